using CosmoPairs.Platform;

/// <summary>Sits in the first scene: picks the language and opens the start screen.</summary>
public class Loader : Component
{
    protected override void Awake() => LoadFirstScene();

    public void LoadFirstScene()
    {
        string system = AppInfo.SystemLanguage.ToString();
        Localization.SetCurrentLanguage(Localization.HasLanguage(system) ? system : Localization.FallbackLanguage);
        ScenesLoader.OpenScene(SceneNames.StartScreen);
    }
}
