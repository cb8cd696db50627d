using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Explains a locked star, and after a finished star tells the child when the next one still
/// needs more stars; closing it then points at a star where stars can still be earned.</summary>
public class PanelMoreCoints : Component
{
    public static event Action EventCheckNeedMoreStars = delegate { };

    public GameObject _body = null!;
    public LocalizedText _locale = null!;
    public HintStar _hint = null!;
    public bool _isShowHint;
    public int _last;
    private Action<string>? _onLocked;
    private Action? _onCheck;

    public static void RaiseCheckNeedMoreStars() => EventCheckNeedMoreStars();

    protected override void Awake()
    {
        _body.SetActive(false);
        _onLocked = OnClickLocked;
        _onCheck = OnCheckNeedMoreStars;
        StarButton.EventClickLocked += _onLocked;
        EventCheckNeedMoreStars += _onCheck;
    }

    protected override void OnDestroy()
    {
        StarButton.EventClickLocked -= _onLocked;
        EventCheckNeedMoreStars -= _onCheck;
    }

    private void OnClickLocked(string term)
    {
        _locale.Term = term;
        _body.SetActive(true);
    }

    private void OnCheckNeedMoreStars()
    {
        var config = StarController.GetStarConfig();
        int next = config.CurrentStar + 1;
        if (next < 0 || next >= config._stars.Count) return;
        if (StarController.GetCountStars() >= config._stars[next].RealStarsNeedet) return;
        _last = next;
        _isShowHint = true;
        _locale.Term = "LabelNeedMoreStarsForOpenNextStar";
        _body.SetActive(true);
    }

    public void OnClickClose()
    {
        if (_isShowHint) _hint.ShowNotFullCompletedStar(_last);
        _isShowHint = false;
        _last = 0;
        _body.SetActive(false);
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics() => EventCheckNeedMoreStars = delegate { };
}

/// <summary>Scrolls the star map to a star that can still earn stars and marks it until the next tap.</summary>
public class HintStar : Component
{
    public GameObject _hint = null!;
    public ScrollRect _scrollRect = null!;
    public GameObject _stars = null!;

    public void ShowNotFullCompletedStar(int last)
    {
        var config = StarController.GetStarConfig();
        GameObject? target = null;
        for (int i = 0; i < _stars.Children.Count && i < last && i < config._stars.Count; i++)
            if (!config._stars[i].IsFullCompleted) target = _stars.Children[i];
        if (target is null) return;
        _scrollRect.HorizontalNormalizedPosition = target.GetComponent<StarButton>()!.NormalX;
        Transform.WorldPosition = target.Transform.WorldPosition;
        _hint.SetActive(true);
        StartCoroutine(HideOnPress());
    }

    private IEnumerator HideOnPress()
    {
        while (!PointerInput.WentDown) yield return null;
        _hint.SetActive(false);
    }
}

/// <summary>Invites the child to touch a star, on the first star map visit of a run only.</summary>
public class HintTouchStar : Component
{
    /// <summary>From the star's centre: the hand's fingertip, and the top of the words.</summary>
    public static readonly Vector2 HandOffset = new(30, 40), TextOffset = new(0, 190);

    /// <summary>The star buttons, in order.</summary>
    public GameObject _stars = null!;

    protected override void Awake()
    {
        if (StarController.IsShowedHintTouchStar) GameObject.SetActive(false);
        else StarController.IsShowedHintTouchStar = true;
    }

    /// <summary>Follows the star the child can open: the current one, else the first open one.</summary>
    protected override void Update()
    {
        if (Target() is { } star && Vector2.DistanceSquared(star.Transform.WorldPosition, Transform.WorldPosition) > 0.01f)
            Transform.WorldPosition = star.Transform.WorldPosition;
    }

    public StarButton? Target()
    {
        var buttons = _stars.Children;
        int current = StarController.GetStarConfig().CurrentStar;
        if (current >= 0 && current < buttons.Count && IsOpen(buttons[current])) return buttons[current].GetComponent<StarButton>();
        for (int i = 0; i < buttons.Count; i++)
            if (IsOpen(buttons[i])) return buttons[i].GetComponent<StarButton>();
        return null;
    }

    private static bool IsOpen(GameObject button) =>
        button.ActiveSelf && button.GetComponent<StarButton>() is { _state: StarButton.State.Open };
}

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
        bool visible = _isForward ? position.X < 1 - Edge : position.X > Edge;
        _image.Enabled = visible;
        _button.Interactable = visible;
    }
}
