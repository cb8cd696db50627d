namespace CosmoPairs.Platform;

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
