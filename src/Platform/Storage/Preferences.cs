using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CosmoPairs.Platform;

/// <summary>The key-value preferences store: typed texts, integers and floats in one human-readable
/// JSON file. Setting a value changes memory only; <see cref="Save"/> writes the file atomically.
/// Reading never throws: whatever cannot be read is kept aside first, so no progress is lost for good.</summary>
public static class Preferences
{
    public const string FileName = "prefs.json";
    /// <summary>A played store is a few dozen kilobytes; a file far beyond that is not ours to load.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;
    public const int MaxKeys = 1000;
    private const int MaxDepth = 16;

    private enum Kind { Text, Integer, Float }

    private readonly record struct Entry(Kind Kind, string Text, long Integer, float Float);

    private static readonly SortedDictionary<string, Entry> _values = new(StringComparer.Ordinal);
    /// <summary>Each text as the file writes it (quoted and escaped), kept while the text stays the same: a
    /// save then only escapes what changed, not both galaxies every time.</summary>
    private static readonly Dictionary<string, (string Text, string Literal)> _literals = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _readOnly;
    /// <summary>Set when the file is there but could not be read: saving over it would lose it.</summary>
    private static bool _keepFile;

    /// <summary>The folder where the last save failed, or null while saving works.</summary>
    public static string? SaveProblem { get; private set; }

    /// <summary>Opens the store in a folder (null: memory only). A damaged file is moved aside and the
    /// store starts empty; values that cannot be read are dropped after a copy of the file is kept
    /// aside; the log says so. A read-only store changes nothing on disk, now or later.</summary>
    public static void Open(string? directory, bool readOnly = false)
    {
        _values.Clear();
        _literals.Clear();
        _readOnly = readOnly;
        _keepFile = false;
        SaveProblem = null;
        _path = directory is null ? null : Path.Combine(directory, FileName);
        if (_path is null) return;
        if (Directory.Exists(_path))
        {
            _keepFile = true;
            DebugLog.LogError($"{_path} is a folder, not a preferences file; starting with defaults, progress is kept in memory");
            return;
        }
        byte[] bytes;
        try
        {
            var file = new FileInfo(_path);
            if (!file.Exists) return;
            if (file.Length > MaxFileBytes)
            {
                MoveAside($"it is larger than {MaxFileBytes} bytes ({file.Length})");
                return;
            }
            bytes = ReadAtMost(_path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFile = true;
            DebugLog.LogError($"preferences file could not be read ({e.Message}); starting with defaults and leaving it as it is, progress is kept in memory");
            return;
        }

        var dropped = new List<string>();
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            // Read what is readable; the copy kept aside holds the bytes as they were.
            text = new UTF8Encoding(false).GetString(bytes);
            dropped.Add("bytes that are not UTF-8 (read as replacement characters)");
        }
        if (PartialJson.ReadObject(text.TrimStart('\uFEFF'), MaxDepth, out string? damage) is not { } root)
        {
            MoveAside(damage ?? "the file is not a JSON object");
            return;
        }
        if (damage is not null) dropped.Add($"whatever follows the damage ({damage})");
        foreach (var (key, token) in root)
        {
            if (_values.Count >= MaxKeys) { dropped.Add($"keys after the first {MaxKeys}"); break; }
            if (ReadEntry(token) is { } entry) _values[key] = entry;
            else dropped.Add($"'{Shorten(key)}' ({Shorten(token?.ToString(Formatting.None) ?? "")})");
        }
        if (dropped.Count == 0) return;
        string? aside = KeepAside(FileName, bytes);
        DebugLog.LogError($"preferences: unreadable parts treated as absent: {string.Join(", ", dropped)}; "
            + (aside is null ? "the file could not be copied aside" : $"the file as it was is kept aside as {aside}"));
    }

