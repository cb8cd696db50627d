using SkiaSharp;

namespace AssetForge;

internal enum Look
{
    /// <summary>Big dark glossy eyes with two catchlights.</summary>
    Glossy,

    /// <summary>White eyes with a large coloured iris.</summary>
    Iris,

    /// <summary>Coloured iris with a twinkle for a catchlight.</summary>
    Sparkly,

    /// <summary>Closed, smiling eyes.</summary>
    Happy,

    /// <summary>Iris under a heavy lid: dreamy, not tired.</summary>
    Sleepy,

    /// <summary>Left eye open, right eye closed in a smile.</summary>
    Wink,
}
