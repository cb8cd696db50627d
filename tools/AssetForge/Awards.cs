/*
 * Paints two medals and a counter plate, each offered as a named picture with its size and a
 * drawing callback. Medal does the shared work for both medals, laying down ribbon, rim and face
 * from back to front. It then calls the emblem it was given, Sun or Moon, with the medal's centre
 * and a size to scale by. Gloss and a sparkle go on after the emblem, so they lie over it. Counter
 * is independent of the medals and ends with a tilted star on its left end.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Medals for a finished galaxy and the plate of the star counter.</summary>
internal static class Awards
{
    private static readonly Candy Turquoise = new(Gfx.Hex("#A6F7E8"), Gfx.Hex("#22C4B4"), Gfx.Hex("#0E7A84"));
    private static readonly Candy Moonlight = new(Gfx.Hex("#FAF8FF"), Gfx.Hex("#C8BCF2"), Gfx.Hex("#7462B4"));

    /// <summary>
    /// Each read builds a new set of pictures; the painting waits until a callback is run. The
    /// medal callbacks ignore the size they receive, because Medal works in fixed coordinates for
    /// 180x180, so a new picture size needs new numbers there too.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        new("ui/medal_light", 180, 180, (canvas, size) => Medal(canvas, Turquoise, Candy.Gold, Gfx.Hex("#7A4000"), Sun)),
        new("ui/medal_dark", 180, 180, (canvas, size) => Medal(canvas, Candy.Purple, Moonlight, Gfx.Hex("#3A2A6A"), Moon)),
        new("ui/counter_stars", 260, 90, Counter),
    ];

    /// <summary>A ribbon in a V behind a round medal with a scalloped rim and an emblem in the middle.</summary>
    private static void Medal(SKCanvas canvas, Candy ribbon, Candy metal, SKColor ink, Action<SKCanvas, SKPoint, float> emblem)
    {
        // The centre sits low to leave room for the ribbon: the rim reaches 62 below it, to 176,
        // and half of its 6-wide stroke ends at 179 of 180.
        var centre = new SKPoint(90, 114);
        foreach (float side in new[] { 1f, -1f })
        {
            using SKPath strap = Gfx.RoundedPolygon(
                [new SKPoint(90 - (side * 58), 4), new SKPoint(90 - (side * 18), 4), new SKPoint(90 + (side * 30), 104), new SKPoint(90 + (side * 2), 118)], 5);
            // With side 1 the strap runs from x 32-72 at the top to x 92-120 at the bottom, so the
            // two straps cross. Their lower ends, at y 104 to 118, are later hidden by the rim,
            // whose top is near y 52.
            Gfx.SoftShadow(canvas, strap, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.35f));
            Gfx.Stroke(canvas, strap, Gfx.Mix(ribbon.Rim, ink, 0.4f), 5);
            // Filling after the stroke hides the stroke's inner half, so about 2.5 of its 5 units
            // remain as an outline.
            Gfx.Fill(canvas, strap, Gfx.Linear(new SKPoint(90 - (side * 58), 0), new SKPoint(90 + (side * 30), 0), [ribbon.Light, ribbon.Mid, ribbon.Rim], [0f, 0.45f, 1f]));
            using var stripe = new SKPath();
            stripe.MoveTo(90 - (side * 38), 4);
            stripe.LineTo(90 + (side * 14), 110);
            Gfx.Stroke(canvas, stripe, Gfx.Alpha(SKColors.White, 0.6f), 5);
        }

        using SKPath rim = Gfx.Star(centre, 62, 56, 4, points: 18);
        Gfx.SoftShadow(canvas, rim, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Stroke(canvas, rim, ink, 6);
        Gfx.Fill(canvas, rim, Gfx.Radial(new SKPoint(centre.X - 20, centre.Y - 26), 90, [Gfx.Mix(metal.Light, SKColors.White, 0.3f), metal.Mid, metal.Rim], [0f, 0.5f, 1f]));
        using SKPath face = Gfx.Circle(centre, 45);
        // The light spot sits below and right of the centre, opposite to the one on the rim, which
        // makes the face look pressed in.
        Gfx.Fill(canvas, face, Gfx.Radial(new SKPoint(centre.X + 14, centre.Y + 18), 70, [metal.Light, metal.Mid, Gfx.Mix(metal.Mid, metal.Rim, 0.6f)], [0f, 0.55f, 1f]));
        Gfx.InnerShadow(canvas, face, 4, 3, Gfx.Alpha(Gfx.Mix(metal.Rim, ink, 0.5f), 0.5f));
        Gfx.Stroke(canvas, face, Gfx.Alpha(Gfx.Mix(metal.Rim, ink, 0.3f), 0.7f), 3);
        emblem(canvas, centre, 34);
        Gfx.Gloss(canvas, rim, 0.55f, 0.45f, 0.18f);
        Gfx.Sparkle(canvas, new SKPoint(centre.X + 46, centre.Y - 44), 11, SKColors.White);
    }

    /// <summary>A smiling sun with short rays: the light galaxy.</summary>
    private static void Sun(SKCanvas canvas, SKPoint centre, float size)
    {
        Candy rays = Candy.Orange;
        for (int i = 0; i < 10; i++)
        {
            // Ten rays stand about 0.63 radians apart and each spans 0.48, which leaves a gap
            // between neighbours. Their bases at 0.6 of the size end up under the disc of 0.62
            // drawn afterwards.
            float a = i * MathF.Tau / 10;
            using SKPath ray = Gfx.RoundedPolygon([Gfx.Polar(centre, size * 0.6f, a - 0.24f), Gfx.Polar(centre, size, a), Gfx.Polar(centre, size * 0.6f, a + 0.24f)], size * 0.08f);
            Gfx.Stroke(canvas, ray, Gfx.Hex("#B04A00"), 3);
            Gfx.Fill(canvas, ray, Gfx.Vertical(ray.Bounds, rays.Mid, rays.Rim));
        }

        using SKPath disc = Gfx.Circle(centre, size * 0.62f);
        Gfx.Stroke(canvas, disc, Gfx.Hex("#B04A00"), 3);
        Gfx.Fill(canvas, disc, Gfx.Radial(new SKPoint(centre.X - (size * 0.2f), centre.Y - (size * 0.25f)), size, [Gfx.Hex("#FFFBD0"), Gfx.Hex("#FFD23F"), Gfx.Hex("#FF9A1F")], [0f, 0.45f, 1f]));
        Space.Face(canvas, new SKPoint(centre.X, centre.Y + (size * 0.02f)), size * 0.7f, Gfx.Hex("#7A3A00"));
    }

    /// <summary>A sleepy crescent moon with two small stars: the dark galaxy.</summary>
    private static void Moon(SKCanvas canvas, SKPoint centre, float size)
    {
        var at = new SKPoint(centre.X - (size * 0.08f), centre.Y + (size * 0.04f));
        using SKPath disc = Gfx.Circle(at, size * 0.8f);
        using SKPath bite = Gfx.Circle(new SKPoint(at.X + (size * 0.46f), at.Y - (size * 0.3f)), size * 0.66f);
        using SKPath crescent = disc.Op(bite, SKPathOp.Difference);
        // The bite is taken from the upper right, so the crescent's body stays at the lower left,
        // where the face is placed.
        Gfx.Stroke(canvas, crescent, Gfx.Hex("#5A3CB8"), 3);
        Gfx.Fill(canvas, crescent, Gfx.Radial(new SKPoint(at.X - (size * 0.4f), at.Y - (size * 0.2f)), size * 1.2f, [Gfx.Hex("#FFFBE0"), Gfx.Hex("#FFE680"), Gfx.Hex("#F0B030")], [0f, 0.5f, 1f]));
        Space.Face(canvas, new SKPoint(at.X - (size * 0.42f), at.Y + (size * 0.22f)), size * 0.56f, Gfx.Hex("#6A3A10"));
        // Offsets and radii are fractions of the size. The first star at size 34 has radius 8.8
        // and reaches about 34 from the centre, inside the medal face of 45.
        foreach ((float x, float y, float r) in new[] { (0.55f, -0.5f, 0.26f), (0.62f, 0.28f, 0.18f) })
        {
            using SKPath star = Gfx.Star(new SKPoint(centre.X + (x * size), centre.Y + (y * size)), r * size, r * size * 0.5f, r * size * 0.15f);
            Gfx.Stroke(canvas, star, Gfx.Hex("#5A3CB8"), 2.5f);
            Gfx.Fill(canvas, star, Gfx.Vertical(star.Bounds, Gfx.Hex("#FFFBE0"), Gfx.Hex("#FFD23F")));
        }
    }

    /// <summary>Cream pill with a gold rim and a big star on its left end; the game writes the count on the right.</summary>
    private static void Counter(SKCanvas canvas, SKSize size)
    {
        var outer = new SKRect(26, 12, size.Width - 8, size.Height - 12);
        using SKPath rim = Gfx.RoundRect(outer, outer.Height / 2);
        Gfx.SoftShadow(canvas, rim, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.4f));
        Gfx.Fill(canvas, rim, Gfx.Vertical(outer, Gfx.Hex("#FFD86A"), Gfx.Hex("#F0961C")));
        SKRect innerArea = SKRect.Inflate(outer, -6, -6);
        using SKPath inner = Gfx.RoundRect(innerArea, innerArea.Height / 2);
        Gfx.Fill(canvas, inner, Gfx.Vertical(innerArea, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF6E0"), Gfx.Hex("#FFE7B8")));
        Gfx.Gloss(canvas, inner, 0.7f, 0.45f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#C86A10"), 0.35f), 1.5f);

        // The canvas turns around the star's own centre, so the star tilts in place instead of
        // swinging away; the guard undoes the turn when the method ends.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.RotateDegrees(-10, 44, 45);
        Icons.GoldStar(canvas, new SKPoint(44, 45), 38);
    }
}
