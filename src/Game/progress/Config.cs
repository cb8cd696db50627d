using System;
using System.Collections.Generic;

/// <summary>One galaxy: its stars in map order and the child's adaptive time factor.</summary>
[Serializable]
public class Config
{
    public bool IsShowedShareCompleted;
    public int CurrentStar;
    public List<SimpleStar> _stars = new();
    /// <summary>Multiplies every level's time in this galaxy; adapts to the child's speed.</summary>
    public float Alpha = 1.5f;

    public bool IsComplete => _stars.TrueForAll(s => s.IsCompleted);

    /// <summary>Resets the galaxy's progress; the current markers and Alpha stay.</summary>
    public void Clear()
    {
        IsShowedShareCompleted = false;
        foreach (var star in _stars)
        {
            star.IsShowedUnlock = false;
            star.IsShowedCompleted = false;
            foreach (var planet in star._planets) planet._openedStarsCount = 0;
        }
        StarController.Save();
    }
}
