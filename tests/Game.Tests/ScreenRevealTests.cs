/*
 * Holds picture decoding back with the backend's DecodesFlow and checks what a screen does
 * meanwhile. StartHeld gives a level whose pictures cannot arrive; calling Set lets them through,
 * and the test then runs frames until ScreenReveal.IsShown turns true. Until then the level must
 * stay hidden, ignore keys and keep its timer at 0, unless the longest wait runs out first.
 */
using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>No blank screens: a screen waits for its pictures, its clock for its first drawn frame.</summary>
public class ScreenRevealTests
{
    /// <summary>
    /// Looked up at each use, because each game builds its own level; it can be read only while
    /// LevelScene is loaded.
    /// </summary>
    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    /// <summary>
    /// The flow is stopped only once the start screen is up, so just the pictures asked for
    /// afterwards are held back. The caller owns the game and must dispose it.
    /// </summary>
    private static GameDriver StartHeld(bool dark = false)
    {
        var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.Backend.DecodesFlow.Reset();
        // The level's own pictures are not loaded yet, so it must wait for them.
        Assert.True(GameHost.OpenAt(new StartPoint(SceneNames.LevelScene, dark, 0, 1)));
        game.RunUntil(() => game.Scene == SceneNames.LevelScene);
        return game;
    }

    [Fact]
    public void A_level_waits_hidden_for_its_pictures_and_its_clock_starts_when_the_board_is_drawn()
    {
        using (var game = StartHeld())
        {
            game.StepFrames(60);
            Assert.False(ScreenReveal.IsShown);
            Assert.Equal(0, Level._timer.TimeSpend);
            // Input waits too: nobody could see what they pressed.
            game.Press(Key.Escape);
            Assert.Equal(SceneNames.LevelScene, game.Scene);

            game.Backend.DecodesFlow.Set();
            game.RunUntil(() => ScreenReveal.IsShown);
            Assert.Equal(0, Level._timer.TimeSpend);
            game.AdvanceSeconds(1);
            Assert.InRange(Level._timer.TimeSpend, 0.9f, 1.1f);
            Assert.DoesNotContain(game.Log, e => e.Text.Contains("shown after", StringComparison.Ordinal));
        }
        using (var game = StartHeld(dark: true))
        {
            // The dark galaxy's look at the faces lasts its full time from the first drawn frame.
            game.StepFrames(120);
            game.Backend.DecodesFlow.Set();
            game.RunUntil(() => ScreenReveal.IsShown);
            // The two seconds spent hidden must not count. Half a second before the end the faces
            // are still shown, and a second later, half a second past the end, they are not.
            game.AdvanceSeconds(Level.DurationShowAll - 0.5);
            Assert.Equal(Level.State.ShowAll, Level._state);
            game.AdvanceSeconds(1);
            Assert.NotEqual(Level.State.ShowAll, Level._state);
        }
    }

    [Fact]
    public void A_picture_that_never_comes_is_waited_for_a_few_seconds_then_the_screen_shows_and_says_so()
    {
        using var game = StartHeld();
        // At 60 frames a second a limit of 3 s makes 180 frames, and two more leave room for the
        // frame on which the screen appears.
        game.StepFrames((int)(ScreenReveal.MaxWaitSeconds * 60) + 2);
        Assert.True(ScreenReveal.IsShown);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("screen 'LevelScene' shown after 3 s without", StringComparison.Ordinal));
        // Lets the held pictures go before the game is disposed.
        game.Backend.DecodesFlow.Set();
    }

    [Fact]
    public void What_lies_on_a_picture_still_loading_shows_and_takes_taps_only_with_it()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.Backend.DecodesFlow.Reset();
        // The button lies in the middle of the panel and needs no picture of its own, so only the
        // panel's missing picture can keep it from being hit. The point (640, 360) is the centre
        // of the window, where both lie.
        var panel = Ui.Picture(SceneManager.Find("StartScreen/Canvas")!, "Panel", "panels/share", Ui.Center, Vector2.Zero, new Vector2(600, 400));
        var ok = Ui.Node(panel.GameObject, "Ok", Ui.Center, Vector2.Zero, new Vector2(200, 100)).AddComponent<Image>(i => i.DrawWithoutSprite = true);
        game.StepFrames(3);
        UiSystem.Collect();
        Assert.Null(UiSystem.HitTest(new Vector2(640, 360)));

        game.Backend.DecodesFlow.Set();
        game.RunUntil(() => panel.Sprite is not null);
        UiSystem.Collect();
        Assert.Same(ok, UiSystem.HitTest(new Vector2(640, 360)));
    }
}
