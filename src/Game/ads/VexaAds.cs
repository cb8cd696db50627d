/*
 * Wraps SecondAdNetwork for video, rewarded and banner placements and tells the rest of the game
 * about them through events. ini must come first: it creates the VexaAdsBehaviour that receives
 * the network's callbacks, subscribes to it and starts initialisation. Loads are then guarded by
 * two marks per placement, waiting and ready, so a placement is not requested again while a load
 * is pending or an ad is unused. Showing a video spends its ready mark, and the close notice leads
 * back to LoadInterstIfNeed for the next ad.
 */
using System;
using System.Collections.Generic;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>The second ad network's adapter: one initialisation, per-placement loading and ready marks,
    /// a reload after every close, and the network's notices turned into its own.</summary>
    [Serializable]
    public class VexaAds
    {
        public const string VideoPlacementID = "video";
        public const string RewardPlacementID = "rewardedVideo";
        public const string bannerPlacementID = "banner";

        public string androidId = "";
        public string IOSId = "";

        public event Action<string> adNotShow = delegate { };
        public event Action<string> adShow = delegate { };
        public event Action<string, ShowCompletionState> adClose = delegate { };
        public event Action<string> adsLoaded = delegate { };
        public event Action<bool> OnIni = delegate { };

        [NonSerialized] private VexaAdsBehaviour? _vexaAdsBehavior;
        /// <summary>
        /// False until ini has asked for initialisation; LoadBanner does nothing before that.
        /// </summary>
        [NonSerialized] private bool _bannerLoadOption;
        [NonSerialized] private bool _waitIni;
        /// <summary>
        /// Placements with a load request still unanswered; a missing entry counts as false.
        /// </summary>
        [NonSerialized] private readonly Dictionary<string, bool> _waitAds = new();
        /// <summary>
        /// Placements with a loaded ad that has not been shown yet; a missing entry counts as
        /// false.
        /// </summary>
        [NonSerialized] private readonly Dictionary<string, bool> _readyAds = new();

        public string adUnitId => androidId;
        public bool isInitialized => SecondAdNetwork.IsInitialized;
        public bool isLoadedInterst => IsAdsReady(VideoPlacementID);
        public bool isLoadedRewarded => IsAdsReady(RewardPlacementID);

        /// <summary>
        /// The result is the network's own answer. The marks are only logged and can differ from
        /// it, because ShowBanner clears the ready mark.
        /// </summary>
        public bool isLoadedBanner
        {
            get
            {
                DebugLog.Log("banner: ready " + Bool(IsAdsReady(bannerPlacementID)) + "   wait " + Bool(IsWaitAds(bannerPlacementID)));
                return SecondAdNetwork.IsBannerLoaded;
            }
        }

        private static string Bool(bool value) => value ? "True" : "False";

        public void ini()
        {
            DebugLog.Log("!Invoke vexa ini/wait ini:" + Bool(_waitIni) + " is ini: " + Bool(isInitialized));
            // A call while a result is pending, or after success, does nothing. A failed result
            // clears _waitIni, so a later call gets past this check.
            if (_waitIni || isInitialized) return;
            SecondAdNetwork.SetMetaData("privacy", "mode", "app");
            DebugLog.Log("vexa wait int:" + Bool(_waitIni));
            // Set before Initialize: if the result came back during that call, setting it
            // afterwards would leave the flag stuck at true.
            _waitIni = true;
            DebugLog.Log("!vexaAds try Ini");
            if (_vexaAdsBehavior is null)
            {
                _vexaAdsBehavior = VexaAdsBehaviour.Create();
                // The lambdas read the adapter's events when they are called, so subscribers added
                // after this point are reached too. Passing adShow itself would hand over only the
                // handlers present now.
                _vexaAdsBehavior.onShow += p => adShow(p);
                _vexaAdsBehavior.onClose += (p, s) => adClose(p, s);
                _vexaAdsBehavior.onNotShow += p => adNotShow(p);
                _vexaAdsBehavior.OnIniRes += OnIniRes;
            }
            _vexaAdsBehavior.OnAdsReady += OnAdsReady;
            _vexaAdsBehavior.OnAdsLoadFail += OnAdsLoadFail;
            SecondAdNetwork.Initialize(adUnitId, testMode: false, _vexaAdsBehavior);
            adClose += LoadNewInterstOnClose;
            _bannerLoadOption = true;
        }

        /// <summary>
        /// Success and failure both end the wait; listeners tell them apart by the argument.
        /// </summary>
        private void OnIniRes(bool ok)
        {
            DebugLog.Log("!ads vexa INI");
            _waitIni = false;
            OnIni(ok);
        }

        public bool ShowInterst() => ShowVideo(VideoPlacementID);

        public void ShowRewardInterst() => ShowVideo(RewardPlacementID);

        /// <summary>
        /// Returns true once the network has been asked to show the ad, which does not mean it was
        /// watched. Without a ready ad it raises adNotShow and requests a load, so that a later
        /// call can succeed.
        /// </summary>
        private bool ShowVideo(string placement)
        {
            DebugLog.Log("vexa video try show " + placement);
            if (IsAdsReady(placement))
            {
                // The mark must be gone before the ad closes, because the reload on close skips a
                // placement that is still marked ready.
                SetAdsReady(placement, false);
                adShow(placement);
                SecondAdNetwork.Show(placement, _vexaAdsBehavior!);
                return true;
            }
            adNotShow(placement);
            LoadInterstIfNeed(placement);
            DebugLog.LogError("!ads vexa interstit. not loaded: " + placement);
            return false;
        }

        public void LoadInterstIfNeed(string placement)
        {
            DebugLog.Log("!ads try load interst " + placement);
            if (IsWaitAds(placement) || IsAdsReady(placement)) return;
            WaitAds(placement, true);
            DebugLog.Log("vexa ads Loading Ad: " + androidId);
            if (_vexaAdsBehavior is not null) SecondAdNetwork.Load(placement, _vexaAdsBehavior);
        }

        private void OnAdsReady(string placement)
        {
            SetAdsReady(placement, true);
            WaitAds(placement, false);
            DebugLog.Log("! ads Ready " + placement);
            // Raised after both marks are updated, so a subscriber that shows the ad at once finds
            // it ready.
            adsLoaded(placement);
        }

        /// <summary>
        /// Clearing both marks lets the next LoadInterstIfNeed ask again; no retry is started here.
        /// </summary>
        private void OnAdsLoadFail(string placement)
        {
            SetAdsReady(placement, false);
            WaitAds(placement, false);
            DebugLog.Log("!vexaAds OnAdsLoadFail: " + placement);
        }

        /// <summary>
        /// Runs for every completion state, so a skipped ad is replaced just like a finished one.
        /// </summary>
        private void LoadNewInterstOnClose(string placement, ShowCompletionState state) => LoadInterstIfNeed(placement);

        public void LoadBanner()
        {
            if (IsAdsReady(bannerPlacementID) || IsWaitAds(bannerPlacementID) || !_bannerLoadOption) return;
            WaitAds(bannerPlacementID, true);
            DebugLog.Log("!Loading Ad: " + androidId);
            SecondAdNetwork.LoadBanner(bannerPlacementID, OnBannerLoaded, OnBannerLoadError);
        }

        private void OnBannerLoaded()
        {
            WaitAds(bannerPlacementID, false);
            SetAdsReady(bannerPlacementID, true);
            DebugLog.Log("!ads vexa loadBanner");
        }

        private void OnBannerLoadError(string message)
        {
            WaitAds(bannerPlacementID, false);
            DebugLog.Log("!ads vexa loadBanner fail: " + message);
        }

        public void ShowBanner()
        {
            // With the mark cleared, the next LoadBanner may request another banner.
            SetAdsReady(bannerPlacementID, false);
            DebugLog.Log("!vexa ads showBanner");
            SecondAdNetwork.SetBannerPosition(AdPosition.TopCenter);
            SecondAdNetwork.ShowBanner(bannerPlacementID);
        }

        public void HideBanner() => SecondAdNetwork.HideBanner();

        public static bool IsReward(string placement) => placement == RewardPlacementID;
        public static bool IsInterst(string placement) => placement == VideoPlacementID;

        public void Fill(string id) => androidId = IOSId = id;

        private void WaitAds(string placement, bool value) => _waitAds[placement] = value;
        private bool IsWaitAds(string placement) => _waitAds.GetValueOrDefault(placement);
        private bool IsAdsReady(string placement) => _readyAds.GetValueOrDefault(placement);

        private void SetAdsReady(string placement, bool value)
        {
            DebugLog.Log("SetAdsReady " + placement + "  " + Bool(value));
            _readyAds[placement] = value;
        }
    }
}
