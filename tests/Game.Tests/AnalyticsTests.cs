/*
 * Checks what the game's analytics calls record, both in the driver's in-memory list and in the
 * analytics.jsonl file in its data directory. Each test boots a game, logs through
 * AnalyticsController and looks at the newest entry, because starting the game can log events of
 * its own.
 */
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

public class AnalyticsTests
{
    /// <summary>
    /// The label is stored under the action's name, or the action under "action" when there is no
    /// label. A value other than 0 is added with the label as its key, so label "Count: 3" with 4
    /// gives "Count: 3":4.
    /// </summary>
    public static TheoryData<string, long, string> EventCases => new()
    {
        { "", 0, """{"action":"Tap"}""" },
        { "Count: 3", 0, """{"Tap":"Count: 3"}""" },
        { "Count: 3", 4, """{"Tap":"Count: 3","Count: 3":4}""" },
        { "", 9, """{"action":"Tap","":9}""" },
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void LogEvent_builds_its_parameter_map(string label, long value, string expected)
    {
        using var game = GameDriver.Start(new());
        AnalyticsController.LogEvent("Cat", "Tap", label, value);
        // Compared as JSON text, so the order of the keys counts too.
        Assert.Equal(expected, ParametersJson(game.Analytics[^1]));
    }

    [Theory]
    [InlineData("", """{"Mechanics: FindPair":42}""")]
    [InlineData("Stars: 2", """{"Mechanics: FindPair":42,"label":"Stars: 2"}""")]
    public void LogTiming_keeps_the_time_under_its_name_and_the_label_beside_it(string label, string expected)
    {
        using var game = GameDriver.Start(new());
        AnalyticsController.LogTiming("Time level", 42, "Mechanics: FindPair", label);
        Assert.Equal("Time level", game.Analytics[^1].Name);
        Assert.Equal(expected, ParametersJson(game.Analytics[^1]));
    }

    [Fact]
    public void Events_are_written_one_json_object_a_line_with_their_types()
    {
        using var game = GameDriver.Start(new());
        game.WaitForScene(SceneNames.StartScreen);
        AnalyticsController.LogEvent("Show rate", "Select later", "Count: 2", 5);

        // Read while the game is still running, so an event must be in the file by the time
        // LogEvent returns.
        string[] lines = File.ReadAllLines(Path.Combine(game.DataDirectory, "analytics.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"event\":\"StartScene\",\"parameters\":{}", StringComparison.Ordinal));
        var last = Newtonsoft.Json.Linq.JObject.Parse(lines[^1]);
        Assert.Equal("Show rate", (string?)last["event"]);
        Assert.Equal("string", (string?)last["parameters"]!["Select later"]!["type"]);
        Assert.Equal("int64", (string?)last["parameters"]!["Count: 2"]!["type"]);
        Assert.Equal(5, (long)last["parameters"]!["Count: 2"]!["value"]!);
        Assert.True(DateTime.TryParse((string?)last["time"], out _));
    }

    private static string ParametersJson(AnalyticsEvent e) => Newtonsoft.Json.JsonConvert.SerializeObject(e.Parameters);
}
