/*
 * Builds the two scrolling maps in code. BuildStars and BuildPlanets each work out the content's
 * width, call Frame for the parts they share, add a button per star or planet, and hand the
 * objects to the map's controllers, which also get the light and dark picture names. Horizontal
 * positions are measured from the content's left edge, and each button stores the scroll position
 * that centres it. Controllers are added before the buttons that call them. Decorations take their
 * size from a seeded sequence, so the order of its draws matters.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The star map and the planet map: a wide scrolling content over the galaxy's background, a
/// slower layer of background stars, decorations, and the buttons.</summary>
public static class MapLayouts
{
    /// <summary>
    /// Spacing and margin set both the places of the buttons and the content's width, so changing
    /// one moves everything together. With 32 stars the width is 240 * 2 + 31 * 250 = 8230, and the
    /// last star stands at 7990, 240 short of the end.
    /// </summary>
    private const float StarSpacing = 250;
    private const float StarMargin = 240;
    private const int StarButtons = 32;
    private const float PlanetSpacing = 300;
    private const float PlanetMargin = 260;
    private const int ParallaxColumns = 4, ParallaxRows = 3;
    private static readonly Color NumberLight = Color.FromRgb(0x1F2A5C);
    private static readonly Color NumberDark = Color.FromRgb(0x3A1C6E);

    /// <summary>
    /// The objects Frame has made, passed on so that each map can give its controllers the ones
    /// they need.
    /// </summary>
    private sealed record Map(GameObject Canvas, GameObject Scroll, ScrollRect ScrollRect, Image Background, GameObject Parallax, GameObject Content, GameObject Fun);

    /// <summary>The parts both maps share. The content is <paramref name="width"/> reference units wide.</summary>
    private static Map Frame(float width, int decorations, int seed, Func<int, Vector2> decorationAt)
    {
        var canvas = Canvas.Create().GameObject;
        canvas.AddComponent<ListMusicGalaxy>(m => { m._light = GameAudio.LightMaps(); m._dark = GameAudio.DarkMaps(); });
        var scroll = new GameObject("Scroll", canvas);
        scroll.Transform.Stretch();
        // Gets no picture here; the map's controller receives this image with the names of both
        // backgrounds.
        var background = scroll.AddComponent<Image>(i => i.Fit = ImageFit.Cover);
        scroll.AddComponent<RectMask>();
        var parallax = new GameObject("Parallax", scroll);
        // A strip of four screens, 5120 units wide, fixed by its left edge at mid-height. It is a
        // child of the scroll area and not of the content, which lets it move at its own pace.
        parallax.Transform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1280 * ParallaxColumns, 720), new Vector2(0, 0.5f));
        // Rows above and below the middle one fill windows taller than the reference area.
        for (int i = 0; i < ParallaxColumns * ParallaxRows; i++)
        {
            // Whole-number division turns the index into rows -1, 0 and 1: tile 0 lies at (0,
            // -720), tile 5 at (1280, 0), tile 11 at (3840, 720). The middle row is centred only
            // while the number of rows is odd.
            var at = new Vector2(i % ParallaxColumns * 1280, (i / ParallaxColumns - ParallaxRows / 2) * 720);
            var tile = Ui.Node(parallax, $"Stars {i + 1}", new Vector2(0, 0.5f), at, new Vector2(1280, 720));
            // Must match the left-middle anchor, or the tiles would no longer start at the strip's
            // left edge with the middle row on its centre line.
            tile.Transform.Pivot = new Vector2(0, 0.5f);
            tile.AddComponent<Image>(img => img.RaycastTarget = false);
        }
        var content = new GameObject("Content", scroll);
        content.Transform.SizeDelta = new Vector2(width, 0);
        var scrollRect = scroll.AddComponent<ScrollRect>(s => s.Content = content.Transform);

        // Inside the content, so the decorations travel with the buttons and not with the stars
        // behind.
        var fun = new GameObject("Fun", content);
        fun.Transform.Stretch();
        // One sequence serves all decorations in index order, one draw each. An extra draw or
        // another order would change the size of those that follow.
        var random = new RandomSequence(seed);
        for (int i = 0; i < decorations; i++) Decoration(fun, i, decorationAt(i), random);
        return new Map(canvas, scroll, scrollRect, background, parallax, content, fun);
    }

    /// <summary>A decoration's scale: from the smallest up by the spread, at random; its wobble swells it by a part more.</summary>
    private const float DecorationSmallest = 0.42f, DecorationSpread = 0.2f, DecorationSwell = 0.18f;

    /// <summary>The largest either map draws a decoration's picture.</summary>
    public static DrawnSize DecorationDrawn => DrawnSize.Scaled((DecorationSmallest + DecorationSpread) * (1 + DecorationSwell));

    /// <summary>A decoration slot: an animator on the slot, the picture on its first child.</summary>
    private static void Decoration(GameObject fun, int index, Vector2 position, RandomSequence random)
    {
        var slot = Ui.Node(fun, $"Slot {index + 1}", new Vector2(0, 0.5f), position, new Vector2(256, 256));
        slot.Transform.Pivot = new Vector2(0.5f);
        // Runs from 0.42 to 0.62; a draw of 0.5 gives 0.52. DecorationDrawn works out the largest
        // size from the same constants, so this formula and that one have to stay in step.
        float scale = DecorationSmallest + (float)random.NextDouble() * DecorationSpread;
        slot.Transform.LocalScale = new Vector2(scale);
        var picture = Ui.Node(slot, "Picture", Ui.Center, Vector2.Zero, new Vector2(256, 256));
        picture.AddComponent<Image>(i => i.RaycastTarget = false);
        var t = slot.Transform;
        // Both clips work from the captured position and scale, not from the current ones, so
        // repeated plays do not drift. Each sine is back at zero when p reaches 1, which returns
        // the slot to rest. The wobble makes three full swings, weakened by 1 - p as it goes.
        slot.AddComponent<Animator>()
            .When("Start", new AnimationClip(1.4f, p =>
            {
                // A hop and a full turn.
                t.AnchoredPosition = position + new Vector2(0, -60 * MathF.Sin(p * MathF.PI));
                t.Rotation = 360 * p;
            }))
            .When("Start2", new AnimationClip(1.6f, p =>
            {
                // A wobble with a little swell.
                t.Rotation = 14 * MathF.Sin(p * MathF.PI * 6) * (1 - p);
                // Largest at half time, 1.18 times the slot's own scale: 0.52 grows to about 0.61
                // and comes back.
                t.LocalScale = new Vector2(scale * (1 + DecorationSwell * MathF.Sin(p * MathF.PI)));
            }));
    }

    public static void BuildStars()
    {
        float width = StarMargin * 2 + (StarButtons - 1) * StarSpacing;
        // Decorations stand 250 * 1.42 = 355 units apart, a different step from the stars', and
        // alternate above and below the middle: (365, -230), (720, 250), (1075, -270). The last of
        // the 22 is at 7820, still inside the content.
        var map = Frame(width, 22, 7, i => new Vector2(StarMargin + 125 + i * StarSpacing * 1.42f, (i % 2 == 0 ? -1 : 1) * (230 + i % 3 * 20)));
        var holder = new GameObject("Stars", map.Content);
        holder.Transform.Stretch();
        var controller = map.Canvas.AddComponent<StarsController>(c =>
        {
            c._StarsHolder = holder;
            c._content = map.Content;
            c._scroll = map.ScrollRect;
            c._scrollImage = map.Background;
            c._starsParallax = map.Parallax;
            c._fun = map.Fun;
            c._shownSprite = "map/background_light";
            c._hiddenSprite = "map/background_dark";
            c._shownStarsSprite = "map/stars_layer_light";
            c._hiddenStarsSprite = "map/stars_layer_dark";
            // The template needs a parent to build into and must not be called with null.
            c._operationsTemplate = new Prefab<Image>(parent => Ui.Node(parent!, "Operation", Ui.Center, Vector2.Zero, new Vector2(128, 128))
                .AddComponent<Image>(i => i.RaycastTarget = false));
        });
        for (int i = 0; i < StarButtons; i++)
        {
            // The same horizontal formula as in StarPosition; the two must change together, or the
            // map would scroll to the wrong place. For i = 10, x is 2740 and NormalX gives (2740 -
            // 640) / (8230 - 1280), about 0.30. The first star is held at 0 and the last at 1, as
            // the content cannot scroll past its ends.
            float x = StarMargin + i * StarSpacing;
            StarButtonAt(holder, i, StarPosition(i), NormalX(x, width));
        }
        MapLifeLayout.TouchHint(map.Content, holder);
        MapLifeLayout.Ufo(map.Canvas);
        // Comes after the controller, whose HomePressed it calls.
        var home = Ui.Button(map.Canvas, "ButtonHome", "ui/button_home", Ui.TopLeft, new Vector2(24, 20), new Vector2(96, 96), controller.HomePressed);
        home.IsCancel = true;
        MapLifeLayout.NotDuringTutorial(home.GameObject);
        MapLifeLayout.Arrows(map.Canvas, map.ScrollRect);
        HouseAdsLayout.Banner(map.Canvas, Ui.Top, Vector2.Zero);
        MapLifeLayout.Counter(map.Canvas);
        MapLifeLayout.MorePrompt(map.Canvas, map.Content, holder, map.ScrollRect);
        MapLifeLayout.ShareOffer(map.Canvas);
        MapLifeLayout.TutorialPanels(map.Canvas);
    }

    private static Vector2 StarPosition(int i) => new(StarMargin + i * StarSpacing, 95 * MathF.Sin(i * 0.85f) - 10);

    /// <summary>The bouncing arrow over the current star or planet; hidden until the map shows it.</summary>
    private static GameObject CurrentMarker(GameObject root)
    {
        var current = Ui.Picture(root, "Current", "map/marker_current", Ui.Top, new Vector2(0, -84), new Vector2(96, 96)).GameObject;
        current.AddComponent<Pulse>();
        // Hidden but handed to its star or planet, which can then switch it on.
        current.SetActive(false);
        return current;
    }

    /// <summary>The scroll position that brings a point of the content to the middle of the screen.</summary>
    private static float NormalX(float x, float width) => Math.Clamp((x - 640) / (width - 1280), 0, 1);

    /// <summary>
    /// Builds one star with all the parts its states need at once; StarButton gets references to
    /// them and can switch states without creating anything.
    /// </summary>
    private static void StarButtonAt(GameObject holder, int index, Vector2 position, float normalX)
    {
        var root = Ui.Node(holder, $"Star {index + 1}", new Vector2(0, 0.5f), position, new Vector2(256, 256));
        root.Transform.Pivot = new Vector2(0.5f);
        var picture = root.AddComponent<Image>();
        var button = root.AddComponent<StarButton>();

        // Left empty here, as the text is StarButton's to fill through _textId.
        var number = Ui.Caption(root, "Number", "", new Vector2(130, 90), 72, NumberLight);
        number.OutlineWidth = 3;
        number.OutlineColor = Color.White;
        var operations = Ui.Node(root, "Operations", Ui.Top, new Vector2(0, 4), new Vector2(220, 54));
        // Four cells of 50 with three gaps of 6 take 218 units, just inside the 220 of the node; a
        // fifth column would not fit.
        operations.AddComponent<GridLayoutGroup>(g => { g.CellSize = new Vector2(50, 50); g.Spacing = new Vector2(6, 0); g.Columns = 4; });

        var holderOverlay = Ui.Picture(root, "Lock", "map/lock_overlay", Ui.Center, Vector2.Zero, new Vector2(236, 236));
        // The overlay covers the star, so it must let the click through for a locked star to
        // react.
        holderOverlay.RaycastTarget = false;
        // A child of the overlay, so it goes away together with the lock. The progress plate
        // further down hangs on the root and can outlast it.
        var needed = Ui.Picture(holderOverlay.GameObject, "Needed", "map/counter_plate", Ui.Bottom, new Vector2(0, 58), new Vector2(150, 54)).GameObject;
        Ui.Caption(needed, "Text", "", new Vector2(120, 44), 36, Ui.Ink);
        Ui.Picture(needed, "Star", "ui/star_icon", new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(44, 44));

        var label = Ui.Picture(root, "Progress", "map/counter_plate", Ui.Bottom, new Vector2(0, 58), new Vector2(150, 54)).GameObject;
        var labelText = Ui.Caption(label, "Text", "", new Vector2(130, 44), 34, Ui.Ink);
        label.SetActive(false);
        var completed = Ui.Picture(root, "Completed", "map/badge_completed", Ui.TopRight, new Vector2(-10, 20), new Vector2(84, 84)).GameObject;
        completed.SetActive(false);
        var current = CurrentMarker(root);

        var openLock = Ui.Picture(holderOverlay.GameObject, "Open", "map/lock_open", Ui.Center, new Vector2(0, -10), new Vector2(110, 110));
        openLock.GameObject.SetActive(false);
        var overlay = holderOverlay;
        // Runs in overlapping steps: the open padlock appears after a quarter, the swelling starts
        // at 0.4 and the fading at 0.5. At p = 0.75 the overlay is at 1.12 times its size and half
        // transparent; it ends at 1.21 and fully clear.
        root.AddComponent<Animator>().When(StarButton.TriggerUnlock, new AnimationClip(1.2f, p =>
        {
            // The padlock opens, swells and fades away.
            openLock.GameObject.SetActive(p > 0.25f);
            overlay.Transform.LocalScale = new Vector2(1 + 0.35f * MathF.Max(0, p - 0.4f));
            overlay.Color = Color.White.WithAlpha(p < 0.5f ? 1 : 1 - (p - 0.5f) * 2);
            // Takes the padlock and the needed plate along, as both are children of the overlay.
            if (p >= 1) overlay.GameObject.SetActive(false);
        }));

        button.Image = picture;
        button._textId = number;
        button._Operations = operations;
        // Two similar names: _holder is the whole lock overlay, _labelHolder the progress plate.
        button._holder = overlay.GameObject;
        button._countNeededField = needed;
        button._labelHolder = label;
        button._labelText = labelText;
        button._completed = completed;
        button._current = current;
        button._numberLight = NumberLight;
        button._numberDark = NumberDark;
        button._normalX = normalX;
        button._soundActive = GameAudio.Select;
        button._soundLock = GameAudio.Wrong;
        var click = root.AddComponent<Button>(b => b.TargetGraphic = picture);
        click.Clicked += button.OnButtonClick;
        MapLifeLayout.NotDuringTutorial(root);
    }

    /// <summary>
    /// StarController._starId is read during the build for the heading, so it must already hold the
    /// chosen star; a value of 4 passes 5 to the label.
    /// </summary>
    public static void BuildPlanets()
    {
        const int planets = 6;
        // Gives 260 * 2 + 5 * 300 = 2020. NormalX divides by the width less 1280, so the content
        // has to stay wider than one screen.
        float width = PlanetMargin * 2 + (planets - 1) * PlanetSpacing;
        // Eight decorations, 216 units apart and alternately 240 above and below the middle, from
        // x = 410 to 1922.
        var map = Frame(width, 8, 11, i => new Vector2(PlanetMargin + 150 + i * PlanetSpacing * 0.72f, (i % 2 == 0 ? -1 : 1) * 240));
        var holder = new GameObject("Planets", map.Content);
        holder.Transform.Stretch();
        var buttons = new List<GameObject>();
        for (int i = 0; i < planets; i++)
        {
            // Only the two middle planets, at 860 and 1160, get a position between the ends, about
            // 0.30 and 0.70; the outer ones are clamped to 0 or 1.
            float x = PlanetMargin + i * PlanetSpacing;
            buttons.Add(PlanetButtonAt(holder, i, new Vector2(x, 70 * MathF.Sin(i * 1.3f)), NormalX(x, width)));
        }
        // The list is in planet order and complete by now. This controller must come first,
        // because the scroll controller below refers to it.
        var planetsController = map.Canvas.AddComponent<PlanetsController>(c => { c._planets = buttons; c._fun = map.Fun; });
        var scroll = map.Canvas.AddComponent<PlanetScrollController>(c =>
        {
            c._stars = map.Parallax;
            c._content = map.Content;
            c._scroll = map.ScrollRect;
            c._scrollImage = map.Background;
            c._planets = planetsController;
            c._shownSprite = "map/background_light";
            c._hiddenSprite = "map/background_dark";
            c._shownStarsSprite = "map/stars_layer_light";
            c._hiddenStarsSprite = "map/stars_layer_dark";
        });
        Ui.Button(map.Canvas, "ButtonBack", "ui/button_back", Ui.TopLeft, new Vector2(24, 20), new Vector2(96, 96), scroll.OpenStarScene).IsCancel = true;
        MapLifeLayout.Arrows(map.Canvas, map.ScrollRect);
        HouseAdsLayout.Banner(map.Canvas, Ui.Top, Vector2.Zero);
        // Placed from the planets' band rather than the top, so a banner strip at the top never covers it.
        var heading = Ui.Outlined(Ui.Label(map.Canvas, "Heading", "PlanetsHeading", Ui.Center, new Vector2(0, -262), new Vector2(700, 62), 50, Ui.Cream,
            StarController._starId + 1));
        // Centred 262 units above the middle, the 62 high heading starts 67 units below the top of
        // a 720 high screen, 3 clear of the 64 high banner.
        heading.Transform.Pivot = new Vector2(0.5f);
        Ui.Node(map.Canvas, "Galaxy", Ui.TopRight, new Vector2(-24, 20), new Vector2(128, 96)).AddComponent<Image>(i => { i.Fit = ImageFit.Contain; i.RaycastTarget = false; })
            .GameObject.AddComponent<SelectorImage>(s => { s._light = "ui/galaxy_light"; s._dark = "ui/galaxy_dark"; s._isSetNativeSize = false; });
    }

    /// <summary>
    /// Builds one planet and returns its root, which BuildPlanets collects for the controller.
    /// </summary>
    private static GameObject PlanetButtonAt(GameObject holder, int index, Vector2 position, float normalX)
    {
        var root = Ui.Node(holder, $"Planet {index + 1}", new Vector2(0, 0.5f), position, new Vector2(256, 256));
        root.Transform.Pivot = new Vector2(0.5f);
        var picture = root.AddComponent<Image>();
        var planet = root.AddComponent<PlanetButton>();

        var bar = Ui.Picture(root, "StarBar", "map/star_bar", Ui.Bottom, new Vector2(0, 40), new Vector2(200, 51)).GameObject;
        var stars = new List<GameObject>();
        for (int s = 0; s < 3; s++)
        {
            // Places the slots at -56, 0 and 56, leaving 8 units between stars 48 wide.
            var slot = Ui.Picture(bar, $"Slot {s + 1}", "map/planet_star_off", Ui.Center, new Vector2((s - 1) * 56, -2), new Vector2(48, 48)).GameObject;
            var on = Ui.Picture(slot, "Star", "map/planet_star_on", Ui.Center, Vector2.Zero, new Vector2(48, 48)).GameObject;
            on.Transform.Pivot = new Vector2(0.5f);
            on.SetActive(false);
            // Only the lit stars are listed; the dark slot behind each stays visible, so a star is
            // earned by switching one object on.
            stars.Add(on);
        }
        var lockOverlay = Ui.Picture(root, "Lock", "map/lock_overlay", Ui.Center, Vector2.Zero, new Vector2(236, 236)).GameObject;
        lockOverlay.GetComponent<Image>()!.RaycastTarget = false;
        // Starts hidden, unlike a star's lock, and has no clip for opening.
        lockOverlay.SetActive(false);
        var current = CurrentMarker(root);
        // Fixed when the screen is built and counted from 1, where a star's number is left for its
        // button to fill.
        Ui.Outlined(Ui.Caption(root, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(100, 80), 64, Ui.Cream), 3);

        planet._stars = stars;
        planet._lock = lockOverlay;
        planet._starBar = bar;
        planet._current = current;
        planet._normalX = normalX;
        planet._soundActive = GameAudio.Select;
        planet._soundLock = GameAudio.Wrong;
        // The click goes to PlanetButton, which already has its sounds and its scroll position by
        // this point.
        var click = root.AddComponent<Button>(b => b.TargetGraphic = picture);
        click.Clicked += planet.OnButtonClick;
        return root;
    }
}
