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
        AssertLooksTheSame(shot, direct, "");
    }

    private static void AssertLooksTheSame(string shot, string direct, string context)
    {
        using var layered = new Picture(shot);
        using var full = new Picture(direct);
        Assert.True(layered.DistinctColours() > 2000, "the screen looks blank");
        // Layers above the bottom one keep premultiplied colour in 8 bits: a step of rounding for each of the few
        // drawings laid over a pixel there, and only where they are translucent.
        var (largest, differing) = layered.DifferenceFrom(full, tolerance: 4);
        Assert.True(differing == 0, $"{differing} pixels differ by more than rounding would (at most {largest}){context}");
        Assert.True(layered.DifferenceFrom(full, tolerance: 1).Differing < layered.Width * layered.Height / 1000, "rounding shows all over");
    }

    /// <summary>Cards of the top row tapped one after the other, from outside the game, until the frame it was told to end
    /// on: pairs turn and turn back while the time bar runs.</summary>
    private const string TapCardsUntilTheEnd = """
        logged "screen 'LevelScene' shown" 600 || { echo "never reached the level"; exit 4; }
        # The cards shown first turn face down, and the clock starts.
        sleep 5
        while kill -0 $pid 2>/dev/null; do
          for x in 126 331 536 742; do xdotool mousemove --window "$win" $x 208 click 1 2>/dev/null; sleep 0.35; done
        done
        grep -o "window: a frame is drawn again .*" "$data/cosmopairs.log" | head -1
        """;

    /// <summary>After many frames each presented only where it changed, what the X server shows in the window is the last
    /// frame drawn in full.</summary>
    [SkippableFact]
    public void What_the_window_shows_after_frames_presented_only_where_they_changed_is_the_frame_drawn_in_full()
    {
        RealWindow.RequireXdotool();
        InNewFolder("presented", folder =>
        {
            string shot = Path.Combine(folder, "layered.png"), direct = Path.Combine(folder, "direct.png"), shown = Path.Combine(folder, "shown.png");
            var (output, _) = RealWindow.RunScript(TapCardsUntilTheEnd, GameDriver.AllTutorialsDone, "--open", "LevelScene", "--galaxy", "dark",
                "--star", "8", "--planet", "5", "--window", "1280x720", "--frames", "720",
                "--screenshot", shot, "--screenshot-direct", direct, "--screenshot-window", shown);
            Assert.True(output.Contains("only where it changed", StringComparison.Ordinal), $"frames were presented whole: {output}");
            Assert.True(File.Exists(shown), $"what the window shows was not written: {output}");
            AssertLooksTheSame(shown, direct, "");
        });
    }

    private static void InNewFolder(string name, Action<string> test)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"cosmopairs-{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            test(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The star map dragged back and forth by the pointer (from outside the game) until the frame the game
    /// was told to end on; prints the log's line on how that frame was drawn.</summary>
    private const string DragUntilTheEnd = """
        logged "screen 'StarScene' shown" 600 || { echo "never reached the star map"; exit 4; }
        drag() {
          xdotool mousemove --window "$win" "$1" 300 mousedown 1
          for step in 1 2 3 4 5 6 7 8 9 10; do xdotool mousemove --window "$win" $(( $1 + ($2 - $1) * step / 10 )) 300; sleep 0.02; done
          xdotool mouseup 1
          # Short, so that the map is still gliding when the next drag takes it: whenever the run ends, it moves.
          sleep 0.05
        }
        while kill -0 $pid 2>/dev/null; do drag 600 250; drag 250 600; done
        grep -o "screenshot drawn with .*" "$data/cosmopairs.log" | tail -1
        """;

    // At 800 × 600 the map's units are 0.83 pixels, so where the drag leaves it lies between whole pixels.
    [SkippableFact]
    public void A_frame_of_the_star_map_scrolling_put_together_from_a_moving_layer_looks_as_one_drawn_in_full()
    {
        RealWindow.RequireXdotool();
        InNewFolder("moving", folder =>
        {
            // The frame may come just as the layer is drawn anew (no move to put it on at), or, on a busy machine, as the
            // map rests between drags: then again, a few times, as each run ends where the drags happen to be.
            const int attempts = 5;
            for (int attempt = 1; ; attempt++)
            {
                string shot = Path.Combine(folder, $"layered-{attempt}.png"), direct = Path.Combine(folder, $"direct-{attempt}.png");
                string shown = Path.Combine(folder, $"shown-{attempt}.png");
                var (output, _) = RealWindow.RunScript(DragUntilTheEnd, GameDriver.AllTutorialsDone, "--open", "StarScene", "--window", "800x600",
                    "--frames", "900", "--screenshot", shot, "--screenshot-direct", direct, "--screenshot-window", shown);
                var moved = System.Text.RegularExpressions.Regex.Match(output, @"one of them moving, put on it (-?\d+), (-?\d+) px");
                Assert.True(moved.Success || attempt < attempts, $"the frame was not drawn with a moving layer: {output}");
                if (!moved.Success || (moved.Groups[1].Value == "0" && moved.Groups[2].Value == "0" && attempt < attempts)) continue;

                AssertLooksTheSame(shot, direct, "; " + output);
                // Presented only where the frames changed, the window shows the same.
                AssertLooksTheSame(shown, direct, "; in the window; " + output);
                return;
            }
        });
    }
}
