namespace AssetForge.Audio;

/// <summary>
/// Musical time of a score in whole ticks (48 per beat, so halves, thirds, quarters and sixths of a beat are exact),
/// and which chord sounds at each tick.
/// </summary>
internal sealed class Timeline
{
    public const int TicksPerBeat = 48;

    private readonly List<(int Start, Chord Chord)> _chords = [];
    private readonly double _secondsPerTick;

    public Timeline(Score score)
    {
        Name = score.Name;
        _secondsPerTick = 60.0 / score.Bpm / TicksPerBeat;
        BarTicks = score.BeatsPerBar * TicksPerBeat;
        string[] bars = score.Chords.Split('|', StringSplitOptions.TrimEntries);
        Bars = bars.Length;
        for (int bar = 0; bar < bars.Length; bar++)
        {
            string[] symbols = bars[bar].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            int span = Exact(BarTicks, symbols.Length, $"{score.Name}: bar {bar + 1} cannot split into {symbols.Length} chords");
            for (int i = 0; i < symbols.Length; i++)
            {
                _chords.Add(((bar * BarTicks) + (i * span), Chord.Parse(symbols[i])));
            }
        }
    }

    /// <summary>The song's name, for error messages about its score.</summary>
    public string Name { get; }

    public int Bars { get; }

    public int BarTicks { get; }

    public int TotalTicks => Bars * BarTicks;

    public double Seconds(int ticks) => ticks * _secondsPerTick;

    public Chord ChordAt(int tick) => _chords.Last(chord => chord.Start <= tick).Chord;

    public bool ChordChangesAt(int tick) => _chords.Exists(chord => chord.Start == tick);

    /// <summary><paramref name="total"/> / <paramref name="parts"/>, which must divide evenly so no step drifts off the grid.</summary>
    public static int Exact(int total, int parts, string problem) =>
        parts > 0 && total % parts == 0 ? total / parts : throw new InvalidOperationException(problem);
}
