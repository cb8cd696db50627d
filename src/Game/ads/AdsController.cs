/*
 * Chooses which ad to show and when, and keeps the state of the ad networks for the whole run.
 * Init loads the settings, links the second network's notices to the banners and house ads, and
 * starts the networks, so the settings it reads must be assigned earlier. Screens then call
 * ShowBanner, HideBanner and TryShowInterstitial, and both show calls first ask chengeDelayTime
 * whether ads are allowed yet. Interstitials of the first network are loaded ahead: a closed ad
 * requests the next one, and a failed load goes through the RepeatRequest timer. ResetStatics
 * clears this state between boots.
 */
using System;
using System.Globalization;
using CosmoPairs.Platform;
using MoreGames;

namespace Ads
{
    /// <summary>When the game shows an ad and which: the first network, then the second network's video,
    /// then the game's own house ads; nothing in the first minutes after the first run, and interstitials
    /// no more often than the interval.</summary>
    public static class AdsController
    {
        public const string PathResourcesConfig = "Ads";
        /// <summary>The same settings with delays of seconds, to watch the ads work (--ads-demo).</summary>
        public const string DemoConfig = "AdsDemo";

        /// <summary>
        /// Raised from the Vexa adapter's notices. The empty delegate lets it be raised without a
        /// null check.
        /// </summary>
        public static event Action OnShowInterstitial = delegate { };
        public static event Action OnCloseInterstitial = delegate { };

        /// <summary>
        /// Turns true only in the network's start callback; until then TryShowInterstitial passes
        /// over the first network.
        /// </summary>
        private static bool _isIniKelpa;
        public static bool _TEST_VEXA_ADS;
        /// <summary>
        /// Counted by RepeatRequest in game seconds, so the wait stands still while a house
        /// interstitial holds the time scale at 0.
        /// </summary>
        private static int _waitRepeatRequestSec = 90;
        private static RepeatRequest? _repeatRequestObj;
        private static InterstitialAd? _interstitial;
        private static BannerView? _bannerView;
        /// <summary>
        /// Outlives a single ShowBanner call: a banner loaded during one call is shown by a later
        /// one.
        /// </summary>
        public static bool banerLoaded;
        private static ConfigAds _config = new();
        private static float _timeLastShowInterstitial;

        /// <summary>The house interstitial's template; the layouts provide it.</summary>
        internal static Prefab<InterstitialBannerController>? InterstitialTemplate { get; set; }

        /// <summary>Use the demo settings instead of the shipped ones.</summary>
        internal static bool Demo { get; set; }

        internal static ConfigAds Config => _config;
        internal static InterstitialAd? Interstitial => _interstitial;

        [RunOnLoad(LoadMoment.BeforeFirstScene)]
        public static void Init()
        {
            // Demo and InterstitialTemplate are read only here, so changing them after Init has no
            // effect on this run. A missing asset gives the defaults of ConfigAds.
            _config = Assets.LoadConfig<ConfigAds>(Demo ? DemoConfig : PathResourcesConfig) ?? new ConfigAds();
            _config.interstitialTemplate = InterstitialTemplate;
            // Set before any ad is requested, so that no request goes out without the
            // child-directed tag.
            FirstAdNetwork.SetRequestConfiguration(tagForChildDirectedTreatment: true);
            FirstAdNetwork.Initialize(static () => { });
            // Counts the launch as a showing, so the first interstitial also waits a full
            // interval.
            _timeLastShowInterstitial = (float)Time.RealtimeSinceStartup;
            // The house interstitial opens from this notice, and only for the video placement;
            // other placements that fail open nothing.
            _config.vexaAds.adNotShow += placement => { if (placement == VexaAds.VideoPlacementID) showOurInterstitial(); };
            _config.vexaAds.adShow += _ => OnShowInterstitial();
            _config.vexaAds.adClose += (_, _) => OnCloseInterstitial();
            OnShowInterstitial += () =>
            {
                HideBanner();
                // Removing the house interstitial also restarts game time, through its OnDestroy.
                hideOurInterstitial();
                DebugLog.Log("OnShowInterstitial");
            };
            OnCloseInterstitial += () =>
            {
                DebugLog.Log("OnCloseInterstitial");
                ShowBanner();
            };
            IniSDKs();
        }

