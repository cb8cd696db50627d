using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>A picture decoded in memory (RGBA8), not yet on the GPU. Safe to make on any thread.</summary>
public sealed class DecodedImage(int width, int height, object native)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>The backend's own representation of the pixels.</summary>
    public object Native { get; } = native;
}
