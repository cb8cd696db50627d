using System.Globalization;
using System.Reflection;

namespace CosmoPairs.Platform;

/// <summary>Boots the platform and runs frames. One thread runs everything, in this order each frame:
/// clocks, input, scene activation, start and per-frame steps, timed tasks and picture uploads,
/// removal of destroyed objects, drawing.</summary>
public static class Engine
{
    private static EngineOptions? _options;
    private static bool _quit;
    /// <summary>Real seconds the backend may wait for input before the next frame; 0 paces it at the frame rate.</summary>
    private static double _rest;
    private static readonly AutoResetEvent _wake = new(false);
    /// <summary>Whether the last boot got through: only then may the exit save over the stored progress.</summary>
    private static bool _started;
    private static bool _shuttingDown;

    public static IBackend Backend => _options?.Backend ?? throw new InvalidOperationException("the engine is not booted");
    public static bool IsHeadless => Backend.IsHeadless;
    public static string? DataDirectory => _options?.DataDirectory;

    /// <summary>A screenshot of the next drawn frame goes to this file.</summary>
    public static string? ScreenshotRequest { get; set; }

    /// <summary>With <see cref="ScreenshotRequest"/>: the same frame drawn again in full, without the layers that
    /// keep what stays still, goes to this file (to compare the two).</summary>
    public static string? DirectScreenshotRequest { get; set; }

    /// <summary>The longest a still window waits for input before running a frame anyway (a run that counts
    /// its frames keeps them coming).</summary>
    public static double MaxRestSeconds { get; set; } = double.PositiveInfinity;

    /// <summary>Ends a rest early: work was handed over from another thread.</summary>
    public static void Wake() => _wake.Set();

