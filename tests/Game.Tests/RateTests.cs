/*
 * Tests the rating prompt from its stored record up to the store page. The first tests use
 * RateController and RateCondition directly; the others play a level through GameDriver and tap
 * the panels. Those start from LevelWithPromptDue, whose preferences hold a tutorial record but no
 * rate record, so the prompt is due as on a new installation. Win then matches pairs until the
 * ending panel shows, and the panel's OK button leads either to the prompt or straight to the
 * planets map.
 */
using CosmoPairs.Platform;
using Rate;

namespace CosmoPairs.Tests;

public class RateTests
{
    /// <summary>
    /// The record is JSON kept as a string inside the preferences' own JSON, hence the escaped
    /// quotes.
    /// </summary>
    private const string TutorialDone = """{"Tutorial":{"text":"{\"Completed\":[2]}"}}""";

    [Fact]
    public void A_new_installation_stores_the_asset_s_condition_and_the_prompt_is_due()
    {
        using var game = GameDriver.Start(new());
        // Starting the game counts as an entry, so a condition of type 0 with goal 1 is met at
        // once and the prompt is due without any play.
        Assert.Equal("""{"IsRate":false,"Condition":{"_type":0,"_goal":1}}""", Preferences.GetString(RateController.PathResourcesConfig));
        Assert.True(RateController.IsNeedRate);
        RateController.Later();
        Assert.False(RateController.IsNeedRate);
    }

