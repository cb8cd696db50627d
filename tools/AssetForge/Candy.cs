using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Colours of a pressable candy-like surface: <see cref="Light"/> for the lit top, <see cref="Mid"/>
/// for the body and <see cref="Rim"/> for the darker edge underneath.
/// </summary>
internal readonly record struct Candy(SKColor Light, SKColor Mid, SKColor Rim)
{
    public static readonly Candy Green = new(Gfx.Hex("#9BEA6A"), Gfx.Hex("#36B24A"), Gfx.Hex("#1F7F36"));
    public static readonly Candy Blue = new(Gfx.Hex("#8FDCFF"), Gfx.Hex("#2F96EE"), Gfx.Hex("#1A5CB8"));
    public static readonly Candy Orange = new(Gfx.Hex("#FFE066"), Gfx.Hex("#FF9A1F"), Gfx.Hex("#D9630B"));
    public static readonly Candy Purple = new(Gfx.Hex("#E0B8FF"), Gfx.Hex("#9A5CF0"), Gfx.Hex("#6330B8"));
    public static readonly Candy Lilac = new(Gfx.Hex("#D8D2EC"), Gfx.Hex("#9088B4"), Gfx.Hex("#5E5684"));
    public static readonly Candy Pink = new(Gfx.Hex("#FFC4E4"), Gfx.Hex("#FF5FAE"), Gfx.Hex("#C2307A"));
    public static readonly Candy Coral = new(Gfx.Hex("#FFB0A0"), Gfx.Hex("#FF5E5E"), Gfx.Hex("#C7323F"));
    public static readonly Candy Gold = new(Gfx.Hex("#FFF08A"), Gfx.Hex("#FFC21A"), Gfx.Hex("#C96A08"));
    public static readonly Candy Cloud = new(Gfx.Hex("#FFFFFF"), Gfx.Hex("#EDF1FF"), Gfx.Hex("#A3AEDB"));
}
