/*
 * Builds icon outlines as Skia paths from a centre and a size, without painting anything or
 * keeping state between calls. Most shapes start as rounded polygons and rectangles, or as centre
 * lines that are thickened into outlines, and path operations then merge or cut the pieces.
 * Merging matters because callers may stroke, clip or add gloss to the result, and leftover inner
 * edges would show. Intermediate paths are disposed here, while the returned path belongs to the
 * caller. Offsets are fractions of the size, with y growing downwards.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Chunky icon shapes for buttons, keys and card patterns. Each one is centred on
/// <c>centre</c> and reaches about <c>size</c> from it, so icons line up from button to button.
/// </summary>
internal static class Symbols
{
    /// <summary>
    /// Walks round the circle adding four corners per tooth: root, tip, tip, root. Teeth are about
    /// 0.785 radians apart and a tooth covers 0.6 at its foot, which leaves about 0.185 of root
    /// between neighbours. The corners must stay in rising angle, or the outline would cross
    /// itself.
    /// </summary>
    public static SKPath Gear(SKPoint centre, float size)
    {
        const int Teeth = 8;
        float outer = size;
        float root = size * 0.74f;
        var corners = new List<SKPoint>();
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * MathF.Tau / Teeth;
            corners.Add(Gfx.Polar(centre, root, a - 0.3f));
            corners.Add(Gfx.Polar(centre, outer, a - 0.17f));
            corners.Add(Gfx.Polar(centre, outer, a + 0.17f));
            corners.Add(Gfx.Polar(centre, root, a + 0.3f));
        }

        SKPath gear = Gfx.RoundedPolygon(corners, size * 0.07f);
        gear.AddCircle(centre.X, centre.Y, size * 0.32f);
        // Even-odd filling turns the inner circle into a hole whichever way the two contours run.
        gear.FillType = SKPathFillType.EvenOdd;
        return gear;
    }

    /// <summary>
    /// Joins roof, chimney and body, then cuts out the door. The parts overlap on purpose: the body
    /// starts above the roof's lower edge, and the chimney's foot at -0.3 is buried in the slope,
    /// so no gap can open between them.
    /// </summary>
    public static SKPath House(SKPoint centre, float size)
    {
        float s = size;
        using SKPath roof = Gfx.RoundedPolygon(
            [new SKPoint(centre.X, centre.Y - s), new SKPoint(centre.X + (s * 1.05f), centre.Y - (s * 0.05f)), new SKPoint(centre.X - (s * 1.05f), centre.Y - (s * 0.05f))],
            s * 0.16f);
        using SKPath body = Gfx.RoundRect(new SKRect(centre.X - (s * 0.7f), centre.Y - (s * 0.3f), centre.X + (s * 0.7f), centre.Y + (s * 0.85f)), s * 0.12f);
        using SKPath chimney = Gfx.RoundRect(new SKRect(centre.X + (s * 0.38f), centre.Y - (s * 0.85f), centre.X + (s * 0.66f), centre.Y - (s * 0.3f)), s * 0.06f);
        using SKPath door = Gfx.RoundRect(new SKRect(centre.X - (s * 0.2f), centre.Y + (s * 0.22f), centre.X + (s * 0.2f), centre.Y + (s * 0.86f)), s * 0.12f);
        using SKPath top = roof.Op(chimney, SKPathOp.Union);
        using SKPath whole = top.Op(body, SKPathOp.Union);
        // The door reaches 0.86 down and the body only 0.85, so the cut breaks through the floor
        // line instead of leaving a sliver under the door.
        return whole.Op(door, SKPathOp.Difference);
    }

    /// <summary>Fat arrow pointing left: a rounded triangular head on a short shaft.</summary>
    public static SKPath ArrowLeft(SKPoint centre, float size)
    {
        // The shaft begins at -0.3, inside the head that ends at -0.02, so the union has no seam.
        // Across, the arrow runs from -0.92 to 0.88 of the size.
        float s = size;
        using SKPath head = Gfx.RoundedPolygon(
            [new SKPoint(centre.X - (s * 0.92f), centre.Y), new SKPoint(centre.X - (s * 0.02f), centre.Y - (s * 0.82f)), new SKPoint(centre.X - (s * 0.02f), centre.Y + (s * 0.82f))],
            s * 0.16f);
        using SKPath shaft = Gfx.RoundRect(new SKRect(centre.X - (s * 0.3f), centre.Y - (s * 0.3f), centre.X + (s * 0.88f), centre.Y + (s * 0.3f)), s * 0.14f);
        return head.Op(shaft, SKPathOp.Union);
    }

    /// <summary>Play triangle, nudged right so it looks centred to the eye.</summary>
    public static SKPath Play(SKPoint centre, float size)
    {
        // The corners lie at -0.55, -0.55 and 0.9 across, so their average is about -0.07. The
        // triangle's weight therefore sits near the centre, although its bounding box leans to the
        // right.
        float s = size;
        return Gfx.RoundedPolygon(
            [new SKPoint(centre.X - (s * 0.55f), centre.Y - (s * 0.85f)), new SKPoint(centre.X + (s * 0.9f), centre.Y), new SKPoint(centre.X - (s * 0.55f), centre.Y + (s * 0.85f))],
            s * 0.2f);
    }

    /// <summary>Loudspeaker whose cone opens to the right; <paramref name="centre"/> is the middle of the whole speaker.</summary>
    public static SKPath Speaker(SKPoint centre, float size)
    {
        // The box ends at -0.08 and the cone starts at -0.2, so they overlap and merge into one
        // outline. The whole spans -0.5 to 0.42, and the sound icons rely on that right edge.
        float s = size;
        using SKPath box = Gfx.RoundRect(new SKRect(centre.X - (s * 0.5f), centre.Y - (s * 0.3f), centre.X - (s * 0.08f), centre.Y + (s * 0.3f)), s * 0.1f);
        using SKPath cone = Gfx.RoundedPolygon(
            [new SKPoint(centre.X - (s * 0.2f), centre.Y - (s * 0.3f)), new SKPoint(centre.X + (s * 0.42f), centre.Y - (s * 0.8f)), new SKPoint(centre.X + (s * 0.42f), centre.Y + (s * 0.8f)), new SKPoint(centre.X - (s * 0.2f), centre.Y + (s * 0.3f))],
            s * 0.12f);
        return box.Op(cone, SKPathOp.Union);
    }

    /// <summary>Speaker on the left with two sound waves on the right.</summary>
    public static SKPath SoundOn(SKPoint centre, float size)
    {
        float s = size;
        // Moving the speaker left by 0.42 puts its right edge on the icon's centre, which leaves
        // the right half for the waves.
        var speakerAt = new SKPoint(centre.X - (s * 0.42f), centre.Y);
        SKPath whole = Speaker(speakerAt, s);
        var waveCentre = new SKPoint(speakerAt.X + (s * 0.45f), centre.Y);
        foreach (float r in new[] { s * 0.42f, s * 0.8f })
        {
            using var arc = new SKPath();
            // From -48 degrees, a sweep of 96 ends at 48, so the wave opens evenly to the right.
            arc.AddArc(new SKRect(waveCentre.X - r, waveCentre.Y - r, waveCentre.X + r, waveCentre.Y + r), -48, 96);
            using SKPath wave = Gfx.Thicken(arc, s * 0.2f);
            using SKPath before = whole;
            // The old path is held by a using variable and freed at the end of the pass, while the
            // union becomes the new whole. The last union is not disposed here, since it is the
            // result.
            whole = before.Op(wave, SKPathOp.Union);
        }

        return whole;
    }

    /// <summary>Speaker on the left with a cross where the waves would be.</summary>
    public static SKPath SoundOff(SKPoint centre, float size)
    {
        // The cross sits at 0.62 with a reach of 0.36, so its centre lines start at 0.26. The
        // speaker ends at 0, which keeps the two apart even after the bars are thickened.
        float s = size;
        using SKPath speaker = Speaker(new SKPoint(centre.X - (s * 0.42f), centre.Y), s);
        using SKPath cross = Cross(new SKPoint(centre.X + (s * 0.62f), centre.Y), s * 0.36f, s * 0.2f);
        return speaker.Op(cross, SKPathOp.Union);
    }

    /// <summary>Diagonal cross made of two round-ended bars.</summary>
    public static SKPath Cross(SKPoint centre, float size, float thickness)
    {
        // The reach is measured along both axes, so a bar is longer than it looks from the number:
        // from centre to end it is about 1.41 times the size.
        using var lines = new SKPath();
        lines.MoveTo(centre.X - size, centre.Y - size);
        lines.LineTo(centre.X + size, centre.Y + size);
        lines.MoveTo(centre.X + size, centre.Y - size);
        lines.LineTo(centre.X - size, centre.Y + size);
        using SKPath thick = Gfx.Thicken(lines, thickness);
        // Simplify merges the overlapping bars into a single outline, so a stroke does not draw
        // edges across the middle.
        return thick.Simplify();
    }

    /// <summary>
    /// Both strokes are one continuous line, so the low corner is a proper join and not two
    /// separate ends. Simplify then removes overlaps that thickening may leave at that corner.
    /// </summary>
    public static SKPath Check(SKPoint centre, float size)
    {
        float s = size;
        using var line = new SKPath();
        line.MoveTo(centre.X - (s * 0.72f), centre.Y + (s * 0.02f));
        line.LineTo(centre.X - (s * 0.22f), centre.Y + (s * 0.55f));
        line.LineTo(centre.X + (s * 0.78f), centre.Y - (s * 0.55f));
        using SKPath thick = Gfx.Thicken(line, s * 0.36f);
        return thick.Simplify();
    }

    /// <summary>Circular arrow going round anticlockwise, its head at the top pointing left: "once more".</summary>
    public static SKPath Replay(SKPoint centre, float size)
    {
        float s = size;
        float r = s * 0.72f;
        const float Start = -105;
        const float Sweep = 290;
        using var arc = new SKPath();
        // Angles are in degrees, 0 to the right and rising clockwise. Adding 10 to the start and
        // taking 10 off the sweep trims only the beginning: the ring runs from -95 to 185, the
        // same end as without the trim.
        arc.AddArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), Start + 10, Sweep - 10);
        using SKPath ring = Gfx.Thicken(arc, s * 0.32f);

        // The head sits where the arc begins and points along it, back towards the start of the loop.
        float a = Start * MathF.PI / 180f;
        // Polar takes radians, so 0.62 is about 35 degrees and the tip lies near -140. The ring
        // ends at 185, which is -175, so a gap of about 35 degrees stays open before the tip.
        SKPoint tip = Gfx.Polar(centre, r, a - 0.62f);
        SKPoint outer = Gfx.Polar(centre, r + (s * 0.46f), a + 0.06f);
        SKPoint inner = Gfx.Polar(centre, r - (s * 0.46f), a + 0.06f);
        using SKPath head = Gfx.RoundedPolygon([tip, outer, inner], s * 0.08f);
        return ring.Op(head, SKPathOp.Union);
    }

    /// <summary>
    /// Size is half a bar's length, not the whole. The two bars overlap at the centre, so they are
    /// merged as in the diagonal cross.
    /// </summary>
    public static SKPath Plus(SKPoint centre, float size, float thickness)
    {
        using var lines = new SKPath();
        lines.MoveTo(centre.X - size, centre.Y);
        lines.LineTo(centre.X + size, centre.Y);
        lines.MoveTo(centre.X, centre.Y - size);
        lines.LineTo(centre.X, centre.Y + size);
        using SKPath thick = Gfx.Thicken(lines, thickness);
        return thick.Simplify();
    }

    /// <summary>
    /// A single straight bar has nothing to merge. The path is newly made on each call, which lets
    /// Divide add to it.
    /// </summary>
    public static SKPath Minus(SKPoint centre, float size, float thickness)
    {
        using var line = new SKPath();
        line.MoveTo(centre.X - size, centre.Y);
        line.LineTo(centre.X + size, centre.Y);
        return Gfx.Thicken(line, thickness);
    }

    /// <summary>Bar with a dot above and below.</summary>
    public static SKPath Divide(SKPoint centre, float size, float thickness)
    {
        SKPath path = Minus(centre, size, thickness);
        // The dots are added without a union, so they must stay clear of the bar. For size 0.82
        // and thickness 0.4 the dot's centre is 0.59 away and its radius 0.25, against a half bar
        // of 0.2, which leaves about 0.14.
        path.AddCircle(centre.X, centre.Y - (size * 0.72f), thickness * 0.62f);
        path.AddCircle(centre.X, centre.Y + (size * 0.72f), thickness * 0.62f);
        return path;
    }

    /// <summary>
    /// Size is the reach from the centre here, so it is doubled before being passed on as the card
    /// shape's size.
    /// </summary>
    public static SKPath Heart(SKPoint centre, float size) => Cards.Shape(CardShape.Heart, centre, size * 2);
}
