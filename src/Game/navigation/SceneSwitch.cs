/*
 * Each method is a button handler that hands a scene name to ScenesLoader; both galaxies share
 * StarScene, so the star handlers must call SetConfig first, as that screen reads the current
 * galaxy while it wakes.
 */
using CosmoPairs.Platform;

/// <summary>Button operations that change screen.</summary>
public class SceneSwitch : Component
{
    public void LoadStarShownScene()
    {
        StarController.GetStarController()!.SetConfig(false);
        ScenesLoader.OpenScene(SceneNames.StarScene);
    }

    public void LoadStarHiddenScene()
    {
        StarController.GetStarController()!.SetConfig(true);
        ScenesLoader.OpenScene(SceneNames.StarScene);
    }

    public void LoadSettingsScene() => ScenesLoader.OpenScene(SceneNames.SettingsScene);

    public void LoadStartScene() => ScenesLoader.OpenScene(SceneNames.StartScreen);
}
