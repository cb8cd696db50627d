using System.Globalization;
using CosmoPairs.Platform;

/// <summary>The grown-ups' settings, each under a key of its own in the preferences store: the chosen
/// language, music and effects volume, and relaxed time (fullscreen is the window service's).</summary>
public static class GameSettings
{
    public const string KeyLanguage = "Language";
    public const string KeyMusicVolume = "MusicVolume";
    public const string KeySoundVolume = "SoundVolume";
    public const string KeyRelaxedTime = "RelaxedTime";

    /// <summary>Volume runs from 0 (off) to this many steps (full).</summary>
    public const int VolumeSteps = 4;

    /// <summary>The language a grown-up chose; empty while none was chosen (the system language rules then).</summary>
    public static string ChosenLanguage => Preferences.GetString(KeyLanguage);

    public static void ChooseLanguage(string language)
    {
        if (!Localization.HasLanguage(language)) return;
        Localization.SetCurrentLanguage(language);
        Preferences.SetString(KeyLanguage, Localization.CurrentLanguage);
        Preferences.Save();
    }

    /// <summary>A language written in its own name ("Deutsch", "Русский"): the table's name term for it,
    /// else the name the system's cultures give it, else the table's column name.</summary>
    public static string OwnName(string language)
    {
        string term = Localization.NameTermPrefix + language;
        string own = Localization.GetTranslation(term);
        if (own != term) return own;
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.NeutralCultures))
        {
            if (culture.Name.Length == 0 || !string.Equals(culture.EnglishName, language, System.StringComparison.OrdinalIgnoreCase)) continue;
            string native = culture.NativeName;
            return native.Length == 0 ? language : culture.TextInfo.ToUpper(native[0]) + native[1..];
        }
        return language;
    }

    public static int MusicVolume
    {
        get => Step(KeyMusicVolume);
        set => SetStep(KeyMusicVolume, value);
    }

    public static int SoundVolume
    {
        get => Step(KeySoundVolume);
        set => SetStep(KeySoundVolume, value);
    }

    /// <summary>A volume step as loudness from 0 to 1.</summary>
    public static float Loudness(int step) => (float)step / VolumeSteps;

    private static int Step(string key) => System.Math.Clamp(Preferences.GetInt(key, VolumeSteps), 0, VolumeSteps);

    private static void SetStep(string key, int step)
    {
        Preferences.SetInt(key, System.Math.Clamp(step, 0, VolumeSteps));
        Preferences.Save();
        AudioController.ApplyVolumes();
    }

    /// <summary>Every level gets twice its time; the time bar shows a small sign.</summary>
    public static bool RelaxedTime
    {
        get => Preferences.GetInt(KeyRelaxedTime) == 1;
        set
        {
            Preferences.SetInt(KeyRelaxedTime, value ? 1 : 0);
            Preferences.Save();
        }
    }

    /// <summary>The adaptive time factor of both galaxies goes back to the value the galaxies start with.</summary>
    public static void ResetSpeed()
    {
        var controller = StarController.GetStarController()!;
        controller._starConfigUnhidden.Alpha = StartingAlpha(StarController.AssetLightGalaxy);
        controller._starConfigHidden.Alpha = StartingAlpha(StarController.AssetDarkGalaxy);
        StarController.Save();
    }

    private static float StartingAlpha(string asset) => (Assets.LoadConfig<Config>(asset) ?? new Config()).Alpha;
}
