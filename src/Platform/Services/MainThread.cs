namespace CosmoPairs.Platform;

/// <summary>Work handed to the main thread, run on the next frame (platform layers deliver their notices
/// here, as a phone SDK would on its own schedule).</summary>
public static class MainThread
{
    private static readonly List<Action> _pending = [];
    private static readonly List<Action> _running = [];
    private static readonly List<(double Due, Action Action)> _later = [];

    public static void Post(Action action)
    {
        lock (_pending) _pending.Add(action);
        Engine.Wake();
    }

    /// <summary>Runs an action on the main thread once the given real seconds have passed.</summary>
    public static void PostAfter(double seconds, Action action) => _later.Add((Time.RealtimeSinceStartup + seconds, action));

    internal static void Reset()
    {
        lock (_pending) _pending.Clear();
        _later.Clear();
    }

    /// <summary>Real seconds until posted work is due: 0 when some waits now.</summary>
    internal static double SecondsUntilDue()
    {
        lock (_pending) if (_pending.Count > 0) return 0;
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
        lock (_pending)
        {
            if (_pending.Count == 0) return;
            _running.AddRange(_pending);
            _pending.Clear();
        }
        foreach (var action in _running)
        {
            try { action(); }
            catch (Exception e) { DebugLog.LogError($"exception in a platform notice: {e}"); }
        }
        _running.Clear();
    }
}
