namespace CosmoPairs.Platform;

/// <summary>Named boolean parameters and triggers driving clips: a clip starts when its parameter turns
/// true (a trigger resets itself once it has started its clip). One clip plays at a time; a newer one
/// takes over. Clips advance in game time after the frame's timed tasks.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    /// <summary>When it woke, which orders the animators advanced on a frame; 0 before.</summary>
    internal long WakeOrder { get; private set; }

    /// <summary>In the list of animators advanced each frame.</summary>
    internal bool Moving { get; set; }

    /// <summary>Plays <paramref name="clip"/> whenever <paramref name="parameter"/> turns true.</summary>
    public Animator When(string parameter, AnimationClip clip)
    {
        _clips[parameter] = clip;
        _parameters.TryAdd(parameter, false);
        return this;
    }

    public bool GetBool(string parameter) => _parameters.GetValueOrDefault(parameter);

    public void SetBool(string parameter, bool value)
    {
        bool was = _parameters.GetValueOrDefault(parameter);
        _parameters[parameter] = value;
        if (value && !was && _clips.TryGetValue(parameter, out var clip)) Begin(clip);
    }

    public void SetTrigger(string parameter)
    {
        SetBool(parameter, true);
        _parameters[parameter] = false;
    }

    /// <summary>Whether a clip is still playing.</summary>
    public bool IsPlaying => _playing is not null;

    private void Begin(AnimationClip clip)
    {
        _playing = clip;
        _time = 0;
        clip.Apply(0);
        Stage.MarkChanged();
        if (WakeOrder > 0) Animations.Started(this);
    }

    protected internal override void Awake()
    {
        WakeOrder = Animations.NextWakeOrder();
        if (IsPlaying) Animations.Started(this);
    }

    protected internal override void OnDestroy() => Animations.Stopped(this);

    internal void Advance(float seconds)
    {
        if (_playing is null || !IsActiveAndEnabled) return;
        _time += seconds;
        var clip = _playing;
        float t = clip.Duration <= 0 ? 1 : Math.Min(1, _time / clip.Duration);
        clip.Apply(t);
        Stage.MarkChanged();
        if (t >= 1 && _playing == clip) _playing = null;
    }
}
