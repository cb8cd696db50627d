/*
 * Checks that fullscreen changes reach the window state, the stored preferences and later runs.
 * One test starts three games in turn on the same data directory, so each later run reads what the
 * first one saved; the other calls the static window service directly and records the events it
 * raises.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class WindowTests
{
    [Fact]
    public void F11_and_Alt_Enter_switch_fullscreen_and_the_choice_comes_back_next_run_unless_overridden()
    {
        string data = GameDriver.NewDataDirectory();
        try
        {
            using (var game = GameDriver.Start(new() { DataDirectory = data }))
            {
                game.WaitForScene(SceneNames.StartScreen);
                Assert.False(AppWindow.IsFullscreen);
                game.Press(Key.F11);
                Assert.True(AppWindow.IsFullscreen);
                Assert.Contains("\"Fullscreen\":{\"int\":1}", game.Prefs);
                game.Press(new KeyStroke(Key.Enter, Alt: true));
                Assert.False(AppWindow.IsFullscreen);
                // This last toggle leaves the stored value at 1, which both later runs depend on.
                game.Press(new KeyStroke(Key.Enter, Alt: true));
                // Alt+Enter switches the window only; it presses nothing on the screen.
                Assert.Equal(SceneNames.StartScreen, game.Scene);
                Assert.Null(game.Focused);
            }
            // The first run began windowed with these same options, so true here comes from the
            // stored choice.
            using (var game = GameDriver.Start(new() { DataDirectory = data }))
                Assert.True(AppWindow.IsFullscreen);
            using (var game = GameDriver.Start(new() { DataDirectory = data, Fullscreen = false }))
            {
                Assert.False(AppWindow.IsFullscreen);
                // An override is for this run; the stored choice stays.
                Assert.Contains("\"Fullscreen\":{\"int\":1}", game.Prefs);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_settings_screen_switches_fullscreen_through_the_service_and_hears_of_it()
    {
        using var game = GameDriver.Start(new() { Fullscreen = true });
        game.WaitForScene(SceneNames.StartScreen);
        var heard = new List<bool>();
        AppWindow.FullscreenChanged += heard.Add;
        // The game already starts fullscreen, so this call must raise no event; only the change to
        // false is heard.
        AppWindow.SetFullscreen(true);
        AppWindow.SetFullscreen(false);
        Assert.Equal([false], heard);
        Assert.False(game.Backend.IsFullscreen);
        Assert.Contains("\"Fullscreen\":{\"int\":0}", game.Prefs);
    }
}
