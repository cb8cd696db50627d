/*
 * Ties each scene name to the method that builds it, passing the methods as delegates without
 * running them.
 */
using CosmoPairs.Platform;

/// <summary>Every screen of the game by name.</summary>
public static class SceneCatalog
{
    public const string First = SceneNames.LoadScene;

    /// <summary>
    /// A scene needs an entry here to be in this table, including the one First names.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(SceneNames.LoadScene, FirstScene.Build);
        SceneManager.Register(SceneNames.LoadingScene, LoadingSceneLayout.Build);
        SceneManager.Register(SceneNames.StartScreen, StartScreenLayout.Build);
        SceneManager.Register(SceneNames.StarScene, MapLayouts.BuildStars);
        SceneManager.Register(SceneNames.PlanetsScene, MapLayouts.BuildPlanets);
        SceneManager.Register(SceneNames.LevelScene, LevelSceneLayout.Build);
        SceneManager.Register(SceneNames.SettingsScene, SettingsSceneLayout.Build);
    }
}
