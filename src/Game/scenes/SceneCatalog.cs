using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Every screen of the game by name.</summary>
public static class SceneCatalog
{
    public const string First = SceneNames.LoadScene;

    public static void Register()
    {
        SceneManager.Register(SceneNames.LoadScene, FirstScene.Build);
        SceneManager.Register(SceneNames.LoadingScene, LoadingSceneLayout.Build);
        SceneManager.Register(SceneNames.StartScreen, StartScreenLayout.Build);
        SceneManager.Register(SceneNames.StarScene, MapLayouts.BuildStars);
        SceneManager.Register(SceneNames.PlanetsScene, MapLayouts.BuildPlanets);
        SceneManager.Register(SceneNames.LevelScene, LevelSceneLayout.Build);
        SceneManager.Register(SceneNames.SettingsScene, () =>
        {
            var canvas = PlainScreenLayout.Build("SettingsHeading", "backgrounds/loading");
            Ui.Label(canvas, "Version", "SettingsVersion", Ui.Bottom, new Vector2(0, -24), new Vector2(400, 40), 24, Ui.Cream, AppInfo.Version);
        });
    }
}
