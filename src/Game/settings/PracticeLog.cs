using System;
using System.Collections.Generic;

/// <summary>The practice report's file: the recent pairings, older ones summarised per fact, and play time per day.</summary>
[Serializable]
public class PracticeLog
{
    public int Version = 1;
    public List<PracticeEntry> Entries = new();
    public List<FactSummary> Older = new();
    public List<DayPlay> Days = new();
    /// <summary>The number of the last journal batch this file holds.</summary>
    public long Journal;

    /// <summary>A copy that a worker thread may serialise while the game goes on adding.</summary>
    public PracticeLog Snapshot() => new() { Version = Version, Entries = new(Entries), Older = new(Older), Days = new(Days), Journal = Journal };
}
