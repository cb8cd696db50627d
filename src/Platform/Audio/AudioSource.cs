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
