using System.Numerics;

namespace CosmoPairs.Platform;

public interface ITexture
{
    /// <summary>The picture's own size, which layout uses, whatever size its pixels were stored at.</summary>
    int Width { get; }
    int Height { get; }
    /// <summary>Stored pixels per pixel of the picture's own size: 1, or less for a picture decoded smaller.</summary>
    float PixelsPerUnit { get; }
    /// <summary>Stored with mipmaps, for drawing far smaller than it is stored.</summary>
    bool HasMipmaps { get; }
    /// <summary>Rectangles of its own size outside which it is fully transparent; empty when it may have pixels anywhere.</summary>
    ReadOnlySpan<Rect> FilledParts => default;
}
