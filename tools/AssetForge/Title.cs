/*
 * Builds the logo by turning the word into glyph paths, bouncing them letter by letter and
 * collecting them into one path. That path is then painted several times from back to front:
 * crescent, soft shadow, sticker edge, outline, light stroke, gradient and shine. The dot star and
 * the sparkles come last, on top. The star's position is worked out while the letters are placed,
 * because it has to follow its letter's tilt and lift.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>The game logo, the only picture that contains text.</summary>
internal static class Title
{
    // The i is written dotless so a golden star can take the place of its dot.
    private const string Word = "CosmoPa\u0131rs";
    /// <summary>
    /// Zero-based position of the dotless i in the word; it must be changed together with the word.
    /// </summary>
    private const int StarLetter = 7;

    private static readonly SKColor Outline = Gfx.Hex("#3A1C6E");

    public static IEnumerable<Picture> All =>
    [
        new("ui/title", 1200, 320, Logo),
    ];

    private static void Logo(SKCanvas canvas, SKSize size)
    {
        const float Baseline = 232;
        const float OutlineWidth = 26;
        // Text width grows in step with font size, so one trial at 100 gives the size at which the
        // word is 1040 wide. That leaves 80 pixels on either side for outline and crescent.
        float fontSize = 100f * 1040f / Measure(100f);
        using var font = new SKFont(Gfx.BoldFont, fontSize);
        float capHeight = font.Metrics.CapHeight;

        using var letters = new SKPath();
        SKPoint starAt = default;
        float x = (size.Width - font.MeasureText(Word)) / 2;
        for (int i = 0; i < Word.Length; i++)
        {
            string letter = Word[i].ToString();
            using SKPath glyph = font.GetTextPath(letter, new SKPoint(x, Baseline));
            // Taken before the letter is moved, since both the pivot and the star's position are
            // worked out in these coordinates.
            SKRect b = glyph.Bounds;

            // A gentle wave and alternating tilt make the word bounce instead of sitting stiffly.
            float lift = MathF.Sin(i * 0.9f) * 9f;
            float tilt = (i % 2 == 0 ? -1 : 1) * 3.5f;
            // Rotation comes first, about the letter's own middle, then the shift. A positive lift
            // moves down: letter 1 gets sin(0.9) * 9, about 7 pixels lower.
            var matrix = SKMatrix.CreateRotationDegrees(tilt, b.MidX, b.MidY).PostConcat(SKMatrix.CreateTranslation(0, lift));
            glyph.Transform(matrix);
            letters.AddPath(glyph);
            if (i == StarLetter)
            {
                // Sending the point through the letter's own matrix keeps the star above the stem
                // however the letter is tilted.
                starAt = matrix.MapPoint(new SKPoint(b.MidX, b.Top - (capHeight * 0.3f)));
            }

            // Advances by the unmoved letter's width, so the bounce does not change the spacing.
            x += font.MeasureText(letter);
        }

        SKRect text = letters.Bounds;
        Swoosh(canvas, text);

        using (new SKAutoCanvasRestore(canvas))
        {
            // The soft shadow lies 14 down and the solid edge 9 down, so the shadow still shows
            // beneath the edge once the main outline is painted at 0.
            canvas.Translate(0, 14);
            DrawOutline(canvas, letters, OutlineWidth, Gfx.Alpha(Gfx.Hex("#120826"), 0.5f), blur: 8);
        }

        using (new SKAutoCanvasRestore(canvas))
        {
            // The same outline pushed down reads as a thick sticker edge, giving the letters depth.
            canvas.Translate(0, 9);
            DrawOutline(canvas, letters, OutlineWidth, Gfx.Hex("#21093F"), blur: 0);
        }

        DrawOutline(canvas, letters, OutlineWidth, Outline, blur: 0);
        Gfx.Stroke(canvas, letters, Gfx.Hex("#FFF6D0"), 7);
        Gfx.Fill(canvas, letters, Gfx.Vertical(text, Gfx.Hex("#FFF27A"), Gfx.Hex("#FFC531"), Gfx.Hex("#FF8A1F")));

        using (new SKAutoCanvasRestore(canvas))
        {
            // Limits the shine, which is a plain rectangle, to the letter shapes. The clip must
            // end with this block, or the star and sparkles would be cut off too.
            canvas.ClipPath(letters, SKClipOperation.Intersect, true);
            var shine = new SKRect(text.Left, text.Top, text.Right, text.Top + (text.Height * 0.42f));
            Gfx.FillRect(canvas, shine, Gfx.Vertical(shine, Gfx.Alpha(SKColors.White, 0.6f), Gfx.Alpha(SKColors.White, 0.15f)));
        }

        Icons.GoldStar(canvas, starAt, capHeight * 0.26f);
        Gfx.Sparkle(canvas, new SKPoint(text.Left + 4, text.Top + 6), 16, Gfx.Hex("#FFF4C2"));
        Gfx.Sparkle(canvas, new SKPoint(text.Right - 6, text.Top + 18), 12, Gfx.Hex("#CFE6FF"));
    }

    private static float Measure(float fontSize)
    {
        using var font = new SKFont(Gfx.BoldFont, fontSize);
        return font.MeasureText(Word);
    }

    /// <summary>
    /// Strokes and fills at once, so half the width shows outside the letters: 13 pixels for 26. A
    /// blur of 0 leaves the mask filter null and the edge sharp.
    /// </summary>
    private static void DrawOutline(SKCanvas canvas, SKPath path, float width, SKColor color, float blur)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Orbit-like crescent behind the word, thickest under its middle and fading out at the tips.</summary>
    private static void Swoosh(SKCanvas canvas, SKRect text)
    {
        var outer = new SKRect(text.Left - 40, text.Top - 10, text.Right + 40, text.Bottom + 58);
        // The inner oval's bottom is 26 higher and its sides 18 further in, so the part left over
        // is thickest at the bottom middle. Its top is 6 higher than the outer one's.
        var inner = new SKRect(outer.Left + 18, outer.Top - 6, outer.Right - 18, outer.Bottom - 26);
        using SKPath outerOval = Gfx.Oval(outer);
        using SKPath innerOval = Gfx.Oval(inner);
        using SKPath crescent = outerOval.Op(innerOval, SKPathOp.Difference);
        using var restore = new SKAutoCanvasRestore(canvas);
        // Keeps only the lower half of the ring, so nothing of it rises beside the letters.
        canvas.ClipRect(new SKRect(outer.Left, outer.MidY, outer.Right, outer.Bottom + 4));
        // Both points have y 0, so the colours change only from left to right. The end colours
        // keep their hue at alpha 0, which makes the tips fade out.
        Gfx.Fill(canvas, crescent, Gfx.Linear(new SKPoint(outer.Left, 0), new SKPoint(outer.Right, 0),
            [Gfx.Alpha(Gfx.Hex("#6DF2E0"), 0), Gfx.Hex("#6DF2E0"), Gfx.Hex("#8FB6FF"), Gfx.Alpha(Gfx.Hex("#C69BFF"), 0)], [0f, 0.3f, 0.7f, 1f]));
    }
}
