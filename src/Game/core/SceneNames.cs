/// <summary>The game's screens.</summary>
public static class SceneNames
{
    /// <summary>
    /// AutoPlayer compares these with the active scene's name, and also spells some of them out in
    /// its object paths.
    /// </summary>
    public const string LoadingScene = "LoadingScene";
    public const string LoadScene = "LoadScene";
    public const string StartScreen = "StartScreen";
    public const string StarScene = "StarScene";
    public const string PlanetsScene = "PlanetsScene";
    public const string LevelScene = "LevelScene";
    public const string SettingsScene = "SettingsScene";
}
