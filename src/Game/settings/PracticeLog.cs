using System;
using System.Collections.Generic;

/// <summary>One pairing the child made: a task matched with its answer.</summary>
[Serializable]
public struct PracticeEntry
{
    /// <summary>0 for the light galaxy, 1 for the dark one.</summary>
    public int Galaxy;
    public SimpleStar.Operations Operation;
    public SimpleStar.Difficulty Difficulty;
    public int A;
    public int B;
    public int Answer;
    /// <summary>Whether the first answer card picked for the task was its answer.</summary>
    public bool FirstRight;
    /// <summary>From the first pick of the task to its pair being found.</summary>
    public float Seconds;
    /// <summary>The local day, "yyyy-MM-dd".</summary>
    public string Day;
}

/// <summary>Older pairings of one fact, folded into counts when the log outgrows its cap.</summary>
[Serializable]
public struct FactSummary
{
    public int Galaxy;
    public SimpleStar.Operations Operation;
    public SimpleStar.Difficulty Difficulty;
    public int A;
    public int B;
    public int Answer;
    public int Tries;
    public int FirstRight;
    public float MedianSeconds;
}

/// <summary>Seconds played in levels on one day in one galaxy.</summary>
[Serializable]
public struct DayPlay
{
    public int Galaxy;
    public string Day;
    public float Seconds;
}

/// <summary>The practice report's file: the recent pairings, older ones summarised per fact, and play time per day.</summary>
[Serializable]
public class PracticeLog
{
    public int Version = 1;
    public List<PracticeEntry> Entries = new();
    public List<FactSummary> Older = new();
    public List<DayPlay> Days = new();

    /// <summary>A copy that a worker thread may serialise while the game goes on adding.</summary>
    public PracticeLog Snapshot() => new() { Version = Version, Entries = new(Entries), Older = new(Older), Days = new(Days) };
}
