/*
 * Assembles the object tree of a level screen in code and wires its parts together. Build creates
 * the canvas and the Level component, lets a helper make each larger part, and stores what comes
 * back in Level's fields. Cards are not made here: Level receives a builder for them, with the
 * flip and vanish clips attached. Order matters, since a component must exist before a button can
 * call it, and the hints need the buttons and the time bar made before them. The ending, the rate
 * prompt and the hints start hidden.
 */
using System.Collections.Generic;
using System.Numerics;
using CosmoPairs.Platform;
using Rate;

/// <summary>The level: time bar, board, end panel, rate prompt with its gate, and the tutorial's hints.</summary>
public static class LevelSceneLayout
{
    /// <summary>
    /// Both tints go to every card, because one template serves equation cards and answer cards
    /// alike.
    /// </summary>
    private static readonly Color EquationTint = Color.FromRgb(0xFFF1C9);
    private static readonly Color AnswerTint = Color.FromRgb(0xD9F1FF);
    /// <summary>Left, top, right and bottom of the board's area.</summary>
    private static readonly System.Numerics.Vector4 FieldMargin = new(24, 148, 24, 74);
    /// <summary>The card picture's rounded edge, and the badge in the middle of its back, in the picture's pixels.</summary>
    private const float CardEdge = 48, MarkerEdge = 58;
    private static readonly Vector2 CardBadge = new(140, 140);

    public static void Build()
    {
        var canvas = Canvas.Create().GameObject;
        canvas.AddComponent<ListMusic>(m => m._data = GameAudio.Level());
        var back = Ui.Background(canvas, "");
        var stars = Ui.Background(canvas, "");
        stars.GameObject.Name = "Stars";
        // Both images and the light and dark picture names of each are handed over, so the choice
        // between them is made in SelectorBack and not here.
        canvas.AddComponent<SelectorBack>(s =>
        {
            s._back = back;
            s._stars = stars;
            s._backLight = "level/background_light";
            s._backDark = "level/background_dark";
            s._starsLight = "map/stars_layer_light";
            s._starsDark = "map/stars_layer_dark";
        });

        // Added before the parts it refers to: the back button needs its handler and the hints
        // keep a reference to it. Its fields are therefore filled one by one as the parts come
        // into being.
        var level = canvas.AddComponent<Level>();
        level._soundSelect = GameAudio.Select;
        level._soundWrong = GameAudio.Wrong;
        level._home = Ui.Button(canvas, "ButtonBack", "ui/button_back", Ui.TopLeft, new Vector2(20, 14), new Vector2(88, 88), level.OnClickBack);
        level._home.IsCancel = true;
        var mute = Ui.MuteButton(canvas, Ui.TopRight, new Vector2(-20, 10));
        // The banner keeps the top of the screen, as on the maps; the time bar makes way only while one shows.
        var banner = HouseAdsLayout.Banner(canvas, Ui.Top, new Vector2(0, BannerTop));
        // The banner's controller is taken as present because HouseAdsLayout.Banner adds one to
        // each area it makes.
        level._timer = TimeBar(canvas, banner.GetComponent<Ads.BannerController>()!);

        var field = new GameObject("Field", canvas);
        // Below the time bar, even when a banner pushes it down, across the whole width of any window.
        field.Transform.Stretch(FieldMargin.X, FieldMargin.Y, FieldMargin.Z, FieldMargin.W);
        // Cards no bigger than their picture: a small board leaves room beside it for the tutorial's label.
        level._field = field.AddComponent<GridLayoutGroup>(g => { g.Spacing = new Vector2(14, 14); g.MaxCellSize = new Vector2(300, 226); });
        // Wraps the method instead of calling it, so a card is built with the parent it is given;
        // that parent has to be the field.
        level._cardTemplate = new Prefab<Card>(CardTemplate);

        // Has to follow the back button, the mute button, the time bar and the banner, as these
        // four make up the list the hints are to keep clear of.
        level._tutorialLevel = TutorialHints(canvas, level, [level._home.GameObject, mute.GameObject, level._timer.GameObject, banner]);
        level._ending = EndPanel(canvas, level);
        level._menuRate = RatePrompt(canvas);
    }

