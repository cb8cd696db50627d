/*
 * Plays the game unattended by tapping the same buttons and cards a player would. Update waits
 * until _actAt, lets Act do one thing, and adds the pause Act returns. Act closes ads first, then
 * chooses by the active scene: a galaxy, a star, a planet or a move in the level. Presses and card
 * taps go through Taps, and no step waits for its effect; the next Act simply looks at the screen
 * again. Choices draw on one seeded random sequence.
 */
using System;
using System.Collections.Generic;
using CosmoPairs.Platform;
using Rate;

/// <summary>A built-in player for demos, soak runs and benchmarks: it plays as a child would, with pauses
/// and the odd wrong pick, and answers every panel (never the store link).</summary>
public class AutoPlayer : Component
{
    private const float WrongPickChance = 0.12f;

    private readonly List<Button> _buttons = new();
    /// <summary>
    /// Starts from seed 1; setting Seed replaces the sequence, so the draws begin again from the
    /// new seed.
    /// </summary>
    private RandomSequence _random = new(1);
    /// <summary>
    /// Next action time in real seconds since startup. Game time would not do, because the house
    /// interstitial sets the time scale to 0 and still has to be closed.
    /// </summary>
    private double _actAt;

    public int Seed { set => _random = new RandomSequence(value); }

    /// <summary>Levels that reached their end panel.</summary>
    public int LevelsPlayed { get; private set; }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => _actAt = Time.RealtimeSinceStartup + 1;

    protected override void Update()
    {
        if (Time.RealtimeSinceStartup >= _actAt) _actAt = Time.RealtimeSinceStartup + Act();
        Stage.RequestFrameIn(_actAt - Time.RealtimeSinceStartup);
    }

    /// <summary>Does one thing a child would do on the open screen; returns the pause before the next.</summary>
    private float Act()
    {
        // Ads are handled before the scene because they lie over its buttons.
        if (AdNetworks.TestInterstitialOpen)
        {
            AdNetworks.CloseTestInterstitial();
            return Pause(1, 2);
        }
        // A house interstitial is closed as soon as its close button shows.
        if (GameObject.FindWithTag(Ads.InterstitialBannerController.Tag) is { } ad)
            return Press(ad.Find("ButtonClose")) ? Pause(1, 2) : 0.3f;
        switch (SceneManager.ActiveScene.Name)
        {
            case SceneNames.StartScreen:
                Press(SceneManager.Find(_random.NextDouble() < 0.7 ? "StartScreen/Canvas/ButtonLightGalaxy" : "StartScreen/Canvas/ButtonDarkGalaxy"));
                return Pause(1, 2);
            case SceneNames.StarScene:
                return ChooseStar();
            case SceneNames.PlanetsScene:
                return ChoosePlanet();
            // Until the canvas carries a Level, this case does not match and the default looks
            // again after 0.2 seconds.
            case SceneNames.LevelScene when SceneManager.ActiveScene.Find("Canvas")?.GetComponent<Level>() is { } level:
                return PlayLevel(level);
            case SceneNames.SettingsScene:
                Press(SceneManager.Find("SettingsScene/Canvas/ButtonHome"));
                return Pause(1, 2);
            default:
                return 0.2f;
        }
    }

    /// <summary>Answers whatever panel the star map shows: tutorial steps, the share offer, the more-stars message.</summary>
    private bool AnswerMapPanel()
    {
        var canvas = SceneManager.Find("StarScene/Canvas");
        if (canvas is null) return false;
        foreach (var child in canvas.Children)
        {
            if (!child.ActiveSelf) continue;
            // The first matching active panel decides the result. False means that there was no
            // panel or that its button could not be tapped, and ChooseStar then goes on to the
            // stars.
            if (child.Name.StartsWith("PanelTutorial", StringComparison.Ordinal) || child.Name == "PanelMoreCoints")
                return Press(child.Find("Panel/ButtonOk"));
            if (child.Name == "MenuShare")
                return Press(child.Find(_random.NextDouble() < 0.5 ? "Panel/ButtonShare" : "Panel/ButtonClose"));
        }
        return false;
    }

    private float ChooseStar()
    {
        if (AnswerMapPanel()) return Pause(1, 2);
        CollectButtons("StarScene/Canvas/Scroll/Content/Stars", b => b.GetComponent<StarButton>()?._state == StarButton.State.Open);
        if (_buttons.Count == 0 || _random.NextDouble() < 0.1)
        {
            Press(SceneManager.Find("StarScene/Canvas/ButtonHome"));
            return Pause(1, 2);
        }
        // Mostly the furthest open star, now and then an earlier one to earn missing stars.
        int index = _random.NextDouble() < 0.7 ? _buttons.Count - 1 : _random.Range(0, _buttons.Count);
        // With five open stars the last is chosen with a chance of 0.7 + 0.3 / 5 = 0.76, as the
        // random draw can land on it too.
        var chosen = _buttons[index].GameObject;
        // Scrolling uses up this turn. The tap is left to a later one, which draws a star afresh.
        if (!ScrolledTo(chosen, "StarScene/Canvas/Scroll", chosen.GetComponent<StarButton>()!.NormalX)) Press(chosen);
        return Pause(1, 2);
    }

