/*
 * Hands its playlist to AudioController when the component wakes.
 */
using CosmoPairs.Platform;

/// <summary>The screen's music.</summary>
public class ListMusic : Component
{
    public ListMusicConfig _data = new();

    protected override void Awake() => AudioController.PlayListMusic(_data);
}
