using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Shows or hides an object from a button.</summary>
public class ShowSceneObject : Component
{
    public GameObject _sceneObject = null!;

    public void Show() => _sceneObject.SetActive(true);

    public void Hide() => _sceneObject.SetActive(false);
}
