using System;
using System.Globalization;
using CosmoPairs.Platform;
using MoreGames;

namespace Ads
{
    /// <summary>The "Ads" asset: unit identifiers, the delays, and the second network's adapter.</summary>
    [Serializable]
    public class ConfigAds
    {
        public string InterestitialAndroidId = "";
        public string BannerAndroidId = "";
        public string InterestitialIOSId = "";
        public string BannerIOSId = "";
        public AdPosition PositionBanner = AdPosition.Top;
        /// <summary>In seconds.</summary>
        public int _DelayBetweenInterestitial = 300;
        public int delayAdsFirst = 360;
        public int delayOneDay = 1440;
        public string firstRunData = "firstStartData";
        [NonSerialized] public Prefab<InterstitialBannerController>? interstitialTemplate;
        public VexaAds vexaAds = new();

        /// <summary>The desktop stands in for the phone and uses the Android units.</summary>
        public string InterestitialId => InterestitialAndroidId;
        public string BannerId => BannerAndroidId;

        public int DelayBetweenInterestitial =>
            MoreGamesController.setDelayBetweenInterestitial != 0 ? MoreGamesController.setDelayBetweenInterestitial : _DelayBetweenInterestitial;
    }
}
