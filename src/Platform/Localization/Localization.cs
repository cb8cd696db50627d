using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace CosmoPairs.Platform;

/// <summary>The game's texts: one table of terms × languages, the current language, and term lookup.</summary>
public static class Localization
{
    public const string FallbackLanguage = "English";

    private static readonly List<string> _languages = [];
    private static readonly Dictionary<string, string[]> _terms = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private static int _current;

    public static IReadOnlyList<string> Languages => _languages;
    public static string CurrentLanguage => _languages.Count == 0 ? FallbackLanguage : _languages[_current];

    /// <summary>Raised after the current language changes; localised texts refresh themselves.</summary>
    public static event Action LanguageChanged = delegate { };

    internal static void Reset()
    {
        _languages.Clear();
        _terms.Clear();
        _reportedMissing.Clear();
        _current = 0;
        LanguageChanged = delegate { };
    }

    /// <summary>Reads a CSV table whose header is "Term" followed by one column per language.</summary>
    internal static void Load(string csv)
    {
        _languages.Clear();
        _terms.Clear();
        var config = new CsvConfiguration(CultureInfo.InvariantCulture) { DetectColumnCountChanges = false, BadDataFound = null };
        using var reader = new CsvReader(new StringReader(csv), config);
        if (!reader.Read() || !reader.ReadHeader() || reader.HeaderRecord is not { Length: > 1 } header) return;
        for (int i = 1; i < header.Length; i++) _languages.Add(header[i].Trim());
        while (reader.Read())
        {
            string? term = reader.GetField(0);
            if (string.IsNullOrWhiteSpace(term)) continue;
            var row = new string[_languages.Count];
            for (int i = 0; i < row.Length; i++) row[i] = reader.TryGetField<string>(i + 1, out var v) ? v ?? "" : "";
            _terms[term.Trim()] = row;
        }
        _current = Math.Max(0, _languages.IndexOf(FallbackLanguage));
    }

    /// <summary>Whether the table has the language; a regional variant ("English (Canada)") matches its base.</summary>
    public static bool HasLanguage(string name) => IndexOf(name) >= 0;

    private static int IndexOf(string name)
    {
        int exact = _languages.FindIndex(l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase));
        if (exact >= 0) return exact;
        string stem = BaseName(name);
        return _languages.FindIndex(l => string.Equals(BaseName(l), stem, StringComparison.OrdinalIgnoreCase));
    }

    private static string BaseName(string name)
    {
        int cut = name.IndexOfAny(['(', '[', '-', '_']);
        return (cut > 0 ? name[..cut] : name).Trim();
    }

    /// <summary>Makes a language current; an unknown name leaves the current one.</summary>
    public static void SetCurrentLanguage(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            DebugLog.LogWarning($"language '{name}' is not in the tables");
            return;
        }
        if (index == _current) return;
        _current = index;
        Stage.MarkChanged();
        LanguageChanged();
    }

    /// <summary>The term's text in the current language, else in English, else the term itself.</summary>
    public static string GetTranslation(string term)
    {
        if (_terms.TryGetValue(term, out var row))
        {
            if (row.Length > _current && row[_current].Length > 0) return row[_current];
            int fallback = _languages.IndexOf(FallbackLanguage);
            if (fallback >= 0 && row[fallback].Length > 0) return row[fallback];
        }
        if (_reportedMissing.Add(term)) DebugLog.LogWarning($"no translation for term '{term}' in {CurrentLanguage}");
        return term;
    }

    /// <summary>Every character the texts use, so the font can be loaded with all of them.</summary>
    public static IReadOnlyCollection<int> CodePoints()
    {
        var points = new SortedSet<int>();
        for (int c = 32; c < 127; c++) points.Add(c);
        foreach (var l in _languages) AddAll(points, l);
        foreach (var row in _terms.Values) foreach (var text in row) AddAll(points, text);
        return points;
    }

    private static void AddAll(SortedSet<int> points, string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            points.Add(char.ConvertToUtf32(text, i));
    }
}
