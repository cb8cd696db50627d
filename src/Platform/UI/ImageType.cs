namespace CosmoPairs.Platform;

public enum ImageType
{
    Simple,
    Filled,
    /// <summary>Fills any rectangle without distorting the picture's corners or its middle: see <see cref="Image.SliceBorder"/>.</summary>
    Sliced,
}
