/*
 * Runs one level from dealing to leaving. Start builds the cards, deals tasks and answers and
 * enters ShowAll; from there OnClickCard and SwitchTo move the state on, with steps scheduled
 * through a coroutine that also pauses the timer. _isUnhidden chooses between the short path with
 * open cards and the memory path with spins. The last pair and the timer's EventTimeLeft both lead
 * to ShowMenuEnding, which saves the stars; after the ending panel, and the rating prompt if due,
 * Close opens the next scene.
 */
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;
using Rate;

/// <summary>The level screen: lays out and deals the board, plays it as a small state machine (cards face
/// up in the light galaxy, memory play in the dark one), runs the level tutorial, and ends the level.</summary>
public class Level : Component
{
    /// <summary>
    /// Taps count only in NullItemsSelected and FirstItemSelected. A right pair runs 2, 4, 6, 7 in
    /// the light galaxy and 2, 3, 4, 5, 6, 7 in the dark one. A wrong pair skips 7 and returns to
    /// 2, in the dark by way of 1.
    /// </summary>
    public enum State
    {
        ShowAll = 0, SpinToShirts = 1, NullItemsSelected = 2, SpinFirtsToFront = 3, FirstItemSelected = 4,
        SpinSecontToFront = 5, ShowPair = 6, HidePair = 7, Ending = 8, ShowPanelTutorial = 9,
    }

    public const float DurationSpin = 0.16f;
    public const float DurationHide = 0.25f;
    public const float DurationShowPairs = 1.0f;
    /// <summary>
    /// Time to memorise the open cards in the dark galaxy; the level timer is paused meanwhile.
    /// </summary>
    public const float DurationShowAll = 5.0f;
    /// <summary>
    /// A zero-based id, so this planet is logged as 6. After it, Ok leads to the star scene instead
    /// of the planets.
    /// </summary>
    private const int LastPlanet = 5;

    public GridLayoutGroup _field = null!;
    public Prefab<Card> _cardTemplate = null!;
    public LevelTimer _timer = null!;
    public Button _home = null!;
    public LevelEnding _ending = null!;
    public MenuRate _menuRate = null!;
    public TutorialLevel _tutorialLevel = null!;
    public AudioClip? _soundSelect;
    public AudioClip? _soundWrong;

    public bool _isUnhidden;
    public State _state;
    public List<Card> _cards = new();
    public Card? _first;
    public Card? _second;
    public LevelEnding.Result _result;
    /// <summary>
    /// While true, the hints lock every card but one and hold the timer, and a found pair leads to
    /// the tutorial panel.
    /// </summary>
    public bool _tutorial;
    /// <summary>For the practice report: when each task card was first picked, which were first paired
    /// wrongly, when the pair under way began, and when play began.</summary>
    private readonly Dictionary<Card, double> _taskPickedAt = new();
    private readonly HashSet<Card> _missedTasks = new();
    private double _pairStartedAt;
    private double _playStartedAt;
    private bool _playTimeRecorded;
    /// <summary>The frame of the last accepted pick: one pick a frame.</summary>
    private long _pickFrame = -1;

    protected override void Start()
    {
        _isUnhidden = !StarController.GetStarController()!.IsHidden;
        _timer.EventTimeLeft += ShowMenuEnding;
        // Has to come before GenerateLevel, which deals onto the cards made here.
        CreateCards();
        GenerateLevel();
        SwitchTo(State.ShowAll);
        _playStartedAt = Time.GameTime;
        if (TutorialController.IsCanStart(Tutorial.Level))
        {
            // Set after SwitchTo and still in time: the coroutine waits before it enters
            // NullItemsSelected, where the flag is read.
            _tutorial = true;
            TutorialController.Start(Tutorial.Level, null);
        }
        Ads.AdsController.ShowBanner();
        AnalyticsController.LogScreen("LevelScene");
    }

    protected override void OnDestroy()
    {
        Ads.AdsController.HideBanner();
        // Covers leaving before the end. After an ending the time is already recorded, and this
        // call does nothing.
        RecordPlayTime();
    }

    private static PlanetConfig CurrentPlanet =>
        StarController.GetStarConfig()._stars[StarController._starId]._planets[StarController._planetId];

