/*
 * Paints finished panel pictures, each from its own method, on top of a few drawing helpers that
 * the map panels call as well. A friendly panel is built in a fixed order: Friendly paints the
 * body and returns the outline of its cream field, the caller clips to that outline for sunburst,
 * glow or confetti, then lifts the clip and paints the ribbon, badge or sparkles that overlap the
 * rim. The caller owns the returned path and must dispose it. Nothing is kept between pictures,
 * and confetti takes its Random from the caller.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Large surfaces that hold headings and content on simple screens.</summary>
internal static class Panels
{
    /// <summary>
    /// Several painters use fixed coordinates or margins tuned to these sizes, such as the star at
    /// (70, 66) in FindNext, so check the painter when changing a width or height.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        new("ui/panel", 1000, 620, Panel),
        new("ending/panel", 820, 600, Ending),
        new("rate/panel", 820, 560, Rate),
        new("tutorial/panel_find_next", 760, 440, FindNext),
        new("tutorial/label", 560, 170, Label),
    ];

    /// <summary>Frosted, slightly see-through card so the space scene still shows at its rim.</summary>
    private static void Panel(SKCanvas canvas, SKSize size)
    {
        // The bottom margin is 24 against 14 at the top, which leaves more room for the shadow
        // below the card.
        var area = new SKRect(18, 14, size.Width - 18, size.Height - 24);
        const float Corner = 56;
        using SKPath panel = Gfx.RoundRect(area, Corner);
        Gfx.SoftShadow(canvas, panel, 0, 10, 12, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.4f));
        Gfx.Fill(canvas, panel, Gfx.Vertical(area, Gfx.Alpha(Gfx.Hex("#FFFFFF"), 0.96f), Gfx.Alpha(Gfx.Hex("#F5F7FF"), 0.94f), Gfx.Alpha(Gfx.Hex("#EAF0FF"), 0.92f)));
        Gfx.Gloss(canvas, panel, 0.35f, 0.16f, 0.03f);

        Gfx.Stroke(canvas, panel, Gfx.Linear(new SKPoint(area.Left, area.Top), new SKPoint(area.Right, area.Bottom), [Gfx.Hex("#8FD3FF"), Gfx.Hex("#A78BFA")]), 9);
        using SKPath inner = Gfx.RoundRect(SKRect.Inflate(area, -8, -8), Corner - 8);
        // The outline is inset by 8 and its corner radius shrinks by the same 8, from 56 to 48, so
        // the white line stays parallel to the coloured border round the corners.
        Gfx.Stroke(canvas, inner, Gfx.Alpha(SKColors.White, 0.9f), 3);

        // Two little sparkles on the rim make the panel feel part of the space theme without touching the content.
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 46, area.Top + 4), 24, Gfx.Hex("#FFC83D"));
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 50, area.Bottom - 2), 19, Gfx.Hex("#FFC83D"));
    }

    /// <summary>End of a level: a ribbon on top, a soft sunburst behind the stars and a little confetti near the rim.</summary>
    private static void Ending(SKCanvas canvas, SKSize size)
    {
        // The fixed seed puts the confetti in the same places on each run, so forging the picture
        // again does not reshuffle it.
        var random = new Random(8008);
        // The 48 at the top makes room for the ribbon. Its centre lies at y = 50, its band starts
        // 37 higher at 13, and the upward bend lifts the middle to about 6, still inside the
        // picture.
        var area = new SKRect(16, 48, size.Width - 16, size.Height - 22);
        using SKPath inner = Friendly(canvas, area, 60, [Gfx.Hex("#FF8FB8"), Gfx.Hex("#B889FF"), Gfx.Hex("#6CC4FF")]);

        using (new SKAutoCanvasRestore(canvas))
        {
            // The sunburst centre is at y = 188 with radius 300, so its rays would run past the
            // top of the panel without this clip. The clip must end before the ribbon, which lies
            // across the rim.
            canvas.ClipPath(inner, SKClipOperation.Intersect, true);
            Sunburst(canvas, new SKPoint(area.MidX, area.Top + 140), 300, Gfx.Hex("#FFD54A"));
            Confetti(canvas, random, inner.Bounds, 26);
        }

        Ribbon(canvas, new SKPoint(area.MidX, area.Top + 2), 340, Gfx.Hex("#FF6B8A"), Gfx.Hex("#D93F66"));
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 40, area.Bottom - 10), 20, Gfx.Hex("#FFC83D"));
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 30, area.Top + 60), 16, Gfx.Hex("#FFC83D"));
    }

    /// <summary>Rate prompt and grown-up check: cooler accents and a heart badge on the top edge.</summary>
    private static void Rate(SKCanvas canvas, SKSize size)
    {
        var area = new SKRect(16, 42, size.Width - 16, size.Height - 22);
        using SKPath inner = Friendly(canvas, area, 60, [Gfx.Hex("#5FE3C8"), Gfx.Hex("#45A8F5"), Gfx.Hex("#7C83FF")]);

        // With its centre at y = 44 and a radius of 38, the badge reaches up to y = 6, so a
        // smaller top margin or a larger badge would soon be cut off.
        var badgeCentre = new SKPoint(area.MidX, area.Top + 2);
        using SKPath badge = Gfx.Circle(badgeCentre, 38);
        Gfx.SoftShadow(canvas, badge, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.35f));
        Gfx.Fill(canvas, badge, Gfx.Vertical(badge.Bounds, Gfx.Hex("#6FD8FF"), Gfx.Hex("#3F8CF0")));
        Gfx.Stroke(canvas, badge, SKColors.White, 5);
        using SKPath heart = Symbols.Heart(new SKPoint(badgeCentre.X, badgeCentre.Y + 2), 21);
        Gfx.SoftShadow(canvas, heart, 0, 2, 1.5f, Gfx.Alpha(Gfx.Hex("#8A1030"), 0.45f));
        Gfx.Fill(canvas, heart, Gfx.Vertical(heart.Bounds, Gfx.Hex("#FF8FA8"), Gfx.Hex("#FF3D66")));
        Gfx.Gloss(canvas, heart, 0.6f, 0.45f, 0.15f);

        Gfx.Sparkle(canvas, new SKPoint(area.Left + 44, area.Top + 4), 20, Gfx.Hex("#FFC83D"));
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 36, area.Bottom - 4), 17, Gfx.Hex("#FFC83D"));
    }

    /// <summary>Praise between tutorial steps, greeted by a happy little star peeking over the corner.</summary>
    private static void FindNext(SKCanvas canvas, SKSize size)
    {
        // The left margin is 28 instead of 16 because the star sticks out over that corner.
        var area = new SKRect(28, 40, size.Width - 16, size.Height - 22);
        using SKPath inner = Friendly(canvas, area, 52, [Gfx.Hex("#FFC94A"), Gfx.Hex("#FF9A3D"), Gfx.Hex("#FF7A8A")]);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(inner, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(area.Left + 40, area.Top + 30), 170, Gfx.Alpha(Gfx.Hex("#FFE9A0"), 0.5f));
        }

        using (new SKAutoCanvasRestore(canvas))
        {
            // Star and face turn together about the star's centre, so the face, placed 7 lower,
            // stays in position on the tilted star. These points do not follow the panel area and
            // must be moved by hand with it.
            canvas.RotateDegrees(-12, 70, 66);
            Icons.GoldStar(canvas, new SKPoint(70, 66), 56);
            Space.Face(canvas, new SKPoint(70, 73), 48, Gfx.Hex("#7A3A00"));
        }

        Gfx.Sparkle(canvas, new SKPoint(136, 22), 12, Gfx.Hex("#FFC83D"));
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 32, area.Bottom - 4), 17, Gfx.Hex("#FFC83D"));
    }

    /// <summary>Speech bubble for short hints; the tail points down-left towards the cards.</summary>
    private static void Label(SKCanvas canvas, SKSize size)
    {
        // The bubble ends at y = 130 and the 40 below it is for the tail, whose tip is at 162.
        var area = new SKRect(10, 10, size.Width - 10, size.Height - 40);
        const float Corner = 40;
        using SKPath bubble = Gfx.RoundRect(area, Corner);
        using SKPath tail = Gfx.RoundedPolygon(
            [new SKPoint(area.Left + 92, area.Bottom - 20), new SKPoint(area.Left + 160, area.Bottom - 20), new SKPoint(area.Left + 74, size.Height - 8)], 6);
        using SKPath shape = bubble.Op(tail, SKPathOp.Union);

        Gfx.SoftShadow(canvas, shape, 0, 5, 5, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.35f));
        // Stroked before the fill, which then covers the inner half, so about 7 of the 14 remains
        // as a border outside the shape. The side margin of 10 has to hold that. Since bubble and
        // tail are one united path, no line crosses their joint.
        Gfx.Stroke(canvas, shape, Gfx.Linear(new SKPoint(area.Left, 0), new SKPoint(area.Right, 0), [Gfx.Hex("#45A8F5"), Gfx.Hex("#8C7CFF")]), 14);
        Gfx.Fill(canvas, shape, Gfx.Vertical(shape.Bounds, Gfx.Hex("#FFFFFF"), Gfx.Hex("#F7F9FF"), Gfx.Hex("#E9EFFF")));
        Gfx.Gloss(canvas, bubble, 0.5f, 0.4f, 0.03f);
        Gfx.Stroke(canvas, shape, Gfx.Alpha(Gfx.Hex("#2A5FC8"), 0.35f), 1.5f);
    }

    /// <summary>
    /// Shared panel body: a thick candy border in <paramref name="border"/> colours around a cream
    /// field. Returns the field's outline for content that must stay inside it.
    /// </summary>
    public static SKPath Friendly(SKCanvas canvas, SKRect area, float corner, SKColor[] border)
    {
        // Also taken off the corner radius below, so callers need a corner larger than 16; 52, for
        // example, leaves 36 for the field.
        const float Border = 16;
        using SKPath outer = Gfx.RoundRect(area, corner);
        Gfx.SoftShadow(canvas, outer, 0, 9, 9, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.42f));
        Gfx.Fill(canvas, outer, Gfx.Linear(new SKPoint(area.Left, area.Top), new SKPoint(area.Right, area.Bottom), border));
        Gfx.Gloss(canvas, outer, 0.45f, 0.3f, 0.02f);
        using SKPath bevel = Gfx.RoundRect(SKRect.Inflate(area, -2.5f, -2.5f), corner - 2.5f);
        Gfx.Stroke(canvas, bevel, Gfx.Vertical(area, Gfx.Alpha(SKColors.White, 0.75f), Gfx.Alpha(SKColors.White, 0.15f)), 3);

        SKRect field = SKRect.Inflate(area, -Border, -Border);
        // Deliberately not in a using, because the caller receives this path and disposes it.
        SKPath inner = Gfx.RoundRect(field, corner - Border);
        Gfx.Fill(canvas, inner, Gfx.Vertical(field, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFFBF0"), Gfx.Hex("#FFF1D6")));
        using (new SKAutoCanvasRestore(canvas))
        {
            // A faint shade along the field's top edge sets it a little below the border.
            canvas.ClipPath(inner, SKClipOperation.Intersect, true);
            // The stroke follows the whole outline, and the clip removes the half that would spill
            // onto the border.
            Gfx.GlowStroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#7A5A30"), 0.22f), 8, 5);
        }

        // Uses the last border colour, so the array must not be empty.
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Mix(border[^1], SKColors.Black, 0.3f), 0.45f), 2);
        return inner;
    }

    /// <summary>
    /// Paints sixteen thin rays and a pale glow over their centre. It does no clipping, so callers
    /// clip first when the radius passes the field.
    /// </summary>
    public static void Sunburst(SKCanvas canvas, SKPoint centre, float radius, SKColor color)
    {
        const int Rays = 16;
        using var rays = new SKPath();
        for (int i = 0; i < Rays; i++)
        {
            float a = i * MathF.Tau / Rays;
            rays.MoveTo(centre);
            // Each ray is 0.18 radians wide and they start 0.39 apart, which leaves gaps slightly
            // wider than the rays.
            rays.LineTo(Gfx.Polar(centre, radius, a - 0.09f));
            rays.LineTo(Gfx.Polar(centre, radius, a + 0.09f));
            rays.Close();
        }

        // Ends in the same colour at zero alpha, so the rays fade out instead of stopping at a
        // hard edge.
        Gfx.Fill(canvas, rays, Gfx.Radial(centre, radius, [Gfx.Alpha(color, 0.28f), Gfx.Alpha(color, 0.1f), color.WithAlpha(0)], [0f, 0.55f, 1f]));
        Gfx.Blob(canvas, centre, radius * 0.55f, Gfx.Alpha(Gfx.Hex("#FFF3C4"), 0.7f));
    }

    /// <summary>Little coloured pieces along the field's rim only, so the middle stays free for text.</summary>
    public static void Confetti(SKCanvas canvas, Random random, SKRect field, int count)
    {
        SKColor[] colors = [Gfx.Hex("#FF6B8A"), Gfx.Hex("#FFC83D"), Gfx.Hex("#45C8F5"), Gfx.Hex("#7EDB5A"), Gfx.Hex("#B889FF")];
        // Negative values shrink the rectangle. For the Ending field, x 32 to 788 and y 64 to 562,
        // the free middle is x 92 to 728 and y 114 to 512.
        SKRect free = SKRect.Inflate(field, -60, -50);
        for (int i = 0; i < count; i++)
        {
            SKPoint at;
            do
            {
                // Draws points until one misses the free middle, about four tries per piece on the
                // Ending panel. Every try consumes random numbers, so changing the field, the
                // margins or the order of the random calls moves the later pieces too.
                at = new SKPoint(random.Range(field.Left + 14, field.Right - 14), random.Range(field.Top + 14, field.Bottom - 14));
            }
            while (free.Contains(at));

            SKColor color = Gfx.Alpha(colors[random.Next(colors.Length)], 0.75f);
            using var restore = new SKAutoCanvasRestore(canvas);
            // The restore declared above undoes this turn at the end of each pass, so rotations do
            // not add up.
            canvas.RotateDegrees(random.Range(0, 180), at.X, at.Y);
            using SKPath piece = random.Next(2) == 0
                ? Gfx.RoundRect(SKRect.Create(at.X - 7, at.Y - 3, 14, 6), 3)
                : Gfx.Circle(at, 4.5f);
            Gfx.Fill(canvas, piece, color);
        }
    }

    /// <summary>Banner across the top edge with folded tails tucked behind its ends.</summary>
    public static void Ribbon(SKCanvas canvas, SKPoint centre, float width, SKColor color, SKColor dark)
    {
        const float Height = 62;
        float half = width / 2;
        foreach (float side in new[] { -1f, 1f })
        {
            // x is the band's end on this side, and multiplying by side mirrors the tail. It
            // starts 30 inside that end, reaches 52 beyond it and has its notch at 30. The band is
            // painted later and hides the inner part.
            float x = centre.X + (side * half);
            using SKPath tail = Gfx.RoundedPolygon(
                [new SKPoint(x - (side * 30), centre.Y - 12), new SKPoint(x + (side * 52), centre.Y - 12), new SKPoint(x + (side * 30), centre.Y + 16), new SKPoint(x + (side * 52), centre.Y + 44), new SKPoint(x - (side * 30), centre.Y + 44)],
                5);
            Gfx.SoftShadow(canvas, tail, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.3f));
            Gfx.Fill(canvas, tail, dark);
            using SKPath fold = Gfx.RoundedPolygon(
                [new SKPoint(x - (side * 2), centre.Y + 30), new SKPoint(x - (side * 30), centre.Y + 44), new SKPoint(x - (side * 2), centre.Y + 50)], 2);
            Gfx.Fill(canvas, fold, Gfx.Mix(dark, SKColors.Black, 0.3f));
        }

        // The band sits 6 above centre, from -37 to +25, while the tails run from -12 to +44, so
        // they hang out below it.
        var band = new SKRect(centre.X - half, centre.Y - (Height / 2) - 6, centre.X + half, centre.Y + (Height / 2) - 6);
        using var shape = new SKPath();
        shape.MoveTo(band.Left, band.Top);
        // A quadratic curve rises half as far as its control point, so the middle lifts by 7. The
        // bottom edge bends equally, which keeps the band 62 high throughout.
        shape.QuadTo(band.MidX, band.Top - 14, band.Right, band.Top);
        shape.LineTo(band.Right, band.Bottom);
        shape.QuadTo(band.MidX, band.Bottom - 14, band.Left, band.Bottom);
        shape.Close();
        Gfx.SoftShadow(canvas, shape, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.35f));
        Gfx.Fill(canvas, shape, Gfx.Vertical(band, Gfx.Mix(color, SKColors.White, 0.25f), color, dark));
        Gfx.Gloss(canvas, shape, 0.45f, 0.45f, 0.02f);
        using var stitch = new SKPath();
        stitch.MoveTo(band.Left + 12, band.Top + 8);
        // The control point is again 14 above the line's ends, so the stitching runs parallel to
        // the edge, 8 inside it.
        stitch.QuadTo(band.MidX, band.Top - 6, band.Right - 12, band.Top + 8);
        stitch.MoveTo(band.Left + 12, band.Bottom - 8);
        stitch.QuadTo(band.MidX, band.Bottom - 22, band.Right - 12, band.Bottom - 8);
        // Round caps lengthen each dash by half the stroke width at both ends, so 9 on and 7 off
        // looks like about 11.5 on and 4.5 off.
        using var dashes = SKPathEffect.CreateDash([9, 7], 0);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Color = Gfx.Alpha(SKColors.White, 0.7f), PathEffect = dashes };
        canvas.DrawPath(stitch, paint);
        Gfx.Stroke(canvas, shape, Gfx.Mix(dark, SKColors.Black, 0.2f), 2);
    }
}
