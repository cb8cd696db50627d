/*
 * Paints four 1920x1080 scenes, each offered as a named picture with its drawing callback. The
 * painters work from back to front: a diagonal sky gradient, hazy colour, stars, then planets and
 * moons that cover what lies behind them. Each scene creates its own Random with a fixed seed and
 * hands that one generator to its nebula and starfield calls, so the order of those calls is part
 * of the picture. Each also passes a central calm rectangle to the starfield, while the other
 * shapes are kept clear of the middle only by their hand-picked coordinates.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Full-screen scenes. Detail lives near the edges; the centre is left calm for the UI on top.</summary>
internal static class Backgrounds
{
    public static IEnumerable<Picture> All =>
    [
        new("backgrounds/start", 1920, 1080, Start),
        new("backgrounds/loading", 1920, 1080, Loading),
        new("level/background_light", 1920, 1080, LevelLight),
        new("level/background_dark", 1920, 1080, LevelDark),
    ];

    private static void Start(SKCanvas canvas, SKSize size)
    {
        // The fixed seed gives the same number sequence on every run. Adding, removing or moving a
        // call that draws from this generator changes the numbers that later calls get, and so
        // their shapes.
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

        // Spans x 340 to 1580 and y 180 to 900. The planet below starts at x 1585 without its
        // ring, and the moon ends at x 340, so both bodies stay just outside; check this again
        // when the rectangle or a radius changes.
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

        // Spans x 440 to 1480 and y 240 to 840, which leaves the planet's crest at y 1000 well
        // below it.
        var calm = SKRect.Create(centre.X - 520, centre.Y - 300, 1040, 600);
        Space.Starfield(canvas, random, area, 340, 12, calm, brightness: 0.8f);

        // A big dim planet peeking in from the bottom gives a sense of place without stealing attention.
        var planetCentre = new SKPoint(centre.X, size.Height + 1500);
        // The centre lies 1500 below the picture and the radius is 1580, so only a cap 80 high
        // shows. It meets the bottom edge at about x 464 and x 1456. Centre and radius must change
        // together to keep that height.
        using var planet = Gfx.Circle(planetCentre, 1580);
        // The glow goes down before the fill, which then covers the part falling inside the planet
        // and leaves only the outer halo.
        Gfx.GlowStroke(canvas, planet, Gfx.Alpha(Gfx.Hex("#6F8CFF"), 0.6f), 40, 36);
        // The gradient starts at y 1000, exactly the top of the cap, so the lightest colour falls
        // on the visible crest and not at the far-off centre of the planet.
        Gfx.Fill(canvas, planet, Gfx.Radial(new SKPoint(centre.X, size.Height - 80), 1600,
            [Gfx.Hex("#3B3C9E"), Gfx.Hex("#221D66"), Gfx.Hex("#150F40")], [0f, 0.3f, 1f]));
        // The clip keeps the two soft patches on the planet. It must be lifted before the outline
        // is stroked, or the outer half of that line would be cut off.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(planet, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(centre.X - 380, size.Height - 10), 120, Gfx.Alpha(Gfx.Hex("#5B5FD0"), 0.5f));
            Gfx.Blob(canvas, new SKPoint(centre.X + 300, size.Height + 10), 90, Gfx.Alpha(Gfx.Hex("#5B5FD0"), 0.45f));
        }

        Gfx.Stroke(canvas, planet, Gfx.Alpha(Gfx.Hex("#A9C0FF"), 0.7f), 5);
        Space.Moon(canvas, new SKPoint(1660, 760), 46, Gfx.Hex("#A39DD6"), Gfx.Hex("#4E4788"), face: false);
    }

    /// <summary>Daytime sky for the bright galaxy: airy colours, soft clouds and small planets kept to the rim.</summary>
    private static void LevelLight(SKCanvas canvas, SKSize size)
    {
        var random = new Random(6006);
        var area = SKRect.Create(size);
        var centre = new SKPoint(area.MidX, area.MidY);

        Gfx.FillRect(canvas, area, Gfx.Linear(
            new SKPoint(0, 0), new SKPoint(size.Width, size.Height),
            [Gfx.Hex("#7FE0F0"), Gfx.Hex("#7CC4F6"), Gfx.Hex("#9DAAF2"), Gfx.Hex("#B99CEB")], [0f, 0.35f, 0.7f, 1f]));

        SKColor[] pastel = [Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFD6F0"), Gfx.Hex("#D9CCFF")];
        SKColor[] mint = [Gfx.Hex("#FFFFFF"), Gfx.Hex("#C8FFF4"), Gfx.Hex("#BFE4FF")];
        Space.Nebula(canvas, random, new SKPoint(1700, 140), 260, 380, 7, pastel, 0.32f);
        Space.Nebula(canvas, random, new SKPoint(220, 940), 260, 380, 7, mint, 0.32f);
        Space.Nebula(canvas, random, new SKPoint(1760, 980), 200, 320, 5, pastel, 0.26f);
        Space.Nebula(canvas, random, new SKPoint(150, 120), 200, 300, 5, mint, 0.24f);

        // A wide pale haze keeps the card area bright and even so the grid reads as one calm surface.
        Gfx.Blob(canvas, centre, size.Width * 0.46f, Gfx.Alpha(Gfx.Hex("#E8F6FF"), 0.34f));

        // The three large clouds along the bottom are anchored at y 1100 to 1130, below the
        // picture's edge at 1080. They are painted after the haze, so it does not wash them out.
        SKColor cloud = Gfx.Alpha(SKColors.White, 0.5f);
        Space.Cloud(canvas, new SKPoint(170, 1100), 520, cloud, 10);
        Space.Cloud(canvas, new SKPoint(520, 1130), 380, Gfx.Alpha(SKColors.White, 0.35f), 12);
        Space.Cloud(canvas, new SKPoint(1760, 1110), 460, cloud, 10);
        Space.Cloud(canvas, new SKPoint(1840, 230), 300, Gfx.Alpha(SKColors.White, 0.3f), 12);
        Space.Cloud(canvas, new SKPoint(60, 300), 260, Gfx.Alpha(SKColors.White, 0.28f), 12);

        // Spans x 200 to 1720 and y 120 to 960, and is given to the starfield alone. Nothing tests
        // the planets against it: the balls at x 1690 and x 230 stand just inside its sides.
        var calm = SKRect.Create(centre.X - 760, centre.Y - 420, 1520, 840);
        Space.Starfield(canvas, random, area, 140, 16, calm, brightness: 0.9f);

        Space.RingedPlanet(canvas, new SKPoint(1800, 430), 58, Gfx.Hex("#FFC27A"), Gfx.Hex("#F06C8C"), Gfx.Hex("#FFE7B8"), Gfx.Hex("#FFF2B0"), -16);
        Space.Moon(canvas, new SKPoint(110, 700), 60, Gfx.Hex("#FFF7D6"), Gfx.Hex("#F2B45C"), face: true);
        Space.Ball(canvas, new SKPoint(1690, 840), 30, Gfx.Hex("#8DF5C8"), Gfx.Hex("#2AA7A0"));
        Space.Ball(canvas, new SKPoint(230, 470), 20, Gfx.Hex("#FFB3DA"), Gfx.Hex("#D0559A"));
        Space.Ball(canvas, new SKPoint(1620, 70), 16, Gfx.Hex("#FFF1A0"), Gfx.Hex("#F0A020"));
    }

    /// <summary>Night sky for the memory galaxy: deep and quiet, with a huge dim planet rising at one corner.</summary>
    private static void LevelDark(SKCanvas canvas, SKSize size)
    {
        var random = new Random(7007);
        var area = SKRect.Create(size);
        var centre = new SKPoint(area.MidX, area.MidY);

        Gfx.FillRect(canvas, area, Gfx.Linear(
            new SKPoint(0, 0), new SKPoint(size.Width, size.Height),
            [Gfx.Hex("#0D1A4A"), Gfx.Hex("#12123F"), Gfx.Hex("#1A0C38"), Gfx.Hex("#12061F")], [0f, 0.4f, 0.75f, 1f]));

        Space.Nebula(canvas, random, new SKPoint(260, 180), 260, 360, 9, [Gfx.Hex("#5B4BFF"), Gfx.Hex("#2E7BFF"), Gfx.Hex("#8A4DFF")], 0.16f);
        Space.Nebula(canvas, random, new SKPoint(1600, 200), 320, 300, 12, [Gfx.Hex("#C04DFF"), Gfx.Hex("#FF4FA8"), Gfx.Hex("#6A4DFF")], 0.08f);
        Space.Nebula(canvas, random, new SKPoint(220, 960), 220, 300, 6, [Gfx.Hex("#2EC4FF"), Gfx.Hex("#5B4BFF")], 0.1f);
        Gfx.Blob(canvas, centre, size.Width * 0.42f, Gfx.Alpha(Gfx.Hex("#1C1E5E"), 0.35f));

        // Spans x 260 to 1660 and y 140 to 940. Its lower right corner is about 919 from the
        // planet's centre, so the planet of radius 900 just misses it.
        var calm = SKRect.Create(centre.X - 700, centre.Y - 400, 1400, 800);
        Space.Starfield(canvas, random, area, 190, 7, calm, brightness: 0.7f);

        // The planet is only an edge: enough to feel its size, dim enough not to compete with the cards.
        var planetCentre = new SKPoint(size.Width + 380, size.Height + 520);
        // The centre is about 644 away from the picture's lower right corner, so the planet
        // reaches some 256 into the scene. Its edge crosses the bottom near x 1565 and the right
        // side near y 784.
        const float PlanetRadius = 900;
        using var planet = Gfx.Circle(planetCentre, PlanetRadius);
        Gfx.GlowStroke(canvas, planet, Gfx.Alpha(Gfx.Hex("#8A6CFF"), 0.5f), 36, 30);
        // The gradient's centre is about 905 from the planet's centre, right by the rim that faces
        // the picture, so the visible edge gets the lightest colour.
        Gfx.Fill(canvas, planet, Gfx.Radial(new SKPoint(planetCentre.X - 640, planetCentre.Y - 640), PlanetRadius * 1.3f,
            [Gfx.Hex("#3E3290"), Gfx.Hex("#241A5C"), Gfx.Hex("#120A30")], [0f, 0.35f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(planet, SKClipOperation.Intersect, true);
            // Turning around the planet's centre makes the canvas's upward direction point to the
            // upper left, towards the picture. The negative y offsets of the bands are therefore
            // distances from the planet's centre in that direction.
            canvas.RotateDegrees(-38, planetCentre.X, planetCentre.Y);
            foreach ((float y, float h, float a) in new[] { (-760f, 70f, 0.2f), (-640f, 40f, 0.14f), (-540f, 90f, 0.12f) })
            {
                using SKPath band = Gfx.RoundRect(SKRect.Create(planetCentre.X - 1000, planetCentre.Y + y, 2000, h), h / 2);
                // Each band is 2000 wide against a planet diameter of 1800, so the clip trims its
                // ends to the curve. The listed opacity is scaled once more, for example 0.2 to
                // 0.16.
                Gfx.Fill(canvas, band, Gfx.Alpha(Gfx.Hex("#7A6CE0"), a * 0.8f));
            }
        }

        Gfx.Stroke(canvas, planet, Gfx.Alpha(Gfx.Hex("#B9A8FF"), 0.45f), 4);
        Space.Moon(canvas, new SKPoint(150, 820), 40, Gfx.Hex("#8E89C8"), Gfx.Hex("#3C3775"), face: false);
        Space.Ball(canvas, new SKPoint(1790, 300), 22, Gfx.Hex("#5AB8D8"), Gfx.Hex("#1C3E78"));
    }

    /// <summary>Tapered streak with a bright head, travelling from <paramref name="tail"/> to <paramref name="head"/>.</summary>
    private static void ShootingStar(SKCanvas canvas, SKPoint tail, SKPoint head)
    {
        // Tail and head must be different points: a zero length would turn the normal into NaN.
        float dx = head.X - tail.X;
        float dy = head.Y - tail.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        // This is the direction of travel turned by a right angle and scaled to length 4, so the
        // streak is 8 wide at the head and a point at the tail. From (520, 130) to (300, 210) the
        // length is about 234 and the normal about (-1.4, -3.8).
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
