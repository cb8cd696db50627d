/*
 * Supplies the values used to place and tint what is drawn: rectangles, colours and the frames
 * that carry points between a node's local space and the screen. All are immutable, so each
 * operation returns a new value. A WorldFrame tests a hit by mapping the point back with ToLocal
 * and asking its unrotated Rect.
 */
using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>An axis-aligned rectangle; y grows downwards, as on the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// All four edges count as inside; a NaN coordinate fails the comparisons and so lies outside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float w = MathF.Min(a.XMax, b.XMax) - x, h = MathF.Min(a.YMax, b.YMax) - y;
        return new Rect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }
}

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>
    /// Reads 0xRRGGBB: 0xFF8000 gives R 1, G 128/255 and B 0. Bits above the lowest 24 are masked
    /// off, so opacity comes only from alpha.
    /// </summary>
    public static Color FromRgb(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);
}

/// <summary>Where a node of the UI tree sits on the screen: its pivot, scale and turn, and its rectangle around the pivot.</summary>
public readonly record struct WorldFrame(Vector2 Origin, Vector2 Scale, float Rotation, Rect LocalRect)
{
    /// <summary>The rectangle on screen, ignoring rotation.</summary>
    public Rect Bounds => new(
        Origin.X + LocalRect.X * Scale.X,
        Origin.Y + LocalRect.Y * Scale.Y,
        LocalRect.Width * Scale.X,
        LocalRect.Height * Scale.Y);

    /// <summary>
    /// Scales, then turns by Rotation in degrees, then moves to Origin; at 90 a scaled (1, 0) lands
    /// at Origin + (0, 1), clockwise on screen as y grows downwards.
    /// </summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var scaled = local * Scale;
        if (Rotation == 0) return Origin + scaled;
        var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
        return Origin + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }

    /// <summary>
    /// Undoes ToWorld's steps in reverse order; dividing by the scale before turning back would
    /// give wrong points under uneven scales.
    /// </summary>
    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Origin;
        if (Rotation != 0)
        {
            var (sin, cos) = MathF.SinCos(-Rotation * MathF.PI / 180f);
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        // An axis scaled to zero has no inverse; NaN makes Contains answer false for it.
        return new Vector2(Scale.X == 0 ? float.NaN : d.X / Scale.X, Scale.Y == 0 ? float.NaN : d.Y / Scale.Y);
    }

    public bool Contains(Vector2 world) => LocalRect.Contains(ToLocal(world));
}