    /// <summary>
    /// Tied to the top value of FieldMargin. A bar pushed down by the banner starts at 4 + 64 + 6 =
    /// 74 and, being 56 high, ends at 130, which leaves 18 units above the board at 148. Raising
    /// either value or the bar's height eats into that gap.
    /// </summary>
    private const float BannerTop = 4, TimeBarTop = 22;

    private static LevelTimer TimeBar(GameObject canvas, Ads.BannerController banner)
    {
        var frame = Ui.Picture(canvas, "TimeBar", "level/timebar_frame", Ui.Top, new Vector2(0, TimeBarTop), new Vector2(700, 56)).GameObject;
        // The clearance is the way from the bar's usual top to 6 units below the banner: 4 + 64 +
        // 6 - 22 = 52.
        frame.AddComponent<Ads.BelowBanner>(b => { b._banner = banner; b._clearance = BannerTop + HouseAdsLayout.BannerSize.Y + 6 - TimeBarTop; });
        // Smaller than the 700 by 56 frame, so the rim shows: 11 units at each end, 9 above and
        // below.
        var fill = Ui.Node(frame, "Fill", Ui.Center, Vector2.Zero, new Vector2(678, 38)).AddComponent<Image>(i => { i.Type = ImageType.Filled; i.RaycastTarget = false; });
        fill.ShowPicture("level/timebar_fill");
        // LevelTimer is handed the two images but not these fractions, so changing one here moves
        // only the mark.
        var star1 = Mark(frame, "Star1", 0.35f);
        var star2 = Mark(frame, "Star2", 0.65f);
        // Relaxed time: a turtle with "×2" just left of the bar.
        var relaxed = Ui.Picture(frame, "Relaxed", "level/relaxed", new Vector2(0, 0.5f), new Vector2(-66, 0), new Vector2(115, 92)).GameObject;
        // Centred on a point 66 units left of the frame. At 115 wide the sign's right edge ends
        // 8.5 units short of the bar.
        relaxed.Transform.Pivot = new Vector2(0.5f);
        relaxed.GetComponent<Image>()!.RaycastTarget = false;
        var times = Ui.Node(relaxed, "Sign", Ui.BottomLeft, new Vector2(-8, 2), new Vector2(54, 38)).AddComponent<Text>(t => { t.FontSize = 32; t.Color = Ui.Cream; });
        times.Value = "×2";
        Ui.Outlined(times, 2.5f);
        // Sits on the frame itself, so the timer's GameObject stands for the whole bar; Build
        // relies on this when it lists what the hints keep clear of.
        return frame.AddComponent<LevelTimer>(t =>
        {
            t._relaxedSign = relaxed;
            t._content = fill;
            t._star1 = star1;
            t._star2 = star2;
            t._soundAlarm = GameAudio.Alarm;
        });
    }

    /// <summary>A star on the bar where the rating drops below it.</summary>
    private static Image Mark(GameObject bar, string name, float fraction)
    {
        // Maps the fraction onto the part of the frame inside its rim, from 2% to 98% of the
        // width. For 0.35 the anchor is 0.02 + 0.96 * 0.35 = 0.356, about 249 units along the 700.
        var mark = Ui.Picture(bar, name, "level/timebar_star", new Vector2(0.02f + 0.96f * fraction, 0.5f), Vector2.Zero, new Vector2(58, 58));
        mark.Transform.Pivot = new Vector2(0.5f);
        return mark;
    }

