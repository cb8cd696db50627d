using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Level buttons on the map screens and the pieces the maps put round them: frames, the padlock
/// over the ones not reached yet, badges, the current-level marker and small plates for counts.
/// </summary>
internal static class Map
{
    // The open padlock is shown 110 pixels wide, 10 pixels above the middle of the 236-pixel overlay.
    // These place both padlocks so that, shown like that, the open one covers the closed one exactly.
    private const float OverlayLockScale = 1.0254f;
    private static readonly SKPoint OverlayLockAt = new(128, 122.75f);
    private const float OpenLockScale = 1.1f;
    private static readonly SKPoint OpenLockAt = new(64, 70);

    // The point of the 96-pixel padlock design that the two placements above refer to.
    private static readonly SKPoint LockPivot = new(48, 52);

    public static IEnumerable<Picture> All =>
    [
        new("map/star_button", 200, 200, StarButton),
        new("map/planet_button", 200, 200, PlanetButton),
        new("map/lock", 96, 96, Lock),
        new("map/star_frame", 280, 280, StarFrame),
        new("map/planet_frame", 280, 280, PlanetFrame),
        new("map/lock_overlay", 256, 256, LockOverlay),
        new("map/lock_open", 128, 128, LockOpen),
        new("map/badge_completed", 96, 96, BadgeCompleted),
        new("map/marker_current", 128, 128, MarkerCurrent),
        new("map/planet_star_on", 64, 64, (canvas, size) => Icons.GoldStar(canvas, new SKPoint(32, 33), 26)),
        new("map/planet_star_off", 64, 64, (canvas, size) => Icons.EmptyStar(canvas, new SKPoint(32, 33), 26)),
        new("map/star_bar", 220, 56, StarBar),
        new("map/counter_plate", 200, 72, CounterPlate),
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

    private static void Lock(SKCanvas canvas, SKSize size) => Padlock(canvas, open: false);

    /// <summary>
    /// Chunky golden padlock with a silver shackle, in a 96-pixel box. The open one has its shackle
    /// popped up and turned a little, its short leg out of the lock.
    /// </summary>
    private static void Padlock(SKCanvas canvas, bool open)
    {
        SKColor ink = Gfx.Hex("#5A3300");
        var body = new SKRect(16, 42, 80, 88);
        float lift = open ? 16 : 0;

        using var shackleLine = new SKPath();
        shackleLine.MoveTo(28, 46);
        shackleLine.LineTo(28, 32 - lift);
        shackleLine.ArcTo(new SKRect(28, 12 - lift, 68, 52 - lift), 180, 180, false);
        shackleLine.LineTo(68, 46 - (lift * 1.4f));
        using SKPath shackle = Gfx.Thicken(shackleLine, 11);
        if (open)
        {
            shackle.Transform(SKMatrix.CreateRotationDegrees(-10, 28, 46));
        }

        PaintLock(canvas, shackle, body, ink);
        using SKPath keyShine = Gfx.Circle(new SKPoint(body.MidX - 2, body.MidY - 6), 2);
        Gfx.Fill(canvas, keyShine, Gfx.Alpha(SKColors.White, 0.35f));
    }

    /// <summary>Paints a padlock's shackle and body (shared with the tutorial strips).</summary>
    internal static void PaintLock(SKCanvas canvas, SKPath shackle, SKRect body, SKColor ink)
    {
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
    }

    private static void PlacePadlock(SKCanvas canvas, SKPoint at, float scale, bool open)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(at.X, at.Y);
        canvas.Scale(scale);
        canvas.Translate(-LockPivot.X, -LockPivot.Y);
        Padlock(canvas, open);
    }

    /// <summary>Dark see-through veil that dims a locked star or planet, with the closed padlock on it.</summary>
    private static void LockOverlay(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        using SKPath veil = Gfx.Circle(centre, 120);
        Gfx.Fill(canvas, veil, Gfx.Alpha(Gfx.Hex("#1A1445"), 0.58f));
        Gfx.Stroke(canvas, veil, Gfx.Alpha(Gfx.Hex("#C9C2FF"), 0.45f), 3);
        Gfx.Blob(canvas, OverlayLockAt, 66, Gfx.Alpha(SKColors.White, 0.22f));
        PlacePadlock(canvas, OverlayLockAt, OverlayLockScale, open: false);
    }

    private static void LockOpen(SKCanvas canvas, SKSize size) => PlacePadlock(canvas, OpenLockAt, OpenLockScale, open: true);

