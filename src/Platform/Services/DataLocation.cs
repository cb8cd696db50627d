namespace CosmoPairs.Platform;

/// <summary>Where the game keeps its files on this machine, and what the user's environment says.</summary>
public static class DataLocation
{
    /// <summary>$XDG_DATA_HOME/FOLDER, else ~/.local/share/FOLDER.</summary>
    public static string DefaultDataDirectory(string folderName)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, folderName);
    }

    /// <summary>The shipped files beside the program.</summary>
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public static SystemLanguage SystemLanguageFromEnvironment() => LocaleEnvironment.Read(Environment.GetEnvironmentVariable);
}
