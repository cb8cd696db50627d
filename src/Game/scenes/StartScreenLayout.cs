/*
 * Builds the start screen in code, with no stored scene: Build makes one canvas, puts the scene
 * switcher, the start screen logic and the music on it, then hangs the visible parts below it. The
 * private helpers each add one part to that same canvas. Taps on a galaxy go straight to the
 * switcher, while the settings button goes through the gate first. The order of calls counts,
 * because the order of the canvas's children decides what lies on top.
 */
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The start screen: the title, a big button for each galaxy, and settings.</summary>
public static class StartScreenLayout
{
    public const string Background = "backgrounds/start";
    private static readonly Vector2 GalaxySize = new(400, 300);

    public static void Build()
    {
        var canvas = Canvas.Create().GameObject;
        var switcher = canvas.AddComponent<SceneSwitch>();
        var startScreen = canvas.AddComponent<StartScreen>();
        canvas.AddComponent<ListMusic>(m => m._data = GameAudio.StartScreen());
        Ui.Background(canvas, Background);
        Ui.Picture(canvas, "Title", "ui/title", Ui.Top, new Vector2(0, 28), new Vector2(720, 192));

        // The centres are 460 apart and each button is 400 wide, which leaves a gap of 60 between
        // them.
        GalaxyButton(canvas, "ButtonLightGalaxy", "ui/galaxy_light", "ButtonLightGalaxy", "LightGalaxyHint", -230, switcher.LoadStarShownScene);
        GalaxyButton(canvas, "ButtonDarkGalaxy", "ui/galaxy_dark", "ButtonDarkGalaxy", "DarkGalaxyHint", 230, switcher.LoadStarHiddenScene);

        Ui.MuteButton(canvas, Ui.TopLeft, new Vector2(24, 28));
        MoreGames(canvas, startScreen);
        SaveNotice(canvas);

        // The gear opens the settings only past the grown-ups' gate; the gate lies over everything.
        var gate = GateLayout.Build(canvas);
        Ui.Button(canvas, "ButtonSettings", "ui/button_settings", Ui.TopRight, new Vector2(-24, 24), new Vector2(104, 104),
            () => gate.Show(passed => { if (passed) switcher.LoadSettingsScene(); }));
        // The button's handler needs the gate, so the gate is built first and then moved to the
        // last place among the children. A child added to the canvas after this line would lie
        // over the gate.
        gate.GameObject.SetSiblingIndex(canvas.Children.Count - 1);
    }

    /// <summary>A small plate between the title and the galaxies, shown only when progress cannot be saved.</summary>
    private static void SaveNotice(GameObject canvas)
    {
        var panel = Ui.Node(canvas, "SaveNotice", Ui.Top, new Vector2(0, 212), new Vector2(780, 66));
        panel.AddComponent<Image>(i => { i.DrawWithoutSprite = true; i.Color = new Color(1f, 0.97f, 0.9f, 0.9f); });
        var text = Ui.Label(panel, "Text", global::SaveNotice.Term, Ui.Center, Vector2.Zero, new Vector2(750, 58), 21, Ui.Ink);
        panel.SetActive(false);
        // The component sits on the canvas, which stays active while the panel is hidden. Ui.Label
        // puts the LocalizedText on the same object as the text, so the lookup finds it.
        canvas.AddComponent<global::SaveNotice>(n => { n._panel = panel; n._text = text.GameObject.GetComponent<LocalizedText>(); });
    }

    /// <summary>The cross-promotion button: hidden until the promotion feed brings its picture.</summary>
    private static void MoreGames(GameObject canvas, StartScreen startScreen)
    {
        // Made before the button so that it lies behind it as a frame.
        var border = Ui.Picture(canvas, "MoreGamesBorder", "ui/panel", Ui.BottomLeft, new Vector2(12, -10), new Vector2(240, 150)).GameObject;
        border.SetActive(false);
        var node = Ui.Node(canvas, "ButtonMoreGames", Ui.BottomLeft, new Vector2(28, -22), new Vector2(212, 110));
        node.AddComponent<Image>(i => i.Fit = ImageFit.Contain);
        node.AddComponent<Button>().Clicked += startScreen.OnClickMoreGames;
        node.AddComponent<global::MoreGames.MoreGamesButton>(b => b._border = border);
    }

    private static void GalaxyButton(GameObject canvas, string name, string picture, string term, string hintTerm, float x, System.Action onClick)
    {
        var button = Ui.Button(canvas, name, picture, Ui.Center, new Vector2(x, 70), GalaxySize, onClick);
        var face = button.GameObject;
        // The name decides the default button, the medal's picture and which galaxy the medal
        // stands for, so renaming the light button in Build alone would turn it into a second dark
        // one.
        bool light = name == "ButtonLightGalaxy";
        button.IsDefault = light;
        var medal = Ui.Picture(face, "Medal", light ? "ui/medal_light" : "ui/medal_dark", Ui.TopRight, new Vector2(40, -40), new Vector2(120, 120));
        // The medal overlaps the button's corner and must not catch taps meant for the button.
        medal.RaycastTarget = false;
        medal.GameObject.AddComponent<Medal>(m => m.isUnhiddenStar = light);
        var plate = Ui.Picture(face, "Plate", "ui/plate", Ui.Bottom, new Vector2(0, 46), new Vector2(380, 80));
        // The caption keeps off the plate's round ends, where the rim curves in.
        Ui.Label(plate.GameObject, "Label", term, Ui.Center, new Vector2(0, -2), new Vector2(300, 56), 38, Ui.Ink);
        // Positive y runs downwards, so the hint sits below the plate, outside the button's
        // picture; the rim keeps the cream text readable there.
        Ui.Outlined(Ui.Label(face, "Hint", hintTerm, Ui.Bottom, new Vector2(0, 112), new Vector2(400, 40), 28, Ui.Cream), 2.5f);
    }
}
