using System.Collections.Generic;
using CosmoPairs.Platform;

/// <summary>Loads a galaxy's stored text over its record. A text that does not parse, or values that
/// would break later screens, are treated as absent (the asset's values stand) and logged: a damaged
/// save must never stop the game from starting.</summary>
public static class StoredGalaxy
{
    public static void LoadOver(Config record, string key)
    {
        if (!Preferences.HasKey(key)) return;
        string text = Preferences.GetString(key);
        var stored = Copy(record);
        try
        {
            RecordJson.FromJsonOverwrite(text, stored);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            DebugLog.LogError($"stored galaxy '{key}' does not parse ({e.Message}); using the built-in layout");
            return;
        }
        string why = "no star list";
        if (stored._stars is null || !AreUsable(stored._stars, out why))
        {
            DebugLog.LogError($"stored galaxy '{key}' has unusable stars ({why}); using the built-in layout");
            stored._stars = record._stars;
        }
        if (!float.IsFinite(stored.Alpha) || stored.Alpha <= 0)
        {
            DebugLog.LogError($"stored galaxy '{key}' has an unusable Alpha ({stored.Alpha}); using {record.Alpha}");
            stored.Alpha = record.Alpha;
        }
        if (stored.CurrentStar < 0 || stored.CurrentStar >= stored._stars.Count) stored.CurrentStar = 0;
        foreach (var star in stored._stars)
            if (star.CurrentPlanet < 0 || star.CurrentPlanet >= star._planets.Count) star.CurrentPlanet = 0;

        record.IsShowedShareCompleted = stored.IsShowedShareCompleted;
        record.CurrentStar = stored.CurrentStar;
        record._stars = stored._stars;
        record.Alpha = stored.Alpha;
    }

    private static Config Copy(Config record) => RecordJson.FromJson<Config>(RecordJson.ToJson(record));

    private static bool AreUsable(List<SimpleStar> stars, out string why)
    {
        why = "";
        if (stars.Count == 0) { why = "no stars"; return false; }
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            if (star is null || star._operation is null || star._operation.Count == 0) { why = $"star {i} has no operations"; return false; }
            if (star._planets is null || star._planets.Count == 0) { why = $"star {i} has no planets"; return false; }
            foreach (var planet in star._planets)
            {
                if (planet is null || planet._x < 1 || planet._y < 1 || planet._x > 12 || planet._y > 12 || planet._x * planet._y % 2 != 0)
                {
                    why = $"star {i} has an empty or odd grid";
                    return false;
                }
                if (planet._openedStarsCount is < 0 or > 3) { why = $"star {i} has a planet with {planet._openedStarsCount} stars"; return false; }
            }
        }
        return true;
    }
}
