using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Round badges for the four kinds of sums a star practises, shown small in a row under it, so
/// each sign is fat and each badge has its own colour.
/// </summary>
internal static class Operations
{
    public static IEnumerable<Picture> All =>
    [
        new("operations/1_addition", 128, 128, (canvas, size) => Buttons.Round(canvas, size, Candy.Green, (at, s) => Symbols.Plus(at, s * 0.82f, s * 0.44f))),
        new("operations/2_minus", 128, 128, (canvas, size) => Buttons.Round(canvas, size, Candy.Blue, (at, s) => Symbols.Minus(at, s * 0.82f, s * 0.44f))),
        new("operations/3_division", 128, 128, (canvas, size) => Buttons.Round(canvas, size, Candy.Orange, (at, s) => Symbols.Divide(at, s * 0.82f, s * 0.4f))),
        new("operations/4_multip", 128, 128, (canvas, size) => Buttons.Round(canvas, size, Candy.Pink, (at, s) => Symbols.Cross(at, s * 0.6f, s * 0.42f))),
    ];
}
