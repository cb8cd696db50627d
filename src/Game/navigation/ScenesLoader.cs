using CosmoPairs.Platform;

/// <summary>Every change of screen goes through <see cref="OpenScene"/>: the loading screen opens at once
/// and its component loads the target in the background, letting it in once it is ready.</summary>
public class ScenesLoader : Component
{
    private static string _activeSceneName = SceneNames.LoadScene;
    private static SceneLoadOperation? _operation;
    private static string? _current;

    /// <summary>The screen the user came from: the target of the request before the latest one.</summary>
    public static string? Prevs;

    public static void OpenScene(string name)
    {
        // An unknown name would leave the loading screen up for good.
        if (!SceneManager.IsRegistered(name))
        {
            DebugLog.LogError($"scene '{name}' is not registered; opening the start screen instead");
            name = SceneNames.StartScreen;
        }
        Prevs = _current;
        _current = name;
        _activeSceneName = name;
        SceneManager.LoadScene(SceneNames.LoadingScene);
    }

    public static void LoadScene(string name)
    {
        _operation = SceneManager.LoadSceneAsync(name);
        _operation.AllowSceneActivation = false;
    }

    protected override void Start()
    {
        if (_activeSceneName.Length > 0) LoadScene(_activeSceneName);
    }

    protected override void Update()
    {
        if (_activeSceneName.Length == 0 || _operation is null || _operation.Progress < SceneManager.ReadyProgress) return;
        _operation.AllowSceneActivation = true;
        _activeSceneName = "";
        _operation = null;
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _activeSceneName = SceneNames.LoadScene;
        _operation = null;
        _current = null;
        Prevs = null;
    }
}
