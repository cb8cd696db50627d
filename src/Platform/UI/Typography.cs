using System.Numerics;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>Measures text with the backend's font.</summary>
public static class Typography
{
    private static IBackend? _backend;

    internal static void Use(IBackend backend) => _backend = backend;

    public static Vector2 Measure(ReadOnlySpan<byte> utf8, float size) =>
        _backend?.MeasureText(utf8, size) ?? new Vector2(utf8.Length * size * 0.55f, size);

    public static Vector2 Measure(string text, float size) => Measure(Encoding.UTF8.GetBytes(text), size);

    public static bool HasGlyph(int codePoint) => _backend?.HasGlyph(codePoint) ?? true;

    /// <summary>Before a language becomes current: the font gets any of its letters it lacks.</summary>
    internal static void PrepareLanguage(string language) => _backend?.PrepareLanguage(language);

    /// <summary>While a screen from which any language can be chosen is up, the font gets every language's letters
    /// ready on a worker, so a choice does not stall a frame.</summary>
    public static void RenderEveryLanguageAhead(bool ahead) => _backend?.RenderEveryLanguageAhead(ahead);
}
