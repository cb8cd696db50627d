namespace CosmoPairs.Platform;

/// <summary>The animators with a clip under way, in the order they woke: only those are advanced each frame
/// (a screen holds many idle ones).</summary>
internal static class Animations
{
    // Room for every clip a screen plays at once, so starting one never allocates.
    private static readonly List<Animator> _moving = new(64);
    private static long _woken;
    /// <summary>The place of the animator being advanced; -1 outside <see cref="Tick"/>.</summary>
    private static int _cursor = -1;

    [RunOnLoad(LoadMoment.Reset)]
    public static void Reset()
    {
        _moving.Clear();
        _woken = 0;
        _cursor = -1;
    }

    public static long NextWakeOrder() => ++_woken;

    /// <summary>A woken animator began a clip. One that comes before the animator being advanced waits for the next frame,
    /// as it would in a walk of all of them.</summary>
    public static void Started(Animator animator)
    {
        if (animator.Moving) return;
        animator.Moving = true;
        int at = _moving.Count;
        while (at > 0 && _moving[at - 1].WakeOrder > animator.WakeOrder) at--;
        _moving.Insert(at, animator);
        if (at <= _cursor) _cursor++;
    }

    /// <summary>Its clip ended, or it is gone.</summary>
    public static void Stopped(Animator animator)
    {
        if (!animator.Moving) return;
        animator.Moving = false;
        int at = _moving.Count - 1;
        while (at >= 0 && _moving[at] != animator) at--;
        if (at < 0) return;
        _moving.RemoveAt(at);
        if (at <= _cursor) _cursor--;
    }

    public static void Tick()
    {
        for (_cursor = 0; _cursor < _moving.Count; _cursor++)
        {
            var animator = _moving[_cursor];
            animator.Advance(Time.DeltaTime);
            if (!animator.IsPlaying) Stopped(animator);
        }
        _cursor = -1;
    }

    /// <summary>Whether a clip will move on the next frame.</summary>
    public static bool AnyMoving()
    {
        if (Time.TimeScale <= 0) return false;
        for (int i = 0; i < _moving.Count; i++)
            if (_moving[i].IsActiveAndEnabled) return true;
        return false;
    }
}