    /// <summary>
    /// Type 0 counts entries: one call brings the value to 1, which meets goal 1 but not goal 2.
    /// Type 1 is not moved by an entry: the value stays 0, which meets goal 0 but not goal 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, true)]
    [InlineData(0, 2, 1, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(1, 1, 0, false)]
    public void Conditions_count_entries_or_levels(int type, int goal, int valueAfterEntry, bool due)
    {
        var condition = new RateCondition { _type = (RateCondition.Type)type, _goal = goal };
        condition.EnterGame();
        Assert.Equal(valueAfterEntry, condition._value);
        Assert.Equal(due, condition.IsDone());
    }

    [Fact]
    public void A_stored_record_keeps_its_condition_and_a_damaged_one_starts_afresh()
    {
        // The goal is 3 so that one entry falls short. Were the record replaced by the new
        // installation's goal of 1, the prompt would be due and the test would fail.
        string stored = """{"Rate":{"text":"{\"IsRate\":false,\"Condition\":{\"_type\":0,\"_goal\":3}}"}}""";
        using (var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = stored } }))
            Assert.False(RateController.IsNeedRate);

        // The outer file is valid JSON and only the record's text is broken. The default condition
        // takes over, so the prompt is due, and the failure is logged as an error.
        string damaged = """{"Rate":{"text":"{not json"}}""";
        using var again = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = damaged } });
        Assert.True(RateController.IsNeedRate);
        Assert.Contains(again.Log, e => e.Level == LogLevel.Error && e.Text.Contains("rate record", StringComparison.Ordinal));
    }

    /// <summary>
    /// Searches the scene by path at each use, so it needs LevelScene to be open.
    /// </summary>
    private static Level Level => SceneManager.Find("LevelScene/Canvas")!.GetComponent<Level>()!;

    private static GameDriver LevelWithPromptDue()
    {
        var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = TutorialDone } });
        game.Open(SceneNames.LevelScene);
        return game;
    }

    /// <summary>
    /// Plays the open level to its end. Matched cards must leave _cards, as the loop runs until
    /// that list is empty and takes its first card each time.
    /// </summary>
    private static void Win(GameDriver game)
    {
        game.RunUntil(() => Level._state == Level.State.NullItemsSelected);
        while (Level._cards.Count > 0)
        {
            var a = Level._cards[0];
            var b = Level._cards.First(c => c != a && c.Answer == a.Answer);
            game.Tap(a.GameObject.Path);
            game.Tap(b.GameObject.Path);
            // The last pair leads to Ending and not back to NullItemsSelected, so either state
            // ends the wait.
            game.RunUntil(() => Level._state is Level.State.NullItemsSelected or Level.State.Ending, 120);
        }
        game.RunUntil(() => Level._ending.GameObject.ActiveSelf, 60);
    }

    [Fact]
    public void The_prompt_follows_a_level_with_stars_and_counts_its_answers()
    {
        using var game = LevelWithPromptDue();
        Win(game);
        game.Tap("LevelScene/Canvas/Ending/Panel/ButtonOk");
        Assert.True(Level._menuRate.GameObject.ActiveSelf);
        Assert.Equal(SceneNames.LevelScene, game.Scene);
        Assert.Contains(game.Sounds, s => s.Name == "sounds/panel");

        game.Tap("LevelScene/Canvas/MenuRate/Panel/ButtonLater");
        var answer = game.Analytics[^1];
        Assert.Equal("Show rate", answer.Name);
        Assert.Equal("Count: 1", answer.Parameters!["Select later"]);
        // The answer reports the showing it belongs to (1), while the stored count has already
        // moved on to the next (2).
        Assert.Equal(2, Preferences.GetInt(MenuRate.KeyRateCountShow));
        game.WaitForScene(SceneNames.PlanetsScene);
    }

    [Fact]
    public void A_level_without_stars_leaves_at_once_even_when_the_prompt_is_due()
    {
        using var game = LevelWithPromptDue();
        var level = Level;
        // No card is tapped, so the level ends by its clock and earns no stars.
        game.RunUntil(() => level._ending.GameObject.ActiveSelf, 60 * 300);
        game.Tap("LevelScene/Canvas/Ending/Panel/ButtonOk");
        Assert.False(level._menuRate.GameObject.ActiveSelf);
        game.WaitForScene(SceneNames.PlanetsScene);
    }

    [Fact]
    public void The_gate_takes_two_digits_renews_a_wrong_sum_and_opens_the_store_page_only_when_solved()
    {
        var opened = new List<Uri>();
        using var game = LevelWithPromptDue();
        Win(game);
        game.Tap("LevelScene/Canvas/Ending/Panel/ButtonOk");
        game.Tap("LevelScene/Canvas/MenuRate/Panel/ButtonRate");
        var calc = Level._menuRate._calc;
        Assert.True(calc.GameObject.ActiveSelf);
        // Each term is 2 to 9, so the sum lies between 2 + 2 = 4 and 9 + 9 = 18, and two digits
        // are enough for it.
        Assert.InRange(calc._answer, 4, 18);
        Assert.Matches(@"^[2-9] \+ [2-9] =$", calc._textEquation.Value);

        foreach (int digit in new[] { 1, 2, 3 }) game.Tap($"LevelScene/Canvas/Calc/Panel/Key{digit}");
        Assert.Equal("12", calc._textAnswer.Value);

        // Taken before the wrong answer, so that the comparison after closing shows that neither
        // the failed check nor the close button reported an event.
        int events = game.Analytics.Count;
        // The sum is drawn at random and may be 12; then 13 is used, so the answer is wrong in
        // either case.
        int wrong = calc._answer == 12 ? 13 : 12;
        // Written straight into the field, which already holds two digits and takes no more from
        // the keys.
        calc._textAnswer.Value = wrong.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.Tap("LevelScene/Canvas/Calc/Panel/KeyCheck");
        Assert.Equal("", calc._textAnswer.Value);
        Assert.True(calc.GameObject.ActiveSelf);

        game.Tap("LevelScene/Canvas/Calc/Panel/ButtonClose");
        Assert.False(calc.GameObject.ActiveSelf);
        Assert.True(Level._menuRate.GameObject.ActiveSelf);
        Assert.Equal(events, game.Analytics.Count);

        game.Tap("LevelScene/Canvas/MenuRate/Panel/ButtonRate");
        // The wrong answer renewed the sum, so _answer is read again here; a sum below 10 takes
        // one key, others two.
        foreach (char digit in calc._answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            game.Tap($"LevelScene/Canvas/Calc/Panel/Key{digit}");
        // Must be set before the tap that solves the sum, as that tap opens the page.
        UrlOpener.Intercept = opened.Add;
        game.Tap("LevelScene/Canvas/Calc/Panel/KeyCheck");
        Assert.Single(opened);
        // Still 1: the earlier visit to the sum, closed without solving it, was not counted.
        Assert.Equal("Count: 1", game.Analytics[^1].Parameters!["Select rate"]);
        Assert.False(RateController.IsNeedRate);
        Assert.StartsWith("{\"IsRate\":true", Preferences.GetString(RateController.PathResourcesConfig));
        game.WaitForScene(SceneNames.PlanetsScene);
    }
}
