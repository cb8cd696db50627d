using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>Moves a part of a screen's top down out of the banner's way, only while a banner (the first
    /// network's or the house banner) shows, so the screen uses the whole top otherwise.</summary>
    public class BelowBanner : Component
    {
        public BannerController _banner = null!;
        /// <summary>How far down the part moves while a banner shows.</summary>
        public float _clearance;
        private Vector2 _home;
        private bool _lowered;

        protected override void Awake() => _home = Transform.AnchoredPosition;

        protected override void Update()
        {
            bool banner = AdsController.IsBannerViewShown || _banner.IsDrawn;
            if (banner == _lowered) return;
            _lowered = banner;
            Transform.AnchoredPosition = banner ? _home + new Vector2(0, _clearance) : _home;
        }
    }
}
