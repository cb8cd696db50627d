/*
 * Checks what the preferences store and the galaxy record inside it make of sound, damaged and
 * interrupted files. Tests that need a game seed the file through the driver's Files option, wait
 * for the start screen, then look at the loaded values, the log and the data folder. The round
 * trip needs no game and calls Preferences.Open itself. Preferences and StarController are static,
 * so a test that starts a second game lets the first one end before it.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class StorageTests
{
    /// <summary>
    /// The cases are an object cut short, control characters, a root that is not an object, a whole
    /// object with text after it, and an empty file. The fourth shows that a readable beginning
    /// does not save the file: the text after it is enough to have it put aside.
    /// </summary>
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

        // Assert.Single fails on two copies as well as on none, and hands back the one path for
        // the comparison below.
        string aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "prefs.json.damaged-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Contains(game.Log, e => e.Level == LogLevel.Error && e.Text.Contains("kept aside", StringComparison.Ordinal));
        // The rule ran again on the fresh store and was saved atomically: a valid file, no temporary left.
        Assert.Equal(1, Preferences.GetInt(Locale.KeySetLanguage));
        Assert.Contains("\"SetLanguage\"", File.ReadAllText(Path.Combine(game.DataDirectory, Preferences.FileName)));
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, Preferences.FileName + ".tmp")));
    }

    /// <summary>Writes one after another to one file, on the main thread or a worker, some failing half-way; the file
    /// then holds exactly the last whole one, with nothing of a longer or a failed one before it.</summary>
    [Theory]
    [InlineData(false, "a long first text, then", "", "short")]
    [InlineData(false, "some text", "half of a fail", "short")]
    [InlineData(true, "a long first text, then", "half of a fail", "shorter")]
    public void An_atomic_write_holds_exactly_its_own_text_whatever_was_written_before(bool onWorker, string first, string failed, string last)
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        string path = Path.Combine(game.DataDirectory, "written.txt");
        // A local function, so that the same sequence can run on the main thread or on a worker.
        void Writes()
        {
            DataFiles.WriteAtomically(path, w => w.Write(first));
            // An empty text stands for a case without a failing write. In that first case the long
            // text is followed directly by "short", so any tail left of the longer one would show.
            if (failed != "")
                Assert.Throws<InvalidOperationException>(() => DataFiles.WriteAtomically(path, w =>
                {
                    // The text reaches the writer before the exception does, so the failure comes
                    // with content already on its way. The exception must also come out of
                    // WriteAtomically unchanged in type.
                    w.Write(failed);
                    throw new InvalidOperationException();
                }));
            // The "ü" is outside ASCII, so the comparison below also covers the encoding.
            DataFiles.WriteAtomically(path, w => w.Write(last + "ü"));
        }
        Exception? thrown = null;
        // An exception that escapes a thread's own method ends the whole process, so it is caught
        // here and carried out in a variable. Join below makes sure it is set before it is read.
        var worker = new Thread(() => thrown = Record.Exception(Writes));
        if (onWorker)
        {
            worker.Start();
            worker.Join();
        }
        else Writes();
        Assert.Null(thrown);
        Assert.Equal(last + "ü", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Preferences_round_trip_typed_values_and_keep_unsaved_changes_in_memory()
    {
        string data = GameDriver.NewDataDirectory();
        Preferences.Open(data);
        Preferences.SetString("text", "an old text");
        Preferences.SetString("kept", "stays \\ as \u0001 it was");
        Preferences.Save();
        // A text changed after a save is written anew, the unchanged one as it was.
        Preferences.SetString("text", "a \"quoted\" ünïcode line\n");
        Preferences.SetInt("count", -3);
        Preferences.SetFloat("scroll", 0.25f);
        Preferences.Save();
        // Set after the last Save, so it lives in memory alone and must be gone once the folder is
        // opened again.
        Preferences.SetInt("unsaved", 1);

        Preferences.Open(data);
        Assert.Equal("a \"quoted\" ünïcode line\n", Preferences.GetString("text"));
        Assert.Equal("stays \\ as \u0001 it was", Preferences.GetString("kept"));
        Assert.Equal(-3, Preferences.GetInt("count"));
        Assert.Equal(0.25f, Preferences.GetFloat("scroll"));
        Assert.False(Preferences.HasKey("unsaved"));
        // The key exists but holds a text, so asking for a whole number gives the default 0
        // instead of an exception.
        Assert.Equal(0, Preferences.GetInt("text"));
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Each row pairs a stored record with a part of the error it must log. The Alpha rows have no
    /// _stars at all, so they need the built-in stars too; -1.0 is expected in the log as -1.
    /// </summary>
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
        // The record is JSON kept as a text inside the JSON store, so serializing here escapes its
        // quotes and leaves the outer file valid. Only the inner record is unusable.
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
        // The block ends the first game before the second starts. The saved file is copied out
        // while that game is still open, over any copy from an earlier test run.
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
