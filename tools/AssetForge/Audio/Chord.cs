namespace AssetForge.Audio;

/// <summary>A chord symbol such as "C", "Am", "F#m7", "Bbmaj7" or "Dsus2": a root and intervals in semitones above it.</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["6"] = [0, 4, 7, 9],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    };

    private readonly int _root;
    private readonly int[] _intervals;

    private Chord(int root, int[] intervals)
    {
        _root = root;
        _intervals = intervals;
    }

    public static Chord Parse(string symbol)
    {
        int rootLength = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        return Qualities.TryGetValue(symbol[rootLength..], out int[]? intervals)
            ? new Chord(Pitch.PitchClass(symbol[..rootLength]), intervals)
            : throw new FormatException($"Unknown chord: {symbol}");
    }

    /// <summary>
    /// Close voicing: every chord tone in the octave around <paramref name="centre"/> (MIDI), lowest first. Placing each
    /// chord near the same centre moves the voices as little as possible from one chord to the next.
    /// </summary>
    public int[] Voice(int centre)
    {
        int low = centre - 6;
        return [.. _intervals
            .Select(interval => low + ((((_root + interval) % 12) - low + 120) % 12))
            .Distinct()
            .Order()];
    }

    /// <summary>
    /// A bass note: <paramref name="degree"/> is '1' (root), '3' (third), '5' (fifth) or '8' (octave); the root lies in
    /// the octave starting at <paramref name="lowest"/> (MIDI).
    /// </summary>
    public int Bass(char degree, int lowest)
    {
        int root = lowest + ((_root - lowest + 120) % 12);
        return degree switch
        {
            '1' => root,
            '3' => root + _intervals[1],
            '5' => root + (_intervals.Contains(7) ? 7 : _intervals[2]),
            '8' => root + 12,
            _ => throw new FormatException($"Unknown bass degree: {degree}"),
        };
    }
}
