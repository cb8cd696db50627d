using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace Ads
{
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
}
