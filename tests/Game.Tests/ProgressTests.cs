/*
 * Checks the progress kept for the two galaxies: level times, star counts, completion, the shipped
 * configuration and the JSON text that is saved. Tests that start a GameDriver work on the live
 * StarController, which holds the light galaxy in _starConfigUnhidden and the dark one in
 * _starConfigHidden; SetConfig(true) makes the dark one current and SetConfig(false) the light
 * one. That choice is shared state, and star counts and the stars needed depend on it. Other tests
 * build Config, SimpleStar and PlanetConfig by hand and put them through RecordJson or GalaxyText,
 * which keeps its text between calls.
 */
using Newtonsoft.Json;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class ProgressTests
{
    /// <summary>
    /// The last argument of LevelTime multiplies a time that is already whole: 4 x 3 gives 67 in
    /// the light galaxy and 67 * 4 = 268 in the dark one, so a fraction cut off by the division
    /// does not come back through the factor.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 18, 72)]
    [InlineData(3, 2, 30, 120)]
    [InlineData(4, 3, 67, 268)]
    [InlineData(4, 4, 92, 368)]
    [InlineData(6, 5, 180, 720)]
    public void Level_time_truncates_the_division_towards_zero(int x, int y, float light, float dark)
    {
        Assert.Equal(light, StarController.LevelTime(x, y, 1));
        Assert.Equal(dark, StarController.LevelTime(x, y, 4));
    }

    [Fact]
    public void Start_recomputes_every_level_time_in_both_galaxies()
    {
        using var game = GameDriver.Start(new());
        game.StepFrames(1);
        var controller = StarController.GetStarController()!;
        // Pairs each record with its factor, 1 for light and 4 for dark, so a time left over from
        // the configuration that disagrees with the formula would fail here.
        foreach (var (record, c) in new[] { (controller._starConfigUnhidden, 1f), (controller._starConfigHidden, 4f) })
            foreach (var planet in record._stars.SelectMany(s => s._planets))
                Assert.Equal(StarController.LevelTime(planet._x, planet._y, c), planet._levelTime);
    }

    [Fact]
    public void Stars_needed_follow_the_current_galaxy_not_the_star_s_own()
    {
        using var game = GameDriver.Start(new());
        game.StepFrames(1);
        var controller = StarController.GetStarController()!;
        // This star is in neither galaxy's list, so the answer can change only through the
        // controller's current choice: 10 becomes 7 in the dark galaxy and stays 10 in the light
        // one.
        var lightStar = new SimpleStar { _starsNeedet = 10 };
        controller.SetConfig(true);
        Assert.Equal(7, lightStar.RealStarsNeedet);
        controller.SetConfig(false);
        Assert.Equal(10, lightStar.RealStarsNeedet);
    }

    [Fact]
    public void Saved_form_is_compact_in_declaration_order_without_private_fields()
    {
        var star = new SimpleStar { _starsNeedet = 4, _difficulty = SimpleStar.Difficulty.DIF3, CurrentPlanet = 2 };
        star._operation.Add(SimpleStar.Operations.Minus);
        star._planets.Add(new PlanetConfig { _levelTime = 18, _x = 2, _y = 2, _openedStarsCount = 3 });
        star.setScrollPosition(0.4f);
        var config = new Config { CurrentStar = 1, Alpha = 1.425f };
        config._stars.Add(star);

        // The order of the keys is part of what is checked. Enums are written as numbers (DIF3 as
        // 3, Minus as 1), a whole float keeps its decimal part (18.0), and 1.425f is written
        // without the extra digits that widening it to double would show.
        Assert.Equal(
            "{\"IsShowedShareCompleted\":false,\"CurrentStar\":1,\"_stars\":[{\"_starsNeedet\":4,\"_difficulty\":3,\"_operation\":[1]," +
            "\"_planets\":[{\"_levelTime\":18.0,\"_x\":2,\"_y\":2,\"_openedStarsCount\":3}],\"IsShowedUnlock\":false,\"IsShowedCompleted\":false," +
            "\"CurrentPlanet\":2}],\"Alpha\":1.425}",
            RecordJson.ToJson(config));
        var back = RecordJson.FromJson<Config>(RecordJson.ToJson(config));
        // The 0.4 set above is not in the text, so a star read back starts at scroll position 0.
        Assert.Equal(0f, back._stars[0].getScrollPosition());
    }

    /// <summary>Every stored field of a star and of a planet is changed in turn, and the galaxy itself too: the
    /// text kept star by star must follow each change byte for byte as serialising the whole record does. A field
    /// the kept text does not compare fails here (no change of it is known below).</summary>
    [Fact]
    public void A_galaxy_text_kept_star_by_star_follows_every_change_as_the_whole_record_does()
    {
        var galaxy = new Config { CurrentStar = 1, Alpha = 1.7f };
        for (int s = 0; s < 4; s++)
        {
            var star = new SimpleStar { _starsNeedet = s * 5, _difficulty = SimpleStar.Difficulty.DIF2 };
            star._operation.AddRange([SimpleStar.Operations.Plus, SimpleStar.Operations.Minus]);
            for (int p = 0; p < 6; p++) star._planets.Add(new PlanetConfig { _levelTime = 20 + p, _x = 4, _y = 2 + p % 2 });
            galaxy._stars.Add(star);
        }
        var kept = new GalaxyText();
        string first = kept.Of(galaxy);
        Assert.Equal(RecordJson.ToJson(galaxy), first);
        // Literal is the same text once more as a quoted and escaped JSON string, so it has to be
        // renewed together with the text itself.
        Assert.Equal(JsonConvert.ToString(first), kept.Literal);
        // With nothing changed, the very same string instance must come back: an equal string
        // built again would fail.
        Assert.Same(first, kept.Of(galaxy));

        // The changes run in list order on one galaxy and pile up, so a new one must fit the state
        // the earlier ones leave. For example, the changes inside star 3 come before the step that
        // removes that star.
        var changes = new List<(string What, Action Change)>();
        // The new value is worked out when the change runs, not when it is listed, so it builds on
        // whatever the field holds by then.
        foreach (var field in StoredFields(typeof(SimpleStar)))
            changes.Add(($"star {field.Name}", () => field.SetValue(galaxy._stars[1], Changed(field, field.GetValue(galaxy._stars[1])))));
        foreach (var field in StoredFields(typeof(PlanetConfig)))
            changes.Add(($"planet {field.Name}", () => field.SetValue(galaxy._stars[2]._planets[3], Changed(field, field.GetValue(galaxy._stars[2]._planets[3])))));
        changes.AddRange(new (string, Action)[]
        {
            ("a time of -0, written apart from 0", () => galaxy._stars[0]._planets[0]._levelTime = -0f),
            ("the galaxy's own fields", () => (galaxy.Alpha, galaxy.CurrentStar, galaxy.IsShowedShareCompleted) = (1.2f, 3, true)),
            ("a star's operations changed in place", () => galaxy._stars[3]._operation[0] = SimpleStar.Operations.Divide),
            ("a planet taken out", () => galaxy._stars[3]._planets.RemoveAt(5)),
            ("a missing operation list", () => galaxy._stars[0]._operation = null!),
            ("a star replaced by another with the same values", () => galaxy._stars[1] = RecordJson.FromJson<SimpleStar>(RecordJson.ToJson(galaxy._stars[1]))),
            ("the last star taken off", () => galaxy._stars.RemoveAt(3)),
            ("a star added", () => galaxy._stars.Add(new SimpleStar { _starsNeedet = 40 })),
        });
        foreach (var (what, change) in changes)
        {
            // Serialising before and after proves that the change reached the stored text; without
            // that, a change with no effect would pass unnoticed.
            string before = RecordJson.ToJson(galaxy);
            change();
            string whole = RecordJson.ToJson(galaxy);
            // Swapping a star for an equal one may leave the text as it was. That case is
            // recognised by the words "same values" in its label, so the label and this check have
            // to change together.
            Assert.True(whole != before || what.Contains("same values", StringComparison.Ordinal), $"{what}: the change changed nothing stored");
            Assert.True(whole == kept.Of(galaxy), $"{what}: the kept text differs from the whole record's");
            Assert.True(JsonConvert.ToString(whole) == kept.Literal, $"{what}: the kept literal differs from the whole record's");
        }
    }

    /// <summary>
    /// Picks fields by the storing rule: public ones and those marked [SerializeField], without
    /// readonly ones. Because the fields are found by reflection, a field added later to SimpleStar
    /// or PlanetConfig joins the test by itself.
    /// </summary>
    private static IEnumerable<System.Reflection.FieldInfo> StoredFields(Type type) =>
        type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(f => !f.IsInitOnly && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), inherit: false)));

    /// <summary>
    /// Gives back a value that differs from the one passed in, without touching it: 4 becomes 11,
    /// DIF6 wraps round to DIF1, and a list is copied with one more item, so the field receives a
    /// new list instance. Null matches none of the typed cases and ends in the exception, as does a
    /// field of a type not listed.
    /// </summary>
    private static object Changed(System.Reflection.FieldInfo field, object? value) => value switch
    {
        int n => n + 7,
        float f => f + 0.5f,
        bool b => !b,
        SimpleStar.Difficulty d => d == SimpleStar.Difficulty.DIF6 ? SimpleStar.Difficulty.DIF1 : d + 1,
        List<SimpleStar.Operations> list => new List<SimpleStar.Operations>(list) { SimpleStar.Operations.Multiple },
        List<PlanetConfig> list => new List<PlanetConfig>(list) { new() { _x = 2, _y = 4 } },
        _ => throw new InvalidOperationException($"no change known for the stored field {field.DeclaringType!.Name}.{field.Name}: teach GalaxyText and this test about it"),
    };

    [Fact]
    public void Loading_over_a_record_replaces_present_keys_keeps_absent_ones_and_replaces_lists_whole()
    {
        var record = new Config { CurrentStar = 3, Alpha = 2f };
        for (int i = 0; i < 3; i++) record._stars.Add(new SimpleStar { _starsNeedet = i * 10 });

        // Alpha is present and replaced, CurrentStar is absent and must stay 3, and Unknown
        // matches no field and must do no harm.
        RecordJson.FromJsonOverwrite("""{"Alpha":1.25,"Unknown":5,"_stars":[{"_starsNeedet":99}]}""", record);

        Assert.Equal(1.25f, record.Alpha);
        Assert.Equal(3, record.CurrentStar);
        // Three stars were there and the text brings one. Appending would give four and merging by
        // position would leave three, so a single star shows that the list was replaced.
        Assert.Single(record._stars);
        Assert.Equal(99, record._stars[0]._starsNeedet);
    }

    [Fact]
    public void Progress_survives_a_restart_and_a_shorter_stored_list_wins()
    {
        string data = GameDriver.NewDataDirectory();
        // The block disposes the first game before the second starts, so the progress has to
        // travel through the data folder.
        using (var first = GameDriver.Start(new() { DataDirectory = data }))
        {
            first.WaitForScene(SceneNames.StartScreen);
            var light = StarController.GetStarConfig();
            light._stars[0]._planets[0]._openedStarsCount = 2;
            // Cuts the list down to its first five stars. A start that filled the saved list up
            // from the shipped galaxy would show more than five after the restart.
            light._stars.RemoveRange(5, light._stars.Count - 5);
            StarController.Save();
        }
        using var second = GameDriver.Start(new() { DataDirectory = data });
        second.WaitForScene(SceneNames.StartScreen);
        var reloaded = StarController.GetStarConfig();
        Assert.Equal(5, reloaded._stars.Count);
        Assert.Equal(2, reloaded._stars[0]._planets[0]._openedStarsCount);
        // The two stars opened on the first planet are the whole total, so the other planets must
        // come back with none.
        Assert.Equal(2, StarController.GetCountStars());
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Star_counts_and_completion_belong_to_the_current_galaxy()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var controller = StarController.GetStarController()!;
        var light = controller._starConfigUnhidden;
        light._stars[0]._planets[0]._openedStarsCount = 2;
        light._stars[0]._planets[1]._openedStarsCount = 3;
        light._stars[1]._planets[0]._openedStarsCount = 1;
        controller._starConfigHidden._stars[0]._planets[0]._openedStarsCount = 3;

        controller.SetConfig(false);
        // The light galaxy holds 2 + 3 + 1 = 6 opened stars and the dark one 3; a count over both
        // would give 9.
        Assert.Equal(6, StarController.GetCountStars());
        controller.SetConfig(true);
        Assert.Equal(3, StarController.GetCountStars());

        var star = light._stars[2];
        // Five planets at 3 stars and one at 2 make the star completed but not fully completed.
        // Zip stops at the shorter list, so this relies on the star having six planets.
        foreach (var (planet, stars) in star._planets.Zip(new[] { 3, 3, 3, 3, 3, 2 })) planet._openedStarsCount = stars;
        Assert.True(star.IsCompleted);
        Assert.False(star.IsFullCompleted);
        // One planet without a star is enough to undo the completion.
        star._planets[5]._openedStarsCount = 0;
        Assert.False(star.IsCompleted);
        // A star with no planets counts as completed, since no planet is left unopened.
        Assert.True(new SimpleStar().IsCompleted);
    }

    [Fact]
    public void Clear_resets_progress_and_flags_but_keeps_markers_and_alpha()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        var light = StarController.GetStarConfig();
        foreach (var star in light._stars)
        {
            // Sets everything away from its starting value, so that what Clear resets can be told
            // from what it leaves alone.
            star.IsShowedUnlock = star.IsShowedCompleted = true;
            star.CurrentPlanet = 4;
            foreach (var planet in star._planets) planet._openedStarsCount = 3;
        }
        light.IsShowedShareCompleted = true;
        light.CurrentStar = 6;
        light.Alpha = 1.2f;
        Assert.True(light.IsComplete);

        light.Clear();

        Assert.False(light.IsComplete);
        Assert.False(light.IsShowedShareCompleted);
        Assert.All(light._stars, s => Assert.False(s.IsShowedUnlock || s.IsShowedCompleted));
        // These are the values set above: the current star, the alpha and a star's current planet
        // outlive a Clear.
        Assert.Equal((6, 1.2f, 4), (light.CurrentStar, light.Alpha, light._stars[3].CurrentPlanet));
        // Reads the stored text straight from Preferences, with no call to StarController.Save in
        // this test.
        Assert.Contains("\"_openedStarsCount\":0", Preferences.GetString(StarController.KeyStarConfigUnhidden));
    }

    [Fact]
    public void Shipped_galaxies_fit_the_game()
    {
        using var game = GameDriver.Start(new());
        game.StepFrames(1);
        var controller = StarController.GetStarController()!;
        var light = controller._starConfigUnhidden;
        var dark = controller._starConfigHidden;
        Assert.InRange(light._stars.Count, 30, 35);
        Assert.Equal(light._stars.Count, dark._stars.Count);
        foreach (var record in new[] { light, dark })
        {
            // The first star needs nothing, and the loop below makes sure the needed numbers never
            // fall from one star to the next; equal neighbours are allowed.
            Assert.Equal(0, record._stars[0]._starsNeedet);
            Assert.True(record._stars[0]._planets[0]._x * record._stars[0]._planets[0]._y >= 4);
            int previous = 0;
            foreach (var star in record._stars)
            {
                Assert.True(star._starsNeedet >= previous);
                previous = star._starsNeedet;
                Assert.Equal(6, star._planets.Count);
                Assert.NotEmpty(star._operation);
                // The product must be even so that the cells can be split into pairs: 3 x 2 and 5
                // x 4 pass, 3 x 3 does not.
                Assert.All(star._planets, p => Assert.True(p._x * p._y % 2 == 0 && p._x is >= 2 and <= 6 && p._y is >= 2 and <= 5));
            }
            // Joins each operation of a star with that star's difficulty, so a DIF4 star with two
            // operations counts for both. Each galaxy must offer each operation at DIF4 somewhere.
            var families = record._stars.SelectMany(s => s._operation.Select(o => (o, s._difficulty))).ToHashSet();
            foreach (var o in Enum.GetValues<SimpleStar.Operations>())
                Assert.Contains(families, f => f.o == o && f._difficulty == SimpleStar.Difficulty.DIF4);
        }
    }
}
