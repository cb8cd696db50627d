/*
 * Enters the settings as a grown-up does, through the sum on the start screen, and checks that a
 * control changes the running game, the text on the screen and the stored preference alike.
 * OpenSettings reads the answer from the gate and types it on the gate's keys; StartInSettings
 * starts a game and goes that way at once. Tests of what outlasts a restart dispose the first game
 * and start a second on the same data directory, which they delete at the end. Preferences,
 * Localization and the star controller are static, so two games must not run side by side.
 */
using System.Globalization;
using CosmoPairs.Platform;
using Rate;

namespace CosmoPairs.Tests;

/// <summary>The grown-ups' corner: the gate in front of it and every setting, with its stored value.</summary>
public class SettingsTests
{
    /// <summary>
    /// The gate belongs to the start screen's canvas, so it can be found only until the settings
    /// have taken that screen's place.
    /// </summary>
    private const string Gate = "StartScreen/Canvas/Calc";
    private const string Page = "SettingsScene/Canvas/Pages";

    private static Calc Calc(GameDriver game) => game.Find(Gate).GetComponent<Calc>()!;

    /// <summary>
    /// Taps one key per digit and then the check key: 12 becomes Key1, Key2, KeyCheck. The number
    /// must not be negative, as the minus sign would be looked up as a key too.
    /// </summary>
    private static void Type(GameDriver game, int number)
    {
        foreach (char digit in number.ToString(CultureInfo.InvariantCulture)) game.Tap($"{Gate}/Panel/Key{digit}");
        game.Tap($"{Gate}/Panel/KeyCheck");
    }

    /// <summary>From the start screen past the gate into the settings, as a grown-up would.</summary>
    internal static void OpenSettings(GameDriver game)
    {
        game.WaitForScene(SceneNames.StartScreen);
        game.Tap("StartScreen/Canvas/ButtonSettings");
        // The answer is read from the gate just opened, so it fits whatever sum is being asked.
        Type(game, game.Find(Gate).GetComponent<Calc>()!._answer);
        game.WaitForScene(SceneNames.SettingsScene);
        game.StepFrames(1);
    }

    /// <summary>
    /// With no directory given, the choice is left to GameDriver. A test that restarts the game
    /// passes its own, so that the second game finds what the first one stored.
    /// </summary>
    private static GameDriver StartInSettings(string? dataDirectory = null)
    {
        var game = GameDriver.Start(new() { DataDirectory = dataDirectory });
        OpenSettings(game);
        return game;
    }

    [Fact]
    public void The_gear_opens_the_gate_and_only_a_right_sum_opens_the_settings()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.Tap("StartScreen/Canvas/ButtonSettings");
        Assert.True(game.Find(Gate).ActiveSelf);

        // One more than the answer is certain to be wrong. The gate must then stay open with an
        // empty display, ready for another try.
        int wrong = Calc(game)._answer + 1;
        Type(game, wrong);
        game.StepFrames(5);
        Assert.Equal(SceneNames.StartScreen, game.Scene);
        Assert.True(game.Find(Gate).ActiveSelf);
        Assert.Equal("", game.Text($"{Gate}/Panel/Display/Answer"));

        game.Tap($"{Gate}/Panel/ButtonClose");
        game.StepFrames(5);
        Assert.False(game.Find(Gate).ActiveSelf);
        Assert.Equal(SceneNames.StartScreen, game.Scene);
        game.Tap("StartScreen/Canvas/ButtonLightGalaxy");   // nothing is left lying over the screen
        game.WaitForScene(SceneNames.StarScene);
        game.Tap("StarScene/Canvas/ButtonHome");

