using System.Numerics;
using CosmoPairs.Platform;

namespace CosmoPairs.Testing;

/// <summary>Boots the real game on the headless backend and drives it as a child would: taps, frames,
/// seconds; and reads what it shows and stores.</summary>
public sealed class GameDriver : IDisposable
{
    private readonly bool _ownsDirectory;
    private bool _disposed;

    private GameDriver(HeadlessBackend backend, string dataDirectory, bool ownsDirectory)
    {
        Backend = backend;
        DataDirectory = dataDirectory;
        _ownsDirectory = ownsDirectory;
    }

    public HeadlessBackend Backend { get; }
    public string DataDirectory { get; }

    public static GameDriver Start(DriverOptions options)
    {
        bool owns = options.DataDirectory is null;
        string data = options.DataDirectory ?? NewDataDirectory();
        if (options.Files is not null || options.TutorialsDone) Directory.CreateDirectory(data);
        foreach (var (name, content) in options.Files ?? new Dictionary<string, string>())
            File.WriteAllText(Path.Combine(data, name), content);
        if (options.TutorialsDone) File.WriteAllText(Path.Combine(data, Preferences.FileName), AllTutorialsDone);
        var backend = new HeadlessBackend
        {
            WindowSize = new(options.Window.Width, options.Window.Height),
            LanguagesWithoutFont = options.LanguagesWithoutFont,
        };
        DebugLog.EchoToConsole = false;
        DebugLog.NoticesToConsole = false;
        GameHost.Boot(new GameOptions
        {
            DataDirectory = data,
            Language = options.Language,
            Seed = options.Seed,
            Backend = backend,
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
            Console = options.Console,
            AdsDemo = options.AdsDemo,
            TestAds = options.TestAds,
            Fullscreen = options.Fullscreen,
        });
        return new GameDriver(backend, data, owns);
    }

    public const string AllTutorialsDone = """{"Tutorial":{"text":"{\"Completed\":[0,1,3,2]}"}}""";

    public static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "cosmopairs-test-" + Guid.NewGuid().ToString("N"));

    public string Scene => SceneManager.ActiveScene.Name;
    public IReadOnlyList<AnalyticsEvent> Analytics => CosmoPairs.Platform.Analytics.Recent;
    public string Prefs => Preferences.ToJson(indented: false);
    public IReadOnlyList<LogEntry> Log => DebugLog.Tail;

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>One frame. A screen, a panel just opened or any image waiting for its picture waits here for the worker
    /// threads decoding it, as a real window would wait for them in real time, so a test's frames and seconds do not
    /// depend on how busy the machine is (unless the test holds the decodes back on purpose).</summary>
    private void Frame()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (((!ScreenReveal.IsShown && Assets.WatchedStillDecoding) || Assets.WantedStillDecoding) && Backend.DecodesFlow.IsSet
               && System.Diagnostics.Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(20))
            Thread.Sleep(1);
        Engine.Frame();
    }

    public void AdvanceSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / Backend.StepSeconds));

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxFrames"/>. Frames
    /// in which pictures are still decoding on worker threads do not count (up to a real-time limit), since
    /// the headless clock runs far faster than the decoders.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Frame();
            if (Assets.IsBusy && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                Thread.Sleep(1);
                i--;
            }
        }
        throw new DriverException($"condition not met within {maxFrames} frames (scene {Scene})");
    }

    /// <summary>Steps until the screen is open and shown (its pictures in); the loading screen only needs to
    /// be open, since a quick change shows it not at all.</summary>
    public void WaitForScene(string scene, int maxFrames = 600) =>
        RunUntil(() => Scene == scene && (ScreenReveal.IsShown || scene == SceneNames.LoadingScene), maxFrames);

    public GameObject Find(string path) =>
        SceneManager.Find(path) ?? throw new DriverException($"no object at '{path}'; {Nearest(path)}");

    /// <summary>Presses and releases the pointer over the object's centre, as a finger would. Fails when the
    /// object is hidden or something else lies on top of it.</summary>
    public void Tap(string path)
    {
        // A child taps what they can see: a screen still loading its pictures takes no taps.
        if (!ScreenReveal.IsShown) RunUntil(() => ScreenReveal.IsShown);
        WaitForPanels();
        var target = Find(path);
        if (!Taps.Tap(target)) throw new DriverException(Taps.Blocked(target)!);
        StepFrames(2);
    }

    /// <summary>A child taps and presses keys for what they can see: a panel just opened, still loading its pictures,
    /// is not there yet.</summary>
    private void WaitForPanels()
    {
        if (PanelPictures.AnyLoading) RunUntil(() => !PanelPictures.AnyLoading);
    }

    /// <summary>Presses keys one a frame, as a child at the keyboard would, then lets a frame pass.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys) Press(new KeyStroke(key));
    }

    public void Press(KeyStroke stroke)
    {
        WaitForPanels();
        Backend.Enqueue(stroke);
        StepFrames(2);
    }

    /// <summary>The path of the button the focus ring is on; null while it does not show.</summary>
    public string? Focused => KeyboardFocus.Focused?.Path;

    /// <summary>Opens a screen as the maps would, with the galaxy, star and planet set.</summary>
    public void Open(string scene, bool dark = false, int star = 0, int planet = 0)
    {
        if (!GameHost.OpenAt(new StartPoint(scene, dark, star, planet), out string refused)) throw new DriverException(refused);
        WaitForScene(SceneNames.LoadingScene);
        WaitForScene(scene);
        StepFrames(1);
    }

    public IReadOnlyCollection<PlayedSound> Sounds => AudioSystem.Recent;

    public string Text(string path) =>
        Find(path).GetComponent<Text>()?.Value ?? throw new DriverException($"'{path}' has no text");

    private static string Nearest(string path)
    {
        string[] parts = path.Split('/');
        for (int n = parts.Length - 1; n >= 1; n--)
        {
            string prefix = string.Join('/', parts[..n]);
            if (n == 1)
            {
                var scene = SceneManager.OpenScenes.FirstOrDefault(s => s.Name == prefix);
                return scene is null
                    ? $"open scenes: {string.Join(", ", SceneManager.OpenScenes.Select(s => s.Name))}"
                    : $"'{prefix}' has roots: {string.Join(", ", scene.Roots.Select(r => r.Name))}";
            }
            if (SceneManager.Find(prefix) is { } found)
                return $"'{prefix}' has children: {string.Join(", ", found.Children.Select(c => c.Name))}";
        }
        return "";
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Engine.Shutdown();
        if (_ownsDirectory)
        {
            try { Directory.Delete(DataDirectory, recursive: true); }
            catch (IOException) { /* a leftover temp folder is harmless */ }
        }
    }
}
