/*
 * Plays music and effects through one AudioSource that Init creates after the first scene and
 * keeps across scene changes. Screens pass playlists to PlayListMusic, which picks a track, and
 * Update moves to the next one when the source stops playing. The state is static, so a playlist
 * may be set before the source exists; Update then starts it.
 */
using System.Collections.Generic;
using CosmoPairs.Platform;

/// <summary>The one audio player of the run: plays the screens' playlists track after track and one-shot
/// sounds over them.</summary>
public class AudioController : Component
{
    private static AudioSource? _audioSource;
    private static ListMusicConfig? _current;
    private static readonly List<ListMusicConfig> _lists = new();

    [RunOnLoad(LoadMoment.AfterFirstScene)]
    private static void Init()
    {
        var player = new GameObject("AudioController");
        GameObject.DontDestroyOnLoad(player);
        _audioSource = player.AddComponent<AudioSource>();
        player.AddComponent<AudioController>();
        ApplyVolumes();
    }

    /// <summary>The grown-ups' music and effects volume; the mute button's pause holds on top of them.</summary>
    public static void ApplyVolumes()
    {
        if (_audioSource is null) return;
        _audioSource.Volume = GameSettings.Loudness(GameSettings.MusicVolume);
        _audioSource.OneShotVolume = GameSettings.Loudness(GameSettings.SoundVolume);
    }

    public static void PlayListMusic(ListMusicConfig? data)
    {
        // Next takes a remainder by the track count, which would throw on an empty playlist.
        if (data is { _audioClips.Length: 0 })
        {
            DebugLog.LogWarning("a playlist without tracks is ignored");
            return;
        }
        // An equal playlist leaves the current track running, so changing screens does not restart
        // the music.
        if (data is not null && data.Equals(_current)) return;
        if (data is null)
        {
            _current = null;
            if (_audioSource is not null) _audioSource.Clip = null;
            return;
        }
        // Matching is by content, so a freshly built playlist resolves to the stored record and
        // continues from that record's position.
        var known = _lists.Find(l => l.Equals(data));
        if (known is null) _lists.Add(data);
        _current = known ?? data;
        if (_audioSource is null) return;
        _audioSource.Clip = _current.Current();
        _audioSource.Play();
    }

    public static void PlaySound(AudioClip? audioClip) => _audioSource?.PlayOneShot(audioClip);

    protected override void Update()
    {
        if (_current is null || _audioSource is null || _audioSource.IsPlaying) return;
        _audioSource.Clip = _current.Next();
        _audioSource.Play();
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _audioSource = null;
        _current = null;
        _lists.Clear();
    }
}
