namespace CosmoPairs.Platform;

/// <summary>An asynchronous scene load. While the activation gate is closed, progress climbs to 0.9 and
/// holds there once the scene is ready; opening the gate lets the scene replace the open ones.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    internal bool Cancelled { get; set; }
}
