/*
 * Maps the game's sounds and playlists to asset names. Each playlist call builds a new
 * ListMusicConfig, which AudioController matches by content with a stored one.
 */
using CosmoPairs.Platform;

/// <summary>The game's sounds and playlists, as the screens carry them.</summary>
public static class GameAudio
{
    public static AudioClip? Select => AudioClip.Load("sounds/select");
    public static AudioClip? Wrong => AudioClip.Load("sounds/wrong");
    public static AudioClip? Alarm => AudioClip.Load("sounds/alarm");
    public static AudioClip? Win => AudioClip.Load("sounds/win");
    public static AudioClip? Lose => AudioClip.Load("sounds/lose");
    public static AudioClip? Click => AudioClip.Load("sounds/click");
    public static AudioClip? PanelOpen => AudioClip.Load("sounds/panel");

    public static ListMusicConfig StartScreen() => Playlist("music/start_1", "music/start_2");
    public static ListMusicConfig LightMaps() => Playlist("music/light_1", "music/light_2");
    public static ListMusicConfig DarkMaps() => Playlist("music/dark_1", "music/dark_2");
    public static ListMusicConfig Level() => Playlist("music/level_1", "music/level_2");

    /// <summary>A new playlist record; equal records of earlier screens keep their place.</summary>
    private static ListMusicConfig Playlist(params string[] tracks)
    {
        var clips = new System.Collections.Generic.List<AudioClip>();
        // Tracks that do not load are left out; if none load, PlayListMusic ignores the empty
        // playlist.
        foreach (string track in tracks)
            if (AudioClip.Load(track) is { } clip) clips.Add(clip);
        // With 1, successive switches to a two-track playlist play tracks 0, 1, 1, 0, 0, provided
        // no track ends in between.
        return new ListMusicConfig { _audioClips = clips.ToArray(), _countRepeatedBeforeNext = 1 };
    }
}
