using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>A restartable one-shot timer: calls its action once after a number of game seconds.</summary>
    public class RepeatRequest : Component
    {
        public Action? _repeatFunc;
        public Coroutine? _corout;
        public int _sec;

        public void Repeat(int sec, Action action)
        {
            _sec = sec;
            _repeatFunc = action;
            Stop();
            _corout = StartCoroutine(Wait());
        }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(_sec);
            DebugLog.Log("Repeat Request invoke method");
            _corout = null;
            _repeatFunc?.Invoke();
        }

        public void Stop()
        {
            _corout?.Stop();
            _corout = null;
        }

        public bool Refresh()
        {
            if (_sec == 0) return false;
            Repeat(_sec, _repeatFunc!);
            return true;
        }
    }

    /// <summary>The house banner: the promotion feed's picture drawn over the screen's banner area, opening
    /// its link when tapped.</summary>
    public class BannerController : Component
    {
        public Sprite? texture;
        public string url = "";
        public event Action onClick = delegate { };
        public bool showBanner;
        public Vector2 pos;
        public Rect rect;
        public float xScale, yScale;

        public void ini(Sprite? texture, string url)
        {
            this.url = url;
            this.texture = texture;
            if (texture is null || string.IsNullOrEmpty(url)) return;
            var area = Transform.WorldFrame.Bounds;
            var canvas = GameObject.GetComponentInParent<Canvas>();
            xScale = yScale = canvas?.ScaleFactor ?? 1;
            // Fit the picture inside the banner area, keeping its proportions, centred along the top.
            float k = MathF.Min(area.Width / texture.Width, area.Height / texture.Height);
            pos = new Vector2(area.X + (area.Width - k * texture.Width) / 2, area.Y);
            rect = new Rect(pos.X, pos.Y, k * texture.Width, k * texture.Height);
            showBanner = true;
            Stage.MarkChanged();
        }

        public bool isShow() => showBanner;

        /// <summary>Whether the banner is on screen now: it has a picture and is shown.</summary>
        public bool IsDrawn => texture is not null && showBanner;

        public void show(bool val)
        {
            showBanner = val;
            Stage.MarkChanged();
        }

        public void destroy() => GameObject.Destroy(GameObject);

        public void click()
        {
            UrlOpener.Open(url);
            onClick();
        }

        protected override void OnGUI()
        {
            if (!IsDrawn) return;
            Gui.DrawTexture(rect, texture!);
            if (Gui.Button(rect)) click();
        }
    }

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

    /// <summary>Asks for an interstitial each time the close button it watches is pressed.</summary>
    public class InvokeInterstitial : Component
    {
        public Button _closeBtn = null!;

        protected override void Awake() => _closeBtn.Clicked += Invoke;

        public void Invoke() => AdsController.TryShowInterstitial();
    }
}
