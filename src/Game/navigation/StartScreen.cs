using CosmoPairs.Platform;

/// <summary>The start screen: the light galaxy becomes current each time it opens.</summary>
public class StartScreen : Component
{
    protected override void Awake()
    {
        StarController.GetStarController()!.SetConfig(false);
        Ads.AdsController.TryShowInterstitial();
        AnalyticsController.LogScreen("StartScene");
    }

    public void OnClickMoreGames() => AnalyticsController.LogEvent("KickStarterBanner", "Tap", "", 0);
}
