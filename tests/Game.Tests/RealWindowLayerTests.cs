using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>What stays still is kept in layers between frames: a frame put together from them looks as one drawn in full.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowLayerTests
{
    [SkippableTheory]
    [InlineData("StarScene", "light", 0, 0, "1280x720")]
    [InlineData("StarScene", "dark", 0, 0, "800x600")]
    [InlineData("LevelScene", "dark", 8, 5, "1280x720")]
    [InlineData("PlanetsScene", "light", 8, 0, "800x600")]
    public void A_frame_from_layers_looks_as_one_drawn_in_full(string scene, string galaxy, int star, int planet, string window)
    {
        RealWindow.RequireXvfb();
        string prefs = Path.Combine(Path.GetTempPath(), $"cosmopairs-layers-{Guid.NewGuid():N}.json");
        File.WriteAllText(prefs, GameDriver.AllTutorialsDone);
        string direct = Path.Combine(Path.GetTempPath(), $"cosmopairs-direct-{Guid.NewGuid():N}.png");
        string shot = RealWindow.ScreenshotFrom(scene, prefs, "--frames", "400", "--open", scene, "--galaxy", galaxy,
            "--star", star.ToString(System.Globalization.CultureInfo.InvariantCulture), "--planet", planet.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--language", "English", "--window", window, "--screenshot-direct", direct);
        string log = File.ReadAllText(Path.Combine(Path.GetDirectoryName(shot)!, "data", "cosmopairs.log"));
        Assert.Matches("screenshot drawn with [1-9] layers?", log);

        using var layered = new Picture(shot);
        using var full = new Picture(direct);
        Assert.True(layered.DistinctColours() > 2000, "the screen looks blank");
        // Layers above the bottom one keep premultiplied colour in 8 bits: a step of rounding for each of the few
        // drawings laid over a pixel there, and only where they are translucent.
        var (largest, differing) = layered.DifferenceFrom(full, tolerance: 4);
        Assert.True(differing == 0, $"{differing} pixels differ by more than rounding would (at most {largest})");
        Assert.True(layered.DifferenceFrom(full, tolerance: 1).Differing < layered.Width * layered.Height / 1000, "rounding shows all over");
    }
}
