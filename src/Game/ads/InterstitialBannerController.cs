using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>The house interstitial: a full-screen picture that stops game time until it is closed.
    /// Its close button appears after a short wait in real time, so no child is ever trapped behind it.</summary>
    public class InterstitialBannerController : Component
    {
        public const string Tag = "InterstitialBanner";
        /// <summary>The smallest close button on screen, in pixels: what a small finger hits reliably.</summary>
        public const float MinCloseButtonPixels = 64;
        /// <summary>The largest close button, as a share of the screen's height.</summary>
        public const float MaxCloseButtonShare = 0.25f;

        public static event Action OnOpen = delegate { };
        public static event Action OnClose = delegate { };

        public Sprite? texture;
        public string url = "";
        public int waitShowCloseBtn = 2;
        public GameObject closeBtn = null!;
        public Image image = null!;
        public bool bannerShow;
        private bool _stoppedTime;

        public void ini(Sprite? sprite, string url)
        {
            if (sprite is null) return;
            texture = sprite;
            this.url = url;
            AdsController.HideBanner();
        }

        protected override void Start()
        {
            Time.TimeScale = 0;
            _stoppedTime = true;
            image.Sprite = texture;
            if (GameObject.FindWithTag("banner")?.GetComponent<BannerController>() is { } banner)
            {
                bannerShow = banner.showBanner;
                banner.showBanner = false;
            }
            if (texture is not null)
            {
                float height = image.Transform.Parent!.Size.Y;
                float k = height / texture.Height;
                image.Transform.SizeDelta = new Vector2(k * texture.Width, height);
                StartCoroutine(SizeCloseButton(k, height));
            }
            closeBtn.SetActive(false);
            StartCoroutine(ShowCloseLater());
            OnOpen();
        }

        /// <summary>The close button grows and shrinks with the picture, but never so small that a child's
        /// finger misses it nor so large that it hides the picture.</summary>
        private IEnumerator SizeCloseButton(float k, float height)
        {
            var close = closeBtn.GetComponent<Image>()!;
            yield return close.PictureShown();
            if (close.Sprite is not { } sprite) yield break;
            float scale = GameObject.GetComponent<Canvas>()?.ScaleFactor ?? 1;
            float shortSide = MathF.Min(sprite.Width, sprite.Height), longSide = MathF.Max(sprite.Width, sprite.Height);
            float factor = MathF.Min(MathF.Max(k, MinCloseButtonPixels / scale / shortSide), MaxCloseButtonShare * height / longSide);
            close.Transform.SizeDelta = factor * new Vector2(sprite.Width, sprite.Height);
        }

        private IEnumerator ShowCloseLater()
        {
            yield return new WaitForSecondsRealtime(waitShowCloseBtn);
            closeBtn.SetActive(true);
        }

        public void click()
        {
            closeBtn.SetActive(true);
            UrlOpener.Open(url);
        }

        public void Destroy()
        {
            RestoreTime();
            AdsController.ShowBanner();
            GameObject.Destroy(GameObject);
            OnClose();
        }

        /// <summary>However it is removed (a network video, a scene change), the game must not stay frozen.</summary>
        protected override void OnDestroy() => RestoreTime();

        private void RestoreTime()
        {
            if (!_stoppedTime) return;
            _stoppedTime = false;
            Time.TimeScale = 1;
        }

        [RunOnLoad(LoadMoment.Reset)]

        internal static void ResetStatics()
        {
            OnOpen = delegate { };
            OnClose = delegate { };
        }
    }
}
