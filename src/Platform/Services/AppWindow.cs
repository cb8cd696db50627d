namespace CosmoPairs.Platform;

/// <summary>The game's window: fullscreen or not, and its size, both remembered in the preferences
/// across runs. F11 and Alt+Enter switch fullscreen; a settings screen may too.</summary>
public static class AppWindow
{
    public const string KeyFullscreen = "Fullscreen";
    public const string KeyWidth = "WindowWidth";
    public const string KeyHeight = "WindowHeight";

    /// <summary>The smallest size a remembered window comes back at.</summary>
    private const int MinSide = 320;
    private const int MaxSide = 16384;

    /// <summary>Raised after fullscreen was switched on or off.</summary>
    public static event Action<bool> FullscreenChanged = delegate { };

    public static bool IsFullscreen => Engine.Backend.IsFullscreen;

    /// <summary>Switches fullscreen and remembers the choice (written at once).</summary>
    public static void SetFullscreen(bool fullscreen)
    {
        var backend = Engine.Backend;
        if (backend.IsFullscreen == fullscreen) return;
        // The size to come back to is the windowed one.
        if (fullscreen) RememberSize();
        backend.SetFullscreen(fullscreen);
        Preferences.SetInt(KeyFullscreen, fullscreen ? 1 : 0);
        Preferences.Save();
        Stage.MarkChanged();
        DebugLog.Log(fullscreen ? "fullscreen on" : "fullscreen off");
        FullscreenChanged(fullscreen);
    }

    public static void ToggleFullscreen() => SetFullscreen(!IsFullscreen);

    /// <summary>F11, and Enter with Alt held.</summary>
    public static bool IsToggleKey(KeyStroke stroke) => stroke.Key == Key.F11 || (stroke.Key == Key.Enter && stroke.Alt);

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset() => FullscreenChanged = delegate { };

    /// <summary>At start: the remembered size (unless the window was given one) and the remembered
    /// fullscreen choice, or the command line's.</summary>
    internal static void Restore(bool? fullscreen, bool restoreSize)
    {
        var backend = Engine.Backend;
        if (restoreSize && !backend.IsHeadless)
        {
            int width = Preferences.GetInt(KeyWidth), height = Preferences.GetInt(KeyHeight);
            if (width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide) backend.SetWindowSize(width, height);
        }
        bool on = fullscreen ?? Preferences.GetInt(KeyFullscreen) == 1;
        if (on != backend.IsFullscreen) backend.SetFullscreen(on);
    }

    internal static void HandleKeys(IReadOnlyList<KeyStroke> keys)
    {
        for (int i = 0; i < keys.Count; i++)
            if (IsToggleKey(keys[i])) ToggleFullscreen();
    }

    /// <summary>Keeps the windowed size for the next run (a fullscreen window's size says nothing).</summary>
    internal static void RememberSize()
    {
        var backend = Engine.Backend;
        if (backend.IsHeadless || backend.IsFullscreen) return;
        var size = backend.WindowSize;
        Preferences.SetInt(KeyWidth, (int)size.X);
        Preferences.SetInt(KeyHeight, (int)size.Y);
    }
}
