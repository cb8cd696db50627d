/*
 * Drives the real level scene headlessly through GameDriver and checks the state of the Level
 * component, its timer, the saved stars and the analytics. Each test opens a level with
 * StartLevel, waits for NullItemsSelected, the state in which a first card can be picked, and then
 * steps frames or seconds by hand. Expected pairs are read from the cards' Answer values, so a
 * test can play perfectly or wrongly at will. Starting preferences decide whether the tutorial
 * runs: with the stored entry the board is free at once, without it the lesson comes first.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Plays levels through the real level screen, tapping cards as a child would.</summary>
public class LevelTests
{
    /// <summary>
    /// A preferences file in which each key holds an object whose text is itself JSON, hence the
    /// escaped quotes. The value is the one the game stores itself once the level lesson has been
    /// confirmed.
    /// </summary>
    private const string TutorialDone = """{"Tutorial":{"text":"{\"Completed\":[2]}"}}""";

    /// <summary>
    /// Adds a Rate entry already marked done, for the test that goes on from the end panel to
    /// another scene.
    /// </summary>
    private const string RateDone = """{"Tutorial":{"text":"{\"Completed\":[2]}"},"Rate":{"text":"{\"IsRate\":true,\"Condition\":{\"_type\":0,\"_goal\":1}}"}}""";

    /// <summary>
    /// Passing null for prefs starts the game without any stored file, which makes the level
    /// tutorial run; the default skips it. Star and planet are counted from zero.
    /// </summary>
    private static GameDriver StartLevel(bool dark = false, int star = 0, int planet = 0, string? prefs = TutorialDone)
    {
        var game = GameDriver.Start(new() { Files = prefs is null ? null : new Dictionary<string, string> { [Preferences.FileName] = prefs } });
        game.Open(SceneNames.LevelScene, dark, star, planet);
        return game;
    }

    /// <summary>
    /// Looked up again on every use, so it follows a reloaded level scene, and fails once another
    /// scene has replaced it. A test that keeps the result in a local must stay in the same scene.
    /// </summary>
    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    private static void TapCard(GameDriver game, Card card) => game.Tap(card.GameObject.Path);

    /// <summary>
    /// Takes the first equation still on the board and the first other card with the same answer.
    /// It throws when no pair is left, so callers check the card count or call it on a fresh board.
    /// </summary>
    private static (Card A, Card B) SomePair(Level level)
    {
        var first = level._cards.First(c => c.IsEquation);
        return (first, level._cards.First(c => c != first && c.Answer == first.Answer));
    }

    /// <summary>
    /// Needs a card with a different answer on the board, so it cannot be used once a single pair
    /// remains.
    /// </summary>
    private static Card WrongFor(Level level, Card card) => level._cards.First(c => c.Answer != card.Answer);

    /// <summary>Finds every remaining pair, quickly.</summary>
    private static void FinishLevel(GameDriver game)
    {
        var level = Level;
        WaitForTaps(game);
        // Found cards leave _cards, so the pair is chosen anew in each round and the loop ends on
        // an empty board.
        while (level._cards.Count > 0)
        {
            var (x, y) = SomePair(level);
            TapCard(game, x);
            TapCard(game, y);
            // After the last pair the level goes to Ending instead of back to NullItemsSelected,
            // so either state has to end the wait.
            game.RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending, 120);
        }
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 60);
    }

    private static void WaitForTaps(GameDriver game) => game.RunUntil(() => Level._state == Level.State.NullItemsSelected);

    [Fact]
    public void Two_taps_in_one_frame_make_one_pick()
    {
        using var game = StartLevel(star: 0, planet: 1);
        var level = Level;
        WaitForTaps(game);
        var (a, b) = SomePair(level);
        // The second finger takes an equation of another pair, so its click can be told apart from
        // a second pick that completes the first pair.
        var c = level._cards.First(x => x.IsEquation && x.Answer != a.Answer);
        var d = level._cards.First(x => x != c && x.Answer == c.Answer);
        int cards = level._cards.Count;

        // Two fingers at once, as a touch screen allows.
        a.OnClick();
        // Both clicks arrive before a frame is stepped: the first one wins and the second must
        // leave no mark on its card.
        c.OnClick();
        game.StepFrames(1);
        Assert.Same(a, level._first);
        Assert.False(c._pick.GameObject.ActiveSelf);

        b.OnClick();
        // The same for the closing pick: b completes the pair with a, and d must be dropped. Only
        // two cards go, and c and d both stay.
        d.OnClick();
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 120);
        Assert.Equal(cards - 2, level._cards.Count);
        Assert.Contains(c, level._cards);
        Assert.Contains(d, level._cards);
        Assert.False(d._pick.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_light_level_plays_from_first_tap_to_the_saved_result()
    {
        using var game = StartLevel(star: 0, planet: 1);
        var level = Level;
        var planet = StarController.GetStarConfig()._stars[0]._planets[1];
        Assert.Equal(planet._x * planet._y, level._cards.Count);
        // Every answer appears as both an equation and a result; SomePair relies on each equation
        // having such a partner.
        Assert.All(level._cards, c => Assert.Contains(level._cards, o => o.Answer == c.Answer && o.IsEquation != c.IsEquation));
        WaitForTaps(game);

        // A wrong pair is marked for a second while the time runs on, then let go.
        var (a, _) = SomePair(level);
        var other = WrongFor(level, a);
        TapCard(game, a);
        TapCard(game, other);
        game.StepFrames(2);
        Assert.Equal(Level.State.ShowPair, level._state);
        Assert.True(a._wrong.GameObject.ActiveSelf && other._wrong.GameObject.ActiveSelf);
        float before = level._timer.TimeSpend;
        // Two frames and 0.9 s still fall within the second for which the pair is shown; the 0.2 s
        // that follow take it to about 1.1 s, past the end.
        game.AdvanceSeconds(0.9);
        Assert.InRange(level._timer.TimeSpend - before, 0.85f, 0.95f);
        game.AdvanceSeconds(0.2);
        Assert.Equal(Level.State.NullItemsSelected, level._state);
        Assert.False(a._wrong.GameObject.ActiveSelf);

        // Tapping the same card twice lets it go; no card is ever turned face down here.
        TapCard(game, a);
        TapCard(game, a);
        game.StepFrames(2);
        Assert.Equal(Level.State.NullItemsSelected, level._state);

        FinishLevel(game);
        // Goes through the children of the field, because _cards is empty once the level is
        // finished.
        Assert.All(level._field.GameObject.Children, c => Assert.False(c.Find("Body/Shirt")!.ActiveSelf));
        Assert.True(level._ending.GameObject.ActiveSelf);
        Assert.Equal(3, level._timer.CountStars);
        Assert.False(level._home.Interactable);
        Assert.Equal(3, planet._openedStarsCount);
        // On disk at once, not only in memory: a child who closes the window right away keeps the stars.
        var stored = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, "prefs.json")));
        // The star configuration is stored as JSON text inside JSON, so it is searched as a string
        // and not parsed a second time.
        Assert.Contains("\"_openedStarsCount\":3", (string?)stored[StarController.KeyStarConfigUnhidden]?["text"]);

        var events = game.Analytics.TakeLast(3).ToList();
        Assert.Equal("Time level", events[0].Name);
        // This event counts star and planet from zero, while the two after it count from one:
        // planet index 1 is 1 here and 2 there. The spelling "Palnet" is part of the names sent
        // and must match exactly.
        Assert.Equal("Mechanics: FindPair Star: 0 Palnet: 1", events[0].Parameters!.Keys.First());
        Assert.Equal("Stars: 3", events[0].Parameters!["label"]);
        Assert.Equal("Completed level - Mechanics: FindPair", events[1].Name);
        Assert.Equal("Palnet: 2", events[1].Parameters!["Star: 1"]);
        Assert.Equal(3L, events[1].Parameters!["Palnet: 2"]);
        Assert.Equal("Alpha", events[2].Name);
        // Formatted with seven digits and the invariant culture, so the result does not depend on
        // the machine's decimal separator.
        Assert.Equal(StarController.GetStarConfig().Alpha.ToString("G7", System.Globalization.CultureInfo.InvariantCulture),
            events[2].Parameters!["Mechanics: FindPair Star: 1 Palnet: 2"]);
        // Alpha starts at 1.5 and is multiplied by a factor below 1 after a quick win, at best 1.5
        // × 0.95 = 1.425.
        Assert.True(StarController.GetStarConfig().Alpha < 1.5f);
    }

    [Fact]
    public void A_dark_level_shows_the_cards_for_five_seconds_then_plays_from_memory()
    {
        using var game = StartLevel(dark: true);
        var level = Level;
        // 4.8 s is just short of the five seconds of showing and the next 0.5 s go just past them;
        // the timer stands at zero meanwhile.
        game.AdvanceSeconds(4.8);
        Assert.Equal(Level.State.ShowAll, level._state);
        Assert.Equal(0f, level._timer.TimeSpend);
        Assert.All(level._cards, c => Assert.False(c.GameObject.Find("Body/Shirt")!.ActiveSelf));
        game.AdvanceSeconds(0.5);
        Assert.Equal(Level.State.NullItemsSelected, level._state);
        Assert.All(level._cards, c => Assert.True(c.GameObject.Find("Body/Shirt")!.ActiveSelf));

        var (a, _) = SomePair(level);
        var other = WrongFor(level, a);
        TapCard(game, a);
        // Gives the card time to turn over before its front is checked.
        game.AdvanceSeconds(0.3);
        Assert.Equal(Level.State.FirstItemSelected, level._state);
        Assert.True(a.GameObject.Find("Body/Front")!.ActiveSelf);
        TapCard(game, other);
        game.AdvanceSeconds(0.3);
        Assert.Equal(Level.State.ShowPair, level._state);
        game.AdvanceSeconds(1.2);
        Assert.Equal(Level.State.NullItemsSelected, level._state);
        Assert.All(level._cards, c => Assert.True(c.GameObject.Find("Body/Shirt")!.ActiveSelf));
        Assert.Contains(game.Sounds, s => s.Name == "sounds/wrong");
    }

    [Fact]
    public void The_first_level_teaches_one_pair_then_asks_for_the_next()
    {
        using var game = StartLevel(prefs: null);
        var level = Level;
        WaitForTaps(game);
        game.StepFrames(2);
        // The lesson points at the first equation in _cards, and every other card is locked until
        // it has been tapped.
        var hinted = level._cards.First(c => c.IsEquation);
        Assert.True(level._tutorial && level._timer.Pause);
        Assert.True(level._tutorialLevel._arm.ActiveSelf);
        Assert.All(level._cards, c => Assert.Equal(c != hinted, c.Lock));
        Assert.Equal("Tap a task", game.Text("LevelScene/Canvas/LabelSelectCard/Text"));

        // A tap on a locked card must not count as a pick, so the state stays as it was.
        TapCard(game, level._cards.First(c => c != hinted));
        game.StepFrames(2);
        Assert.Equal(Level.State.NullItemsSelected, level._state);

        TapCard(game, hinted);
        game.StepFrames(2);
        var answer = level._cards.First(c => !c.IsEquation && c.Answer == hinted.Answer);
        Assert.False(answer.Lock);
        Assert.Equal("Now tap its answer", game.Text("LevelScene/Canvas/LabelSelectCard/Text"));
        TapCard(game, answer);
        game.AdvanceSeconds(0.5);
        Assert.Equal(Level.State.ShowPanelTutorial, level._state);
        Assert.False(level._tutorialLevel._arm.ActiveSelf);
        // The lesson is stored only after the panel is confirmed, so finding the pair alone does
        // not count as completing it.
        Assert.False(Preferences.HasKey(TutorialController.KeyPrefs));

        game.Tap("LevelScene/Canvas/PanelFindNext/Panel/ButtonOk");
        game.StepFrames(2);
        Assert.Equal("{\"Completed\":[2]}", Preferences.GetString(TutorialController.KeyPrefs));
        Assert.Equal(Level.State.NullItemsSelected, level._state);
        Assert.False(level._timer.Pause);

        // The lesson over, every other card plays again: the child finishes the board alone.
        Assert.All(level._cards, c => Assert.False(c.Lock));
        FinishLevel(game);
        Assert.True(level._timer.CountStars > 0);
    }

    [Fact]
    public void A_found_pair_costs_no_time_while_it_leaves_the_board()
    {
        using var game = StartLevel(star: 0, planet: 3);
        var level = Level;
        WaitForTaps(game);
        var (a, b) = SomePair(level);
        TapCard(game, a);
        TapCard(game, b);
        // Read right after the second tap, so the difference below covers only the time in which
        // the pair leaves the board; 0.05 s allows for a few frames.
        float found = level._timer.TimeSpend;
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 120);
        Assert.False(a.GameObject.ActiveInHierarchy && b.GameObject.ActiveInHierarchy && level._cards.Contains(a));
        Assert.InRange(level._timer.TimeSpend - found, 0, 0.05f);
    }

    [Fact]
    public void The_rating_falls_with_the_time_and_running_out_fails_the_level()
    {
        using var game = StartLevel();
        var level = Level;
        var timer = level._timer;
        // The time limit is the planet's own level time multiplied by Alpha, which is 1.5 for a
        // new player.
        Assert.Equal(StarController.GetStarConfig()._stars[0]._planets[0]._levelTime * 1.5f, timer._duration);
        WaitForTaps(game);
        var seen = new List<(float Left, int Stars)>();
        int endings = 0;
        // Counts the calls, so that the event can also be shown not to fire again in the 30 frames
        // after the time has run out.
        timer.EventTimeLeft += () => endings++;
        while (endings == 0)
        {
            game.StepFrames(1);
            seen.Add((timer._timeLeft / timer._duration, timer.CountStars));
        }
        // Three stars turn to two near 0.65 of the time left and two to one near 0.35. The samples
        // within 0.01 of those points are skipped, as a single frame may fall on either side.
        Assert.All(seen.Where(s => s.Left > 0.66f), s => Assert.Equal(3, s.Stars));
        Assert.All(seen.Where(s => s.Left is < 0.64f and > 0.36f), s => Assert.Equal(2, s.Stars));
        Assert.All(seen.Where(s => s.Left is < 0.34f and > 0), s => Assert.Equal(1, s.Stars));
        Assert.Equal(0, timer.CountStars);
        Assert.Single(game.Sounds, s => s.Name == "sounds/alarm");
        game.StepFrames(30);
        Assert.Equal(1, endings);
        Assert.True(level._ending._textLose.Enabled && !level._ending._textWin.Enabled);
        Assert.True(level._ending._buttonReplay.ActiveSelf);
        Assert.False(level._ending._buttonNext.ActiveSelf);
        // With no time left the factor is 1.1, so Alpha rises from 1.5 to 1.65 and the next level
        // allows more time.
        Assert.Equal(1.5f * 1.1f, StarController.GetStarConfig().Alpha, 4);
        Assert.Equal(0, StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount);
    }

    /// <summary>
    /// The factor runs in two straight parts that meet at 1 when 0.65 of the time is left: from
    /// 0.95 at full time, and up to 1.1 at none. The other two rows are midpoints, such as 0.825
    /// giving 0.975.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.95f)]
    [InlineData(0.825f, 0.975f)]
    [InlineData(0.65f, 1f)]
    [InlineData(0.325f, 1.05f)]
    [InlineData(0f, 1.1f)]
    public void Alpha_factor_follows_the_time_left(float left, float factor) =>
        Assert.Equal(factor, LevelTimer.FactorFor(left), 4);

    /// <summary>
    /// Replay is offered below three stars. Next needs at least one star and a planet after this
    /// one, so it is missing on planet 5, the last of its star.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, true)]
    [InlineData(2, 0, true, true)]
    [InlineData(1, 4, true, true)]
    [InlineData(0, 0, true, false)]
    [InlineData(3, 5, false, false)]
    [InlineData(1, 5, true, false)]
    public void The_end_panel_offers_replay_and_next_by_the_result(int stars, int planet, bool replay, bool next)
    {
        using var game = StartLevel(planet: planet);
        Level._ending.Show(stars, _ => { });
        Assert.Equal(replay, Level._ending._buttonReplay.ActiveSelf);
        Assert.Equal(next, Level._ending._buttonNext.ActiveSelf);
        Assert.Equal(stars, Level._ending._stars.Count(s => s.ActiveSelf));
    }

    [Theory]
    [InlineData("ButtonNext", 2, SceneNames.LevelScene, 3)]
    [InlineData("ButtonOk", 5, SceneNames.StarScene, 5)]
    [InlineData("ButtonOk", 0, SceneNames.PlanetsScene, 0)]
    [InlineData("ButtonReplay", 1, SceneNames.LevelScene, 1)]
    public void End_panel_choices_lead_on(string button, int planet, string scene, int planetAfter)
    {
        using var game = StartLevel(planet: planet, prefs: RateDone);
        // Replay is missing after a three-star result, so that case lets the time run out
        // untouched; the other cases find every pair.
        if (button == "ButtonReplay") game.RunUntil(() => Level._ending.GameObject.ActiveSelf, 60 * 300);
        else FinishLevel(game);
        game.Tap($"LevelScene/Canvas/Ending/Panel/{button}");
        // Next and Replay lead from one level scene to another, so the loading scene is awaited
        // first; otherwise the wait below could be met by the level just left.
        game.RunUntil(() => game.Scene == SceneNames.LoadingScene);
        game.WaitForScene(scene);
        Assert.Equal(planetAfter, StarController._planetId);
        Assert.Equal(planetAfter, StarController.GetStarConfig()._stars[0].CurrentPlanet);
    }

    [Fact]
    public void Replaying_with_a_worse_result_keeps_the_best_and_the_back_button_saves_nothing()
    {
        using var game = StartLevel();
        // A best result is set by hand, then the level is lost by letting the time run out, and
        // the zero stars must not replace the three.
        StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount = 3;
        WaitForTaps(game);
        game.RunUntil(() => Level._ending.GameObject.ActiveSelf, 60 * 60);
        Assert.Equal(3, StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount);

        game.Open(SceneNames.LevelScene);
        game.Tap("LevelScene/Canvas/ButtonBack");
        game.WaitForScene(SceneNames.PlanetsScene);
    }
}
