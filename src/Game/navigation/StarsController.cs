/*
 * Builds the star map for the galaxy that StarController currently holds, so its record must be
 * loaded and SetConfig called before this scene wakes. Awake does the whole setup in order:
 * pictures, scroll position, star buttons, decorations, then the scroll event. Init pairs the
 * holder's children with the galaxy's stars by index and lets each StarButton work out its own
 * state. After that only scrolling drives the code, storing the position and moving the parallax
 * layer until OnDestroy unsubscribes.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The star map: the galaxy's theme, every star button configured from progress, the scroll
/// position kept per galaxy, the parallax layer and the decorations fixed per galaxy.</summary>
public class StarsController : Component
{
    public const string ScrollPosition = "StarScrollPosition";
    public const string ScrollPositionHidden = "StarScrollPositionHidden";
    /// <summary>
    /// A fixed seed per galaxy gives Decorate the same draws at every visit, so the decorations
    /// stay put.
    /// </summary>
    private const int LightSeed = 100;
    private const int DarkSeed = 0;

    /// <summary>Operation icons by operation value; the file numbers follow their own order.</summary>
    private static readonly string[] OperationPictures = ["operations/1_addition", "operations/2_minus", "operations/4_multip", "operations/3_division"];

    public static StarsController? _controller;

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics() => _controller = null;

    public GameObject _StarsHolder = null!;
    public Prefab<Image> _operationsTemplate = null!;
    public GameObject _starsParallax = null!;
    public GameObject _content = null!;
    public ScrollRect _scroll = null!;
    public Image _scrollImage = null!;
    /// <summary>Picture names of the two galaxies' backgrounds and background stars.</summary>
    public string _hiddenSprite = "", _shownSprite = "", _hiddenStarsSprite = "", _shownStarsSprite = "";
    public float _startDelta;
    public GameObject _fun = null!;

    private static bool IsHidden => StarController.GetStarController()!.IsHidden;
    /// <summary>
    /// Read afresh at each use, so a position goes to the key of whichever galaxy is current at
    /// that moment.
    /// </summary>
    private static string ScrollKey => IsHidden ? ScrollPositionHidden : ScrollPosition;

    protected override void Awake()
    {
        _controller = this;
        bool hidden = IsHidden;
        _scrollImage.ShowPicture(hidden ? _hiddenSprite : _shownSprite);
        foreach (var child in _starsParallax.Children)
            child.GetComponent<Image>()?.ShowPicture(hidden ? _hiddenStarsSprite : _shownStarsSprite);
        // Coming back from a star's planets, the stored position is replaced by that star's own,
        // so the map opens where the child played. The range check comes first because _starId
        // indexes the holder's children.
        if (ScenesLoader.Prevs == SceneNames.PlanetsScene && StarController._starId >= 0 && StarController._starId < _StarsHolder.Children.Count
            && _StarsHolder.Children[StarController._starId].GetComponent<StarButton>() is { } played)
            Preferences.SetFloat(ScrollKey, played.NormalX);
        _scroll.HorizontalNormalizedPosition = Preferences.GetFloat(ScrollKey);
        _startDelta = MapParallax.StartDelta(_scroll, _starsParallax, _content);
        Init();
        Decorate();
        // Subscribed only after the position is restored, so the handler cannot run on a
        // half-built map; MoveParallax is then called once by hand to place the layer.
        _scroll.ValueChanged += ScrollValueChanged;
        MoveParallax();
        Ads.AdsController.ShowBanner();
        Ads.AdsController.TryShowInterstitial();
        AnalyticsController.LogScreen("StarScene");
    }

    public void Init()
    {
        var stars = StarController.GetStarConfig()._stars;
        var buttons = _StarsHolder.Children;
        bool opened = false;
        for (int id = 0; id < buttons.Count && id < stars.Count; id++)
        {
            var button = buttons[id].GetComponent<StarButton>()!;
            AsyncLoader.RequestSprite(button.Image, "stars/" + (id + 1).ToString(CultureInfo.InvariantCulture));
            // The |= operator does not short-circuit, so SetId still runs for the remaining
            // buttons after one reports a newly opened star.
            opened |= button.SetId(id);
            string previous = OperationPictures[0];
            foreach (var operation in stars[id]._operation)
            {
                int value = (int)operation;
                // A value outside 0 to 3 repeats the icon before it, or addition when it comes
                // first: values 1, 7 show minus twice.
                string picture = value is >= 0 and <= 3 ? OperationPictures[value] : previous;
                previous = picture;
                var icon = _operationsTemplate.Instantiate(button._Operations);
                AsyncLoader.RequestSprite(icon, picture);
                icon.Transform.LocalScale = Vector2.One;
            }
        }
        // A layout with more buttons than the galaxy has stars hides the rest.
        for (int id = stars.Count; id < buttons.Count; id++) buttons[id].SetActive(false);
        // Stars opened on this visit are saved once, before the map is drawn.
        if (opened) StarController.SaveInPlay();
    }

    public void ScrollValueChanged(Vector2 delta)
    {
        Preferences.SetFloat(ScrollKey, _scroll.HorizontalNormalizedPosition);
        MoveParallax();
    }

    private void MoveParallax() => MapParallax.Move(_starsParallax, _content, _startDelta);

    public void HomePressed() => ScenesLoader.OpenScene(SceneNames.StartScreen);

    private void Decorate()
    {
        // The shared generator's state is put back at the end; otherwise the fixed seed would make
        // later random draws in the game repeat after each visit.
        var saved = GameRandom.State;
        GameRandom.InitState(IsHidden ? DarkSeed : LightSeed);
        var names = FunObjects.Names();
        foreach (var slot in _fun.Children)
        {
            // Each slot draws picture, turn and delay in this order; adding or reordering draws
            // changes the decorations of both galaxies.
            string name = names[GameRandom.Range(0, names.Count)];
            var picture = slot.Children[0];
            picture.Transform.Rotation += GameRandom.Range(0f, 360f);
            AsyncLoader.RequestSprite(picture.GetComponent<Image>()!, name);
            float delay = GameRandom.Range(0f, 15f);
            StartCoroutine(FunObjects.StartLater(slot.GetComponent<Animator>()!, delay));
        }
        GameRandom.State = saved;
    }

    protected override void OnDestroy()
    {
        _scroll.ValueChanged -= ScrollValueChanged;
        Ads.AdsController.HideBanner();
    }
}
