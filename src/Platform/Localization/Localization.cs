using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace CosmoPairs.Platform;

/// <summary>The game's texts: one table of terms × languages, the current language, and term lookup.
/// A cell may hold plural forms by CLDR category, "one={0} star | other={0} stars", chosen by the first
/// argument.</summary>
public static class Localization
{
    public const string FallbackLanguage = "English";
    /// <summary>The term of a language's own name is this prefix and the language: "LanguageGreek".</summary>
    public const string NameTermPrefix = "Language";

    private const string FormSeparator = " | ";
    private static readonly List<string> _languages = [];
    private static readonly List<string> _offered = [];
    private static readonly Dictionary<string, string[]> _terms = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private static int _current;

    /// <summary>The languages the game offers: the table's, less those the font cannot show.</summary>
    public static IReadOnlyList<string> Languages => _offered;
    public static string CurrentLanguage => _languages.Count == 0 ? FallbackLanguage : _languages[_current];

    /// <summary>Raised after the current language changes; localised texts refresh themselves.</summary>
    public static event Action LanguageChanged = delegate { };

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _languages.Clear();
        _offered.Clear();
        _terms.Clear();
        _reportedMissing.Clear();
        _current = 0;
        LanguageChanged = delegate { };
    }

    /// <summary>Reads a CSV table whose header is "Term" followed by one column per language.</summary>
    internal static void Load(string csv)
    {
        _languages.Clear();
        _offered.Clear();
        _terms.Clear();
        var config = new CsvConfiguration(CultureInfo.InvariantCulture) { DetectColumnCountChanges = false, BadDataFound = null };
        using var reader = new CsvReader(new StringReader(csv), config);
        if (!reader.Read() || !reader.ReadHeader() || reader.HeaderRecord is not { Length: > 1 } header) return;
        for (int i = 1; i < header.Length; i++) _languages.Add(header[i].Trim());
        _offered.AddRange(_languages);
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

    /// <summary>The table's name for a language ("English" for "English (Canada)"), or null.</summary>
    public static string? Match(string name) => IndexOf(name) is >= 0 and var index ? _languages[index] : null;

    private static int IndexOf(string name)
    {
        int exact = _offered.FindIndex(l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase));
        if (exact < 0)
        {
            string stem = BaseName(name);
            exact = _offered.FindIndex(l => string.Equals(BaseName(l), stem, StringComparison.OrdinalIgnoreCase));
        }
        return exact < 0 ? -1 : _languages.IndexOf(_offered[exact]);
    }

    /// <summary>Stops offering languages whose letters the font lacks; the fallback language stays.</summary>
    internal static void Withdraw(IEnumerable<string> languages)
    {
        foreach (string language in languages)
        {
            if (language == FallbackLanguage || !_offered.Remove(language)) continue;
            DebugLog.LogWarning($"no font has the letters of {language}: the game does not offer it");
            if (CurrentLanguage == language) _current = Math.Max(0, _languages.IndexOf(FallbackLanguage));
        }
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
        // The font gets the language's letters first, so none of its texts is measured or drawn without them.
        Typography.PrepareLanguage(_languages[index]);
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

    /// <summary>The term's translation with its arguments filled in; plural forms are chosen by the
    /// first argument, by the current language's rules.</summary>
    public static string Format(string term, params object?[] arguments)
    {
        string translation = GetTranslation(term);
        if (arguments.Length == 0) return translation;
        if (arguments[0] is IConvertible count && IsPluralForms(translation))
            translation = PluralForm(translation, PluralRules.For(CurrentLanguage, Convert.ToInt64(count, CultureInfo.InvariantCulture)));
        try
        {
            return string.Format(CultureInfo.CurrentCulture, translation, arguments);
        }
        catch (FormatException)
        {
            DebugLog.LogWarning($"translation of '{term}' has broken placeholders: {translation}");
            return translation;
        }
    }

    /// <summary>Whether a text is written as plural forms ("one=... | other=...").</summary>
    public static bool IsPluralForms(string text) => text.Contains("other=", StringComparison.Ordinal) && FormOf(text.AsSpan()) is not null;

    /// <summary>The text of one plural form; "other" when the form is not written.</summary>
    public static string PluralForm(string forms, PluralCategory category)
    {
        string? other = null;
        foreach (string form in forms.Split(FormSeparator))
        {
            if (FormOf(form) is not { } c) continue;
            string text = form[(form.IndexOf('=', StringComparison.Ordinal) + 1)..];
            if (c == category) return text;
            if (c == PluralCategory.Other) other = text;
        }
        return other ?? forms;
    }

    private static PluralCategory? FormOf(ReadOnlySpan<char> form)
    {
        int equals = form.IndexOf('=');
        return equals > 0 && Enum.TryParse<PluralCategory>(form[..equals], ignoreCase: true, out var c) && char.IsLower(form[0]) ? c : null;
    }

    /// <summary>The characters each language's texts use (its own cells, ASCII and its own name, not the
    /// other languages' names), so the font can be loaded with all of them and a language whose letters no
    /// font has can be left out.</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<int>> CodePointsByLanguage()
    {
        var result = new Dictionary<string, IReadOnlySet<int>>(StringComparer.Ordinal);
        for (int column = 0; column < _languages.Count; column++)
        {
            var points = new SortedSet<int>();
            for (int c = 32; c < 127; c++) points.Add(c);
            foreach (var (term, row) in _terms)
            {
                bool otherName = term.StartsWith(NameTermPrefix, StringComparison.Ordinal) && term != NameTermPrefix + _languages[column]
                    && _languages.Contains(term[NameTermPrefix.Length..]);
                if (!otherName && column < row.Length) AddAll(points, row[column]);
            }
            result[_languages[column]] = points;
        }
        return result;
    }

    /// <summary>The characters of every language's own name, which the language picker shows each in its own script.</summary>
    public static IReadOnlySet<int> OwnNameCodePoints()
    {
        var points = new SortedSet<int>();
        for (int column = 0; column < _languages.Count; column++)
            if (_terms.TryGetValue(NameTermPrefix + _languages[column], out var row) && column < row.Length) AddAll(points, row[column]);
        return points;
    }

    private static void AddAll(SortedSet<int> points, string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            points.Add(char.ConvertToUtf32(text, i));
    }
}
