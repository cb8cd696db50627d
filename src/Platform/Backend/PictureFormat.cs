namespace CosmoPairs.Platform;

/// <summary>The picture file formats the game reads: PNG, and JPEG as well from the promotion feed.</summary>
public enum PictureFormat { Unknown, Png, Jpeg }
