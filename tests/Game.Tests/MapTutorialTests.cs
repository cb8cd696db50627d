/*
 * Drives the map's three tutorial panels through a headless game and checks which buttons they
 * block. One test confirms the steps in order, saves, and starts the game again on the same data
 * directory to see that progress was kept. The other carries an unfinished step into another
 * scene. Both judge a step by whether its panel is active, through Shown.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class MapTutorialTests
{
    /// <summary>A step finished for good has no panel on the screen at all.</summary>
    private static bool Shown(string step) => SceneManager.Find($"StarScene/Canvas/PanelTutorial{step}")?.ActiveSelf == true;

    [Fact]
    public void A_fresh_installation_walks_the_map_s_tutorial_chain_once()
    {
        // Both launches share this directory; a new one for the second would bring the tutorial
        // back.
        string data = GameDriver.NewDataDirectory();
        using (var game = GameDriver.Start(new() { DataDirectory = data }))
        {
            game.Open(SceneNames.StarScene);
            Assert.True(Shown("Operations"));
            Assert.False(Shown("Stars") || Shown("StarsOpenOneAfterAnother"));
            var star = game.Find("StarScene/Canvas/Scroll/Content/Stars/Star 1").GetComponent<Button>()!;
            Assert.False(star.Enabled);
            Assert.False(game.Find("StarScene/Canvas/ButtonHome").GetComponent<Button>()!.Enabled);

            game.Tap("StarScene/Canvas/PanelTutorialOperations/Panel/ButtonOk");
            Assert.True(Shown("Stars"));
            Assert.False(star.Enabled);
            game.Tap("StarScene/Canvas/PanelTutorialStars/Panel/ButtonOk");
            Assert.True(Shown("StarsOpenOneAfterAnother"));
            game.Tap("StarScene/Canvas/PanelTutorialStarsOpenOneAfterAnother/Panel/ButtonOk");
            Assert.False(Shown("Operations") || Shown("Stars") || Shown("StarsOpenOneAfterAnother"));
            Assert.True(star.Enabled);
            // Written while the first game still runs, since the second launch learns of the
            // finished steps from the saved data.
            Preferences.Save();
        }
        using (var again = GameDriver.Start(new() { DataDirectory = data }))
        {
            again.Open(SceneNames.StarScene);
            Assert.False(Shown("Operations") || Shown("Stars") || Shown("StarsOpenOneAfterAnother"));
            // Nor do their pictures take memory.
            Assert.False(Assets.HoldsPixels("panels/tutorial"));
        }
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_button_made_while_a_step_runs_from_an_earlier_screen_starts_off()
    {
        using var game = GameDriver.Start(new());
        game.Open(SceneNames.StarScene);
        Assert.True(Shown("Operations"));
        game.Open(SceneNames.PlanetsScene);
        var arrow = game.Find("PlanetsScene/Canvas/ArrowRight").GetComponent<Button>()!;
        // The arrow did not exist when the step began, so disabling the buttons present at that
        // moment would miss it.
        Assert.False(arrow.Enabled);
        TutorialController.Complete(Tutorial.Operations);
        Assert.True(arrow.Enabled);
    }
}
