namespace AssetForge.Audio;

/// <summary>How loud a line is in the mix, and how much of it is sent to the echo and to the reverb.</summary>
internal readonly record struct Mix(double Gain, double Echo = 0, double Reverb = 0);

/// <summary>One part of a song. Step patterns are written per bar; several bars separated by '|' take turns.</summary>
internal abstract record Line(Mix Mix);

/// <summary>A tune written as "E5:1.5 D5:0.5 r:1": note and octave (r is a rest), then beats. A note without ":" keeps the previous length.</summary>
internal sealed record MelodyLine(Instrument Instrument, string Notes, Mix Mix) : Line(Mix);

/// <summary>
/// Accompaniment over the current chord, voiced around <paramref name="Centre"/> (MIDI). Steps: a digit plays that chord
/// tone (0 is the lowest; past the top it wraps an octave up), x plays the whole chord, '.' holds, '-' is silence.
/// </summary>
internal sealed record ChordLine(Instrument Instrument, string Pattern, int Centre, Mix Mix) : Line(Mix);

/// <summary>Bass steps: 1 root, 3 third, 5 fifth, 8 octave, '.' holds, '-' is silence. Roots lie in the octave from <paramref name="Lowest"/>.</summary>
internal sealed record BassLine(Instrument Instrument, string Pattern, int Lowest, Mix Mix) : Line(Mix);

/// <summary>Random chord tones around <paramref name="Centre"/>, like twinkling stars; <paramref name="Chance"/> per eighth note.</summary>
internal sealed record SparkleLine(Instrument Instrument, double Chance, int Centre, Mix Mix) : Line(Mix);

/// <summary>Percussion steps: k soft kick, s shaker, t wooden tick, '.' nothing.</summary>
internal sealed record DrumLine(string Pattern, Mix Mix) : Line(Mix);

/// <summary>
/// A whole song: tempo, one chord symbol per bar ("C | Am | F G | C"; two chords split the bar), and its lines. The last
/// bar is the ending: chords and bass hold, the drums give one last step, and the tail lets everything ring out.
/// </summary>
internal sealed record Score(string Name, int Bpm, string Chords, Line[] Lines)
{
    public int BeatsPerBar { get; init; } = 4;

    public int Seed { get; init; }

    public double EchoBeats { get; init; } = 0.75;

    public double EchoFeedback { get; init; } = 0.35;

    public double RoomSize { get; init; } = 0.84;

    /// <summary>Target average level in dBFS.</summary>
    public double LoudnessDb { get; init; } = -16;

    /// <summary>Seconds after the last bar for release and reverb; the file fades to silence over its last two.</summary>
    public double Tail { get; init; } = 3;
}
