using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>How large a picture is drawn, as its screen tells when it asks for it: fitted into a box, or at its own
/// size times a scale. Both in the canvas's reference units (1280 × 720), so the window's size does not enter;
/// the canvas's scale for the largest screen is applied when the picture is decoded.</summary>
public readonly record struct DrawnSize(Vector2 Box, ImageFit Fit, float Scale)
{
    /// <summary>At its own size: what a caller that cannot tell gets.</summary>
    public static DrawnSize Natural => new(Vector2.Zero, ImageFit.Stretch, 1);

    /// <summary>Its own size times a scale (a picture sized to itself under scaled parents).</summary>
    public static DrawnSize Scaled(float scale) => new(Vector2.Zero, ImageFit.Stretch, scale);

    /// <summary>Reference units per picture pixel along the axis that needs the most.</summary>
    public float UnitsPerPixel(int width, int height)
    {
        if (width <= 0 || height <= 0) return 0;
        if (Box.X <= 0 || Box.Y <= 0) return Scale;
        float x = Box.X / width, y = Box.Y / height;
        // Contained (and sliced) pictures meet the box along their tighter axis; stretched and cropped ones fill it.
        return Fit == ImageFit.Contain ? MathF.Min(x, y) : MathF.Max(x, y);
    }

    /// <summary>The scale a picture is decoded at: the largest it is drawn at on the largest screen (rounded up to
    /// sixteenths, so that sizes a hair apart share one decode), never above its own size, and never more than
    /// covering that screen, which it is never drawn beyond.</summary>
    public static float DecodeScale(float unitsPerPixel, int width, int height, Vector2 largestScreen)
    {
        float drawn = unitsPerPixel * CanvasScale(largestScreen);
        // The tolerance keeps a scale that is a sixteenth already, give or take rounding, where it is.
        float scale = drawn > 0 ? MathF.Ceiling(drawn * 16 - 1e-3f) / 16 : 1;
        float cover = MathF.Max(largestScreen.X / width, largestScreen.Y / height);
        return MathF.Min(1, MathF.Min(scale, cover));
    }

    /// <summary>Whether a picture decoded at one scale stays sharp where another is wanted.</summary>
    public static bool IsSharpEnough(float decoded, float wanted) => decoded >= wanted - 1e-3f;

    /// <summary>Mipmaps only for a picture also drawn at less than half the size it is stored at: down to half,
    /// plain filtering shows it clean, and the GL driver keeps a mipmapped picture at twice its memory.</summary>
    public static bool WantsMipmaps(float decoded, float smallestDrawn) => smallestDrawn > 0 && smallestDrawn < decoded / 2;

    /// <summary>The canvas's scale on a screen (the smaller of the two ratios to the reference size).</summary>
    public static float CanvasScale(Vector2 screen) => MathF.Min(screen.X / Canvas.Reference.X, screen.Y / Canvas.Reference.Y);
}
