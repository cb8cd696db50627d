/*
 * Records events twice over: in a bounded in-memory list and, once Open has been given a
 * directory, as JSON lines in a RollingFile. CustomEvent stamps each event from Clock, so a
 * replaced clock shows in the records too. Before Open, after Close or with a null directory,
 * events reach the list alone.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace CosmoPairs.Platform;

/// <summary>The analytics service of the desktop: events go to analytics.jsonl in the data directory,
/// one JSON object a line, and nothing leaves the machine.</summary>
public static class Analytics
{
    /// <summary>
    /// 4,194,304 bytes. RollingFile checks the length before it appends, so the last line may carry
    /// the file past this.
    /// </summary>
    public const long FileCapBytes = 4 * 1024 * 1024;
    private const int RecentSize = 1000;

    private static RollingFile? _file;
    private static readonly List<AnalyticsEvent> _recent = [];

    /// <summary>The latest events of this run, oldest first (tests read them).</summary>
    public static IReadOnlyList<AnalyticsEvent> Recent => _recent;

    internal static void Open(string? directory)
    {
        // The old file is released before the new one replaces it; the new one touches the disk
        // only at its first line.
        _file?.Dispose();
        _file = directory is null ? null : new RollingFile(Path.Combine(directory, "analytics.jsonl"), FileCapBytes);
        _recent.Clear();
    }

    internal static void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var entry = new AnalyticsEvent(Clock.Now, name, parameters);
        _recent.Add(entry);
        // The 1001st event pushes out the first, so the list stays in order and never passes
        // RecentSize.
        if (_recent.Count > RecentSize) _recent.RemoveAt(0);
        _file?.AppendLine(ToJsonLine(entry));
    }

    internal static string ToJsonLine(AnalyticsEvent entry)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // The inner using ends before the text is read, so the JSON writer has flushed everything
        // by then.
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(entry.Time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WritePropertyName("event");
            json.WriteValue(entry.Name);
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            foreach (var (key, value) in entry.Parameters ?? new Dictionary<string, object>())
            {
                json.WritePropertyName(key);
                json.WriteStartObject();
                json.WritePropertyName("type");
                // A long 3 under "level" becomes "level":{"type":"int64","value":3}.
                json.WriteValue(value is long ? "int64" : "string");
                json.WritePropertyName("value");
                json.WriteValue(value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
