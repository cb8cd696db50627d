using SkiaSharp;

namespace AssetForge;

/// <summary>Large surfaces that hold headings and content on simple screens.</summary>
internal static class Panels
{
    public static IEnumerable<Picture> All =>
    [
        new("ui/panel", 1000, 620, Panel),
    ];

    /// <summary>Frosted, slightly see-through card so the space scene still shows at its rim.</summary>
    private static void Panel(SKCanvas canvas, SKSize size)
    {
        var area = new SKRect(18, 14, size.Width - 18, size.Height - 24);
        const float Corner = 56;
        using SKPath panel = Gfx.RoundRect(area, Corner);
        Gfx.SoftShadow(canvas, panel, 0, 10, 12, Gfx.Alpha(Gfx.Hex("#0B1040"), 0.4f));
        Gfx.Fill(canvas, panel, Gfx.Vertical(area, Gfx.Alpha(Gfx.Hex("#FFFFFF"), 0.96f), Gfx.Alpha(Gfx.Hex("#F5F7FF"), 0.94f), Gfx.Alpha(Gfx.Hex("#EAF0FF"), 0.92f)));
        Gfx.Gloss(canvas, panel, 0.35f, 0.16f, 0.03f);

        Gfx.Stroke(canvas, panel, Gfx.Linear(new SKPoint(area.Left, area.Top), new SKPoint(area.Right, area.Bottom), [Gfx.Hex("#8FD3FF"), Gfx.Hex("#A78BFA")]), 9);
        using SKPath inner = Gfx.RoundRect(SKRect.Inflate(area, -8, -8), Corner - 8);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(SKColors.White, 0.9f), 3);

        // Two little sparkles on the rim make the panel feel part of the space theme without touching the content.
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 46, area.Top + 4), 24, Gfx.Hex("#FFC83D"));
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 50, area.Bottom - 2), 19, Gfx.Hex("#FFC83D"));
    }
}
