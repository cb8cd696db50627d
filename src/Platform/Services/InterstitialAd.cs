/*
 * Stands in for a full-screen ad that must be loaded before each showing. Load ends in Loaded or
 * FailedToLoad on a later frame, and Show ends in Closed.
 */
namespace CosmoPairs.Platform;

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
        // One load pays for one showing; another Show does nothing until a new load succeeds.
        _loaded = false;
        if (!AdNetworks.ServeTestAds)
        {
            // Test ads may have been switched off since loading; Closed is still raised so a
            // waiting caller goes on.
            Closed();
            return;
        }
        new GameObject("TestInterstitial").AddComponent<TestAdOverlay>(o => { o.Interstitial = true; o.Closed = () => Closed(); });
    }

    /// <summary>For tests of the notices' handling.</summary>
    internal void RaiseLoaded()
    {
        // Set before the event, so a Loaded handler can call Show at once.
        _loaded = true;
        Loaded();
    }
}
