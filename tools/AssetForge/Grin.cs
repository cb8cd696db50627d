using SkiaSharp;

namespace AssetForge;

internal enum Grin
{
    Smile,
    Open,
    Cat,
    Fangs,
    Ooh,
    Tongue,
    Beak,
}
