/*
 * Carries a colour as four floats, which its operations multiply or replace without clamping.
 */
using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>
    /// Reads 0xRRGGBB: 0xFF8000 gives R 1, G 128/255 (about 0.502) and B 0; bits above the low 24
    /// are ignored.
    /// </summary>
    public static Color FromRgb(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);
}
