using System;
using System.Collections.Generic;

/// <summary>Seconds played in levels on one day in one galaxy.</summary>
[Serializable]
public struct DayPlay
{
    public int Galaxy;
    public string Day;
    public float Seconds;
}
