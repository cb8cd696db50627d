/*
 * Shows one planet's saved progress and opens its level when clicked. SetId must run first: it
 * stores the index the other methods rely on, lights the earned stars, decides the lock and marks
 * the current planet. A click then either plays the locked sound or records the choice and changes
 * scene.
 */
using System.Collections.Generic;
using CosmoPairs.Platform;

/// <summary>One planet on the planet map: its stars, its lock (until the planet before has a star) and
/// the current-planet marker.</summary>
public class PlanetButton : Component
{
    public List<GameObject> _stars = new();
    public GameObject _lock = null!;
    public GameObject _starBar = null!;
    public GameObject _current = null!;
    public AudioClip? _soundActive;
    public AudioClip? _soundLock;
    public int _id;
    public int _activeStarsCount;
    public float _normalX;
    public bool _isActive = true;

    public float NormalX => _normalX;

    private static SimpleStar Star => StarController.GetStarConfig()._stars[StarController._starId];

    public void SetId(int id)
    {
        _id = id;
        ActivateStars(Star._planets[id]._openedStarsCount);
        Lock();
        _current.SetActive(id == Star.CurrentPlanet);
        GetComponent<Button>()!.IsDefault = id == Star.CurrentPlanet;
    }

    public void ActivateStars(int count)
    {
        // Stars are only ever switched on: after a count of 3, a call with 1 returns here and
        // leaves three lit.
        if (_activeStarsCount >= count) return;
        _activeStarsCount = count;
        for (int i = 0; i < count && i < _stars.Count; i++) _stars[i].SetActive(true);
    }

    private void Lock()
    {
        _lock.SetActive(false);
        // Planet 0 has no predecessor, so it stays unlocked, and returning here also avoids
        // reading index -1 below.
        if (_id == 0) return;
        if (Star._planets[_id - 1]._openedStarsCount >= 1)
        {
            _starBar.SetActive(true);
            _lock.SetActive(false);
            return;
        }
        _starBar.SetActive(false);
        _lock.SetActive(true);
        _isActive = false;
    }

    public void OnButtonClick()
    {
        if (!_isActive)
        {
            AudioController.PlaySound(_soundLock);
            return;
        }
        // The choice is stored and saved before the scene opens, because Star and the planet map
        // read these values to find their place.
        StarController._planetId = _id;
        Star.CurrentPlanet = _id;
        StarController.SaveInPlay();
        AudioController.PlaySound(_soundActive);
        ScenesLoader.OpenScene(SceneNames.LevelScene);
    }
}
