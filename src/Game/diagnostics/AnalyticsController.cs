using System.Collections.Generic;
using CosmoPairs.Platform;

/// <summary>The one place through which the game reports what the child does.</summary>
public static class AnalyticsController
{
    /// <summary>Where <see cref="LogTiming"/> puts its label: the timing's name already holds the time.</summary>
    public const string TimingLabelKey = "label";

    public static void LogScreen(string title) => Analytics.CustomEvent(title);

    public static void LogEvent(string category, string action, string label, long value)
    {
        var parameters = new Dictionary<string, object>();
        if (string.IsNullOrEmpty(label)) parameters["action"] = action;
        else parameters[action] = label;
        if (value != 0) parameters[label ?? ""] = value;
        Analytics.CustomEvent(category, parameters);
    }

    public static void LogTiming(string category, long time, string name, string label)
    {
        var parameters = new Dictionary<string, object> { [name] = time };
        if (!string.IsNullOrEmpty(label)) parameters[TimingLabelKey] = label;
        Analytics.CustomEvent(category, parameters);
    }
}
