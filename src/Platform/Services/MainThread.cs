namespace CosmoPairs.Platform;

/// <summary>Work handed to the main thread, run on the next frame (platform layers deliver their notices
/// here, as a phone SDK would on its own schedule).</summary>
public static class MainThread
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<Action> _pending = new();
    private static readonly List<(double Due, Action Action)> _later = [];

    public static void Post(Action action)
    {
        _pending.Enqueue(action);
        Engine.Wake();
    }

    /// <summary>Runs an action on the main thread once the given real seconds have passed.</summary>
    public static void PostAfter(double seconds, Action action) => _later.Add((Time.RealtimeSinceStartup + seconds, action));

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _pending.Clear();
        _later.Clear();
    }

    /// <summary>Real seconds until posted work is due: 0 when some waits now.</summary>
    internal static double SecondsUntilDue()
    {
        if (!_pending.IsEmpty) return 0;
        double soonest = double.PositiveInfinity;
        foreach (var (due, _) in _later) soonest = Math.Min(soonest, due - Time.RealtimeSinceStartup);
        return Math.Max(0, soonest);
    }

    internal static void RunPending()
    {
        for (int i = _later.Count - 1; i >= 0; i--)
        {
            if (_later[i].Due > Time.RealtimeSinceStartup) continue;
            var due = _later[i].Action;
            _later.RemoveAt(i);
            Post(due);
        }
        // What is posted while these run waits for the next frame.
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { DebugLog.LogError($"exception in a platform notice: {e}"); }
        }
    }
}
