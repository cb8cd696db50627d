namespace Campaign;

/// <summary>One answer of the hostile server, and how it is delivered.</summary>
public sealed record Answer(byte[] Body)
{
    public int Status { get; init; } = 200;
    public string? Location { get; init; }
    public TimeSpan DripDelay { get; init; }
    public bool Stall { get; init; }
    public bool Chunked { get; init; }
    public int CutAfter { get; init; } = -1;
}