    /// <summary>
    /// Builds one card below the field. The root is what the grid places, while the body inside it
    /// carries everything the clips turn and scale, so an animation never disturbs the layout. The
    /// parent must not be null.
    /// </summary>
    private static Card CardTemplate(GameObject? parent)
    {
        var field = parent!;
        // The count is read before the new object joins the field, so the first card of an empty
        // field is "Card 1".
        var root = new GameObject($"Card {field.Children.Count + 1}", field);
        var body = new GameObject("Body", root);
        body.Transform.Stretch();

        var front = new GameObject("Front", body);
        front.Transform.Stretch();
        var face = front.AddComponent<Image>(i => { i.Type = ImageType.Sliced; i.SliceBorder = CardEdge; });
        face.ShowPicture("level/card_face");
        // Inside the face's rim on every side; the text takes the largest size that fits.
        var text = new GameObject("Text", front);
        // Anchors as fractions with no extra size make the text follow the card: 88% of its width
        // and 71% of its height, or 264 by about 160 units on the largest card of 300 by 226.
        text.Transform.AnchorMin = new Vector2(0.06f, 0.13f);
        text.Transform.AnchorMax = new Vector2(0.94f, 0.84f);
        text.Transform.SizeDelta = Vector2.Zero;
        // Big by default and free to shrink a long way: the digits alone are what must fit.
        var label = text.AddComponent<Text>(t => { t.FontSize = 120; t.Color = Ui.Ink; t.WordWrap = false; t.MinFontScale = 0.1f; });

        var back = new GameObject("Shirt", body);
        back.Transform.Stretch();
        var shirt = back.AddComponent<Image>(i => { i.Type = ImageType.Sliced; i.SliceBorder = CardEdge; i.SliceMiddle = CardBadge; });
        // A new card lies face up; the shirt appears only once something switches it on, as the
        // flip does.
        back.SetActive(false);

        var pick = Marker(body, "Pick", "level/card_pick");
        var wrong = Marker(body, "Wrong", "level/card_wrong");
        // A node without size: it marks a point a little right of and below the card's middle, and
        // the card exposes its transform as TransformHint.
        var hint = Ui.Node(body, "Hint", new Vector2(0.55f, 0.62f), Vector2.Zero, Vector2.Zero);

        var animator = root.AddComponent<Animator>();
        var card = root.AddComponent<Card>(c =>
        {
            c._animator = animator;
            c._text = label;
            c._image = face;
            c._shirt = shirt;
            c._pick = pick;
            c._wrong = wrong;
            c._equation = EquationTint;
            c._answer = AnswerTint;
            c._shirtEquation = "level/card_back_equation";
            c._shirtAnswer = "level/card_back_answer";
            c.TransformHint = hint.Transform;
        });
        // The triggers are Card's own constants, so the card starts a clip by name and needs no
        // knowledge of the objects the clip moves.
        animator.When(Card.ParamShowFront, Flip(body, front, back, showFront: true))
            .When(Card.ParamShowShirt, Flip(body, front, back, showFront: false))
            .When(Card.ParamHide, Vanish(body));
        var button = root.AddComponent<Button>(b => b.TargetGraphic = face);
        button.Clicked += card.OnClick;
        return card;
    }

    /// <summary>
    /// Makes a frame that lies over the card and starts hidden; the card holds the image and so can
    /// show it.
    /// </summary>
    private static Image Marker(GameObject body, string name, string picture)
    {
        var node = new GameObject(name, body);
        // Negative margins let the frame reach 10 units past the card on each side. The slice
        // border fits this: 58 is the card's 48 plus those 10.
        node.Transform.Stretch(-10, -10, -10, -10);
        var image = node.AddComponent<Image>(i => { i.RaycastTarget = false; i.Type = ImageType.Sliced; i.SliceBorder = MarkerEdge; });
        image.ShowPicture(picture);
        node.SetActive(false);
        return image;
    }

