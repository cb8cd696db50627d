namespace CosmoPairs.Platform;

/// <summary>Why an ad could not be had.</summary>
public sealed class AdError(string message)
{
    public string Message { get; } = message;
}

/// <summary>An ad request; the desktop's carries nothing.</summary>
public sealed class AdRequest;

public enum AdPosition { Top, TopCenter, Bottom }

public enum ShowCompletionState { Completed, Skipped, Unknown }

/// <summary>The desktop has no ad networks: these layers take the calls a phone's SDKs would, in the same
/// order, and answer every load with a failure on a later frame, so the house ads take over. Nothing
/// contacts any ad service. In the demo they serve plainly marked test ads from the game's own pictures
/// after a short delay instead.</summary>
public static class AdNetworks
{
    public const string NoNetwork = "no ad network on the desktop";
    public const double TestAdDelaySeconds = 2;

    /// <summary>The game's pictures for marked test ads; while set, the stand-ins serve them instead of failing.</summary>
    public static TestAdPictures? TestAds { get; set; }

    public static bool ServeTestAds => TestAds is not null;

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        TestAds = null;
        TestAdOverlay.OpenInterstitial = null;
    }

    /// <summary>Whether a test interstitial is open.</summary>
    public static bool TestInterstitialOpen => TestAdOverlay.OpenInterstitial is not null;

    /// <summary>Closes the open test interstitial as its close button would (the built-in player uses it).</summary>
    public static void CloseTestInterstitial() => TestAdOverlay.OpenInterstitial?.Close();
}

/// <summary>Picture names of the test ads: a full-screen interstitial, its close button, a top banner.</summary>
public sealed record TestAdPictures(string Interstitial, string Close, string Banner);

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

/// <summary>The first ad network: banner and interstitial units.</summary>
public static class FirstAdNetwork
{
    /// <summary>Every request is marked as directed at children once this is set.</summary>
    public static bool TagForChildDirectedTreatment { get; private set; }

    public static void SetRequestConfiguration(bool tagForChildDirectedTreatment) => TagForChildDirectedTreatment = tagForChildDirectedTreatment;

    public static void Initialize(Action onComplete) => MainThread.Post(onComplete);

    [RunOnLoad(LoadMoment.Reset)]

    internal static void Reset() => TagForChildDirectedTreatment = false;
}

public sealed class InterstitialAd(string unitId)
{
    public string UnitId { get; } = unitId;
    public event Action Loaded = delegate { };
    public event Action<AdError> FailedToLoad = delegate { };
    public event Action Closed = delegate { };

    private bool _loaded;

    public bool IsLoaded => _loaded;

    public void Load(AdRequest request)
    {
        if (AdNetworks.ServeTestAds) MainThread.PostAfter(AdNetworks.TestAdDelaySeconds, RaiseLoaded);
        else MainThread.Post(() => FailedToLoad(new AdError(AdNetworks.NoNetwork)));
    }

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        if (!AdNetworks.ServeTestAds)
        {
            Closed();
            return;
        }
        new GameObject("TestInterstitial").AddComponent<TestAdOverlay>(o => { o.Interstitial = true; o.Closed = () => Closed(); });
    }

    /// <summary>For tests of the notices' handling.</summary>
    internal void RaiseLoaded()
    {
        _loaded = true;
        Loaded();
    }
}

public sealed class BannerView(string unitId, AdPosition position)
{
    public string UnitId { get; } = unitId;
    public AdPosition Position { get; } = position;
    public event Action Loaded = delegate { };
    public event Action<AdError> FailedToLoad = delegate { };

    private GameObject? _overlay;

    public bool IsShown => _overlay is not null;

    public void Load(AdRequest request)
    {
        if (AdNetworks.ServeTestAds) MainThread.PostAfter(AdNetworks.TestAdDelaySeconds, () => Loaded());
        else MainThread.Post(() => FailedToLoad(new AdError(AdNetworks.NoNetwork)));
    }

    public void Show()
    {
        if (_overlay is not null || !AdNetworks.ServeTestAds) return;
        _overlay = new GameObject("TestBanner");
        _overlay.AddComponent<TestAdOverlay>();
    }

    public void Hide()
    {
        GameObject.Destroy(_overlay);
        _overlay = null;
        Stage.MarkChanged();
    }
}

/// <summary>What the second network tells its listener.</summary>
public interface ISecondAdNetworkListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string code, string message);
    void OnAdLoaded(string placement);
    void OnAdFailedToLoad(string placement, string code, string message);
    void OnShowStart(string placement);
    void OnShowClick(string placement);
    void OnShowComplete(string placement, ShowCompletionState state);
    void OnShowFailure(string placement, string code, string message);
}

/// <summary>The second ad network: named placements.</summary>
public static class SecondAdNetwork
{
    private static readonly Dictionary<string, string> _metadata = new(StringComparer.Ordinal);

    public static bool IsInitialized { get; private set; }
    public static IReadOnlyDictionary<string, string> Metadata => _metadata;

    [RunOnLoad(LoadMoment.Reset)]

    internal static void Reset()
    {
        IsInitialized = false;
        _metadata.Clear();
    }

    /// <summary>Privacy and other settings, handed over before the start.</summary>
    public static void SetMetaData(string category, string key, string value) => _metadata[category + "." + key] = value;

    public static void Initialize(string gameId, bool testMode, ISecondAdNetworkListener listener) =>
        MainThread.Post(() =>
        {
            IsInitialized = true;
            listener.OnInitializationComplete();
        });

    public static void Load(string placement, ISecondAdNetworkListener listener) =>
        MainThread.Post(() => listener.OnAdFailedToLoad(placement, "NO_FILL", AdNetworks.NoNetwork));

    public static void Show(string placement, ISecondAdNetworkListener listener) =>
        MainThread.Post(() => listener.OnShowFailure(placement, "NOT_READY", AdNetworks.NoNetwork));

    public static void SetBannerPosition(AdPosition position) { }

    public static void LoadBanner(string placement, Action onLoaded, Action<string> onError) => MainThread.Post(() => onError(AdNetworks.NoNetwork));

    public static void ShowBanner(string placement) { }

    public static void HideBanner() { }

    public static bool IsBannerLoaded => false;
}
