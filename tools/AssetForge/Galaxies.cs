/*
 * Paints two 480 by 360 button pictures, one bright and one dark, and offers them as a list of
 * names, sizes and paint methods. Both painters layer from back to front: shadow, then background,
 * spiral, twinkles, lower shading and three cards clipped to the rounded face, then gloss and rim
 * on top. They share the face rectangle and the twinkle and shading helpers, while each creates
 * its own seeded generator, so one picture's random draws can't disturb the other's.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>The two big mode buttons on the start screen: the bright galaxy and the dark (memory) galaxy.</summary>
internal static class Galaxies
{
    // The margin around the face leaves room for the shadow and the dark button's glow.
    private static readonly SKRect Face = new(18, 12, 462, 336);
    private const float Corner = 48;

    /// <summary>
    /// The painters use absolute coordinates laid out for 480 by 360, so changing a size here
    /// doesn't scale the artwork; Face and the positions must change with it.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        new("ui/galaxy_light", 480, 360, Light),
        new("ui/galaxy_dark", 480, 360, Dark),
    ];

    private static void Light(SKCanvas canvas, SKSize size)
    {
        // The fixed seed makes the result repeatable. The spiral receives this generator before
        // the twinkles do, so swapping those calls can move the stars.
        var random = new Random(3003);
        using SKPath face = Gfx.RoundRect(Face, Corner);
        Gfx.SoftShadow(canvas, face, 0, 10, 9, Gfx.Alpha(Gfx.Hex("#0B1450"), 0.45f));

        // The clip trims the wide light blob, which reaches above the canvas, and must end before
        // the rim is stroked, or the rim's outer half would be cut off.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            Gfx.FillRect(canvas, Face, Gfx.Vertical(Face, Gfx.Hex("#62E6E0"), Gfx.Hex("#3FB6F2"), Gfx.Hex("#2F7FE6")));
            Gfx.Blob(canvas, new SKPoint(240, 120), 230, Gfx.Alpha(Gfx.Hex("#FFF3B0"), 0.55f));
            Space.SpiralGalaxy(canvas, random, new SKPoint(240, 120), 165, 0.5f, -14,
                Gfx.Hex("#FFF6C8"), Gfx.Hex("#FFD54A"), Gfx.Hex("#FFFFFF"), 1f);
            Twinkles(canvas, random, 9, Gfx.Hex("#FFF8D6"));
            Shade(canvas);

            Cards.FaceUp(canvas, new SKPoint(138, 262), 92, -14, CardShape.Heart, Gfx.Hex("#FF5C7A"));
            Cards.FaceUp(canvas, new SKPoint(342, 262), 92, 14, CardShape.Triangle, Gfx.Hex("#3CCB6A"));
            // Drawn last so that the middle card lies over its neighbours.
            Cards.FaceUp(canvas, new SKPoint(240, 246), 96, 0, CardShape.Star, Gfx.Hex("#FFB300"));
        }

        Gfx.Gloss(canvas, face, 0.45f, 0.4f);
        Gfx.Stroke(canvas, face, Gfx.Hex("#FFF7DA"), 11);
        using SKPath inner = Gfx.RoundRect(SKRect.Inflate(Face, -6.5f, -6.5f), Corner - 6.5f);
        // The 11-wide rim reaches 5.5 inside the face; this 2-wide line, inset 6.5, covers 5.5 to
        // 7.5 and so starts where the rim ends.
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#1F79C9"), 0.45f), 2);
    }

    private static void Dark(SKCanvas canvas, SKSize size)
    {
        var random = new Random(4004);
        using SKPath face = Gfx.RoundRect(Face, Corner);
        Gfx.SoftShadow(canvas, face, 0, 10, 9, Gfx.Alpha(Gfx.Hex("#05020F"), 0.55f));
        // Painted before the opaque background, which hides the inner half and leaves only the
        // halo outside the face.
        Gfx.GlowStroke(canvas, face, Gfx.Alpha(Gfx.Hex("#C77DFF"), 0.9f), 12, 7);

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            Gfx.FillRect(canvas, Face, Gfx.Vertical(Face, Gfx.Hex("#3A2A9A"), Gfx.Hex("#22135E"), Gfx.Hex("#140836")));
            Gfx.Blob(canvas, new SKPoint(90, 60), 160, Gfx.Alpha(Gfx.Hex("#FF5FC8"), 0.22f));
            Gfx.Blob(canvas, new SKPoint(400, 90), 170, Gfx.Alpha(Gfx.Hex("#4D6BFF"), 0.25f));
            Space.SpiralGalaxy(canvas, random, new SKPoint(240, 120), 165, 0.5f, 16,
                Gfx.Hex("#F3D2FF"), Gfx.Hex("#B06CFF"), Gfx.Hex("#4B2BC0"), 0.9f);
            Twinkles(canvas, random, 10, Gfx.Hex("#E6CCFF"));
            Shade(canvas);

            Cards.FaceDown(canvas, new SKPoint(138, 262), 92, -14);
            Cards.FaceDown(canvas, new SKPoint(342, 262), 92, 14);
            Cards.FaceDown(canvas, new SKPoint(240, 246), 96, 0);
        }

        Gfx.Gloss(canvas, face, 0.22f, 0.42f);
        Gfx.Stroke(canvas, face, Gfx.Hex("#B46CFF"), 9);
        using SKPath inner = Gfx.RoundRect(SKRect.Inflate(Face, -4, -4), Corner - 4);
        // Inset 4, this line covers 3 to 5 and lies mostly on the rim, which reaches 4.5 inward.
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#F1DDFF"), 0.7f), 2);
    }

    private static void Twinkles(SKCanvas canvas, Random random, int count, SKColor color)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres fall within x 48 to 432 and y 37 to 202, so even the largest halo, 13 in
            // radius, stays inside the face's straight edges.
            var at = new SKPoint(random.Range(Face.Left + 30, Face.Right - 30), random.Range(Face.Top + 25, Face.Top + 190));
            Gfx.Sparkle(canvas, at, random.Range(5f, 10f), color);
        }
    }

    /// <summary>Darkens the lower edge so the face looks like a pressable, slightly rounded tile.</summary>
    private static void Shade(SKCanvas canvas)
    {
        // Covers y 226 to 336, fading in from nothing; painting it before the cards keeps them
        // undimmed.
        var band = new SKRect(Face.Left, Face.Bottom - 110, Face.Right, Face.Bottom);
        Gfx.FillRect(canvas, band, Gfx.Vertical(band, SKColors.Transparent, Gfx.Alpha(Gfx.Hex("#0A0A40"), 0.3f)));
    }
}