        private static void IniSDKs()
        {
            if (!_config.vexaAds.isInitialized) _config.vexaAds.ini();
            if (_isIniKelpa) return;
            FirstAdNetwork.Initialize(static () =>
            {
                DebugLog.Log("!IniSDKs");
                _isIniKelpa = true;
                RequestInterstitial();
            });
        }

        /// <summary>The interval rule: -1 while the first run is recent, else the interstitial interval
        /// (doubled for a while after the first run).</summary>
        internal static int chengeDelayTime()
        {
            // The first run is stored in the preferences, so the delays count on across launches.
            // With the default settings, 100 seconds after it gives -1, 400 seconds gives 600 and
            // 1500 seconds gives 300.
            if (!Preferences.HasKey(_config.firstRunData)) Preferences.SetString(_config.firstRunData, Culture.Moment(Clock.Now));
            var now = Clock.Now;
            if (!Culture.TryReadMoment(Preferences.GetString(_config.firstRunData), out var firstRun))
            {
                // An unreadable date starts the count again from now, which brings back the
                // ad-free first minutes.
                firstRun = now;
                Preferences.SetString(_config.firstRunData, Culture.Moment(Clock.Now));
            }
            if (Clock.Now - firstRun < TimeSpan.FromSeconds(_config.delayAdsFirst)) return -1;
            int interval = _config.DelayBetweenInterestitial;
            return Clock.Now - firstRun < TimeSpan.FromSeconds(_config.delayOneDay) ? 2 * interval : interval;
        }

        public static void ShowBanner()
        {
            // Besides the -1 of the first minutes, a configured interval of zero or less also
            // keeps banners away.
            if (chengeDelayTime() < 1) return;
            if (ShowBannerView()) return;
            // The house banner fills in while the network's loads; the loaded one replaces it at
            // the next ShowBanner.
            requestBanner();
            ShowOurBanner();
        }

        private static bool ShowBannerView()
        {
            HideBannerViews();
            if (!banerLoaded) return false;
            // Not null here, because the flag is set by handlers that requestBanner attaches after
            // creating the view.
            _bannerView!.Show();
            return true;
        }

        private static void requestBanner()
        {
            _bannerView = new BannerView(_config.BannerId, AdPosition.Top);
            _bannerView.Loaded += BannerViewOnOnAdLoaded;
            _bannerView.FailedToLoad += BannerViewOnOnAdFailedToLoad;
            _bannerView.Load(new AdRequest());
            // Kept hidden so that it does not cover the house banner when it arrives.
            _bannerView.Hide();
        }

        /// <summary>
        /// Does nothing on a screen without an object tagged "banner"; without a picture or link,
        /// ini leaves the banner's visibility as it was.
        /// </summary>
        private static void ShowOurBanner() =>
            GameObject.FindWithTag("banner")?.GetComponent<BannerController>()?.ini(MoreGamesController.ourBanner, MoreGamesController.ourBanerUrl);

        public static void HideBanner()
        {
            HideBannerViews();
            HideOurBanner();
        }

        public static void HideBannerViews() => _bannerView?.Hide();

        /// <summary>Whether the first network's banner is on screen.</summary>
        public static bool IsBannerViewShown => _bannerView is { IsShown: true };

        private static void HideOurBanner()
        {
            if (GameObject.FindWithTag("banner")?.GetComponent<BannerController>() is { } banner) banner.show(false);
        }

