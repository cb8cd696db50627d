/*
 * Checks how the game chooses its language at the first start, that the font has the letters
 * before any text needs them, and that the term table is complete. Localization and Preferences
 * are read as static state after GameDriver has started a game with a given system language, so a
 * game must be running before either is asked. Where the one-time rule or the loading of fonts
 * matters, the tests go through the real startup method and the real settings screen.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class LanguageTests
{
    [Theory]
    [InlineData("Ukrainian", "Ukrainian", "Світла галактика")]
    [InlineData("Belarusian", "English", "Light galaxy")]
    [InlineData("German", "German", "Helle Galaxie")]
    [InlineData("Russian", "Russian", "Светлая галактика")]
    [InlineData("Portuguese", "Portuguese", "Galáxia clara")]
    [InlineData("Greek", "Greek", "Φωτεινός γαλαξίας")]
    [InlineData("ChineseSimplified", "ChineseSimplified", "明亮星系")]
    [InlineData("ChineseTraditional", "English", "Light galaxy")]
    [InlineData("Japanese", "English", "Light galaxy")]
    public void First_start_picks_the_language_and_marks_the_rule_done(string system, string expected, string buttonText)
    {
        using var game = GameDriver.Start(new() { Language = system });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Equal(expected, Localization.CurrentLanguage);
        Assert.Equal(buttonText, game.Text("StartScreen/Canvas/ButtonLightGalaxy/Plate/Label"));
        Assert.Equal(1, Preferences.GetInt(Locale.KeySetLanguage));
    }

    /// <summary>The font starts with the system's language (and every language's name, for the picker); Chinese
    /// letters come from a font of their own and are rendered only once Chinese is chosen, always before any
    /// of its texts is laid out.</summary>
    [Theory]
    [InlineData("English", "", "English")]
    [InlineData("English", "ChineseSimplified", "ChineseSimplified")]
    [InlineData("ChineseSimplified", "", "ChineseSimplified")]
    [InlineData("Greek", "German", "German")]
    public void No_text_is_laid_out_before_the_font_has_its_letters(string system, string chosen, string shown)
    {
        // An empty choice stores no preferences file, so the system's language decides; otherwise
        // the saved choice must win over it. In the raw string three braces mark an inserted
        // value, which leaves single and double braces as plain JSON.
        var stored = chosen.Length == 0 ? null : new Dictionary<string, string>
        {
            [Preferences.FileName] = $$$"""{"{{{GameSettings.KeyLanguage}}}":{"text":"{{{chosen}}}"}}""",
        };
        using var game = GameDriver.Start(new() { Language = system, Files = stored });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Equal(shown, Localization.CurrentLanguage);
        // Texts are laid out after each step, because a missing letter is recorded only when a
        // text that uses it is laid out.
        LayOutEveryText();

        game.Open(SceneNames.SettingsScene);
        game.Tap("SettingsScene/Canvas/Pages/Game/Language/Plate");
        LayOutEveryText();
        // Chinese comes twice, with Russian between, so that returning to a language already
        // loaded is covered as well as the first change to it.
        foreach (string language in new[] { "ChineseSimplified", "Russian", "ChineseSimplified" })
        {
            game.Tap($"SettingsScene/Canvas/Languages/Panel/{language}");
            Assert.Equal(language, Localization.CurrentLanguage);
            LayOutEveryText();
            game.Tap("SettingsScene/Canvas/Pages/Game/Language/Plate");
            LayOutEveryText();
        }
        Assert.Empty(game.Backend.TextsWithoutGlyphs);
    }

    /// <summary>Lays out every text shown, as drawing a frame in the window would (headless draws nothing).</summary>
    private static void LayOutEveryText()
    {
        // An inactive object ends the walk for everything below it, as it hides its children too.
        // Reading RenderedFontSize is what forces the layout; the value itself is not needed.
        static void Walk(GameObject node)
        {
            if (!node.ActiveSelf) return;
            if (node.GetComponent<Text>() is { } text) _ = text.RenderedFontSize;
            foreach (var child in node.Children) Walk(child);
        }
        foreach (var scene in SceneManager.OpenScenes)
            foreach (var root in scene.Roots) Walk(root);
    }

    [Fact]
    public void The_one_time_rule_sets_Russian_for_Ukrainian_only_on_a_new_installation()
    {
        using var game = GameDriver.Start(new() { Language = "Ukrainian" });
        // The rule is found by reflection among the startup methods; Single fails the test if
        // Locale has none or more than one for this moment.
        var rule = StartupHooks.Find(typeof(Locale).Assembly, LoadMoment.BeforeFirstScene).Single(m => m.DeclaringType == typeof(Locale));

        // Startup has already set this marker. Removing it makes the next call behave as on a new
        // installation.
        Preferences.DeleteKey(Locale.KeySetLanguage);
        rule.Invoke(null, null);
        Assert.Equal("Russian", Localization.CurrentLanguage);
        Assert.Equal(1, Preferences.GetInt(Locale.KeySetLanguage));

        // With the marker in place a second call must leave the player's choice alone; English is
        // chosen first so that a return to Russian would be seen.
        Localization.SetCurrentLanguage("English");
        rule.Invoke(null, null);
        Assert.Equal("English", Localization.CurrentLanguage);
    }

    [Fact]
    public void A_language_without_a_font_for_its_letters_is_not_offered_and_the_log_says_so_once()
    {
        using var game = GameDriver.Start(new() { Language = "ChineseSimplified", LanguagesWithoutFont = ["ChineseSimplified"] });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.DoesNotContain("ChineseSimplified", Localization.Languages);
        Assert.False(Localization.HasLanguage("ChineseSimplified"));
        // Single demands exactly one matching entry, so both a missing and a repeated message
        // fail.
        Assert.Single(game.Log, e => e.Text.Contains("ChineseSimplified", StringComparison.Ordinal) && e.Text.Contains("font", StringComparison.Ordinal));
        // Asking for the withheld language by name is ignored and the current one stays.
        Localization.SetCurrentLanguage("ChineseSimplified");
        Assert.Equal("English", Localization.CurrentLanguage);
        // Fourteen languages are shipped and one is withheld, which leaves 13.
        Assert.Equal(14 - 1, Localization.Languages.Count);

        game.Open(SceneNames.SettingsScene);
        Assert.Null(SceneManager.Find("SettingsScene/Canvas/Languages/Panel/ChineseSimplified"));
        Assert.NotNull(SceneManager.Find("SettingsScene/Canvas/Languages/Panel/Greek"));
    }

    [Fact]
    public void Every_term_has_every_shipped_language()
    {
        using var game = GameDriver.Start(new());
        // The order counts: it is compared with Localization.Languages as a sequence, and the same
        // index picks the language's cell in each row below.
        string[] shipped = ["English", "Russian", "German", "Ukrainian", "French", "Spanish", "Italian", "Portuguese", "Polish", "Turkish",
            "Dutch", "Czech", "Greek", "ChineseSimplified"];
        Assert.Equal(shipped, Localization.Languages);
        Assert.All(shipped, l => Assert.True(System.Enum.IsDefined(GameHost.ParseLanguage(l)), l));
        // The numbers reach the different plural forms. Russian, for instance, uses one form for
        // 1, 21 and 101, another for 2, 3, 22 and 102, and a third for 5, 11, 12, 25 and 111.
        long[] counts = [0, 1, 2, 3, 5, 11, 12, 21, 22, 25, 101, 102, 111, 1_000_000];
        foreach (var (term, cells) in TermTable.Rows())
        {
            Assert.Equal(shipped.Length, cells.Length);
            // The first cell is English, and its placeholders are the measure for the other
            // languages.
            var placeholders = Placeholders(cells[0]);
            for (int i = 0; i < shipped.Length; i++)
            {
                string where = $"{term} in {shipped[i]}";
                Assert.False(string.IsNullOrWhiteSpace(cells[i]), $"{where} is empty");
                Assert.Equal(placeholders, Placeholders(cells[i]));
                if (cells[0].Contains("CosmoPairs", StringComparison.Ordinal)) Assert.Contains("CosmoPairs", cells[i]);
                // A cell without plural forms has one text for all numbers, so there is nothing
                // more to check in it.
                if (!Localization.IsPluralForms(cells[i])) continue;
                foreach (long n in counts)
                {
                    var category = PluralRules.For(shipped[i], n);
                    // A form is written as the category's name in lower case followed by "=".
                    // Numbers that fall under Other pass without a look at the cell.
                    Assert.True(category == PluralCategory.Other || cells[i].Contains(category.ToString().ToLowerInvariant() + "=", StringComparison.Ordinal),
                        $"{where} has no form for {n} ({category})");
                }
            }
        }
        Assert.DoesNotContain(game.Log, e => e.Text.StartsWith("no translation", StringComparison.Ordinal));
    }

    /// <summary>
    /// Repeats are dropped and the rest sorted, so translations may reorder or repeat placeholders:
    /// "{1} of {0}, {1}" gives "{0},{1}", the same as "{0} {1}". Text without any gives an empty
    /// string.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order());
}
