using System.Text;

namespace CosmoPairs.Platform;

/// <summary>How a text sits in its box: its lines, the size they are drawn at, and whether they fit.</summary>
public sealed record TextBlock(IReadOnlyList<string> Lines, float Size, float Height, bool Fits);