    /// <summary>A card turning over: it narrows to an edge, changes face, and widens again.</summary>
    private static AnimationClip Flip(GameObject body, GameObject front, GameObject back, bool showFront) =>
        new(Level.DurationSpin, t =>
        {
            bool secondHalf = t >= 0.5f;
            if (secondHalf)
            {
                // Set from the wanted side rather than toggled, so flipping a card to the side it
                // already shows still ends on the right face.
                front.SetActive(showFront);
                back.SetActive(!showFront);
            }
            // Falls from 1 to 0 in the first half and climbs back in the second: 0.5 at t = 0.25,
            // 0 at t = 0.5, 0.5 at t = 0.75. The faces change exactly where the card is narrowest,
            // which hides the switch.
            float width = secondHalf ? t * 2 - 1 : 1 - t * 2;
            // The width stops at 0.02 so the card never collapses to nothing, and the height grows
            // by up to 6% at mid-turn, as if the card came nearer.
            body.Transform.LocalScale = new Vector2(System.MathF.Max(width, 0.02f), 1 + 0.06f * (1 - System.MathF.Abs(width)));
        });

    /// <summary>A found pair shrinks away with a little spin.</summary>
    private static AnimationClip Vanish(GameObject body) =>
        new(Level.DurationHide, t =>
        {
            float eased = t * t;
            // Swells by about half a percent at the very start, then shrinks faster and faster:
            // 0.79 at t = 0.5 and exactly 1 + 0.15 - 1.15 = 0 at t = 1.
            body.Transform.LocalScale = new Vector2(1 + 0.15f * t - 1.15f * eased);
            body.Transform.Rotation = 25 * t;
            // Only the body is switched off. The root stays active in the field, so the card keeps
            // its place among the others.
            if (t >= 1) body.SetActive(false);
        });

    private static TutorialLevel TutorialHints(GameObject canvas, Level level, List<GameObject> keepClear)
    {
        var label = Ui.Picture(canvas, "LabelSelectCard", "tutorial/label", Ui.Center, Vector2.Zero, new Vector2(300, 110)).GameObject;
        label.Transform.Pivot = new Vector2(0.5f);
        // The label and the hand lie over the board, so they must let clicks through to the cards.
        label.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Label(label, "Text", "TutorialLevelEquation", Ui.Center, new Vector2(0, -8), new Vector2(250, 58), 34, Ui.Ink);
        label.SetActive(false);

        var arm = Ui.Picture(canvas, "Hand", "tutorial/hand", Ui.Center, Vector2.Zero, new Vector2(100, 100)).GameObject;
        // Puts the hand's reference point near a corner of the picture, 15 by 10 units in, so that
        // this spot and not the middle lands where the hand is placed.
        arm.Transform.Pivot = new Vector2(0.15f, 0.1f);
        arm.GetComponent<Image>()!.RaycastTarget = false;
        arm.AddComponent<Pulse>();
        arm.SetActive(false);

        var veil = Ui.Veil(canvas, "PanelFindNext");
        var panel = Ui.Picture(veil, "Panel", "tutorial/panel_find_next", Ui.Center, Vector2.Zero, new Vector2(640, 370)).GameObject;
        Ui.Label(panel, "Text", "TutorialFindNext", Ui.Center, new Vector2(20, -40), new Vector2(500, 150), 44, Ui.Ink);
        var hints = canvas.AddComponent<TutorialLevel>();
        var ok = Ui.TextButton(panel, "ButtonOk", "ui/button_wide_green", "ButtonOk", Ui.Bottom, new Vector2(0, -36), new Vector2(300, 87), hints.OnClickOkPanelFindNext);
        // The panel has one way out, so confirming and cancelling both lead to it.
        ok.IsDefault = ok.IsCancel = true;
        veil.SetActive(false);

        hints._arm = arm;
        hints._labelSelectCard = label;
        hints._level = level;
        hints._keepClear = keepClear;
        // The veil and not the panel inside it, so that showing or hiding this one object covers
        // both.
        hints._panelFindNext = veil;
        return hints;
    }

