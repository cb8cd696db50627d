/*
 * Drives one message panel from two static events. A click on a locked star shows the term it
 * passes, while a raised check shows a fixed term if the next star's requirement is unmet, and
 * remembers that star. Only the second route sets _isShowHint, which makes closing the panel call
 * HintStar.
 */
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
        // These static events outlive the scene, so OnDestroy must remove both handlers or a
        // destroyed panel would still be called.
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
        // Meeting the requirement exactly is enough: with 12 needed, 12 earned shows nothing and
        // 11 opens the panel.
        if (StarController.GetCountStars() >= config._stars[next].RealStarsNeedet) return;
        _last = next;
        _isShowHint = true;
        _locale.Term = "LabelNeedMoreStarsForOpenNextStar";
        _body.SetActive(true);
    }

    public void OnClickClose()
    {
        // The hint searches only below _last, so it must run before _last goes back to 0.
        if (_isShowHint) _hint.ShowNotFullCompletedStar(_last);
        _isShowHint = false;
        _last = 0;
        _body.SetActive(false);
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics() => EventCheckNeedMoreStars = delegate { };
}
