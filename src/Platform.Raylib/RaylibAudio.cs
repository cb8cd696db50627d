/*
 * Plays music and sound effects through raylib behind opaque objects. Load returns a boxed Music
 * for a stream, a Voices for a one-shot sound, or null when raylib finds the loaded data invalid;
 * the playing methods then branch on that type. A playing stream needs Update called regularly to
 * refill its buffers, while one-shots need no feeding. Both lists remember what was loaded until
 * Dispose, which unloads it all.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Raylib's audio device. Music streams are fed every frame and never loop by themselves (the
/// playlist moves on); one-shots overlap through a few aliases of each sound.</summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private const int VoicesPerSound = 4;
    private const int StreamBufferFrames = 48000 / 4;

    private sealed class Voices(Sound sound)
    {
        /// <summary>
        /// Index 0 is the loaded sound, which owns the samples; the three aliases after it only
        /// share them. Dispose relies on this order.
        /// </summary>
        public readonly Sound[] Aliases = [sound, .. Enumerable.Range(1, VoicesPerSound - 1).Select(_ => LoadSoundAlias(sound))];
        public int Next;
    }

    private readonly List<Voices> _sounds = [];
    private readonly List<Music> _streams = [];

    public RaylibAudio()
    {
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        // A resting window feeds the music only every StreamFeedSeconds: each of a stream's two buffers holds
        // a quarter of a second, so the music never runs dry in between.
        SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        if (!IsAvailable) DebugLog.Notice("No sound device was found: CosmoPairs runs without sound.");
    }

    public bool IsAvailable { get; }

    public object? Load(string path, bool stream)
    {
        if (stream)
        {
            var music = LoadMusicStream(path);
            if (!IsMusicValid(music)) return null;
            // Music is a struct, so the flag is set before the list and the returned box take
            // their copies.
            music.Looping = false;
            _streams.Add(music);
            return music;
        }
        var sound = LoadSound(path);
        if (!IsSoundValid(sound)) return null;
        var voices = new Voices(sound);
        _sounds.Add(voices);
        return voices;
    }

    public void PlayStream(object stream)
    {
        // A Voices passed here plays once at full volume; stopping, pausing or setting stream
        // volume does not reach it.
        if (stream is Music music) PlayMusicStream(music);
        else PlayOneShot(stream, 1f);
    }

    public void StopStream(object stream)
    {
        if (stream is Music music) StopMusicStream(music);
    }

    public void SetStreamPaused(object stream, bool paused)
    {
        if (stream is not Music music) return;
        if (paused) PauseMusicStream(music);
        else ResumeMusicStream(music);
    }

    public void SetStreamVolume(object stream, float volume)
    {
        if (stream is Music music) SetMusicVolume(music, volume);
    }

    public void Update(object? stream)
    {
        if (stream is Music music) UpdateMusicStream(music);
    }

    public void PlayOneShot(object sound, float volume)
    {
        if (sound is not Voices voices) return;
        var alias = voices.Aliases[voices.Next];
        // Voices take turns 0, 1, 2, 3, 0, so a fifth play restarts voice 0 even if it is still
        // sounding.
        voices.Next = (voices.Next + 1) % voices.Aliases.Length;
        SetSoundVolume(alias, volume);
        PlaySound(alias);
    }

    public void SetOneShotsPaused(bool paused)
    {
        foreach (var voices in _sounds)
            foreach (var alias in voices.Aliases)
                if (paused) PauseSound(alias); else ResumeSound(alias);
    }

    public void Dispose()
    {
        foreach (var voices in _sounds)
        {
            // Aliases go before the sound whose samples they share.
            for (int i = 1; i < voices.Aliases.Length; i++) UnloadSoundAlias(voices.Aliases[i]);
            UnloadSound(voices.Aliases[0]);
        }
        foreach (var music in _streams) UnloadMusicStream(music);
        _sounds.Clear();
        _streams.Clear();
        if (IsAvailable) CloseAudioDevice();
    }
}
