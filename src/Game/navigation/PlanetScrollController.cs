/*
 * Sets up the planet map's look and opening position, then keeps the background layer and the
 * star's stored position in step with scrolling. Awake works in a fixed order: pictures, stored
 * position, parallax offset, subscription. Later scroll changes go through ScrollValueChanged,
 * which stores the position and moves the layer.
 */
using System.Collections.Generic;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>The planet map's theme, scroll position (kept per star for the run) and parallax.</summary>
public class PlanetScrollController : Component
{
    public GameObject _stars = null!;
    public GameObject _content = null!;
    public ScrollRect _scroll = null!;
    public Image _scrollImage = null!;
    public string _hiddenSprite = "", _shownSprite = "", _shownStarsSprite = "", _hiddenStarsSprite = "";
    public PlanetsController _planets = null!;
    public float _startDelta;

    private static SimpleStar Star => StarController.GetStarConfig()._stars[StarController._starId];

    protected override void Awake()
    {
        bool hidden = StarController.GetStarController()!.IsHidden;
        _scrollImage.ShowPicture(hidden ? _hiddenSprite : _shownSprite);
        foreach (var child in _stars.Children)
            child.GetComponent<Image>()?.ShowPicture(hidden ? _hiddenStarsSprite : _shownStarsSprite);
        // Coming back from a level, the map opens at the planet just played instead of the stored
        // position; the range check guards the list lookup.
        if (ScenesLoader.Prevs == SceneNames.LevelScene && StarController._planetId >= 0 && StarController._planetId < _planets._planets.Count)
            Star.setScrollPosition(_planets._planets[StarController._planetId].GetComponent<PlanetButton>()!.NormalX);
        _scroll.HorizontalNormalizedPosition = Star.getScrollPosition();
        _startDelta = MapParallax.StartDelta(_scroll, _stars, _content);
        // Subscribed after StartDelta, which briefly moves the scroll to 0, a position that is not
        // the player's own.
        _scroll.ValueChanged += ScrollValueChanged;
        MoveParallax();
    }

    public void ScrollValueChanged(System.Numerics.Vector2 delta)
    {
        Star.setScrollPosition(_scroll.HorizontalNormalizedPosition);
        MoveParallax();
    }

    /// <summary>
    /// The layer moves a fifth as far as the content: 100 units of content shift it by 20.
    /// </summary>
    private void MoveParallax() => MapParallax.Move(_stars, _content, _startDelta);

    public void OpenStarScene() => ScenesLoader.OpenScene(SceneNames.StarScene);

    protected override void OnDestroy() => _scroll.ValueChanged -= ScrollValueChanged;
}
