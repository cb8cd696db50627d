using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The stars earned in the current galaxy.</summary>
public class CounterStars : Component
{
    protected override void Awake() =>
        GetComponent<Text>()!.Value = StarController.GetCountStars().ToString(CultureInfo.CurrentCulture);
}
