/*
 * Answers ad calls locally, without contacting a network: starting succeeds, while loads and
 * shows, banners included, report failure. The answers go through MainThread.Post to the caller's
 * listener or error callback, so callers take their failure path from there. Settings stored by
 * SetMetaData stay readable in Metadata until Reset clears them along with the started flag.
 */
namespace CosmoPairs.Platform;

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
            // Set before the callback, so a listener that reads IsInitialized inside it sees true;
            // until this posted action runs, the flag keeps its former value.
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
