/*
 * Stands in for a banner ad: Load answers later through MainThread with Loaded or FailedToLoad,
 * depending on whether test ads are served. Show and Hide manage a single overlay object,
 * independently of Load.
 */
namespace CosmoPairs.Platform;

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
        // The lambda reads Loaded when it runs, so handlers added after this call still hear it.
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
        // Clearing the field turns IsShown false and lets a later Show build a new overlay.
        _overlay = null;
        Stage.MarkChanged();
    }
}