        // After a wrong sum and a closed gate the right sum must still lead in.
        OpenSettings(game);
        Assert.Equal("Settings", game.Text("SettingsScene/Canvas/Heading"));
    }

    [Fact]
    public void A_chosen_language_applies_at_once_and_wins_over_the_system_language_at_later_starts()
    {
        string data = GameDriver.NewDataDirectory();
        using (var game = StartInSettings(data))
        {
            Assert.Equal("English", game.Text($"{Page}/Game/Language/Plate/Name"));
            var languages = Localization.Languages;
            int english = languages.ToList().IndexOf("English");
            // The remainder wraps round the end of the list: with three languages and English
            // last, (2 + 1) % 3 gives 0, the first one. The test thus holds wherever English
            // stands in the table.
            string next = languages[(english + 1) % languages.Count];
            game.Tap($"{Page}/Game/Language/ButtonNext");
            Assert.Equal(next, Localization.CurrentLanguage);
            Assert.Equal(GameSettings.OwnName(next), game.Text($"{Page}/Game/Language/Plate/Name"));
            Assert.Equal("SettingsHeading".ToLocale(), game.Text("SettingsScene/Canvas/Heading"));
            Assert.Equal(next, Preferences.GetString(GameSettings.KeyLanguage));
        }
        // This start is told that the system speaks English, which differs from the stored choice,
        // so only the stored value can make the language come out right.
        using (var again = GameDriver.Start(new() { DataDirectory = data, Language = "English" }))
        {
            again.WaitForScene(SceneNames.StartScreen);
            Assert.NotEqual("English", Localization.CurrentLanguage);
            Assert.Equal(Preferences.GetString(GameSettings.KeyLanguage), Localization.CurrentLanguage);
        }
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void The_language_panel_offers_every_language_of_the_table_in_its_own_name()
    {
        using var game = StartInSettings();
        game.Tap($"{Page}/Game/Language/Plate");
        const string Panel = "SettingsScene/Canvas/Languages/Panel";
        Assert.True(game.Find("SettingsScene/Canvas/Languages").ActiveSelf);
        Assert.All(Localization.Languages, l => Assert.Equal(GameSettings.OwnName(l), game.Text($"{Panel}/{l}/Name")));
        // Counts just the children named after a language, so other parts of the panel do not
        // matter. Together with the line above, this shows that no language is missing and none is
        // listed twice.
        Assert.Equal(Localization.Languages.Count, game.Find(Panel).Children.Count(c => Localization.Languages.Contains(c.Name)));
        game.Tap($"{Panel}/German");
        Assert.Equal("German", Localization.CurrentLanguage);
        Assert.Equal("Deutsch", game.Text($"{Page}/Game/Language/Plate/Name"));
        Assert.False(game.Find("SettingsScene/Canvas/Languages").ActiveSelf);
    }

    [Theory]
    [InlineData("English", "English")]
    [InlineData("Russian", "Русский")]
    [InlineData("German", "Deutsch")]
    public void Every_language_is_written_in_its_own_name(string language, string own)
    {
        using var game = GameDriver.Start(new());
        Assert.Equal(own, GameSettings.OwnName(language));
    }

    /// <summary>
    /// .NET gives the native name of French as "français", so the expected capital means that
    /// OwnName also raises the first letter.
    /// </summary>
    [Fact]
    public void A_language_the_table_has_no_own_name_for_takes_the_system_s_native_name() =>
        Assert.Equal("Français", GameSettings.OwnName("French"));

    [Fact]
    public void Volumes_step_down_to_off_with_a_sample_sound_and_are_kept_across_a_restart()
    {
        string data = GameDriver.NewDataDirectory();
        // A function and not a stored component, because the second game has an AudioController of
        // its own; a reference kept from the first would point at an object of a game already
        // disposed.
        var player = () => SceneManager.Find("DontDestroyOnLoad/AudioController")!.GetComponent<AudioSource>()!;
        using (var game = StartInSettings(data))
        {
            Assert.Equal(1f, player().Volume);
            game.Tap($"{Page}/Game/Music/ButtonLess");
            Assert.Equal(0.75f, player().Volume);
            // What is stored is a step and not the volume itself: one tap down from full gives
            // step 3, heard as 0.75, so a step is worth a quarter.
            Assert.Equal(3, Preferences.GetInt(GameSettings.KeyMusicVolume));

            int before = game.Sounds.Count(s => s.Name == "sounds/select");
            game.Tap($"{Page}/Game/Effects/ButtonLess");
            Assert.Equal(before + 1, game.Sounds.Count(s => s.Name == "sounds/select"));
            // With the tap above, these make six, more than the steps there are from full to off,
            // so the value must stop at 0 and not go below.
            for (int i = 0; i < 5; i++) game.Tap($"{Page}/Game/Effects/ButtonLess");
            Assert.Equal(0, Preferences.GetInt(GameSettings.KeySoundVolume));
            int heard = game.Sounds.Count;
            // This tap also brings the music back to full, which is the volume the second game
            // must find, while its one-shot volume must still be 0.
            game.Tap($"{Page}/Game/Music/ButtonMore");
            Assert.Equal(heard, game.Sounds.Count);   // effects off: not even the click sounds
            Assert.Equal(1f, player().Volume);
        }
        using (var again = GameDriver.Start(new() { DataDirectory = data }))
        {
            again.WaitForScene(SceneNames.StartScreen);
            Assert.Equal(1f, player().Volume);
            Assert.Equal(0f, player().OneShotVolume);
        }
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void The_fullscreen_and_relaxed_time_switches_store_their_values()
    {
        using var game = StartInSettings();
        game.Tap($"{Page}/Game/Fullscreen/Switch");
        Assert.Equal(1, Preferences.GetInt(AppWindow.KeyFullscreen));
        Assert.True(AppWindow.IsFullscreen);
        Assert.True(game.Find($"{Page}/Game/Fullscreen/Switch/On").ActiveSelf);
        game.Tap($"{Page}/Game/RelaxedTime/Switch");
        Assert.True(GameSettings.RelaxedTime);
        game.Tap($"{Page}/Game/RelaxedTime/Switch");
        Assert.False(GameSettings.RelaxedTime);
        // Switching off writes a 0 into the store and does not remove the entry.
        Assert.Contains("\"RelaxedTime\":{\"int\":0}", game.Prefs, StringComparison.Ordinal);
    }

    private static LevelTimer Timer => SceneManager.Find("LevelScene/Canvas/TimeBar")!.GetComponent<LevelTimer>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Relaxed_time_doubles_the_level_s_time_and_leaves_the_speed_s_adaptation_as_it_was(bool relaxed)
    {
        // The Tutorial entry is a JSON text inside JSON, hence its escaped quotes. The switch is
        // set in the file before the game starts, so the level reads it as a stored value and not
        // as a tap made in this run.
        string prefs = """{"Tutorial":{"text":"{\"Completed\":[2]}"},"RelaxedTime":{"int":""" + (relaxed ? "1" : "0") + "}}";
        using var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = prefs } });
        game.Open(SceneNames.LevelScene, star: 3, planet: 2);
        var planet = StarController.GetStarConfig()._stars[3]._planets[2];
        // A level time of 40 would give 40 * 1.5 * 38 / 35, about 65.1 s, and relaxed about 130.3
        // s. The 1.5 is the galaxy's speed factor as a new game has it, so a different starting
        // factor would change this line too.
        float normal = planet._levelTime * 1.5f * (3 / 35f + 1);
        Assert.Equal(relaxed ? 2 * normal : normal, Timer._duration, 3);
        Assert.Equal(normal, Timer._normalDuration, 3);
        Assert.Equal(relaxed, game.Find("LevelScene/Canvas/TimeBar/Relaxed").ActiveSelf);

        // After half the normal time, half of it is left, and the factor must be the one for 0.5
        // with the switch on or off. Measured against the doubled time the share left would be
        // 0.75, and relaxed players would get another speed.
        game.AdvanceSeconds(normal * 0.5);
        float spentShare = Timer.TimeSpend / normal;
        Assert.Equal(LevelTimer.FactorFor(1 - spentShare), Timer.Factor, 3);
    }

    [Fact]
    public void Reset_speed_puts_both_galaxies_factor_back_to_its_start()
    {
        using var game = StartInSettings();
        var controller = StarController.GetStarController()!;
        // Two different values, one below and one above the start, show that both galaxies are
        // reset and that neither just kept what it had.
        controller._starConfigUnhidden.Alpha = 0.7f;
        controller._starConfigHidden.Alpha = 2.4f;
        game.Tap($"{Page}/Game/ResetSpeed/Button");
        Assert.Equal(1.5f, controller._starConfigUnhidden.Alpha);
        Assert.Equal(1.5f, controller._starConfigHidden.Alpha);
        // The preference holds plain JSON. Its quotes are escaped here so that it can be compared
        // with a text written the way it appears inside the preferences file, with a backslash
        // before each quote.
        Assert.Contains("\\\"Alpha\\\":1.5", Preferences.GetString(StarController.KeyStarConfigHidden).Replace("\"", "\\\"", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.True(game.Find($"{Page}/Game/ResetSpeed/Done").ActiveSelf);
    }

    [Fact]
    public void Start_again_asks_first_keeps_a_dated_copy_of_the_store_and_can_be_undone()
    {
        using var game = StartInSettings();
        var controller = StarController.GetStarController()!;
        // Three and two stars make 5 in the light galaxy against 1 in the dark one, so a reset or
        // a count that took the wrong galaxy would show.
        controller._starConfigUnhidden._stars[0]._planets[0]._openedStarsCount = 3;
        controller._starConfigUnhidden._stars[0]._planets[1]._openedStarsCount = 2;
        controller._starConfigHidden._stars[0]._planets[0]._openedStarsCount = 1;
        StarController.Save();
        // Read after Save and before any reset, this is the text the copy must match to the
        // letter.
        string stored = File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName));

        game.Tap("SettingsScene/Canvas/Tabs/TabProgress");
        Assert.Equal("Stars: 5 of 576", game.Text($"{Page}/Progress/Light/Stars"));
        game.Tap($"{Page}/Progress/Light/ButtonStartAgain");
        Assert.Contains("(5)", game.Text("SettingsScene/Canvas/Confirm/Panel/Text"), StringComparison.Ordinal);
        game.Tap("SettingsScene/Canvas/Confirm/Panel/ButtonNo");
        Assert.Equal(5, StarController.CountStars(controller._starConfigUnhidden));

        game.Tap($"{Page}/Progress/Light/ButtonStartAgain");
        game.Tap("SettingsScene/Canvas/Confirm/Panel/ButtonYes");
        Assert.Equal(0, StarController.CountStars(controller._starConfigUnhidden));
        Assert.Equal(1, StarController.CountStars(controller._starConfigHidden));
        Assert.Equal("Stars: 0 of 576", game.Text($"{Page}/Progress/Light/Stars"));
        // Exactly one copy may exist: the question answered with No must not have made one, and
        // the answer Yes must have made one before the store was changed.
        string copy = Assert.Single(Directory.GetFiles(game.DataDirectory, Preferences.FileName + "." + SettingsScreen.StoreCopyLabel + "-*"));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.Contains(Path.GetFileName(copy), game.Text($"{Page}/Progress/Note"), StringComparison.Ordinal);

        game.Tap($"{Page}/Progress/ButtonUndo");
        // Undo has to bring back all three forms of the progress: the config in memory, the
        // preference made from it and the file on disk. Its button goes away, as there is nothing
        // more to undo.
        Assert.Equal(5, StarController.CountStars(controller._starConfigUnhidden));
        Assert.False(game.Find($"{Page}/Progress/ButtonUndo").ActiveSelf);
        Assert.Equal(Preferences.GetString(StarController.KeyStarConfigUnhidden),
            RecordJson.ToJson(controller._starConfigUnhidden));
        Assert.Contains("\\\"_openedStarsCount\\\":3", File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_way_in_and_the_settings_work_with_the_keyboard_alone()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        game.Press(Key.Right);
        KeyboardTests.ArrowTo(game, game.Find("StartScreen/Canvas/ButtonSettings"));
        game.Press(Key.Enter);
        Assert.True(game.Find(Gate).ActiveSelf);
        // Subtracting '0' turns the character into its value, so '7' becomes 7. The digits are
        // typed on the keyboard here, where Type would tap the gate's own keys.
        foreach (char digit in Calc(game)._answer.ToString(CultureInfo.InvariantCulture)) game.Press(KeyStroke.Digit(digit - '0'));
        game.Press(Key.Enter);
        game.WaitForScene(SceneNames.SettingsScene);
        game.StepFrames(1);

        game.Press(Key.Down);
        KeyboardTests.ArrowTo(game, game.Find($"{Page}/Game/RelaxedTime/Switch"));
        game.Press(Key.Enter);
        Assert.True(GameSettings.RelaxedTime);
        // Four steps up from the relaxed-time switch must end in the language row. Which of its
        // controls has the focus is left open, so only the start of the path is compared, and
        // ArrowTo then goes on to the plate.
        game.Press(Key.Up, Key.Up, Key.Up, Key.Up);
        Assert.StartsWith($"{Page}/Game/Language/", game.Focused, StringComparison.Ordinal);
        KeyboardTests.ArrowTo(game, game.Find($"{Page}/Game/Language/Plate"));
        game.Press(Key.Enter);
        Assert.True(game.Find("SettingsScene/Canvas/Languages").ActiveSelf);
        // Escape closes what is on top first: one press shuts the language panel and leaves the
        // settings open, and only the next leads back to the start screen.
        game.Press(Key.Escape);
        Assert.False(game.Find("SettingsScene/Canvas/Languages").ActiveSelf);
        game.Press(Key.Escape);
        game.WaitForScene(SceneNames.StartScreen);
    }

    /// <summary>
    /// The key changes the window without touching the switch, so the open page must follow the
    /// window's state and not only its own taps.
    /// </summary>
    [Fact]
    public void F11_while_the_settings_are_open_moves_the_switch()
    {
        using var game = StartInSettings();
        game.Press(Key.F11);
        Assert.True(AppWindow.IsFullscreen);
        Assert.True(game.Find($"{Page}/Game/Fullscreen/Switch/On").ActiveSelf);
    }

    [Fact]
    public void About_says_where_the_data_lives()
    {
        using var game = StartInSettings();
        // Choosing a tab must also hide the page shown before, which the last check sees by the
        // Game page being inactive.
        game.Tap("SettingsScene/Canvas/Tabs/TabAbout");
        Assert.Contains(game.DataDirectory, game.Text($"{Page}/About/Data"), StringComparison.Ordinal);
        Assert.False(game.Find($"{Page}/Game").ActiveSelf);
    }
}
