using System.Collections;

namespace CosmoPairs.Platform;

/// <summary>Waits the given number of game seconds (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
