using System;
using System.Collections.Generic;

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