    private void CreateCards()
    {
        var planet = CurrentPlanet;
        _field.Columns = planet._x;
        _field.Rows = planet._y;
        for (int row = 0; row < planet._y; row++)
        {
            for (int column = 0; column < planet._x; column++)
            {
                var card = _cardTemplate.Instantiate(_field.GameObject);
                _cards.Add(card);
                card.EventClick += OnClickCard;
            }
        }
        _field.Arrange();
    }

    /// <summary>
    /// Draws two random cards a round, one for a task and one for its answer. On an even board each
    /// answer value therefore lies on an even number of cards, so matching by Answer alone leaves
    /// no card without a partner: with "3 + 4", "2 + 5" and two cards "7", any two match and so do
    /// the other two.
    /// </summary>
    private void GenerateLevel()
    {
        // A copy, because Take removes what it draws while _cards has to keep the whole board.
        var deck = new List<Card>(_cards);
        while (deck.Count > 0)
        {
            var equationCard = Take(deck);
            // With an odd number of cards the last one has no partner, and Take must not draw from
            // an empty deck.
            if (deck.Count == 0) break;
            var answerCard = Take(deck);
            var equation = MathGenerator.GenerateEquation();
            equationCard.Set(equation._equation, equation._answer);
            answerCard.Set(equation._answer.ToString(CultureInfo.CurrentCulture), equation._answer);
        }
    }

    private static Card Take(List<Card> deck)
    {
        int index = GameRandom.Range(0, deck.Count);
        var card = deck[index];
        deck.RemoveAt(index);
        return card;
    }

    private void OnClickCard(Card card)
    {
        // The state moves on only after the tap: a second finger in the same frame would be judged against
        // the state the first one left behind.
        if (Time.FrameCount == _pickFrame || _state is not (State.NullItemsSelected or State.FirstItemSelected)) return;
        _pickFrame = Time.FrameCount;
        switch (_state)
        {
            case State.NullItemsSelected:
                _first = card;
                _pairStartedAt = Time.GameTime;
                NoteTaskPicked(card);
                card.Pick();
                SwitchToAfterDelayed(_isUnhidden ? State.FirstItemSelected : State.SpinFirtsToFront);
                break;
            // A second tap on the first card takes the pick back. No pair is judged:
            // NullItemsSelected clears both fields, in the dark after the cards have spun back.
            case State.FirstItemSelected when card == _first:
                _second = card;
                card.Pick();
                SwitchToAfterDelayed(_isUnhidden ? State.NullItemsSelected : State.SpinToShirts);
                break;
            case State.FirstItemSelected:
                _second = card;
                NoteTaskPicked(card);
                card.Pick();
                SwitchToAfterDelayed(_isUnhidden ? State.ShowPair : State.SpinSecontToFront);
                break;
        }
    }

    private void SwitchToAfterDelayed(State next) => StartCoroutine(SwitchToAfterDelay(0, next, true));

    /// <summary>
    /// Even a delay of 0 passes through the yield, so SwitchTo is not entered again from inside
    /// itself, and the _state it assigns at its end is not overwritten by an older one.
    /// </summary>
    private IEnumerator SwitchToAfterDelay(float delay, State next, bool pause)
    {
        _timer.Pause = pause;
        yield return new WaitForSeconds(delay);
        // Released before SwitchTo, because the new state may pause the timer again, as the hints
        // and the tutorial panel do. The other order would undo that pause.
        _timer.Pause = false;
        SwitchTo(next);
    }

    private void Then(float delay, State next, bool pause = true) => StartCoroutine(SwitchToAfterDelay(delay, next, pause));

