/*
 * Holds an on/off state whose one setter keeps the checkmark and the listeners in step with it,
 * whether a click or other code makes the change.
 */
namespace CosmoPairs.Platform;

/// <summary>An on/off switch: a click flips it and raises <see cref="ValueChanged"/>.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    public event Action<bool> ValueChanged = delegate { };

    /// <summary>Shown while on.</summary>
    public GameObject? Checkmark { get; set; }
    public bool Interactable { get; set; } = true;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Writing the value it already has raises nothing, so a listener that writes the same
            // value back does not loop.
            if (_isOn == value) return;
            _isOn = value;
            Checkmark?.SetActive(value);
            ValueChanged(value);
        }
    }

    protected internal override void Awake() => Checkmark?.SetActive(_isOn);

    public void OnPointerDown() { }
    public void OnPointerUp() { }

    public void OnPointerClick()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }
}
