/*
 * Draws tilted playing cards, either with a coloured symbol or with a patterned back. FaceUp and
 * FaceDown first guard the canvas state, then call Begin, which moves the origin to the card's
 * centre and turns the axes; from there on they draw around (0, 0). Sizes are fractions of the
 * card width, so a card looks the same at any scale. Shape needs no card frame and can be used
 * alone.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Playing cards as decoration: face-up ones show a simple shape, face-down ones a mystery back.</summary>
internal static class Cards
{
    /// <summary>
    /// Height divided by width: a card 100 wide is 138 high.
    /// </summary>
    private const float Aspect = 1.38f;

    public static void FaceUp(SKCanvas canvas, SKPoint centre, float width, float rotationDegrees, CardShape shape, SKColor color)
    {
        // Must exist before Begin, which moves and turns the canvas without undoing it. Its
        // disposal at the end of the method puts the caller's transform back.
        using var restore = new SKAutoCanvasRestore(canvas);
        using SKPath card = Begin(canvas, centre, width, rotationDegrees);
        SKRect b = card.Bounds;
        Gfx.Fill(canvas, card, Gfx.Vertical(b, SKColors.White, Gfx.Hex("#EEF3FF")));
        Gfx.Stroke(canvas, card, Gfx.Hex("#C5D3F2"), width * 0.035f);

        using SKPath symbol = Shape(shape, SKPoint.Empty, width * 0.58f);
        // SKPoint.Empty is (0, 0), which is the card's centre after Begin.
        SKRect s = symbol.Bounds;
        Gfx.SoftShadow(canvas, symbol, 0, width * 0.03f, width * 0.02f, Gfx.Alpha(Gfx.Mix(color, SKColors.Black, 0.5f), 0.35f));
        Gfx.Fill(canvas, symbol, Gfx.Vertical(s, Gfx.Mix(color, SKColors.White, 0.35f), color, Gfx.Mix(color, SKColors.Black, 0.15f)));
        Gfx.Stroke(canvas, symbol, Gfx.Mix(color, SKColors.Black, 0.3f), width * 0.03f);
        Gfx.Gloss(canvas, symbol, 0.55f, 0.45f);
    }

    public static void FaceDown(SKCanvas canvas, SKPoint centre, float width, float rotationDegrees)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using SKPath card = Begin(canvas, centre, width, rotationDegrees);
        SKRect b = card.Bounds;
        Gfx.Fill(canvas, card, Gfx.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), [Gfx.Hex("#8B52F0"), Gfx.Hex("#4A22A8")]));

        SKRect innerArea = SKRect.Inflate(b, -width * 0.09f, -width * 0.09f);
        using SKPath inner = Gfx.RoundRect(innerArea, width * 0.08f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#FFD66B"), 0.85f), width * 0.03f);
        foreach (SKPoint corner in new[] { new SKPoint(innerArea.Left, innerArea.Top), new SKPoint(innerArea.Right, innerArea.Top), new SKPoint(innerArea.Left, innerArea.Bottom), new SKPoint(innerArea.Right, innerArea.Bottom) })
        {
            // The corners lie around the origin, so the negated sign points back towards the
            // centre. At width 100 the top left corner (-41, -60) gives a star at (-31, -50).
            var at = new SKPoint(corner.X + (Math.Sign(-corner.X) * width * 0.1f), corner.Y + (Math.Sign(-corner.Y) * width * 0.1f));
            using SKPath dot = Gfx.Star(at, width * 0.055f, width * 0.028f, width * 0.008f);
            Gfx.Fill(canvas, dot, Gfx.Alpha(Gfx.Hex("#FFE9A8"), 0.8f));
        }

        using var font = new SKFont(Gfx.BoldFont, width * 0.62f);
        using SKPath mark = font.GetTextPath("?", SKPoint.Empty);
        SKRect m = mark.Bounds;
        // Glyph outlines are placed relative to the text baseline, not their middle, so the mark
        // is shifted by its own centre. The gradient below reads Bounds again because m still
        // holds the old position.
        mark.Offset(-m.MidX, -m.MidY);
        Gfx.Glow(canvas, mark, width * 0.06f, Gfx.Alpha(Gfx.Hex("#FFD66B"), 0.8f));
        Gfx.Fill(canvas, mark, Gfx.Vertical(mark.Bounds, Gfx.Hex("#FFF3B0"), Gfx.Hex("#FFB627")));
        // Edge and gloss come last so that the shine also lies over the pattern and the mark.
        Gfx.Stroke(canvas, card, Gfx.Hex("#2A1166"), width * 0.035f);
        Gfx.Gloss(canvas, card, 0.22f, 0.45f);
    }

    /// <summary>Shape centred on <paramref name="centre"/> that fits a square of side <paramref name="size"/>.</summary>
    public static SKPath Shape(CardShape shape, SKPoint centre, float size)
    {
        // Half the side is the unit for the points below: size 100 gives h = 50, a circle of
        // radius 45 and a diamond 100 high but 80 wide.
        float h = size / 2;
        switch (shape)
        {
            case CardShape.Circle:
                return Gfx.Circle(centre, h * 0.9f);
            case CardShape.Triangle:
                return Gfx.RoundedPolygon(
                    [new SKPoint(centre.X, centre.Y - h), new SKPoint(centre.X + h, centre.Y + (h * 0.8f)), new SKPoint(centre.X - h, centre.Y + (h * 0.8f))],
                    size * 0.12f);
            case CardShape.Diamond:
                return Gfx.RoundedPolygon(
                    [new SKPoint(centre.X, centre.Y - h), new SKPoint(centre.X + (h * 0.8f), centre.Y), new SKPoint(centre.X, centre.Y + h), new SKPoint(centre.X - (h * 0.8f), centre.Y)],
                    size * 0.1f);
            case CardShape.Star:
                return Gfx.Star(new SKPoint(centre.X, centre.Y + (h * 0.08f)), h * 1.05f, h * 0.55f, size * 0.06f);
            // Heart has no case of its own and lands here, as does a value without a case, so a
            // new CardShape member would silently come out as a heart.
            default:
                var heart = new SKPath();
                // Starts at the bottom tip, climbs the left lobe to the notch and comes back down
                // the right lobe with mirrored offsets. For size 100 the tip is 42.5 below the
                // centre and the notch 22.5 above it.
                heart.MoveTo(centre.X, centre.Y + (h * 0.85f));
                heart.CubicTo(centre.X - (h * 1.35f), centre.Y + (h * 0.05f), centre.X - (h * 0.85f), centre.Y - (h * 1.15f), centre.X, centre.Y - (h * 0.45f));
                heart.CubicTo(centre.X + (h * 0.85f), centre.Y - (h * 1.15f), centre.X + (h * 1.35f), centre.Y + (h * 0.05f), centre.X, centre.Y + (h * 0.85f));
                heart.Close();
                return heart;
        }
    }

    /// <summary>Moves the canvas into the card's own frame and draws its shadow; returns the card outline.</summary>
    private static SKPath Begin(SKCanvas canvas, SKPoint centre, float width, float rotationDegrees)
    {
        // Translate has to come before rotate: the card then turns about its own centre. Swapped,
        // the rotation would swing the centre itself around the previous origin.
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(rotationDegrees);
        float height = width * Aspect;
        // Centred on the new origin; width 100 gives (-50, -69) to (50, 69). The caller owns the
        // path and disposes it.
        SKPath card = Gfx.RoundRect(new SKRect(-width / 2, -height / 2, width / 2, height / 2), width * 0.14f);
        Gfx.SoftShadow(canvas, card, width * 0.03f, width * 0.07f, width * 0.05f, Gfx.Alpha(Gfx.Hex("#0B1030"), 0.4f));
        return card;
    }
}
