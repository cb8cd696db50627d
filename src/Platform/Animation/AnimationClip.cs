namespace CosmoPairs.Platform;

/// <summary>A motion played over a duration: <see cref="Apply"/> receives the progress from 0 to 1.</summary>
public sealed class AnimationClip(float duration, Action<float> apply)
{
    public float Duration { get; } = duration;
    public Action<float> Apply { get; } = apply;
}
