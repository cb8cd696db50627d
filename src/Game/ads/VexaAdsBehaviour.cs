/*
 * Turns the network's listener callbacks into C# events. VexaAds creates one instance through
 * Create, subscribes to it, and passes it to the network when initialising, loading and showing
 * video ads; banner loads use the adapter's own callbacks instead. The initialisation results also
 * set static flags, which Update logs and clears on a later frame.
 */
using System;
using System.Collections.Generic;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>Receives the second network's callbacks and forwards them to the adapter.</summary>
    public class VexaAdsBehaviour : Component, ISecondAdNetworkListener
    {
        public static bool _flagTest;
        public static bool _flagTestErr;

        /// <summary>
        /// The empty first handler on each event lets the callbacks raise it without a null check.
        /// </summary>
        public event Action<string> onShow = delegate { };
        public event Action<string> onNotShow = delegate { };
        public event Action<string> OnAdsReady = delegate { };
        public event Action<string> OnAdsLoadFail = delegate { };
        public event Action<string, ShowCompletionState> onClose = delegate { };
        public event Action<bool> OnIniRes = delegate { };

        public static VexaAdsBehaviour Create()
        {
            var obj = new GameObject("vexaBehavior");
            var behaviour = obj.AddComponent<VexaAdsBehaviour>();
            // The listener must outlive the scene that created it, because an ad may finish
            // loading or close after a scene change.
            GameObject.DontDestroyOnLoad(obj);
            return behaviour;
        }

        public void OnInitializationComplete()
        {
            _flagTest = true;
            DebugLog.Log("!vexaAds on Ini");
            OnIniRes(true);
        }

        /// <summary>
        /// Subscribers receive only false; the message goes to the log and the code is not used.
        /// </summary>
        public void OnInitializationFailed(string code, string message)
        {
            _flagTestErr = true;
            DebugLog.Log("!vexaAds on failed: " + message);
            OnIniRes(false);
        }

        public void OnAdLoaded(string placement)
        {
            DebugLog.Log("!vexaAdLoaded: " + placement);
            OnAdsReady(placement);
        }

        public void OnAdFailedToLoad(string placement, string code, string message)
        {
            DebugLog.Log("!vexaAds failed: " + message);
            OnAdsLoadFail(placement);
        }

        public void OnShowStart(string placement)
        {
            DebugLog.Log("!vexaAds ShowStart: " + placement);
            onShow(placement);
        }

        public void OnShowClick(string placement) { }

        public void OnShowComplete(string placement, ShowCompletionState state)
        {
            DebugLog.Log("!vexaAds ShowComplete: " + placement);
            onClose(placement, state);
        }

        /// <summary>
        /// Reaches the game as the adapter's adNotShow, the same event it raises when no ad was
        /// ready.
        /// </summary>
        public void OnShowFailure(string placement, string code, string message)
        {
            DebugLog.Log("!vexaAds ShowFailure: " + message);
            onNotShow(placement);
        }

        protected override void Update()
        {
            // Clearing the flag in the same pass makes each result appear once instead of on every
            // frame.
            if (_flagTestErr)
            {
                DebugLog.Log("! vexa Ini error");
                _flagTestErr = false;
            }
            if (_flagTest)
            {
                _flagTest = false;
                DebugLog.Log("! vexa Ini OK");
            }
        }

        /// <summary>
        /// Static flags are not tied to an instance, so they are cleared here to keep an old result
        /// from being logged later.
        /// </summary>
        [RunOnLoad(LoadMoment.Reset)]

        internal static void ResetStatics() => _flagTest = _flagTestErr = false;
    }
}
