namespace CosmoPairs.Platform;

/// <summary>The game clock (scaled), the real clock and the frame count.</summary>
public static class Time
{
    /// <summary>A frame never advances the clocks by more than this, so a stall does not skip gameplay.</summary>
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

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0;
        GameTime = RealtimeSinceStartup = 0;
        FrameCount = 0;
    }

    internal static void Advance(double realSeconds)
    {
        double real = Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * _timeScale);
        RealtimeSinceStartup += real;
        GameTime += real * _timeScale;
        FrameCount++;
    }
}
