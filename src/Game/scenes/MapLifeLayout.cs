using System.Collections.Generic;
using System.Numerics;
using CosmoPairs.Platform;
using Geo;

/// <summary>What lives on the star map besides the stars: arrows, the more-stars panel and its pointer,
/// the touch hint, the tutorial panels, the share offer, the counter and the flying saucer.</summary>
public static class MapLifeLayout
{
    private static readonly Tutorial[] MapSteps = [Tutorial.Operations, Tutorial.Stars, Tutorial.StarsOpenOneAfterAnother];

    public static void Arrows(GameObject canvas, ScrollRect scroll)
    {
        // In the bottom corners, below the band the stars and planets scroll through, so none passes under them.
        foreach (var (name, picture, anchor, x, offset) in new[]
                 { ("ArrowLeft", "map/arrow_left", new Vector2(0, 1), 18f, -0.25f), ("ArrowRight", "map/arrow_right", new Vector2(1, 1), -18f, 0.25f) })
        {
            var button = Ui.Button(canvas, name, picture, anchor, new Vector2(x, -8), new Vector2(80, 80), static () => { });
            button.GameObject.AddComponent<Arrow>(a => { a._scroll = scroll; a._offset = offset; });
            NotDuringTutorial(button.GameObject);
        }
    }

    /// <summary>Keeps a button from being pressed while a map tutorial step explains itself.</summary>
    public static void NotDuringTutorial(GameObject button) =>
        button.AddComponent<DisableButtonOnTutorial>(d => d._tutorials = MapSteps);

