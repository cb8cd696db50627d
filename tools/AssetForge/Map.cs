using SkiaSharp;

namespace AssetForge;

/// <summary>Level buttons on the map screens and the padlock shown over the ones not reached yet.</summary>
internal static class Map
{
    public static IEnumerable<Picture> All =>
    [
        new("map/star_button", 200, 200, StarButton),
        new("map/planet_button", 200, 200, PlanetButton),
        new("map/lock", 96, 96, Lock),
    ];

    /// <summary>Candy star with a fat body, so a two-digit level number fits in its middle.</summary>
    private static void StarButton(SKCanvas canvas, SKSize size)
    {
        Candy colors = Candy.Gold;
        var centre = new SKPoint(size.Width / 2, 101);
        const float Outer = 90;
        const float Inner = Outer * 0.62f;
        const float Roundness = 16;

        using SKPath rim = Gfx.Star(new SKPoint(centre.X, centre.Y + 9), Outer, Inner, Roundness);
        Gfx.SoftShadow(canvas, rim, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Fill(canvas, rim, colors.Rim);

        using SKPath face = Gfx.Star(centre, Outer, Inner, Roundness);
        SKRect b = face.Bounds;
        Gfx.Fill(canvas, face, Gfx.Radial(new SKPoint(centre.X - 18, centre.Y - 26), Outer * 1.2f,
            [Gfx.Mix(colors.Light, SKColors.White, 0.3f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.5f)], [0f, 0.55f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(centre.X, b.Bottom - 20), 60, Gfx.Alpha(colors.Light, 0.45f));
        }

        Gfx.Gloss(canvas, face, 0.7f, 0.45f, 0.2f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.85f), 4);
        Gfx.Sparkle(canvas, new SKPoint(centre.X + 44, centre.Y - 46), 10, Gfx.Hex("#FFFBE0"));
    }

    /// <summary>Round candy planet: stripes and craters stay near the rim and a little moon rides on top.</summary>
    private static void PlanetButton(SKCanvas canvas, SKSize size)
    {
        Candy colors = new(Gfx.Hex("#9DF0FF"), Gfx.Hex("#3FB6F2"), Gfx.Hex("#2258B8"));
        var centre = new SKPoint(size.Width / 2, 102);
        const float Radius = 78;

        using SKPath rim = Gfx.Circle(new SKPoint(centre.X, centre.Y + 8), Radius);
        Gfx.SoftShadow(canvas, rim, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Fill(canvas, rim, colors.Rim);

        using SKPath face = Gfx.Circle(centre, Radius);
        Gfx.Fill(canvas, face, Gfx.Radial(new SKPoint(centre.X - 26, centre.Y - 30), Radius * 1.6f,
            [Gfx.Mix(colors.Light, SKColors.White, 0.2f), colors.Mid, colors.Rim], [0f, 0.45f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            canvas.RotateDegrees(-14, centre.X, centre.Y);
            foreach ((float y, float h) in new[] { (-0.86f, 0.2f), (0.58f, 0.16f), (0.84f, 0.2f) })
            {
                using SKPath band = Gfx.RoundRect(SKRect.Create(centre.X - (Radius * 1.2f), centre.Y + (Radius * y), Radius * 2.4f, Radius * h), Radius * h / 2);
                Gfx.Fill(canvas, band, Gfx.Alpha(Gfx.Hex("#B8FFF0"), 0.4f));
            }

            foreach ((float x, float y, float r) in new[] { (-0.66f, -0.1f, 0.13f), (0.7f, 0.18f, 0.1f), (-0.5f, 0.3f, 0.07f) })
            {
                using SKPath crater = Gfx.Circle(new SKPoint(centre.X + (x * Radius), centre.Y + (y * Radius)), r * Radius);
                Gfx.Fill(canvas, crater, Gfx.Alpha(colors.Rim, 0.35f));
            }
        }

        Gfx.Gloss(canvas, face, 0.7f, 0.48f, 0.17f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.85f), 4);
        Space.Ball(canvas, new SKPoint(centre.X + 64, centre.Y - 66), 17, Gfx.Hex("#FFE27A"), Gfx.Hex("#F08A1C"));
    }

    /// <summary>Chunky golden padlock with a silver shackle.</summary>
    private static void Lock(SKCanvas canvas, SKSize size)
    {
        SKColor ink = Gfx.Hex("#5A3300");
        var body = new SKRect(16, 42, 80, 88);

        using var shackleLine = new SKPath();
        shackleLine.MoveTo(28, 46);
        shackleLine.LineTo(28, 32);
        shackleLine.ArcTo(new SKRect(28, 12, 68, 52), 180, 180, false);
        shackleLine.LineTo(68, 46);
        using SKPath shackle = Gfx.Thicken(shackleLine, 11);
        using SKPath bodyShape = Gfx.RoundRect(body, 13);
        using SKPath whole = shackle.Op(bodyShape, SKPathOp.Union);
        Gfx.SoftShadow(canvas, whole, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));

        Gfx.Stroke(canvas, shackle, ink, 4);
        Gfx.Fill(canvas, shackle, Gfx.Linear(new SKPoint(22, 0), new SKPoint(74, 0), [Gfx.Hex("#F4F6FF"), Gfx.Hex("#B9C0DA"), Gfx.Hex("#8088AA")], [0f, 0.5f, 1f]));

        Gfx.Stroke(canvas, bodyShape, ink, 4);
        Gfx.Fill(canvas, bodyShape, Gfx.Vertical(body, Gfx.Hex("#FFE680"), Gfx.Hex("#FFC21A"), Gfx.Hex("#E08A0B")));
        Gfx.Gloss(canvas, bodyShape, 0.7f, 0.45f, 0.08f);

        using SKPath hole = Gfx.Circle(new SKPoint(body.MidX, body.MidY - 4), 7);
        using SKPath slot = Gfx.RoundRect(new SKRect(body.MidX - 3.5f, body.MidY - 4, body.MidX + 3.5f, body.MidY + 12), 3);
        using SKPath keyhole = hole.Op(slot, SKPathOp.Union);
        Gfx.Fill(canvas, keyhole, Gfx.Hex("#6B3A00"));
        using SKPath keyShine = Gfx.Circle(new SKPoint(body.MidX - 2, body.MidY - 6), 2);
        Gfx.Fill(canvas, keyShine, Gfx.Alpha(SKColors.White, 0.35f));
    }
}
