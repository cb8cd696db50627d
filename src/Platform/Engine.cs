using System.Reflection;

namespace CosmoPairs.Platform;

public sealed class EngineOptions
{
    public required IBackend Backend { get; init; }
    /// <summary>Folder with config/, pictures/, sounds/, locale/.</summary>
    public required string AssetsDirectory { get; init; }
    /// <summary>Where preferences, log and analytics live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    public SystemLanguage SystemLanguage { get; init; } = SystemLanguage.English;
    public int? Seed { get; init; }
    /// <summary>The assembly whose [RunOnLoad] methods are the start-up hooks.</summary>
    public required Assembly GameAssembly { get; init; }
    public Func<DateTime>? Clock { get; init; }
    /// <summary>Links go here instead of the desktop's opener (headless runs, tests).</summary>
    public Action<Uri>? InterceptLinks { get; init; }
    public Color Background { get; init; } = Color.Black;
    /// <summary>Characters the game draws besides its texts (signs it puts on screen itself); the font loads them too.</summary>
    public string ExtraGlyphs { get; init; } = "";
}

/// <summary>Boots the platform and runs frames. One thread runs everything, in this order each frame:
/// clocks, input, scene activation, start and per-frame steps, timed tasks and picture uploads,
/// removal of destroyed objects, drawing.</summary>
public static class Engine
{
    private static EngineOptions? _options;
    private static bool _quit;

    public static IBackend Backend => _options?.Backend ?? throw new InvalidOperationException("the engine is not booted");
    public static bool IsHeadless => Backend.IsHeadless;
    public static string? DataDirectory => _options?.DataDirectory;

    /// <summary>A screenshot of the next drawn frame goes to this file.</summary>
    public static string? ScreenshotRequest { get; set; }

    public static void Boot(EngineOptions options, Action registerScenes, string firstScene)
    {
        _options = options;
        _quit = false;
        ResetState();
        if (options.DataDirectory is { } data) Directory.CreateDirectory(data);
        DebugLog.Open(options.DataDirectory);
        Analytics.Open(options.DataDirectory);
        Preferences.Open(options.DataDirectory);
        Assets.Open(options.AssetsDirectory, options.Backend);
        // Headless runs keep the date in step with their fixed-step clock, so timed rules behave the same at any speed.
        var booted = DateTime.Now;
        Clock.Use(options.Clock ?? (options.Backend.IsHeadless ? () => booted.AddSeconds(Time.RealtimeSinceStartup) : null));
        UrlOpener.Intercept = options.InterceptLinks;
        AppInfo.SystemLanguage = options.SystemLanguage;
        Typography.Use(options.Backend);
        AudioSystem.Reset(options.Backend.Audio);
        GameRandom.InitState(options.Seed ?? Environment.TickCount);
        Screen.Size = options.Backend.WindowSize;

        if (Assets.LoadText("locale/terms.csv") is { } table) Localization.Load(table);
        else DebugLog.LogError("localisation table locale/terms.csv not found");
        var extras = new SortedSet<int>();
        foreach (var rune in options.ExtraGlyphs.EnumerateRunes()) extras.Add(rune.Value);
        Localization.Withdraw(options.Backend.LoadFont(Localization.CodePointsByLanguage(), extras));

        registerScenes();
        StartupHooks.Run(options.GameAssembly, LoadMoment.BeforeFirstScene);
        SceneManager.BuildFirst(firstScene);
        StartupHooks.Run(options.GameAssembly, LoadMoment.AfterFirstScene);
    }

    private static void ResetState()
    {
        Time.Reset();
        Lifecycle.Reset();
        Scheduler.Reset();
        SceneManager.Reset();
        UiSystem.Reset();
        Localization.Reset();
        Button.ResetStatics();
        Animations.Reset();
        ShareSheet.Reset();
        Gui.Reset();
        MainThread.Reset();
        FirstAdNetwork.Reset();
        AdNetworks.Reset();
        SecondAdNetwork.Reset();
        AppInfo.ReachabilityOverride = null;
        Stage.MarkChanged();
    }

    public static void Quit() => _quit = true;

    public static bool QuitRequested => _quit || (_options?.Backend.QuitRequested ?? true);

    /// <summary>Runs one frame.</summary>
    public static void Frame()
    {
        var backend = Backend;
        Time.Advance(backend.BeginFrame());
        if (Screen.Size != backend.WindowSize)
        {
            Screen.Size = backend.WindowSize;
            Stage.MarkChanged();
        }

        UiSystem.Collect();
        var pointer = backend.CurrentPointer;
        UiSystem.HandlePointer(pointer);

        SceneManager.ProcessActivation();

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(SceneManager.OpenScenes);

        Scheduler.Tick();
        MainThread.RunPending();
        Animations.Tick();
        AudioSystem.Tick();
        Assets.Update();

        Lifecycle.FlushDestroyed();

        Gui.RunPass(SceneManager.OpenScenes, pointer);
        var renderer = backend.BeginDraw(Stage.Changed, _options!.Background);
        if (renderer is not null)
        {
            UiSystem.Collect();
            UiSystem.Draw(renderer);
            Gui.Draw(renderer);
        }
        Stage.ClearChanged();
        backend.EndDraw(ScreenshotRequest);
        ScreenshotRequest = null;
    }

    /// <summary>A clean exit: saves the preferences and closes the files.</summary>
    public static void Shutdown()
    {
        if (_options is null) return;
        Preferences.Save();
        DebugLog.Log("shut down");
        Analytics.Close();
        DebugLog.Close();
        _options.Backend.Dispose();
        _options = null;
    }
}
