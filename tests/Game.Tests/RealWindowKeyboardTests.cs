using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Real key presses from xdotool reach a level in the real window: Enter on the start screen,
/// arrows and Enter on both maps.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowKeyboardTests
{
    // Each screen is waited for in the log until it is shown (keys pressed before would go nowhere).
    private const string Script = """
        reached() { logged "screen '$1' shown" 600 || { echo "never reached $1"; exit 4; }; sleep 0.5; }
        keys() { for k in "$@"; do xdotool windowfocus --sync "$win" key "$k"; sleep 0.4; done; }
        reached StartScreen;  keys Return
        reached StarScene;    keys Right Left Return
        reached PlanetsScene; keys Right Left Return
        reached LevelScene
        echo "level reached"
        """;

    [SkippableFact]
    public void Key_presses_in_the_real_window_go_from_the_start_screen_through_both_maps_to_a_level()
    {
        var (output, analytics) = RealWindow.RunScript(Script, GameDriver.AllTutorialsDone);
        Assert.True(output.EndsWith("level reached", StringComparison.Ordinal), output);
        Assert.Contains("\"event\":\"LevelScene\"", analytics);
    }
}
