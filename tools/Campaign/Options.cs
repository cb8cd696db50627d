namespace Campaign;

/// <summary>How far a mode may go: cases, seconds of wall time, and the seed of its choices.</summary>
public sealed record Options(int? Count, int? Seconds, int Seed)
{
    public int CountOr(int full) => Math.Max(1, Count ?? full);
    public TimeSpan SecondsOr(int full) => TimeSpan.FromSeconds(Math.Max(1, Seconds ?? full));
}
