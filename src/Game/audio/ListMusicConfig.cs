using System;
using CosmoPairs.Platform;

/// <summary>A playlist: its tracks, how often the same track is taken again when the playlist is switched
/// to, and how far it has got.</summary>
public class ListMusicConfig
{
    public AudioClip[] _audioClips = Array.Empty<AudioClip>();
    public int _countRepeatedBeforeNext;
    public int _repeated;
    public int _current;

    /// <summary>The track to play on a switch to this playlist (advances the repeat rule).</summary>
    public AudioClip Current()
    {
        _repeated++;
        if (_repeated > _countRepeatedBeforeNext)
        {
            _repeated = 0;
            _current = (_current + 1) % _audioClips.Length;
        }
        return _audioClips[_current];
    }

    /// <summary>The track that follows when one has ended.</summary>
    public AudioClip Next()
    {
        _current = (_current + 1) % _audioClips.Length;
        return _audioClips[_current];
    }

    /// <summary>One-directional: every track of this playlist is in the other, and the repeat counts agree.</summary>
    public bool Equals(ListMusicConfig? other)
    {
        if (other is null || other._countRepeatedBeforeNext != _countRepeatedBeforeNext) return false;
        foreach (var clip in _audioClips)
            if (Array.IndexOf(other._audioClips, clip) < 0) return false;
        return true;
    }
}
