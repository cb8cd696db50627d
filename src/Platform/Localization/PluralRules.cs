namespace CosmoPairs.Platform;

/// <summary>The CLDR cardinal plural rules of the shipped languages, for whole numbers (operands i = n,
/// v = 0, e = 0). A language without an entry has only "other", as Chinese does.</summary>
public static class PluralRules
{
    private static readonly Dictionary<string, Func<long, PluralCategory>> ByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = OneIfOne, ["German"] = OneIfOne, ["Dutch"] = OneIfOne,
        ["Greek"] = OneIfOne, ["Turkish"] = OneIfOne,
        ["Italian"] = OneIfOneElseMillions, ["Spanish"] = OneIfOneElseMillions,
        ["French"] = n => n is 0 or 1 ? PluralCategory.One : Millions(n),
        ["Portuguese"] = n => n is 0 or 1 ? PluralCategory.One : Millions(n),
        ["Russian"] = EastSlavic, ["Ukrainian"] = EastSlavic,
        ["Polish"] = Polish,
        ["Czech"] = n => n == 1 ? PluralCategory.One : n is >= 2 and <= 4 ? PluralCategory.Few : PluralCategory.Other,
    };

    public static PluralCategory For(string language, long n)
    {
        n = Math.Abs(n);
        return ByLanguage.TryGetValue(language, out var rule) ? rule(n) : PluralCategory.Other;
    }

    // one: i = 1 and v = 0
    private static PluralCategory OneIfOne(long n) => n == 1 ? PluralCategory.One : PluralCategory.Other;

    // one: i = 1 and v = 0; many: e = 0 and i != 0 and i % 1000000 = 0 and v = 0
    private static PluralCategory OneIfOneElseMillions(long n) => n == 1 ? PluralCategory.One : Millions(n);

    private static PluralCategory Millions(long n) => n != 0 && n % 1_000_000 == 0 ? PluralCategory.Many : PluralCategory.Other;

    // one: i % 10 = 1 and i % 100 != 11; few: i % 10 = 2..4 and i % 100 != 12..14; many: the rest of the whole numbers
    private static PluralCategory EastSlavic(long n)
    {
        long units = n % 10, tens = n % 100;
        if (units == 1 && tens != 11) return PluralCategory.One;
        if (units is >= 2 and <= 4 && tens is not (>= 12 and <= 14)) return PluralCategory.Few;
        return PluralCategory.Many;
    }

    // one: i = 1; few: i % 10 = 2..4 and i % 100 != 12..14; many: the rest of the whole numbers
    private static PluralCategory Polish(long n)
    {
        if (n == 1) return PluralCategory.One;
        long units = n % 10, tens = n % 100;
        return units is >= 2 and <= 4 && tens is not (>= 12 and <= 14) ? PluralCategory.Few : PluralCategory.Many;
    }
}
