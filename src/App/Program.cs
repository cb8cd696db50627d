/*
 * Turns the command line into a game run and its exit code. Main declares the options and an
 * action that checks their values, answers --dump-prefs by itself, and otherwise hands Run a start
 * point and a function that builds the GameOptions. Run boots the game, opens the asked screen,
 * calls Engine.Frame until the game quits or the counted frames are done, and shuts the engine
 * down. Exit codes are 0 for a normal end, 2 for values refused here or a missing display, and 1
 * for a game that stopped on an exception.
 */
using System.CommandLine;
using CosmoPairs.Platform;
using CosmoPairs.Platform.Raylib;

namespace CosmoPairs.App;

/// <summary>The command line: runs the game in a window (or headless) and the checks built on it.</summary>
public static class Program
{
    /// <summary>
    /// The options are locals captured by the action, which asks the parse result for their values.
    /// An option must also be listed in the root command below, or the parser does not know it.
    /// </summary>
    public static int Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for progress, log and analytics (default: $XDG_DATA_HOME/cosmopairs)", HelpName = "DIR" };
        var language = new Option<string>("--language") { Description = "Report NAME as the system language (English, Russian, German, Ukrainian, ...)", HelpName = "NAME" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, as fast as the fixed step allows" };
        // Nullable, so that "not given" (run until the player quits) stays distinct from a number.
        var frames = new Option<long?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write the last frame as a PNG on exit", HelpName = "FILE" };
        var screenshotDirect = new Option<string>("--screenshot-direct") { Description = "With --screenshot: also write that frame drawn again in full, without the layers that keep still parts and with the empty parts of pictures drawn too (to compare)", HelpName = "FILE" };
        var screenshotWindow = new Option<string>("--screenshot-window") { Description = "With --screenshot: also write what the window shows once that frame is presented, read back from the X server (to check that presenting only what changed leaves it whole)", HelpName = "FILE" };
        var fps = new Option<int>("--fps") { Description = "Frames per second of the window", HelpName = "N", DefaultValueFactory = _ => 60 };
        var window = new Option<string>("--window") { Description = "Start with a window of this size (at least 800x600)", HelpName = "WIDTHxHEIGHT" };
        var dumpPrefs = new Option<bool>("--dump-prefs") { Description = "Print the preferences store as JSON and exit" };
        var open = new Option<string>("--open") { Description = "Start at a screen (StarScene, PlanetsScene, LevelScene, SettingsScene, StartScreen)", HelpName = "SCENE" };
        var galaxy = new Option<string>("--galaxy") { Description = "With --open: the galaxy, light or dark", HelpName = "light|dark", DefaultValueFactory = _ => "light" };
        var star = new Option<int>("--star") { Description = "With --open: the star, counted from 0", HelpName = "N" };
        var planet = new Option<int>("--planet") { Description = "With --open: the planet, counted from 0", HelpName = "N" };
        // The parser itself rejects other words, so the action need only compare with "dark" and
        // can take the rest as light.
        galaxy.AcceptOnlyFromAmong("light", "dark");
        var console = new Option<bool>("--console") { Description = "Show the diagnostics console" };
        var promoServer = new Option<string>("--promo-server") { Description = "Base address of the promotion server (https, or http on this machine)", HelpName = "URL" };
        var adsDemo = new Option<bool>("--ads-demo") { Description = "Ads with delays of seconds (config/AdsDemo.json), to watch them work" };
        var testAds = new Option<bool>("--test-ads") { Description = "The desktop's ad networks serve marked test ads (they serve none otherwise)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen (F11 or Alt+Enter switches; the choice is remembered)" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window, whatever was remembered" };
        var verbose = new Option<bool>("--verbose") { Description = "Print the whole debug log to the terminal too" };
        // ZeroOrOne lets the option stand without a seed. Absent gives a null seed and no such
        // player, a bare --autoplay gives seed 1, and --autoplay 7 gives 7; that is why the action
        // looks at GetResult as well as GetValue.
        var autoplay = new Option<int?>("--autoplay") { Description = "A built-in player plays (demo, soak, benchmarks); SEED fixes its choices", HelpName = "SEED", Arity = ArgumentArity.ZeroOrOne };

        var root = new RootCommand("CosmoPairs: find the pairs of tasks and answers among the stars.")
        {
            dataDir, language, headless, frames, screenshot, screenshotDirect, screenshotWindow, fps, window, open, galaxy, star, planet, autoplay, console, promoServer, adsDemo, testAds,
            fullscreen, windowed, verbose, dumpPrefs,
        };
        root.SetAction(parsed =>
        {
            string data = parsed.GetValue(dataDir) ?? DataLocation.DefaultDataDirectory(GameHost.DataFolderName);
            // Handled before the checks below, so the other options' values do not matter to it,
            // and the store is opened read-only because no game is run.
            if (parsed.GetValue(dumpPrefs))
            {
                // Log lines on the terminal would mix with the JSON and make the output unreadable
                // for a program.
                DebugLog.EchoToConsole = false;
                Preferences.Open(data, readOnly: true);
                Console.WriteLine(Preferences.ToJson(indented: true));
                return 0;
            }
            // A missing --frames is null, which does not match "< 1" and so passes. The lower
            // limit for --fps also protects the division 1.0 / fps in Run.
            if (parsed.GetValue(fps) is < 1 or > 1000 || parsed.GetValue(frames) is < 1)
            {
                Console.Error.WriteLine("--fps takes 1 to 1000 and --frames a positive number");
                return 2;
            }
            var windowSize = GameHost.DefaultWindow;
            // Without --window the && stops early and the default size stays; TryParseWindow
            // overwrites it only when there is text to read.
            if (parsed.GetValue(window) is { } sizeText && !TryParseWindow(sizeText, out windowSize))
            {
                Console.Error.WriteLine($"--window takes WIDTHxHEIGHT from {GameHost.SmallestWindow.Width}x{GameHost.SmallestWindow.Height} to {MaxWindowSide}x{MaxWindowSide}, such as 1920x1080");
                return 2;
            }
            // With both given at once refused, three cases remain for GameOptions.Fullscreen:
            // true, false, or null when neither is given, which leaves the choice to what was
            // remembered.
            if (parsed.GetValue(fullscreen) && parsed.GetValue(windowed))
            {
                Console.Error.WriteLine("--fullscreen and --windowed cannot both be given");
                return 2;
            }
            // Set before Run, so that --verbose also covers the messages logged while booting.
            DebugLog.EchoToConsole = parsed.GetValue(verbose);
            // Without --open this is null, and --galaxy, --star and --planet have no effect. The
            // star and planet numbers are not checked here; GameHost.OpenAt can refuse the start
            // point later.
            var start = parsed.GetValue(open) is { } scene
                ? new StartPoint(scene, parsed.GetValue(galaxy) == "dark", parsed.GetValue(star), parsed.GetValue(planet))
                : null;
            bool noWindow = parsed.GetValue(headless);
            // Used twice: by the window backend as its frame rate, and by Run as the longest rest
            // in a counted run.
            int framesPerSecond = parsed.GetValue(fps);
            // The window opens inside the run, where a failure to open it is reported like any other.
            return Run(start, () => new GameOptions
            {
                Backend = noWindow
                    ? new HeadlessBackend { WindowSize = new(windowSize.Width, windowSize.Height) }
                    : new RaylibBackend(windowSize, GameHost.SmallestWindow, GameHost.ProductName, framesPerSecond,
                        GameHost.PictureFile(GameHost.AppIcon), GameHost.PictureFile(GameHost.FirstPicture)),
                DataDirectory = data,
                Language = parsed.GetValue(language),
                RestoreWindowSize = parsed.GetValue(window) is null,
                AutoplaySeed = parsed.GetResult(autoplay) is null ? null : parsed.GetValue(autoplay) ?? 1,
                Console = parsed.GetValue(console),
                PromoServer = parsed.GetValue(promoServer),
                AdsDemo = parsed.GetValue(adsDemo),
                TestAds = parsed.GetValue(testAds),
                Fullscreen = parsed.GetValue(fullscreen) ? true : parsed.GetValue(windowed) ? false : null,
            }, framesPerSecond, parsed.GetValue(frames), (parsed.GetValue(screenshot), parsed.GetValue(screenshotDirect), parsed.GetValue(screenshotWindow)));
        });
        // When parsing fails, the library prints the errors and returns a nonzero code without
        // calling the action.
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Limits each side on its own and also appears in the error text, so both change together.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <summary>Reads "1920x1080" (an × works too).</summary>
    public static bool TryParseWindow(string text, out (int Width, int Height) size)
    {
        // Set first, so that each refusal leaves 0x0 in the out value and not a half-read size.
        size = default;
        string[] parts = text.Trim().Split('x', '×', 'X');
        // Exactly two parts are needed: "1920x" splits into "1920" and an empty part, which is no
        // number, and "1x2x3" gives three. NumberStyles.None takes digits alone, so "-800x600" and
        // "1920 x 1080" are refused, as is a number too large for an int.
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int height))
            return false;
        // Both limits are themselves allowed: a side of 16384 passes and 16385 does not.
        if (width < GameHost.SmallestWindow.Width || height < GameHost.SmallestWindow.Height || width > MaxWindowSide || height > MaxWindowSide)
            return false;
        size = (width, height);
        return true;
    }