        public static void TryShowInterstitial()
        {
            int interval = chengeDelayTime();
            if (interval < 1) return;
            if (Time.RealtimeSinceStartup - _timeLastShowInterstitial < interval) return;
            // Stamped before any network is tried, so an attempt that shows nothing still uses up
            // the interval. With an interval of 300, an attempt at second 310 blocks others until
            // 610.
            _timeLastShowInterstitial = (float)Time.RealtimeSinceStartup;
            if (!_TEST_VEXA_ADS && _isIniKelpa && _interstitial is { IsLoaded: true })
            {
                _interstitial.Show();
                DebugLog.Log("!Show kelpa interst");
                return;
            }
            if (_config.vexaAds.ShowInterst())
            {
                DebugLog.Log("!Show vexa interst");
                return;
            }
            // The house interstitial came with the adapter's "not shown" notice; one attempt opens one.
            DebugLog.Log("!Show our interst");
        }

        public static void showOurInterstitial()
        {
            // Needs both the promotion feed's picture and the template; otherwise the attempt ends
            // without an ad.
            if (MoreGamesController.ourInterstitial is null || _config.interstitialTemplate is null) return;
            _config.interstitialTemplate.Instantiate(null).ini(MoreGamesController.ourInterstitial, MoreGamesController.ourinterstitialUrl);
        }

        private static void hideOurInterstitial()
        {
            if (GameObject.FindWithTag(InterstitialBannerController.Tag) is { } open) GameObject.Destroy(open);
        }

        private static void RequestInterstitial()
        {
            // Each request makes a new ad object, with its handlers attached before Load so that
            // no result is missed.
            _interstitial = new InterstitialAd(_config.InterestitialId);
            _interstitial.FailedToLoad += OnAdFailed;
            _interstitial.Loaded += OnAdLoaded;
            _interstitial.Closed += OnAdClosed;
            _interstitial.Load(new AdRequest());
            DebugLog.Log("!RequestInterstitial");
        }

        private static void OnAdLoaded()
        {
            DebugLog.Log("!ads OnAdLoaded:");
            BreakinterstitialRequest();
        }

        private static void OnAdFailed(AdError error)
        {
            DebugLog.Log("!ads OnAdFailed:" + error.Message);
            DelayInterstitialRequest();
        }

        private static void OnAdClosed() => RequestInterstitial();

        private static void BannerViewOnOnAdLoaded() => banerLoaded = true;

        private static void BannerViewOnOnAdFailedToLoad(AdError error) => banerLoaded = false;

        private static void DelayInterstitialRequest()
        {
            // While offline no retry is scheduled from here.
            if (AppInfo.InternetReachability == NetworkReachability.NotReachable) return;
            DebugLog.Log("!Request Interstitial kelpa after " + _waitRepeatRequestSec.ToString(CultureInfo.InvariantCulture) + " sec");
            if (_repeatRequestObj is null)
            {
                var obj = new GameObject("RepeatRequestObj(Code)");
                // Keeps the timer running across scene changes.
                GameObject.DontDestroyOnLoad(obj);
                _repeatRequestObj = obj.AddComponent<RepeatRequest>();
            }
            if (_interstitial is null || _interstitial.IsLoaded) return;
            // Refresh is false until the timer has been armed once, so the first failure goes on
            // to Repeat and later ones restart the same wait.
            if (_repeatRequestObj.Refresh()) return;
            _repeatRequestObj.Repeat(_waitRepeatRequestSec, RequestInterstitial);
        }

        /// <summary>
        /// Cancels a waiting retry, which would otherwise replace the ad that has just loaded.
        /// </summary>
        private static void BreakinterstitialRequest() => _repeatRequestObj?.Stop();

        /// <summary>
        /// Dropping the handlers matters because Init adds its own on each boot; kept ones would
        /// run twice. Demo and InterstitialTemplate are not cleared here, as GameHost.StartRun
        /// assigns them at every boot.
        /// </summary>
        [RunOnLoad(LoadMoment.Reset)]

        internal static void ResetStatics()
        {
            OnShowInterstitial = delegate { };
            OnCloseInterstitial = delegate { };
            _isIniKelpa = _TEST_VEXA_ADS = banerLoaded = false;
            _waitRepeatRequestSec = 90;
            _repeatRequestObj = null;
            _interstitial = null;
            _bannerView = null;
            _config = new ConfigAds();
            _timeLastShowInterstitial = 0;
        }
    }
}
