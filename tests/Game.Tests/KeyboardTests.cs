using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Plays through the keyboard alone: arrows, Enter, Esc and the keypad's digits.</summary>
public class KeyboardTests
{
    private static Vector2 CentreOf(string path) => SceneManager.Find(path)!.Transform.WorldFrame.Bounds.Center;

    /// <summary>Walks the ring to a button with the arrows, as a child looking at the screen would.</summary>
    internal static void ArrowTo(GameDriver game, GameObject target)
    {
        game.RunUntil(() => game.Focused is not null, 10);
        for (int step = 0; step < 40 && game.Focused != target.Path; step++)
        {
            Assert.NotNull(game.Focused);
            var d = CentreOf(target.Path) - CentreOf(game.Focused!);
            game.Press(MathF.Abs(d.X) >= MathF.Abs(d.Y) ? (d.X > 0 ? Key.Right : Key.Left) : (d.Y > 0 ? Key.Down : Key.Up));
        }
        Assert.Equal(target.Path, game.Focused);
    }

    private static void PressOn(GameDriver game, GameObject target)
    {
        ArrowTo(game, target);
        game.Press(Key.Enter);
    }

    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    [Fact]
    public void A_whole_first_level_is_played_from_the_start_screen_to_the_end_panel_with_the_keyboard_alone()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Null(game.Focused);

        // Enter starts the light galaxy, the screen's default.
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(2);
        // The map's tutorial panels close with Enter, one after another.
        for (int i = 0; i < 5 && SceneManager.Find("StarScene/Canvas")!.Children.Any(c => c.Name.StartsWith("PanelTutorial", StringComparison.Ordinal) && c.ActiveSelf); i++)
        {
            Assert.EndsWith("/ButtonOk", game.Focused);
            game.Press(Key.Enter);
            game.StepFrames(5);
        }
        Assert.Equal("StarScene/Canvas/Scroll/Content/Stars/Star 1", game.Focused);
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.PlanetsScene);
        game.RunUntil(() => game.Focused is not null);
        Assert.Equal("PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1", game.Focused);
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.LevelScene);

        var level = Level;
        game.RunUntil(() => level._state == Level.State.NullItemsSelected);
        while (level._state != Level.State.Ending && level._cards.Count > 0)
        {
            // The tutorial unlocks one card at a time; otherwise any pair will do.
            var first = level._cards.Find(c => c.IsEquation && !c.Lock)!;
            PressOn(game, first.GameObject);
            game.RunUntil(() => level._state == Level.State.FirstItemSelected);
            PressOn(game, level._cards.Find(c => c != first && c.Answer == first.Answer && !c.Lock)!.GameObject);
            game.RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending or Level.State.ShowPanelTutorial, 200);
            if (level._state == Level.State.ShowPanelTutorial)
            {
                game.StepFrames(2);
                Assert.Equal("LevelScene/Canvas/PanelFindNext/Panel/ButtonOk", game.Focused);
                game.Press(Key.Enter);
                game.RunUntil(() => level._state == Level.State.NullItemsSelected);
            }
        }
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 120);
        game.StepFrames(2);
        Assert.Equal("LevelScene/Canvas/Ending/Panel/ButtonOk", game.Focused);
        Assert.True(StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount > 0);
    }
}

public class KeyboardNavigationTests
{
    private const string LevelTutorialDone = """{"Tutorial":{"text":"{\"Completed\":[0,1,2,3]}"}}""";

