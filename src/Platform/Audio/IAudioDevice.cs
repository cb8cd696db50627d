namespace CosmoPairs.Platform;

/// <summary>The sound card, as the audio layer needs it. Without one the silent device stands in and the
/// audio layer keeps time by itself, so playlists advance the same way.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>Loads a clip; a stream is decoded while it plays (music), a sound at once. Null when unreadable.</summary>
    object? Load(string path, bool stream);

    void PlayStream(object stream);
    void StopStream(object stream);
    void SetStreamPaused(object stream, bool paused);
    void SetStreamVolume(object stream, float volume);
    /// <summary>Feeds the playing stream; once a frame.</summary>
    void Update(object? stream);

    /// <summary>Plays a sound over whatever plays; volume from 0 to 1.</summary>
    void PlayOneShot(object sound, float volume);
    void SetOneShotsPaused(bool paused);
}
