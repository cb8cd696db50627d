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
