using SkiaSharp;

namespace AssetForge;

/// <summary>Full-screen scenes. Detail lives near the edges; the centre is left calm for the UI on top.</summary>
internal static class Backgrounds
{
    public static IEnumerable<Picture> All =>
    [
        new("backgrounds/start", 1920, 1080, Start),
        new("backgrounds/loading", 1920, 1080, Loading),
    ];

    private static void Start(SKCanvas canvas, SKSize size)
    {
        var random = new Random(1001);
        var area = SKRect.Create(size);
        var centre = new SKPoint(area.MidX, area.MidY);

        Gfx.FillRect(canvas, area, Gfx.Linear(
            new SKPoint(0, 0), new SKPoint(size.Width, size.Height),
            [Gfx.Hex("#12247A"), Gfx.Hex("#23207E"), Gfx.Hex("#4A1F86")], [0f, 0.5f, 1f]));
        Gfx.Blob(canvas, centre, size.Width * 0.45f, Gfx.Alpha(Gfx.Hex("#3A4FB8"), 0.3f));

        SKColor[] warm = [Gfx.Hex("#FF6FB5"), Gfx.Hex("#B46CFF"), Gfx.Hex("#FF9BD2")];
        SKColor[] cool = [Gfx.Hex("#3FD0FF"), Gfx.Hex("#5B8CFF"), Gfx.Hex("#6DF2E0")];
        Space.Nebula(canvas, random, new SKPoint(220, 160), 260, 400, 8, warm, 0.32f);
        Space.Nebula(canvas, random, new SKPoint(1720, 960), 280, 420, 8, cool, 0.3f);
        Space.Nebula(canvas, random, new SKPoint(160, 980), 200, 340, 4, cool, 0.24f);
        Space.Nebula(canvas, random, new SKPoint(1780, 110), 220, 340, 4, warm, 0.24f);

        var calm = SKRect.Create(centre.X - 620, centre.Y - 360, 1240, 720);
        Space.Starfield(canvas, random, area, 400, 26, calm);

        Space.RingedPlanet(canvas, new SKPoint(1690, 250), 105, Gfx.Hex("#FFB36B"), Gfx.Hex("#E0567A"), Gfx.Hex("#FFE1A8"), Gfx.Hex("#FFD66B"), -18);
        Space.Moon(canvas, new SKPoint(240, 860), 100, Gfx.Hex("#E9E4FF"), Gfx.Hex("#8E86C9"), face: true);
        Space.Ball(canvas, new SKPoint(1790, 700), 38, Gfx.Hex("#6DF2C4"), Gfx.Hex("#1E8FA8"));
        Space.Ball(canvas, new SKPoint(150, 320), 26, Gfx.Hex("#FF9BD2"), Gfx.Hex("#B0408A"));
        ShootingStar(canvas, new SKPoint(520, 130), new SKPoint(300, 210));
    }

    private static void Loading(SKCanvas canvas, SKSize size)
    {
        var random = new Random(2002);
        var area = SKRect.Create(size);
        var centre = new SKPoint(area.MidX, area.MidY);

        Gfx.FillRect(canvas, area, Gfx.Linear(
            new SKPoint(0, 0), new SKPoint(size.Width * 0.4f, size.Height),
            [Gfx.Hex("#0A133F"), Gfx.Hex("#150F4A"), Gfx.Hex("#24104F")], [0f, 0.55f, 1f]));
        Gfx.Blob(canvas, centre, size.Width * 0.4f, Gfx.Alpha(Gfx.Hex("#2E3688"), 0.25f));

        Space.Nebula(canvas, random, new SKPoint(200, 200), 240, 320, 10, [Gfx.Hex("#8A5CFF"), Gfx.Hex("#3F7BFF")], 0.14f);
        Space.Nebula(canvas, random, new SKPoint(1720, 260), 240, 320, 10, [Gfx.Hex("#FF6FB5"), Gfx.Hex("#8A5CFF")], 0.12f);

        var calm = SKRect.Create(centre.X - 520, centre.Y - 300, 1040, 600);
        Space.Starfield(canvas, random, area, 340, 12, calm, brightness: 0.8f);

        // A big dim planet peeking in from the bottom gives a sense of place without stealing attention.
        var planetCentre = new SKPoint(centre.X, size.Height + 1500);
        using var planet = Gfx.Circle(planetCentre, 1580);
        Gfx.GlowStroke(canvas, planet, Gfx.Alpha(Gfx.Hex("#6F8CFF"), 0.6f), 40, 36);
        Gfx.Fill(canvas, planet, Gfx.Radial(new SKPoint(centre.X, size.Height - 80), 1600,
            [Gfx.Hex("#3B3C9E"), Gfx.Hex("#221D66"), Gfx.Hex("#150F40")], [0f, 0.3f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(planet, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(centre.X - 380, size.Height - 10), 120, Gfx.Alpha(Gfx.Hex("#5B5FD0"), 0.5f));
            Gfx.Blob(canvas, new SKPoint(centre.X + 300, size.Height + 10), 90, Gfx.Alpha(Gfx.Hex("#5B5FD0"), 0.45f));
        }

        Gfx.Stroke(canvas, planet, Gfx.Alpha(Gfx.Hex("#A9C0FF"), 0.7f), 5);
        Space.Moon(canvas, new SKPoint(1660, 760), 46, Gfx.Hex("#A39DD6"), Gfx.Hex("#4E4788"), face: false);
    }

    /// <summary>Tapered streak with a bright head, travelling from <paramref name="tail"/> to <paramref name="head"/>.</summary>
    private static void ShootingStar(SKCanvas canvas, SKPoint tail, SKPoint head)
    {
        float dx = head.X - tail.X;
        float dy = head.Y - tail.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        var normal = new SKPoint(-dy / length * 4f, dx / length * 4f);
        using var streak = new SKPath();
        streak.MoveTo(tail);
        streak.LineTo(head.X + normal.X, head.Y + normal.Y);
        streak.LineTo(head.X - normal.X, head.Y - normal.Y);
        streak.Close();
        Gfx.Fill(canvas, streak, Gfx.Linear(tail, head, [SKColors.Transparent, Gfx.Alpha(SKColors.White, 0.85f)]));
        Gfx.Sparkle(canvas, head, 12, Gfx.Hex("#FFF4C2"));
    }
}
