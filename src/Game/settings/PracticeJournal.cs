using System;
using System.Collections.Generic;

/// <summary>The practice report's small file beside the big one: what was saved since the big file was last
/// written, one batch per save, so a level's end rewrites only this.</summary>
[Serializable]
public class PracticeJournal
{
    public int Version = 1;
    public List<JournalBatch> Batches = new();
}
