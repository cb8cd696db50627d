using CosmoPairs.Platform;

public static class StringExt
{
    /// <summary>The term's translation in the current language.</summary>
    public static string ToLocale(this string value) => Localization.GetTranslation(value);
}
