using CosmoPairs.Platform;

/// <summary>The first scene: the progress controller (kept for the whole run) and the loader.</summary>
public static class FirstScene
{
    /// <summary>A canvas above every screen for the share confirmation; kept for the whole run.</summary>
    private static void ShareToastLayout()
    {
        var canvas = Canvas.Create("ToastCanvas", sortOrder: 100).GameObject;
        var body = Ui.Picture(canvas, "Toast", "tutorial/label", Ui.Bottom, new System.Numerics.Vector2(0, -40), new System.Numerics.Vector2(560, 170)).GameObject;
        body.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Label(body, "Text", "ShareCopied", Ui.Center, new System.Numerics.Vector2(0, -6), new System.Numerics.Vector2(480, 90), 36, Ui.Ink);
        canvas.AddComponent<ShareToast>(t => t._body = body);
    }

    public static void Build()
    {
        new GameObject("StarController").AddComponent<StarController>(c =>
        {
            c._starConfigUnhidden = Assets.LoadConfig<Config>("LightGalaxy") ?? new Config();
            c._starConfigHidden = Assets.LoadConfig<Config>("DarkGalaxy") ?? new Config();
        });
        new GameObject("AsyncLoader").AddComponent<AsyncLoader>();
        ShareToastLayout();
        new GameObject("Loader").AddComponent<Loader>();
    }
}
