/*
 * Starts the game as a child process on one shared folder, kills it after a random wait and then
 * reads the store it left, round after round. Kill waits for the process to exit, so StoredStars
 * reads a file that child no longer writes. The highest star count seen so far carries over
 * between rounds and is the bar for the next one.
 */
using System.Diagnostics;
using CosmoPairs.Platform;
using Newtonsoft.Json.Linq;

namespace Campaign;

/// <summary>SIGKILLs the autoplaying game at random moments, again and again on one data folder: after every
/// kill the store must parse, hold no damaged copy, and hold at least the stars it held before.</summary>
public static class KillMode
{
    public static void Run(Options options, Figures figures)
    {
        int count = options.CountOr(120);
        var limit = options.SecondsOr(300);
        var random = new Random(options.Seed);
        string folder = InProcessGame.NewFolder("kill");
        var clock = Stopwatch.StartNew();
        int best = 0;
        for (int i = 0; i < count && clock.Elapsed < limit; i++)
        {
            // A new autoplay seed each round, while the folder and its progress stay.
            using (var game = new GameProcess(["--headless", $"--autoplay={options.Seed + i}", "--data-dir", folder]))
            {
                Thread.Sleep(random.Next(200, 2500));
                if (game.HasExited) figures.Count("runs that ended before the kill");
                game.Kill();
            }
            var (stars, why) = StoredStars(folder);
            if (why is null && stars < best) why = $"progress went back from {best} to {stars} stars";
            if (why is null && Directory.GetFiles(folder, "*.damaged-*").Length > 0) why = "a damaged copy appeared";
            figures.Case("kill", why);
            if (File.Exists(Path.Combine(folder, Preferences.FileName + ".tmp"))) figures.Count("kills that caught a save half-way (temporary file left, store intact)");
            // The maximum keeps the bar in place when a store could not be read and returned 0.
            best = Math.Max(best, stars);
        }
        figures.Measure($"stars stored after the last kill: {best}");
        InProcessGame.Delete(folder);
    }

    /// <summary>Stars in the stored galaxies, or why the store does not read.</summary>
    private static (int Stars, string? Why) StoredStars(string folder)
    {
        string path = Path.Combine(folder, Preferences.FileName);
        // A missing store is accepted only while no stars have been seen; after that its 0 falls
        // below the best count and fails the round.
        if (!File.Exists(path)) return (0, null);
        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            int stars = 0;
            foreach (string key in new[] { StarController.KeyStarConfigUnhidden, StarController.KeyStarConfigHidden })
            {
                // The galaxy is JSON kept as a string inside the outer JSON, hence the second
                // parse; a missing galaxy adds no stars.
                if (root[key]?["text"] is not JValue { Value: string text }) continue;
                stars += InProcessGame.Stars(RecordJson.FromJson<Config>(text));
            }
            return (stars, null);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            return (0, "the store does not parse: " + e.Message);
        }
    }
}
