/*
 * Does nothing on each call, leaving sources to time their clips by their own clock.
 */
namespace CosmoPairs.Platform;

/// <summary>No sound card: everything is accepted and nothing sounds.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>
    /// False makes AudioClip.Load skip this device, so clips get a null Native and sources send no
    /// stream commands.
    /// </summary>
    public bool IsAvailable => false;
    public object? Load(string path, bool stream) => null;
    public void PlayStream(object stream) { }
    public void StopStream(object stream) { }
    public void SetStreamPaused(object stream, bool paused) { }
    public void SetStreamVolume(object stream, float volume) { }
    public void Update(object? stream) { }
    public void PlayOneShot(object sound, float volume) { }
    public void SetOneShotsPaused(bool paused) { }
}
