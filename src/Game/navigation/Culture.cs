using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Numbers are written and read the en-US way everywhere, worker threads included.</summary>
public static class Culture
{
    public const string Name = "en-US";

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Ini()
    {
        var culture = CultureInfo.GetCultureInfo(Name);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
    }
}
