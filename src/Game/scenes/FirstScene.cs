/*
 * Builds the objects the game starts with. Build creates the star controller with its two galaxy
 * layouts, then the async loader, the share toast and, if switched on, the diagnostics console,
 * and adds the Loader last. The layout methods create their nodes first and then hand them to the
 * component that drives them.
 */
using CosmoPairs.Platform;

/// <summary>The first scene: the progress controller (kept for the whole run) and the loader.</summary>
public static class FirstScene
{
    /// <summary>A canvas above every screen for the share confirmation; kept for the whole run.</summary>
    private static void ShareToastLayout()
    {
        // Sort order 100 also puts the toast above the console canvas, which uses 90.
        var canvas = Canvas.Create("ToastCanvas", sortOrder: 100).GameObject;
        var body = Ui.Picture(canvas, "Toast", "tutorial/label", Ui.Bottom, new System.Numerics.Vector2(0, -40), new System.Numerics.Vector2(560, 170)).GameObject;
        // The picture must not catch clicks, or it would block the controls beneath it.
        body.GetComponent<Image>()!.RaycastTarget = false;
        var text = Ui.Label(body, "Text", "ShareCopied", Ui.Center, new System.Numerics.Vector2(0, -6), new System.Numerics.Vector2(480, 90), 36, Ui.Ink);
        canvas.AddComponent<ShareToast>(t => { t._body = body; t._text = text.GetComponent<LocalizedText>()!; });
    }

    /// <summary>The diagnostics console, folded in the bottom-right corner; only with --console.</summary>
    private static void ConsoleLayout()
    {
        var canvas = Canvas.Create("ConsoleCanvas", sortOrder: 90).GameObject;
        var scroll = Ui.Node(canvas, "Scroll", new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(-16, -70), new System.Numerics.Vector2(560, 300));
        scroll.AddComponent<Image>(i => { i.DrawWithoutSprite = true; i.Color = new Color(0, 0, 0, 0.7f); });
        // Clips the log lines to the 560 x 300 panel.
        scroll.AddComponent<RectMask>();
        var main = Ui.Node(scroll, "Text", Ui.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(540, 290))
            .AddComponent<Text>(t => { t.FontSize = 16; t.Color = Color.White; t.Alignment = TextAnchor.LowerLeft; t.AutoShrink = false; });
        var view = scroll.AddComponent<ScrollRect>(s => s.Content = main.Transform);
        // The text fills the view's height; new lines come in at the bottom.
        main.Transform.SizeDelta = new System.Numerics.Vector2(540, -10);
        // The offsets lie 114 apart and each button is 100 wide, which leaves a gap of 14.
        var clear = ConsoleButton(canvas, "Clear", "clear", -130);
        var hide = ConsoleButton(canvas, "Hide", "hide", -16);
        canvas.AddComponent<TestWindow>(w => { w._main = main; w._scroll = view; w._clear = clear; w._hide = hide; });
    }

    /// <summary>
    /// Anchored at the bottom-right corner like the scroll panel, so negative offsets move the
    /// button inwards.
    /// </summary>
    private static Button ConsoleButton(GameObject canvas, string name, string label, float x)
    {
        var node = Ui.Node(canvas, name, new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(x, -16), new System.Numerics.Vector2(100, 44));
        node.AddComponent<Image>(i => { i.DrawWithoutSprite = true; i.Color = new Color(0.1f, 0.1f, 0.2f, 0.85f); });
        Ui.Caption(node, "Label", label, new System.Numerics.Vector2(90, 36), 20, Color.White);
        return node.AddComponent<Button>();
    }

    public static void Build()
    {
        // A galaxy asset that yields null is replaced by a new Config, so neither field is left
        // null.
        new GameObject("StarController").AddComponent<StarController>(c =>
        {
            c._starConfigUnhidden = Assets.LoadConfig<Config>(StarController.AssetLightGalaxy) ?? new Config();
            c._starConfigHidden = Assets.LoadConfig<Config>(StarController.AssetDarkGalaxy) ?? new Config();
        });
        new GameObject("AsyncLoader").AddComponent<AsyncLoader>();
        ShareToastLayout();
        if (GameHost.ConsoleOn) ConsoleLayout();
        // Added last, so the star controller and the async loader already exist when the Loader is
        // created.
        new GameObject("Loader").AddComponent<Loader>();
    }
}
