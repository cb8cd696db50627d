using CosmoPairs.Platform;

namespace Campaign;

/// <summary>Boots the game in this process on the headless backend, as the tests do, and reads its state.</summary>
public static class InProcessGame
{
    /// <summary>Boots on a data folder and runs to the start screen. Returns null when it got there, else why not.</summary>
    public static string? BootToStartScreen(string? data, int maxFrames = 600, string? promoServer = null)
    {
        DebugLog.EchoToConsole = false;
        try
        {
            GameHost.Boot(new GameOptions { DataDirectory = data, Language = "English", Seed = 1, Backend = new HeadlessBackend(), PromoServer = promoServer });
            for (int i = 0; i < maxFrames; i++)
            {
                if (SceneManager.ActiveScene.Name == SceneNames.StartScreen) return null;
                Engine.Frame();
                if (Assets.IsBusy) Thread.Sleep(1);
            }
            return $"no start screen after {maxFrames} frames";
        }
        catch (Exception e)
        {
            return "exception: " + e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>Stars earned in both galaxies as the running game holds them.</summary>
    public static int StarsEarned()
    {
        var controller = StarController.GetStarController();
        return controller is null ? -1 : Stars(controller._starConfigUnhidden) + Stars(controller._starConfigHidden);
    }

    public static int Stars(Config galaxy) => galaxy._stars.Sum(s => s._planets.Sum(p => p._openedStarsCount));

    /// <summary>Ends the run; the shutdown must not throw.</summary>
    public static string? Shutdown()
    {
        try
        {
            Engine.Shutdown();
            return null;
        }
        catch (Exception e)
        {
            return "shutdown threw " + e.GetType().Name + ": " + e.Message;
        }
    }

    public static string NewFolder(string what)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"cosmopairs-campaign-{what}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>A store as a child leaves it after some play: the built-in player plays headless for a while.</summary>
    public static string PlayedStore(int seed, int frames = 40_000)
    {
        string folder = NewFolder("played");
        using (var game = new GameProcess(["--headless", $"--autoplay={seed}", "--frames", frames.ToString(), "--data-dir", folder]))
            game.WaitForExit(TimeSpan.FromMinutes(2));
        string text = File.ReadAllText(Path.Combine(folder, Preferences.FileName));
        Delete(folder);
        return text;
    }
}
