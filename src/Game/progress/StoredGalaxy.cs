/*
 * Merges a saved galaxy into the record that holds the built-in layout. LoadOver fetches the text,
 * Read turns it into a repaired copy of that record, and Apply moves the result into the caller's
 * object. Beneath Read, the readers for stars, planets and single values start from a copy of the
 * built-in counterpart and overwrite the fields that are present and acceptable. They share one
 * list of repair messages; whether it is empty decides if the raw text is set aside and what
 * LoadOver returns.
 */
using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>Loads a galaxy's stored text over its record, value by value. A value that would break later
/// screens is brought into range or taken from the built-in layout, a missing planet is completed from it,
/// and an unknown field is skipped; each such repair is logged, and the stored text is first kept aside in
/// the data folder, so a damaged save never stops the start and never loses a child's progress for good.</summary>
public static class StoredGalaxy
{
    public const float MinAlpha = 0.05f;
    public const float MaxAlpha = 20f;
    /// <summary>
    /// A stored planet list is cut or filled to exactly this many. A star whose _planets field is
    /// absent or not a list keeps its template's planets instead.
    /// </summary>
    public const int PlanetsPerStar = 6;
    public const int MaxStars = 64;
    /// <summary>
    /// Both limits are inclusive, so the largest grid is 8 x 6, or 48 cards.
    /// </summary>
    public const int MaxColumns = 8;
    public const int MaxRows = 6;

    /// <summary>Loads the stored text under <paramref name="key"/> over <paramref name="record"/> (the built-in
    /// layout). True when something had to be repaired (the caller saves the repaired record).</summary>
    public static bool LoadOver(Config record, string key)
    {
        // With nothing stored the record stays as the caller built it, and false tells the caller
        // there is nothing to save.
        if (!Preferences.HasKey(key)) return false;
        string text = Preferences.GetString(key);
        var repairs = new List<string>();
        // Read works on a copy, so the record remains an untouched template until Apply runs.
        var stored = Read(text, record, repairs);
        if (repairs.Count == 0 && stored is not null)
        {
            Apply(stored, record);
            return false;
        }
        // This has to happen before true is returned, because that result makes the caller save
        // the repaired record.
        string? aside = Preferences.KeepAside(key, text);
        DebugLog.LogError($"stored galaxy '{key}' repaired: {string.Join("; ", repairs)}"
            + (aside is null ? "" : $"; the stored text is kept as {aside}"));
        // When nothing was usable the record keeps the built-in values, yet the result is still
        // true.
        if (stored is not null) Apply(stored, record);
        return true;
    }

    /// <summary>
    /// Copying field by field keeps the caller's own object in use. A field added to Config needs a
    /// line here and a case in Read, or its stored value is not loaded.
    /// </summary>
    private static void Apply(Config stored, Config record)
    {
        record.IsShowedShareCompleted = stored.IsShowedShareCompleted;
        record.CurrentStar = stored.CurrentStar;
        record._stars = stored._stars;
        record.Alpha = stored.Alpha;
    }

    /// <summary>The stored record repaired against the built-in one, or null when nothing of it is usable.</summary>
    private static Config? Read(string text, Config builtIn, List<string> repairs)
    {
        if (PartialJson.ReadObject(text, 16, out string? damage) is not { } root)
        {
            repairs.Add($"the text does not parse ({damage ?? "not a JSON object"}); the built-in layout stands");
            return null;
        }
        // Damage counts as a repair even if each surviving value is fine, so the raw text is still
        // kept aside.
        if (damage is not null) repairs.Add($"the text is damaged ({damage}); what comes before the damage is kept");

        // Starting from a copy means a field absent from the text keeps its built-in value without
        // being reported as a repair.
        var result = Copy(builtIn);
        foreach (var (name, value) in root)
        {
            // The stored names are the C# member names. Renaming one of these fields sends
            // existing saves to the default case, and their value is skipped.
            switch (name)
            {
                case nameof(Config.IsShowedShareCompleted): Bool(value, ref result.IsShowedShareCompleted, name, repairs); break;
                case nameof(Config.CurrentStar): Int(value, ref result.CurrentStar, name, repairs); break;
                case nameof(Config.Alpha): ReadAlpha(value, result, builtIn.Alpha, repairs); break;
                case nameof(Config._stars): ReadStars(value, result, builtIn, repairs, cutShort: damage is not null); break;
                default: repairs.Add($"unknown field '{name}' skipped"); break;
            }
        }
        // Checked after the loop because CurrentStar may come before _stars in the text, and its
        // range depends on the final list. With 3 stars, 0 to 2 pass and 5 becomes 0.
        if (result.CurrentStar < 0 || result.CurrentStar >= result._stars.Count)
        {
            repairs.Add($"CurrentStar {result.CurrentStar} is not a star; 0 instead");
            result.CurrentStar = 0;
        }
        return result;
    }