    /// <summary>
    /// Each return here has gone through Engine.Shutdown, directly or by way of Fail; keep that for
    /// any new way out.
    /// </summary>
    private static int Run(StartPoint? start, Func<GameOptions> options, int fps, long? frames, (string? Layered, string? Direct, string? Window) screenshot)
    {
        try
        {
            GameHost.Boot(options());
            // A run that counts its frames keeps them coming at the frame rate (drawn only when something changed).
            if (frames is not null) Engine.MaxRestSeconds = 1.0 / fps;
            // Must follow Boot, which sets the game up, and come before the loop, so that a
            // refused screen ends the run without a frame.
            if (start is not null && !GameHost.OpenAt(start, out string refused))
            {
                Console.Error.WriteLine($"--open: {refused}");
                return Fail(2);
            }
            // A counted run tells what its frames' second half allocated (before the last, which may write a screenshot).
            long halfway = frames / 2 ?? 0, allocatedBefore = 0;
            // Frames count from 1, so --frames 90 runs the body 90 times unless the game asks to
            // quit sooner. Without --frames, comparisons with null are false and only
            // QuitRequested ends the loop.
            for (long frame = 1; !Engine.QuitRequested; frame++)
            {
                bool last = frame == frames;
                // The request has to be in place before Engine.Frame, since it is that call which
                // draws the frame to be written.
                if (last) AskForScreenshots(screenshot);
                // The counter only grows and belongs to the calling thread, so a difference of two
                // readings is needed, and allocations on other threads are not in it.
                if (frame == halfway) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                Engine.Frame();
                if (frame == frames - 1 && halfway > 0)
                    DebugLog.Log($"frames {halfway + 1} to {frame} allocated {GC.GetAllocatedBytesForCurrentThread() - allocatedBefore} managed bytes on the main thread");
                if (last) break;
            }
            // A run without a count does not know its last frame in advance, so one more is drawn
            // after the quit to carry out the request.
            if (frames is null && screenshot.Layered is not null)
            {
                AskForScreenshots(screenshot);
                Engine.Frame();
            }
            Engine.Shutdown();
            return 0;
        }
        catch (NoDisplayException e)
        {
            // Caught ahead of the general case: a missing display is a matter of the surroundings,
            // so it gets its message without a stack trace, and code 2 instead of 1.
            Console.Error.WriteLine(e.Message);
            return Fail(2);
        }
        catch (Exception e)
        {
            DebugLog.LogError($"the game stopped: {e}");
            return Fail(1);
        }
    }

    /// <summary>
    /// Passes null on for paths that were not given. It only leaves requests with the engine and
    /// the backend; the next Engine.Frame acts on them.
    /// </summary>
    private static void AskForScreenshots((string? Layered, string? Direct, string? Window) screenshot)
    {
        (Engine.ScreenshotRequest, Engine.DirectScreenshotRequest) = (screenshot.Layered, screenshot.Direct);
        // Reading back the window takes a real one, so the request is skipped for the headless
        // backend.
        if (screenshot.Layered is not null && Engine.Backend is RaylibBackend window) window.WindowScreenshotRequest = screenshot.Window;
    }

    /// <summary>
    /// Also reached when Boot itself threw, so Engine.Shutdown gets called on a game that may be
    /// only partly set up. Handing the code back lets callers write "return Fail(2)".
    /// </summary>
    private static int Fail(int code)
    {
        Engine.Shutdown();
        return code;
    }
}
