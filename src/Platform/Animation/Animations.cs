namespace CosmoPairs.Platform;

internal static class Animations
{
    private static readonly List<Animator> _animators = [];

    [RunOnLoad(LoadMoment.Reset)]
    public static void Reset() => _animators.Clear();
    public static void Add(Animator animator) => _animators.Add(animator);
    public static void Remove(Animator animator) => _animators.Remove(animator);

    public static void Tick()
    {
        for (int i = 0; i < _animators.Count; i++) _animators[i].Advance(Time.DeltaTime);
    }

    /// <summary>Whether a clip will move on the next frame.</summary>
    public static bool AnyMoving()
    {
        if (Time.TimeScale <= 0) return false;
        for (int i = 0; i < _animators.Count; i++)
            if (_animators[i].IsPlaying && _animators[i].IsActiveAndEnabled) return true;
        return false;
    }
}
