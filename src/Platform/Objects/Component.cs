using System.Collections;

namespace CosmoPairs.Platform;

/// <summary>Behaviour attached to a game object. The engine calls <see cref="Awake"/> when the component
/// is created (after the layout that creates it has configured it), <see cref="Start"/> before its first
/// frame, <see cref="Update"/> every frame while its object is active, and <see cref="OnDestroy"/> when
/// its object is removed.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public RectTransform Transform => GameObject.Transform;

    /// <summary>Which of the per-frame steps this component's type has its own of.</summary>
    internal FrameSteps Steps { get; init; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Stage.MarkChanged();
            Lifecycle.ActivationChanged();
        }
    }

    /// <summary>Enabled and on an object that is active with all its parents.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Immediate-mode drawing and invisible buttons, once a frame after the per-frame steps.</summary>
    protected internal virtual void OnGUI() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs a timed task: it yields null to wait one frame, <see cref="WaitForSeconds"/> for game
    /// time, <see cref="WaitForSecondsRealtime"/> for real time, or another routine to run it first.
    /// It stops when this object is destroyed or deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.Start(this, routine);

    public void StopAllCoroutines() => Scheduler.StopAll(this);
}
