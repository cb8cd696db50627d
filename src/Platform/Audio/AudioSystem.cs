/*
 * Tracks the sources with a clip under way and holds the device they sound on. A source adds
 * itself through Playing and removes itself through Stopped, while Tick, SetPaused and
 * SecondsUntilDue walk the same list. One-shots never enter it; only their names and times are
 * kept.
 */
namespace CosmoPairs.Platform;

internal static class AudioSystem
{
    private const int RecentSize = 200;
    private static readonly List<AudioSource> _playing = [];
    private static readonly Queue<PlayedSound> _recent = new();

    public static IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    public static IReadOnlyCollection<PlayedSound> Recent => _recent;

    public static void Reset(IAudioDevice device, string streamedFolder)
    {
        Device = device;
        _playing.Clear();
        _recent.Clear();
        AudioListener.Reset();
        // Cached clips hold what the previous device loaded, so they are dropped along with it.
        AudioClip.Open(streamedFolder);
    }

    public static void Playing(AudioSource source)
    {
        // A source listed twice would be advanced twice a frame.
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    public static void Stopped(AudioSource source) => _playing.Remove(source);

    public static void RecordOneShot(AudioClip clip)
    {
        _recent.Enqueue(new PlayedSound(clip.Name, Time.RealtimeSinceStartup));
        if (_recent.Count > RecentSize) _recent.Dequeue();
    }

    public static void SetPaused(bool paused)
    {
        foreach (var source in _playing) source.SetPaused(paused);
        Device.SetOneShotsPaused(paused);
    }

    /// <summary>How often a playing stream is fed at the least; the device buffers more than this.</summary>
    public const double StreamFeedSeconds = 0.1;

    public static double SecondsUntilDue()
    {
        // Infinity when nothing plays; with 0.04 s left on one clip and a stream due in 0.1, the
        // result is 0.04.
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < _playing.Count; i++) soonest = Math.Min(soonest, _playing[i].SecondsUntilDue());
        return soonest;
    }

    /// <summary>Advances every playing clip by the frame's real time.</summary>
    public static void Tick()
    {
        // Backwards, since a clip that ends removes its source during the walk; the bounds check
        // covers further removals.
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (i < _playing.Count) _playing[i].Advance(Time.UnscaledDeltaTime);
    }
}
