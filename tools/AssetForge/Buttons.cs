/*
 * Paints the wordless plate and buttons of the game's interface as fixed-size pictures. All pairs
 * a picture name and pixel size with a drawing delegate; Round and Wide take a Candy palette, and
 * Round also takes a function that builds the icon. Painting runs from back to front (shadow, rim,
 * face, highlights, edge, icon), so reordering the calls would hide layers. Round scales its
 * measurements with the width, while Plate and Wide use fixed pixel margins.
 */
using SkiaSharp;

namespace AssetForge;

/// <summary>Button faces. Labels are drawn by the game at run time, so these stay wordless.</summary>
internal static class Buttons
{
    /// <summary>
    /// Evaluated on every read, so two reads give two separate lists. The lambdas capture nothing
    /// and only fix the palette and icon for the shared routine.
    /// </summary>
    public static IEnumerable<Picture> All =>
    [
        new("ui/plate", 520, 110, Plate),
        new("ui/button_settings", 160, 160, (canvas, size) => Round(canvas, size, Candy.Orange, Symbols.Gear)),
        new("ui/button_home", 160, 160, (canvas, size) => Round(canvas, size, Candy.Green, Symbols.House)),
        new("ui/button_back", 160, 160, (canvas, size) => Round(canvas, size, Candy.Blue, Symbols.ArrowLeft)),
        new("ui/button_next", 160, 160, (canvas, size) => Round(canvas, size, Candy.Blue, Symbols.Play)),
        new("ui/button_sound_on", 160, 160, (canvas, size) => Round(canvas, size, Candy.Purple, Symbols.SoundOn)),
        new("ui/button_sound_off", 160, 160, (canvas, size) => Round(canvas, size, Candy.Lilac, Symbols.SoundOff)),
        new("ui/button_replay", 160, 160, (canvas, size) => Round(canvas, size, Candy.Orange, Symbols.Replay)),
        new("ui/button_ok", 160, 160, (canvas, size) => Round(canvas, size, Candy.Green, Symbols.Check)),
        new("ui/button_wide_green", 380, 110, (canvas, size) => Wide(canvas, size, Candy.Green)),
        new("ui/button_wide_blue", 380, 110, (canvas, size) => Wide(canvas, size, Candy.Blue)),
        new("ui/button_wide_orange", 380, 110, (canvas, size) => Wide(canvas, size, Candy.Orange)),
    ];

    /// <summary>Cream pill with an orange rim; dark label text on top stays readable.</summary>
    private static void Plate(SKCanvas canvas, SKSize size)
    {
        // For 520 by 110 this is (10, 8) to (510, 98): 90 high, so a corner radius of 45 makes
        // true half-circle ends. The larger bottom margin leaves room for the shadow, which drops
        // by 5.
        var outer = new SKRect(10, 8, size.Width - 10, size.Height - 12);
        using SKPath rim = Gfx.RoundRect(outer, outer.Height / 2);
        Gfx.SoftShadow(canvas, rim, 0, 5, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.4f));
        Gfx.Fill(canvas, rim, Gfx.Vertical(outer, Gfx.Hex("#FFC14D"), Gfx.Hex("#F08A1C")));

