/*
 * Builds one played store, measures its stars on an undamaged start, and then judges each damaged
 * version against that number. Run feeds truncations, single-bit flips and the variants from Nasty
 * through Check, which starts the game by way of StarsAfterStart and asks KeptAside only when the
 * stars differ. A start gets a new folder holding just the store under test, and that folder has
 * to outlive the judging because the copies are looked for in it. The game runs inside this
 * process, so one start must be shut down before the next.
 */
using System.Diagnostics;
using System.Text;
using CosmoPairs.Platform;
using Newtonsoft.Json.Linq;

namespace Campaign;

/// <summary>Starts the game on damaged copies of a played store: every truncation, byte flips, and nasty
/// variants. Every start must reach the start screen and shut down cleanly, and the progress must either load
/// whole, or survive in a copy kept aside, or differ only where a flip changed a value that still reads.</summary>
public static class StoreMode
{
    public static void Run(Options options, Figures figures)
    {
        // The limit is shared by the truncations and the flips, counted from before the store is
        // made; the nasty variants and the folder check run even when it is used up.
        var limit = options.SecondsOr(600);
        var clock = Stopwatch.StartNew();
        byte[] played = Encoding.UTF8.GetBytes(InProcessGame.PlayedStore(options.Seed));
        var (full, playedFolder, _) = StarsAfterStart(played, figures);
        InProcessGame.Delete(playedFolder);
        figures.Measure($"played store: {played.Length} bytes, {full} stars");

        // A start takes some 35 ms, so the full run spreads its truncations evenly rather than taking every length.
        int truncations = Math.Min(played.Length, options.Count ?? 2000);
        // Division rounds down, so there can be more starts than asked for: 10,000 bytes over 2000
        // gives step 5 and 2000 starts, but 5,999 bytes gives step 2 and 3000 starts.
        int step = Math.Max(1, played.Length / truncations);
        for (int length = 0; length < played.Length && clock.Elapsed < limit; length += step)
            Check(played[..length], full, figures, "truncation");

        // Seeded, so for the same played store a failing flip comes back with the same --seed.
        var random = new Random(options.Seed);
        int flips = options.CountOr(300);
        for (int i = 0; i < flips && clock.Elapsed < limit; i++)
        {
            var flipped = (byte[])played.Clone();
            // XOR with a single set bit always changes the byte, so no flipped store equals the
            // played one.
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            Check(flipped, full, figures, "byte flip");
        }

        foreach (var (name, bytes) in Nasty(played))
            Check(bytes, full, figures, "nasty variant", name);
        CheckFolderInPlace(figures);
    }

    /// <summary>
    /// Variants are built one at a time as the caller asks for them. The played store must parse as
    /// an object and hold a text under the light key, or the enumeration throws.
    /// </summary>
    private static IEnumerable<(string, byte[])> Nasty(byte[] played)
    {
        string text = Encoding.UTF8.GetString(played);
        var root = JObject.Parse(text);
        byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
        // Works on a deep clone, so one variant's change does not leak into the next.
        JObject With(string key, JToken value) { var copy = (JObject)root.DeepClone(); copy[key] = value; return copy; }
        string light = StarController.KeyStarConfigUnhidden;
        string lightText = (string)root[light]!["text"]!;

        yield return ("empty file", []);
        yield return ("white space", Utf8("  \n\t "));
        yield return ("null", Utf8("null"));
        yield return ("an array", Utf8("[1,2,3]"));
        yield return ("NUL bytes", new byte[4096]);
        yield return ("NUL in the middle", [.. played[..(played.Length / 2)], 0, 0, .. played[(played.Length / 2)..]]);
        // 0xC3 opens a two-byte sequence that 0x28 cannot continue, and 0xFF occurs nowhere in
        // UTF-8.
        yield return ("invalid UTF-8", [.. played[..100], 0xC3, 0x28, 0xFF, .. played[100..]]);
        yield return ("byte order mark", [0xEF, 0xBB, 0xBF, .. played]);
        yield return ("integer beyond 64 bits", Utf8(With("Aaa", JObject.Parse("{\"int\":123456789012345678901234567890}")).ToString()));
        yield return ("float beyond range", Utf8(With("Aaa", JObject.Parse("{\"float\":1e400}")).ToString()));
        yield return ("wrong type: text where an int is", Utf8(With("SetLanguage", new JObject { ["text"] = "one" }).ToString()));
        yield return ("wrong type: galaxy as an int", Utf8(With(light, new JObject { ["int"] = 5 }).ToString()));
        yield return ("wrong type: galaxy text is an array", Utf8(With(light, new JObject { ["text"] = "[1,2]" }).ToString()));
        yield return ("deep nesting in the file", Utf8(new string('[', 100_000) + new string(']', 100_000)));
        // The nesting sits inside a string value, so the outer file is still shallow JSON and only
        // a reader of the galaxy text meets the depth.
        yield return ("deep nesting in a galaxy", Utf8(With(light, new JObject { ["text"] = "{\"_stars\":" + new string('[', 50_000) + new string(']', 50_000) + "}" }).ToString()));
        // Edits the raw text: the old Alpha value slides over to a Beta key, which keeps the JSON
        // well formed, while 1e39 exceeds the largest single-precision float, about 3.4e38.
        yield return ("huge numbers in a galaxy", Utf8(With(light, new JObject { ["text"] = lightText.Replace("\"_x\":2", "\"_x\":99999999999999999999999").Replace("\"Alpha\":", "\"Alpha\":1e39,\"Beta\":") }).ToString()));
        // 1e-40 lies below the smallest normal single-precision float, about 1.2e-38, but is not
        // zero.
        yield return ("tiny Alpha", Utf8(With(light, new JObject { ["text"] = JObject.Parse(lightText).Also(o => o["Alpha"] = 1e-40).ToString(Newtonsoft.Json.Formatting.None) }).ToString()));
        yield return ("a text of 1 MB", Utf8(With("Aaa", new JObject { ["text"] = new string('x', 1 << 20) }).ToString()));
        yield return ("a million keys", Utf8("{" + string.Join(",", Enumerable.Range(0, 1_000_000).Select(i => $"\"k{i}\":{{\"int\":{i}}}")) + "}"));
        yield return ("duplicate keys", Utf8(text.TrimEnd().TrimEnd('}') + $",\"{light}\":{{\"int\":1}}}}"));
    }

