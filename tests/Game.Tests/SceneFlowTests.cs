/*
 * Plays the game through GameDriver and checks how screens follow one another: from the loading
 * scene to the start screen, into a galaxy's star map and home again, and back to the start for an
 * unknown name. Taps and ScenesLoader.OpenScene ask for a scene, which arrives some frames later,
 * so the tests wait for it before they look at anything. The current scene, ScenesLoader.Prevs and
 * the star controller are static state, so each test starts and disposes a game of its own.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class SceneFlowTests
{
    [Fact]
    public void An_unknown_screen_name_is_logged_and_leads_back_to_the_start_screen()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.Open(SceneNames.StarScene);
        ScenesLoader.OpenScene("NoSuchScene");
        game.WaitForScene(SceneNames.StartScreen, maxFrames: 60);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains("NoSuchScene", StringComparison.Ordinal));
        // The screen left behind is remembered, not the name that could not be opened.
        Assert.Equal(SceneNames.StarScene, ScenesLoader.Prevs);
    }

    [Fact]
    public void Start_opens_the_start_screen_through_the_loading_scene_and_reports_it()
    {
        using var game = GameDriver.Start(new());
        var seen = new List<string>();
        // Added before the first wait, because the scenes load while frames run; after
        // WaitForScene both names would have been missed.
        SceneManager.SceneLoaded += s => seen.Add(s.Name);
        game.WaitForScene(SceneNames.StartScreen);

        Assert.Equal([SceneNames.LoadingScene, SceneNames.StartScreen], seen);
        Assert.Null(ScenesLoader.Prevs);
        Assert.Contains(game.Analytics, e => e.Name == "StartScene" && e.Parameters is null);
        Assert.NotNull(SceneManager.Find("DontDestroyOnLoad/StarController"));
        Assert.False(StarController.GetStarController()!.IsHidden);
    }

    [Fact]
    public void Dark_galaxy_button_opens_the_star_map_of_the_dark_galaxy_and_home_makes_light_current()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);

        game.Tap("StartScreen/Canvas/ButtonDarkGalaxy");
        game.WaitForScene(SceneNames.StarScene);
        Assert.True(StarController.GetStarController()!.IsHidden);
        Assert.Same(StarController.GetStarController()!._starConfigHidden, StarController.GetStarConfig());
        Assert.Equal(SceneNames.StartScreen, ScenesLoader.Prevs);

        game.Tap("StarScene/Canvas/ButtonHome");
        game.WaitForScene(SceneNames.StartScreen);
        // Coming home makes the light galaxy current again, although the star map just left was
        // the dark one's.
        Assert.False(StarController.GetStarController()!.IsHidden);
        Assert.Equal(SceneNames.StarScene, ScenesLoader.Prevs);

        SettingsTests.OpenSettings(game);
        Assert.Equal("Settings", game.Text("SettingsScene/Canvas/Heading"));
    }

    [Fact]
    public void Star_map_counts_the_stars_of_the_chosen_galaxy()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        // Written into the light galaxy's data before its map is opened, so the counter must read
        // the config rather than a figure of its own: three stars on one planet show as 3/18.
        StarController.GetStarController()!._starConfigUnhidden._stars[0]._planets[0]._openedStarsCount = 3;

        game.Tap("StartScreen/Canvas/ButtonLightGalaxy");
        game.WaitForScene(SceneNames.StarScene);
        Assert.Equal("3/18", game.Text("StarScene/Canvas/Scroll/Content/Stars/Star 1/Progress/Text"));
    }

    [Fact]
    public void The_target_activates_when_progress_reaches_exactly_the_ready_mark()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        ScenesLoader.OpenScene(SceneNames.SettingsScene);
        game.StepFrames(1);
        Assert.Equal(SceneNames.LoadingScene, game.Scene);

        // The change is followed frame by frame: the loading scene is still there after the second
        // step and the target stands after the third. A larger step would hide a change that comes
        // too early or too late.
        game.StepFrames(1);
        Assert.Equal(SceneManager.ReadyProgress, 0.9f);
        Assert.Equal(SceneNames.LoadingScene, game.Scene);
        game.StepFrames(1);
        Assert.Equal(SceneNames.SettingsScene, game.Scene);

        // A second loading-scene start with nothing pending loads nothing.
        SceneManager.LoadScene(SceneNames.LoadingScene);
        game.StepFrames(10);
        Assert.Equal(SceneNames.LoadingScene, game.Scene);
    }

    [Fact]
    public void Tapping_a_button_under_another_picture_is_refused()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        // The cover is added last and stretched over the whole canvas, so it lies above the
        // button. The driver must throw and name what is in the way, and the scene must stay as it
        // was; a tap that went through would let other tests press buttons a player cannot reach.
        var cover = new GameObject("Cover", SceneManager.Find("StartScreen/Canvas"));
        cover.Transform.Stretch();
        cover.AddComponent<Image>();
        game.StepFrames(1);
        var failure = Assert.ThrowsAny<Exception>(() => game.Tap("StartScreen/Canvas/ButtonDarkGalaxy"));
        Assert.Contains("blocked by StartScreen/Canvas/Cover", failure.Message);
        Assert.Equal(SceneNames.StartScreen, game.Scene);
    }
}
