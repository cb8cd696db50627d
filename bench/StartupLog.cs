using System.Globalization;
using CosmoPairs.Platform;

namespace CosmoPairs.Bench;

/// <summary>The start-up moments the game logs, counted from the process start: "first frame presented 0.245 s
/// after the process started" and "screen 'StartScreen' shown, ..., 0.480 s after the process started".</summary>
internal static class StartupLog
{
    public static double? FirstFrameMs(IEnumerable<string> lines) => Milliseconds(lines, "first frame presented ");

    public static double? StartScreenShownMs(IEnumerable<string> lines) => Milliseconds(lines, $"screen '{SceneNames.StartScreen}' shown,");

    private static double? Milliseconds(IEnumerable<string> lines, string marker)
    {
        foreach (string line in lines)
        {
            int end = line.IndexOf(ProcessClock.AfterStart, StringComparison.Ordinal);
            if (end < 0 || !line.Contains(marker, StringComparison.Ordinal)) continue;
            int start = line.LastIndexOf(' ', end - 1) + 1;
            return double.Parse(line[start..end], CultureInfo.InvariantCulture) * 1000;
        }
        return null;
    }
}
