using CosmoPairs.Platform;

/// <summary>The one-time language rule of a new installation: Belarusian and Ukrainian systems start
/// in Russian.</summary>
public static class Locale
{
    public const string KeySetLanguage = "SetLanguage";

    [RunOnLoad(LoadMoment.BeforeFirstScene)]
    private static void Init()
    {
        if (Preferences.HasKey(KeySetLanguage)) return;
        Preferences.SetInt(KeySetLanguage, 1);
        Preferences.Save();
        if (AppInfo.SystemLanguage is SystemLanguage.Belarusian or SystemLanguage.Ukrainian)
            Localization.SetCurrentLanguage(nameof(SystemLanguage.Russian));
    }
}
