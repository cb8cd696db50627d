using System.Diagnostics;

namespace Campaign;

/// <summary>Lets the built-in player play headless for a long while, in runs of a million frames on one data
/// folder, sampling the game's memory every second: every run must end cleanly, and memory must stay flat.</summary>
public static class SoakMode
{
    private const long FramesPerRun = 1_000_000;
    private static readonly string[] AnalyticsFiles = ["analytics.jsonl", "analytics.jsonl.1"];

    public static void Run(Options options, Figures figures)
    {
        var limit = options.SecondsOr(240);
        int runs = options.CountOr(1000);
        string folder = InProcessGame.NewFolder("soak");
        var clock = Stopwatch.StartNew();
        var samples = new List<double>();
        for (int run = 0; run < runs && clock.Elapsed < limit; run++)
        {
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
            figures.Case("run of a million frames", why);
            figures.Count("frames", FramesPerRun);
            figures.Count("levels played", LevelsPlayed(folder));
        }
        if (samples.Count > 4)
        {
            var early = samples.Take(samples.Count / 4).Average();
            var late = samples.Skip(samples.Count * 3 / 4).Average();
            figures.Measure($"resident memory: {samples.Min():F0} to {samples.Max():F0} MiB over {samples.Count} samples; first quarter {early:F0} MiB, last quarter {late:F0} MiB");
            figures.Case("memory stays flat", late > early * 1.25 + 20 ? $"memory grew from {early:F0} to {late:F0} MiB" : null);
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
