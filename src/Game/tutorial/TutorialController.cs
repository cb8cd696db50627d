using System;
using System.Collections.Generic;
using CosmoPairs.Platform;

/// <summary>Which tutorial step may start, which steps the child has finished (kept across runs), and
/// events when a step starts or ends. Static state is set up on first use of any operation or event.</summary>
public static class TutorialController
{
    /// <summary>The stored record: completed steps in completion order, each at most once.</summary>
    [Serializable]
    public class Data
    {
        public List<Tutorial> Completed = new();
    }

    /// <summary>One started step and the payload its starter attached.</summary>
    [Serializable]
    public class ConfigTutorial
    {
        public Tutorial Part;
        public object? Data;
    }

    public const string KeyPrefs = "Tutorial";

    private static Action<Tutorial> _eventStartTutorial = delegate { };
    private static Action<Tutorial> _eventCompleteTutorial = delegate { };
    private static Data _data = new();
    private static List<ConfigTutorial> _active = new();
    private static Dictionary<Tutorial, List<Tutorial>> _dependencies = new();
    private static bool _ready;

    /// <summary>Fired after a step has been started.</summary>
    public static event Action<Tutorial> EventStartTutorial
    {
        add { EnsureReady(); _eventStartTutorial += value; }
        remove { EnsureReady(); _eventStartTutorial = (_eventStartTutorial - value) ?? delegate { }; }
    }

    /// <summary>Fired after a step has been completed and stored.</summary>
    public static event Action<Tutorial> EventCompleteTutorial
    {
        add { EnsureReady(); _eventCompleteTutorial += value; }
        remove { EnsureReady(); _eventCompleteTutorial = (_eventCompleteTutorial - value) ?? delegate { }; }
    }

    /// <summary>One-time set-up; the stored record is read only here.</summary>
    private static void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        _eventStartTutorial = delegate { };
        _eventCompleteTutorial = delegate { };
        _data = new Data();
        _active = new List<ConfigTutorial>();
        _dependencies = new Dictionary<Tutorial, List<Tutorial>>();
        if (ReadStored() is { } stored) _data = stored;
        _dependencies.Add(Tutorial.Stars, new List<Tutorial> { Tutorial.Operations });
        _dependencies.Add(Tutorial.StarsOpenOneAfterAnother, new List<Tutorial> { Tutorial.Stars });
    }

    /// <summary>The stored record, or none when there is none or it is damaged: a damaged record must not
    /// stop the game, so it counts as no step completed.</summary>
    private static Data? ReadStored()
    {
        string text = Preferences.GetString(KeyPrefs, "");
        if (string.IsNullOrWhiteSpace(text)) return null;
        Data stored;
        try
        {
            stored = RecordJson.FromJson<Data>(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            DebugLog.LogError($"stored tutorials '{KeyPrefs}' do not parse ({e.Message}); starting with none completed");
            return null;
        }
        if (stored.Completed is null || !stored.Completed.TrueForAll(Enum.IsDefined))
        {
            DebugLog.LogError($"stored tutorials '{KeyPrefs}' are unusable ({text}); starting with none completed");
            return null;
        }
        return stored;
    }

    public static void Start(Tutorial part, object? data)
    {
        EnsureReady();
        if (!IsCanStart(part)) return;
        _active.Add(new ConfigTutorial { Part = part, Data = data });
        _eventStartTutorial(part);
    }

    public static void Complete(Tutorial part)
    {
        EnsureReady();
        if (IsCompleted(part)) return;
        _active.RemoveAll(entry => entry.Part == part);
        // Recorded and stored before the event: a handler may ask whether the next step can start.
        _data.Completed.Add(part);
        Preferences.SetString(KeyPrefs, RecordJson.ToJson(_data));
        _eventCompleteTutorial(part);
    }

    /// <summary>Prerequisites are checked one level deep; a running step may be started again.</summary>
    public static bool IsCanStart(Tutorial part)
    {
        EnsureReady();
        if (IsCompleted(part)) return false;
        if (!_dependencies.TryGetValue(part, out var needs) || needs is null) return true;
        return needs.TrueForAll(IsCompleted);
    }

    /// <summary>The payload of the step's first running entry; none when it is not running.</summary>
    public static object? GetData(Tutorial part)
    {
        EnsureReady();
        foreach (var entry in _active)
            if (entry.Part == part) return entry.Data;
        return null;
    }

    /// <summary>Reports every running entry in start order; a step started twice is reported twice.</summary>
    public static void CallForActiveTutorials(Action<Tutorial> action)
    {
        EnsureReady();
        // Indexed, so a misbehaving action that changes the list cannot throw mid-walk.
        for (int i = 0; i < _active.Count; i++) action(_active[i].Part);
    }

    public static bool IsCompleted(Tutorial part)
    {
        EnsureReady();
        return _data.Completed.Contains(part);
    }

    /// <summary>A new run in the same process sets up afresh and reads the store again.</summary>
    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _ready = false;
        _eventStartTutorial = delegate { };
        _eventCompleteTutorial = delegate { };
        _data = new Data();
        _active = new List<ConfigTutorial>();
        _dependencies = new Dictionary<Tutorial, List<Tutorial>>();
    }
}
