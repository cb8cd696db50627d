using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>Asks for an interstitial each time the close button it watches is pressed.</summary>
    public class InvokeInterstitial : Component
    {
        public Button _closeBtn = null!;

        protected override void Awake() => _closeBtn.Clicked += Invoke;

        public void Invoke() => AdsController.TryShowInterstitial();
    }
}