    private static void ReadAlpha(JToken? value, Config result, float builtIn, List<string> repairs)
    {
        float alpha = builtIn;
        if (!Float(value, ref alpha, "Alpha", repairs)) return;
        // This comes before the clamp, which would let NaN through and turn infinity into a limit
        // instead of the built-in value. A stored 1e300 also lands here, since it becomes infinity
        // as a float.
        if (!float.IsFinite(alpha))
        {
            repairs.Add($"Alpha {alpha} is not a number; {builtIn} instead");
            alpha = builtIn;
        }
        // The built-in fallback passes through the clamp as well. A stored 0 becomes 0.05 and 50
        // becomes 20.
        float sane = System.Math.Clamp(alpha, MinAlpha, MaxAlpha);
        if (sane != alpha) repairs.Add($"Alpha {alpha.ToString(CultureInfo.InvariantCulture)} is out of range; {sane.ToString(CultureInfo.InvariantCulture)} instead");
        result.Alpha = sane;
    }

    /// <summary>Reads the star list. A list cut short by damage is completed from the built-in layout, so the
    /// stars after the damage are still on the map (without their progress, which the kept copy holds).</summary>
    private static void ReadStars(JToken? value, Config result, Config builtIn, List<string> repairs, bool cutShort)
    {
        // An empty list is refused like a wrong type, and result keeps its copy of the built-in
        // stars.
        if (value is not JArray { Count: > 0 } stored)
        {
            repairs.Add("_stars is not a list of stars; the built-in stars stand");
            return;
        }
        if (stored.Count > MaxStars) repairs.Add($"{stored.Count} stars; only the first {MaxStars} are kept");
        var stars = new List<SimpleStar>();
        for (int i = 0; i < stored.Count && i < MaxStars; i++)
        {
            // Stars beyond the built-in list use its last star as template; the new star with Plus
            // serves only when that list is empty. The inner braces add Plus to the list the star
            // already has, so _operation must not start as null.
            var template = Template(builtIn._stars, i) ?? new SimpleStar { _operation = { SimpleStar.Operations.Plus } };
            stars.Add(ReadStar(stored[i], template, $"star {i}", repairs));
        }
        // Only a damaged text is completed. An intact list of 2 stars stays at 2, while one broken
        // off after 2 of 5 gets built-in stars 2, 3 and 4.
        if (cutShort && stars.Count < builtIn._stars.Count)
        {
            repairs.Add($"the star list breaks off after {stars.Count} stars; the rest from the built-in layout");
            for (int i = stars.Count; i < builtIn._stars.Count; i++) stars.Add(Copy(builtIn._stars[i]));
        }
        result._stars = stars;
    }

