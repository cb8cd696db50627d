/*
 * Checks the preferences store at its edge with the disk: what opening a folder reads, what the
 * typed getters return, what a save writes, and the JSON that RecordJson makes of plain records.
 * The tests share one data path, which is built in a field and removed in Dispose; xUnit makes a
 * new instance per test, so the path is fresh each time. Preferences is static, so a test that
 * uses it directly calls Open, with a folder or with null, before it reads or writes values.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>The preferences file on disk: what a start finds, what a save leaves, and what the records
/// inside it keep.</summary>
public sealed class PreferencesFileTests : IDisposable
{
    private readonly string _data = GameDriver.NewDataDirectory();

    private string PrefsFile => Path.Combine(_data, Preferences.FileName);

    public void Dispose()
    {
        // Directory.Delete throws on a missing path, and a test whose store has no folder leaves
        // none behind.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_first_start_finds_no_file_and_reports_nothing_wrong()
    {
        using var game = GameDriver.Start(new() { DataDirectory = _data });
        game.WaitForScene(SceneNames.StartScreen);
        Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Error);
        Assert.Empty(Directory.GetFiles(_data, "prefs.json.damaged-*"));
    }

    [Fact]
    public void A_value_damaged_after_good_values_is_absent_and_the_good_ones_are_kept_with_a_copy_of_the_file()
    {
        Directory.CreateDirectory(_data);
        // The last entry is well-formed JSON but a bare number, not an object with a type key, so
        // the damage is in one value and not in the syntax.
        const string damaged = """{"Music":{"int":0},"Sound":{"int":0},"broken":7}""";
        File.WriteAllText(PrefsFile, damaged);
        Preferences.Open(_data);
        Assert.True(Preferences.HasKey("Music"));
        Assert.True(Preferences.HasKey("Sound"));
        Assert.False(Preferences.HasKey("broken"));
        // Assert.Single demands exactly one copy and returns its path. The whole text is compared,
        // so the copy must still hold the entry that was dropped on loading.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_data, "prefs.json.damaged-*"))));
    }

    [Fact]
    public void Values_of_another_type_or_missing_read_as_the_callers_default()
    {
        Preferences.Open(null);
        Preferences.SetString("text", "hello");
        Preferences.SetInt("count", 5);
        Preferences.SetFloat("scroll", 0.5f);
        // A value is not converted between types: the int 5 read as a float gives the default -1,
        // not 5, and the float 0.5 read as an int is not rounded.
        Assert.Equal(-1, Preferences.GetInt("text", -1));
        Assert.Equal(-1, Preferences.GetInt("scroll", -1));
        Assert.Equal(-1f, Preferences.GetFloat("count", -1f));
        Assert.Equal("none", Preferences.GetString("count", "none"));
        Assert.Equal("none", Preferences.GetString("missing", "none"));
        Assert.Equal(-1, Preferences.GetInt("missing", -1));
        Assert.Equal(-1f, Preferences.GetFloat("missing", -1f));
    }

    [Fact]
    public void A_store_without_a_folder_lives_in_memory_and_saves_nowhere()
    {
        Preferences.Open(null);
        Preferences.SetInt("count", 2);
        Preferences.Save();
        Assert.Equal(2, Preferences.GetInt("count"));
        Assert.False(Directory.Exists(_data));
    }

    [Fact]
    public void The_saved_file_is_indented_standard_json_a_grown_up_can_read()
    {
        Preferences.Open(_data);
        // JSON has no NaN, so the value has to be stored as 0. The default of -1 used after
        // reopening tells that stored 0 from a missing key.
        Preferences.SetFloat("broken", float.NaN);
        Preferences.SetInt("count", 3);
        Preferences.Save();

        byte[] bytes = File.ReadAllBytes(PrefsFile);
        // Looks at the raw byte because ReadAllText would swallow a byte order mark.
        Assert.Equal((byte)'{', bytes[0]);
        string text = File.ReadAllText(PrefsFile);
        Assert.Contains('\n', text);
        using var parsed = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(0f, parsed.RootElement.GetProperty("broken").GetProperty("float").GetSingle());
        Assert.DoesNotContain('\n', Preferences.ToJson(indented: false));

        Preferences.Open(_data);
        Assert.Equal(0f, Preferences.GetFloat("broken", -1f));
        Assert.Equal(3, Preferences.GetInt("count"));
    }

    [Fact]
    public void A_save_that_cannot_finish_leaves_the_last_good_file_whole()
    {
        Preferences.Open(_data);
        Preferences.SetInt("count", 1);
        Preferences.Save();
        string good = File.ReadAllText(PrefsFile);
        // The temporary file cannot be made (a folder stands in its way), as on a full or failing disk.
        Directory.CreateDirectory(PrefsFile + ".tmp");
        // Save has to give up without throwing; the 2 stays in memory while the file still says 1.
        Preferences.SetInt("count", 2);
        Preferences.Save();
        Assert.Equal(good, File.ReadAllText(PrefsFile));
    }

    private class BaseRecord
    {
        public int _first = 1;
    }

    private sealed class Record : BaseRecord
    {
        public string _name = "a";
        [SerializeField] private int _kept = 2;
        private int _private = 3;
        public readonly int _readOnly = 4;
        [NonSerialized] public int _skipped = 5;
        public int Property { get; set; } = 6;

        public int Kept => _kept;
        public int Private => _private;
        public void Change() { _kept = 20; _private = 30; }
    }

    [Fact]
    public void Records_keep_public_and_marked_fields_base_first_and_load_them_back()
    {
        var record = new Record();
        Assert.Equal("""{"_first":1,"_name":"a","_kept":2}""", RecordJson.ToJson(record));

        var loaded = RecordJson.FromJson<Record>("""{"_first":10,"_kept":20,"_private":30,"_readOnly":40,"_skipped":50,"Property":60,"unknown":1}""");
        // The text offers ten times each numeric default. The 10 and 20 arrive, the absent _name
        // keeps "a", and the fields that are not stored stay at 3, 4, 5 and 6; the unknown key is
        // passed over.
        Assert.Equal((10, "a", 20, 3, 4, 5, 6), (loaded._first, loaded._name, loaded.Kept, loaded.Private, loaded._readOnly, loaded._skipped, loaded.Property));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    public void A_record_text_that_is_not_an_object_is_refused_as_unparsable(string text) =>
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => RecordJson.FromJson<Record>(text));
}