    /// <summary>Starts on the bytes and judges the outcome.</summary>
    private static void Check(byte[] variant, int full, Figures figures, string group, string name = "")
    {
        var (stars, folder, why) = StarsAfterStart(variant, figures);
        // A copy excuses any loss of stars. Without one, only a byte flip may differ, by at most
        // 3: with 120 stars in full, 118 passes and 110 fails.
        if (why is null && stars != full && !KeptAside(folder, variant))
        {
            // A flip can change a value that still reads (a 3 into a 2); that is the flip, not the reader.
            if (Math.Abs(stars - full) <= 3 && group == "byte flip") figures.Count("byte flip: changed a value in place");
            else why = $"progress {stars} of {full} stars, and no copy of the damaged store kept";
        }
        if (why is null && stars == full) figures.Count(group + ": progress loaded whole");
        else if (why is null && stars > 0 && stars < full) figures.Count(group + ": progress loaded in part, the damaged text kept aside");
        else if (why is null) figures.Count(group + ": progress only in the copy kept aside");
        // Truncations and flips pass no name, so Trim removes the leading space.
        figures.Case(group, why is null ? null : $"{name} {why}".Trim());
        InProcessGame.Delete(folder);
    }

    /// <summary>
    /// Returns the first failure found, or null, and leaves the folder for the caller to delete.
    /// When a failure is returned, Check ignores the star count.
    /// </summary>
    private static (int Stars, string Folder, string? Why) StarsAfterStart(byte[] prefs, Figures figures)
    {
        string folder = InProcessGame.NewFolder("store");
        File.WriteAllBytes(Path.Combine(folder, Preferences.FileName), prefs);
        var clock = Stopwatch.StartNew();
        string? why = InProcessGame.BootToStartScreen(folder);
        // Read before Shutdown, while the started game is still up.
        int stars = InProcessGame.StarsEarned();
        if (why is null) Engine.Frame();
        why ??= InProcessGame.Shutdown();
        // The line above skips its Shutdown when the boot or the frame before it left a reason, so
        // this call makes sure a failed start is also closed; after a good start it is a repeat.
        InProcessGame.Shutdown();
        figures.Count("starts", 1);
        figures.Count("start milliseconds, all starts", clock.ElapsedMilliseconds);
        // The time covers boot, one frame and shutdown, and counts only if nothing else failed.
        if (why is null && clock.Elapsed > TimeSpan.FromSeconds(5)) why = $"the start took {clock.Elapsed.TotalSeconds:F1} s";
        return (stars, folder, why);
    }

    /// <summary>Whether the damaged store, or the damaged galaxy texts in it, are kept whole somewhere in the folder.</summary>
    private static bool KeptAside(string folder, byte[] variant)
    {
        var copies = Directory.GetFiles(folder, "*.damaged-*").Select(File.ReadAllBytes).ToList();
        // A byte-for-byte copy settles it, even for a store that does not parse.
        if (copies.Any(c => c.AsSpan().SequenceEqual(variant))) return true;
        try
        {
            var root = JObject.Parse(Encoding.UTF8.GetString(variant));
            // Both galaxy entries must pass. One without a string text has nothing to keep;
            // otherwise the text must be a copy's entire content, or still stand in the current
            // store file, where it is searched for in its quoted and escaped JSON form.
            return new[] { StarController.KeyStarConfigUnhidden, StarController.KeyStarConfigHidden }
                .All(key => root[key]?["text"] is not JValue { Value: string text }
                    || copies.Any(c => Encoding.UTF8.GetString(c) == text)
                    || File.ReadAllText(Path.Combine(folder, Preferences.FileName)).Contains(JValue.CreateString(text).ToString(Newtonsoft.Json.Formatting.None), StringComparison.Ordinal));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Text that cannot be parsed has no entries to look for, so only the whole copy
            // checked above could have counted.
            return false;
        }
    }

    private static void CheckFolderInPlace(Figures figures)
    {
        string folder = InProcessGame.NewFolder("store");
        // A directory under the store's file name makes it impossible to read or write a file
        // there.
        Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));
        // Shutdown runs only if the boot gave no reason, and its own reason is then the result.
        string? why = InProcessGame.BootToStartScreen(folder) ?? InProcessGame.Shutdown();
        if (why is null && !Directory.Exists(Path.Combine(folder, Preferences.FileName))) why = "the folder in the store's place was removed";
        figures.Case("nasty variant", why is null ? null : "a folder in the store's place: " + why);
        InProcessGame.Delete(folder);
    }

    /// <summary>
    /// Lets an object be changed in the middle of an expression; the change must alter the object
    /// itself, since the same reference is handed back.
    /// </summary>
    private static T Also<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
