namespace CosmoPairs.Platform;

/// <summary>Taps as a finger makes them: pressed, then released over the middle of the object, one frame each,
/// hit-tested like any pointer, so a tap on something hidden or covered does nothing. The test driver, the
/// benchmarks and the built-in player all play the game this way.</summary>
public static class Taps
{
    private static readonly Queue<PointerState> _coming = new();

    /// <summary>Why the object cannot be tapped now (hidden, or something else lies on top of it); null when it can.</summary>
    public static string? Blocked(GameObject target)
    {
        if (!target.ActiveInHierarchy) return $"'{target.Path}' is hidden";
        UiSystem.EnsureCollected();
        var hit = UiSystem.HitTest(Centre(target));
        for (var o = hit?.GameObject; o is not null; o = o.Parent)
            if (o == target) return null;
        return $"'{target.Path}' is blocked by {hit?.GameObject.Path ?? "nothing that takes the pointer"}";
    }

    /// <summary>Taps the object over the next two frames; false (and nothing queued) when it is blocked.</summary>
    public static bool Tap(GameObject target)
    {
        if (Blocked(target) is not null) return false;
        var point = Centre(target);
        _coming.Enqueue(new PointerState(point, Held: true, Pressed: true, Released: false));
        _coming.Enqueue(new PointerState(point, Held: false, Pressed: false, Released: true));
        return true;
    }

    /// <summary>Whether a tap is still being made (its frames have not all run).</summary>
    public static bool Pending => _coming.Count > 0;

    /// <summary>This frame's pointer: a queued tap's, else the backend's.</summary>
    internal static PointerState Next(in PointerState backend) => _coming.TryDequeue(out var tap) ? tap : backend;

    private static System.Numerics.Vector2 Centre(GameObject target) =>
        target.Transform.WorldFrame.ToWorld(target.Transform.WorldFrame.LocalRect.Center);

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset() => _coming.Clear();
}
