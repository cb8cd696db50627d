/*
 * Turns POSIX locale settings into a SystemLanguage, and language names back into tags. Read picks
 * the variable and passes its first entry to Parse, which strips the suffixes and looks the code
 * up in ByIsoCode. LanguageTag searches the same table backwards. Chinese is handled apart in both
 * directions, because its script depends on more than the language code.
 */
namespace CosmoPairs.Platform;

/// <summary>Reads the system language from the POSIX locale environment.</summary>
public static class LocaleEnvironment
{
    /// <summary>
    /// Codes match in any case. Several codes may share a language, such as nb, nn and no, so the
    /// reverse search has more than one possible answer. There is no zh entry: Parse deals with it
    /// before the lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>A BCP 47 tag for a language name as the platform spells it ("Greek" → "el", "ChineseSimplified"
    /// → "zh-CN"); null for a name it does not know.</summary>
    public static string? LanguageTag(string name)
    {
        // TryParse also accepts numbers as text, so IsDefined is needed to turn away a number that
        // matches no language.
        if (!Enum.TryParse<SystemLanguage>(name, ignoreCase: true, out var language) || !Enum.IsDefined(language)) return null;
        return language switch
        {
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "zh-CN",
            SystemLanguage.ChineseTraditional => "zh-TW",
            _ => ByIsoCode.FirstOrDefault(pair => pair.Value == language).Key,
        };
    }

    /// <summary>The language of LANGUAGE, LC_ALL, LC_MESSAGES or LANG, the first that is set.</summary>
    public static SystemLanguage Read(Func<string, string?> getVariable)
    {
        // The order is the precedence. The first variable that is not blank decides, even when
        // Parse answers Unknown for it; later ones are then not consulted.
        foreach (string name in (string[])["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = getVariable(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE may list several ("de:en"); the first is the user's choice.
            return Parse(value.Split(':')[0]);
        }
        return SystemLanguage.English;
    }

    /// <summary>"ru_RU.UTF-8" → Russian; "zh_CN" → ChineseSimplified; C/POSIX → English.</summary>
    public static SystemLanguage Parse(string locale)
    {
        // Cuts the encoding and modifier: "sr_RS@latin" leaves "sr_RS", whose code "sr" gives
        // SerboCroatian. "C.UTF-8" leaves "C", which counts as English, as does an empty tag.
        string tag = locale.Split('.', '@')[0];
        if (tag is "C" or "POSIX" or "") return SystemLanguage.English;
        string[] parts = tag.Split('_', '-');
        string code = parts[0];
        // Only the second part is looked at: "zh_TW" and "zh-Hant-HK" are traditional, while a
        // bare "zh" or any other second part is simplified.
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return parts.Length > 1 && parts[1].ToUpperInvariant() is "TW" or "HK" or "MO" or "HANT"
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        // A code missing from the table gives Unknown, not the English that Read returns when no
        // variable is set.
        return ByIsoCode.GetValueOrDefault(code, SystemLanguage.Unknown);
    }
}
