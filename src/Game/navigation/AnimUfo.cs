using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>A flying saucer that crosses the map on the first visit of a run only.</summary>
public class AnimUfo : Component
{
    protected override void Awake()
    {
        GameObject.SetActive(!StarController.IsShowedUfo);
        StarController.IsShowedUfo = true;
    }
}
