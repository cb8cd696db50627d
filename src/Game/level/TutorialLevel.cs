using System;
using System.Collections.Generic;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>The level tutorial's hints: a pointing hand on the card to take, a label in free space beside the
/// board (above or below it where the sides are full), and a panel asking for the next pair.</summary>
public class TutorialLevel : Component
{
    public GameObject _arm = null!;
    public GameObject _labelSelectCard = null!;
    /// <summary>The level; the label never covers a card still on its board.</summary>
    public Level _level = null!;
    /// <summary>What else the label must leave visible (the time bar, the buttons, the banner strip).</summary>
    public List<GameObject> _keepClear = new();
    private const float Gap = 8;
    public GameObject _panelFindNext = null!;
    private Action? _onHodePanelFindNext;
    private Card? _pointed;
    private Rect _placedAt;
    private bool _roomMade;
    private float _handSize;

    public void ShowHintSelectCard(Card card, bool isEquation)
    {
        string term = isEquation ? "TutorialLevelEquation" : "TutorialLevelAnswer";
        _pointed = card;
        _arm.SetActive(true);
        Place();
        _labelSelectCard.GetComponentInChildren<LocalizedText>(includeInactive: true)!.Term = term;
        _labelSelectCard.SetActive(true);
    }

    /// <summary>A resized window moves the cards (the board arranges them in its own update, which may come after
    /// this one): the hints follow the pointed card wherever it went.</summary>
    protected override void Update()
    {
        if (_pointed is not null && _arm.ActiveSelf && _pointed.Transform.WorldFrame.Bounds != _placedAt) Place();
    }

    private void Place()
    {
        _placedAt = _pointed!.Transform.WorldFrame.Bounds;
        _labelSelectCard.Transform.WorldPosition = FreeSpotBeside(_pointed!);
        FitHandOnCard(_pointed!);
    }

    /// <summary>The hand points from inside its card and, on a small card, shrinks so that even at the height of
    /// its pulse it stays off the card below.</summary>
    private void FitHandOnCard(Card card)
    {
        var hand = _arm.Transform;
        if (_handSize == 0) _handSize = hand.SizeDelta.Y;
        hand.WorldPosition = card.TransformHint.WorldPosition;
        float scale = hand.Parent!.WorldFrame.Scale.Y;
        float room = (card.Transform.WorldFrame.Bounds.YMax - hand.WorldPosition.Y) / scale + Gap;
        float pulse = _arm.GetComponent<Pulse>()?._amplitude ?? 0;
        float side = MathF.Min(_handSize, room / ((1 - hand.Pivot.Y) * (1 + pulse)));
        hand.SizeDelta = new Vector2(side);
    }

    /// <summary>The centre of the first free place for the label: beside the card's row on the board's nearer
    /// side, on the other side, above the board, below it; where none is free, the one that covers least.</summary>
    private Vector2 FreeSpotBeside(Card card)
    {
        var size = _labelSelectCard.Transform.WorldFrame.Bounds.Size;
        var screen = Screen.Size;
        var target = card.Transform.WorldFrame.Bounds;
        var cards = new List<Rect>();
        var board = target;
        foreach (var other in _level._cards)
        {
            var bounds = other.Transform.WorldFrame.Bounds;
            cards.Add(bounds);
            board = Union(board, bounds);
        }
        var keep = new List<Rect>(cards);
        foreach (var item in _keepClear) if (item.ActiveInHierarchy) keep.Add(item.Transform.WorldFrame.Bounds);

        bool leftFirst = target.Center.X < board.Center.X;
        float left = board.X - Gap - size.X / 2, right = board.XMax + Gap + size.X / 2;
        float x = Math.Clamp(target.Center.X, size.X / 2, screen.X - size.X / 2);
        Span<Vector2> spots =
        [
            new(leftFirst ? left : right, target.Center.Y),
            new(leftFirst ? right : left, target.Center.Y),
            new(x, board.Y - Gap - size.Y / 2),
            new(x, board.YMax + Gap + size.Y / 2),
        ];
        var best = spots[0];
        float least = float.MaxValue;
        foreach (var spot in spots)
        {
            var rect = new Rect(spot.X - size.X / 2, spot.Y - size.Y / 2, size.X, size.Y);
            float covered = Overlap(rect, keep) + Outside(rect, screen);
            if (covered < least) (best, least) = (spot, covered);
            if (covered <= 0) break;
        }
        if (least <= 0 || _roomMade) return best;
        MakeRoom(above: target.Center.Y < board.Center.Y);
        return FreeSpotBeside(card);
    }

    /// <summary>A board that fills the screen gives up a strip for the label, on the side of the card the hand
    /// points at, while the tutorial lasts.</summary>
    private void MakeRoom(bool above)
    {
        _roomMade = true;
        var board = _level._field;
        float strip = _labelSelectCard.Transform.Size.Y + 2 * Gap;
        board.Transform.SizeDelta -= new Vector2(0, strip);
        board.Transform.AnchoredPosition += new Vector2(0, above ? strip / 2 : -strip / 2);
        board.Arrange();
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static float Overlap(Rect rect, List<Rect> others)
    {
        float area = 0;
        foreach (var other in others)
        {
            var common = Rect.Intersect(rect, other);
            area += common.Width * common.Height;
        }
        return area;
    }

    private static float Outside(Rect rect, Vector2 screen)
    {
        var inside = Rect.Intersect(rect, new Rect(0, 0, screen.X, screen.Y));
        return rect.Width * rect.Height - inside.Width * inside.Height;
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
