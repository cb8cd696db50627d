using System;

/// <summary>One planet: a level's grid of cards and the best result earned on it.</summary>
[Serializable]
public class PlanetConfig
{
    /// <summary>Base time of the level in seconds; recomputed at every start.</summary>
    public float _levelTime;
    public int _x = 2;
    public int _y = 2;
    /// <summary>Best result, 0 to 3 stars; 0 means not yet passed.</summary>
    public int _openedStarsCount;
}
