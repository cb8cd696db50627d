namespace CosmoPairs.Platform;

/// <summary>How a sprite meets a rectangle of another shape.</summary>
public enum ImageFit
{
    Stretch,
    /// <summary>Whole picture visible, aspect kept, centred.</summary>
    Contain,
    /// <summary>Rectangle filled, aspect kept, the overflow cropped (backgrounds).</summary>
    Cover,
}
