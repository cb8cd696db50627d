/*
 * Paints the tutorial strips as wordless pictures in fixed pixel coordinates for a 520 by 200
 * canvas. The catalogue pairs a name and size with a painter method, and the painters place stars,
 * badges and arrows through shared helpers that take a centre and a size. Those helpers scale
 * their details from that size, so one helper serves both small and large uses. Paint order is
 * depth: glows, shadows and paths go down first, and later calls cover them. Helpers that move or
 * turn the canvas restore it before returning, so callers keep working in strip coordinates.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Wordless picture strips for the star map's tutorial panels. They sit in the panel's little night-sky
/// window, so they keep a transparent background and use light arrows.
/// </summary>
internal static class Strips
{
    private static readonly SKColor Gold = Gfx.Hex("#FFD23F");
    private static readonly Candy LockedStar = new(Gfx.Hex("#E4E0F2"), Gfx.Hex("#A9A3C8"), Gfx.Hex("#6E6892"));

    public static IEnumerable<Picture> All =>
    [
        new("tutorial/operations", 520, 200, OperationsStrip),
        new("tutorial/stars", 520, 200, StarsStrip),
        new("tutorial/one_after_another", 520, 200, OneAfterAnother),
    ];

    /// <summary>The badges under a star, shown large: "these are the sums this star asks".</summary>
    private static void OperationsStrip(SKCanvas canvas, SKSize size)
    {
        var star = new SKPoint(70, 80);
        MapStar(canvas, star, 58, LockState.None);
        // The offsets run -42, -14, 14 and 42, which centres the row under the star. Frames 34
        // wide at steps of 28 overlap by 6 pixels, so the later badge lies on top.
        for (int i = 0; i < 4; i++)
        {
            Badge(canvas, i, new SKPoint(star.X - 42 + (i * 28), 160), 34);
        }

        Arrow(canvas, new SKPoint(172, 104), 30);
        for (int i = 0; i < 4; i++)
        {
            Badge(canvas, i, new SKPoint(248 + (i * 78), 104), 84);
        }
    }

    /// <summary>Stars earned in levels open a new star.</summary>
    private static void StarsStrip(SKCanvas canvas, SKSize size)
    {
        (float X, float Y, float Tilt)[] earned = [(52, 112, -12), (128, 92, 0), (204, 112, 12)];
        foreach ((float x, float y, float tilt) in earned)
        {
            // Disposed at the end of each pass, which undoes the rotation. Without it the tilts
            // would add up and the later stars would swing out of place.
            using var restore = new SKAutoCanvasRestore(canvas);
            // Turning about the star's own centre leaves its position alone; turning about the
            // canvas origin would move it as well.
            canvas.RotateDegrees(tilt, x, y);
            Icons.GoldStar(canvas, new SKPoint(x, y), 36);
        }

        Gfx.Sparkle(canvas, new SKPoint(92, 44), 9, Gold);
        Gfx.Sparkle(canvas, new SKPoint(232, 58), 7, Gold);
        Arrow(canvas, new SKPoint(288, 104), 32);
        MapStar(canvas, new SKPoint(420, 96), 74, LockState.Opening);
    }

    /// <summary>Three stars along a path: the first shines, the second is opening, the third still waits.</summary>
    private static void OneAfterAnother(SKCanvas canvas, SKSize size)
    {
        var first = new SKPoint(70, 96);
        var second = new SKPoint(262, 96);
        var third = new SKPoint(446, 96);
        using var path = new SKPath();
        path.MoveTo(first);
        // The first curve bends below the stars and the second above them. The control points
        // (166,132) and (354,60) lie almost on one line through the second star, so the two curves
        // meet there without a visible kink.
        path.QuadTo(166, 132, second.X, second.Y);
        path.QuadTo(354, 60, third.X, third.Y);
        // With round caps on a 9 pixel stroke, a 2 pixel dash becomes a dot about 11 long, and the
        // 16 pixel gap shrinks to about 7. Changing the stroke width changes the visible gap too.
        using var dashes = SKPathEffect.CreateDash([2, 16], 0);
        using var dots = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = Gfx.Alpha(SKColors.White, 0.55f), PathEffect = dashes };
        canvas.DrawPath(path, dots);

        // The stars are painted after the dotted path so that they hide its ends and its middle
        // joint.
        MapStar(canvas, first, 58, LockState.None);
        Gfx.Sparkle(canvas, new SKPoint(first.X + 50, first.Y - 58), 10, Gold);
        Gfx.Sparkle(canvas, new SKPoint(first.X - 54, first.Y + 44), 7, Gold);
        Arrow(canvas, new SKPoint(166, 104), 28);
        MapStar(canvas, second, 62, LockState.Opening);
        MapStar(canvas, third, 58, LockState.Closed);
    }

    private enum LockState
    {
        None,
        Opening,
        Closed,
    }

    /// <summary>A star as the map shows it: gold candy when open, grey with a padlock while it waits.</summary>
    private static void MapStar(SKCanvas canvas, SKPoint centre, float radius, LockState state)
    {
        // Only Closed is grey. An Opening star already has the gold colours and differs from an
        // open one by its glow, padlock and sparkles.
        Candy colors = state == LockState.Closed ? LockedStar : Candy.Gold;
        if (state == LockState.Opening)
        {
            // Painted before the star, so only the part of the glow beyond the star's edge shows.
            Gfx.Blob(canvas, centre, radius * 1.55f, Gfx.Alpha(Gfx.Pure(Gold), 0.5f));
        }

        // Rim and face share these two proportions. They must stay equal for both, or the rim
        // would no longer follow the face's outline.
        float inner = radius * 0.62f;
        float round = radius * 0.18f;
        using SKPath rim = Gfx.Star(new SKPoint(centre.X, centre.Y + (radius * 0.1f)), radius, inner, round);
        Gfx.SoftShadow(canvas, rim, 0, radius * 0.05f, radius * 0.05f, Gfx.Alpha(Gfx.Hex("#140A40"), 0.5f));
        // The rim is the same star set lower by a tenth of the radius, 5.8 pixels for a radius of
        // 58. The face then covers all but a lower lip, which reads as thickness.
        Gfx.Fill(canvas, rim, colors.Rim);
        using SKPath face = Gfx.Star(centre, radius, inner, round);
        // The light's centre lies up and to the left of the star's centre, so the darkest mix
        // gathers at the lower right.
        Gfx.Fill(canvas, face, Gfx.Radial(new SKPoint(centre.X - (radius * 0.2f), centre.Y - (radius * 0.3f)), radius * 1.2f,
            [Gfx.Mix(colors.Light, SKColors.White, 0.3f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.5f)], [0f, 0.55f, 1f]));
        Gfx.Gloss(canvas, face, 0.65f, 0.45f, 0.2f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.85f), radius * 0.045f);

        switch (state)
        {
            case LockState.None:
                Space.Face(canvas, new SKPoint(centre.X, centre.Y + (radius * 0.08f)), radius * 0.85f, Gfx.Hex("#7A3A00"));
                break;
            case LockState.Opening:
                Padlock(canvas, new SKPoint(centre.X, centre.Y + (radius * 0.12f)), radius * 0.8f, open: true);
                Gfx.Sparkle(canvas, new SKPoint(centre.X + (radius * 0.9f), centre.Y - (radius * 0.85f)), radius * 0.2f, Gfx.Hex("#FFF4C2"));
                Gfx.Sparkle(canvas, new SKPoint(centre.X - (radius * 0.95f), centre.Y - (radius * 0.4f)), radius * 0.14f, Gfx.Hex("#FFF4C2"));
                Gfx.Sparkle(canvas, new SKPoint(centre.X + (radius * 0.95f), centre.Y + (radius * 0.55f)), radius * 0.12f, Gfx.Hex("#FFF4C2"));
                break;
            // Takes Closed, and would also take a state added to the enum without a case of its
            // own.
            default:
                Padlock(canvas, new SKPoint(centre.X, centre.Y + (radius * 0.12f)), radius * 0.8f, open: false);
                break;
        }
    }

    /// <summary>
    /// Golden padlock with a silver shackle, <paramref name="size"/> pixels across; an open one has its
    /// shackle sprung up and swung aside on its right leg.
    /// </summary>
    private static void Padlock(SKCanvas canvas, SKPoint centre, float size, bool open)
    {
        SKColor ink = Gfx.Hex("#5A3300");
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(size / 96f);
        // The lock is drawn in a 96 unit design space whose point (48,56) lands on the given
        // centre. The last canvas call acts on the points first: shift, then scale, then move. For
        // a size of 48 the scale is 0.5, so the 64 unit body comes out 32 pixels wide.
        canvas.Translate(-48, -56);
        var body = new SKRect(16, 42, 80, 88);

        using var shackleLine = new SKPath();
        shackleLine.MoveTo(28, 46);
        shackleLine.LineTo(28, 32);
        // The arc starts at (28,32), where the left leg ends, and runs clockwise over the top to
        // (68,32), so legs and bow form one continuous line. The legs end at 46, which is 4 units
        // below the body's top edge at 42.
        shackleLine.ArcTo(new SKRect(28, 12, 68, 52), 180, 180, false);
        shackleLine.LineTo(68, 46);
        using SKPath shackle = Gfx.Thicken(shackleLine, 11);
        if (open)
        {
            // PreConcat applies the translation first: the shackle rises 14 units, then turns 28
            // degrees clockwise about (68,40). The left foot goes from (28,46) to about (36,14),
            // well clear of the body.
            shackle.Transform(SKMatrix.CreateRotationDegrees(28, 68, 40).PreConcat(SKMatrix.CreateTranslation(0, -14)));
        }

        Map.PaintLock(canvas, shackle, body, ink);
    }

    /// <summary>
    /// One operation badge with the same colours and signs as the badges under the map's stars:
    /// 0 plus, 1 minus, 2 times, 3 divide.
    /// </summary>
    private static void Badge(SKCanvas canvas, int operation, SKPoint centre, float size)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Moves the origin to the badge's top left corner, because the button is painted into a
        // frame given only by its size.
        canvas.Translate(centre.X - (size / 2), centre.Y - (size / 2));
        var frame = new SKSize(size, size);
        switch (operation)
        {
            case 0:
                Buttons.Round(canvas, frame, Candy.Green, (at, s) => Symbols.Plus(at, s * 0.82f, s * 0.44f));
                break;
            case 1:
                Buttons.Round(canvas, frame, Candy.Blue, (at, s) => Symbols.Minus(at, s * 0.82f, s * 0.44f));
                break;
            case 2:
                // The cross takes a smaller reach because its arms run diagonally: 0.6 along both
                // axes gives an arm of about 0.85, close to the 0.82 of the plus.
                Buttons.Round(canvas, frame, Candy.Pink, (at, s) => Symbols.Cross(at, s * 0.6f, s * 0.42f));
                break;
            default:
                Buttons.Round(canvas, frame, Candy.Orange, (at, s) => Symbols.Divide(at, s * 0.82f, s * 0.4f));
                break;
        }
    }

    /// <summary>Fat light arrow pointing right, outlined so it reads on the dark window.</summary>
    private static void Arrow(SKCanvas canvas, SKPoint centre, float size)
    {
        using SKPath arrow = Symbols.ArrowLeft(centre, size);
        // Mirrors the left arrow about its own centre line, in place. For centre 172 and size 30
        // the tip moves from 144.4 to 199.6. Without the pivot the arrow would land at negative x,
        // off the canvas.
        arrow.Transform(SKMatrix.CreateScale(-1, 1, centre.X, centre.Y));
        Gfx.Glow(canvas, arrow, size * 0.3f, Gfx.Alpha(SKColors.White, 0.35f));
        Gfx.Stroke(canvas, arrow, Gfx.Hex("#3A2A8A"), size * 0.2f);
        // The fill follows the outline so that it covers whatever part of the stroke falls inside
        // the arrow.
        Gfx.Fill(canvas, arrow, Gfx.Vertical(arrow.Bounds, SKColors.White, Gfx.Hex("#FFE9A8")));
        Gfx.Gloss(canvas, arrow, 0.5f, 0.45f, 0.05f);
    }
}
