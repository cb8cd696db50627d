using System.Globalization;
using CosmoPairs.Platform;

/// <summary>Numbers are written and read the en-US way everywhere, worker threads included, and dates in en-US's
/// patterns. The invariant culture writes numbers as en-US does, from data of its own; en-US's would be read from the
/// system's ICU, 2 MB more of it resident for as long as the game runs.</summary>
public static class Culture
{
    /// <summary>The invariant culture's name.</summary>
    public const string Name = "";

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    public static void Ini()
    {
        var culture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
    }

    /// <summary>A day as en-US writes it short (12/1/2026).</summary>
    public static string Day(DateTime day) => day.ToString("M/d/yyyy", CultureInfo.InvariantCulture);

    /// <summary>A moment in en-US's general form (12/1/2026 9:58:00 AM), with a plain space before AM or PM.</summary>
    public static string Moment(DateTime moment) => moment.ToString("M/d/yyyy h:mm:ss tt", CultureInfo.InvariantCulture);

    /// <summary>Reads a moment written so, also with the no-break space some culture data put before AM or PM (it
    /// was stored so once).</summary>
    public static bool TryReadMoment(string text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
}