    /// <summary>
    /// Runs what a state does on entry and schedules its successor. States that schedule nothing
    /// wait for a tap, for the tutorial panel or for the ending panel.
    /// </summary>
    private void SwitchTo(State state)
    {
        switch (state)
        {
            case State.ShowAll:
                if (_isUnhidden) Then(0, State.NullItemsSelected);
                else Then(DurationShowAll, State.SpinToShirts);
                break;
            case State.SpinToShirts:
                foreach (var card in _cards) card.ShowShirt();
                Then(DurationSpin, State.NullItemsSelected);
                break;
            case State.NullItemsSelected:
                _first?.Normal();
                _second?.Normal();
                _first = _second = null;
                if (_tutorial) FirstHint();
                break;
            case State.SpinFirtsToFront:
                _first!.ShowFront();
                Then(0, State.FirstItemSelected);
                break;
            case State.FirstItemSelected:
                AudioController.PlaySound(_soundSelect);
                if (_tutorial) SecondHint();
                break;
            case State.SpinSecontToFront:
                _second!.ShowFront();
                Then(DurationSpin, State.ShowPair);
                break;
            case State.ShowPair when _first!.Answer == _second!.Answer:
                RecordPairing(right: true);
                if (_tutorial)
                {
                    _tutorialLevel.HideHintSelectCard();
                    // Undoes the locks set by the hints. The found pair is locked again just
                    // below, so it takes no taps while it disappears.
                    foreach (var card in _cards) card.Lock = false;
                }
                _first.Lock = _second.Lock = true;
                AudioController.PlaySound(_soundSelect);
                Then(0, State.HidePair);
                break;
            case State.ShowPair:
                RecordPairing(right: false);
                _first.Wrong();
                _second.Wrong();
                AudioController.PlaySound(_soundWrong);
                // The timer keeps running here, so a mistake costs its 1 second of display. Taps
                // are ignored meanwhile, since the state is still ShowPair.
                Then(DurationShowPairs, _isUnhidden ? State.NullItemsSelected : State.SpinToShirts, pause: false);
                break;
            case State.HidePair:
                _first!.Hide();
                // Found cards leave the list, so an empty list means the board is done, and later
                // spins and hints pass them by.
                _cards.Remove(_first);
                _second!.Hide();
                _cards.Remove(_second);
                Then(DurationHide, _tutorial ? State.ShowPanelTutorial : _cards.Count == 0 ? State.Ending : State.NullItemsSelected);
                break;
            case State.Ending:
                ShowMenuEnding();
                break;
            case State.ShowPanelTutorial:
                _timer.Pause = true;
                _tutorialLevel.ShowPanelFindNext(OnHidePanelFindNext);
                break;
        }
        _state = state;
    }

    private void NoteTaskPicked(Card card)
    {
        // TryAdd keeps the time of the first pick, so picking the task again does not shorten its
        // measured time.
        if (card.IsEquation) _taskPickedAt.TryAdd(card, Time.GameTime);
    }

    /// <summary>A task paired with an answer card goes into the practice report once found; a wrong answer
    /// marks it as missed first time. Two tasks or two answers paired together say nothing about a task.</summary>
    private void RecordPairing(bool right)
    {
        if (_first!.IsEquation == _second!.IsEquation) return;
        var task = _first.IsEquation ? _first : _second;
        if (!right)
        {
            _missedTasks.Add(task);
            return;
        }
        // Counts from the earlier of the two moments. A task first picked at 10 s, missed, and
        // found at 27 s in a pair begun at 25 s took 17 s. If the answer was picked at 20 s and
        // the task first at 22 s, the count starts at 20 s.
        double since = System.Math.Min(_pairStartedAt, _taskPickedAt.GetValueOrDefault(task, _pairStartedAt));
        var star = StarController.GetStarConfig()._stars[StarController._starId];
        PracticeReport.Record(!_isUnhidden, star._difficulty, task._text.Value, task.Answer, !_missedTasks.Contains(task), (float)(Time.GameTime - since));
    }

    private void RecordPlayTime()
    {
        // Both the ending and OnDestroy call this, and the flag keeps the same time from being
        // added twice.
        if (_playTimeRecorded) return;
        _playTimeRecorded = true;
        PracticeReport.AddPlayTime(!_isUnhidden, (float)(Time.GameTime - _playStartedAt));
        PracticeReport.Save();
    }

    /// <summary>
    /// Leaves just one task card open to taps, the first still in the list, and holds the timer
    /// while the player reads the hint.
    /// </summary>
    private void FirstHint()
    {
        _timer.Pause = true;
        foreach (var card in _cards) card.Lock = true;
        var hinted = _cards.Find(c => c.IsEquation);
        if (hinted is null) return;
        hinted.Lock = false;
        _tutorialLevel.ShowHintSelectCard(hinted, true);
    }