    /// <summary>The file's bytes, never more than the limit, even where the reported length is wrong (a device, a growing file).</summary>
    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > limit) throw new IOException($"it holds more than {limit} bytes");
            bytes.Write(chunk, 0, read);
        }
        return bytes.ToArray();
    }

    /// <summary>One typed value, or null when it is not one the store writes.</summary>
    private static Entry? ReadEntry(JToken? token)
    {
        if (token is not JObject { Count: 1 } typed || typed.First is not JProperty { Value: JValue value } property) return null;
        return property.Name switch
        {
            "text" when value.Type == JTokenType.String => new Entry(Kind.Text, (string)value.Value!, 0, 0),
            "int" when value.Value is long integer => new Entry(Kind.Integer, "", integer, 0),
            "float" when value.Value is double or long && Convert.ToDouble(value.Value, CultureInfo.InvariantCulture) is var d
                && float.IsFinite((float)d) => new Entry(Kind.Float, "", 0, (float)d),
            _ => null,
        };
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";

    private static void MoveAside(string why)
    {
        if (_readOnly)
        {
            DebugLog.LogError($"preferences file is unreadable ({why}); showing defaults, the file is left as it is");
            return;
        }
        try
        {
            string aside = DatedName.Claim(_path!, "damaged", candidate => File.Move(_path!, candidate, overwrite: false));
            DebugLog.LogError($"preferences file was unreadable ({why}); kept aside as {aside}, starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFile = true;
            DebugLog.LogError($"preferences file was unreadable ({why}) and could not be moved aside ({e.Message}); starting with defaults");
        }
    }

    /// <summary>Keeps a copy of damaged stored text beside the store under a name no other copy has
    /// (NAME.damaged-TIME[-N]). Returns its path, or null (logged) when nothing could be written.</summary>
    public static string? KeepAside(string name, string text) => KeepAside(name, new UTF8Encoding(false).GetBytes(text));

    private static string? KeepAside(string name, byte[] bytes)
    {
        if (_readOnly || _path is null) return null;
        try
        {
            return DatedName.Claim(Path.Combine(Path.GetDirectoryName(_path)!, name), "damaged", candidate =>
            {
                using var stream = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"could not keep a copy of damaged {name} aside: {e.Message}");
            return null;
        }
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        _values.Remove(key);
        _literals.Remove(key);
    }

    public static string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Integer ? (int)Math.Clamp(e.Integer, int.MinValue, int.MaxValue) : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static void SetString(string key, string value) => _values[key] = new Entry(Kind.Text, value ?? "", 0, 0);

    /// <summary>As <see cref="SetString(string, string)"/>, with the value as the file writes it, a JSON string made
    /// as <see cref="JsonConvert.ToString(string)"/> makes it, by a caller that keeps it in parts (a long text that
    /// changes a little at a time).</summary>
    public static void SetString(string key, string value, string literal)
    {
        SetString(key, value);
        _literals[key] = (value, literal);
    }
    public static void SetInt(string key, int value) => _values[key] = new Entry(Kind.Integer, "", value, 0);
    public static void SetFloat(string key, float value) => _values[key] = new Entry(Kind.Float, "", 0, value);

    /// <summary>The store as the file holds it.</summary>
    public static string ToJson(bool indented)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        Write(text, indented);
        return text.ToString();
    }

    /// <summary>Streams the store out without building it in memory first: a save stays cheap however
    /// long the galaxies' texts are.</summary>
    private static void Write(TextWriter output, bool indented)
    {
        using var json = new JsonTextWriter(output) { Formatting = indented ? Formatting.Indented : Formatting.None, CloseOutput = false };
        json.WriteStartObject();
        foreach (var (key, e) in _values)
        {
            json.WritePropertyName(key);
            json.WriteStartObject();
            switch (e.Kind)
            {
                case Kind.Text:
                    json.WritePropertyName("text");
                    json.WriteRawValue(Literal(key, e.Text));
                    break;
                case Kind.Integer:
                    json.WritePropertyName("int");
                    json.WriteValue(e.Integer);
                    break;
                default:
                    json.WritePropertyName("float");
                    json.WriteValue(float.IsFinite(e.Float) ? e.Float : 0f);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static string Literal(string key, string text)
    {
        if (_literals.TryGetValue(key, out var kept) && ReferenceEquals(kept.Text, text)) return kept.Literal;
        string literal = JsonConvert.ToString(text);
        _literals[key] = (text, literal);
        return literal;
    }

    /// <summary>Writes the file at once: a temporary file, flushed to disk, then renamed over the old one,
    /// so a crash or power cut leaves either the old file or the new one, never half of one. When the
    /// disk refuses, the values stay in memory, the temporary file is removed and <see cref="SaveProblem"/>
    /// says where saving failed.</summary>
    public static void Save()
    {
        if (_path is null || _readOnly) return;
        string folder = Path.GetDirectoryName(_path)!;
        if (_keepFile)
        {
            SaveProblem = folder;
            return;
        }
        try
        {
            DataFiles.WriteAtomically(_path, writer => Write(writer, indented: true));
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem = folder;
            DebugLog.LogError($"could not save preferences in {folder}: {e.Message}; progress is kept in memory");
        }
    }
}
