using System.Diagnostics;
using CosmoPairs.Platform;
using CosmoPairs.Platform.Raylib;

namespace CosmoPairs.Bench;

/// <summary>Measures what the frame loop and start-up cost, and fuzzes the promotion feed reader. Run from the repository root:
///   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- all
/// for every figure side by side with an empty Raylib window, or one of
///   dotnet run -c Release --project bench -- [startup|frames|level|map|open-maps|autoplay|shots|adshots|fuzz|empty-window|empty-startup] [--window]
/// With --window the real window is used (under Xvfb on a machine without a display).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool window = args.Contains("--window");
        string what = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "frames";
        return what switch
        {
            "all" => SideBySide.Run(),
            "empty-window" => EmptyWindow.Run(),
            "empty-startup" => EmptyWindow.Startup(),
            "startup" => Startup(window),
            "frames" => Frames(window),
            "level" => LevelFrames(window),
            "autoplay" => Autoplay(int.Parse(Value(args, "--frames=") ?? "200000", System.Globalization.CultureInfo.InvariantCulture)),
            "map" => MapFrames(window),
            "open-maps" => OpenMaps(window),
            "fuzz" => FuzzFeed(int.Parse(Value(args, "--runs=") ?? "5000", System.Globalization.CultureInfo.InvariantCulture),
                Value(args, "--seed-file=") ?? Path.Combine("tests", "Game.Tests", "fixtures", "feed.plist")),
            "shots" => Screenshots(Value(args, "--out=") ?? "shots", Value(args, "--language=") ?? "English"),
            "adshots" => AdScreenshots(Value(args, "--out=") ?? "shots", Value(args, "--promo=") ?? "http://127.0.0.1:8642"),
            "grownups" => GrownUpsScreenshots(Value(args, "--out=") ?? "shots", Value(args, "--language=") ?? "English",
                int.Parse(Value(args, "--play-frames=") ?? "400000", System.Globalization.CultureInfo.InvariantCulture)),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: CosmoPairs.Bench [startup|frames|level|map|open-maps|autoplay|shots|adshots|grownups|fuzz] [--window]");
        return 2;
    }

    private static string? Value(string[] args, string prefix) =>
        args.FirstOrDefault(a => a.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];

    /// <summary>Boots the game for measuring frames: uncapped and never resting.</summary>
    private static void Boot(bool window, string data, string language = "English", int fps = Uncapped)
    {
        GameHost.Boot(new GameOptions
        {
            DataDirectory = data,
            Language = language,
            Seed = 1,
            Backend = Backend(window, fps),
        });
        Engine.MaxRestSeconds = 0;
    }

    /// <summary>The game's own frame rate, at which the start is measured: what the frames before the start screen
    /// shows can do in their spare time depends on it.</summary>
    private const int GameFps = 60;

    /// <summary>Above what a drawn frame reaches here, so pacing never waits for one; a time bar still moves
    /// visibly from one frame to the next.</summary>
    private const int Uncapped = 1000;

    /// <summary>Preferences of a child who has seen every tutorial.</summary>
    internal const string TutorialsDone = """{"Tutorial":{"text":"{\"Completed\":[0,1,3,2]}"}}""";

    private static IBackend Backend(bool window, int fps) => window
        ? new RaylibBackend(GameHost.DefaultWindow, GameHost.SmallestWindow, GameHost.ProductName, fps,
            GameHost.PictureFile(GameHost.AppIcon), GameHost.PictureFile(GameHost.FirstPicture))
        : new HeadlessBackend();

    private static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "cosmopairs-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>Time from process start to the first drawn frame and to the complete start screen (every picture
    /// of it shown); then the frames of the preload that goes on behind it; then where the memory went.</summary>
    private static int Startup(bool window)
    {
        var process = Process.GetCurrentProcess();
        var started = process.StartTime.ToUniversalTime();
        DebugLog.EchoToConsole = false;
        var runtime = DateTime.UtcNow - started;
        Boot(window, NewDataDirectory(), fps: GameFps);
        var paced = Engine.Backend as RaylibBackend;
        var booted = DateTime.UtcNow - started;
        var clock = Stopwatch.StartNew();
        Engine.Frame();
        double firstLoopFrame = FrameWork(clock, paced);
        // The window presents its first picture while the game boots; headless, the first frame counts.
        var firstFrame = StartupLog.FirstFrameMs(DebugLog.Tail.Select(e => e.Text)) is { } presented
            ? TimeSpan.FromMilliseconds(presented)
            : DateTime.UtcNow - started;
        Console.WriteLine($"first frame: runtime up at {runtime.TotalMilliseconds:F0} ms, first frame presented at {firstFrame.TotalMilliseconds:F0} ms, game booted (window, font, tables, first scene) at {booted.TotalMilliseconds:F0} ms");
        // Every frame after the first visible one until the preload is done, drawn or not (a frame that draws nothing
        // still holds up the next), in three groups: those while only the first picture shows, the frame that first
        // presents the complete start screen, and those after it. A child can see a frame's length only in the last
        // group: before it the picture stands still and no input is taken (what those frames and the boot before them
        // take shows only in when the start screen appears), and the start screen's first frame only keeps the first
        // picture up a little longer. So the goal is measured on the frames after it; the others are reported beside.
        // Most of them only upload a picture and present nothing, so the yardstick is what a presented frame of the
        // start screen costs, measured after the preload.
        // The frames come at the game's rate, as in the game; a frame's time is its work, its wait for its moment left out.
        var waiting = new List<double> { firstLoopFrame };
        var preload = new List<double>();
        double firstFull = 0;
        TimeSpan? complete = null;
        while (complete is null || Assets.IsBusy)
        {
            clock.Restart();
            Engine.Frame();
            double ms = FrameWork(clock, paced);
            if (complete is not null) preload.Add(ms);
            else if (ScreenReveal.IsShown && StartScreenComplete())
            {
                complete = DateTime.UtcNow - started;
                firstFull = ms;
            }
            else waiting.Add(ms);
        }
        var redrawn = new List<double>();
        for (int i = 0; i < 60; i++)
        {
            RedrawWhole();
            clock.Restart();
            Engine.Frame();
            redrawn.Add(FrameWork(clock, paced));
        }
        double reference = Median(redrawn), before = waiting.DefaultIfEmpty(0).Max(), after = preload.DefaultIfEmpty(0).Max();
        double bootAfterFirstFrame = (booted - firstFrame).TotalMilliseconds;
        Console.WriteLine($"startup ({(window ? "window" : "headless")}): first frame {firstFrame.TotalMilliseconds:F0} ms, start screen complete {complete!.Value.TotalMilliseconds:F0} ms; " +
            $"frames of the preload once the start screen shows: longest {after:F1} ms of {preload.Count} (median {Median(preload):F1} ms); a presented frame of the start screen: median {reference:F1} ms; " +
            $"before, while the first picture stands: the boot after it {bootAfterFirstFrame:F0} ms, then {waiting.Count} frames, longest {before:F1} ms; the start screen's first frame {firstFull:F1} ms");
        Report("first_frame_ms", firstFrame.TotalMilliseconds);
        Report("complete_ms", complete.Value.TotalMilliseconds);
        Report("preload_longest_ms", after);
        Report("boot_after_first_frame_ms", bootAfterFirstFrame);
        Report("preload_waiting_longest_ms", before);
        Report("preload_first_full_ms", firstFull);
        Report("presented_median_ms", reference);
        ReportMemory(process);
        Engine.Shutdown();
        return 0;
    }

    /// <summary>Milliseconds of a frame's work: its time less what it waited for its moment (headless, it never waits).</summary>
    private static double FrameWork(Stopwatch clock, RaylibBackend? paced) =>
        clock.Elapsed.TotalMilliseconds - (paced?.LastWaitSeconds ?? 0) * 1000;

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The start screen is up and none of its pictures is still on its way.</summary>
    private static bool StartScreenComplete()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.StartScreen) return false;
        foreach (var root in SceneManager.ActiveScene.Roots)
            if (WaitsForPicture(root)) return false;
        return true;
    }

    private static bool WaitsForPicture(GameObject node)
    {
        if (!node.ActiveSelf) return false;
        if (node.GetComponent<Image>() is { IsWaitingForPicture: true }) return true;
        foreach (var child in node.Children)
            if (WaitsForPicture(child)) return true;
        return false;
    }

    /// <summary>Where the memory goes: pictures and the font atlas on the GPU (system memory under a software
    /// renderer), the managed heap as committed, the native heap (in use and held free), and the mapped code
    /// of the GL driver and the other libraries.</summary>
    private static void ReportMemory(Process process)
    {
        GC.Collect();
        process.Refresh();
        var backend = Engine.Backend as CosmoPairs.Platform.Raylib.RaylibBackend;
        double rss = process.WorkingSet64 / 1048576.0;
        double heap = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        double textures = backend?.TextureBytes / 1048576.0 ?? 0;
        double font = backend?.FontAtlasBytes / 1048576.0 ?? 0;
        var native = NativeHeapFigures.Read();
        var split = MemorySplit.Read();
        double gl = split.Llvm + split.OtherGl, other = split.Compiled + split.Assemblies + split.Libraries;
        Console.WriteLine($"memory once the preload is done: RSS {rss:F0} MB; pictures {textures:F1} MB and font atlas {font:F1} MB of pixels; " +
            $"managed heap committed {heap:F1} MB; native heap in use {native.InUse:F1} MB, held free {native.Free:F1} MB; " +
            $"resident code and data of the GL driver {gl:F0} MB, of the runtime and other libraries {other:F0} MB; {split}");
        Report("memory_rss_mb", rss);
        Report("memory_textures_mb", textures);
        Report("memory_font_mb", font);
        Report("memory_heap_mb", heap);
        Report("memory_native_in_use_mb", native.InUse);
        Report("memory_native_free_mb", native.Free);
        Report("memory_gl_libraries_mb", gl);
        Report("memory_other_libraries_mb", other);
    }

    /// <summary>Managed bytes allocated per frame on the start screen in steady state, and the frame cost,
    /// once with the screen unchanged and once redrawn every frame.</summary>
    private static int Frames(bool window)
    {
        DebugLog.EchoToConsole = false;
        Boot(window, NewDataDirectory());
        while (SceneManager.ActiveScene.Name != SceneNames.StartScreen || Assets.IsBusy) Engine.Frame();
        for (int i = 0; i < 300; i++) Engine.Frame();

        Measure("still", 2000, redraw: false);
        Measure("redrawn", 2000, redraw: true);
        Engine.Shutdown();
        return 0;
    }

    /// <summary>The busiest level, a dark 6×4 one in play (the clock and the time bar moving every frame),
    /// against a bare raylib frame in the same window.</summary>
    private static int LevelFrames(bool window)
    {
        DebugLog.EchoToConsole = false;
        // A child who has seen every tutorial: the level's hints would hold its clock.
        string data = NewDataDirectory();
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Preferences.FileName), TutorialsDone);
        Boot(window, data);
        GameHost.OpenAt(new StartPoint(SceneNames.LevelScene, true, 8, 5));
        while (SceneManager.ActiveScene.Name != SceneNames.LevelScene || Assets.IsBusy) Engine.Frame();
        // A dark level shows its cards first, with the clock held; measure once it runs and waits for taps.
        var level = SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;
        var waited = Stopwatch.StartNew();
        while ((level._state != Level.State.NullItemsSelected || level._timer.Pause) && waited.Elapsed < TimeSpan.FromSeconds(30)) Engine.Frame();
        for (int i = 0; i < 60; i++) Engine.Frame();
        if (level._timer.Pause) Console.WriteLine("the level's clock is held: the figure is not of a level in play");

        Measure("level", 1500, redraw: false);
        if (window) BareFrames(1500);
        Engine.Shutdown();
        return 0;
    }

    /// <summary>The star map scrolling back and forth: frame cost and allocations, against a bare raylib frame.</summary>
    private static int MapFrames(bool window)
    {
        DebugLog.EchoToConsole = false;
        // A child who has seen the map's tutorials: on a first visit their dialog covers the map, which then cannot be scrolled.
        string data = NewDataDirectory();
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Preferences.FileName), TutorialsDone);
        Boot(window, data);
        GameHost.OpenAt(new StartPoint(SceneNames.StarScene, false, 0, 0));
        while (SceneManager.ActiveScene.Name != SceneNames.StarScene || Assets.IsBusy) Engine.Frame();
        for (int i = 0; i < 60; i++) Engine.Frame();
        Console.WriteLine("map before scrolling: " + MemorySplit.Read());
        var scroll = SceneManager.Find("StarScene/Canvas/Scroll")!.GetComponent<ScrollRect>()!;
        const int count = 1500;
        // One full sweep first: every label is laid out the first time it scrolls into view.
        for (int i = 0; i < 600; i++) { scroll.HorizontalNormalizedPosition = ScrollAt(i); Engine.Frame(); }
        var cpu = CpuTime(Process.GetCurrentProcess());
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            scroll.HorizontalNormalizedPosition = ScrollAt(i);
            Engine.Frame();
        }
        clock.Stop();
        ReportFrames("map", count, GC.GetAllocatedBytesForCurrentThread() - bytes, clock.Elapsed);
        ReportCpu("map", count, CpuTime(Process.GetCurrentProcess()) - cpu);
        // RSS while it scrolls, and once it has stood still a few seconds (layers kept for scrolling given back).
        ReportRss("map_scrolling", Process.GetCurrentProcess());
        Console.WriteLine("  where it is: " + MemorySplit.Read());
        var still = Stopwatch.StartNew();
        while (still.Elapsed < TimeSpan.FromSeconds(3)) Engine.Frame();
        ReportRss("map_after_scrolling", Process.GetCurrentProcess());
        Console.WriteLine("  where it is: " + MemorySplit.Read());
        if (window) BareFrames(count);
        Engine.Shutdown();
        return 0;
    }

    /// <summary>How long the maps take to come up, as a child opens them: from the start screen left a moment after
    /// its preload, the star map, and from it the planet map of the first star; at 60 frames a second, each from the
    /// tap to the first frame that shows the new screen with its pictures. RSS is read once each is up.</summary>
    private static int OpenMaps(bool window)
    {
        var process = Process.GetCurrentProcess();
        DebugLog.EchoToConsole = false;
        string data = NewDataDirectory();
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Preferences.FileName), TutorialsDone);
        GameHost.Boot(new GameOptions { DataDirectory = data, Language = "English", Seed = 1, Backend = Backend(window, 60) });
        while (SceneManager.ActiveScene.Name != SceneNames.StartScreen || !ScreenReveal.IsShown || Assets.IsBusy) Engine.Frame();
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed < TimeSpan.FromSeconds(1)) Engine.Frame();
        OpenAndWait("star_map", SceneNames.StarScene, () =>
        {
            StarController.GetStarController()!.SetConfig(false);
            ScenesLoader.OpenScene(SceneNames.StarScene);
        }, process);
        OpenAndWait("planet_map", SceneNames.PlanetsScene, () =>
        {
            StarController._starId = 0;
            ScenesLoader.OpenScene(SceneNames.PlanetsScene);
        }, process);
        OpenAndWait("star_map_again", SceneNames.StarScene, () => ScenesLoader.OpenScene(SceneNames.StarScene), process);
        Engine.Shutdown();
        return 0;
    }

    private static void OpenAndWait(string what, string scene, Action open, Process process)
    {
        var clock = Stopwatch.StartNew();
        open();
        while ((SceneManager.ActiveScene.Name != scene || !ScreenReveal.IsShown) && clock.Elapsed < TimeSpan.FromSeconds(10)) Engine.Frame();
        double ms = clock.Elapsed.TotalMilliseconds;
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed < TimeSpan.FromSeconds(1)) Engine.Frame();
        process.Refresh();
        double rss = process.WorkingSet64 / 1048576.0;
        Console.WriteLine($"{what.Replace('_', ' ')}: up {ms:F0} ms after the tap; RSS a second later {rss:F0} MB");
        Report($"open_{what}_ms", ms);
        Report($"open_{what}_rss_mb", rss);
    }

    private static void ReportRss(string what, Process process)
    {
        process.Refresh();
        double mb = process.WorkingSet64 / 1048576.0;
        Console.WriteLine($"{what.Replace('_', ' ')}: RSS {mb:F0} MB");
        Report($"{what}_rss_mb", mb);
    }

    /// <summary>An empty raylib frame in the game's own window: the floor a frame cannot go under.</summary>
    private static void BareFrames(int count)
    {
        var cpu = CpuTime(Process.GetCurrentProcess());
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.EndDrawing();
        }
        double us = clock.Elapsed.TotalMilliseconds * 1000 / count;
        Console.WriteLine($"bare raylib frame: {us:F0} µs per frame");
        Report("bare_us", us);
        ReportCpu("bare", count, CpuTime(Process.GetCurrentProcess()) - cpu);
    }

    /// <summary>Back and forth over the whole map every 600 frames.</summary>
    private static float ScrollAt(int frame) => 0.5f - 0.5f * MathF.Cos(frame * MathF.PI / 300);

    /// <summary>How many levels the built-in player gets through per second of processor time, headless, over
    /// the whole run (start-up included) and in its second half.</summary>
    private static int Autoplay(int frames)
    {
        var process = Process.GetCurrentProcess();
        DebugLog.EchoToConsole = false;
        string data = NewDataDirectory();
        GameHost.Boot(new GameOptions { Backend = new HeadlessBackend(), DataDirectory = data, Language = "English", Seed = 1, AutoplaySeed = 3 });
        int halfLevels = 0;
        TimeSpan halfCpu = default;
        for (int i = 0; i < frames; i++)
        {
            if (i == frames / 2)
            {
                halfLevels = LevelsPlayed();
                halfCpu = CpuTime(process);
            }
            // A screen (or an image) waits for its pictures as in a window, where decoding takes a moment of the
            // frames' time, not a few hundred frames of a fixed step that runs far faster: the run then goes the same way every time.
            if ((!ScreenReveal.IsShown && Assets.WatchedStillDecoding) || Assets.WantedStillDecoding)
            {
                var waited = Stopwatch.StartNew();
                while (((!ScreenReveal.IsShown && Assets.WatchedStillDecoding) || Assets.WantedStillDecoding) && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
            }
            Engine.Frame();
        }
        var cpu = CpuTime(process);
        int levels = LevelsPlayed();
        Engine.Shutdown();
        Directory.Delete(data, recursive: true);
        double whole = levels / cpu.TotalSeconds, steady = (levels - halfLevels) / (cpu - halfCpu).TotalSeconds;
        Console.WriteLine($"autoplay: {levels} levels in {frames} frames, {cpu.TotalSeconds:F2} s of processor time: {whole:F1} levels per processor second ({steady:F1} in the second half); collections gen0/1/2 {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, {GC.GetTotalAllocatedBytes() >> 20} MB allocated, {GC.GetTotalPauseDuration().TotalSeconds:F2} s paused");
        Report("autoplay_levels_per_cpu_second", whole);
        Report("autoplay_levels_per_cpu_second_steady", steady);
        return 0;
    }

    private static int LevelsPlayed() => SceneManager.Find("DontDestroyOnLoad/AutoPlayer")!.GetComponent<AutoPlayer>()!.LevelsPlayed;

    private static TimeSpan CpuTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    /// <summary>Screenshots of the start screen and every panel in the real window (run under Xvfb): the star map's tutorial
    /// chain, the share offer and the more-stars message; the level's tutorial, end panel, rate prompt and gate, and a lost level's end panel.</summary>
    private static int Screenshots(string folder, string language)
    {
        DebugLog.EchoToConsole = false;
        Boot(window: true, NewDataDirectory(), language);
        Directory.CreateDirectory(folder);
        RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.StartScreen && !Assets.IsBusy);
        RunFrames(30);
        Shot(folder, "start");
        GameHost.OpenAt(new StartPoint(SceneNames.StarScene, false, 0, 0));
        RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.StarScene && !Assets.IsBusy);
        RunFrames(30);
        foreach (var step in new[] { "Operations", "Stars", "StarsOpenOneAfterAnother" })
        {
            Shot(folder, "map_tutorial_" + step);
            SceneManager.Find($"StarScene/Canvas/PanelTutorial{step}/Panel/ButtonOk")!.GetComponent<Button>()!.Click();
            RunFrames(5);
        }
        SceneManager.Find("StarScene/Canvas/Scroll/Content/Stars/Star 3")!.GetComponent<StarButton>()!.OnButtonClick();
        RunFrames(5);
        Shot(folder, "map_more_stars");
        SceneManager.Find("StarScene/Canvas/PanelMoreCoints/Panel/ButtonOk")!.GetComponent<Button>()!.Click();
        foreach (var planet in StarController.GetStarConfig()._stars[0]._planets) planet._openedStarsCount = 2;
        GameHost.OpenAt(new StartPoint(SceneNames.StarScene, false, 0, 0));
        RunUntil(() => SceneManager.Find("StarScene/Canvas/MenuShare")?.ActiveSelf == true && !Assets.IsBusy);
        RunFrames(20);
        Shot(folder, "map_share");
        SceneManager.Find("StarScene/Canvas/MenuShare/Panel/ButtonShare")!.GetComponent<Button>()!.Click();
        RunFrames(5);
        Shot(folder, "map_share_toast");

        Directory.CreateDirectory(folder);
        GameHost.OpenAt(new StartPoint(SceneNames.LevelScene, false, 0, 0));
        Level? level = null;
        RunUntil(() => (level = SceneManager.Find("LevelScene/Canvas")?.GetComponent<Level>()) is { _state: Level.State.NullItemsSelected });
        Shot(folder, "tutorial_hint");
        PickPair(level!);
        RunUntil(() => level!._state == Level.State.ShowPanelTutorial);
        RunFrames(20);
        Shot(folder, "tutorial_find_next");
        level!._tutorialLevel.OnClickOkPanelFindNext();
        RunUntil(() => level._state == Level.State.NullItemsSelected);
        while (level._cards.Count > 0)
        {
            PickPair(level);
            RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending);
        }
        RunFrames(30);
        Shot(folder, "ending");
        level._ending.OnClickOk();
        RunFrames(10);
        Shot(folder, "rate_prompt");
        level._menuRate.OnClickRate();
        level._menuRate._calc.OnClickNumber(1);
        RunFrames(10);
        Shot(folder, "rate_gate");

        GameHost.OpenAt(new StartPoint(SceneNames.LevelScene, false, 0, 1));
        RunUntil(() => (level = SceneManager.Find("LevelScene/Canvas")?.GetComponent<Level>()) is { _state: Level.State.NullItemsSelected });
        level!._timer._timeLeft = 0.01f;
        RunUntil(() => level._state == Level.State.Ending);
        RunFrames(30);
        Shot(folder, "ending_lose");
        Engine.Shutdown();
        return 0;
    }

    /// <summary>The grown-ups' corner in the real window (run under Xvfb), after a long headless autoplay so the
    /// practice report has data: the gate, every settings page, the start-again question and the report.</summary>
    private static int GrownUpsScreenshots(string folder, string language, int playFrames)
    {
        DebugLog.EchoToConsole = false;
        string data = NewDataDirectory();
        // A week of play, some each day: after each run the record so far is moved back by a day.
        int recorded = 0;
        for (int day = 0; day < 7; day++)
        {
            GameHost.Boot(new GameOptions { Backend = new HeadlessBackend(), DataDirectory = data, Language = language, Seed = day, AutoplaySeed = day + 5 });
            RunFrames(playFrames / 14 * (day % 3 + 1));
            recorded = PracticeReport.Log.Entries.Count;
            Engine.Shutdown();
            if (day == 6) break;
            MoveBackADay(data);
        }
        Console.WriteLine($"autoplay: {recorded} pairings recorded");

        Boot(window: true, data, language);
        Engine.MaxRestSeconds = 0.01;
        Directory.CreateDirectory(folder);
        RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.StartScreen && !Assets.IsBusy);
        RunFrames(20);
        SceneManager.Find("StartScreen/Canvas/ButtonSettings")!.GetComponent<Button>()!.Click();
        var calc = SceneManager.Find("StartScreen/Canvas/Calc")!.GetComponent<Rate.Calc>()!;
        calc.OnClickNumber(calc._answer / 10 == 0 ? calc._answer : calc._answer / 10);
        RunFrames(10);
        Shot(folder, "gate");
        calc._textAnswer.Value = "";
        foreach (char digit in calc._answer.ToString(System.Globalization.CultureInfo.InvariantCulture)) calc.OnClickNumber(digit - '0');
        calc.OnClickCheck();
        RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.SettingsScene && !Assets.IsBusy);
        RunFrames(20);
        Shot(folder, "settings_game");
        var screen = SceneManager.Find("SettingsScene/Canvas")!.GetComponent<SettingsScreen>()!;
        screen.OnClickLanguages();
        RunFrames(10);
        Shot(folder, "settings_languages");
        screen._languagePanel.SetActive(false);
        foreach (var (page, name) in new[] { (1, "settings_progress"), (2, "settings_report"), (3, "settings_about") })
        {
            screen.ShowPage(page);
            RunUntil(() => !Assets.IsBusy);
            RunFrames(10);
            Shot(folder, name);
        }
        screen.ShowPage(2);
        screen._report.OnClickTable(SimpleStar.Operations.Divide);
        screen._report.OnClickTableCell(7 * PracticeFacts.TableSize + 8);
        RunFrames(5);
        Shot(folder, "settings_report_divide");
        screen.ShowPage(1);
        screen.OnClickStartAgain(false);
        RunFrames(10);
        Shot(folder, "settings_start_again");
        screen.OnClickConfirmStartAgain();
        RunFrames(10);
        Shot(folder, "settings_progress_cleared");
        Engine.Shutdown();
        return 0;
    }

    /// <summary>Moves every recorded pairing and day of play back by a day, in the report file and its journal.</summary>
    private static void MoveBackADay(string data)
    {
        string file = Path.Combine(data, PracticeReport.FileName), journalFile = Path.Combine(data, PracticeReport.JournalName);
        if (File.Exists(file))
        {
            var log = RecordJson.FromJson<PracticeLog>(File.ReadAllText(file));
            MoveBack(log.Entries, log.Days);
            File.WriteAllText(file, RecordJson.ToJson(log));
        }
        if (File.Exists(journalFile))
        {
            var journal = RecordJson.FromJson<PracticeJournal>(File.ReadAllText(journalFile));
            foreach (var batch in journal.Batches) MoveBack(batch.Entries, batch.Played);
            File.WriteAllText(journalFile, RecordJson.ToJson(journal));
        }
    }

    private static void MoveBack(List<PracticeEntry> entries, List<DayPlay> days)
    {
        for (int i = 0; i < entries.Count; i++) entries[i] = entries[i] with { Day = DayBefore(entries[i].Day) };
        for (int i = 0; i < days.Count; i++) days[i] = days[i] with { Day = DayBefore(days[i].Day) };
    }

    private static string DayBefore(string day) =>
        DateTime.ParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture).AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Feeds thousands of mutated promotion answers to the feed reader and counts the ones that
    /// threw: there must be none. Mutations flip, insert, delete and duplicate bytes of a valid answer.</summary>
    private const string Noise = "<>/&=\"\0 AZaz09+";

    private static int FuzzFeed(int runs, string seedFile)
    {
        DebugLog.EchoToConsole = false;
        GameHost.Boot(new GameOptions { Backend = new HeadlessBackend(), Language = "English", Seed = 1 });
        string seed = File.ReadAllText(seedFile);
        var random = new Random(1234);
        int crashes = 0, complete = 0, stopped = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(seed).ToList();
            for (int m = random.Next(1, 8); m > 0 && bytes.Count > 0; m--)
            {
                int at = random.Next(bytes.Count);
                switch (random.Next(4))
                {
                    case 0: bytes[at] = (byte)random.Next(256); break;
                    case 1: bytes.Insert(at, (byte)Noise[random.Next(Noise.Length)]); break;
                    case 2: bytes.RemoveAt(at); break;
                    default: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(random.Next(1, 64), bytes.Count - at))); break;
                }
            }
            try
            {
                var feed = MoreGames.PromoFeed.Read(System.Text.Encoding.UTF8.GetString([.. bytes]));
                if (feed.Error is null) complete++; else stopped++;
            }
            catch (Exception e)
            {
                crashes++;
                Console.WriteLine($"crash on run {i}: {e.GetType().Name}: {e.Message}");
            }
        }
        Engine.Shutdown();
        Console.WriteLine($"fuzz: {runs} mutated answers in {clock.Elapsed.TotalSeconds:F1} s: {crashes} crashes, {complete} read completely, {stopped} stopped with a logged reason");
        return crashes == 0 ? 0 : 1;
    }

    /// <summary>The house banner and house interstitial fed by a promotion server (tools/PromoServer).</summary>
    private static int AdScreenshots(string folder, string promo)
    {
        DebugLog.EchoToConsole = false;
        string data = NewDataDirectory();
        GameHost.Boot(new GameOptions { Backend = Backend(window: true, fps: 60), DataDirectory = data, Language = "English", Seed = 1, PromoServer = promo });
        Directory.CreateDirectory(folder);
        // A first run long ago, so the ads' first-run delay has passed.
        Preferences.SetString("firstStartData", DateTime.Now.AddDays(-3).ToString(System.Globalization.CultureInfo.GetCultureInfo("en-US")));
        TutorialController.Complete(Tutorial.Operations);
        TutorialController.Complete(Tutorial.Stars);
        TutorialController.Complete(Tutorial.StarsOpenOneAfterAnother);
        RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.StartScreen);
        var clock = Stopwatch.StartNew();
        while (!MoreGames.MoreGamesController.IsLoaded && clock.Elapsed < TimeSpan.FromSeconds(10)) Engine.Frame();
        RunFrames(10);
        Shot(folder, "more_games");
        GameHost.OpenAt(new StartPoint(SceneNames.StarScene, false, 0, 0));
        RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.StarScene && !Assets.IsBusy);
        RunFrames(20);
        Shot(folder, "house_banner");
        Ads.AdsController.showOurInterstitial();
        RunFrames(10);
        Shot(folder, "house_interstitial");
        Engine.Shutdown();
        return 0;
    }

    private static void PickPair(Level level)
    {
        var a = level._cards.Find(c => !c.Lock)!;
        Taps.Tap(a.GameObject);
        RunFrames(3);
        Taps.Tap(level._cards.Find(c => c != a && c.Answer == a.Answer)!.GameObject);
        RunFrames(3);
    }

    private static void RunUntil(Func<bool> condition)
    {
        for (int i = 0; i < 3000 && !condition(); i++) Engine.Frame();
    }

    private static void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Frame();
    }

    /// <summary>Once the pictures are in (a panel just opened loads its own).</summary>
    private static void Shot(string folder, string name)
    {
        RunUntil(() => !Assets.IsBusy);
        Engine.ScreenshotRequest = Path.Combine(folder, name + ".png");
        Engine.Frame();
    }

    /// <summary>A figure for the side-by-side summary, on a line of its own.</summary>
    internal static void Report(string name, double value) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"@{name}={value:R}"));

    private static void Measure(string name, int frames, bool redraw)
    {
        for (int i = 0; i < 100; i++) { if (redraw) RedrawWhole(); Engine.Frame(); }
        var cpu = CpuTime(Process.GetCurrentProcess());
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (redraw) RedrawWhole();
            Engine.Frame();
        }
        clock.Stop();
        ReportFrames(name, frames, GC.GetAllocatedBytesForCurrentThread() - bytes, clock.Elapsed);
        ReportCpu(name, frames, CpuTime(Process.GetCurrentProcess()) - cpu);
    }

    /// <summary>The next frame is drawn and presented whole, as if all of it had changed: a frame that only marks a
    /// change draws and presents nothing where the window shows nothing new.</summary>
    private static void RedrawWhole()
    {
        Stage.MarkChanged();
        LayerCache.WholeNextFrame = true;
    }

    /// <summary>Processor time of all the process's threads a frame (the software GL draws on a thread per core), which
    /// other work on the machine sways less than the time a frame takes.</summary>
    private static void ReportCpu(string name, int frames, TimeSpan cpu)
    {
        double us = cpu.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"{name}: {us:F0} µs of processor time per frame");
        Report(name + "_cpu_us", us);
    }

    private static void ReportFrames(string name, int frames, long allocated, TimeSpan elapsed)
    {
        double bytes = (double)allocated / frames, us = elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"{name}: {bytes:F1} bytes allocated per frame, {us:F0} µs per frame");
        Report(name + "_bytes", bytes);
        Report(name + "_us", us);
    }
}
