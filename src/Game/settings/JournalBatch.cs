using System;
using System.Collections.Generic;

/// <summary>The pairings and play time of one save of the practice report, numbered in order.</summary>
[Serializable]
public class JournalBatch
{
    public long Number;
    public List<PracticeEntry> Entries = new();
    /// <summary>Seconds to add to a day's play time.</summary>
    public List<DayPlay> Played = new();
}
