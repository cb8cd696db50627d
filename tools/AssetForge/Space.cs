/*
 * Paints reusable scenery onto a caller's canvas: star fields and clouds, shaded balls with rings
 * or faces, and a spiral galaxy. Larger figures are stacked from smaller ones, back to front:
 * RingedPlanet puts Ball between two ring halves, and Moon adds craters and Face to Ball. Figures
 * are measured in fractions of their radius, size or width, so they scale as a whole. Scattering
 * methods advance the caller's Random, which ties the result to the order of calls. Methods that
 * move or clip the canvas restore it before they return.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Space scenery shared by backgrounds, galaxy buttons and the app icon.</summary>
internal static class Space
{
    private static readonly SKColor[] StarTints =
    [
        SKColors.White, Gfx.Hex("#FFF4C2"), Gfx.Hex("#CFE6FF"), Gfx.Hex("#FFD6F0"),
    ];

    /// <summary>Soft clouds made of overlapping fading spots, kept to the given anchors so the rest stays calm.</summary>
    public static void Nebula(SKCanvas canvas, Random random, SKPoint anchor, float spread, float size, int puffs, SKColor[] palette, float opacity)
    {
        for (int i = 0; i < puffs; i++)
        {
            // Vertical scatter is 0.6 of the horizontal, which makes the cloud lie flat: a spread
            // of 120 gives up to 120 sideways and 72 up or down. The palette needs at least one
            // colour when there are puffs.
            var at = new SKPoint(anchor.X + random.Range(-spread, spread), anchor.Y + random.Range(-spread, spread) * 0.6f);
            SKColor color = palette[random.Next(palette.Length)];
            Gfx.Blob(canvas, at, size * random.Range(0.55f, 1.1f), Gfx.Alpha(color, opacity * random.Range(0.5f, 1f)));
        }
    }

    /// <summary>
    /// Scatters dots and twinkles over <paramref name="area"/>. Inside the calm ellipse most stars are
    /// skipped and the rest stay tiny, so text and buttons drawn there remain easy to read.
    /// </summary>
    public static void Starfield(SKCanvas canvas, Random random, SKRect area, int count, int twinkles, SKRect calm, float brightness = 1f)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new SKPoint(random.Range(area.Left, area.Right), random.Range(area.Top, area.Bottom));
            // The power pushes sizes towards the small end of 0.9 to 3.5; a draw of 0.5 gives
            // about 1.47.
            float size = MathF.Pow(random.NextSingle(), 2.2f) * 2.6f + 0.9f;
            float alpha = random.Range(0.35f, 1f) * brightness;
            SKColor tint = StarTints[random.Next(StarTints.Length)];
            bool inCalm = InEllipse(calm, at);
            // Drops about three in four calm-area stars, so count is an upper limit. The extra
            // draw happens only inside the ellipse, so moving it changes the stars that follow.
            if (inCalm && random.NextSingle() < 0.75f)
            {
                continue;
            }

            if (inCalm)
            {
                // The cap lies below the 2.2 needed for a halo, so calm stars never glow.
                size = Math.Min(size, 1.4f);
                alpha *= 0.6f;
            }

            if (size > 2.2f)
            {
                Gfx.Blob(canvas, at, size * 3.5f, Gfx.Alpha(tint, alpha * 0.35f));
            }

            using var dot = new SKPaint { IsAntialias = true, Color = Gfx.Alpha(tint, alpha) };
            canvas.DrawCircle(at, size, dot);
        }

        for (int i = 0; i < twinkles; i++)
        {
            SKPoint at;
            // Draws again until the point lies outside the ellipse, so the full number of twinkles
            // is placed. The calm ellipse must leave part of the area free for the loop to end.
            do
            {
                at = new SKPoint(random.Range(area.Left, area.Right), random.Range(area.Top, area.Bottom));
            }
            while (InEllipse(calm, at));

            float size = random.Range(7f, 17f);
            Gfx.Sparkle(canvas, at, size, Gfx.Alpha(StarTints[random.Next(StarTints.Length)], brightness));
        }
    }

    /// <summary>Shaded sphere lit from the upper left, with a rim light on the shadow side.</summary>
    public static void Ball(SKCanvas canvas, SKPoint centre, float radius, SKColor light, SKColor dark)
    {
        using var body = Gfx.Circle(centre, radius);
        // The far edge of the ball is about 1.6 radii from this spot. With a gradient of 1.7 radii
        // the shading deepens right up to that edge and stops just short of pure dark.
        var lightSpot = new SKPoint(centre.X - (radius * 0.4f), centre.Y - (radius * 0.45f));
        Gfx.Fill(canvas, body, Gfx.Radial(lightSpot, radius * 1.7f, [Gfx.Mix(light, SKColors.White, 0.25f), light, dark], [0f, 0.35f, 1f]));
        Gfx.Stroke(canvas, body, Gfx.Linear(
            new SKPoint(centre.X - radius, centre.Y - radius),
            new SKPoint(centre.X + radius, centre.Y + radius),
            [SKColors.Transparent, SKColors.Transparent, Gfx.Alpha(Gfx.Mix(light, SKColors.White, 0.5f), 0.7f)],
            [0f, 0.6f, 1f]), radius * 0.05f);
        using var shine = Gfx.Oval(SKRect.Create(centre.X - (radius * 0.6f), centre.Y - (radius * 0.72f), radius * 0.5f, radius * 0.3f));
        Gfx.Fill(canvas, shine, Gfx.Alpha(SKColors.White, 0.35f));
    }

    /// <summary>Cartoon planet with stripes and a tilted ring passing behind and in front of it.</summary>
    public static void RingedPlanet(SKCanvas canvas, SKPoint centre, float radius, SKColor light, SKColor dark, SKColor stripe, SKColor ring, float tiltDegrees)
    {
        var ringArea = new SKRect(-radius * 1.85f, -radius * 0.42f, radius * 1.85f, radius * 0.42f);
        DrawRingHalf(canvas, centre, radius, ringArea, ring, tiltDegrees, front: false);

        Ball(canvas, centre, radius, light, dark);
        using (new SKAutoCanvasRestore(canvas))
        {
            using var body = Gfx.Circle(centre, radius);
            // Clipped before the canvas moves, because the body path is in the caller's
            // coordinates; the bands after it are relative to the centre and tilt with the ring.
            canvas.ClipPath(body, SKClipOperation.Intersect, true);
            canvas.Translate(centre.X, centre.Y);
            canvas.RotateDegrees(tiltDegrees);
            foreach ((float y, float h) in new[] { (-0.45f, 0.16f), (0.05f, 0.22f), (0.5f, 0.12f) })
            {
                using var band = Gfx.RoundRect(SKRect.Create(-radius * 1.2f, radius * y, radius * 2.4f, radius * h), radius * h / 2);
                Gfx.Fill(canvas, band, Gfx.Alpha(stripe, 0.45f));
            }
        }

        DrawRingHalf(canvas, centre, radius, ringArea, ring, tiltDegrees, front: true);
    }

    /// <summary>
    /// Half of a tilted candy ring round <paramref name="centre"/>: draw the far half before the body it
    /// circles and the near half after it.
    /// </summary>
    public static void CandyRing(SKCanvas canvas, SKPoint centre, SKRect oval, float tiltDegrees, Candy colors, float width, bool front)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(tiltDegrees);
        float reach = Math.Max(oval.Width, oval.Height) + width;
        // The clip is set after the rotation, so the cut runs along the ring's own axis at local y
        // 0. The oval has to be centred on the origin for the halves to be equal.
        canvas.ClipRect(front ? new SKRect(-reach, 0, reach, reach) : new SKRect(-reach, -reach, reach, 0));
        using SKPath ring = Gfx.Oval(oval);
        // Three strokes on one path, each narrower: the rim colour stays visible along both edges,
        // the gradient fills the middle two thirds and a white line runs down the centre.
        Gfx.Stroke(canvas, ring, colors.Rim, width);
        Gfx.Stroke(canvas, ring, Gfx.Vertical(oval, colors.Light, colors.Mid), width * 0.67f);
        Gfx.Stroke(canvas, ring, Gfx.Alpha(SKColors.White, 0.75f), width / 6);
    }

    /// <summary>Little moon with craters and a sleepy smile; young players like space that smiles back.</summary>
    public static void Moon(SKCanvas canvas, SKPoint centre, float radius, SKColor light, SKColor dark, bool face)
    {
        Ball(canvas, centre, radius, light, dark);
        SKColor crater = Gfx.Mix(dark, light, 0.35f);
        // Offsets and sizes are in moon radii. The furthest crater edge lies about 0.75 radii out,
        // from the first entry, so the craters stay on the ball without a clip.
        foreach ((float x, float y, float r) in new[] { (0.42f, -0.35f, 0.2f), (-0.5f, 0.3f, 0.15f), (0.35f, 0.5f, 0.12f), (-0.15f, -0.62f, 0.1f) })
        {
            var at = new SKPoint(centre.X + (x * radius), centre.Y + (y * radius));
            using var hole = Gfx.Circle(at, r * radius);
            Gfx.Fill(canvas, hole, Gfx.Alpha(crater, 0.75f));
            using var lip = Gfx.Circle(new SKPoint(at.X + (r * radius * 0.15f), at.Y + (r * radius * 0.2f)), r * radius * 0.8f);
            Gfx.Stroke(canvas, lip, Gfx.Alpha(Gfx.Mix(light, SKColors.White, 0.4f), 0.5f), radius * 0.025f);
        }

        if (face)
        {
            Face(canvas, new SKPoint(centre.X - (radius * 0.08f), centre.Y + (radius * 0.05f)), radius * 0.9f, Gfx.Hex("#4A3B6B"));
        }
    }

    /// <summary>Closed happy eyes, a small smile and rosy cheeks.</summary>
    public static void Face(SKCanvas canvas, SKPoint centre, float size, SKColor ink)
    {
        float eyeX = size * 0.28f;
        float eyeY = size * -0.05f;
        float w = size * 0.09f;
        foreach (float side in new[] { -1f, 1f })
        {
            var cheek = new SKPoint(centre.X + (side * size * 0.42f), centre.Y + (size * 0.15f));
            Gfx.Blob(canvas, cheek, size * 0.16f, Gfx.Alpha(Gfx.Hex("#FF7FA8"), 0.7f));
            using var eye = new SKPath();
            eye.MoveTo(centre.X + (side * eyeX) - w, centre.Y + eyeY);
            // A quadratic curve rises half as far as its control point, so for size 100 an eye is
            // 18 wide and arches 5.4. The smile below follows the same rule downwards and dips 6.
            eye.QuadTo(centre.X + (side * eyeX), centre.Y + eyeY - (w * 1.2f), centre.X + (side * eyeX) + w, centre.Y + eyeY);
            Gfx.Stroke(canvas, eye, ink, size * 0.045f);
        }

        using var smile = new SKPath();
        smile.MoveTo(centre.X - (size * 0.12f), centre.Y + (size * 0.12f));
        smile.QuadTo(centre.X, centre.Y + (size * 0.24f), centre.X + (size * 0.12f), centre.Y + (size * 0.12f));
        Gfx.Stroke(canvas, smile, ink, size * 0.045f);
    }

    /// <summary>Puffy cloud with a flat base, made of overlapping circles and blurred so it stays dreamy.</summary>
    public static void Cloud(SKCanvas canvas, SKPoint baseCentre, float width, SKColor color, float blur)
    {
        // Shapes are laid out in tenths of the width, with y negative upwards from the base. The
        // tallest circle tops out at 5.6 units, so a cloud 100 wide rises about 56 before
        // blurring.
        float u = width / 10;
        using var cloud = new SKPath();
        foreach ((float x, float y, float r) in new[] { (-3.4f, -1.2f, 1.6f), (-1.6f, -2.3f, 2.3f), (0.9f, -2.9f, 2.7f), (3.2f, -1.6f, 1.9f) })
        {
            cloud.AddCircle(baseCentre.X + (x * u), baseCentre.Y + (y * u), r * u);
        }

        cloud.AddRoundRect(new SKRect(baseCentre.X - (5 * u), baseCentre.Y - (2 * u), baseCentre.X + (5 * u), baseCentre.Y), u, u);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        using SKPath solid = cloud.Simplify();
        canvas.DrawPath(solid, paint);
    }

    /// <summary>
    /// Spiral galaxy built from soft spots along logarithmic-looking arms; <paramref name="squash"/>
    /// flattens it so it reads as a disc seen at an angle.
    /// </summary>
    public static void SpiralGalaxy(SKCanvas canvas, Random random, SKPoint centre, float radius, float squash, float tiltDegrees, SKColor core, SKColor inner, SKColor outer, float opacity)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(tiltDegrees);
        // Called last so it acts first on the drawing: the disc is flattened along its own axis
        // and then tilted. The spots and star dots below are squashed with it.
        canvas.Scale(1f, squash);

        Gfx.Blob(canvas, SKPoint.Empty, radius * 1.15f, Gfx.Alpha(outer, 0.35f * opacity));

        const int Arms = 3;
        const int Spots = 150;
        for (int arm = 0; arm < Arms; arm++)
        {
            for (int i = 0; i < Spots; i++)
            {
                float t = i / (float)(Spots - 1);
                // Arms start 120 degrees apart and wind 1.1 turns while the radius grows evenly
                // from 0.1 to 1. At t = 0.5 an arm has turned 198 degrees and is 0.55 of the
                // radius out.
                float angle = (arm * MathF.Tau / Arms) + (t * MathF.PI * 2.2f);
                float r = radius * (0.1f + (0.9f * t));
                float jitter = radius * 0.035f;
                var at = new SKPoint(
                    (r * MathF.Cos(angle)) + random.Range(-jitter, jitter),
                    (r * MathF.Sin(angle)) + random.Range(-jitter, jitter));
                // Spots shrink from 0.145 to 0.035 of the radius before the random factor, and
                // fade from 0.5 to 0.18, so arms thin out towards the tips.
                float spot = radius * ((0.11f * (1f - t)) + 0.035f) * random.Range(0.7f, 1.2f);
                Gfx.Blob(canvas, at, spot, Gfx.Alpha(Gfx.Mix(inner, outer, t), (0.5f - (0.32f * t)) * opacity));
            }

            for (int i = 0; i < 22; i++)
            {
                float t = random.Range(0.15f, 1f);
                // Repeats the arm formula used for the spots, plus up to about 7 degrees of drift;
                // change both together or the dots leave the arms.
                float angle = (arm * MathF.Tau / Arms) + (t * MathF.PI * 2.2f) + random.Range(-0.12f, 0.12f);
                var at = Gfx.Polar(SKPoint.Empty, radius * (0.1f + (0.9f * t)), angle);
                using var dot = new SKPaint { IsAntialias = true, Color = Gfx.Alpha(SKColors.White, random.Range(0.5f, 0.95f) * opacity) };
                canvas.DrawCircle(at, random.Range(1.2f, 2.6f), dot);
            }
        }

        // The core goes on last and covers the crowded inner ends of the arms.
        Gfx.Blob(canvas, SKPoint.Empty, radius * 0.5f, Gfx.Alpha(core, 0.9f * opacity));
        Gfx.Blob(canvas, SKPoint.Empty, radius * 0.2f, Gfx.Alpha(SKColors.White, opacity));
    }

    private static void DrawRingHalf(SKCanvas canvas, SKPoint centre, float radius, SKRect ringArea, SKColor ring, float tiltDegrees, bool front)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(tiltDegrees);
        canvas.ClipRect(front ? new SKRect(-radius * 3, 0, radius * 3, radius * 3) : new SKRect(-radius * 3, -radius * 3, radius * 3, 0));
        using var oval = Gfx.Oval(ringArea);
        Gfx.Stroke(canvas, oval, Gfx.Alpha(ring, front ? 0.95f : 0.75f), radius * 0.2f);
        Gfx.Stroke(canvas, oval, Gfx.Alpha(Gfx.Mix(ring, SKColors.White, 0.55f), 0.8f), radius * 0.05f);
    }

    private static bool InEllipse(SKRect ellipse, SKPoint point)
    {
        // Scales the point so the ellipse becomes a unit circle; a point on the edge counts as
        // outside. A rectangle of zero width or height gives infinity or NaN here, which fails the
        // test, so an empty one turns the calm area off.
        float nx = (point.X - ellipse.MidX) / (ellipse.Width / 2);
        float ny = (point.Y - ellipse.MidY) / (ellipse.Height / 2);
        return (nx * nx) + (ny * ny) < 1f;
    }
}
