namespace CosmoPairs.Platform;

/// <summary>Draws a test ad over everything: a full-screen interstitial with a close button, or a banner
/// at the top centre.</summary>
internal sealed class TestAdOverlay : Component
{
    public bool Interstitial;
    public Action? Closed;
    private SpriteRequest? _picture;
    private SpriteRequest? _close;

    public static TestAdOverlay? OpenInterstitial { get; internal set; }

    protected internal override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (Interstitial) OpenInterstitial = this;
        var pictures = AdNetworks.TestAds!;
        _picture = Assets.LoadSpriteAsync(Interstitial ? pictures.Interstitial : pictures.Banner);
        _close = Interstitial ? Assets.LoadSpriteAsync(pictures.Close) : null;
        Stage.MarkChanged();
    }

    protected internal override void OnGUI()
    {
        if (_picture?.Sprite is not { } picture) return;
        var screen = Screen.Size;
        if (!Interstitial)
        {
            // A standard banner is a thin strip; keep it within the top few percent of the screen.
            float width = MathF.Min(screen.X * 0.5f, screen.Y * 0.075f * picture.Width / picture.Height);
            Gui.DrawTexture(new Rect((screen.X - width) / 2, 0, width, width * picture.Height / picture.Width), picture);
            return;
        }
        Gui.DrawTexture(new Rect(0, 0, screen.X, screen.Y), picture);
        var close = new Rect(screen.X - 110, 20, 90, 90);
        if (_close?.Sprite is { } button) Gui.DrawTexture(close, button);
        Gui.Button(new Rect(0, 0, screen.X, screen.Y));
        if (Gui.Button(close)) Close();
    }

    public void Close()
    {
        if (GameObject.IsDestroyed) return;
        GameObject.Destroy(GameObject);
        Stage.MarkChanged();
        Closed?.Invoke();
    }

    protected internal override void OnDestroy()
    {
        if (OpenInterstitial == this) OpenInterstitial = null;
    }
}
