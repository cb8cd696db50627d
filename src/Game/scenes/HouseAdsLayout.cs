using System.Numerics;
using Ads;
using CosmoPairs.Platform;

/// <summary>The house ads' parts of the layouts: the interstitial template and the banner area.</summary>
public static class HouseAdsLayout
{
    public static readonly Prefab<InterstitialBannerController> Interstitial = new(_ =>
    {
        var canvas = Canvas.Create(InterstitialBannerController.Tag, sortOrder: 80).GameObject;
        canvas.Tag = InterstitialBannerController.Tag;
        var veil = new GameObject("Veil", canvas);
        veil.Transform.Stretch();
        veil.AddComponent<Image>(i => { i.DrawWithoutSprite = true; i.Color = new Color(0, 0, 0, 0.92f); });
        var picture = Ui.Node(canvas, "Picture", Ui.Center, Vector2.Zero, new Vector2(720, 720));
        var image = picture.AddComponent<Image>();
        var controller = canvas.AddComponent<InterstitialBannerController>();
        picture.AddComponent<Button>().Clicked += controller.click;
        var close = Ui.Button(canvas, "ButtonClose", "rate/button_close", Ui.TopRight, new Vector2(-24, 24), new Vector2(96, 96), controller.Destroy);
        controller.image = image;
        close.IsCancel = close.IsDefault = true;
        controller.closeBtn = close.GameObject;
        return controller;
    });

    /// <summary>The banner area's size: a standard banner strip.</summary>
    public static readonly Vector2 BannerSize = new(468, 64);

    /// <summary>The banner area of a screen: a strip the house banner is drawn into.</summary>
    public static GameObject Banner(GameObject canvas, Vector2 anchor, Vector2 position)
    {
        var area = Ui.Node(canvas, "Banner", anchor, position, BannerSize);
        area.Tag = "banner";
        area.AddComponent<BannerController>();
        return area;
    }
}
