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

    public void ShowHintSelectCard(Card card, bool isEquation)
    {
        string term = isEquation ? "TutorialLevelEquation" : "TutorialLevelAnswer";
        _arm.Transform.WorldPosition = card.TransformHint.WorldPosition;
        _arm.SetActive(true);
        _labelSelectCard.Transform.WorldPosition = FreeSpotBeside(card);
        _labelSelectCard.GetComponentInChildren<LocalizedText>(includeInactive: true)!.Term = term;
        _labelSelectCard.SetActive(true);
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
        return best;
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
