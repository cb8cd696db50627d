namespace AssetForge.Audio;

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
