/*
 * Names the symbols that Cards.Shape turns into paths.
 */
using SkiaSharp;

namespace AssetForge;

internal enum CardShape
{
    Circle,
    Triangle,
    Heart,
    Star,
    Diamond,
}
