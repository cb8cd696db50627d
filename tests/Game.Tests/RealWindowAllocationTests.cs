using System.Globalization;
using System.Text.RegularExpressions;

namespace CosmoPairs.Tests;

/// <summary>The headless allocation guard cannot see the window's own code (pacing, layers, the font's checks):
/// a screen left running in the real window allocates nothing on the main thread once it has settled.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowAllocationTests
{
    // Maps animate for ever; the level's clock and time bar move until its time is up, long after these frames.
    [SkippableTheory]
    [InlineData("StarScene", "light", 400)]
    [InlineData("StarScene", "dark", 400)]
    [InlineData("PlanetsScene", "light", 400)]
    [InlineData("LevelScene", "light", 1200)]
    public void A_screen_left_running_in_the_window_allocates_nothing_per_frame(string scene, string galaxy, int frames)
    {
        RealWindow.RequireXvfb();
        string prefs = Path.Combine(Path.GetTempPath(), $"cosmopairs-alloc-{Guid.NewGuid():N}.json");
        File.WriteAllText(prefs, GameDriver.AllTutorialsDone);
        try
        {
            string shot = RealWindow.ScreenshotFrom($"alloc-{scene}", prefs, "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--open", scene, "--galaxy", galaxy, "--language", "English");
            string log = File.ReadAllText(Path.Combine(Path.GetDirectoryName(shot)!, "data", "cosmopairs.log"));
            var counted = Regex.Match(log, @"frames \d+ to \d+ allocated (\d+) managed bytes on the main thread");
            Assert.True(counted.Success, "the run did not report its frames' allocations");
            Assert.Equal("0", counted.Groups[1].Value);
        }
        finally
        {
            File.Delete(prefs);
        }
    }
}
