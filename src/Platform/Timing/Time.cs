namespace CosmoPairs.Platform;

/// <summary>The game clock (scaled), the real clock and the frame count.</summary>
public static class Time
{
    /// <summary>A frame's deltas never exceed this, so a stall does not skip gameplay; the clocks also take
    /// in a planned rest of a still window, so they keep real time.</summary>
    public const double MaxFrameSeconds = 0.1;

    private static float _timeScale = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since start; stands still at time scale 0.</summary>
    public static double GameTime { get; private set; }
    public static double RealtimeSinceStartup { get; private set; }
    public static long FrameCount { get; private set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : 1f;
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0;
        GameTime = RealtimeSinceStartup = 0;
        FrameCount = 0;
    }

    /// <summary>Moves the clocks on; with <paramref name="holdGameTime"/> (a screen not shown yet) game time
    /// stands still, so nothing on that screen plays out before anyone can see it.</summary>
    internal static void Advance(double realSeconds, double restedSeconds = 0, bool holdGameTime = false)
    {
        double step = Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        double passed = Math.Clamp(realSeconds, 0, MaxFrameSeconds + Math.Max(0, restedSeconds));
        float scale = holdGameTime ? 0 : _timeScale;
        UnscaledDeltaTime = (float)step;
        DeltaTime = (float)(step * scale);
        RealtimeSinceStartup += passed;
        GameTime += passed * scale;
        FrameCount++;
    }
}
