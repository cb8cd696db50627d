using System.Text;

namespace CosmoPairs.Platform;

/// <summary>What a text's box asks of it.</summary>
public readonly record struct TextBox(float Width, float Height, float FontSize, float MinFontSize, bool Wrap, bool Shrink, float LineSpacing);