    private static GameDriver StartWithTutorialsDone() =>
        GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = LevelTutorialDone } });

    [Fact]
    public void Arrows_pick_the_nearest_button_that_way_a_tap_hides_the_ring_and_Esc_on_the_start_screen_does_nothing()
    {
        using var game = StartWithTutorialsDone();
        game.WaitForScene(SceneNames.StartScreen);
        game.StepFrames(2);

        game.Press(Key.Escape);
        Assert.Equal(SceneNames.StartScreen, game.Scene);
        // Any key shows the ring on the screen's default; the next arrow moves it.
        Assert.Equal("StartScreen/Canvas/ButtonLightGalaxy", game.Focused);
        game.Press(Key.Right);
        Assert.Equal("StartScreen/Canvas/ButtonDarkGalaxy", game.Focused);
        game.Press(Key.Up);
        Assert.Equal("StartScreen/Canvas/ButtonSettings", game.Focused);
        game.Press(Key.Left);
        Assert.Equal("StartScreen/Canvas/ButtonSound", game.Focused);

        game.Tap("StartScreen/Canvas/ButtonLightGalaxy");
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(2);
        Assert.Null(game.Focused);
        game.Press(Key.Left);
        Assert.Equal("StarScene/Canvas/Scroll/Content/Stars/Star 1", game.Focused);
        // At the map's left end the left arrow is switched off and never takes the ring.
        for (int i = 0; i < 4; i++) game.Press(Key.Left);
        Assert.DoesNotContain("ArrowLeft", game.Focused);

        game.Press(Key.Escape);
        game.WaitForScene(SceneNames.StartScreen);
    }

    [Fact]
    public void A_disabled_or_hidden_button_never_takes_the_ring()
    {
        using var game = StartWithTutorialsDone();
        game.WaitForScene(SceneNames.StartScreen);
        game.Find("StartScreen/Canvas/ButtonDarkGalaxy").GetComponent<Button>()!.Interactable = false;
        game.Find("StartScreen/Canvas/ButtonSettings").SetActive(false);
        game.Press(Key.Right);
        Assert.Equal("StartScreen/Canvas/ButtonLightGalaxy", game.Focused);
        game.Press(Key.Right);
        Assert.Equal("StartScreen/Canvas/ButtonLightGalaxy", game.Focused);
        game.Press(Key.Up);
        Assert.Equal("StartScreen/Canvas/ButtonSound", game.Focused);
        // A button that goes away while focused hands the ring on; it does not stay on nothing.
        game.Find("StartScreen/Canvas/ButtonSound").SetActive(false);
        game.StepFrames(1);
        Assert.NotNull(game.Focused);
        Assert.NotEqual("StartScreen/Canvas/ButtonSound", game.Focused);
    }

    [Fact]
    public void Walking_right_along_the_star_map_scrolls_the_focused_star_into_view()
    {
        using var game = StartWithTutorialsDone();
        game.Open(SceneNames.StarScene);
        game.StepFrames(2);
        game.Press(Key.Right);
        for (int i = 0; i < 12; i++) game.Press(Key.Right);
        var focused = SceneManager.Find(game.Focused!)!;
        Assert.StartsWith("StarScene/Canvas/Scroll/Content/Stars/Star ", focused.Path);
        Assert.True(int.Parse(focused.Name["Star ".Length..], System.Globalization.CultureInfo.InvariantCulture) > 8, focused.Path);
        var centre = focused.Transform.WorldFrame.Bounds.Center;
        Assert.InRange(centre.X, 0, 1280);
    }

    [Fact]
    public void In_a_level_Esc_goes_back_and_on_an_open_panel_it_closes_as_the_panel_s_own_button_does()
    {
        using var game = StartWithTutorialsDone();
        game.Open(SceneNames.LevelScene);
        var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

        // The gate's keypad types digits; Esc closes the gate, then the prompt as "Later" does.
        level._menuRate.Show(null);
        game.StepFrames(2);
        game.Press(Key.Down);
        Assert.Equal("LevelScene/Canvas/MenuRate/Panel/ButtonLater", game.Focused);
        game.Tap("LevelScene/Canvas/MenuRate/Panel/ButtonRate");
        var calc = level._menuRate._calc;
        game.Press(Key.D1, Key.D7);
        Assert.Equal("17", calc._textAnswer.Value);
        Assert.Equal("LevelScene/Canvas/Calc/Panel/KeyCheck", game.Focused);
        game.Press(Key.Escape);
        Assert.False(calc.GameObject.ActiveSelf);
        Assert.True(level._menuRate.GameObject.ActiveSelf);
        game.Press(Key.Escape);
        Assert.False(level._menuRate.GameObject.ActiveSelf);
        Assert.Equal(SceneNames.LevelScene, game.Scene);

        game.Press(Key.Escape);
        game.WaitForScene(SceneNames.PlanetsScene);
    }
}
