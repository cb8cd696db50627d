using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>A horizontal scroll view: its own rectangle is the window onto <see cref="Content"/>, which
/// the pointer drags (with inertia) and the wheel moves. Children outside the view are clipped.</summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    private const float DecelerationRate = 0.135f;
    private const float WheelStep = 120f;
    private const float StopSpeed = 5f;

    private float _velocity;
    private bool _dragging;

    public RectTransform Content { get; set; } = null!;

    /// <summary>Raised whenever the content moves, with the new normalized position.</summary>
    public event Action<Vector2> ValueChanged = delegate { };

    /// <summary>Scrollable distance in the content's units (0 when it fits).</summary>
    private float Range => MathF.Max(0, Content.Size.X - Transform.Size.X);

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Range <= 0 ? 0 : Math.Clamp(-Content.AnchoredPosition.X / Range, 0, 1);
        set => MoveTo(-Math.Clamp(value, 0, 1) * Range);
    }

    protected internal override void Awake()
    {
        // The content hangs from the view's left edge and grows to the right.
        Content.AnchorMin = new Vector2(0, 0);
        Content.AnchorMax = new Vector2(0, 1);
        Content.Pivot = new Vector2(0, 0.5f);
        // Scrolled by whole pixels, what the content holds can be kept in a layer that moves with it.
        Content.OnWholePixels = true;
    }

    private void MoveTo(float x)
    {
        float clamped = Math.Clamp(x, -Range, 0);
        if (Content.AnchoredPosition.X == clamped) return;
        Content.AnchoredPosition = Content.AnchoredPosition with { X = clamped };
        ValueChanged(new Vector2(HorizontalNormalizedPosition, 0));
    }

    /// <summary>Scrolls so that a window rectangle inside the content lies well inside the view (keyboard focus).</summary>
    public void Reveal(Rect bounds)
    {
        var view = Transform.WorldFrame.Bounds;
        float margin = MathF.Min(view.Width * 0.2f, MathF.Max(0, (view.Width - bounds.Width) / 2));
        float shift = bounds.X < view.X + margin ? view.X + margin - bounds.X
            : bounds.XMax > view.XMax - margin ? view.XMax - margin - bounds.XMax
            : 0;
        if (shift == 0) return;
        _velocity = 0;
        MoveTo(Content.AnchoredPosition.X + shift * UnitsPerPixel);
    }

    private float UnitsPerPixel => Transform.WorldFrame.Scale.X is var s && s != 0 ? 1 / s : 1;

    public void OnBeginDrag(Vector2 position)
    {
        _dragging = true;
        _velocity = 0;
    }

    public void OnDrag(Vector2 delta) => MoveTo(Content.AnchoredPosition.X + delta.X * UnitsPerPixel);

    public void OnEndDrag(Vector2 velocity)
    {
        _dragging = false;
        _velocity = velocity.X * UnitsPerPixel;
    }

    public void OnScroll(float wheel)
    {
        _velocity = 0;
        MoveTo(Content.AnchoredPosition.X + wheel * WheelStep);
    }

    protected internal override void Update()
    {
        if (_dragging || MathF.Abs(_velocity) < StopSpeed) { _velocity = _dragging ? _velocity : 0; return; }
        float dt = Time.UnscaledDeltaTime;
        float before = Content.AnchoredPosition.X;
        MoveTo(before + _velocity * dt);
        if (Content.AnchoredPosition.X == before) _velocity = 0;
        else _velocity *= MathF.Pow(DecelerationRate, dt);
    }
}
