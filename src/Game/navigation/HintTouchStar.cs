using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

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
