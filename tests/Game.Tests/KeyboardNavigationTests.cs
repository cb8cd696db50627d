/*
 * Drives the focus ring with single key presses and reads where it is from GameDriver.Focused,
 * which is null while the ring is hidden. The first key after the ring was hidden only shows it on
 * the screen's default button; later arrows move it, Enter presses the button and Esc goes back or
 * closes the top panel. Several tests therefore begin with a key whose only job is to bring up the
 * ring. Tests start from preferences that mark the level tutorial as completed, and the ring's
 * rectangle is compared with world bounds in one shared helper.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class KeyboardNavigationTests
{
    /// <summary>
    /// The value under "text" is itself JSON held in a string, hence the escaped quotes; it lists
    /// steps 0 to 3 as completed.
    /// </summary>
    private const string LevelTutorialDone = """{"Tutorial":{"text":"{\"Completed\":[0,1,2,3]}"}}""";

    private static GameDriver StartWithTutorialsDone() =>
        GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = LevelTutorialDone } });

    [Fact]
    public void Arrows_pick_the_nearest_button_that_way_a_tap_hides_the_ring_and_Esc_on_the_start_screen_does_nothing()
    {
        using var game = StartWithTutorialsDone();
        game.WaitForScene(SceneNames.StartScreen);
        game.StepFrames(2);

        // Esc is the first key here, so it shows that Esc neither leaves the start screen nor is
        // lost: it brings up the ring like any other key.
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
        // The tap hid the ring and the new scene does not bring it back by itself; the Left below
        // only shows it on Star 1.
        Assert.Null(game.Focused);
        game.Press(Key.Left);
        Assert.Equal("StarScene/Canvas/Scroll/Content/Stars/Star 1", game.Focused);
        // At the map's left end the left arrow is switched off and never takes the ring.
        for (int i = 0; i < 4; i++) game.Press(Key.Left);
        // Star 1 already had the ring before the four extra presses, so they push against the
        // map's edge.
        Assert.DoesNotContain("ArrowLeft", game.Focused);

        game.Press(Key.Escape);
        game.WaitForScene(SceneNames.StartScreen);
    }

    [Fact]
    public void A_disabled_or_hidden_button_never_takes_the_ring()
    {
        using var game = StartWithTutorialsDone();
        game.WaitForScene(SceneNames.StartScreen);
        // Two ways of being out of reach are set up: the dark galaxy button stays visible but
        // cannot be pressed, while the settings button is not there at all.
        game.Find("StartScreen/Canvas/ButtonDarkGalaxy").GetComponent<Button>()!.Interactable = false;
        game.Find("StartScreen/Canvas/ButtonSettings").SetActive(false);
        game.Press(Key.Right);
        Assert.Equal("StartScreen/Canvas/ButtonLightGalaxy", game.Focused);
        // The first Right only showed the ring. This one would move to the dark galaxy button if
        // it were enabled, and so must leave the ring where it is.
        game.Press(Key.Right);
        Assert.Equal("StartScreen/Canvas/ButtonLightGalaxy", game.Focused);
        // With the settings button hidden, Up takes the next candidate, the sound button.
        game.Press(Key.Up);
        Assert.Equal("StartScreen/Canvas/ButtonSound", game.Focused);
        // A button that goes away while focused hands the ring on; it does not stay on nothing.
        game.Find("StartScreen/Canvas/ButtonSound").SetActive(false);
        // The ring is handed on during a frame, so one must pass before it is read again.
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
        // This press shows the ring; the twelve after it do the walking.
        game.Press(Key.Right);
        for (int i = 0; i < 12; i++) game.Press(Key.Right);
        var focused = SceneManager.Find(game.Focused!)!;
        Assert.StartsWith("StarScene/Canvas/Scroll/Content/Stars/Star ", focused.Path);
        // The number follows the five characters of "Star ", so "Star 11" gives 11. Being past 8
        // proves that the walk went far enough for the scrolling check to mean something.
        Assert.True(int.Parse(focused.Name["Star ".Length..], System.Globalization.CultureInfo.InvariantCulture) > 8, focused.Path);
        var centre = focused.Transform.WorldFrame.Bounds.Center;
        // Only the centre has to lie within the 1280 units of width, so a star may still be cut by
        // the screen's edge.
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
        // The prompt has just opened, so Down only shows the ring, on the prompt's default button.
        game.Press(Key.Down);
        Assert.Equal("LevelScene/Canvas/MenuRate/Panel/ButtonLater", game.Focused);
        game.Tap("LevelScene/Canvas/MenuRate/Panel/ButtonRate");
        var calc = level._menuRate._calc;
        // Digits go to the keypad's answer wherever the ring is; they also bring the ring up on
        // the check key.
        game.Press(Key.D1, Key.D7);
        Assert.Equal("17", calc._textAnswer.Value);
        Assert.Equal("LevelScene/Canvas/Calc/Panel/KeyCheck", game.Focused);
        game.Press(Key.Escape);
        // Each Esc closes one layer: first the gate, with the prompt still open beneath it, then
        // the prompt, with the level still open. Only the third leaves the level.
        Assert.False(calc.GameObject.ActiveSelf);
        Assert.True(level._menuRate.GameObject.ActiveSelf);
        game.Press(Key.Escape);
        Assert.False(level._menuRate.GameObject.ActiveSelf);
        Assert.Equal(SceneNames.LevelScene, game.Scene);

        game.Press(Key.Escape);
        game.WaitForScene(SceneNames.PlanetsScene);
    }

    [Fact]
    public void A_screen_opened_through_the_gate_by_keys_starts_the_ring_on_its_default_not_near_the_check_key()
    {
        using var game = StartWithTutorialsDone();
        game.WaitForScene(SceneNames.StartScreen);
        game.StepFrames(2);
        // Esc shows the ring on the light galaxy button, Right moves it to the dark galaxy and Up
        // to the settings.
        game.Press(Key.Escape, Key.Right, Key.Up);
        Assert.Equal("StartScreen/Canvas/ButtonSettings", game.Focused);
        game.Press(Key.Enter);
        game.StepFrames(2);

        // The sum differs from run to run as far as this test knows, so the expected answer is
        // read from the gate and typed one digit at a time; an answer of 17 is typed as 1, then 7.
        var answer = game.Find("StartScreen/Canvas/Calc").GetComponent<Rate.Calc>()!._answer;
        foreach (char digit in answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            game.Press(KeyStroke.Digit(digit - '0'));
        Assert.Equal("StartScreen/Canvas/Calc/Panel/KeyCheck", game.Focused);
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.SettingsScene);
        game.StepFrames(2);
        // The check key was the last to hold the ring, so a ring that kept its old position would
        // land on whatever lies nearest to it here.
        Assert.Equal("SettingsScene/Canvas/Tabs/TabGame", game.Focused);
    }

    [Fact]
    public void The_ring_goes_round_the_plates_and_badges_a_button_carries_not_through_them()
    {
        using var game = StartWithTutorialsDone();
        game.WaitForScene(SceneNames.StartScreen);
        game.StepFrames(2);
        game.Press(Key.Right);
        AssertRingEncloses(game, "StartScreen/Canvas/ButtonLightGalaxy", "StartScreen/Canvas/ButtonLightGalaxy/Plate");

        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.StarScene);
        game.StepFrames(2);
        // Going right and back leaves the ring on Star 1, which the helper confirms before it
        // measures.
        game.Press(Key.Right, Key.Left);
        AssertRingEncloses(game, "StarScene/Canvas/Scroll/Content/Stars/Star 1", "StarScene/Canvas/Scroll/Content/Stars/Star 1/Progress");

        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.PlanetsScene);
        game.StepFrames(2);
        game.Press(Key.Right, Key.Left);
        AssertRingEncloses(game, "PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1", "PlanetsScene/Canvas/Scroll/Content/Planets/Planet 1/StarBar");
    }

    [Fact]
    public void The_sound_button_pressed_by_keyboard_stays_on_screen_with_its_ring_while_its_other_picture_loads()
    {
        using var game = StartWithTutorialsDone();
        game.Open(SceneNames.LevelScene);
        game.WaitForScene(SceneNames.LevelScene);
        game.StepFrames(30);
        game.Press(Key.Right, Key.Right, Key.Right);
        Assert.Equal("LevelScene/Canvas/ButtonSound", game.Focused);
        // The second press takes the button back to its first state, so the change of picture is
        // tested both ways.
        for (int press = 0; press < 2; press++)
        {
            game.Press(Key.Enter);
            // Looking after each single frame catches a ring that leaves the button only briefly
            // and then returns.
            for (int frame = 0; frame < 5; frame++)
            {
                game.StepFrames(1);
                // The ring only stays on what is drawn and reachable.
                Assert.Equal("LevelScene/Canvas/ButtonSound", game.Focused);
            }
        }
    }

    /// <summary>
    /// Checks that the ring is on the button, then that its rectangle contains both the button and
    /// the part it carries. Touching edges count as contained: a ring from 90 to 210 passes for a
    /// plate from 90 to 200, but not for one from 80.
    /// </summary>
    private static void AssertRingEncloses(GameDriver game, string button, string carried)
    {
        Assert.Equal(button, game.Focused);
        var ring = KeyboardFocus.RingAround!.Value;
        foreach (var path in new[] { button, carried })
        {
            var b = SceneManager.Find(path)!.Transform.WorldFrame.Bounds;
            Assert.True(ring.X <= b.X && ring.Y <= b.Y && ring.XMax >= b.XMax && ring.YMax >= b.YMax, $"the ring {ring} cuts {path} at {b}");
        }
    }
}
