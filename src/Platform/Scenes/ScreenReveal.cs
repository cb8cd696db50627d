namespace CosmoPairs.Platform;

/// <summary>A new screen is shown once the pictures it asked for are ready, so it never flashes up dim and
/// half drawn: until then the window keeps the last frame (the loading screen) and input waits. A picture
/// that takes longer than <see cref="MaxWaitSeconds"/> is not waited for; the log names what was missing.</summary>
public static class ScreenReveal
{
    public const double MaxWaitSeconds = 3;

    private static double _since;
    private static int _frames;
    private static bool _readyAtFrameStart;
    private static int _requestsAtFrameStart;
    private static string? _shownNote;

    /// <summary>Whether the active screen has been drawn (or, headless, would have been).</summary>
    public static bool IsShown { get; private set; } = true;

    /// <summary>Screens built so far: tells a picture asked for by this screen from one a screen now gone asked for.</summary>
    internal static int Screens { get; private set; }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        IsShown = true;
        Screens = 0;
        _frames = 0;
        _since = 0;
        _readyAtFrameStart = false;
        _requestsAtFrameStart = 0;
        _shownNote = null;
    }

    /// <summary>A scene was just built: hold it back until its pictures are in.</summary>
    internal static void Begin()
    {
        if (!IsShown) Assets.DropReloadsOfUnshownScreen();
        IsShown = false;
        Screens++;
        _since = Time.RealtimeSinceStartup;
        _frames = 0;
        Assets.StartWatching();
    }

    /// <summary>At the start of a frame, before the per-frame steps hand finished pictures to their images.</summary>
    internal static void BeginFrame()
    {
        if (IsShown) return;
        _readyAtFrameStart = Assets.WatchedPending == 0;
        _requestsAtFrameStart = Assets.WatchedCount;
    }

    /// <summary>Before drawing: shows the screen once a whole frame ran with every picture it asked for ready.
    /// True in the frame it is first shown.</summary>
    internal static bool TryShow()
    {
        if (IsShown) return false;
        _frames++;
        bool ready = _frames > 1 && _readyAtFrameStart && Assets.WatchedCount == _requestsAtFrameStart;
        bool late = Time.RealtimeSinceStartup - _since >= MaxWaitSeconds;
        if (!ready && !late) return false;
        if (!ready)
            DebugLog.LogWarning($"screen '{SceneManager.ActiveScene.Name}' shown after {MaxWaitSeconds} s without {Assets.WatchedPending} of its pictures: {Assets.WatchedPendingNames()}");
        else
            _shownNote = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"screen '{SceneManager.ActiveScene.Name}' shown, its pictures in after {Time.RealtimeSinceStartup - _since:F2} s");
        IsShown = true;
        Assets.StopWatching();
        // What the screens before showed and this one does not, no longer takes memory.
        if (SceneManager.IsScreenProper) Assets.UnloadUnheld();
        Stage.MarkChanged();
        return true;
    }

    /// <summary>Once the frame that first showed the screen is presented: the log says so, with the moment
    /// counted from the process start (how long the start took, for the first screen).</summary>
    internal static void LogShown()
    {
        if (_shownNote is null) return;
        DebugLog.Log($"{_shownNote}, {ProcessClock.Now()}");
        _shownNote = null;
    }
}
