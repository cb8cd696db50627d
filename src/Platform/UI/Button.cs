using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>A button: tints and squeezes its picture while pressed, greys out when not interactable,
/// and raises <see cref="Clicked"/> on a click.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    private static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);
    private static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);
    private bool _interactable = true;
    private bool _pressed;

    /// <summary>Any button was clicked (click sounds listen here).</summary>
    public static event Action<Button> AnyClicked = delegate { };

    public event Action Clicked = delegate { };

    /// <summary>Off for buttons the keyboard has no use for (a map's scroll arrows: the focus scrolls by itself).</summary>
    public bool TakesFocus { get; set; } = true;
    /// <summary>Where the keyboard focus goes first on its screen or panel.</summary>
    public bool IsDefault { get; set; }
    /// <summary>Esc presses it: the screen's back button, or a panel's close or OK.</summary>
    public bool IsCancel { get; set; }
    /// <summary>A key that presses it directly (a keypad's digit).</summary>
    public Key? Shortcut { get; set; }

    /// <summary>The picture that shows the button's state; the object's first graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; Refresh(); }
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        Refresh();
    }

    public void OnPointerDown() { _pressed = true; Refresh(); }
    public void OnPointerUp() { _pressed = false; Refresh(); }

    public void OnPointerClick()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        AnyClicked(this);
        Clicked();
    }

    /// <summary>Clicks the button as the pointer would (the test driver and autoplay use it).</summary>
    public void Click() => OnPointerClick();

    private void Refresh()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
        Transform.LocalScale = _pressed && _interactable ? new Vector2(0.95f) : Vector2.One;
        Stage.MarkChanged();
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics() => AnyClicked = delegate { };
}