    private static LevelEnding EndPanel(GameObject canvas, Level level)
    {
        var veil = Ui.Veil(canvas, "Ending");
        var panel = Ui.Picture(veil, "Panel", "ending/panel", Ui.Center, new Vector2(0, 10), new Vector2(680, 497)).GameObject;
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The slots stand at -160, 0 and 160, the middle one 26 units higher than its
            // neighbours, which makes an arch.
            var slot = Ui.Picture(panel, $"Slot{i + 1}", "ending/star_empty", Ui.Top, new Vector2((i - 1) * 160, i == 1 ? 40 : 66), new Vector2(150, 150)).GameObject;
            var star = Ui.Picture(slot, "Star", "ending/star_full", Ui.Center, Vector2.Zero, new Vector2(150, 150)).GameObject;
            star.Transform.Pivot = new Vector2(0.5f);
            // The array holds the full stars only; hiding one leaves the empty slot behind it in
            // view.
            stars[i] = star;
        }
        // Both messages occupy the same spot, so no more than one may be active at a time.
        var win = Ui.Label(panel, "TextWin", "LevelWin", Ui.Center, new Vector2(0, 40), new Vector2(560, 80), 54, Ui.Ink);
        var lose = Ui.Label(panel, "TextLose", "LevelLose", Ui.Center, new Vector2(0, 40), new Vector2(560, 80), 46, Ui.Ink);
        var ending = veil.AddComponent<LevelEnding>();
        var size = new Vector2(118, 118);
        var replay = Ui.Button(panel, "ButtonReplay", "ui/button_replay", Ui.Bottom, new Vector2(-170, -40), size, ending.OnClickReplay).GameObject;
        var ok = Ui.Button(panel, "ButtonOk", "ui/button_ok", Ui.Bottom, new Vector2(0, -40), size, ending.OnClickOk);
        ok.IsDefault = ok.IsCancel = true;
        var next = Ui.Button(panel, "ButtonNext", "ui/button_next", Ui.Bottom, new Vector2(170, -40), size, ending.OnClickNext).GameObject;
        // The ending can reach the replay and next buttons; OK is not handed over.
        ending._buttonReplay = replay;
        ending._buttonNext = next;
        ending._textWin = win;
        ending._textLose = lose;
        ending._stars = stars;
        ending._soundWin = GameAudio.Win;
        ending._soundLose = GameAudio.Lose;
        veil.SetActive(false);
        return ending;
    }

    private static MenuRate RatePrompt(GameObject canvas)
    {
        var veil = Ui.Veil(canvas, "MenuRate");
        var panel = Ui.Picture(veil, "Panel", "rate/panel", Ui.Center, Vector2.Zero, new Vector2(700, 478)).GameObject;
        // The title starts below the heart badge on the panel's top edge.
        Ui.Label(panel, "Title", "RateTitle", Ui.Top, new Vector2(0, 80), new Vector2(600, 60), 46, Ui.Ink);
        Ui.Label(panel, "Text", "RateAsk", Ui.Top, new Vector2(0, 146), new Vector2(580, 80), 30, Ui.Ink);
        var menu = veil.AddComponent<MenuRate>(m => m._soundOpen = GameAudio.PanelOpen);
        var wide = new Vector2(300, 87);
        Ui.TextButton(panel, "ButtonRate", "ui/button_wide_green", "ButtonRate", Ui.Center, new Vector2(0, 40), wide, menu.OnClickRate);
        var later = Ui.TextButton(panel, "ButtonLater", "ui/button_wide_blue", "ButtonLater", Ui.Bottom, new Vector2(-160, -44), wide, menu.OnClickLater);
        // Leaving by keyboard postpones the question; it neither agrees to rate nor refuses for
        // good.
        later.IsDefault = later.IsCancel = true;
        Ui.TextButton(panel, "ButtonNever", "ui/button_wide_orange", "ButtonNever", Ui.Bottom, new Vector2(160, -44), wide, menu.OnClickNever);
        // The gate hangs on the canvas and not on this prompt's veil, so it can be shown while the
        // prompt is hidden.
        menu._calc = GateLayout.Build(canvas);
        veil.SetActive(false);
        return menu;
    }
}
