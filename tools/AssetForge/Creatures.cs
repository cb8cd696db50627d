/*
 * Draws the pieces of a cartoon creature straight onto a SkiaSharp canvas, sized and placed by the
 * caller. Solid pieces such as feet, antennae and beaks go through Part, which lays down an
 * outline and then hands the fill to Shade. Eyes picks between Eye and ClosedEye for each side,
 * and Mouth draws its variants itself, using OpenInside for the hollow ones. Nothing is remembered
 * between calls, so the order of calls alone decides what covers what: shadow first, then body,
 * then features. Limb is the exception that draws nothing and returns a path for the caller to use
 * and dispose.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// The cartoon vocabulary of the creatures: outlined candy parts, eyes, mouths and the small limbs
/// and ornaments they are built from. Parts are drawn back to front; each part's outline is stroked
/// under its fill, so it only shows outside and a part in front outlines itself against the one behind.
/// </summary>
internal static class Creatures
{
    /// <summary>
    /// Shared dark line colour: eyes and mouths use it pure, while part outlines only blend it in
    /// through Outline, so facial features stay the darkest lines on a creature.
    /// </summary>
    public static readonly SKColor Ink = Gfx.Hex("#2B2459");
    private static readonly SKColor MouthInside = Gfx.Hex("#7A1E45");
    private static readonly SKColor Tongue = Gfx.Hex("#FF7FA0");

    /// <summary>Stroke width under a part; half of it shows, a bold line that still reads at thumbnail size.</summary>
    public const float Line = 13;

    /// <summary>
    /// Blending the candy's own rim into Ink gives each part a tinted outline instead of one flat
    /// line colour.
    /// </summary>
    public static SKColor Outline(Candy colors) => Gfx.Mix(colors.Rim, Ink, 0.6f);

    /// <summary>Outlined part lit from the upper left, with light bouncing up from below and a soft gloss.</summary>
    public static void Part(SKCanvas canvas, SKPath shape, Candy colors, float line = Line, float gloss = 0.5f)
    {
        // The stroke is centred on the path's edge, so with the default 13 the fill then hides the
        // inner 6.5. Filling first would leave those 6.5 units lying over the shape and make small
        // parts look thinner.
        Gfx.Stroke(canvas, shape, Outline(colors), line);
        Shade(canvas, shape, colors, gloss);
    }

    /// <summary>The fill of <see cref="Part"/> without the outline, for patches inside a part.</summary>
    public static void Shade(SKCanvas canvas, SKPath shape, Candy colors, float gloss = 0.5f)
    {
        SKRect b = shape.Bounds;
        // The longer side sets the gradient's radius so that a long shape is still covered. In a
        // 100 by 100 box the light sits at (36, 30) and the radius is 95; the far corner is about
        // 94.8 away, so the darkest stop lands right on it.
        float reach = Math.Max(b.Width, b.Height);
        var lit = new SKPoint(b.Left + (b.Width * 0.36f), b.Top + (b.Height * 0.3f));
        Gfx.Fill(canvas, shape, Gfx.Radial(lit, reach * 0.95f, [Gfx.Mix(colors.Light, SKColors.White, 0.25f), colors.Light, colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.7f)], [0f, 0.18f, 0.6f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            // The bounce light is centred below the shape's bottom edge, so the clip keeps just
            // its upper part. The restore at the end of the block lifts the clip before the gloss
            // and any later drawing.
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(b.MidX, b.Bottom + (b.Height * 0.12f)), b.Width * 0.5f, Gfx.Alpha(colors.Light, 0.35f));
        }

        // Zero switches the gloss off altogether, as Antenna does for its thin stalk.
        if (gloss > 0)
        {
            Gfx.Gloss(canvas, shape, gloss, 0.42f, 0.16f);
        }
    }

    /// <summary>Blurred oval on the ground so a creature stands on the panel instead of floating over it.</summary>
    public static void GroundShadow(SKCanvas canvas, SKPoint centre, float width)
    {
        using SKPath oval = Gfx.Oval(new SKRect(centre.X - (width / 2), centre.Y - (width * 0.09f), centre.X + (width / 2), centre.Y + (width * 0.09f)));
        // The oval is 18% as tall as it is wide, so a width of 200 gives 36, centred on the given
        // point. It is translucent black over whatever is already there, so draw it before the
        // creature.
        Gfx.SoftShadow(canvas, oval, 0, 0, 6, Gfx.Alpha(SKColors.Black, 0.22f));
    }

    /// <summary>A pair of eyes <paramref name="spacing"/> apart, each about <paramref name="size"/> tall from its middle.</summary>
    public static void Eyes(SKCanvas canvas, Look look, SKPoint centre, float spacing, float size, SKColor iris, SKColor lid)
    {
        // Spacing runs from eye centre to eye centre, not between edges. An open eye is 1.64 times
        // size wide, so at size 20 a spacing below 32.8 makes the two overlap.
        var left = new SKPoint(centre.X - (spacing / 2), centre.Y);
        var right = new SKPoint(centre.X + (spacing / 2), centre.Y);
        switch (look)
        {
            case Look.Happy:
                ClosedEye(canvas, left, size);
                ClosedEye(canvas, right, size);
                break;
            case Look.Wink:
                // Look.Iris has no branch of its own in Eye, so this gives the plain open eye,
                // without lashes or lid.
                Eye(canvas, Look.Iris, left, size, iris, lid, -1);
                ClosedEye(canvas, right, size);
                break;
            // Eye itself sorts out Glossy, Sparkly and Sleepy. A look it does not test for also
            // lands here and comes out as a plain open eye.
            default:
                Eye(canvas, look, left, size, iris, lid, -1);
                Eye(canvas, look, right, size, iris, lid, 1);
                break;
        }
    }

    /// <summary>
    /// One open eye; the iris sits a little low, which reads as looking up at the player. <paramref name="side"/>
    /// is -1 for a left eye and 1 for a right one, so lashes grow at the outer corner.
    /// </summary>
    public static void Eye(SKCanvas canvas, Look look, SKPoint centre, float size, SKColor iris, SKColor lid, float side)
    {
        // Size is half the eye's height, and each measure below is a fraction of it, so the eye
        // scales as a whole.
        float r = size;
        using SKPath white = Gfx.Oval(new SKRect(centre.X - (r * 0.82f), centre.Y - r, centre.X + (r * 0.82f), centre.Y + r));
        // A glossy eye is one dark ball with no ring or pupil. The iris colour only tints the glow
        // at its bottom, and lid and side have no effect, hence the early return.
        if (look == Look.Glossy)
        {
            Gfx.Stroke(canvas, white, Gfx.Alpha(SKColors.White, 0.9f), r * 0.22f);
            Gfx.Fill(canvas, white, Gfx.Vertical(white.Bounds, Gfx.Hex("#3C3270"), Ink, Gfx.Hex("#15102E")));
            using (new SKAutoCanvasRestore(canvas))
            {
                canvas.ClipPath(white, SKClipOperation.Intersect, true);
                Gfx.Blob(canvas, new SKPoint(centre.X, centre.Y + (r * 0.95f)), r * 0.9f, Gfx.Alpha(iris, 0.85f));
            }

            Catchlights(canvas, centre, r, sparkle: false);
            return;
        }

        Gfx.Fill(canvas, white, Gfx.Vertical(white.Bounds, SKColors.White, SKColors.White, Gfx.Hex("#E2E4F4")));
        using (new SKAutoCanvasRestore(canvas))
        {
            // The clip matters most for the sleepy lid, which is 2.2r wide against the eye's 1.64r
            // and would otherwise spill onto the face.
            canvas.ClipPath(white, SKClipOperation.Intersect, true);
            var irisCentre = new SKPoint(centre.X, centre.Y + (r * 0.18f));
            using SKPath ring = Gfx.Circle(irisCentre, r * 0.7f);
            // The gradient starts 0.4r below the iris centre, so the iris glows in its lower half
            // and darkens towards the top.
            Gfx.Fill(canvas, ring, Gfx.Radial(new SKPoint(irisCentre.X, irisCentre.Y + (r * 0.4f)), r * 0.9f, [Gfx.Mix(iris, SKColors.White, 0.45f), iris, Gfx.Mix(iris, Ink, 0.55f)], [0f, 0.5f, 1f]));
            Gfx.Stroke(canvas, ring, Gfx.Mix(iris, Ink, 0.6f), r * 0.08f);
            using SKPath pupil = Gfx.Circle(new SKPoint(irisCentre.X, irisCentre.Y + (r * 0.02f)), r * 0.36f);
            Gfx.Fill(canvas, pupil, Ink);
            // Drawn after the pupil so the highlights lie on it, and before the lid so that a
            // sleepy lid covers their upper part.
            Catchlights(canvas, irisCentre, r * 0.85f, look == Look.Sparkly);
            if (look == Look.Sleepy)
            {
                // A lid in the creature's own colour covers the top of the eye.
                var lidArea = new SKRect(centre.X - r, centre.Y - (r * 1.2f), centre.X + r, centre.Y - (r * 0.15f));
                using SKPath cover = Gfx.Oval(SKRect.Inflate(lidArea, r * 0.1f, r * 0.25f));
                // With Y growing downwards, the inflated oval's lower edge is at +0.1r and this
                // shift takes it to -0.1r. The pupil's top is at -0.16r, so the lid just cuts into
                // it and gives the drowsy look.
                cover.Offset(0, -r * 0.2f);
                Gfx.Fill(canvas, cover, lid);
                Gfx.Stroke(canvas, cover, Ink, r * 0.16f);
            }
        }

        // Stroked after the clip is lifted, because inside it the outer half of the line would be
        // lost. It also covers the cut ends of the lid's edge.
        Gfx.Stroke(canvas, white, Ink, r * 0.14f);
        if (look == Look.Sparkly)
        {
            // Two little lashes at the outer corner make sparkly eyes a bit fancier.
            using var lashes = new SKPath();
            foreach (float a in new[] { 0.35f, 0.8f })
            {
                // The two angles mirror each other: for 0.35 radians, about 20 degrees above
                // level, the right eye uses -0.35 and the left one pi + 0.35. Negative sines point
                // up because Y grows downwards.
                float angle = side < 0 ? MathF.PI + a : -a;
                lashes.MoveTo(Gfx.Polar(centre, r * 0.9f, angle));
                lashes.LineTo(Gfx.Polar(centre, r * 1.32f, angle));
            }

            Gfx.Stroke(canvas, lashes, Ink, r * 0.13f);
        }
    }

    /// <summary>An upturned arc, the happy shut eye.</summary>
    public static void ClosedEye(SKCanvas canvas, SKPoint centre, float size)
    {
        using var arc = new SKPath();
        arc.MoveTo(centre.X - (size * 0.7f), centre.Y + (size * 0.25f));
        // A quadratic curve goes only halfway to its control point, so the arc peaks at -0.25 of
        // size while its ends sit at +0.25. That centres it on the same point as an open eye.
        arc.QuadTo(centre.X, centre.Y - (size * 0.75f), centre.X + (size * 0.7f), centre.Y + (size * 0.25f));
        Gfx.Stroke(canvas, arc, Ink, size * 0.3f);
    }

    /// <summary>
    /// Draws one mouth around an anchor on the lip line, with most of the shape hanging below it.
    /// Width is the full span of the wide grins; Ooh and Beak use only part of it, 0.44 and 0.72.
    /// </summary>
    public static void Mouth(SKCanvas canvas, Grin grin, SKPoint at, float width)
    {
        float w = width;
        // The floor of 4 takes over below a width of about 31: a width of 20 would give 2.6, too
        // faint for a mouth line.
        float line = Math.Max(4f, w * 0.13f);
        switch (grin)
        {
            case Grin.Smile:
            {
                using var curve = new SKPath();
                curve.MoveTo(at.X - (w / 2), at.Y - (w * 0.05f));
                curve.QuadTo(at.X, at.Y + (w * 0.5f), at.X + (w / 2), at.Y - (w * 0.05f));
                Gfx.Stroke(canvas, curve, Ink, line);
                break;
            }

            case Grin.Cat:
            {
                using var curve = new SKPath();
                curve.MoveTo(at.X - (w / 2), at.Y);
                // Each half dips to about 0.235w and the two meet at 0.04w, right under the tip of
                // the nose, which is drawn afterwards and covers the join.
                curve.QuadTo(at.X - (w / 4), at.Y + (w * 0.45f), at.X, at.Y + (w * 0.04f));
                curve.QuadTo(at.X + (w / 4), at.Y + (w * 0.45f), at.X + (w / 2), at.Y);
                Gfx.Stroke(canvas, curve, Ink, line);
                using SKPath nose = Gfx.RoundedPolygon([new SKPoint(at.X - (w * 0.11f), at.Y - (w * 0.14f)), new SKPoint(at.X + (w * 0.11f), at.Y - (w * 0.14f)), new SKPoint(at.X, at.Y)], w * 0.04f);
                Gfx.Fill(canvas, nose, Gfx.Hex("#FF6F9A"));
                Gfx.Stroke(canvas, nose, Ink, line * 0.5f);
                break;
            }

            case Grin.Ooh:
            {
                using SKPath hole = Gfx.Oval(new SKRect(at.X - (w * 0.22f), at.Y - (w * 0.12f), at.X + (w * 0.22f), at.Y + (w * 0.34f)));
                OpenInside(canvas, hole, line);
                break;
            }

            case Grin.Tongue:
            {
                using SKPath tongue = Gfx.RoundRect(new SKRect(at.X + (w * 0.02f), at.Y + (w * 0.08f), at.X + (w * 0.3f), at.Y + (w * 0.48f)), w * 0.14f);
                // The tongue hangs right of the middle, centred on 0.16w, and gets its outline
                // under its fill as in Part.
                Gfx.Stroke(canvas, tongue, Ink, line);
                Gfx.Fill(canvas, tongue, Gfx.Vertical(tongue.Bounds, Tongue, Gfx.Hex("#F0507A")));
                using var groove = new SKPath();
                groove.MoveTo(at.X + (w * 0.16f), at.Y + (w * 0.2f));
                groove.LineTo(at.X + (w * 0.16f), at.Y + (w * 0.34f));
                Gfx.Stroke(canvas, groove, Gfx.Alpha(Gfx.Hex("#B8345C"), 0.8f), line * 0.5f);
                // The lip line comes last so that it runs unbroken across the tongue.
                using var curve = new SKPath();
                curve.MoveTo(at.X - (w / 2), at.Y - (w * 0.05f));
                curve.QuadTo(at.X, at.Y + (w * 0.42f), at.X + (w / 2), at.Y - (w * 0.05f));
                Gfx.Stroke(canvas, curve, Ink, line);
                break;
            }

            case Grin.Beak:
            {
                using SKPath beak = Gfx.RoundedPolygon([new SKPoint(at.X - (w * 0.36f), at.Y - (w * 0.14f)), new SKPoint(at.X + (w * 0.36f), at.Y - (w * 0.14f)), new SKPoint(at.X, at.Y + (w * 0.4f))], w * 0.1f);
                // Passes the mouth's own line instead of the default, so the outline shrinks with
                // the beak: a width of 60 gives 7.8 rather than 13. The colours are fixed,
                // whatever the creature's candy.
                Part(canvas, beak, new Candy(Gfx.Hex("#FFE58A"), Gfx.Hex("#FFAA22"), Gfx.Hex("#D26A0A")), line, 0.4f);
                using var seam = new SKPath();
                seam.MoveTo(at.X - (w * 0.22f), at.Y + (w * 0.02f));
                seam.QuadTo(at.X, at.Y + (w * 0.1f), at.X + (w * 0.22f), at.Y + (w * 0.02f));
                Gfx.Stroke(canvas, seam, Gfx.Alpha(Gfx.Hex("#9A4A00"), 0.7f), line * 0.45f);
                break;
            }

            default:
            {
                // Open and Fangs: a wide D-shaped laugh with a tongue at the bottom.
                using var hole = new SKPath();
                hole.MoveTo(at.X - (w / 2), at.Y - (w * 0.08f));
                hole.QuadTo(at.X, at.Y + (w * 0.06f), at.X + (w / 2), at.Y - (w * 0.08f));
                // Runs back from the right corner to the left one. The control points lie at
                // 0.55w, but the curve itself bottoms out near 0.39w.
                hole.CubicTo(at.X + (w * 0.42f), at.Y + (w * 0.55f), at.X - (w * 0.42f), at.Y + (w * 0.55f), at.X - (w / 2), at.Y - (w * 0.08f));
                hole.Close();
                OpenInside(canvas, hole, line);
                if (grin == Grin.Fangs)
                {
                    foreach (float side in new[] { -1f, 1f })
                    {
                        // At 0.24w from the middle the upper lip lies at about -0.026w, so fangs
                        // whose tops are at -0.02w seem to grow from it. They come after
                        // OpenInside, which would paint over them.
                        float x = at.X + (side * w * 0.24f);
                        using SKPath fang = Gfx.RoundedPolygon([new SKPoint(x - (w * 0.08f), at.Y - (w * 0.02f)), new SKPoint(x + (w * 0.08f), at.Y - (w * 0.02f)), new SKPoint(x, at.Y + (w * 0.17f))], w * 0.02f);
                        Gfx.Fill(canvas, fang, SKColors.White);
                        Gfx.Stroke(canvas, fang, Ink, line * 0.35f);
                    }
                }

                break;
            }
        }
    }

    /// <summary>Rosy cheeks under the eyes.</summary>
    public static void Cheeks(SKCanvas canvas, SKPoint centre, float spacing, float size)
    {
        // Spacing is measured between cheek centres, as in Eyes, while size is half a cheek's
        // width.
        foreach (float side in new[] { -1f, 1f })
        {
            using SKPath cheek = Gfx.Oval(new SKRect(centre.X + (side * spacing / 2) - size, centre.Y - (size * 0.6f), centre.X + (side * spacing / 2) + size, centre.Y + (size * 0.6f)));
            // The blur grows with the cheek so that small and large ones look equally soft, and
            // half opacity lets the shading of the part beneath show through.
            using var paint = new SKPaint { IsAntialias = true, Color = Gfx.Alpha(Gfx.Hex("#FF6F9A"), 0.5f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.25f) };
            canvas.DrawPath(cheek, paint);
        }
    }

    /// <summary>A soft round limb from <paramref name="root"/> out to <paramref name="tip"/>, bent by <paramref name="bend"/>.</summary>
    public static SKPath Limb(SKPoint root, SKPoint tip, float thickness, float bend = 0)
    {
        // Root and tip must be different points, because the bend direction is found by dividing
        // by the distance between them.
        using var line = new SKPath();
        line.MoveTo(root);
        var mid = new SKPoint((root.X + tip.X) / 2, (root.Y + tip.Y) / 2);
        float dx = tip.X - root.X;
        float dy = tip.Y - root.Y;
        float length = MathF.Sqrt((dx * dx) + (dy * dy));
        // The control point is pushed sideways from the middle, at right angles to the limb. From
        // (0, 0) to (100, 0) with a bend of 20 it lands on (50, 20), and the curve passes through
        // (50, 10), half the bend. A negative bend curves the other way.
        line.QuadTo(new SKPoint(mid.X - (dy / length * bend), mid.Y + (dx / length * bend)), tip);
        using SKPath thick = Gfx.Thicken(line, thickness);
        // Simplify resolves overlaps in the thickened outline into one clean silhouette. Its
        // result is a separate path, so both working paths can be disposed here while the caller
        // owns what it gets.
        return thick.Simplify();
    }

    /// <summary>Round little foot, wider than tall, drawn in front of the body's bottom edge.</summary>
    public static void Foot(SKCanvas canvas, SKPoint centre, float width, Candy colors)
    {
        using SKPath foot = Gfx.Oval(new SKRect(centre.X - (width / 2), centre.Y - (width * 0.3f), centre.X + (width / 2), centre.Y + (width * 0.3f)));
        // The outline keeps the full default weight whatever the foot's width, so it matches the
        // body. A foot 60 wide is 36 tall.
        Part(canvas, foot, colors, Line, 0.45f);
    }

    /// <summary>A bendy stalk with a knob on the end: a ball, a star or a heart.</summary>
    public static void Antenna(SKCanvas canvas, SKPoint root, SKPoint tip, float bend, Candy stalk, Candy knob, CardShape shape, float knobSize)
    {
        using SKPath stem = Limb(root, tip, 9, bend);
        // The stalk goes first so that the knob, centred on the tip, covers its end. Its 9 units
        // of thickness plus 5 of visible outline on each side make 19 in all.
        Part(canvas, stem, stalk, 10, 0);
        using SKPath end = shape == CardShape.Circle ? Gfx.Circle(tip, knobSize) : Cards.Shape(shape, tip, knobSize * 2.3f);
        // For a circle knobSize is the radius, so it is 2 knobSize across; other shapes are asked
        // for at 2.3 to look about as large.
        Part(canvas, end, knob, 10, 0.7f);
        using SKPath shine = Gfx.Circle(new SKPoint(tip.X - (knobSize * 0.32f), tip.Y - (knobSize * 0.32f)), knobSize * 0.22f);
        Gfx.Fill(canvas, shine, Gfx.Alpha(SKColors.White, 0.85f));
    }

    /// <summary>Spots of a lighter or darker shade scattered inside a part, never too close to each other.</summary>
    public static void Spots(SKCanvas canvas, Random random, SKPath inside, int count, float minSize, float maxSize, SKColor color)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Only a spot's centre is tested against the shape below, so the clip trims spots that
        // reach over the edge.
        canvas.ClipPath(inside, SKClipOperation.Intersect, true);
        SKRect b = inside.Bounds;
        var placed = new List<(SKPoint At, float R)>();
        // Random placing with a limit: a crowded or narrow shape may end up with fewer spots than
        // asked for, but the loop ends after 400 tries.
        for (int tries = 0; placed.Count < count && tries < 400; tries++)
        {
            var at = new SKPoint(random.Range(b.Left, b.Right), random.Range(b.Top, b.Bottom));
            float r = random.Range(minSize, maxSize);
            // Centres must be 1.25 times the summed radii apart: spots of 10 and 6 need at least
            // 20, leaving a gap of 4. Rejected tries use up random numbers too, so changing the
            // shape or count shifts whatever the same generator yields later.
            if (!inside.Contains(at.X, at.Y) || placed.Any(p => SKPoint.Distance(p.At, at) < (p.R + r) * 1.25f))
            {
                continue;
            }

            placed.Add((at, r));
            using SKPath spot = Gfx.Oval(new SKRect(at.X - r, at.Y - (r * 0.85f), at.X + r, at.Y + (r * 0.85f)));
            Gfx.Fill(canvas, spot, color);
        }
    }

    /// <summary>Glass bubble helmet round <paramref name="centre"/>: see-through, with a rim light and a big reflection.</summary>
    public static void Helmet(SKCanvas canvas, SKPoint centre, float radius)
    {
        using SKPath glass = Gfx.Circle(centre, radius);
        // White glass keeps one colour under its changing alpha, which compresses far better than a tinted one.
        Gfx.Fill(canvas, glass, Gfx.Radial(new SKPoint(centre.X, centre.Y + (radius * 0.2f)), radius, [Gfx.Alpha(SKColors.White, 0.06f), Gfx.Alpha(SKColors.White, 0.14f), Gfx.Alpha(SKColors.White, 0.5f)], [0f, 0.7f, 1f]));
        Gfx.Stroke(canvas, glass, Gfx.Alpha(Gfx.Hex("#3F7FD0"), 0.85f), 5);
        using var shine = new SKPath();
        // Angles are in degrees, clockwise from the right, so 196 to 258 is the upper left, the
        // side the parts are lit from. The negative inflate moves the arc inside the rim, to 0.87
        // of the radius.
        shine.AddArc(SKRect.Inflate(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), -radius * 0.13f, -radius * 0.13f), 196, 62);
        Gfx.Stroke(canvas, shine, Gfx.Alpha(SKColors.White, 0.9f), radius * 0.1f);
        using SKPath dot = Gfx.Circle(Gfx.Polar(centre, radius * 0.87f, 4.72f + 0.05f), radius * 0.05f);
        // The dot sits at the same 0.87 radius at about 273 degrees, just past the arc's end at
        // 258, and reads as a broken-off piece of the reflection.
        Gfx.Fill(canvas, dot, Gfx.Alpha(SKColors.White, 0.9f));
        using var lower = new SKPath();
        // A fainter, thinner arc from 20 to 60 degrees answers the main reflection from the lower
        // right.
        lower.AddArc(SKRect.Inflate(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), -radius * 0.12f, -radius * 0.12f), 20, 40);
        Gfx.Stroke(canvas, lower, Gfx.Alpha(SKColors.White, 0.45f), radius * 0.05f);
    }

    /// <summary>
    /// Places a large highlight at the upper left and a small one diagonally opposite; sparkle
    /// changes only the large one, from an oval to a twinkle. It sets no clip, relying on offsets
    /// that keep both inside the eye.
    /// </summary>
    private static void Catchlights(SKCanvas canvas, SKPoint centre, float r, bool sparkle)
    {
        var big = new SKPoint(centre.X - (r * 0.28f), centre.Y - (r * 0.38f));
        if (sparkle)
        {
            using SKPath twinkle = Gfx.Twinkle(big, r * 0.42f);
            Gfx.Fill(canvas, twinkle, SKColors.White);
        }
        else
        {
            using SKPath dot = Gfx.Oval(new SKRect(big.X - (r * 0.3f), big.Y - (r * 0.34f), big.X + (r * 0.3f), big.Y + (r * 0.34f)));
            Gfx.Fill(canvas, dot, SKColors.White);
        }

        using SKPath small = Gfx.Circle(new SKPoint(centre.X + (r * 0.3f), centre.Y + (r * 0.36f)), r * 0.14f);
        Gfx.Fill(canvas, small, Gfx.Alpha(SKColors.White, 0.9f));
    }

    private static void OpenInside(SKCanvas canvas, SKPath hole, float line)
    {
        Gfx.Stroke(canvas, hole, Ink, line);
        Gfx.Fill(canvas, hole, MouthInside);
        using (new SKAutoCanvasRestore(canvas))
        {
            // The tongue oval reaches 0.4 of the hole's height below it, so without the clip it
            // would run over the outline and onto the chin.
            canvas.ClipPath(hole, SKClipOperation.Intersect, true);
            // Bounds include the curve's control points, so for the wide laugh they end at 0.55w
            // although the hole stops near 0.39w. The tongue's top therefore lies at about 0.25w
            // and shows roughly 0.14w; changing those control points moves the tongue as well.
            SKRect b = hole.Bounds;
            using SKPath tongue = Gfx.Oval(new SKRect(b.MidX - (b.Width * 0.36f), b.Bottom - (b.Height * 0.48f), b.MidX + (b.Width * 0.36f), b.Bottom + (b.Height * 0.4f)));
            Gfx.Fill(canvas, tongue, Gfx.Vertical(tongue.Bounds, Tongue, Gfx.Hex("#F0507A")));
        }
    }
}