    /// <summary>Starts a run: every static back to its fresh value, files and services opened; then
    /// <paramref name="startGame"/> applies the game's settings for the run and registers its scenes.</summary>
    public static void Boot(EngineOptions options, Action startGame, string firstScene)
    {
        _options = options;
        _quit = false;
        _rest = 0;
        MaxRestSeconds = double.PositiveInfinity;
        _started = _shuttingDown = false;
        // The last run's writes end first: what they report back must not reach the new run's queue, nor its
        // preferences file the store about to be read.
        DataFiles.Flush();
        string? folderProblem = CreateDataDirectory(options.DataDirectory);
        DebugLog.Open(options.DataDirectory, options.LogFileName);
        Analytics.Open(options.DataDirectory);
        if (folderProblem is not null) DebugLog.LogError(folderProblem);
        Preferences.Open(options.DataDirectory);
        Assets.Open(options.AssetsDirectory, options.Backend);
        // While the window opens (at the size kept from the last run), a worker puts every static back to its
        // fresh value, then reads and renders the texts and the font: the longest steps of the start, side by side.
        var reset = Task.Run(() => ResetState(options.GameAssembly));
        string? chosen = options.ChosenLanguageKey is { } key ? Preferences.GetString(key) : null;
        var texts = reset.ContinueWith(_ => LoadTexts(options, chosen), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        AppWindow.Restore(options.Fullscreen, options.RestoreWindowSize);
        OpenWindow(options.Backend, texts);
        // Read the first time, the culture's date and number formats and the machine's network interfaces
        // (the ads ask whether the network is up) take 10 to 30 ms each: workers read them while the first screen is
        // built, not the frames that build and show it.
        _ = Task.Run(() => WarmCultureFormats(options.FormatCulture));
        _ = Task.Run(AppInfo.ReadInterfacesAhead);
        reset.GetAwaiter().GetResult();
        ShareSheet.Open(options.PicturesDirectory ?? (options.Backend.IsHeadless
            ? (options.DataDirectory is { } d ? Path.Combine(d, "Pictures") : null)
            : UserFolders.Pictures(Environment.GetEnvironmentVariable)));
        // Headless runs keep the date in step with their fixed-step clock, so timed rules behave the same at any speed.
        var booted = DateTime.Now;
        Clock.Use(options.Clock ?? (options.Backend.IsHeadless ? () => booted.AddSeconds(Time.RealtimeSinceStartup) : null));
        UrlOpener.Intercept = options.InterceptLinks;
        AppInfo.SystemLanguage = options.SystemLanguage;
        AppInfo.ProductName = options.ProductName;
        AppInfo.Identifier = options.Identifier;
        Typography.Use(options.Backend);
        AudioSystem.Reset(options.Backend.Audio, options.StreamedAudioFolder);
        GameRandom.InitState(options.Seed ?? Environment.TickCount);
        Screen.Size = options.Backend.WindowSize;

        Localization.Withdraw(texts.GetAwaiter().GetResult());
        startGame();
        StartupHooks.Run(options.GameAssembly, LoadMoment.BeforeFirstScene);
        SceneManager.BuildFirst(firstScene);
        StartupHooks.Run(options.GameAssembly, LoadMoment.AfterFirstScene);
        // Saving once now tells at the start, not after the first level, whether progress can be kept.
        Preferences.Save();
        _started = true;
    }

    private static void WarmCultureFormats(string? name)
    {
        var culture = name is null ? CultureInfo.CurrentCulture : CultureInfo.GetCultureInfo(name);
        _ = DateTime.TryParse(DateTime.Now.ToString(culture), culture, DateTimeStyles.None, out _);
        _ = 1.5.ToString(culture);
    }

    /// <summary>The localisation table and the font for its languages; returns the languages no font can show.</summary>
    private static IReadOnlyCollection<string> LoadTexts(EngineOptions options, string? chosen)
    {
        if (Assets.LoadText("locale/terms.csv") is { } table) Localization.Load(table);
        else DebugLog.LogError("localisation table locale/terms.csv not found");
        var extras = new SortedSet<int>();
        foreach (var rune in options.ExtraGlyphs.EnumerateRunes()) extras.Add(rune.Value);
        // The start shows the language chosen, or the system's, or English.
        var first = new List<string> { Localization.FallbackLanguage };
        if (Localization.Match(options.SystemLanguage.ToString()) is { } system) first.Add(system);
        if (chosen is { Length: > 0 } && Localization.Match(chosen) is { } picked) first.Add(picked);
        return options.Backend.LoadFont(Localization.CodePointsByLanguage(), extras, Localization.OwnNameCodePoints(), first);
    }

    /// <summary>A window that cannot open ends the boot, but only once the worker has let go of the backend.</summary>
    private static void OpenWindow(IBackend backend, Task texts)
    {
        try
        {
            backend.Open();
        }
        catch
        {
            ((IAsyncResult)texts).AsyncWaitHandle.WaitOne();
            throw;
        }
    }

    /// <summary>Creates the data folder; a folder that cannot be made is no reason not to play (everything
    /// then stays in memory). Returns what went wrong, or null.</summary>
    private static string? CreateDataDirectory(string? folder)
    {
        if (folder is null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder {folder} cannot be created ({e.Message}); progress is kept in memory";
        }
    }

    /// <summary>Every class with process-wide state resets itself in a [RunOnLoad(LoadMoment.Reset)] method. None of
    /// them touches the log, the preferences, the assets or the backend, which the window's opening uses meanwhile.</summary>
    private static void ResetState(Assembly game)
    {
        ScreenshotRequest = DirectScreenshotRequest = null;
        StartupHooks.Run(typeof(Engine).Assembly, LoadMoment.Reset);
        StartupHooks.Run(game, LoadMoment.Reset);
    }

    public static void Quit() => _quit = true;

    public static bool QuitRequested => _quit || (_options?.Backend.QuitRequested ?? true);

    /// <summary>Runs one frame.</summary>
    public static void Frame()
    {
        var backend = Backend;
        Time.Advance(backend.BeginFrame(_rest, _wake), _rest, holdGameTime: !ScreenReveal.IsShown);
        if (Screen.Size != backend.WindowSize)
        {
            Screen.Size = backend.WindowSize;
            Stage.MarkSizesChanged();
        }

        ScreenReveal.BeginFrame();
        // A screen not shown yet takes no input: nobody could see what they pressed.
        var pointer = ScreenReveal.IsShown ? Taps.Next(backend.CurrentPointer) : default;
        UiSystem.HandlePointer(pointer);
        AppWindow.HandleKeys(backend.Keys);
        if (ScreenReveal.IsShown) KeyboardFocus.Handle(backend.Keys, pointer);

        SceneManager.ProcessActivation();

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(SceneManager.OpenSceneList);

        Scheduler.Tick();
        MainThread.RunPending();
        Animations.Tick();
        AudioSystem.Tick();
        Assets.Update();

        Lifecycle.FlushDestroyed();

        Gui.RunPass(SceneManager.OpenSceneList, pointer);
        ScreenReveal.TryShow();
        // A screenshot is always of a fully drawn frame, even of a screen still waiting for its pictures.
        bool changed = Stage.Changed || ScreenshotRequest is not null;
        bool drawn = (ScreenReveal.IsShown || ScreenshotRequest is not null) && Draw(backend, changed, useLayers: true, ScreenshotRequest);
        if (drawn && ScreenshotRequest is not null && DirectScreenshotRequest is not null)
        {
            string moving = LayerCache.MovingShownAt is { } moved ? $", one of them moving, put on it {moved.X:F0}, {moved.Y:F0} px from where it was drawn" : "";
            DebugLog.Log($"screenshot drawn with {LayerCache.LayersShown} layers{moving}");
            Draw(backend, changed: true, useLayers: false, DirectScreenshotRequest);
        }
        Stage.ClearChanged();
        ScreenReveal.LogShown();
        ScreenshotRequest = DirectScreenshotRequest = null;
        double asked = Stage.TakeFrameRequest();
        // A changed frame is followed by another at once: what else is due need not be looked for.
        _rest = changed ? 0 : Math.Min(MaxRestSeconds, SecondsUntilNextChange(asked));
        LoadingGarbage.AfterFrame(resting: _rest > 0);
    }

    private static bool Draw(IBackend backend, bool changed, bool useLayers, string? screenshot)
    {
        var renderer = backend.BeginDraw(changed, _options!.Background, inFull: !useLayers);
        if (renderer is not null)
        {
            UiSystem.EnsureCollected();
            UiSystem.Draw(renderer, _options.Background, useLayers);
        }
        backend.EndDraw(screenshot);
        return renderer is not null;
    }

    /// <summary>Real seconds until something may change on screen without input (at the latest the frame asked
    /// for, <paramref name="soonest"/>): 0 while anything moves, infinity when only input can change it.</summary>
    private static double SecondsUntilNextChange(double soonest)
    {
        if (Animations.AnyMoving() || Lifecycle.HasStartsDue() || SceneManager.IsChanging || Assets.HasUploadsWaiting || !ScreenReveal.IsShown) return 0;
        soonest = Math.Min(soonest, Scheduler.SecondsUntilDue());
        soonest = Math.Min(soonest, MainThread.SecondsUntilDue());
        return Math.Min(soonest, AudioSystem.SecondsUntilDue());
    }

    /// <summary>The exit: finishes queued writes, then keeps the window size and saves the preferences (only
    /// after a start that got through), and closes the files. Runs once per boot and never throws, whatever
    /// the disk does.</summary>
    public static void Shutdown()
    {
        var options = _options;
        if (options is null || _shuttingDown) return;
        _shuttingDown = true;
        try
        {
            DataFiles.Flush();
            if (_started)
            {
                AppWindow.RememberSize();
                Preferences.Save();
            }
        }
        finally
        {
            _started = false;
            _options = null;
            _shuttingDown = false;
            DebugLog.Log("shut down");
            Analytics.Close();
            DebugLog.Close();
            options.Backend.Dispose();
        }
    }
}
