namespace CosmoPairs.Platform;

/// <summary>The desktop's stand-in for a phone's share sheet: the picture is saved into the user's pictures
/// folder under a readable name (never over another file), the text goes to the clipboard, and listeners
/// show the child a short confirmation. Nothing is opened and no command is run.</summary>
public static class ShareSheet
{
    private const int MaxNumbered = 999;

    private static string? _picturesFolder;

    /// <summary>Raised after a share.</summary>
    public static event Action<ShareResult> Shared = delegate { };

    /// <summary>The last share (tests read it; the clipboard holds its text too).</summary>
    public static ShareResult? Last { get; private set; }

    /// <summary>The folder pictures are saved into first (the data directory is the fallback).</summary>
    internal static void Open(string? picturesFolder)
    {
        _picturesFolder = picturesFolder;
        Shared = delegate { };
        Last = null;
    }

    /// <summary>Shares a text and a PNG picture (its bytes as shipped), saved as NAME.png.</summary>
    public static void Share(string text, byte[]? picture, string pictureName)
    {
        string? saved = picture is null ? null : SavePicture(picture, SafeName(pictureName));
        Engine.Backend.SetClipboardText(text);
        DebugLog.Log(saved is null ? "shared: text put on the clipboard" : $"shared: text put on the clipboard, picture saved as {saved}");
        var result = new ShareResult(text, saved);
        Last = result;
        Shared(result);
    }

    private static string? SavePicture(byte[] picture, string name)
    {
        foreach (string? folder in (string?[])[_picturesFolder, Engine.DataDirectory])
        {
            if (folder is null) continue;
            try
            {
                Directory.CreateDirectory(folder);
                if (SaveNumbered(picture, folder, name) is { } path) return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.LogError($"could not save the share picture in {folder}: {e.Message}");
            }
        }
        return null;
    }

    /// <summary>NAME.png, or NAME (2).png and on when that is taken; an existing file is never touched.</summary>
    private static string? SaveNumbered(byte[] picture, string folder, string name)
    {
        for (int n = 1; n <= MaxNumbered; n++)
        {
            string path = Path.Combine(folder, n == 1 ? $"{name}.png" : $"{name} ({n}).png");
            if (File.Exists(path)) continue;
            try
            {
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(picture);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Someone made it just now: take the next number.
            }
        }
        DebugLog.LogError($"{folder} holds {MaxNumbered} pictures named {name}; this one was not saved");
        return null;
    }

    /// <summary>A file name that stays inside its folder: no separators, no other character a file name
    /// cannot hold, no leading dots.</summary>
    internal static string SafeName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var chars = name.Select(c => Array.IndexOf(invalid, c) >= 0 || c == '\\' || char.IsControl(c) ? '_' : c).ToArray();
        string safe = new string(chars).Trim().TrimStart('.').Trim();
        if (safe.Length > 100) safe = safe[..100].Trim();
        return safe.Length == 0 ? "picture" : safe;
    }
}
