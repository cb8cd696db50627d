/*
 * Each test opens a level with a prepared preferences file, waits until the board takes picks, and
 * then plays it by tapping cards. The tests read the level's own fields, such as its state, cards,
 * timer and end panel, and compare them with what is active on screen and which sounds were heard.
 * Found cards leave the level's card list, so helpers that search the list find only cards still
 * in play. Most waits are for a state, since turning cards and showing pairs take game time.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>What the board shows while a child plays it: cards, their marks and backs, the sounds, the time bar
/// and the end panel.</summary>
public class BoardTests
{
    /// <summary>
    /// JSON within JSON: the value of text is itself a serialized object, which is why its quotes
    /// are escaped.
    /// </summary>
    private const string TutorialDone = """{"Tutorial":{"text":"{\"Completed\":[2]}"}}""";

    /// <summary>
    /// The preferences are handed over at the start, before the level opens. The caller owns the
    /// driver and must dispose of it; the board may not take picks yet when this returns, so tests
    /// wait for that themselves.
    /// </summary>
    private static GameDriver StartLevel(bool dark = false, int star = 0, int planet = 3)
    {
        var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = TutorialDone } });
        game.Open(SceneNames.LevelScene, dark, star, planet);
        return game;
    }

    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    /// <summary>
    /// Waits for both conditions: the level must have no card selected, and the pictures must be
    /// loaded, or checks on sprites could run too early.
    /// </summary>
    private static void Ready(GameDriver game) => game.RunUntil(() => Level._state == Level.State.NullItemsSelected && !Assets.IsBusy);

    /// <summary>
    /// Takes the first task card and another card with the same answer. It throws when no task card
    /// is left, so call it only while pairs remain.
    /// </summary>
    private static (Card A, Card B) SomePair(Level level)
    {
        var first = level._cards.First(c => c.IsEquation);
        return (first, level._cards.First(c => c != first && c.Answer == first.Answer));
    }

    private static int Played(GameDriver game, string sound) => game.Sounds.Count(s => s.Name == sound);

    /// <summary>
    /// A part counts as shown only if its parents are active too, so hiding Body hides both Front
    /// and Shirt.
    /// </summary>
    private static bool Shows(Card card, string part) => card.GameObject.Find("Body/" + part)!.ActiveInHierarchy;

    [Fact]
    public void Tasks_and_answers_look_apart_and_every_card_fits_its_cell()
    {
        using var game = StartLevel(dark: true);
        Ready(game);
        var level = Level;
        Assert.Contains(game.Analytics, e => e.Name == "LevelScene");
        // Were both colours the same, the colour check below could not tell tasks from answers.
        Assert.NotEqual(level._cards[0]._equation, level._cards[0]._answer);
        Assert.All(level._cards, c =>
        {
            Assert.Equal(c.IsEquation ? c._equation : c._answer, c._image.Color);
            Assert.Equal(c.IsEquation ? "level/card_back_equation" : "level/card_back_answer", c._shirt.Sprite?.Name);
        });

        var board = level._field.Transform.WorldFrame.Bounds;
        var cells = level._cards.Select(c => c.Transform.WorldFrame.Bounds).ToList();
        // A card must be wider than an eighth of the board, and may stick out by at most one
        // pixel, which allows for rounding.
        Assert.All(cells, r => Assert.True(r.Width > board.Width / 8 && r.X >= board.X - 1 && r.XMax <= board.XMax + 1
            && r.Y >= board.Y - 1 && r.YMax <= board.YMax + 1, $"card {r} leaves the board {board}"));
        // Compares each two cards once. Shared area below one square pixel passes, so neighbours
        // whose edges touch are not counted as overlapping.
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
                Assert.True(Rect.Intersect(cells[i], cells[j]).Width * Rect.Intersect(cells[i], cells[j]).Height < 1, $"cards {cells[i]} and {cells[j]} overlap");
    }

    [Fact]
    public void A_pick_is_marked_a_found_pair_vanishes_and_stays_found()
    {
        using var game = StartLevel();
        Ready(game);
        var level = Level;
        var (a, b) = SomePair(level);
        // The tests count sounds from here, so only the picks below matter: one more after the
        // first card and two more after the pair.
        int selects = Played(game, "sounds/select");
        game.Tap(a.GameObject.Path);
        Assert.True(a._pick.GameObject.ActiveSelf && !a._wrong.GameObject.ActiveSelf);
        game.StepFrames(1);
        Assert.Equal(selects + 1, Played(game, "sounds/select"));
        game.Tap(b.GameObject.Path);
        Assert.True(b._pick.GameObject.ActiveSelf);
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 120);
        Assert.Equal(selects + 2, Played(game, "sounds/select"));
        Assert.False(a.GameObject.Find("Body")!.ActiveSelf || b.GameObject.Find("Body")!.ActiveSelf);
        Assert.DoesNotContain(a, level._cards);

        // A found card takes no more taps; the next pick starts afresh with nothing marked.
        a.OnClick();
        game.StepFrames(2);
        Assert.Equal(Level.State.NullItemsSelected, level._state);
        var (c, d) = SomePair(level);
        game.Tap(c.GameObject.Path);
        // A card with another answer makes a wrong pair on purpose. Once the show time and a
        // little more have passed, both marks must be gone.
        game.Tap(level._cards.First(x => x.Answer != c.Answer).GameObject.Path);
        game.AdvanceSeconds(Level.DurationShowPairs + 0.2);
        Assert.All(level._cards, x => Assert.False(x._pick.GameObject.ActiveSelf || x._wrong.GameObject.ActiveSelf));
        // The card from the wrong pair is picked again with its true partner, which shows that a
        // mistake does not lock it.
        game.Tap(c.GameObject.Path);
        game.Tap(d.GameObject.Path);
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 120);
        Assert.DoesNotContain(d, level._cards);
    }

    [Fact]
    public void In_the_dark_a_card_turns_face_up_each_time_it_is_picked()
    {
        using var game = StartLevel(dark: true);
        game.RunUntil(() => Level._state == Level.State.NullItemsSelected, 60 * 8);
        var level = Level;
        var (a, b) = SomePair(level);
        var other = level._cards.First(c => c.Answer != a.Answer);
        // The second round uses the same two cards, so it catches a card that turns up once but
        // stays face down after being turned back.
        for (int round = 0; round < 2; round++)
        {
            game.Tap(a.GameObject.Path);
            game.AdvanceSeconds(0.3);
            Assert.True(Shows(a, "Front") && !Shows(a, "Shirt"), $"round {round}: the picked card stays face down");
            game.Tap(other.GameObject.Path);
            game.AdvanceSeconds(0.3);
            Assert.True(Shows(other, "Front"));
            game.RunUntil(() => level._state == Level.State.NullItemsSelected, 180);
            game.AdvanceSeconds(0.3);
            Assert.True(Shows(a, "Shirt") && Shows(other, "Shirt"), $"round {round}: a wrong pair is not turned back");
        }
        game.Tap(a.GameObject.Path);
        game.AdvanceSeconds(0.3);
        game.Tap(b.GameObject.Path);
        game.AdvanceSeconds(0.3);
        // The second card of a right pair must also show its face before the pair vanishes.
        Assert.True(Shows(b, "Front"));
        game.RunUntil(() => level._state == Level.State.NullItemsSelected, 180);
        Assert.DoesNotContain(b, level._cards);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    public void The_time_bar_shows_the_stars_still_to_win_and_later_stars_give_more_time(int star)
    {
        using var game = StartLevel(star: star, planet: 0);
        var level = Level;
        var timer = level._timer;
        var config = StarController.GetStarConfig();
        // Stars count from 0, and each adds 1/35 of the base time: star 0 gives a factor of 1,
        // star 17 gives 17 / 35 + 1, about 1.486.
        Assert.Equal(config._stars[star]._planets[0]._levelTime * config.Alpha * (star / 35f + 1), timer._duration, 3);
        Ready(game);
        var seen = new List<(float Left, bool Star1, bool Star2, float Fill)>();
        // Minus one means not heard yet; the loop then stores the share of time left in the first
        // frame in which the alarm is found.
        float alarmAt = -1;
        // Nobody taps a card, so the clock runs down until no star is left, with one sample taken
        // per frame.
        while (timer.CountStars > 0)
        {
            game.StepFrames(1);
            seen.Add((timer._timeLeft / timer._duration, timer._star1.GameObject.ActiveSelf, timer._star2.GameObject.ActiveSelf, timer._content.FillAmount));
            if (alarmAt < 0 && game.Sounds.Any(s => s.Name == "sounds/alarm")) alarmAt = timer._timeLeft / timer._duration;
        }
        // The three bands leave out 0.64 to 0.66 and 0.34 to 0.36, where the stars go out, so the
        // test does not depend on the exact frame of the change.
        Assert.All(seen.Where(s => s.Left > 0.66f), s => Assert.True(s.Star1 && s.Star2));
        Assert.All(seen.Where(s => s.Left is < 0.64f and > 0.36f), s => Assert.True(s.Star1 && !s.Star2));
        Assert.All(seen.Where(s => s.Left < 0.34f), s => Assert.False(s.Star1 || s.Star2));
        Assert.All(seen, s => Assert.Equal(s.Left, s.Fill, 3));
        // The alarm sounds once at about a ninth of the time left, not before.
        Assert.InRange(alarmAt, 0.09f, 0.11f);
        Assert.Equal(1, Played(game, "sounds/alarm"));
        Assert.Equal(0f, timer._timeLeft);
    }

    [Theory]
    [InlineData(true, "sounds/win")]
    [InlineData(false, "sounds/lose")]
    public void The_end_panel_cheers_a_win_and_consoles_a_loss_and_hides_the_board(bool win, string sound)
    {
        using var game = StartLevel(planet: 0);
        var level = Level;
        Ready(game);
        if (win)
        {
            while (level._cards.Count > 0)
            {
                var (a, b) = SomePair(level);
                game.Tap(a.GameObject.Path);
                game.Tap(b.GameObject.Path);
                // The last pair leads to Ending instead of back to an empty selection, so either
                // state ends the wait.
                game.RunUntil(() => level._state is Level.State.NullItemsSelected or Level.State.Ending, 120);
            }
        }
        // A copy of the cards still in play. After a win it is empty and the check on hidden cards
        // has nothing to test; after a loss it holds the whole board.
        var left = level._cards.ToList();
        // After a win the panel follows from the last pair. In the other case no card was tapped,
        // and this wait lets the time run out.
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 60 * 120);
        Assert.Equal(1, Played(game, sound));
        Assert.Equal(win, level._ending._textWin.Enabled);
        Assert.All(left, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(level._timer.Pause);
        // Time spent is read twice, two seconds apart, to show that the paused clock truly stands
        // still.
        float spent = level._timer.TimeSpend;
        game.AdvanceSeconds(2);
        Assert.Equal(spent, level._timer.TimeSpend);

        // The button differs with the result, and tapping either one must close the panel.
        game.Tap("LevelScene/Canvas/Ending/Panel/" + (win ? "ButtonOk" : "ButtonReplay"));
        Assert.False(level._ending.GameObject.ActiveSelf);
    }
}
