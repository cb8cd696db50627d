using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Numbers are written and read the en-US way everywhere, worker threads included.</summary>
public static class Culture
{
    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Ini()
    {
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
    }
}
