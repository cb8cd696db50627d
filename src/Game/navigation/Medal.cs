using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>A galaxy's medal, shown once every planet of that galaxy has a star.</summary>
public class Medal : Component
{
    public bool isUnhiddenStar = true;

    protected override void Awake() =>
        GetComponent<Image>()!.Enabled = StarController.GetStarController()!.IsCompleted(isUnhiddenStar);
}
