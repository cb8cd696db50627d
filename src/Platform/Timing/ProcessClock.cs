using System.Diagnostics;
using System.Globalization;

namespace CosmoPairs.Platform;

/// <summary>Time since the process started, as the system counts it: what a user waits for between starting the
/// game and seeing it. The log gives it for the first frame and for each screen shown; the benchmarks read it there.</summary>
public static class ProcessClock
{
    /// <summary>How a moment is written in the log: "0.231 s after the process started".</summary>
    public const string AfterStart = " s after the process started";

    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static double SecondsSinceStart => (DateTime.UtcNow - Started).TotalSeconds;

    /// <summary>Now, as the log writes it.</summary>
    public static string Now() => SecondsSinceStart.ToString("F3", CultureInfo.InvariantCulture) + AfterStart;
}
