using CosmoPairs.Platform;

/// <summary>The signs a child knows from school on a card's face: × for *, ÷ for /, − for -. Only the drawn
/// text changes; where the font lacks a sign the plain one stays, and the log says so once.</summary>
public static class SchoolSigns
{
    /// <summary>What the equations use, and what the cards show for it.</summary>
    private static readonly (string Plain, char School)[] Signs = [(" * ", '×'), (" / ", '÷'), (" - ", '−')];

    public const string Glyphs = "×÷−";

    private static (string Plain, string Shown)[]? _shown;

    [RunOnLoad(LoadMoment.Reset)]

    public static void ResetStatics() => _shown = null;

    public static string OnCard(string equation)
    {
        _shown ??= Choose();
        foreach (var (plain, shown) in _shown) equation = equation.Replace(plain, shown, System.StringComparison.Ordinal);
        return equation;
    }

    private static (string, string)[] Choose()
    {
        var shown = new (string, string)[Signs.Length];
        for (int i = 0; i < Signs.Length; i++)
        {
            var (plain, school) = Signs[i];
            bool drawable = Typography.HasGlyph(school);
            if (!drawable) DebugLog.LogWarning($"the font has no '{school}' (U+{(int)school:X4}); cards show '{plain.Trim()}' instead");
            shown[i] = (plain, drawable ? $" {school} " : plain);
        }
        return shown;
    }
}