        // The inset of 7 leaves an area 76 high; its radius is taken anew from that height (38) so
        // the inner shape remains a pill.
        SKRect innerArea = SKRect.Inflate(outer, -7, -7);
        using SKPath inner = Gfx.RoundRect(innerArea, innerArea.Height / 2);
        Gfx.Fill(canvas, inner, Gfx.Vertical(innerArea, Gfx.Hex("#FFFFFF"), Gfx.Hex("#FFF6E0"), Gfx.Hex("#FFE7B8")));
        Gfx.Gloss(canvas, inner, 0.7f, 0.45f);
        Gfx.Stroke(canvas, inner, Gfx.Alpha(Gfx.Hex("#C86A10"), 0.35f), 1.5f);
    }

    /// <summary>
    /// Candy-like round button: dark rim, lit face, gloss, and a white icon with a soft drop.
    /// Measurements are for a 160-pixel button and scale with the picture.
    /// </summary>
    public static void Round(SKCanvas canvas, SKSize size, Candy colors, Func<SKPoint, float, SKPath> icon)
    {
        // At width 160, k is 1, the radius is 68 and the face centre is (80, 77). The small lift
        // makes room below for the rim and shadow. Height only affects the centre, so pictures
        // should be square.
        float k = size.Width / 160f;
        var centre = new SKPoint(size.Width / 2, (size.Height / 2) - (3 * k));
        float radius = (size.Width / 2) - (12 * k);

        using SKPath rimShape = Gfx.Circle(new SKPoint(centre.X, centre.Y + (6 * k)), radius);
        // The rim has the same radius as the face but sits 6 units lower, so only a crescent of it
        // shows once the face is painted.
        Gfx.SoftShadow(canvas, rimShape, 0, 4 * k, 4 * k, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Fill(canvas, rimShape, colors.Rim);

        using SKPath face = Gfx.Circle(centre, radius);
        SKRect b = face.Bounds;
        Gfx.Fill(canvas, face, Gfx.Vertical(b, Gfx.Mix(colors.Light, colors.Mid, 0.4f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.55f)));
        Gfx.Blob(canvas, new SKPoint(centre.X, centre.Y + (radius * 0.75f)), radius * 0.7f, Gfx.Alpha(colors.Light, 0.5f));
        Gfx.Gloss(canvas, face, 0.85f, 0.5f, 0.17f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.8f), 3.5f * k);

        using SKPath symbol = icon(new SKPoint(centre.X, centre.Y + (2 * k)), radius * 0.62f);
        // The icon path is disposed when this method ends, so the icon function must hand over a
        // path that nothing else keeps.
        Gfx.SoftShadow(canvas, symbol, 0, 3.5f * k, 2.5f * k, Gfx.Alpha(Gfx.Mix(colors.Rim, SKColors.Black, 0.3f), 0.55f));
        Gfx.Fill(canvas, symbol, Gfx.Vertical(symbol.Bounds, SKColors.White, Gfx.Hex("#FFF4E6")));
    }

    /// <summary>Pill-shaped version of <see cref="Round"/> without an icon; the game writes the label on it.</summary>
    private static void Wide(SKCanvas canvas, SKSize size, Candy colors)
    {
        var faceArea = new SKRect(10, 6, size.Width - 10, size.Height - 18);
        float corner = faceArea.Height / 2;

        // SKRect is a struct, so this is a copy: the offset of 7 moves the rim and leaves faceArea
        // where it is.
        var rimArea = faceArea;
        rimArea.Offset(0, 7);
        using SKPath rimShape = Gfx.RoundRect(rimArea, corner);
        Gfx.SoftShadow(canvas, rimShape, 0, 4, 4, Gfx.Alpha(Gfx.Hex("#1A1240"), 0.45f));
        Gfx.Fill(canvas, rimShape, colors.Rim);

        using SKPath face = Gfx.RoundRect(faceArea, corner);
        Gfx.Fill(canvas, face, Gfx.Vertical(faceArea, Gfx.Mix(colors.Light, colors.Mid, 0.4f), colors.Mid, Gfx.Mix(colors.Mid, colors.Rim, 0.5f)));
        // The clip is set before the scale, so it keeps the face's true shape. Scaling about the
        // bottom edge flattens the blob: at width 380 its radius of 162 becomes about 73
        // vertically. Without the restore, the gloss and edge below would be squashed and clipped
        // too.
        using (new SKAutoCanvasRestore(canvas))
        {
            // A wide, flat glow along the bottom reads as light bouncing inside the candy.
            canvas.ClipPath(face, SKClipOperation.Intersect, true);
            canvas.Scale(1, 0.45f, faceArea.MidX, faceArea.Bottom);
            Gfx.Blob(canvas, new SKPoint(faceArea.MidX, faceArea.Bottom), faceArea.Width * 0.45f, Gfx.Alpha(colors.Light, 0.55f));
        }

        Gfx.Gloss(canvas, face, 0.8f, 0.5f, 0.04f);
        Gfx.Stroke(canvas, face, Gfx.Alpha(SKColors.White, 0.8f), 3.5f);
    }
}
