using System;
using CosmoPairs.Platform;

/// <summary>The level tutorial's hints: a pointing hand on the card to take, a label beside the board,
/// and a panel asking for the next pair.</summary>
public class TutorialLevel : Component
{
    public GameObject _arm = null!;
    public GameObject _labelSelectCard = null!;
    public GameObject _left = null!;
    public GameObject _right = null!;
    public GameObject _panelFindNext = null!;
    private Action? _onHodePanelFindNext;

    public void ShowHintSelectCard(Card card, bool isEquation)
    {
        string term = isEquation ? "TutorialLevelEquation" : "TutorialLevelAnswer";
        _arm.Transform.WorldPosition = card.TransformHint.WorldPosition;
        _arm.SetActive(true);
        var side = _arm.Transform.AnchoredPosition.X > 0 ? _left : _right;
        var label = _labelSelectCard.Transform;
        label.WorldPosition = new System.Numerics.Vector2(side.Transform.WorldPosition.X, card.Transform.WorldPosition.Y);
        _labelSelectCard.GetComponentInChildren<LocalizedText>(includeInactive: true)!.Term = term;
        _labelSelectCard.SetActive(true);
    }

    public void HideHintSelectCard()
    {
        _arm.SetActive(false);
        _labelSelectCard.SetActive(false);
    }

    public void ShowPanelFindNext(Action onHide)
    {
        _panelFindNext.SetActive(true);
        _onHodePanelFindNext = onHide;
    }

    public void OnClickOkPanelFindNext()
    {
        _panelFindNext.SetActive(false);
        _onHodePanelFindNext?.Invoke();
    }
}
