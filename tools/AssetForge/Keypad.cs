using SkiaSharp;

namespace AssetForge;

/// <summary>The grown-up check: digit keys, the confirm key, the close button and the answer display.</summary>
internal static class Keypad
{
    public static IEnumerable<Picture> All =>
    [
        new("rate/key", 120, 120, (canvas, size) => Key(canvas, size, Candy.Cloud, icon: null)),
        new("rate/key_check", 120, 120, (canvas, size) => Key(canvas, size, Candy.Green, Symbols.Check)),
        new("rate/button_close", 96, 96, (canvas, size) => Buttons.Round(canvas, size, Candy.Coral, (centre, s) => Symbols.Cross(centre, s * 0.62f, s * 0.4f))),
        new("rate/display", 360, 100, Display),
    ];

    /// <summary>Rounded square candy key; the digit keys stay pale so the game's dark digits read well.</summary>
    private static void Key(SKCanvas canvas, SKSize size, Candy colors, Func<SKPoint, float, SKPath>? icon)
    {
        var faceArea = new SKRect(8, 6, size.Width - 8, size.Height - 16);
        const float Corner = 28;

        var rimArea = faceArea;
        rimArea.Offset(0, 7);
        using SKPath rim = Gfx.RoundRect(rimArea, Corner);
        Gfx.SoftShadow(canvas, rim, 0, 3, 3, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.4f));
        Gfx.Fill(canvas, rim, colors.Rim);

        using SKPath face = Gfx.RoundRect(faceArea, Corner);
        Gfx.Fill(canvas, face, Gfx.Vertical(faceArea, Gfx.Mix(colors.Light, colors.Mid, 0.4f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.35f)));
        Gfx.Gloss(canvas, face, 0.8f, 0.48f, 0.08f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.85f), 3);

        if (icon is not null)
        {
            using SKPath symbol = icon(new SKPoint(faceArea.MidX, faceArea.MidY + 1), faceArea.Height * 0.3f);
            Gfx.SoftShadow(canvas, symbol, 0, 3, 2, Gfx.Alpha(Gfx.Mix(colors.Rim, SKColors.Black, 0.3f), 0.55f));
            Gfx.Fill(canvas, symbol, Gfx.Vertical(symbol.Bounds, SKColors.White, Gfx.Hex("#FFF4E6")));
        }
    }

    /// <summary>A pale field pressed into a lilac bezel, like the window of a toy calculator.</summary>
    private static void Display(SKCanvas canvas, SKSize size)
    {
        var bezelArea = new SKRect(6, 5, size.Width - 6, size.Height - 9);
        using SKPath bezel = Gfx.RoundRect(bezelArea, bezelArea.Height / 2);
        using SKPath lip = Gfx.RoundRect(new SKRect(bezelArea.Left, bezelArea.Top + 3, bezelArea.Right, bezelArea.Bottom + 3), bezelArea.Height / 2);
        Gfx.Fill(canvas, lip, Gfx.Alpha(SKColors.White, 0.85f));
        Gfx.Fill(canvas, bezel, Gfx.Vertical(bezelArea, Gfx.Hex("#C3CBF2"), Gfx.Hex("#DDE2FA")));
        Gfx.Stroke(canvas, bezel, Gfx.Hex("#8E99D2"), 2);

        SKRect fieldArea = SKRect.Inflate(bezelArea, -9, -9);
        using SKPath field = Gfx.RoundRect(fieldArea, fieldArea.Height / 2);
        Gfx.Fill(canvas, field, Gfx.Vertical(fieldArea, Gfx.Hex("#F1F4FF"), Gfx.Hex("#FFFFFF")));
        Gfx.InnerShadow(canvas, field, 5, 3.5f, Gfx.Alpha(Gfx.Hex("#3A4488"), 0.35f));
        Gfx.Stroke(canvas, field, Gfx.Alpha(Gfx.Hex("#7F8BC8"), 0.8f), 1.5f);
    }
}
