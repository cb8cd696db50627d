using System.Diagnostics;

namespace Campaign;

/// <summary>Lets the built-in player play headless for a long while, in runs of three million frames on one data
/// folder, sampling the game's memory every second: every run must end cleanly, and its memory must stay flat
/// once it has warmed up (the last quarter of a run against its second quarter).</summary>
public static class SoakMode
{
    private const long FramesPerRun = 3_000_000;
    private static readonly string[] AnalyticsFiles = ["analytics.jsonl", "analytics.jsonl.1"];

    public static void Run(Options options, Figures figures)
    {
        var limit = options.SecondsOr(240);
        int runs = options.CountOr(1000);
        string folder = InProcessGame.NewFolder("soak");
        var clock = Stopwatch.StartNew();
        for (int run = 0; run < runs && clock.Elapsed < limit; run++)
        {
            var samples = new List<double>();
            using var game = new GameProcess(["--headless", $"--autoplay={options.Seed + run}", "--frames", FramesPerRun.ToString(), "--data-dir", folder]);
            var runClock = Stopwatch.StartNew();
            while (!game.HasExited && runClock.Elapsed < TimeSpan.FromMinutes(10))
            {
                Thread.Sleep(1000);
                double mib = game.ResidentMiB();
                if (mib > 0) samples.Add(mib);
            }
            bool ended = game.WaitForExit(TimeSpan.FromSeconds(10));
            string? why = !ended ? "the run did not end" : game.ExitCode != 0 ? $"exit code {game.ExitCode}" : null;
            if (why is null && game.Errors.Contains("the game stopped", StringComparison.Ordinal)) why = "an exception stopped the game";
            long levels = LevelsPlayed(folder);
            if (why is null && samples.Count >= 8)
            {
                double warm = samples.Skip(samples.Count / 4).Take(samples.Count / 4).Average();
                double late = samples.Skip(samples.Count * 3 / 4).Average();
                figures.Measure($"run {run + 1}: {levels} levels in {runClock.Elapsed.TotalSeconds:F0} s; resident memory {samples.Min():F0} to {samples.Max():F0} MiB, second quarter {warm:F0} MiB, last quarter {late:F0} MiB");
                if (late > warm * 1.25 + 20) why = $"memory grew from {warm:F0} to {late:F0} MiB";
            }
            figures.Case($"run of {FramesPerRun / 1_000_000} million frames", why);
            figures.Count("frames", FramesPerRun);
            figures.Count("levels played", levels);
        }
        InProcessGame.Delete(folder);
    }

    /// <summary>Levels the analytics recorded since the last count (the files are removed once counted).</summary>
    private static long LevelsPlayed(string folder)
    {
        long levels = 0;
        foreach (string file in AnalyticsFiles.Select(f => Path.Combine(folder, f)).Where(File.Exists))
        {
            levels += File.ReadLines(file).Count(l => l.Contains("\"event\":\"Time level\"", StringComparison.Ordinal));
            File.Delete(file);
        }
        return levels;
    }
}
