namespace CosmoPairs.Platform;

/// <summary>The global audio pause: silences music and one-shots; music goes on where it stopped.</summary>
public static class AudioListener
{
    private static bool _pause;

    public static bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            AudioSystem.SetPaused(value);
        }
    }

    internal static void Reset() => _pause = false;
}
