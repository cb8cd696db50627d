using CosmoPairs.Platform;

/// <summary>The screen's music, one playlist per galaxy.</summary>
public class ListMusicGalaxy : Component
{
    public ListMusicConfig _light = new();
    public ListMusicConfig _dark = new();

    protected override void Awake() =>
        AudioController.PlayListMusic(StarController.GetStarController()?.IsHidden == true ? _dark : _light);
}
