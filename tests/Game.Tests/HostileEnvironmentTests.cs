/*
 * Runs the game where its data folder or its display fails it. Most of the cases run in the test
 * process through GameDriver, using /dev/full, /proc or a deleted folder to make real file
 * operations fail, and then go through the same short visit to a level. The display case has to
 * launch the built program as a child process, because it checks the exit code and the error
 * output.
 */
using System.Diagnostics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>A full disk, a folder nothing can be written to, a folder that cannot be made, no display: the game
/// starts and plays, keeps progress in memory, says so once on the start screen, and exits cleanly.</summary>
public class HostileEnvironmentTests
{
    /// <summary>
    /// Expects the first visit to the start screen, while the notice is still up; the text on
    /// screen and Preferences.SaveProblem must both give the folder.
    /// </summary>
    private static void AssertNoticeNames(GameDriver game, string folder)
    {
        game.WaitForScene(SceneNames.StartScreen);
        game.StepFrames(2);
        var notice = game.Find("StartScreen/Canvas/SaveNotice");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Contains(folder, game.Text("StartScreen/Canvas/SaveNotice/Text"));
        Assert.Equal(folder, Preferences.SaveProblem);
    }

    /// <summary>
    /// No cards are matched here: the progress is written straight into the star configuration and
    /// saved. Coming back to the start screen then shows two things, that the notice is gone on a
    /// later visit and that the count of 2 survived the change of scene.
    /// </summary>
    private static void PlayALevelAndGoHome(GameDriver game)
    {
        game.Open(SceneNames.LevelScene);
        StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount = 2;
        StarController.Save();
        game.Open(SceneNames.StartScreen);
        Assert.False(game.Find("StartScreen/Canvas/SaveNotice").ActiveInHierarchy);
        Assert.Equal(2, StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount);
    }

    [Fact]
    public void On_a_full_disk_the_game_plays_keeps_progress_in_memory_and_exits_without_an_exception()
    {
        string data = GameDriver.NewDataDirectory();
        Directory.CreateDirectory(data);
        // On Linux each write to /dev/full fails with "no space left on device", so links under
        // these names fill the disk for just these files.
        foreach (string name in new[] { Preferences.FileName + ".tmp", "cosmopairs.log", "analytics.jsonl" })
            File.CreateSymbolicLink(Path.Combine(data, name), "/dev/full");

        // Not a using declaration, because the game must be disposed before the checks at the end
        // of the test.
        var game = GameDriver.Start(new() { DataDirectory = data });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.StartsWith("could not save preferences", StringComparison.Ordinal));
        // The failed temporary file is gone; the log and analytics stay on the full device to the end.
        Assert.False(File.Exists(Path.Combine(data, Preferences.FileName + ".tmp")));
        PlayALevelAndGoHome(game);
        game.Dispose();
        // Shutting the engine down as well takes the test through the whole exit while the log and
        // analytics links still lead to the full device.
        Engine.Shutdown();
        Assert.False(File.Exists(Path.Combine(data, Preferences.FileName + ".tmp")));
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_by_the_next_save()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        Directory.Delete(game.DataDirectory, recursive: true);
        PlayALevelAndGoHome(game);
        Assert.Null(Preferences.SaveProblem);
        // The configuration is stored as JSON text inside a JSON string, so its quotes are escaped
        // in the file: the text searched for is \"_openedStarsCount\":2, backslashes included.
        Assert.Contains("\\\"_openedStarsCount\\\":2", File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first folder exists but takes no new files; the second has a missing parent under /proc,
    /// where directories cannot be created.
    /// </summary>
    [Theory]
    [InlineData("/proc/self")]
    [InlineData("/proc/cosmopairs-cannot-exist/data")]
    public void In_a_folder_that_cannot_be_written_or_made_the_game_plays_and_says_so_once(string data)
    {
        using var game = GameDriver.Start(new() { DataDirectory = data });
        AssertNoticeNames(game, data);
        Assert.DoesNotContain(game.Log, e => e.Text.Contains("the game stopped", StringComparison.Ordinal));
        PlayALevelAndGoHome(game);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_code_2()
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "CosmoPairs.dll"), "--data-dir", GameDriver.NewDataDirectory(), "--frames", "1"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Only the child's copy of the environment changes; the test process keeps its own display
        // variables.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        // ReadToEnd returns once the child has closed the stream, so the whole error output is in
        // hand before the exit code is read.
        string errors = game.StandardError.ReadToEnd();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000));
        Assert.Equal(2, game.ExitCode);
        Assert.Equal("CosmoPairs needs a display and found none: start it with --headless, or under xvfb-run", errors.Trim());
    }
}
