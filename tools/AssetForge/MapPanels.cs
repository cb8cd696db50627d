using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Panels that pop up over the star map. The game writes the text and places buttons, marks and the
/// character itself, so each panel only keeps those places calm and decorates around them.
/// </summary>
internal static class MapPanels
{
    private static readonly SKColor Gold = Gfx.Hex("#FFC83D");

    public static IEnumerable<Picture> All =>
    [
        new("panels/share", 820, 600, Share),
        new("panels/more_stars", 760, 440, MoreStars),
        new("panels/tutorial", 900, 520, Tutorial),
    ];

    /// <summary>
    /// Share offer: a spotlight on the left for the star's character, a ribbon on top that carries the
    /// level marks, text on the right and two buttons on the bottom rim.
    /// </summary>
    private static void Share(SKCanvas canvas, SKSize size)
    {
        var random = new Random(8120);
        var area = new SKRect(16, 40, size.Width - 16, size.Height - 20);
        using SKPath inner = Panels.Friendly(canvas, area, 60, [Gfx.Hex("#FF8FB8"), Gfx.Hex("#FFB84A"), Gfx.Hex("#5FD8C8"), Gfx.Hex("#6CB4FF")]);

        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(inner, SKClipOperation.Intersect, true);
            var spot = new SKPoint(184, 272);
            Panels.Sunburst(canvas, spot, 250, Gfx.Hex("#FFD54A"));
            Gfx.Blob(canvas, spot, 150, Gfx.Alpha(SKColors.White, 0.8f));
            Panels.Confetti(canvas, random, inner.Bounds, 34);
        }

        Panels.Ribbon(canvas, new SKPoint(area.MidX, 74), 430, Gfx.Hex("#9A6CF0"), Gfx.Hex("#6A3CC8"));
        Icons.GoldStar(canvas, new SKPoint(area.Left + 30, area.Top + 34), 26);
        Icons.GoldStar(canvas, new SKPoint(area.Right - 10, area.MidY + 30), 20);
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 54, area.Top + 4), 20, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 4, area.MidY + 70), 15, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 76, area.Top - 10), 11, Gold);
    }

    /// <summary>"Collect more stars first": three gold stars ride on the top rim, the middle one biggest.</summary>
    private static void MoreStars(SKCanvas canvas, SKSize size)
    {
        var area = new SKRect(16, 46, size.Width - 16, size.Height - 22);
        using SKPath inner = Panels.Friendly(canvas, area, 54, [Gfx.Hex("#6CC4FF"), Gfx.Hex("#8C7CFF"), Gfx.Hex("#C07CF0")]);
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(inner, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(area.MidX, area.Top), 260, Gfx.Alpha(Gfx.Hex("#FFE9A0"), 0.55f));
        }

        foreach (float side in new[] { -1f, 1f })
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            var at = new SKPoint(area.MidX + (side * 64), area.Top + 8);
            canvas.RotateDegrees(side * 14, at.X, at.Y);
            Icons.GoldStar(canvas, at, 28);
        }

        Icons.GoldStar(canvas, new SKPoint(area.MidX, area.Top - 2), 42);
        Space.Face(canvas, new SKPoint(area.MidX, area.Top + 4), 36, Gfx.Hex("#7A3A00"));
        Gfx.Sparkle(canvas, new SKPoint(area.MidX + 112, area.Top - 22), 12, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.MidX - 118, area.Top - 18), 9, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 40, area.Bottom - 6), 17, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 34, area.Top + 30), 14, Gold);
    }

    /// <summary>
    /// Map tutorial: a rainbow rim, and a little night-sky window at the top where the game shows the
    /// step's picture strip, so the strips look like a piece of the star map.
    /// </summary>
    private static void Tutorial(SKCanvas canvas, SKSize size)
    {
        var random = new Random(8130);
        var area = new SKRect(16, 22, size.Width - 16, size.Height - 20);
        using SKPath inner = Panels.Friendly(canvas, area, 58, [Gfx.Hex("#FF8FB8"), Gfx.Hex("#FFC94A"), Gfx.Hex("#7EDB5A"), Gfx.Hex("#45C8F5"), Gfx.Hex("#B889FF")]);

        var windowArea = new SKRect(164, 42, size.Width - 164, 272);
        using SKPath window = Gfx.RoundRect(windowArea, 40);
        using SKPath lip = Gfx.RoundRect(SKRect.Inflate(windowArea, 5, 5), 45);
        Gfx.Fill(canvas, lip, Gfx.Vertical(lip.Bounds, Gfx.Hex("#FFFFFF"), Gfx.Hex("#E4D8FF")));
        Gfx.Fill(canvas, window, Gfx.Linear(new SKPoint(windowArea.Left, windowArea.Top), new SKPoint(windowArea.Right, windowArea.Bottom), [Gfx.Hex("#4C6CF0"), Gfx.Hex("#4A3AB8"), Gfx.Hex("#6A3AB0")], [0f, 0.6f, 1f]));
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(window, SKClipOperation.Intersect, true);
            Gfx.Blob(canvas, new SKPoint(windowArea.Left + 80, windowArea.Top + 40), 200, Gfx.Alpha(Gfx.Hex("#6DF2E0"), 0.28f));
            Gfx.Blob(canvas, new SKPoint(windowArea.Right - 60, windowArea.Bottom - 20), 220, Gfx.Alpha(Gfx.Hex("#FF6FB5"), 0.25f));
            for (int i = 0; i < 40; i++)
            {
                using var dot = new SKPaint { IsAntialias = true, Color = Gfx.Alpha(SKColors.White, random.Range(0.25f, 0.7f)) };
                canvas.DrawCircle(random.Range(windowArea.Left, windowArea.Right), random.Range(windowArea.Top, windowArea.Bottom), random.Range(0.8f, 2f), dot);
            }
        }

        Gfx.InnerShadow(canvas, window, 6, 5, Gfx.Alpha(Gfx.Hex("#140A40"), 0.55f));
        Gfx.Stroke(canvas, window, Gfx.Alpha(Gfx.Hex("#3A2A8A"), 0.5f), 2);

        Space.RingedPlanet(canvas, new SKPoint(area.Right - 40, area.Top + 34), 30, Gfx.Hex("#FFB36B"), Gfx.Hex("#E0567A"), Gfx.Hex("#FFE1A8"), Gfx.Hex("#FFD66B"), -18);
        Icons.GoldStar(canvas, new SKPoint(area.Left + 34, area.Top + 30), 26);
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 84, area.Top - 4), 12, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.Left + 36, area.Bottom - 8), 17, Gold);
        Gfx.Sparkle(canvas, new SKPoint(area.Right - 36, area.Bottom - 6), 14, Gold);
    }
}