    private float ChoosePlanet()
    {
        CollectButtons("PlanetsScene/Canvas/Scroll/Content/Planets", b => b.GetComponent<PlanetButton>()?._isActive == true);
        var star = StarController.GetStarConfig()._stars[StarController._starId];
        // A completed star is left about half the time; an unfinished one is left only when it has
        // no active planet to press.
        if (_buttons.Count == 0 || (star.IsCompleted && _random.NextDouble() < 0.5))
        {
            Press(SceneManager.Find("PlanetsScene/Canvas/ButtonBack"));
            return Pause(1, 2);
        }
        // The random planet is a fallback: the first listed planet without opened stars replaces
        // it, so unplayed planets come first.
        var choice = _buttons[_random.Range(0, _buttons.Count)];
        foreach (var button in _buttons)
        {
            if (star._planets[button.GetComponent<PlanetButton>()!._id]._openedStarsCount == 0) { choice = button; break; }
        }
        if (!ScrolledTo(choice.GameObject, "PlanetsScene/Canvas/Scroll", choice.GetComponent<PlanetButton>()!.NormalX)) Press(choice.GameObject);
        return Pause(1, 2);
    }

    /// <summary>Scrolls the map to a button out of sight, as a child would before tapping it; false when it is in sight.</summary>
    private static bool ScrolledTo(GameObject button, string scrollPath, float normalX)
    {
        // Taps.Blocked returns null when nothing prevents the tap. False is also returned when
        // there is no ScrollRect to move, and the caller then tries the tap anyway.
        if (Taps.Blocked(button) is null || SceneManager.Find(scrollPath)?.GetComponent<ScrollRect>() is not { } scroll) return false;
        scroll.HorizontalNormalizedPosition = normalX;
        return true;
    }

    private float PlayLevel(Level level)
    {
        // Panels are answered before any card is touched; a press that fails is tried again after
        // half a second.
        if (level._tutorialLevel._panelFindNext.ActiveSelf)
            return Press(level._tutorialLevel._panelFindNext.Find("Panel/ButtonOk")) ? Pause(1, 2) : 0.5f;
        if (level._menuRate._calc.GameObject.ActiveSelf)
            return Press(level._menuRate._calc.GameObject.Find("Panel/ButtonClose")) ? Pause(1, 2) : 0.5f;
        if (level._menuRate.GameObject.ActiveSelf)
            return Press(level._menuRate.GameObject.Find("Panel/ButtonLater")) ? Pause(1, 2) : 0.5f;
        if (level._ending.GameObject.ActiveSelf)
        {
            LevelsPlayed++;
            var panel = level._ending.GameObject.Find("Panel")!;
            var next = level._ending._buttonNext;
            var replay = level._ending._buttonReplay;
            // Next wins whenever it is shown. Otherwise a visible replay button is pressed half
            // the time, and ButtonOk in the remaining cases.
            if (next.ActiveSelf) Press(next);
            else if (replay.ActiveSelf && _random.NextDouble() < 0.5) Press(replay);
            else Press(panel.Find("ButtonOk"));
            return Pause(1.5f, 3);
        }
        // In any other state no card can be picked, so the level is checked again after 0.1
        // seconds.
        return level._state switch
        {
            Level.State.NullItemsSelected => PickFirst(level),
            Level.State.FirstItemSelected => PickSecond(level),
            _ => 0.1f,
        };
    }

    private float PickFirst(Level level)
    {
        var open = level._cards.FindAll(c => !c.Lock);
        if (open.Count == 0) return 0.2f;
        Tap(open[_random.Range(0, open.Count)]);
        return Pause(0.5f, 1.4f);
    }

    private float PickSecond(Level level)
    {
        var first = level._first;
        // The first card is excluded, so it can be neither its own match nor the random pick.
        var open = level._cards.FindAll(c => !c.Lock && c != first);
        if (first is null || open.Count == 0) return 0.2f;
        var match = open.Find(c => c.Answer == first.Answer);
        // A missing match also counts as a mistake, which keeps match! below from being null. The
        // random pick may still hit the match: with eight open cards, one of them matching, a
        // wrong pick has a chance of 0.12 × 7 / 8 = 0.105.
        bool mistake = match is null || (!level._tutorial && _random.NextDouble() < WrongPickChance);
        Tap(mistake ? open[_random.Range(0, open.Count)] : match!);
        return Pause(0.6f, 1.6f);
    }

    private static void Tap(Card card) => Taps.Tap(card.GameObject);

    private void CollectButtons(string path, Func<Button, bool> playable)
    {
        // The list is shared and refilled on each call, so its contents hold only until the next
        // one. A missing holder leaves it empty, which makes the callers press home or back.
        _buttons.Clear();
        var holder = SceneManager.Find(path);
        if (holder is null) return;
        foreach (var child in holder.Children)
            if (child.ActiveInHierarchy && child.GetComponent<Button>() is { Interactable: true } button && playable(button)) _buttons.Add(button);
    }

    /// <summary>Taps a button as a finger would; one that is hidden or covered cannot be tapped, and the log says so.</summary>
    private static bool Press(GameObject? target)
    {
        // Missing, inactive and non-interactable targets fail without a log entry; only a tap that
        // Taps refuses is reported.
        if (target is null || !target.ActiveInHierarchy || target.GetComponent<Button>() is not { Interactable: true }) return false;
        if (Taps.Tap(target)) return true;
        DebugLog.LogWarning($"autoplay: {Taps.Blocked(target)}");
        return false;
    }

    /// <summary>
    /// Scales one draw into the range: a draw of 0.25 turns Pause(0.6, 1.6) into 0.85 seconds.
    /// </summary>
    private float Pause(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