    private static SimpleStar ReadStar(JToken? value, SimpleStar template, string where, List<string> repairs)
    {
        var star = Copy(template);
        if (value is not JObject fields)
        {
            repairs.Add($"{where} is not a record; the built-in star instead");
            return star;
        }
        foreach (var (name, field) in fields)
        {
            switch (name)
            {
                case nameof(SimpleStar._starsNeedet): Int(field, ref star._starsNeedet, $"{where} {name}", repairs); break;
                case nameof(SimpleStar._difficulty): ReadDifficulty(field, star, where, repairs); break;
                case nameof(SimpleStar._operation): ReadOperations(field, star, where, repairs); break;
                case nameof(SimpleStar._planets): ReadPlanets(field, star, template, where, repairs); break;
                case nameof(SimpleStar.IsShowedUnlock): Bool(field, ref star.IsShowedUnlock, $"{where} {name}", repairs); break;
                case nameof(SimpleStar.IsShowedCompleted): Bool(field, ref star.IsShowedCompleted, $"{where} {name}", repairs); break;
                case nameof(SimpleStar.CurrentPlanet): Int(field, ref star.CurrentPlanet, $"{where} {name}", repairs); break;
                default: repairs.Add($"{where}: unknown field '{name}' skipped"); break;
            }
        }
        if (star._starsNeedet < 0)
        {
            repairs.Add($"{where} needs {star._starsNeedet} stars; 0 instead");
            star._starsNeedet = 0;
        }
        // The planet list must be final before this test, whatever the field order in the text. An
        // index past the end goes to 0, not to the last planet: 6 with six planets becomes 0.
        if (star.CurrentPlanet < 0 || star.CurrentPlanet >= star._planets.Count)
        {
            repairs.Add($"{where} CurrentPlanet {star.CurrentPlanet} is not a planet; 0 instead");
            star.CurrentPlanet = 0;
        }
        return star;
    }

    private static void ReadDifficulty(JToken? value, SimpleStar star, string where, List<string> repairs)
    {
        // Seeded with the template's difficulty so that Int can name it as the fallback in its
        // message.
        int difficulty = (int)star._difficulty;
        if (!Int(value, ref difficulty, $"{where} _difficulty", repairs)) return;
        if (System.Enum.IsDefined((SimpleStar.Difficulty)difficulty)) star._difficulty = (SimpleStar.Difficulty)difficulty;
        else repairs.Add($"{where} has difficulty {difficulty}; {(int)star._difficulty} instead");
    }

    private static void ReadOperations(JToken? value, SimpleStar star, string where, List<string> repairs)
    {
        // Bad entries are dropped one by one, so a list with one known and one unknown operation
        // keeps the known one.
        var operations = new List<SimpleStar.Operations>();
        if (value is JArray list)
        {
            foreach (var item in list)
            {
                if (item is JValue { Value: long n } && System.Enum.IsDefined((SimpleStar.Operations)n)) operations.Add((SimpleStar.Operations)n);
                else repairs.Add($"{where} has an operation {Shorten(item)}, skipped");
            }
        }
        // Covers a value that is not a list, an empty list and a list with no valid entry; the
        // star then keeps its template's operations.
        if (operations.Count == 0)
        {
            repairs.Add($"{where} has no usable operations; the built-in ones instead");
            return;
        }
        star._operation = operations;
    }

    private static void ReadPlanets(JToken? value, SimpleStar star, SimpleStar template, string where, List<string> repairs)
    {
        if (value is not JArray stored)
        {
            repairs.Add($"{where} _planets is not a list; the built-in planets instead");
            return;
        }
        var planets = new List<PlanetConfig>();
        // ReadPlanet returns a planet even for an unusable entry, so one bad entry does not shift
        // the planets after it.
        for (int j = 0; j < stored.Count && j < PlanetsPerStar; j++)
            planets.Add(ReadPlanet(stored[j], Template(template._planets, j) ?? new PlanetConfig(), $"{where} planet {j}", repairs));
        if (stored.Count > PlanetsPerStar) repairs.Add($"{where} has {stored.Count} planets; only {PlanetsPerStar} are kept");
        if (planets.Count < PlanetsPerStar)
        {
            repairs.Add($"{where} has {planets.Count} planets; completed to {PlanetsPerStar} from the built-in layout");
            // With 4 stored planets this adds numbers 4 and 5. Each is copied because Template can
            // return the same last planet several times.
            for (int j = planets.Count; j < PlanetsPerStar; j++) planets.Add(Copy(Template(template._planets, j) ?? new PlanetConfig()));
        }
        star._planets = planets;
    }

