using SkiaSharp;

namespace AssetForge;

/// <summary>One output image: <see cref="Name"/> is its path under the pictures folder, without ".png".</summary>
internal sealed record Picture(string Name, int Width, int Height, Action<SKCanvas, SKSize> Draw);
