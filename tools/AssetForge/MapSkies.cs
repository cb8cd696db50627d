using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Wide skies behind the star and planet maps and the sparkle layers that scroll over them at another
/// speed. All four tile sideways: whatever crosses one side edge comes back in on the other.
/// </summary>
internal static class MapSkies
{
    public static IEnumerable<Picture> All =>
    [
        new("map/background_light", 2560, 1080, LightSky),
        new("map/background_dark", 2560, 1080, DarkSky),
        new("map/stars_layer_light", 1280, 720, LightSparkles),
        new("map/stars_layer_dark", 1280, 720, DarkSparkles),
    ];

    /// <summary>Bright galaxy: a turquoise-to-violet day sky with pastel haze, puffy clouds and small friendly planets.</summary>
    private static void LightSky(SKCanvas canvas, SKSize size)
    {
        var area = SKRect.Create(size);

        // Colour changes along the way, turquoise to violet and back, so the two side edges match;
        // sideways-only gradients cost almost nothing in the PNG, unlike large soft spots.
        Gfx.FillRect(canvas, area, Gfx.Linear(new SKPoint(0, 0), new SKPoint(size.Width, 0),
            [Gfx.Hex("#78DDEE"), Gfx.Hex("#86C8F6"), Gfx.Hex("#B2B2F2"), Gfx.Hex("#8CC4F6"), Gfx.Hex("#78DDEE")], [0f, 0.28f, 0.52f, 0.78f, 1f]));
        Gfx.FillRect(canvas, area, Gfx.Vertical(area, Gfx.Alpha(Gfx.Hex("#3F8FE8"), 0.3f), Gfx.Alpha(Gfx.Hex("#3F8FE8"), 0f), Gfx.Alpha(SKColors.White, 0.16f), Gfx.Alpha(Gfx.Hex("#E8DCFF"), 0.4f)));
        Seamless(canvas, size, 11011, (c, random) =>
        {
            Gfx.Blob(c, new SKPoint(640, 150), 560, Gfx.Alpha(Gfx.Hex("#FFD6F0"), 0.35f));
            Gfx.Blob(c, new SKPoint(1960, 180), 560, Gfx.Alpha(Gfx.Hex("#D4FFF4"), 0.3f));
            Rainbow(c, new SKPoint(1940, 1010), 480, 0.34f);
            Space.SpiralGalaxy(c, random, new SKPoint(1660, 170), 150, 0.42f, -12, Gfx.Hex("#FFF6C8"), Gfx.Hex("#FFE38A"), Gfx.Hex("#FFFFFF"), 0.55f);
            Space.Starfield(c, random, area, 170, 0, SKRect.Empty, brightness: 0.75f);
        });

        // Clouds lie along the bottom edge, with a few thin ones up top, so the middle stays clear for the stars.
        Seamless(canvas, size, 11012, (c, random) =>
        {
            for (int i = 0; i < 10; i++)
            {
                float x = (i * size.Width / 10) + random.Range(-60, 60);
                Space.Cloud(c, new SKPoint(x, 1100 + random.Range(0, 40)), random.Range(480, 640), Gfx.Alpha(Gfx.Hex("#E9E4FF"), 0.55f), 12);
                Space.Cloud(c, new SKPoint(x + 130, 1120 + random.Range(0, 30)), random.Range(400, 540), Gfx.Alpha(SKColors.White, 0.7f), 10);
            }

            for (int i = 0; i < 4; i++)
            {
                Space.Cloud(c, new SKPoint((i * size.Width / 4) + 260 + random.Range(-80, 80), random.Range(110, 170)), random.Range(260, 340), Gfx.Alpha(SKColors.White, 0.3f), 14);
            }
        });
        Seamless(canvas, size, c =>
        {
            Space.RingedPlanet(c, new SKPoint(980, 130), 46, Gfx.Hex("#FFC27A"), Gfx.Hex("#F06C8C"), Gfx.Hex("#FFE7B8"), Gfx.Hex("#FFF2B0"), -16);
            Space.Moon(c, new SKPoint(2340, 150), 52, Gfx.Hex("#FFF7D6"), Gfx.Hex("#F2B45C"), face: true);
            Space.Ball(c, new SKPoint(120, 900), 30, Gfx.Hex("#8DF5C8"), Gfx.Hex("#2AA7A0"));
            Space.Ball(c, new SKPoint(1500, 950), 24, Gfx.Hex("#FFB3DA"), Gfx.Hex("#D0559A"));
            Space.Ball(c, new SKPoint(440, 80), 16, Gfx.Hex("#FFF1A0"), Gfx.Hex("#F0A020"));
            Space.Ball(c, new SKPoint(2000, 990), 18, Gfx.Hex("#B8E0FF"), Gfx.Hex("#5C8CFF"));
        });
    }

