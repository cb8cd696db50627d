namespace CosmoPairs.Platform;

/// <summary>Plays one clip at a time (music) and any number of one-shots over it. It keeps its own clock
/// of the clip, so a paused clip still counts as playing and a machine without sound card keeps time.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private double _elapsed;
    private bool _playing;
    private float _volume = 1f;
    private bool _mute;
    private float _oneShotVolume = 1f;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>The loudness of one-shots, apart from the clip's; at 0 they are not played at all.</summary>
    public float OneShotVolume
    {
        get => _oneShotVolume;
        set => _oneShotVolume = Math.Clamp(value, 0f, 1f);
    }

    private void ApplyVolume()
    {
        if (_clip?.Native is { } native) AudioSystem.Device.SetStreamVolume(native, _mute ? 0 : _volume);
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Playing until its clip has run its length; also while the global pause holds it.</summary>
    public bool IsPlaying => _playing;

    public void Play()
    {
        if (_clip is null) return;
        Stop();
        _elapsed = 0;
        _playing = true;
        if (_clip.Native is { } native)
        {
            AudioSystem.Device.PlayStream(native);
            ApplyVolume();
            if (AudioListener.Pause) AudioSystem.Device.SetStreamPaused(native, true);
        }
        AudioSystem.Playing(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        if (_clip?.Native is { } native) AudioSystem.Device.StopStream(native);
        AudioSystem.Stopped(this);
    }

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || !IsActiveAndEnabled || _oneShotVolume <= 0) return;
        AudioSystem.RecordOneShot(clip);
        if (AudioListener.Pause) return;
        if (clip.Native is { } native) AudioSystem.Device.PlayOneShot(native, _oneShotVolume);
    }

    internal void Advance(double seconds)
    {
        if (!_playing || AudioListener.Pause) return;
        _elapsed += seconds;
        if (_elapsed >= _clip!.Length) Stop();
        else AudioSystem.Device.Update(_clip.Native);
    }

    /// <summary>Real seconds until this source needs the audio layer again: the end of its clip, or the
    /// next feed of a stream the sound card plays.</summary>
    internal double SecondsUntilDue()
    {
        if (!_playing || AudioListener.Pause) return double.PositiveInfinity;
        double left = Math.Max(0, _clip!.Length - _elapsed);
        return _clip.Native is null ? left : Math.Min(left, AudioSystem.StreamFeedSeconds);
    }

    internal void SetPaused(bool paused)
    {
        if (_playing && _clip?.Native is { } native) AudioSystem.Device.SetStreamPaused(native, paused);
    }

    protected internal override void OnDestroy() => Stop();
}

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

/// <summary>A one-shot as the audio layer played it (tests listen here).</summary>
public readonly record struct PlayedSound(string Name, double Time);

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
        AudioClip.Open(streamedFolder);
    }

    public static void Playing(AudioSource source)
    {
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
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < _playing.Count; i++) soonest = Math.Min(soonest, _playing[i].SecondsUntilDue());
        return soonest;
    }

    /// <summary>Advances every playing clip by the frame's real time.</summary>
    public static void Tick()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (i < _playing.Count) _playing[i].Advance(Time.UnscaledDeltaTime);
    }
}