    private void SecondHint()
    {
        _timer.Pause = true;
        // The other cards are still locked by FirstHint. Locking the first one too keeps the
        // player from taking the pick back, so only the hinted answer card responds.
        _first!.Lock = true;
        _tutorialLevel.HideHintSelectCard();
        int answer = _first.Answer;
        var hinted = _cards.Find(c => c.Answer == answer && !c.IsEquation);
        if (hinted is null) return;
        hinted.Lock = false;
        _tutorialLevel.ShowHintSelectCard(hinted, false);
    }

    private void OnHidePanelFindNext()
    {
        TutorialController.Complete(Tutorial.Level);
        // Cleared before NullItemsSelected is entered, or FirstHint would lock the board again.
        _tutorial = false;
        _timer.Pause = false;
        Then(0, State.NullItemsSelected);
    }

    public void OnClickBack() => ScenesLoader.OpenScene(SceneNames.PlanetsScene);

    private void ShowMenuEnding()
    {
        foreach (var card in _cards) card.GameObject.SetActive(false);
        _home.Interactable = false;
        _timer.Pause = true;
        var planet = CurrentPlanet;
        // Keeps the best result: 3 stars earlier and 1 now stay 3.
        planet._openedStarsCount = System.Math.Max(planet._openedStarsCount, _timer.CountStars);
        StarController.SaveInPlay();
        RecordPlayTime();
        _ending.Show(_timer.CountStars, OnHideMenuEnding);
        var config = StarController.GetStarConfig();
        config.Alpha *= _timer.Factor;
        SendLevelEvents(config.Alpha);
    }

    private void SendLevelEvents(float alpha)
    {
        var culture = CultureInfo.CurrentCulture;
        string mechanic = _isUnhidden ? "FindPair" : "FindPairHidden";
        int star = StarController._starId, planet = StarController._planetId, stars = _timer.CountStars;
        // Halves go to the even second: 62.5 becomes 62 and 63.5 becomes 64.
        long seconds = (long)System.Math.Round(_timer.TimeSpend, System.MidpointRounding.ToEven);
        AnalyticsController.LogTiming("Time level", seconds,
            string.Format(culture, "Mechanics: {0} Star: {1} Palnet: {2}", mechanic, star, planet),
            string.Format(culture, "Stars: {0}", stars));
        AnalyticsController.LogEvent(string.Format(culture, "Completed level - Mechanics: {0}", mechanic),
            string.Format(culture, "Star: {0}", star + 1), string.Format(culture, "Palnet: {0}", planet + 1), stars);
        AnalyticsController.LogEvent("Alpha",
            string.Format(culture, "Mechanics: {0} Star: {1} Palnet: {2}", mechanic, star + 1, planet + 1),
            alpha.ToString("G7", culture), 0);
    }

    private void OnHideMenuEnding(LevelEnding.Result result)
    {
        // Kept in a field because Close takes no argument and may run later, as the callback of
        // the rating prompt.
        _result = result;
        // A level that ends without a star does not bring up the prompt, even when it is due.
        if (RateController.IsNeedRate && _timer.CountStars >= 1) _menuRate.Show(Close);
        else Close();
    }

    private void Close()
    {
        switch (_result)
        {
            case LevelEnding.Result.Next:
                // Moved on before the scene opens, because the new level finds its planet through
                // this static id. CurrentPlanet records the same step in the star's own data.
                StarController._planetId++;
                StarController.GetStarConfig()._stars[StarController._starId].CurrentPlanet = StarController._planetId;
                ScenesLoader.OpenScene(SceneNames.LevelScene);
                break;
            case LevelEnding.Result.Ok:
                ScenesLoader.OpenScene(StarController._planetId == LastPlanet ? SceneNames.StarScene : SceneNames.PlanetsScene);
                break;
            case LevelEnding.Result.Replay:
                ScenesLoader.OpenScene(SceneNames.LevelScene);
                break;
        }
    }
}
