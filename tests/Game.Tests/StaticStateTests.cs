using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Every boot starts afresh: no static field of the game or the engine keeps anything of an earlier run,
/// so a run (and a test) never sees what the one before it left behind.</summary>
public class StaticStateTests
{
    private static readonly Assembly[] Assemblies = [typeof(GameHost).Assembly, typeof(Engine).Assembly];

    private static readonly DriverOptions Options = new() { AdsDemo = true, TestAds = true, Console = true };

    [Fact]
    public void A_boot_after_a_played_run_starts_from_the_same_state_as_the_first()
    {
        string data = GameDriver.NewDataDirectory();
        Dictionary<string, string> fresh, again;
        using (var game = GameDriver.Start(new() { DataDirectory = data, AdsDemo = Options.AdsDemo, TestAds = Options.TestAds, Console = Options.Console }))
        {
            fresh = Record();
            Play(game);
        }
        var scribbled = Scribble();
        Directory.Delete(data, recursive: true);
        try
        {
            using (GameDriver.Start(new() { DataDirectory = data, AdsDemo = Options.AdsDemo, TestAds = Options.TestAds, Console = Options.Console }))
                again = Record();
        }
        finally
        {
            // Whatever the boot left scribbled goes back, so the tests after this one are not hurt.
            foreach (var (field, (before, after)) in scribbled)
                if (Equals(field.GetValue(null), after)) field.SetValue(null, before);
        }
        Directory.Delete(data, recursive: true);

        var kept = fresh.Keys.Where(k => fresh[k] != again[k]).Select(k => $"{k}\n  fresh: {fresh[k]}\n  again: {again[k]}").ToList();
        Assert.True(kept.Count == 0, "static state kept from the run before:\n" + string.Join("\n", kept));
    }

    /// <summary>A run that goes through the screens a child sees, as the other tests do.</summary>
    private static void Play(GameDriver game)
    {
        SceneManager.SceneLoaded += _ => { };
        Localization.LanguageChanged += () => { };
        game.WaitForScene(SceneNames.StartScreen);
        game.Tap("StartScreen/Canvas/ButtonLightGalaxy");
        game.WaitForScene(SceneNames.StarScene);
        game.AdvanceSeconds(3);
        game.Open(SceneNames.LevelScene, star: 0, planet: 0);
        var level = game.Find("LevelScene/Canvas").GetComponent<Level>()!;
        game.RunUntil(() => level._state == Level.State.NullItemsSelected);
        game.AdvanceSeconds(level._timer._duration + 2);
        game.Open(SceneNames.PlanetsScene, dark: true, star: 2);
        game.AdvanceSeconds(3);
        game.Open(SceneNames.SettingsScene);
        game.AdvanceSeconds(1);
    }

    /// <summary>Changes every static field a boot may set, so a field that no reset covers shows up even where
    /// the run above never touched it.</summary>
    private static Dictionary<FieldInfo, (object Before, object After)> Scribble()
    {
        var scribbled = new Dictionary<FieldInfo, (object, object)>();
        foreach (var field in StaticFields().Where(f => !f.IsInitOnly))
        {
            object? value = field.GetValue(null);
            object? changed = value switch
            {
                bool b => !b,
                int i => i + 7,
                long l => l + 7,
                float f => f + 7,
                double d => d + 7,
                string t => t + "?",
                Enum e => Enum.ToObject(e.GetType(), Convert.ToInt64(e, CultureInfo.InvariantCulture) + 1),
                Delegate d => Delegate.Combine(d, d),
                _ => null,
            };
            if (value is null || changed is null) continue;
            field.SetValue(null, changed);
            scribbled[field] = (value, changed);
        }
        return scribbled;
    }

    private static IEnumerable<FieldInfo> StaticFields() =>
        Assemblies.SelectMany(a => a.GetTypes())
            // Lambda caches are the compiler's, not the game's state.
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    private static Dictionary<string, string> Record()
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in StaticFields()) state[$"{field.DeclaringType!.FullName}.{field.Name}"] = Describe(field.GetValue(null), 0);
        return state;
    }

    private const int Depth = 3;

    /// <summary>A value as far as a later run could tell it apart: contents of collections and of the game's own
    /// objects, the handlers of events; objects of the runtime by their type alone.</summary>
    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case Type t: return t.Name;
            case Delegate d: return "handlers(" + string.Join(", ", d.GetInvocationList().Select(h => h.Method.DeclaringType?.Name + "." + h.Method.Name)) + ")";
            case IFormattable f when value.GetType().IsPrimitive || value.GetType().IsEnum: return f.ToString(null, CultureInfo.InvariantCulture);
            case bool b: return b.ToString();
            case GameObject o: return $"object '{o.Path}'";
            case Component c: return $"{c.GetType().Name} on '{c.GameObject.Path}'";
        }
        // Worker threads fill these as they finish: their contents tell the machine's timing, not the run before.
        if (depth >= Depth || value.GetType().Namespace == "System.Collections.Concurrent") return value.GetType().Name;
        if (value is IDictionary dictionary)
        {
            var entries = new List<string>();
            for (var e = dictionary.GetEnumerator(); e.MoveNext();) entries.Add(Describe(e.Key, depth + 1) + "=" + Describe(e.Value, depth + 1));
            return $"{{{entries.Count}: " + string.Join(", ", entries.Order(StringComparer.Ordinal)) + "}";
        }
        if (value is IEnumerable items)
        {
            var list = items.Cast<object?>().Select(i => Describe(i, depth + 1)).ToList();
            return $"[{list.Count}: " + string.Join(", ", list) + "]";
        }
        var type = value.GetType();
        if (!Assemblies.Contains(type.Assembly)) return type.IsValueType ? value.ToString() ?? type.Name : type.Name;
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Describe(f.GetValue(value), depth + 1));
        return type.Name + "{" + string.Join(", ", fields) + "}";
    }
}
