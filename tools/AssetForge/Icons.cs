using SkiaSharp;

namespace AssetForge;

/// <summary>Small standalone pictures: reward stars, loading rocket, tutorial hand and the window icon.</summary>
internal static class Icons
{
    private static readonly SKColor Ink = Gfx.Hex("#2B2459");

    public static IEnumerable<Picture> All =>
    [
        new("ui/star_icon", 128, 128, StarIcon),
        new("ui/loading_rocket", 256, 256, Rocket),
        new("ui/app_icon", 256, 256, AppIcon),
        new("ending/star_full", 200, 200, StarFull),
        new("ending/star_empty", 200, 200, StarEmpty),
        new("tutorial/hand", 200, 200, Hand),
        new("level/relaxed", 200, 160, RelaxedTurtle),
    ];

    /// <summary>The sign of relaxed time beside the time bar: a smiling turtle taking its time.</summary>
    private static void RelaxedTurtle(SKCanvas canvas, SKSize size)
    {
        const float Line = 9;
        Creatures.GroundShadow(canvas, new SKPoint(100, 142), 150);
        foreach (float x in new[] { 46f, 78f, 122f, 154f })
            Creatures.Foot(canvas, new SKPoint(x, 136), 32, Candy.Green);
        using SKPath neck = Creatures.Limb(new SKPoint(140, 112), new SKPoint(164, 82), 26, -6);
        Creatures.Part(canvas, neck, Candy.Green, Line);
        using SKPath head = Gfx.Circle(new SKPoint(166, 70), 26);
        Creatures.Part(canvas, head, Candy.Green, Line);
        Creatures.Eyes(canvas, Look.Happy, new SKPoint(166, 64), 22, 7, Ink, Candy.Green.Mid);
        Creatures.Mouth(canvas, Grin.Smile, new SKPoint(168, 80), 16);

        using var shell = new SKPath();
        shell.MoveTo(30, 124);
        shell.CubicTo(30, 50, 170, 50, 170, 124);
        shell.Close();
        Creatures.Part(canvas, shell, Candy.Orange, Line, 0.6f);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(shell, SKClipOperation.Intersect, true);
            foreach (var (x, y, r) in new[] { (100f, 86f, 17f), (66f, 104f, 13f), (134f, 104f, 13f), (100f, 120f, 9f) })
            {
                using SKPath plate = Gfx.RoundedPolygon(Hexagon(new SKPoint(x, y), r), r * 0.3f);
                Gfx.Fill(canvas, plate, Gfx.Alpha(Candy.Orange.Rim, 0.55f));
            }
        }
        using var rim = new SKPath();
        rim.MoveTo(26, 124);
        rim.LineTo(174, 124);
        Gfx.Stroke(canvas, rim, Creatures.Outline(Candy.Orange), Line);
        Gfx.Sparkle(canvas, new SKPoint(34, 40), 12, Gfx.Hex("#FFD23F"));
    }

    private static SKPoint[] Hexagon(SKPoint centre, float radius) =>
        [.. Enumerable.Range(0, 6).Select(i => Gfx.Polar(centre, radius, (i * MathF.PI / 3) + (MathF.PI / 6)))];

    private static void StarIcon(SKCanvas canvas, SKSize size)
    {
        var centre = new SKPoint(size.Width / 2, (size.Height / 2) + 2);
        GoldStar(canvas, centre, size.Width * 0.43f);
    }

    /// <summary>Plump golden star: outline drawn under the fill so it shows only outside, keeping the star fat.</summary>
    public static void GoldStar(SKCanvas canvas, SKPoint centre, float radius)
    {
        using SKPath star = StarShape(centre, radius);
        Gfx.SoftShadow(canvas, star, 0, radius * 0.07f, radius * 0.06f, Gfx.Alpha(Gfx.Hex("#3A1E00"), 0.45f));
        Gfx.Stroke(canvas, star, Gfx.Hex("#B45F06"), radius * 0.16f);
        SKRect b = star.Bounds;
        Gfx.Fill(canvas, star, Gfx.Radial(new SKPoint(b.MidX - (radius * 0.25f), b.Top + (radius * 0.55f)), radius * 1.5f,
            [Gfx.Hex("#FFF6A6"), Gfx.Hex("#FFD426"), Gfx.Hex("#FFA000")], [0f, 0.45f, 1f]));

        using SKPath inner = Gfx.Star(new SKPoint(centre.X, centre.Y + (radius * 0.04f)), radius * 0.68f, radius * 0.38f, radius * 0.12f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#FFF3B0"), 0.55f), radius * 0.04f);

        using var shine = Gfx.Oval(SKRect.Create(centre.X - (radius * 0.42f), centre.Y - (radius * 0.48f), radius * 0.3f, radius * 0.18f));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.RotateDegrees(-35, centre.X - (radius * 0.27f), centre.Y - (radius * 0.39f));
            Gfx.Fill(canvas, shine, Gfx.Alpha(SKColors.White, 0.85f));
        }
    }

    private static SKPath StarShape(SKPoint centre, float radius) => Gfx.Star(centre, radius, radius * 0.56f, radius * 0.16f);

    // Both end-of-level stars share this spot and size, so a full star covers an empty one exactly.
    private static readonly SKPoint EndStarCentre = new(100, 104);
    private const float EndStarRadius = 80;

    private static void StarFull(SKCanvas canvas, SKSize size)
    {
        GoldStar(canvas, EndStarCentre, EndStarRadius);
        Gfx.Sparkle(canvas, new SKPoint(164, 36), 15, Gfx.Hex("#FFD23F"));
        Gfx.Sparkle(canvas, new SKPoint(30, 58), 9, Gfx.Hex("#FFD23F"));
        Gfx.Sparkle(canvas, new SKPoint(178, 126), 7, Gfx.Hex("#FFD23F"));
    }

    private static void StarEmpty(SKCanvas canvas, SKSize size) => EmptyStar(canvas, EndStarCentre, EndStarRadius);

    /// <summary>The slot a star is still missing from: the shape of <see cref="GoldStar"/>, pressed into the surface.</summary>
    public static void EmptyStar(SKCanvas canvas, SKPoint centre, float r)
    {
        using SKPath star = StarShape(centre, r);
        using SKPath lip = StarShape(new SKPoint(centre.X, centre.Y + (r * 0.04f)), r);
        Gfx.Stroke(canvas, lip, Gfx.Alpha(SKColors.White, 0.8f), r * 0.16f);
        Gfx.Stroke(canvas, star, Gfx.Hex("#8E9CC6"), r * 0.16f);
        SKRect b = star.Bounds;
        Gfx.Fill(canvas, star, Gfx.Vertical(b, Gfx.Hex("#AEB9DA"), Gfx.Hex("#C3CCE6"), Gfx.Hex("#D4DBEF")));

        Gfx.InnerShadow(canvas, star, r * 0.1f, r * 0.06f, Gfx.Alpha(Gfx.Hex("#4A5688"), 0.45f));

        using SKPath inner = Gfx.Star(new SKPoint(centre.X, centre.Y + (r * 0.04f)), r * 0.68f, r * 0.38f, r * 0.12f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(SKColors.White, 0.35f), r * 0.035f);
    }

    /// <summary>White cartoon glove pointing up-left; the game puts its fingertip, near (30, 20), on the card.</summary>
    private static void Hand(SKCanvas canvas, SKSize size) => Glove(canvas, new SKPoint(30, 20), -34, 0.9f);

    /// <summary>
    /// The pointing glove. It is drawn pointing straight up with the fingertip at the origin, then turned by
    /// <paramref name="degrees"/>, scaled and moved so the fingertip lands on <paramref name="tip"/>.
    /// </summary>
    public static void Glove(SKCanvas canvas, SKPoint tip, float degrees, float scale)
    {
        SKColor outline = Ink;
        SKColor glove = Gfx.Hex("#FFFFFF");
        SKColor shade = Gfx.Hex("#DCD9F2");
        const float Line = 7;

        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(tip.X, tip.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);

        using SKPath finger = Gfx.RoundRect(new SKRect(-17, 0, 17, 120), 17);
        using SKPath palm = Gfx.RoundRect(new SKRect(-26, 80, 68, 170), 32);
        using SKPath thumb = Gfx.RoundRect(new SKRect(-34, 114, 40, 146), 16);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-14, -34, 130));
        using SKPath cuff = Gfx.RoundRect(new SKRect(-30, 160, 72, 200), 14);
        using SKPath hand = palm.Op(finger, SKPathOp.Union);
        using SKPath whole = hand.Op(cuff, SKPathOp.Union);

        Gfx.SoftShadow(canvas, whole, 7, 6, 5, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.35f));

        Part(canvas, cuff, Gfx.Hex("#8FD3FF"), Gfx.Hex("#3F8CF0"), outline, Line);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(cuff, SKClipOperation.Intersect, true);
            using var stitch = new SKPath();
            stitch.MoveTo(-30, 180);
            stitch.LineTo(72, 180);
            Gfx.Stroke(canvas, stitch, Gfx.Alpha(SKColors.White, 0.6f), 4);
        }

        Part(canvas, palm, glove, shade, outline, Line);

        // Curled fingers: three knuckles stacked down the right side of the fist.
        for (int i = 0; i < 3; i++)
        {
            using SKPath knuckle = Gfx.RoundRect(new SKRect(14, 82 + (i * 25), 80, 110 + (i * 25)), 14);
            Part(canvas, knuckle, glove, shade, outline, Line);
        }

        Part(canvas, finger, glove, shade, outline, Line);
        Part(canvas, thumb, glove, shade, outline, Line);

        using var crease = new SKPath();
        crease.MoveTo(-9, 66);
        crease.QuadTo(0, 70, 9, 66);
        Gfx.Stroke(canvas, crease, Gfx.Alpha(outline, 0.6f), 3.5f);
    }

    /// <summary>One outlined glove piece, lit from the upper left; later pieces overlap earlier ones.</summary>
    private static void Part(SKCanvas canvas, SKPath shape, SKColor light, SKColor dark, SKColor outline, float line)
    {
        Gfx.Stroke(canvas, shape, outline, line);
        SKRect b = shape.Bounds;
        Gfx.Fill(canvas, shape, Gfx.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), [light, light, dark], [0f, 0.55f, 1f]));
    }

    /// <summary>Cartoon rocket drawn pointing up around the origin, then tilted up-right.</summary>
    private static void Rocket(SKCanvas canvas, SKSize size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(size.Width / 2, size.Height / 2);
        canvas.RotateDegrees(45);
        canvas.Scale(size.Width / 330f);
        canvas.Translate(0, -30);

        DrawFlame(canvas);

        SKColor red = Gfx.Hex("#FF4D6A");
        SKColor redDark = Gfx.Hex("#C92A4E");
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath fin = Gfx.RoundedPolygon(
                [new SKPoint(side * 30, 10), new SKPoint(side * 66, 62), new SKPoint(side * 62, 92), new SKPoint(side * 28, 68)], 9);
            Gfx.Stroke(canvas, fin, Ink, 9);
            Gfx.Fill(canvas, fin, Gfx.Linear(new SKPoint(side * 30, 10), new SKPoint(side * 62, 92), [red, redDark]));
        }

        using SKPath nozzle = Gfx.RoundedPolygon([new SKPoint(-24, 70), new SKPoint(24, 70), new SKPoint(31, 98), new SKPoint(-31, 98)], 5);
        Gfx.Stroke(canvas, nozzle, Ink, 9);
        Gfx.Fill(canvas, nozzle, Gfx.Linear(new SKPoint(-31, 0), new SKPoint(31, 0), [Gfx.Hex("#C9D2F2"), Gfx.Hex("#8C97C4"), Gfx.Hex("#5E6796")], [0f, 0.5f, 1f]));

        using var body = new SKPath();
        body.MoveTo(0, -118);
        body.CubicTo(34, -100, 48, -50, 45, 10);
        body.LineTo(36, 74);
        body.QuadTo(0, 84, -36, 74);
        body.LineTo(-45, 10);
        body.CubicTo(-48, -50, -34, -100, 0, -118);
        body.Close();
        Gfx.Stroke(canvas, body, Ink, 9);
        Gfx.Fill(canvas, body, Gfx.Linear(new SKPoint(-45, 0), new SKPoint(45, 0), [Gfx.Hex("#E6EBFF"), Gfx.Hex("#FFFFFF"), Gfx.Hex("#E4E9FA"), Gfx.Hex("#AEB9E6")], [0f, 0.3f, 0.65f, 1f]));

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            Gfx.FillRect(canvas, new SKRect(-60, -130, 60, -62), Gfx.Linear(new SKPoint(-45, 0), new SKPoint(45, 0), [Gfx.Hex("#FF7A8E"), red, redDark], [0f, 0.5f, 1f]));
            Gfx.FillRect(canvas, new SKRect(-60, 54, 60, 90), Gfx.Linear(new SKPoint(-45, 0), new SKPoint(45, 0), [Gfx.Hex("#FF7A8E"), red, redDark], [0f, 0.5f, 1f]));
            using var seam = new SKPath();
            seam.MoveTo(-60, -62);
            seam.LineTo(60, -62);
            seam.MoveTo(-60, 54);
            seam.LineTo(60, 54);
            Gfx.Stroke(canvas, seam, Ink, 5);
            using var shine = Gfx.RoundRect(new SKRect(-30, -56, -21, 44), 4.5f);
            Gfx.Fill(canvas, shine, Gfx.Alpha(SKColors.White, 0.8f));
        }

        Gfx.Stroke(canvas, body, Ink, 5);

        using SKPath window = Gfx.Circle(new SKPoint(0, -20), 22);
        Gfx.Stroke(canvas, window, Ink, 16);
        Gfx.Stroke(canvas, window, Gfx.Hex("#B8C4E8"), 8);
        Gfx.Fill(canvas, window, Gfx.Radial(new SKPoint(-6, -28), 28, [Gfx.Hex("#9FF0FF"), Gfx.Hex("#3FB6F2"), Gfx.Hex("#2460C8")], [0f, 0.5f, 1f]));
        using var glint = Gfx.Oval(SKRect.Create(-13, -33, 11, 8));
        Gfx.Fill(canvas, glint, Gfx.Alpha(SKColors.White, 0.9f));
    }

    private static void DrawFlame(SKCanvas canvas)
    {
        using SKPath outer = Teardrop(33, 205);
        Gfx.Glow(canvas, outer, 14, Gfx.Alpha(Gfx.Hex("#FF9A1F"), 0.8f));
        Gfx.Fill(canvas, outer, Gfx.Vertical(outer.Bounds, Gfx.Hex("#FF7A1F"), Gfx.Hex("#FF4D3A")));
        using SKPath middle = Teardrop(22, 170);
        Gfx.Fill(canvas, middle, Gfx.Vertical(middle.Bounds, Gfx.Hex("#FFE066"), Gfx.Hex("#FFA726")));
        using SKPath core = Teardrop(12, 130);
        Gfx.Fill(canvas, core, Gfx.Hex("#FFFBEA"));
    }

    /// <summary>Flame shape hanging from inside the nozzle (y = 70) down to <paramref name="tip"/>.</summary>
    private static SKPath Teardrop(float halfWidth, float tip)
    {
        var path = new SKPath();
        path.MoveTo(-halfWidth, 70);
        path.CubicTo(-halfWidth * 1.1f, 70 + ((tip - 70) * 0.5f), -halfWidth * 0.3f, tip - 10, 0, tip);
        path.CubicTo(halfWidth * 0.3f, tip - 10, halfWidth * 1.1f, 70 + ((tip - 70) * 0.5f), halfWidth, 70);
        path.Close();
        return path;
    }

    /// <summary>Window icon: a little space tile with a ringed planet and a matching pair of cards.</summary>
    private static void AppIcon(SKCanvas canvas, SKSize size)
    {
        var random = new Random(5005);
        var tile = new SKRect(8, 6, size.Width - 8, size.Height - 10);
        using SKPath face = Gfx.RoundRect(tile, 56);
        Gfx.SoftShadow(canvas, face, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.45f));

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            Gfx.FillRect(canvas, tile, Gfx.Linear(new SKPoint(tile.Left, tile.Top), new SKPoint(tile.Right, tile.Bottom), [Gfx.Hex("#2E5BE0"), Gfx.Hex("#4A2BB8"), Gfx.Hex("#7A2CB8")], [0f, 0.55f, 1f]));
            Gfx.Blob(canvas, new SKPoint(70, 70), 120, Gfx.Alpha(Gfx.Hex("#6DF2E0"), 0.3f));
            Gfx.Blob(canvas, new SKPoint(200, 200), 120, Gfx.Alpha(Gfx.Hex("#FF6FB5"), 0.3f));
            for (int i = 0; i < 24; i++)
            {
                using var dot = new SKPaint { IsAntialias = true, Color = Gfx.Alpha(SKColors.White, random.Range(0.5f, 1f)) };
                canvas.DrawCircle(random.Range(tile.Left, tile.Right), random.Range(tile.Top, tile.Bottom), random.Range(1f, 2.4f), dot);
            }

            Gfx.Sparkle(canvas, new SKPoint(196, 50), 11, Gfx.Hex("#FFF4C2"));
            Gfx.Sparkle(canvas, new SKPoint(40, 170), 8, Gfx.Hex("#CFE6FF"));
            Space.RingedPlanet(canvas, new SKPoint(82, 80), 40, Gfx.Hex("#FFB36B"), Gfx.Hex("#E0567A"), Gfx.Hex("#FFE1A8"), Gfx.Hex("#FFD66B"), -18);
            Cards.FaceUp(canvas, new SKPoint(132, 170), 66, -12, CardShape.Star, Gfx.Hex("#FFB300"));
            Cards.FaceUp(canvas, new SKPoint(190, 160), 66, 12, CardShape.Star, Gfx.Hex("#FFB300"));
        }

        Gfx.Gloss(canvas, face, 0.3f, 0.38f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.85f), 5);
    }
}