    private static PlanetConfig ReadPlanet(JToken? value, PlanetConfig template, string where, List<string> repairs)
    {
        var planet = Copy(template);
        if (value is not JObject fields)
        {
            repairs.Add($"{where} is not a record; the built-in planet instead");
            return planet;
        }
        foreach (var (name, field) in fields)
        {
            switch (name)
            {
                case nameof(PlanetConfig._levelTime): Float(field, ref planet._levelTime, $"{where} {name}", repairs); break;
                case nameof(PlanetConfig._x): Int(field, ref planet._x, $"{where} {name}", repairs); break;
                case nameof(PlanetConfig._y): Int(field, ref planet._y, $"{where} {name}", repairs); break;
                case nameof(PlanetConfig._openedStarsCount): Int(field, ref planet._openedStarsCount, $"{where} {name}", repairs); break;
                default: repairs.Add($"{where}: unknown field '{name}' skipped"); break;
            }
        }
        // The sides are judged together, since only their product shows whether the cards pair up:
        // 3 x 4 passes with 12, 3 x 3 fails with 9.
        if (!IsAllowedGrid(planet._x, planet._y))
        {
            // Both sides are replaced at once, as mixing a stored side with a template side could
            // give an odd count again. 2 x 2 is the last resort when the template's own grid is
            // not allowed.
            var grid = IsAllowedGrid(template._x, template._y) ? (template._x, template._y) : (2, 2);
            repairs.Add($"{where} has a {planet._x} x {planet._y} grid; {grid.Item1} x {grid.Item2} instead");
            (planet._x, planet._y) = grid;
        }
        // A planet holds 0 to 3 stars, so 5 becomes 3 and -1 becomes 0.
        int stars = System.Math.Clamp(planet._openedStarsCount, 0, 3);
        if (stars != planet._openedStarsCount)
        {
            repairs.Add($"{where} has {planet._openedStarsCount} stars; {stars} instead");
            planet._openedStarsCount = stars;
        }
        return planet;
    }

    /// <summary>Grids the board can deal: an even number of cards, at most <see cref="MaxColumns"/> × <see cref="MaxRows"/>.</summary>
    public static bool IsAllowedGrid(int x, int y) => x is >= 1 and <= MaxColumns && y is >= 1 and <= MaxRows && x * y % 2 == 0;

    /// <summary>
    /// Past the end the last entry is returned: index 7 in a list of 5 gives entry 4. The result is
    /// the list's own object, so callers copy it before changing anything.
    /// </summary>
    private static T? Template<T>(List<T> list, int index) where T : class =>
        list.Count == 0 ? null : list[System.Math.Min(index, list.Count - 1)];

    /// <summary>
    /// On failure the target keeps its value, which is why callers preload it with the fallback. A
    /// number written as 3.0 is parsed as a double and refused.
    /// </summary>
    private static bool Int(JToken? value, ref int target, string where, List<string> repairs)
    {
        if (value is JValue { Value: long n } && n is >= int.MinValue and <= int.MaxValue)
        {
            target = (int)n;
            return true;
        }
        repairs.Add($"{where} {Shorten(value)} is not a 32-bit whole number; {target} instead");
        return false;
    }

    private static bool Float(JToken? value, ref float target, string where, List<string> repairs)
    {
        // An integer too large for a long is refused here, because its value is then neither long
        // nor double.
        if (value is JValue { Type: JTokenType.Float or JTokenType.Integer, Value: double or long } number)
        {
            target = (float)System.Convert.ToDouble(number.Value, CultureInfo.InvariantCulture);
            return true;
        }
        repairs.Add($"{where} {Shorten(value)} is not a number; {target.ToString(CultureInfo.InvariantCulture)} instead");
        return false;
    }

    private static void Bool(JToken? value, ref bool target, string where, List<string> repairs)
    {
        // Nothing is converted: 1 and the text "true" are both refused and leave the target as it
        // was.
        if (value is JValue { Value: bool b }) target = b;
        else repairs.Add($"{where} {Shorten(value)} is not true or false; {(target ? "true" : "false")} instead");
    }

    /// <summary>
    /// Keeps log messages short: at most 40 characters of the value plus three dots. A missing
    /// value prints as null.
    /// </summary>
    private static string Shorten(JToken? value)
    {
        string text = value?.ToString(Formatting.None) ?? "null";
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    /// <summary>
    /// The trip through text gives the copy its own nested lists and objects, so changing it cannot
    /// reach the template.
    /// </summary>
    private static T Copy<T>(T record) where T : new() => RecordJson.FromJson<T>(RecordJson.ToJson(record!));
}