    /// <summary>Memory galaxy: deep navy fading to black-violet, glowing nebulae, a dim galaxy and a giant planet rising out of the dark.</summary>
    private static void DarkSky(SKCanvas canvas, SKSize size)
    {
        var area = SKRect.Create(size);
        Gfx.FillRect(canvas, area, Gfx.Linear(new SKPoint(0, 0), new SKPoint(size.Width, 0),
            [Gfx.Hex("#101A50"), Gfx.Hex("#1A1250"), Gfx.Hex("#1E0C44"), Gfx.Hex("#141458"), Gfx.Hex("#101A50")], [0f, 0.3f, 0.55f, 0.8f, 1f]));
        Gfx.FillRect(canvas, area, Gfx.Vertical(area, Gfx.Alpha(Gfx.Hex("#060A28"), 0.2f), Gfx.Alpha(Gfx.Hex("#060A28"), 0f), Gfx.Alpha(Gfx.Hex("#0A0418"), 0.45f), Gfx.Alpha(Gfx.Hex("#06020E"), 0.75f)));
        Seamless(canvas, size, 12012, (c, random) =>
        {
            SKColor[] magenta = [Gfx.Hex("#C04DFF"), Gfx.Hex("#FF4FA8"), Gfx.Hex("#7A4DFF")];
            SKColor[] ocean = [Gfx.Hex("#2EC4FF"), Gfx.Hex("#3F5BFF"), Gfx.Hex("#2EE0C8")];
            Space.Nebula(c, random, new SKPoint(420, 240), 300, 360, 10, magenta, 0.15f);
            Space.Nebula(c, random, new SKPoint(1500, 860), 320, 360, 10, ocean, 0.14f);
            Space.Nebula(c, random, new SKPoint(2200, 220), 280, 320, 8, magenta, 0.13f);
            Gfx.Blob(c, new SKPoint(420, 240), 150, Gfx.Alpha(Gfx.Hex("#FF8FD8"), 0.12f));
            Gfx.Blob(c, new SKPoint(1500, 860), 150, Gfx.Alpha(Gfx.Hex("#8FF0FF"), 0.1f));
        });
        Seamless(canvas, size, 12013, (c, random) =>
        {
            Space.SpiralGalaxy(c, random, new SKPoint(1180, 170), 160, 0.45f, 18, Gfx.Hex("#F3D2FF"), Gfx.Hex("#B06CFF"), Gfx.Hex("#4B2BC0"), 0.55f);
            Space.Starfield(c, random, area, 300, 0, SKRect.Empty, brightness: 0.75f);
        });
        Seamless(canvas, size, c =>
        {
            // A giant planet rising out of the dark: only its glowing rim and a few bands show.
            var planetCentre = new SKPoint(2000, 1080 + 620);
            using SKPath planet = Gfx.Circle(planetCentre, 760);
            Gfx.GlowStroke(c, planet, Gfx.Alpha(Gfx.Hex("#7A6CFF"), 0.5f), 30, 26);
            Gfx.Fill(c, planet, Gfx.Radial(new SKPoint(planetCentre.X - 300, planetCentre.Y - 700), 900, [Gfx.Hex("#3A2E8A"), Gfx.Hex("#201856"), Gfx.Hex("#100A2C")], [0f, 0.4f, 1f]));
            using (new SKAutoCanvasRestore(c))
            {
                c.ClipPath(planet, SKClipOperation.Intersect, true);
                c.RotateDegrees(-12, planetCentre.X, planetCentre.Y);
                foreach ((float y, float h, float a) in new[] { (-700f, 50f, 0.18f), (-610f, 26f, 0.12f), (-540f, 70f, 0.1f) })
                {
                    using SKPath stripe = Gfx.RoundRect(SKRect.Create(planetCentre.X - 900, planetCentre.Y + y, 1800, h), h / 2);
                    Gfx.Fill(c, stripe, Gfx.Alpha(Gfx.Hex("#8A7CF0"), a));
                }
            }

            Gfx.Stroke(c, planet, Gfx.Alpha(Gfx.Hex("#B9A8FF"), 0.45f), 4);
            Space.RingedPlanet(c, new SKPoint(700, 930), 40, Gfx.Hex("#7A8CE0"), Gfx.Hex("#2E2A78"), Gfx.Hex("#A8B8FF"), Gfx.Hex("#8A7CD8"), 14);
            Space.Moon(c, new SKPoint(160, 120), 36, Gfx.Hex("#8E89C8"), Gfx.Hex("#3C3775"), face: false);
            Space.Ball(c, new SKPoint(1700, 110), 18, Gfx.Hex("#5AB8D8"), Gfx.Hex("#1C3E78"));
            Space.Ball(c, new SKPoint(2460, 700), 14, Gfx.Hex("#C46CD8"), Gfx.Hex("#4A1C70"));
        });
    }