    public static void MorePrompt(GameObject canvas, GameObject content, GameObject stars, ScrollRect scroll)
    {
        var hint = Ui.Node(content, "HintStar", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var marker = Ui.Picture(hint, "Marker", "map/hint_marker", Ui.Center, Vector2.Zero, new Vector2(280, 280)).GameObject;
        marker.GetComponent<Image>()!.RaycastTarget = false;
        marker.Transform.Pivot = new Vector2(0.5f);
        marker.AddComponent<Pulse>();
        marker.SetActive(false);
        var hintStar = hint.AddComponent<HintStar>(h => { h._hint = marker; h._scrollRect = scroll; h._stars = stars; });

        var body = Ui.Veil(canvas, "PanelMoreCoints", loadWhenOpened: true);
        var panel = Ui.Picture(body, "Panel", "panels/more_stars", Ui.Center, Vector2.Zero, new Vector2(640, 370)).GameObject;
        var text = Ui.Label(panel, "Text", "LabelNeedMoreStars", Ui.Center, new Vector2(0, -20), new Vector2(540, 150), 40, Ui.Ink);
        var prompt = canvas.AddComponent<PanelMoreCoints>(p =>
        {
            p._body = body;
            p._locale = text.GetComponent<LocalizedText>()!;
            p._hint = hintStar;
        });
        var ok = Ui.TextButton(panel, "ButtonOk", "ui/button_wide_green", "ButtonOk", Ui.Bottom, new Vector2(0, -34), new Vector2(300, 87), prompt.OnClickClose);
        ok.IsDefault = ok.IsCancel = true;
        // A panel children close often, and never during a level: a fair moment for an ad.
        ok.GameObject.AddComponent<Ads.InvokeInterstitial>(i => i._closeBtn = ok);
    }

    /// <summary>The pulsing hand on the first visit: it places itself on a star the child can open (see <see cref="HintTouchStar"/>).</summary>
    public static void TouchHint(GameObject content, GameObject stars)
    {
        var hint = Ui.Node(content, "HintTouchStar", new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        // The fingertip (the picture's top left) rests on the star's lower right, clear of its number and badges;
        // the words sit below the star's progress label, no wider than the star.
        var hand = Ui.Node(hint, "Hand", Ui.Center, HintTouchStar.HandOffset, new Vector2(88, 88));
        hand.Transform.Pivot = new Vector2(0.1f, 0.1f);
        hand.AddComponent<Image>(i => i.RaycastTarget = false).ShowPicture("map/touch_hint");
        hand.AddComponent<Pulse>();
        var text = Ui.Outlined(Ui.Label(hint, "Text", "TouchStar", Ui.Center, HintTouchStar.TextOffset, new Vector2(240, 40), 30, Ui.Cream), 2.5f);
        text.Transform.Pivot = new Vector2(0.5f, 0);
        hint.AddComponent<HintTouchStar>(h => h._stars = stars);
    }

    public static void TutorialPanels(GameObject canvas)
    {
        foreach (var (step, picture, term) in new[]
                 {
                     (Tutorial.Operations, "tutorial/operations", "TutorialOperations"),
                     (Tutorial.Stars, "tutorial/stars", "TutorialStars"),
                     (Tutorial.StarsOpenOneAfterAnother, "tutorial/one_after_another", "TutorialStarsOpenOneAfterAnother"),
                 })
        {
            // A step finished for good never shows again: its panel would only hold its pictures.
            if (TutorialController.IsCompleted(step)) continue;
            var body = Ui.Veil(canvas, "PanelTutorial" + step);
            var panel = Ui.Picture(body, "Panel", "panels/tutorial", Ui.Center, Vector2.Zero, new Vector2(760, 439)).GameObject;
            Ui.Picture(panel, "Picture", picture, Ui.Top, new Vector2(0, 44), new Vector2(460, 177));
            Ui.Label(panel, "Text", term, Ui.Center, new Vector2(0, 50), new Vector2(640, 90), 36, Ui.Ink);
            body.SetActive(false);
            var tutorial = canvas.AddComponent<PanelTutorial>(p => { p._body = body; p._tutorial = step; });
            var ok = Ui.TextButton(panel, "ButtonOk", "ui/button_wide_green", "ButtonOk", Ui.Bottom, new Vector2(0, -30), new Vector2(300, 87), tutorial.OnClickOk);
            ok.IsDefault = ok.IsCancel = true;
        }
    }

    public static void ShareOffer(GameObject canvas)
    {
        var veil = Ui.Veil(canvas, "MenuShare", loadWhenOpened: true);
        var panel = Ui.Picture(veil, "Panel", "panels/share", Ui.Center, Vector2.Zero, new Vector2(760, 556)).GameObject;
        var character = Ui.Node(panel, "Character", new Vector2(0, 0.5f), new Vector2(50, -30), new Vector2(260, 260)).AddComponent<Image>();
        character.Transform.Pivot = new Vector2(0, 0.5f);
        character.Transform.LocalScale = new Vector2(260f / 320f);
        var marks = new List<GameObject>();
        for (int i = 0; i < 5; i++)
            marks.Add(Ui.Picture(panel, $"Mark {i + 1}", "ui/star_icon", Ui.Top, new Vector2((i - 2) * 62, 36), new Vector2(54, 54)).GameObject);
        // Clear of the panel's inner border on the right.
        var text = Ui.Label(panel, "Text", "DescShareCompleteStar", new Vector2(1, 0.5f), new Vector2(-52, -40), new Vector2(380, 200), 40, Ui.Ink);
        text.Transform.Pivot = new Vector2(1, 0.5f);
        var menu = veil.AddComponent<MenuShare>(m =>
        {
            m._text = text.GetComponent<LocalizedText>()!;
            m._character = character;
            m._Level = marks.ToArray();
            m._soundOpen = GameAudio.PanelOpen;
        });
        // The desktop has no share sheet: the button saves the picture (and copies the message).
        Ui.TextButton(panel, "ButtonShare", "ui/button_wide_green", "ButtonSavePicture", Ui.Bottom, new Vector2(160, -36), new Vector2(300, 87), menu.OnClickShare).IsDefault = true;
        Ui.TextButton(panel, "ButtonClose", "ui/button_wide_blue", "ButtonClose", Ui.Bottom, new Vector2(-160, -36), new Vector2(300, 87), menu.OnClickClose).IsCancel = true;
        veil.SetActive(false);
        canvas.AddComponent<StarShareController>(s => s._menu = menu);
    }

    public static void Counter(GameObject canvas)
    {
        var plate = Ui.Picture(canvas, "CounterStars", "ui/counter_stars", Ui.TopRight, new Vector2(-24, 26), new Vector2(220, 76)).GameObject;
        var count = Ui.Node(plate, "Count", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(120, 60));
        count.Transform.Pivot = new Vector2(1, 0.5f);
        count.AddComponent<Text>(t => { t.FontSize = 44; t.Color = Ui.Ink; });
        count.AddComponent<CounterStars>();

        // Beside the counter, in the top strip above the stars; the picture is mirrored so its tail points at the counter.
        var bubble = Ui.Node(canvas, "StarsBubble", Ui.TopRight, new Vector2(-250, 14), new Vector2(340, 100));
        var picture = Ui.Picture(bubble, "Picture", "tutorial/label", Ui.Center, Vector2.Zero, new Vector2(340, 100));
        picture.Transform.Pivot = new Vector2(0.5f);
        picture.Transform.LocalScale = new Vector2(-1, 1);
        Ui.Label(bubble, "Text", "StarsCollected", Ui.Center, new Vector2(0, -4), new Vector2(290, 56), 30, Ui.Ink, StarController.GetCountStars());
        bubble.SetActive(false);
        var toggle = plate.AddComponent<ShowSceneObject>(s => s._sceneObject = bubble);
        plate.AddComponent<Button>().Clicked += toggle.Show;
        var hide = bubble.AddComponent<Button>();
        hide.Clicked += toggle.Hide;
        hide.IsCancel = true;
    }

    /// <summary>The flying saucer crosses the sky above the stars (and below the buttons, which the layout adds after it).</summary>
    public static void Ufo(GameObject canvas)
    {
        var ufo = Ui.Picture(canvas, "Ufo", "map/ufo", Ui.TopLeft, new Vector2(-260, 16), new Vector2(150, 100)).GameObject;
        ufo.GetComponent<Image>()!.RaycastTarget = false;
        ufo.AddComponent<FlyAcross>(f => f._bob = 10);
        ufo.AddComponent<AnimUfo>();
    }
}
