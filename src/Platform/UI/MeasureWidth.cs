using System.Text;

namespace CosmoPairs.Platform;

/// <summary>The width of one line of text at a font size.</summary>
public delegate float MeasureWidth(string line, float size);
