/*
 * Paints two placeholder adverts through one shared method that scales stripes and border from the
 * picture's height. The kind text is not drawn; it only selects the layout, with a banner getting
 * the title alone and the other picture a second line below it.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>The desktop's demo ads: plainly marked as test ads, so nobody mistakes them for real offers.</summary>
internal static class TestAds
{
    public static IEnumerable<Picture> All =>
    [
        new("ads/test_interstitial", 1280, 720, (c, s) => Card(c, s, "TEST AD", "interstitial", 150)),
        new("ads/test_banner", 640, 100, (c, s) => Card(c, s, "TEST AD", "banner", 56)),
    ];

    private static void Card(SKCanvas canvas, SKSize size, string title, string kind, float titleSize)
    {
        var area = new SKRect(0, 0, size.Width, size.Height);
        using var back = new SKPaint { Shader = Gfx.Vertical(area, Gfx.Hex("#3C3F58"), Gfx.Hex("#2A2C40"), Gfx.Hex("#1C1D2B")), IsAntialias = true };
        canvas.DrawRect(area, back);
        // Diagonal stripes, the usual mark of a placeholder.
        using var stripe = new SKPaint { Color = Gfx.Alpha(Gfx.Hex("#FFD34E"), 0.18f), StrokeWidth = size.Height / 8, IsAntialias = true };
        // Stripes run from the bottom edge up to the right at 45 degrees. Starting one height left
        // of the picture covers its top left corner. At height 720 they are 90 thick and 360
        // apart.
        for (float x = -size.Height; x < size.Width + size.Height; x += size.Height / 2)
            canvas.DrawLine(x, size.Height, x + size.Height, 0, stripe);
        // The minimum matters for the banner, where 100 / 40 would give only 2.5; the large ad
        // gets 18.
        using var border = new SKPaint { Color = Gfx.Hex("#FFD34E"), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(4, size.Height / 40), IsAntialias = true };
        // Skia centres a stroke on its line, so an inset of one full width leaves half a width
        // free outside the border.
        canvas.DrawRect(SKRect.Inflate(area, -border.StrokeWidth, -border.StrokeWidth), border);
        using var font = new SKFont(Gfx.BoldFont, titleSize);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        float titleWidth = font.MeasureText(title);
        // This is the text's baseline, so the letters stand above it: at 68 of 100 for the banner,
        // at 360 of 720 for the large ad.
        float baseline = kind == "banner" ? size.Height * 0.68f : size.Height * 0.5f;
        canvas.DrawText(title, (size.Width - titleWidth) / 2, baseline, SKTextAlign.Left, font, ink);
        if (kind == "banner") return;
        using var small = new SKFont(Gfx.BoldFont, titleSize * 0.3f);
        string note = "desktop demo - no real ad network";
        canvas.DrawText(note, (size.Width - small.MeasureText(note)) / 2, baseline + titleSize * 0.6f, SKTextAlign.Left, small, ink);
    }
}
