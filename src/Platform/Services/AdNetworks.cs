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
/// contacts any ad service.</summary>
public static class AdNetworks
{
    public const string NoNetwork = "no ad network on the desktop";
}

/// <summary>The first ad network: banner and interstitial units.</summary>
public static class FirstAdNetwork
{
    /// <summary>Every request is marked as directed at children once this is set.</summary>
    public static bool TagForChildDirectedTreatment { get; private set; }

    public static void SetRequestConfiguration(bool tagForChildDirectedTreatment) => TagForChildDirectedTreatment = tagForChildDirectedTreatment;

    public static void Initialize(Action onComplete) => MainThread.Post(onComplete);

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

    public void Load(AdRequest request) => MainThread.Post(() => FailedToLoad(new AdError(AdNetworks.NoNetwork)));

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        Closed();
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

    public bool IsShown { get; private set; }

    public void Load(AdRequest request) => MainThread.Post(() => FailedToLoad(new AdError(AdNetworks.NoNetwork)));
    public void Show() => IsShown = true;
    public void Hide() => IsShown = false;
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
