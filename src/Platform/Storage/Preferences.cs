using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CosmoPairs.Platform;

/// <summary>The key-value preferences store: typed texts, integers and floats in one human-readable
/// JSON file. Setting a value changes memory only; <see cref="Save"/> writes the file atomically.</summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private enum Kind { Text, Integer, Float }

    private readonly record struct Entry(Kind Kind, string Text, long Integer, float Float);

    private static readonly SortedDictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private static string? _path;

    /// <summary>Opens the store in a folder (null: memory only). A damaged file is moved aside and the
    /// store starts empty; the log says so.</summary>
    public static void Open(string? directory)
    {
        _values.Clear();
        _path = directory is null ? null : Path.Combine(directory, FileName);
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            Read(File.ReadAllText(_path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _values.Clear();
            string aside = $"{_path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(_path, aside, overwrite: true);
                DebugLog.LogError($"preferences file was unreadable ({e.Message}); kept aside as {aside}, starting with defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                DebugLog.LogError($"preferences file was unreadable ({e.Message}) and could not be moved aside ({moveError.Message}); starting with defaults");
            }
        }
    }

    private static void Read(string text)
    {
        if (JToken.Parse(text) is not JObject root) throw new InvalidDataException("the file is not a JSON object");
        foreach (var (key, token) in root)
        {
            if (token is not JObject typed || typed.Count != 1) throw new InvalidDataException($"value of '{key}' is not a typed value");
            var property = typed.Properties().First();
            var value = property.Value;
            _values[key] = property.Name switch
            {
                "text" when value.Type == JTokenType.String => new Entry(Kind.Text, (string)value!, 0, 0),
                "int" when value.Type == JTokenType.Integer => new Entry(Kind.Integer, "", (long)value, 0),
                "float" when value.Type is JTokenType.Float or JTokenType.Integer => new Entry(Kind.Float, "", 0, (float)value),
                _ => throw new InvalidDataException($"value of '{key}' has an unknown type"),
            };
        }
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static void DeleteKey(string key) => _values.Remove(key);

    public static string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Integer ? (int)Math.Clamp(e.Integer, int.MinValue, int.MaxValue) : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static void SetString(string key, string value) => _values[key] = new Entry(Kind.Text, value ?? "", 0, 0);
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
                    json.WriteValue(e.Text);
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

    /// <summary>Writes the file at once: a temporary file, flushed to disk, then renamed over the old one,
    /// so a crash or power cut leaves either the old file or the new one, never half of one.</summary>
    public static void Save()
    {
        if (_path is null) return;
        string temporary = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
            {
                Write(writer, indented: true);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"could not save preferences: {e.Message}");
        }
    }
}
