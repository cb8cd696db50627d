using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static Vector2 Size { get; internal set; } = new(1280, 720);
}
