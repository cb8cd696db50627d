using System;
using System.Collections.Generic;

/// <summary>One star: six planets of one difficulty and a set of operations.</summary>
[Serializable]
public class SimpleStar
{
    public enum Difficulty { DIF1 = 1, DIF2 = 2, DIF3 = 3, DIF4 = 4, DIF5 = 5, DIF6 = 6 }

    public enum Operations { Plus = 0, Minus = 1, Multiple = 2, Divide = 3 }

    /// <summary>The dark galaxy opens its stars with three quarters of the configured stars.</summary>
    private const float HiddenShare = 0.75f;

    public int _starsNeedet;
    public Difficulty _difficulty = Difficulty.DIF1;
    public List<Operations> _operation = new();
    public List<PlanetConfig> _planets = new();
    public bool IsShowedUnlock;
    public bool IsShowedCompleted;
    private float _scrollPosition;
    public int CurrentPlanet;

    /// <summary>Stars actually needed: three quarters (rounded down) while the dark galaxy is current.</summary>
    public int RealStarsNeedet
    {
        get
        {
            var controller = StarController.GetStarController();
            if (controller is null || !controller.IsHidden) return _starsNeedet;
            float share = _starsNeedet * HiddenShare;
            return (int)MathF.Floor(share);
        }
    }

    public bool IsCompleted => _planets.TrueForAll(p => p._openedStarsCount != 0);

    public bool IsFullCompleted => _planets.TrueForAll(p => p._openedStarsCount == 3);

    public void setScrollPosition(float pos) => _scrollPosition = pos;

    public float getScrollPosition() => _scrollPosition;
}
