using CosmoPairs.Platform;

/// <summary>Sits in the first scene: picks the language and opens the start screen. A language a grown-up
/// chose in the settings wins over the system's.</summary>
public class Loader : Component
{
    protected override void Awake() => LoadFirstScene();

    public void LoadFirstScene()
    {
        string chosen = GameSettings.ChosenLanguage;
        string system = AppInfo.SystemLanguage.ToString();
        string language = chosen.Length > 0 && Localization.HasLanguage(chosen) ? chosen
            : Localization.HasLanguage(system) ? system : Localization.FallbackLanguage;
        Localization.SetCurrentLanguage(language);
        ScenesLoader.OpenScene(SceneNames.StartScreen);
    }
}
