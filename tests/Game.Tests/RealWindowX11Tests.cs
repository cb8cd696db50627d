namespace CosmoPairs.Tests;

/// <summary>What raylib alone would miss in a real window: a resting window presents nothing, so on an X
/// server without a compositor an uncovered window must draw itself again; and a tap whose press and
/// release reach the window within one poll (a touchpad tap) must still be a tap.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowX11Tests
{
    private const string StartScreenResting = """
        logged "screen 'StartScreen' shown" 600 || { echo "no start screen"; exit 4; }
        sleep 2

        """;

    [SkippableFact]
    public void A_still_start_screen_draws_itself_again_when_its_window_is_uncovered()
    {
        var (output, _) = RealWindow.RunScript(StartScreenResting + """
            logged "uncovered" 1 && { echo "drawn again before it was covered"; exit 5; }
            xdotool windowunmap --sync "$win"; sleep 0.3; xdotool windowmap --sync "$win"
            logged "uncovered, drawn again" 50 && echo "uncovered window drawn" || echo "not drawn again"
            """);
        Assert.Equal("uncovered window drawn", output);
    }

    // The light galaxy's picture on the start screen; real pointer events (XTEST), not ones sent to the window.
    [SkippableTheory]
    [InlineData("xdotool click 1", "caught")]
    [InlineData("xdotool mousedown 1; sleep 0.2; xdotool mouseup 1", "not caught")]
    public void A_tap_on_the_light_galaxy_opens_its_star_map_however_short_it_is(string tap, string expected)
    {
        var (output, _) = RealWindow.RunScript(StartScreenResting + $$"""
            xdotool mousemove 410 480; sleep 0.5
            {{tap}}
            logged "screen 'StarScene' shown" 100 || { echo "tap lost"; exit 6; }
            logged "tap shorter than a frame was caught" 1 && echo "caught" || echo "not caught"
            """);
        Assert.Equal(expected, output);
    }
}