    /// <summary>Golden halo for a star button: a glossy ring with four little stars on it; the middle stays clear.</summary>
    private static void StarFrame(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        const float Radius = 124;
        using SKPath ring = Gfx.Circle(centre, Radius);
        Gfx.Stroke(canvas, ring, Gfx.Alpha(Gfx.Hex("#FFFF00"), 0.3f), 26);
        Gfx.Stroke(canvas, ring, Gfx.Hex("#C96A08"), 18);
        Gfx.Stroke(canvas, ring, Gfx.Linear(new SKPoint(centre.X - Radius, centre.Y - Radius), new SKPoint(centre.X + Radius, centre.Y + Radius),
            [Gfx.Hex("#FFF6B0"), Gfx.Hex("#FFC21A"), Gfx.Hex("#FFE066"), Gfx.Hex("#E08A0B")], [0f, 0.4f, 0.65f, 1f]), 13);
        using SKPath shine = new();
        shine.AddArc(SKRect.Create(centre.X - Radius, centre.Y - Radius, Radius * 2, Radius * 2), 195, 60);
        Gfx.Stroke(canvas, shine, Gfx.Alpha(SKColors.White, 0.85f), 4);
        using SKPath shine2 = new();
        shine2.AddArc(SKRect.Create(centre.X - Radius, centre.Y - Radius, Radius * 2, Radius * 2), 15, 30);
        Gfx.Stroke(canvas, shine2, Gfx.Alpha(SKColors.White, 0.55f), 3);
        for (int i = 0; i < 4; i++)
        {
            SKPoint at = Gfx.Polar(centre, Radius, (i * MathF.PI / 2) - (MathF.PI / 4));
            Icons.GoldStar(canvas, at, 15);
        }

        Gfx.Sparkle(canvas, Gfx.Polar(centre, Radius + 2, -MathF.PI / 2), 9, Gfx.Hex("#FFFBE0"));
        Gfx.Sparkle(canvas, Gfx.Polar(centre, Radius + 2, MathF.PI / 2), 7, Gfx.Hex("#FFFBE0"));
    }

    /// <summary>Orbit-like frame for a planet button: a turquoise-to-violet ring, a thin inner orbit with beads and a little moon.</summary>
    private static void PlanetFrame(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, size.Height / 2);
        const float Radius = 124;
        using SKPath ring = Gfx.Circle(centre, Radius);
        Gfx.Stroke(canvas, ring, Gfx.Alpha(Gfx.Hex("#00FFFF"), 0.3f), 22);
        Gfx.Stroke(canvas, ring, Gfx.Hex("#3A2A9E"), 14);
        Gfx.Stroke(canvas, ring, Gfx.Linear(new SKPoint(centre.X, centre.Y - Radius), new SKPoint(centre.X, centre.Y + Radius),
            [Gfx.Hex("#9DF6FF"), Gfx.Hex("#45B8F5"), Gfx.Hex("#9A6CF0")], [0f, 0.5f, 1f]), 9);
        using SKPath shine = new();
        shine.AddArc(SKRect.Create(centre.X - Radius, centre.Y - Radius, Radius * 2, Radius * 2), 200, 50);
        Gfx.Stroke(canvas, shine, Gfx.Alpha(SKColors.White, 0.85f), 3);

