/*
 * Starts the game with window settings already in its preferences and checks the size of the
 * screenshot, which is the size the window came back at.
 */
using System.Diagnostics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A second start brings the window back as it was left: its size, and fullscreen.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowRememberedTests
{
    /// <summary>
    /// Both rows store 1000 × 700; fullscreen must override it with 1280 × 720, so neither case can
    /// pass for the other.
    /// </summary>
    [SkippableTheory]
    [InlineData(false, 1000, 700)]
    [InlineData(true, 1280, 720)]
    public void The_window_comes_back_at_its_remembered_size_or_fullscreen(bool fullscreen, int width, int height)
    {
        RealWindow.RequireXvfb();
        string prefs = Path.Combine(Path.GetTempPath(), "cosmopairs-window-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        string on = fullscreen ? "1" : "0";
        File.WriteAllText(prefs, """{"WindowWidth":{"int":1000},"WindowHeight":{"int":700},"Fullscreen":{"int":ON}}""".Replace("ON", on, StringComparison.Ordinal));
        try
        {
            // No window size is passed on the command line, so the stored one decides.
            using var picture = new Picture(RealWindow.ScreenshotFrom("remembered", prefs, "--frames", "30"));
            Assert.Equal((width, height), (picture.Width, picture.Height));
        }
        finally
        {
            File.Delete(prefs);
        }
    }
}
