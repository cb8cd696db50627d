using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class StorageTests
{
    [Theory]
    [InlineData("{\"SetLanguage\": {\"int\": 1")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"A\":{\"int\":1}} trailing")]
    [InlineData("")]
    public void A_damaged_preferences_file_is_kept_aside_and_the_game_starts_with_defaults(string garbage)
    {
        using var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = garbage } });
        game.WaitForScene(SceneNames.StartScreen);

        string aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "prefs.json.damaged-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains("kept aside", StringComparison.Ordinal));
        // The rule ran again on the fresh store and was saved atomically: a valid file, no temporary left.
        Assert.Equal(1, Preferences.GetInt(Locale.KeySetLanguage));
        Assert.Contains("\"SetLanguage\"", File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void Preferences_round_trip_typed_values_and_keep_unsaved_changes_in_memory()
    {
        string data = GameDriver.NewDataDirectory();
        Preferences.Open(data);
        Preferences.SetString("text", "a \"quoted\" ünïcode line\n");
        Preferences.SetInt("count", -3);
        Preferences.SetFloat("scroll", 0.25f);
        Preferences.Save();
        Preferences.SetInt("unsaved", 1);

        Preferences.Open(data);
        Assert.Equal("a \"quoted\" ünïcode line\n", Preferences.GetString("text"));
        Assert.Equal(-3, Preferences.GetInt("count"));
        Assert.Equal(0.25f, Preferences.GetFloat("scroll"));
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.Equal(0, Preferences.GetInt("text"));
        Directory.Delete(data, recursive: true);
    }

    public static TheoryData<string, string> UnusableRecords => new()
    {
        { "not json at all", "does not parse" },
        { """{"_stars":[]}""", "_stars is not a list of stars" },
        { """{"_stars":{"a":1}}""", "_stars is not a list of stars" },
        { """{"Alpha":"fast"}""", "Alpha \"fast\" is not a number" },
        { """{"Alpha":-1.0}""", "Alpha -1 is out of range" },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void A_stored_galaxy_without_usable_stars_gives_way_to_the_built_in_layout(string stored, string logged)
    {
        string prefs = Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            [StarController.KeyStarConfigUnhidden] = new Dictionary<string, string> { ["text"] = stored },
        });
        using var game = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = prefs } });
        game.WaitForScene(SceneNames.StartScreen);

        var light = StarController.GetStarController()!._starConfigUnhidden;
        Assert.True(light._stars.Count >= 30);
        Assert.InRange(light.Alpha, StoredGalaxy.MinAlpha, 1.5f);
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_alpha_alone_keeps_the_stored_progress()
    {
        using (var game = GameDriver.Start(new()))
        {
            game.WaitForScene(SceneNames.StartScreen);
            StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount = 3;
            StarController.GetStarConfig().Alpha = float.PositiveInfinity;
            StarController.Save();
            File.Copy(Path.Combine(game.DataDirectory, Preferences.FileName), Path.Combine(Path.GetTempPath(), "cp-alpha.json"), true);
        }
        string saved = File.ReadAllText(Path.Combine(Path.GetTempPath(), "cp-alpha.json"));
        using var again = GameDriver.Start(new() { Files = new Dictionary<string, string> { [Preferences.FileName] = saved } });
        again.WaitForScene(SceneNames.StartScreen);
        Assert.Equal(3, StarController.GetStarConfig()._stars[0]._planets[0]._openedStarsCount);
        Assert.Equal(1.5f, StarController.GetStarConfig().Alpha);
    }
}

/// <summary>What a stored galaxy may hold and still be used: the edges of its grids and of its current star and planet.</summary>
public class StoredGalaxyEdgeTests
{
    private static Config Loaded(string stored)
    {
        var record = new Config { Alpha = 1.5f };
        for (int i = 0; i < 2; i++)
        {
            var star = new SimpleStar { _operation = [SimpleStar.Operations.Plus] };
            for (int p = 0; p < 3; p++) star._planets.Add(new PlanetConfig { _x = 2, _y = 2 });
            record._stars.Add(star);
        }
        using var game = GameDriver.Start(new());
        Preferences.SetString("galaxy", stored);
        StoredGalaxy.LoadOver(record, "galaxy");
        return record;
    }

    private static string Galaxy(int currentStar, int currentPlanet, int x, int y) =>
        $$"""{"CurrentStar":{{currentStar}},"Alpha":1.2,"_stars":[{"_operation":[1],"CurrentPlanet":{{currentPlanet}},"_planets":[{"_x":{{x}},"_y":{{y}}},{"_x":2,"_y":2}]},{"_operation":[1],"_planets":[{"_x":2,"_y":2}]}]}""";

    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(12, 12, true)]
    [InlineData(13, 2, false)]
    [InlineData(2, 13, false)]
    [InlineData(1, 1, false)]
    public void Grids_from_one_to_twelve_a_side_with_an_even_count_are_kept(int x, int y, bool kept)
    {
        var record = Loaded(Galaxy(0, 0, x, y));
        Assert.Equal(kept, record.Alpha == 1.2f && record._stars[0]._planets[0]._x == x && record._stars[0]._planets[0]._y == y);
    }

    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-1, -1, 0, 0)]
    [InlineData(2, 2, 0, 0)]
    [InlineData(3, 5, 0, 0)]
    public void A_current_star_or_planet_off_the_galaxy_is_the_first(int star, int planet, int keptStar, int keptPlanet)
    {
        var record = Loaded(Galaxy(star, planet, 2, 2));
        Assert.Equal(1.2f, record.Alpha);
        Assert.Equal((keptStar, keptPlanet), (record.CurrentStar, record._stars[0].CurrentPlanet));
    }

    [Fact]
    public void Nothing_stored_leaves_the_built_in_galaxy_and_says_nothing()
    {
        var record = new Config { Alpha = 1.5f, CurrentStar = 1 };
        using var game = GameDriver.Start(new());
        StoredGalaxy.LoadOver(record, "nothing stored");
        Assert.Equal((1.5f, 1), (record.Alpha, record.CurrentStar));
        Assert.DoesNotContain(game.Log, e => e.Text.Contains("stored galaxy", StringComparison.Ordinal));
    }
}