    /// <summary>Soft white and gold sparkles with pale dots, for the bright galaxy.</summary>
    private static void LightSparkles(SKCanvas canvas, SKSize size) => Seamless(canvas, size, 13013, (c, random) =>
    {
        SKColor[] dots = [SKColors.White, Gfx.Hex("#FFF4C2"), Gfx.Hex("#FFFBE8")];
        for (int i = 0; i < 140; i++)
        {
            using SKPath dot = Gfx.Circle(new SKPoint(random.Range(0, size.Width), random.Range(0, size.Height)), random.Range(1.2f, 2.8f));
            Gfx.Fill(c, dot, Gfx.Alpha(dots[random.Next(dots.Length)], random.Range(0.55f, 0.95f)));
        }

        SKColor[] sparkles = [SKColors.White, Gfx.Hex("#FFE79A"), Gfx.Hex("#FFF8DC")];
        for (int i = 0; i < 34; i++)
        {
            Gfx.Sparkle(c, new SKPoint(random.Range(0, size.Width), random.Range(0, size.Height)), random.Range(6, 15), Gfx.Alpha(sparkles[random.Next(sparkles.Length)], random.Range(0.75f, 1f)));
        }
    });

    /// <summary>Cold blue and white pin-points with a few faint glows, for the memory galaxy.</summary>
    private static void DarkSparkles(SKCanvas canvas, SKSize size) => Seamless(canvas, size, 14014, (c, random) =>
    {
        for (int i = 0; i < 7; i++)
        {
            Gfx.Blob(c, new SKPoint(random.Range(0, size.Width), random.Range(0, size.Height)), random.Range(40, 80), Gfx.Alpha(Gfx.Hex("#0080FF"), 0.2f));
        }

        SKColor[] dots = [SKColors.White, Gfx.Hex("#CFE6FF"), Gfx.Hex("#9FC8FF"), Gfx.Hex("#B8B0FF")];
        for (int i = 0; i < 220; i++)
        {
            var at = new SKPoint(random.Range(0, size.Width), random.Range(0, size.Height));
            float r = MathF.Pow(random.NextSingle(), 2.5f) * 2.2f + 0.8f;
            using SKPath dot = Gfx.Circle(at, r);
            Gfx.Fill(c, dot, Gfx.Alpha(dots[random.Next(dots.Length)], random.Range(0.45f, 1f)));
        }

        for (int i = 0; i < 14; i++)
        {
            Gfx.Sparkle(c, new SKPoint(random.Range(0, size.Width), random.Range(0, size.Height)), random.Range(5, 11), Gfx.Hex("#CFE6FF"));
        }
    });

    /// <summary>
    /// Draws one layer of a scene three times, one picture width apart, so anything crossing a side edge
    /// shows up again on the other side and the picture tiles. The same seed repeats the same layer; a
    /// scene is built from several such layers so that no copy covers a later layer of another.
    /// </summary>
    private static void Seamless(SKCanvas canvas, SKSize size, int seed, Action<SKCanvas, Random> layer)
    {
        foreach (float shift in new[] { -size.Width, 0, size.Width })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(shift, 0);
            layer(canvas, new Random(seed));
        }
    }

    private static void Seamless(SKCanvas canvas, SKSize size, Action<SKCanvas> layer) => Seamless(canvas, size, 0, (c, _) => layer(c));

    /// <summary>Faint rainbow arc standing on the clouds; its feet are hidden by the clouds drawn after it.</summary>
    private static void Rainbow(SKCanvas canvas, SKPoint centre, float radius, float opacity)
    {
        SKColor[] colors = [Gfx.Hex("#FF6B8A"), Gfx.Hex("#FFA64A"), Gfx.Hex("#FFE35A"), Gfx.Hex("#7EDB5A"), Gfx.Hex("#45C8F5"), Gfx.Hex("#9A7CF0")];
        const float Width = 24;
        for (int i = 0; i < colors.Length; i++)
        {
            float r = radius - (i * Width);
            using var arc = new SKPath();
            arc.AddArc(new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r), 180, 180);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Width + 1, Color = Gfx.Alpha(colors[i], opacity) };
            canvas.DrawPath(arc, paint);
        }
    }
}
