/*
 * Feeds the game preferences files that are damaged, too large or impossible to open, then checks
 * the loaded values, the log and the copies put aside. Many tests take the text of PlayedStore,
 * which comes from a real run, change its JSON and hand it to StartWith. A galaxy is itself JSON
 * stored as a text in that file, so changing one means parsing and writing twice. Game state is
 * static, so PlayedStore ends its own game before the changed store is started. Other tests call
 * Preferences.Open, GameHost.Boot or the program's Main directly on a folder they make and delete.
 */
using CosmoPairs.Platform;
using Newtonsoft.Json.Linq;

namespace CosmoPairs.Tests;

/// <summary>Whatever the preferences file holds, the game starts, keeps every value it can read, and keeps
/// a copy of what it could not before anything is written over it.</summary>
public class StoreReliabilityTests
{
    /// <summary>A store as a child leaves it: stars earned on the first planets of the light galaxy.</summary>
    internal static string PlayedStore()
    {
        using var game = GameDriver.Start(new() { TutorialsDone = true });
        game.WaitForScene(SceneNames.StartScreen);
        var light = StarController.GetStarController()!._starConfigUnhidden;
        // The tests below look for these values (3, 2 and 1 stars, and the alpha 1.25) to tell
        // kept progress from the built-in layout, so a change here must be made there too.
        light._stars[0]._planets[0]._openedStarsCount = 3;
        light._stars[0]._planets[1]._openedStarsCount = 2;
        light._stars[1]._planets[5]._openedStarsCount = 1;
        light.Alpha = 1.25f;
        StarController.Save();
        return File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName));
    }

    /// <summary>Starts on a store in a folder of the test's own, which outlives the run so the saved file can be read.</summary>
    private static GameDriver StartWith(string prefs)
    {
        // The caller owns the returned game and must dispose it. The start screen is awaited
        // first, so the stores have been read by the time a test looks at them.
        var game = GameDriver.Start(new()
        {
            DataDirectory = GameDriver.NewDataDirectory(),
            Files = new Dictionary<string, string> { [Preferences.FileName] = prefs },
        });
        game.WaitForScene(SceneNames.StartScreen);
        return game;
    }

    private static string[] Copies(GameDriver game, string pattern) => Directory.GetFiles(game.DataDirectory, pattern);

    [Fact]
    public void An_integer_beyond_64_bits_is_absent_and_logged_and_every_other_key_is_kept()
    {
        var store = JObject.Parse(PlayedStore());
        // The number is about 1.2e29, while a 64-bit integer ends near 9.2e18. The bad key goes in
        // first, so a reader that gave up at it would lose every key that follows.
        var withBigNumber = new JObject { ["Aaa"] = JObject.Parse("""{"int":123456789012345678901234567890}""") };
        foreach (var (key, value) in store) withBigNumber[key] = value;
        string text = withBigNumber.ToString();

        using (var game = StartWith(text))
        {
            Assert.False(Preferences.HasKey("Aaa"));
            Assert.Equal(3, StarController.GetStarController()!._starConfigUnhidden._stars[0]._planets[0]._openedStarsCount);
            Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains("'Aaa'", StringComparison.Ordinal));
            Assert.Equal(text, File.ReadAllText(Assert.Single(Copies(game, "prefs.json.damaged-*"))));
            // Disposed early so that the file is read as the shutdown leaves it. The using block
            // disposes the game again, so a second Dispose must do no harm.
            game.Dispose();
            string saved = File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName));
            Assert.Contains(StarController.KeyStarConfigUnhidden, saved);
            Assert.Contains(Locale.KeySetLanguage, saved);
        }
    }

    /// <summary>
    /// In turn, A is a text where a number belongs, a number beyond the range of a float (about
    /// 3.4e38), an entry with two types, a list, an entry of an unknown type, and a bare number
    /// without its type. B follows each time and must still read 2.
    /// </summary>
    [Theory]
    [InlineData("""{"A":{"int":"seven"},"B":{"int":2}}""", "'A'")]
    [InlineData("""{"A":{"float":1e400},"B":{"int":2}}""", "'A'")]
    [InlineData("""{"A":{"int":1,"text":"x"},"B":{"int":2}}""", "'A'")]
    [InlineData("""{"A":[1,2],"B":{"int":2}}""", "'A'")]
    [InlineData("""{"A":{"when":"now"},"B":{"int":2}}""", "'A'")]
    [InlineData("""{"A":1,"B":{"int":2}}""", "'A'")]
    public void A_value_of_the_wrong_shape_is_absent_and_the_rest_is_kept(string prefs, string logged)
    {
        using var game = StartWith(prefs);
        Assert.False(Preferences.HasKey("A"));
        Assert.Equal(2, Preferences.GetInt("B"));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains(logged, StringComparison.Ordinal));
        // The copy holds the whole file as it was, although A alone could not be read.
        Assert.Equal(prefs, File.ReadAllText(Assert.Single(Copies(game, "prefs.json.damaged-*"))));
    }

    [Fact]
    public void A_failed_start_leaves_the_store_as_it_was()
    {
        // Compact, as no save writes it: any write would show.
        string played = JObject.Parse(PlayedStore()).ToString(Newtonsoft.Json.Formatting.None);
        string data = GameDriver.NewDataDirectory();
        Directory.CreateDirectory(data);
        string path = Path.Combine(data, Preferences.FileName);
        File.WriteAllText(path, played);
        DebugLog.EchoToConsole = false;
        // Boot is called directly with a backend that throws on loading the font, so the start
        // stops after the store is in place but before the game runs.
        Assert.ThrowsAny<Exception>(() => GameHost.Boot(new GameOptions
        {
            DataDirectory = data,
            Backend = FontlessBackend.Create(),
            AssetsDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        }));
        // Shutdown must cope with a start that never finished and with being called twice, and
        // neither call may write to the store.
        Engine.Shutdown();
        Engine.Shutdown();
        Assert.Equal(played, File.ReadAllText(path));
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Damaged_copies_made_in_the_same_second_never_overwrite_each_other()
    {
        string data = GameDriver.NewDataDirectory();
        Directory.CreateDirectory(data);
        // Each Open moves the damaged file aside before the next round writes a new one. Three
        // rounds normally fit in one second, so a copy's name cannot rest on the time alone.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(Path.Combine(data, Preferences.FileName), "damaged " + i);
            Preferences.Open(data);
        }
        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        var copies = Directory.GetFiles(data, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["damaged 0", "damaged 1", "damaged 2"], copies);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Dumping_the_store_changes_nothing_in_the_data_folder()
    {
        string data = GameDriver.NewDataDirectory();
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Preferences.FileName), """{"A":{"int":1},"B":{"int":99999999999999999999999}""");
        var output = new StringWriter();
        // Console.Out belongs to the whole process, so it is put back in the finally block even
        // when the dump or its assertion fails.
        var original = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CosmoPairs.App.Program.Main(["--dump-prefs", "--data-dir", data]));
        }
        finally
        {
            Console.SetOut(original);
        }
        // The full listing must be the one file: no copy put aside, no temporary file, no other
        // trace of the dump.
        Assert.Equal([Path.Combine(data, Preferences.FileName)], Directory.GetFileSystemEntries(data));
        // The file breaks off after a value too large to read: what comes before it is shown.
        Assert.Contains("\"A\"", output.ToString());
        Assert.DoesNotContain("\"B\"", output.ToString());
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void A_store_beyond_the_size_limit_is_kept_aside_without_being_loaded()
    {
        var huge = new System.Text.StringBuilder("{");
        // The keys are plain ASCII, so characters and bytes count alike and the loop stops just
        // past the limit. The result is valid JSON, which leaves its size as the one reason to
        // refuse it.
        for (int i = 0; huge.Length <= Preferences.MaxFileBytes; i++) huge.Append($"\"key{i}\":{{\"int\":{i}}},");
        huge.Append("\"last\":{\"int\":1}}");
        using var game = StartWith(huge.ToString());
        Assert.False(Preferences.HasKey("key0"));
        Assert.Single(Copies(game, "prefs.json.damaged-*"));
        Assert.Contains(game.Log, e => e.Text.Contains("larger than", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_store_is_left_alone_and_the_game_plays_without_saving()
    {
        string data = GameDriver.NewDataDirectory();
        // A folder that bears the file's name makes the path impossible to read or write as a
        // file.
        Directory.CreateDirectory(Path.Combine(data, Preferences.FileName));
        using var game = GameDriver.Start(new() { DataDirectory = data });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.Equal(data, Preferences.SaveProblem);
        Assert.True(Directory.Exists(Path.Combine(data, Preferences.FileName)));
        // The game is ended before its folder is deleted; the using declaration disposes it once
        // more at the end of the method.
        game.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Each row gives the fields of the first planet, a check on the loaded galaxy, and a part of
    /// the expected log, empty where nothing needs repair. Counts are brought into 0 to 3, so 4
    /// becomes 3 and -1 becomes 0, but 3.5 is not rounded and gives 0. A 3 x 3 grid has 9 cells,
    /// and the product must come out even. An unknown field changes no value but is still logged.
    /// </summary>
    public static TheoryData<string, Func<Config, bool>, string> DamagedGalaxies => new()
    {
        { "\"_openedStarsCount\":3", c => c._stars[0]._planets[0]._openedStarsCount == 3, "" },
        { "\"_openedStarsCount\":4", c => c._stars[0]._planets[0]._openedStarsCount == 3, "has 4 stars; 3 instead" },
        { "\"_openedStarsCount\":-1", c => c._stars[0]._planets[0]._openedStarsCount == 0, "has -1 stars; 0 instead" },
        { "\"_openedStarsCount\":3,\"_x\":40", c => c._stars[0]._planets[0]._x == 2 && c._stars[0]._planets[0]._openedStarsCount == 3, "40 x 2 grid" },
        { "\"_openedStarsCount\":3,\"_x\":3,\"_y\":3", c => c._stars[0]._planets[0]._x * c._stars[0]._planets[0]._y % 2 == 0, "3 x 3 grid" },
        { "\"_openedStarsCount\":3,\"_zz\":2", c => c._stars[0]._planets[0]._openedStarsCount == 3, "unknown field '_zz'" },
        { "\"_openedStarsCount\":3.5", c => c._stars[0]._planets[0]._openedStarsCount == 0, "is not a 32-bit whole number" },
    };

    /// <summary>The first planet of the played store gets the given fields; the planets around it must survive.</summary>
    [Theory]
    [MemberData(nameof(DamagedGalaxies))]
    public void A_damaged_value_in_a_galaxy_is_repaired_and_the_rest_of_the_progress_kept(string firstPlanet, Func<Config, bool> repaired, string logged)
    {
        var store = JObject.Parse(PlayedStore());
        var light = JObject.Parse((string)store[StarController.KeyStarConfigUnhidden]!["text"]!);
        // The whole planet is replaced, so fields the row does not name are missing from the
        // record, and a row also tests how those are filled in.
        light["_stars"]![0]!["_planets"]![0] = JObject.Parse("{" + firstPlanet + "}");
        string original = light.ToString(Newtonsoft.Json.Formatting.None);
        store[StarController.KeyStarConfigUnhidden]!["text"] = original;

        using var game = StartWith(store.ToString());
        var config = StarController.GetStarController()!._starConfigUnhidden;
        Assert.True(repaired(config));
        Assert.Equal(2, config._stars[0]._planets[1]._openedStarsCount);
        Assert.Equal(1, config._stars[1]._planets[5]._openedStarsCount);
        Assert.Equal(1.25f, config.Alpha);
        Assert.Equal(6, config._stars[0]._planets.Count);
        var copies = Copies(game, StarController.KeyStarConfigUnhidden + ".damaged-*");
        // A record that needs no repair must leave no copy behind, so the checks on the log and
        // the copy do not apply.
        if (logged.Length == 0)
        {
            Assert.Empty(copies);
            return;
        }
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains(logged, StringComparison.Ordinal));
        // This copy is named after the galaxy's key and holds that record's text alone, not the
        // whole preferences file.
        Assert.Equal(original, File.ReadAllText(Assert.Single(copies)));
        // The repaired record is stored at once, so the next start finds nothing to repair.
        game.Dispose();
        using var again = GameDriver.Start(new() { DataDirectory = game.DataDirectory });
        again.WaitForScene(SceneNames.StartScreen);
        // Still one copy after the second start: another repair would have added a second.
        Assert.Single(Copies(again, StarController.KeyStarConfigUnhidden + ".damaged-*"));
    }

    [Fact]
    public void A_galaxy_cut_short_keeps_the_stars_before_the_cut_and_the_map_keeps_every_star()
    {
        var store = JObject.Parse(PlayedStore());
        // Each star has one _planets field, and each search starts one character past the match
        // before, so the third match lies in the third star. The text kept ends just before that
        // name.
        string light = (string)store[StarController.KeyStarConfigUnhidden]!["text"]!;
        // Cut inside the third star: the first two, with their stars earned, come before the cut.
        string cut = light[..light.IndexOf("_planets", light.IndexOf("_planets", light.IndexOf("_planets", StringComparison.Ordinal) + 1, StringComparison.Ordinal) + 1, StringComparison.Ordinal)];
        store[StarController.KeyStarConfigUnhidden]!["text"] = cut;

        using var game = StartWith(store.ToString());
        var config = StarController.GetStarController()!._starConfigUnhidden;
        Assert.Equal(3, config._stars[0]._planets[0]._openedStarsCount);
        Assert.Equal(1, config._stars[1]._planets[5]._openedStarsCount);
        // The cut text holds fewer than three whole stars, so the others must have been filled in,
        // each with its full number of planets.
        Assert.True(config._stars.Count >= 30);
        Assert.All(config._stars, s => Assert.Equal(StoredGalaxy.PlanetsPerStar, s._planets.Count));
        Assert.Contains(game.Log, e => e.Text.Contains("what comes before the damage is kept", StringComparison.Ordinal));
        Assert.Equal(cut, File.ReadAllText(Assert.Single(Copies(game, StarController.KeyStarConfigUnhidden + ".damaged-*"))));
    }

    /// <summary>
    /// Both values are finite and above zero, so a test for infinity or for a sign would let them
    /// through; it takes the band's own limits to catch them.
    /// </summary>
    [Theory]
    [InlineData(1e-40f, StoredGalaxy.MinAlpha)]
    [InlineData(1e9f, StoredGalaxy.MaxAlpha)]
    public void An_alpha_out_of_band_is_brought_into_it(float stored, float expected)
    {
        var store = JObject.Parse(PlayedStore());
        var light = JObject.Parse((string)store[StarController.KeyStarConfigUnhidden]!["text"]!);
        light["Alpha"] = stored;
        store[StarController.KeyStarConfigUnhidden]!["text"] = light.ToString(Newtonsoft.Json.Formatting.None);
        using var game = StartWith(store.ToString());
        var config = StarController.GetStarController()!._starConfigUnhidden;
        Assert.Equal(expected, config.Alpha);
        Assert.Equal(3, config._stars[0]._planets[0]._openedStarsCount);
    }

    [Fact]
    public void A_star_with_missing_planets_is_completed_from_the_built_in_layout_and_next_plays_on()
    {
        var store = JObject.Parse(PlayedStore());
        var light = JObject.Parse((string)store[StarController.KeyStarConfigUnhidden]!["text"]!);
        // Planets are removed from index 2 on, which leaves the two that carry 3 and 2 stars.
        var planets = (JArray)light["_stars"]![0]!["_planets"]!;
        while (planets.Count > 2) planets.RemoveAt(2);
        store[StarController.KeyStarConfigUnhidden]!["text"] = light.ToString(Newtonsoft.Json.Formatting.None);

        using var game = StartWith(store.ToString());
        var star = StarController.GetStarController()!._starConfigUnhidden._stars[0];
        Assert.Equal(6, star._planets.Count);
        Assert.Equal(new[] { 3, 2, 0, 0, 0, 0 }, star._planets.Select(p => p._openedStarsCount));
        Assert.Contains(game.Log, e => e.Text.Contains("completed to 6 from the built-in layout", StringComparison.Ordinal));
        // Planet 5 is the last of the six and one of those filled in, so opening it shows that a
        // completed planet can be played.
        game.Open(SceneNames.LevelScene, star: 0, planet: 5);
        Assert.Equal(SceneNames.LevelScene, game.Scene);
    }

    /// <summary>The headless backend, except that loading the font fails, so the start breaks half-way.</summary>
    public class FontlessBackend : System.Reflection.DispatchProxy
    {
        // Holds nothing to dispose: the headless backend's Dispose does nothing.
        private static readonly HeadlessBackend Inner = new();

        /// <summary>
        /// DispatchProxy builds a type at run time that derives from this class and implements
        /// IBackend, and sends every interface call to Invoke. The class must therefore stay
        /// unsealed and keep a constructor without parameters.
        /// </summary>
        public static IBackend Create() => Create<IBackend, FontlessBackend>();

        /// <summary>
        /// The method is matched by name, so any overload of LoadFont fails too. Other calls go to
        /// Inner by reflection, which would wrap an exception thrown there in a
        /// TargetInvocationException.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args) =>
            targetMethod!.Name == nameof(IBackend.LoadFont)
                ? throw new InvalidOperationException("no font")
                : targetMethod.Invoke(Inner, args);
    }
}
