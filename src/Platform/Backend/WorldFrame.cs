using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Where a node of the UI tree sits on the screen: its pivot, scale and turn, and its rectangle around the pivot.</summary>
public readonly record struct WorldFrame(Vector2 Origin, Vector2 Scale, float Rotation, Rect LocalRect)
{
    /// <summary>The rectangle on screen, ignoring rotation.</summary>
    public Rect Bounds => new(
        Origin.X + LocalRect.X * Scale.X,
        Origin.Y + LocalRect.Y * Scale.Y,
        LocalRect.Width * Scale.X,
        LocalRect.Height * Scale.Y);

    public Vector2 ToWorld(Vector2 local)
    {
        var scaled = local * Scale;
        if (Rotation == 0) return Origin + scaled;
        var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
        return Origin + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Origin;
        if (Rotation != 0)
        {
            var (sin, cos) = MathF.SinCos(-Rotation * MathF.PI / 180f);
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        return new Vector2(Scale.X == 0 ? float.NaN : d.X / Scale.X, Scale.Y == 0 ? float.NaN : d.Y / Scale.Y);
    }

    public bool Contains(Vector2 world) => LocalRect.Contains(ToLocal(world));
}
