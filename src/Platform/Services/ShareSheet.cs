namespace CosmoPairs.Platform;

/// <summary>The desktop's stand-in for a phone's share sheet: the picture goes to the data directory's
/// cache folder, the text to the clipboard, and listeners show the child a short confirmation. Nothing
/// is opened and no command is run.</summary>
public static class ShareSheet
{
    public const string PictureName = "Image.png";

    /// <summary>Raised after a share, with the text that was put on the clipboard.</summary>
    public static event Action<string> Shared = delegate { };

    /// <summary>The last text shared (tests read it; the clipboard holds it too).</summary>
    public static string? LastText { get; private set; }

    internal static void Reset()
    {
        Shared = delegate { };
        LastText = null;
    }

    /// <summary>Shares a text and a PNG picture (its bytes as shipped).</summary>
    public static void Share(string text, byte[]? picture)
    {
        if (picture is not null) WritePicture(picture);
        LastText = text;
        Engine.Backend.SetClipboardText(text);
        DebugLog.Log("shared: text put on the clipboard");
        Shared(text);
    }

    private static void WritePicture(byte[] picture)
    {
        if (Engine.DataDirectory is not { } data) return;
        string folder = Path.Combine(data, "cache");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, PictureName), picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The share goes on without its picture.
            DebugLog.LogError($"could not write the share picture to {folder}: {e.Message}");
        }
    }
}
