/*
 * Holds a rectangle as a corner and a size, and derives its far edges, centre, union and
 * intersection from them. Negative sizes are accepted as given: Union treats them as empty, while
 * Intersect clamps its result to zero.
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

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The rectangle around both; an empty one adds nothing.</summary>
    public static Rect Union(Rect a, Rect b)
    {
        // With b tested first, two empty rectangles give back a unchanged.
        if (b.Width <= 0 || b.Height <= 0) return a;
        if (a.Width <= 0 || a.Height <= 0) return b;
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float w = MathF.Min(a.XMax, b.XMax) - x, h = MathF.Min(a.YMax, b.YMax) - y;
        // Spans 0..10 and 15..20 give 10 - 15 = -5, clamped to 0: rectangles apart yield an empty
        // one.
        return new Rect(x, y, MathF.Max(0, w), MathF.Max(0, h));
    }
}
