/*
 * Shows one card and passes its taps on. Level fills it through Set, listens to EventClick, turns
 * it with ShowFront, ShowShirt and Hide, and marks it with Pick, Wrong and Normal. The card holds
 * no game rules: Level compares the answers and sets Lock.
 */
using System;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>One card of the board: an equation or an answer, face up or down, with pick and wrong markers.</summary>
public class Card : Component
{
    public const string ParamShowFront = "ShowFront";
    public const string ParamShowShirt = "ShowShirt";
    public const string ParamHide = "Hide";

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check.
    /// </summary>
    public event Action<Card> EventClick = delegate { };

    /// <summary>
    /// While true, taps are dropped before they reach EventClick; Level uses this for tutorial
    /// hints and for found pairs.
    /// </summary>
    public bool Lock;
    public RectTransform TransformHint = null!;
    public Animator _animator = null!;
    public Text _text = null!;
    public Image _pick = null!;
    public Image _wrong = null!;
    public Image _image = null!;
    public Color _equation = Color.White;
    public Color _answer = Color.White;
    public Image _shirt = null!;
    /// <summary>Back pictures by name; they arrive in the background.</summary>
    public string _shirtAnswer = "";
    public string _shirtEquation = "";

    public int Answer { get; private set; }
    public bool IsEquation { get; private set; }

    public void OnClick()
    {
        if (!Lock) EventClick(this);
    }

    public void ShowFront()
    {
        ResetValues();
        _animator.SetBool(ParamShowFront, true);
    }

    public void ShowShirt()
    {
        ResetValues();
        _animator.SetBool(ParamShowShirt, true);
    }

    public void Hide()
    {
        ResetValues();
        _animator.SetBool(ParamHide, true);
    }

    /// <summary>
    /// Clears all three flags before a caller sets its own, so no two of them stay true together.
    /// </summary>
    private void ResetValues()
    {
        _animator.SetBool(ParamShowFront, false);
        _animator.SetBool(ParamShowShirt, false);
        _animator.SetBool(ParamHide, false);
    }

    public void Set(string text, int answer)
    {
        _text.Value = SchoolSigns.OnCard(text);
        Answer = answer;
        // The kind is read from the text: "62" parses as an integer and is an answer, "37 + 25"
        // does not and is a task. The text is tested as passed in, not as SchoolSigns returns it
        // for display.
        IsEquation = !int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out _);
        _image.Color = IsEquation ? _equation : _answer;
        _shirt.ShowPicture(IsEquation ? _shirtEquation : _shirtAnswer);
    }

    public void Pick()
    {
        _pick.GameObject.SetActive(true);
        _wrong.GameObject.SetActive(false);
    }

    public void Wrong()
    {
        _pick.GameObject.SetActive(false);
        _wrong.GameObject.SetActive(true);
    }

    public void Normal()
    {
        _pick.GameObject.SetActive(false);
        _wrong.GameObject.SetActive(false);
    }
}
