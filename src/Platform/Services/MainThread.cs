namespace CosmoPairs.Platform;

/// <summary>Work handed to the main thread, run on the next frame (platform layers deliver their notices
/// here, as a phone SDK would on its own schedule).</summary>
public static class MainThread
{
    private static readonly List<Action> _pending = [];
    private static readonly List<Action> _running = [];

    public static void Post(Action action)
    {
        lock (_pending) _pending.Add(action);
    }

    internal static void Reset()
    {
        lock (_pending) _pending.Clear();
    }

    internal static void RunPending()
    {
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
