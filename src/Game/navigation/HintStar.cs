/*
 * Picks a star below a given index that is not fully completed, scrolls the map to it and puts the
 * marker over it. A coroutine then polls for a press and hides the marker.
 */
using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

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
        // The loop does not stop at a match, so the highest unfinished index wins: with last = 5
        // and stars 1 and 3 unfinished, star 3 is marked.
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
