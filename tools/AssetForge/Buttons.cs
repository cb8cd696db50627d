using SkiaSharp;

namespace AssetForge;

/// <summary>Button faces. Labels are drawn by the game at run time, so these stay wordless.</summary>
internal static class Buttons
{
    public static IEnumerable<Picture> All =>
    [
        new("ui/plate", 520, 110, Plate),
        new("ui/button_settings", 160, 160, (canvas, size) => Round(canvas, size, Gfx.Hex("#FFE066"), Gfx.Hex("#FF9A1F"), Gfx.Hex("#D9630B"), Gear)),
        new("ui/button_home", 160, 160, (canvas, size) => Round(canvas, size, Gfx.Hex("#9BEA6A"), Gfx.Hex("#36B24A"), Gfx.Hex("#1F7F36"), House)),
    ];

    /// <summary>Cream pill with an orange rim; dark label text on top stays readable.</summary>
    private static void Plate(SKCanvas canvas, SKSize size)
    {
        var outer = new SKRect(10, 8, size.Width - 10, size.Height - 12);
        using SKPath rim = Gfx.RoundRect(outer, outer.Height / 2);
        Gfx.SoftShadow(canvas, rim, 0, 5, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.4f));
        Gfx.Fill(canvas, rim, Gfx.Vertical(outer, Gfx.Hex("#FFC14D"), Gfx.Hex("#F08A1C")));

        SKRect innerArea = SKRect.Inflate(outer, -7, -7);
        using SKPath inner = Gfx.RoundRect(innerArea, innerArea.Height / 2);
        Gfx.Fill(canvas, inner, Gfx.Vertical(innerArea, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF6E0"), Gfx.Hex("#FFE7B8")));
        Gfx.Gloss(canvas, inner, 0.7f, 0.45f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#C86A10"), 0.35f), 1.5f);
    }

    /// <summary>Candy-like round button: dark rim, lit face, gloss, and a white icon with a soft drop.</summary>
    private static void Round(SKCanvas canvas, SKSize size, SKColor light, SKColor mid, SKColor rim, Func<SKPoint, float, SKPath> icon)
    {
        var centre = new SKPoint(size.Width / 2, (size.Height / 2) - 3);
        float radius = (size.Width / 2) - 12;

        using SKPath rimShape = Gfx.Circle(new SKPoint(centre.X, centre.Y + 6), radius);
        Gfx.SoftShadow(canvas, rimShape, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Fill(canvas, rimShape, rim);

        using SKPath face = Gfx.Circle(centre, radius);
        SKRect b = face.Bounds;
        Gfx.Fill(canvas, face, Gfx.Vertical(b, Gfx.Mix(light, mid, 0.4f), mid, Gfx.Mix(mid, rim, 0.55f)));
        Gfx.Blob(canvas, new SKPoint(centre.X, centre.Y + (radius * 0.75f)), radius * 0.7f, Gfx.Alpha(light, 0.5f));
        Gfx.Gloss(canvas, face, 0.85f, 0.5f, 0.17f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.8f), 3.5f);

        using SKPath symbol = icon(new SKPoint(centre.X, centre.Y + 2), radius * 0.62f);
        Gfx.SoftShadow(canvas, symbol, 0, 3.5f, 2.5f, Gfx.Alpha(Gfx.Mix(rim, SKColors.Black, 0.3f), 0.55f));
        Gfx.Fill(canvas, symbol, Gfx.Vertical(symbol.Bounds, SKColors.White, Gfx.Hex("#FFF4E6")));
    }

    private static SKPath Gear(SKPoint centre, float size)
    {
        const int Teeth = 8;
        float outer = size;
        float root = size * 0.74f;
        var corners = new List<SKPoint>();
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * MathF.Tau / Teeth;
            corners.Add(Gfx.Polar(centre, root, a - 0.3f));
            corners.Add(Gfx.Polar(centre, outer, a - 0.17f));
            corners.Add(Gfx.Polar(centre, outer, a + 0.17f));
            corners.Add(Gfx.Polar(centre, root, a + 0.3f));
        }

        SKPath gear = Gfx.RoundedPolygon(corners, size * 0.07f);
        gear.AddCircle(centre.X, centre.Y, size * 0.32f);
        gear.FillType = SKPathFillType.EvenOdd;
        return gear;
    }

    private static SKPath House(SKPoint centre, float size)
    {
        float s = size;
        using SKPath roof = Gfx.RoundedPolygon(
            [new SKPoint(centre.X, centre.Y - s), new SKPoint(centre.X + (s * 1.05f), centre.Y - (s * 0.05f)), new SKPoint(centre.X - (s * 1.05f), centre.Y - (s * 0.05f))],
            s * 0.16f);
        using SKPath body = Gfx.RoundRect(new SKRect(centre.X - (s * 0.7f), centre.Y - (s * 0.3f), centre.X + (s * 0.7f), centre.Y + (s * 0.85f)), s * 0.12f);
        using SKPath chimney = Gfx.RoundRect(new SKRect(centre.X + (s * 0.38f), centre.Y - (s * 0.85f), centre.X + (s * 0.66f), centre.Y - (s * 0.3f)), s * 0.06f);
        using SKPath door = Gfx.RoundRect(new SKRect(centre.X - (s * 0.2f), centre.Y + (s * 0.22f), centre.X + (s * 0.2f), centre.Y + (s * 0.86f)), s * 0.12f);
        using SKPath top = roof.Op(chimney, SKPathOp.Union);
        using SKPath whole = top.Op(body, SKPathOp.Union);
        return whole.Op(door, SKPathOp.Difference);
    }
}
