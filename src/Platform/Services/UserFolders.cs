namespace CosmoPairs.Platform;

/// <summary>The user's own folders as the desktop names them (the XDG user directories).</summary>
public static class UserFolders
{
    private const string PicturesKey = "XDG_PICTURES_DIR";

    /// <summary>The pictures folder: XDG_PICTURES_DIR from the environment, else from the user's
    /// user-dirs.dirs, else ~/Pictures when it exists; null when there is none.</summary>
    public static string? Pictures(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) return null;
        if (Usable(Expand(environment(PicturesKey), home), home) is { } fromEnvironment) return fromEnvironment;
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (Usable(Expand(ReadUserDirs(Path.Combine(config, "user-dirs.dirs")), home), home) is { } fromFile) return fromFile;
        string standard = Path.Combine(home, "Pictures");
        return Directory.Exists(standard) ? standard : null;
    }

    /// <summary>The pictures entry of a user-dirs.dirs file (lines such as XDG_PICTURES_DIR="$HOME/Pictures").</summary>
    private static string? ReadUserDirs(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            foreach (string raw in File.ReadLines(file))
            {
                string line = raw.Trim();
                if (!line.StartsWith(PicturesKey + "=", StringComparison.Ordinal)) continue;
                string value = line[(PicturesKey.Length + 1)..].Trim();
                return value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogWarning($"cannot read {file}: {e.Message}");
        }
        return null;
    }

    /// <summary>"$HOME/..." made absolute; other relative or empty values mean nothing.</summary>
    private static string? Expand(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (value == "$HOME") value = home;
        else if (value.StartsWith("$HOME/", StringComparison.Ordinal)) value = Path.Combine(home, value["$HOME/".Length..]);
        return Path.IsPathRooted(value) ? Path.GetFullPath(value) : null;
    }

    /// <summary>The folder if it exists or can be made; the home folder itself means "not set" to the desktop.</summary>
    private static string? Usable(string? folder, string home)
    {
        if (folder is null || Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home))) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogWarning($"the pictures folder {folder} cannot be made: {e.Message}");
            return null;
        }
    }
}
