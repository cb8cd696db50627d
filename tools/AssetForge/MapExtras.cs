using SkiaSharp;

namespace AssetForge;

/// <summary>What lives on the star map besides the stars: hints, scroll arrows and the flying saucer.</summary>
internal static class MapExtras
{
    private static readonly SKColor Gold = Gfx.Hex("#FFD23F");

    // Scroll arrows get a colour of their own, so they are not mistaken for the blue back button.
    private static readonly Candy Teal = new(Gfx.Hex("#A6F7E8"), Gfx.Hex("#1FBFAE"), Gfx.Hex("#0E7A84"));

    public static IEnumerable<Picture> All =>
    [
        new("map/hint_marker", 200, 200, HintMarker),
        new("map/touch_hint", 220, 220, TouchHint),
        new("map/arrow_left", 140, 140, (canvas, size) => Buttons.Round(canvas, size, Teal, (at, s) => Chevron(at, s, -1))),
        new("map/arrow_right", 140, 140, (canvas, size) => Buttons.Round(canvas, size, Teal, (at, s) => Chevron(at, s, 1))),
        new("map/ufo", 300, 200, Ufo),
    ];

    /// <summary>
    /// Golden ring that the game pulses round the star to visit. Its middle stays empty, and the ring keeps
    /// clear of a star button's body when the marker is drawn a little larger than the star.
    /// </summary>
    private static void HintMarker(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        const float Radius = 80;
        using SKPath ring = Gfx.Circle(centre, Radius);
        Gfx.GlowStroke(canvas, ring, Gfx.Alpha(Gfx.Pure(Gold), 0.7f), 16, 7);
        Gfx.Stroke(canvas, ring, Gfx.Hex("#C96A08"), 11);
        Gfx.Stroke(canvas, ring, Gfx.Linear(new SKPoint(centre.X, centre.Y - Radius), new SKPoint(centre.X, centre.Y + Radius), [Gfx.Hex("#FFF8C8"), Gold, Gfx.Hex("#FFAA1A")]), 7);
        using var shine = new SKPath();
        shine.AddArc(SKRect.Create(centre.X - Radius, centre.Y - Radius, Radius * 2, Radius * 2), 200, 70);
        Gfx.Stroke(canvas, shine, Gfx.Alpha(SKColors.White, 0.9f), 2.5f);

        // Four little pointers outside the ring, on the diagonals where a star has no points, all aimed at the middle.
        for (int i = 0; i < 4; i++)
        {
            float a = (i * MathF.PI / 2) - (MathF.PI / 4);
            SKPoint tip = Gfx.Polar(centre, Radius - 2, a);
            using SKPath pointer = Gfx.RoundedPolygon([tip, Gfx.Polar(centre, Radius + 16, a - 0.15f), Gfx.Polar(centre, Radius + 16, a + 0.15f)], 4);
            Gfx.Stroke(canvas, pointer, Gfx.Hex("#C96A08"), 5);
            Gfx.Fill(canvas, pointer, Gfx.Vertical(pointer.Bounds, Gfx.Hex("#FFF8C8"), Gold));
        }

        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            Gfx.Sparkle(canvas, Gfx.Polar(centre, Radius, a), i % 2 == 0 ? 12 : 9, Gfx.Hex("#FFF4C2"));
        }
    }

    /// <summary>"Tap here": the pointing glove with its fingertip in the middle of three ripples, up and left.</summary>
    private static void TouchHint(SKCanvas canvas, SKSize size)
    {
        var tip = new SKPoint(66, 62);
        for (int i = 0; i < 3; i++)
        {
            using SKPath ripple = Gfx.Circle(tip, 22 + (i * 18));
            float fade = 1f - (i * 0.3f);
            Gfx.GlowStroke(canvas, ripple, Gfx.Alpha(Gfx.Pure(Gfx.Hex("#8FF0FF")), 0.6f * fade), 8, 4);
            Gfx.Stroke(canvas, ripple, Gfx.Alpha(SKColors.White, 0.9f * fade), 4.5f - i);
        }

        Icons.Glove(canvas, tip, -34, 0.78f);
        Gfx.Sparkle(canvas, new SKPoint(tip.X + 62, tip.Y - 36), 10, Gfx.Hex("#FFF4C2"));
    }

    /// <summary>Chunky chevron; <paramref name="direction"/> is -1 for left and 1 for right.</summary>
    private static SKPath Chevron(SKPoint centre, float size, float direction)
    {
        float s = size;
        float x = centre.X - (direction * s * 0.1f);
        using var line = new SKPath();
        line.MoveTo(x - (direction * s * 0.3f), centre.Y - (s * 0.62f));
        line.LineTo(x + (direction * s * 0.34f), centre.Y);
        line.LineTo(x - (direction * s * 0.3f), centre.Y + (s * 0.62f));
        using SKPath thick = Gfx.Thicken(line, s * 0.38f);
        return thick.Simplify();
    }

    /// <summary>Silver saucer with a glass dome, a ring of party lights and a tiny alien waving from inside.</summary>
    private static void Ufo(SKCanvas canvas, SKSize size)
    {
        SKColor line = Gfx.Hex("#3A3470");
        Candy hull = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#CCD4F0"), Gfx.Hex("#7E88B8"));
        Candy skin = new(Gfx.Hex("#E4FF9E"), Gfx.Hex("#8FD64A"), Gfx.Hex("#4E9A22"));

        using SKPath belly = Gfx.Oval(new SKRect(86, 130, 214, 182));
        Gfx.Stroke(canvas, belly, line, 8);
        Gfx.Fill(canvas, belly, Gfx.Vertical(belly.Bounds, Gfx.Hex("#9A7CF0"), Gfx.Hex("#5A3CB8")));
        foreach (float x in new[] { 118f, 150f, 182f })
        {
            using SKPath lamp = Gfx.Circle(new SKPoint(x, x == 150 ? 172 : 166), 7);
            Gfx.Glow(canvas, lamp, 5, Gfx.Alpha(Gfx.Pure(Gfx.Hex("#8FF0FF")), 0.8f));
            Gfx.Fill(canvas, lamp, Gfx.Hex("#CFFFFF"));
        }

        var dome = new SKRect(86, 28, 214, 182);
        using SKPath disc = Gfx.Oval(new SKRect(14, 98, 286, 156));
        Gfx.Stroke(canvas, disc, line, 8);
        Gfx.Fill(canvas, disc, Gfx.Vertical(disc.Bounds, hull.Light, hull.Mid, hull.Rim));

        // The pilot: a small green head with antennae and one hand up, seen through the glass.
        using (new SKAutoCanvasRestore(canvas))
        {
            using var inside = new SKPath();
            inside.AddArc(dome, 180, 180);
            inside.Close();
            canvas.ClipPath(inside, SKClipOperation.Intersect, true);
            Creatures.Antenna(canvas, new SKPoint(140, 58), new SKPoint(130, 44), -5, skin, Candy.Pink, CardShape.Circle, 7);
            Creatures.Antenna(canvas, new SKPoint(160, 58), new SKPoint(170, 44), 5, skin, Candy.Pink, CardShape.Circle, 7);
            using SKPath wave = Creatures.Limb(new SKPoint(172, 94), new SKPoint(198, 70), 12, -6);
            Creatures.Part(canvas, wave, skin, 7, 0);
            using SKPath head = Gfx.Oval(new SKRect(120, 50, 180, 108));
            Creatures.Part(canvas, head, skin, 8, 0.4f);
            Creatures.Eyes(canvas, Look.Glossy, new SKPoint(150, 75), 26, 9, Gfx.Hex("#3FBF5A"), skin.Mid);
            Creatures.Mouth(canvas, Grin.Open, new SKPoint(150, 89), 14);
        }

        using var glass = new SKPath();
        glass.AddArc(dome, 180, 180);
        glass.Close();
        Gfx.Fill(canvas, glass, Gfx.Radial(new SKPoint(dome.MidX, dome.MidY), dome.Width / 2, [Gfx.Alpha(SKColors.White, 0.08f), Gfx.Alpha(SKColors.White, 0.16f), Gfx.Alpha(SKColors.White, 0.55f)], [0f, 0.75f, 1f]));
        Gfx.Stroke(canvas, glass, line, 5);
        using var shine = new SKPath();
        shine.AddArc(SKRect.Inflate(dome, -12, -12), 200, 50);
        Gfx.Stroke(canvas, shine, Gfx.Alpha(SKColors.White, 0.9f), 6);

        using SKPath collar = Gfx.Oval(new SKRect(74, 92, 226, 118));
        using SKPath band = Gfx.Oval(new SKRect(14, 98, 286, 156));
        using SKPath rim = Gfx.Oval(new SKRect(24, 114, 276, 152));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(band, SKClipOperation.Intersect, true);
            Gfx.Fill(canvas, rim, Gfx.Vertical(rim.Bounds, Gfx.Hex("#FF8FC8"), Gfx.Hex("#D04E92")));
        }

        Gfx.Stroke(canvas, band, line, 5);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRect(new SKRect(0, 105, size.Width, 200));
            Gfx.Stroke(canvas, collar, line, 6);
            Gfx.Fill(canvas, collar, Gfx.Vertical(collar.Bounds, hull.Light, hull.Mid));
        }

        Gfx.Gloss(canvas, disc, 0.6f, 0.35f, 0.08f);
        SKColor[] lamps = [Gfx.Hex("#FFE84A"), Gfx.Hex("#6FF6FF"), Gfx.Hex("#FFFFFF")];
        for (int i = 0; i < 7; i++)
        {
            float t = (i + 0.5f) / 7;
            float a = MathF.PI * (0.92f - (t * 0.84f));
            var at = new SKPoint(150 + (120 * MathF.Cos(a)), 130 + (16 * MathF.Sin(a)));
            using SKPath lamp = Gfx.Circle(at, 8);
            Gfx.Glow(canvas, lamp, 5, Gfx.Alpha(Gfx.Pure(lamps[i % lamps.Length]), 0.7f));
            Gfx.Stroke(canvas, lamp, line, 4);
            Gfx.Fill(canvas, lamp, Gfx.Radial(new SKPoint(at.X - 2, at.Y - 2), 9, [SKColors.White, lamps[i % lamps.Length]]));
        }
    }
}
