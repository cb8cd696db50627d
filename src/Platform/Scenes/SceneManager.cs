namespace CosmoPairs.Platform;

/// <summary>Scenes registered by name and built by layout code; one open scene at a time, plus the
/// objects kept across scene changes.</summary>
public static class SceneManager
{
    /// <summary>The progress an asynchronous load reports once its scene is ready.</summary>
    public const float ReadyProgress = 0.9f;

    private static readonly Dictionary<string, Action> _layouts = new(StringComparer.Ordinal);
    private static readonly List<Scene> _openScenes = [];
    private static Scene? _building;
    private static string? _pendingImmediate;
    private static SceneLoadOperation? _pendingAsync;

    public static Scene ActiveScene { get; private set; } = new("");
    internal static Scene KeptScene { get; private set; } = new("DontDestroyOnLoad");

    /// <summary>The active scene first, then the kept objects.</summary>
    public static IReadOnlyList<Scene> OpenScenes => _openScenes;
    internal static List<Scene> OpenSceneList => _openScenes;

    internal static Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Raised after a new scene has been built and its objects created.</summary>
    public static event Action<Scene> SceneLoaded = delegate { };

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _layouts.Clear();
        ActiveScene = new Scene("");
        KeptScene = new Scene("DontDestroyOnLoad");
        _openScenes.Clear();
        _openScenes.Add(ActiveScene);
        _openScenes.Add(KeptScene);
        _building = null;
        _pendingImmediate = null;
        _pendingAsync = null;
        IsScreenProper = false;
        SceneLoaded = delegate { };
    }

    public static void Register(string name, Action layout) => _layouts[name] = layout;

    public static bool IsRegistered(string name) => _layouts.ContainsKey(name);

    public static IReadOnlyCollection<string> RegisteredScenes => _layouts.Keys;

    /// <summary>Replaces the open scene with <paramref name="name"/> at the next frame's activation point.</summary>
    public static void LoadScene(string name)
    {
        if (!_layouts.ContainsKey(name))
        {
            DebugLog.LogError($"scene '{name}' is not registered");
            return;
        }
        _pendingImmediate = name;
        if (_pendingAsync is not null) _pendingAsync.Cancelled = true;
        _pendingAsync = null;
    }

    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (!_layouts.ContainsKey(name))
        {
            DebugLog.LogError($"scene '{name}' is not registered");
            operation.Cancelled = true;
            return operation;
        }
        if (_pendingAsync is not null) _pendingAsync.Cancelled = true;
        _pendingAsync = operation;
        return operation;
    }

    /// <summary>Whether a scene change is under way (it moves on frame by frame).</summary>
    internal static bool IsChanging => _pendingImmediate is not null || _pendingAsync is { Cancelled: false };

    /// <summary>Builds the first scene directly (start-up).</summary>
    internal static void BuildFirst(string name) => Activate(name);

    /// <summary>The frame's activation point: swaps in a scene that is due.</summary>
    internal static void ProcessActivation()
    {
        if (_pendingImmediate is { } immediate)
        {
            _pendingImmediate = null;
            Activate(immediate);
            return;
        }
        if (_pendingAsync is not { } operation) return;
        if (operation.Cancelled) { _pendingAsync = null; return; }
        if (operation.Progress < ReadyProgress)
        {
            // A scene here is code, so it is ready after one frame; the frame between lets the
            // previous screen (the loading screen) show.
            operation.Progress = ReadyProgress;
            return;
        }
        if (!operation.AllowSceneActivation) return;
        _pendingAsync = null;
        Activate(operation.SceneName, loadedInBackground: true);
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    /// <summary>Whether the open scene came from a load in the background: a screen proper, not the in-between
    /// loading screen (opened at once, to load the next) nor the first scene. Only a screen proper's pictures count
    /// as a screen's when pictures no screen shows are let go.</summary>
    internal static bool IsScreenProper { get; private set; }

    private static void Activate(string name, bool loadedInBackground = false)
    {
        var old = ActiveScene;
        if (IsScreenProper && ScreenReveal.IsShown) Assets.LeavingShownScreen(old);
        IsScreenProper = loadedInBackground;
        for (int i = old.Roots.Count - 1; i >= 0; i--) old.Roots[i].DestroyNow();
        Scheduler.DropDestroyed();

        var scene = new Scene(name);
        ScreenReveal.Begin();
        ActiveScene = scene;
        _openScenes[0] = scene;
        Lifecycle.TreeChanged();
        _building = scene;
        try
        {
            using (Lifecycle.Batch()) _layouts[name]();
        }
        catch (Exception e)
        {
            DebugLog.LogError($"building scene '{name}' failed: {e}");
        }
        finally
        {
            _building = null;
        }
        Stage.MarkChanged();
        SceneLoaded(scene);
    }

    /// <summary>An object by a path that starts with its scene's name ("StartScreen/Canvas/Play").</summary>
    public static GameObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0) return null;
        string sceneName = path[..slash];
        foreach (var scene in _openScenes)
            if (scene.Name == sceneName && scene.Find(path[(slash + 1)..]) is { } found) return found;
        return null;
    }
}