        using SKPath orbit = Gfx.Circle(centre, Radius - 14);
        using (var dash = SKPathEffect.CreateDash([14, 10], 0))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = Gfx.Alpha(Gfx.Hex("#DDF8FF"), 0.75f), PathEffect = dash })
        {
            canvas.DrawPath(orbit, paint);
        }

        for (int i = 0; i < 8; i++)
        {
            Space.Ball(canvas, Gfx.Polar(centre, Radius, i * MathF.PI / 4), 7, Gfx.Hex("#FFFFFF"), Gfx.Hex("#8FB6FF"));
        }

        Space.Moon(canvas, Gfx.Polar(centre, Radius, -MathF.PI * 0.27f), 19, Gfx.Hex("#FFF7D6"), Gfx.Hex("#F2B45C"), face: true);
    }

    /// <summary>Gold medal with a scalloped edge and a white tick, for a finished star.</summary>
    private static void BadgeCompleted(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, (size.Height / 2) - 2);
        Candy colors = Candy.Gold;
        using SKPath rim = Gfx.Star(new SKPoint(centre.X, centre.Y + 4), 44, 39, 3, points: 16);
        Gfx.SoftShadow(canvas, rim, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Fill(canvas, rim, colors.Rim);
        using SKPath edge = Gfx.Star(centre, 44, 39, 3, points: 16);
        Gfx.Fill(canvas, edge, Gfx.Vertical(edge.Bounds, colors.Light, colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.4f)));
        Gfx.Stroke(canvas, edge, Gfx.Alpha(SKColors.White, 0.8f), 2);

        using SKPath disc = Gfx.Circle(centre, 32);
        Gfx.Fill(canvas, disc, Gfx.Vertical(disc.Bounds, Gfx.Hex("#FFB020"), Gfx.Hex("#FFD84A")));
        Gfx.InnerShadow(canvas, disc, 3, 2.5f, Gfx.Alpha(Gfx.Hex("#8A4A00"), 0.5f));
        Gfx.Stroke(canvas, disc, Gfx.Alpha(Gfx.Hex("#FFF6C0"), 0.9f), 2.5f);

        using SKPath tick = Symbols.Check(new SKPoint(centre.X + 1, centre.Y + 1), 24);
        Gfx.SoftShadow(canvas, tick, 0, 2.5f, 1.5f, Gfx.Alpha(Gfx.Hex("#8A4A00"), 0.6f));
        Gfx.Fill(canvas, tick, Gfx.Vertical(tick.Bounds, SKColors.White, Gfx.Hex("#FFF4E0")));
        Gfx.Gloss(canvas, edge, 0.5f, 0.45f, 0.18f);
    }

    /// <summary>Fat candy-pink arrow pointing down at the current level; the game bounces it.</summary>
    private static void MarkerCurrent(SKCanvas canvas, SKSize size)
    {
        using SKPath head = Gfx.RoundedPolygon([new SKPoint(14, 58), new SKPoint(114, 58), new SKPoint(64, 118)], 12);
        using SKPath shaft = Gfx.RoundRect(new SKRect(40, 8, 88, 72), 14);
        using SKPath arrow = head.Op(shaft, SKPathOp.Union);
        Candy colors = Candy.Pink;

        using var rim = new SKPath(arrow);
        rim.Offset(0, 5);
        Gfx.SoftShadow(canvas, rim, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Stroke(canvas, rim, colors.Rim, 8);
        Gfx.Fill(canvas, rim, colors.Rim);
        Gfx.Stroke(canvas, arrow, SKColors.White, 8);
        Gfx.Fill(canvas, arrow, Gfx.Vertical(arrow.Bounds, Gfx.Mix(colors.Light, colors.Mid, 0.3f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.4f)));
        Gfx.Gloss(canvas, arrow, 0.7f, 0.42f, 0.25f);
        using SKPath dot = Gfx.Circle(new SKPoint(52, 22), 4);
        Gfx.Fill(canvas, dot, Gfx.Alpha(SKColors.White, 0.9f));
    }

    /// <summary>Frosted pill under a planet that holds its three small stars.</summary>
    private static void StarBar(SKCanvas canvas, SKSize size)
    {
        var area = new SKRect(6, 5, size.Width - 6, size.Height - 8);
        using SKPath bar = Gfx.RoundRect(area, area.Height / 2);
        Gfx.SoftShadow(canvas, bar, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.4f));
        Gfx.Fill(canvas, bar, Gfx.Vertical(area, Gfx.Hex("#FFFFFF"), Gfx.Hex("#EEF1FF"), Gfx.Hex("#DCE2FF")));
        Gfx.Gloss(canvas, bar, 0.5f, 0.45f, 0.05f);
        Gfx.Stroke(canvas, bar, Gfx.Linear(new SKPoint(area.Left, 0), new SKPoint(area.Right, 0), [Gfx.Hex("#8FD3FF"), Gfx.Hex("#A78BFA")]), 4);
        using SKPath inner = Gfx.RoundRect(SKRect.Inflate(area, -4, -4), (area.Height / 2) - 4);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(SKColors.White, 0.9f), 1.5f);
    }

    /// <summary>Cream pill with an orange rim for short counts; the game writes dark text on it.</summary>
    private static void CounterPlate(SKCanvas canvas, SKSize size)
    {
        var outer = new SKRect(6, 5, size.Width - 6, size.Height - 9);
        using SKPath rim = Gfx.RoundRect(outer, outer.Height / 2);
        Gfx.SoftShadow(canvas, rim, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.4f));
        Gfx.Fill(canvas, rim, Gfx.Vertical(outer, Gfx.Hex("#FFC14D"), Gfx.Hex("#F08A1C")));

        SKRect innerArea = SKRect.Inflate(outer, -5, -5);
        using SKPath inner = Gfx.RoundRect(innerArea, innerArea.Height / 2);
        Gfx.Fill(canvas, inner, Gfx.Vertical(innerArea, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF6E0"), Gfx.Hex("#FFE7B8")));
        Gfx.Gloss(canvas, inner, 0.6f, 0.45f, 0.04f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#C86A10"), 0.35f), 1.5f);
    }
}
