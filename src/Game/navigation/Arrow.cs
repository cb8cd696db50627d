/*
 * Moves a map's scroll position by a signed step per click and is drawn only while there is range
 * left in its direction. Awake takes that direction from the sign of _offset, then Check runs on
 * the opening position, on scroll changes and after clicks.
 */
using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>A button beside a map's scroll view that scrolls by a step and hides at the end of the range.</summary>
public class Arrow : Component
{
    private const float Edge = 0.01f;

    public ScrollRect _scroll = null!;
    public float _offset;
    public Image _image = null!;
    public Button _button = null!;
    public bool _isForward = true;

    protected override void Awake()
    {
        _image = GetComponent<Image>()!;
        _button = GetComponent<Button>()!;
        _button.TakesFocus = false;
        _button.Clicked += OnClick;
        _scroll.ValueChanged += Check;
        _isForward = _offset > 0;
        Check(new Vector2(_scroll.HorizontalNormalizedPosition, 0));
    }

    protected override void OnDestroy() => _scroll.ValueChanged -= Check;

    private void OnClick()
    {
        float next = Math.Clamp(_scroll.HorizontalNormalizedPosition + _offset, 0, 1);
        _scroll.HorizontalNormalizedPosition = next;
        Check(new Vector2(next, 0));
    }

    private void Check(Vector2 position)
    {
        // With Edge at 0.01, a forward arrow hides from about 0.99 upward and a backward one at
        // 0.01 or below.
        bool visible = _isForward ? position.X < 1 - Edge : position.X > Edge;
        _image.Enabled = visible;
        _button.Interactable = visible;
    }
}
