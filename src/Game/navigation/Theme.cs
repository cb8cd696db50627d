using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Gives a background and its star layer the current galaxy's pictures (by name; they arrive in
/// the background).</summary>
public class SelectorBack : Component
{
    public Image _back = null!;
    public Image _stars = null!;
    public string _backLight = "", _starsLight = "", _backDark = "", _starsDark = "";

    protected override void Awake()
    {
        bool dark = StarController.GetStarController()?.IsHidden == true;
        _back.ShowPicture(dark ? _backDark : _backLight);
        _stars.ShowPicture(dark ? _starsDark : _starsLight);
    }
}

/// <summary>Shows the current galaxy's picture on the image of its own object.</summary>
public class SelectorImage : Component
{
    public string _light = "";
    public string _dark = "";
    public bool _isSetNativeSize = true;

    protected override void Awake()
    {
        var image = GetComponent<Image>()!;
        string name = StarController.GetStarController()?.IsHidden == true ? _dark : _light;
        if (_isSetNativeSize) AsyncLoader.RequestSprite(image, name);
        else image.ShowPicture(name);
    }
}

/// <summary>Turns its object a little every frame, mirrored when it turns the positive way.</summary>
public class Rotation : Component
{
    public float _angleMin;
    public float _angleMax;
    public float _angle;
    public RectTransform _rectTransform = null!;

    protected override void Awake()
    {
        _rectTransform = Transform;
        if (_angleMax < _angleMin) (_angleMin, _angleMax) = (_angleMax, _angleMin);
        float sign = GameRandom.Range(0, 2) == 0 ? 1 : -1;
        _angle = sign * GameRandom.Range(_angleMin, _angleMax);
        Transform.LocalScale = new Vector2(-sign, 1);
    }

    protected override void Update() => _rectTransform.Rotation += _angle;
}

/// <summary>A flying saucer that crosses the map on the first visit of a run only.</summary>
public class AnimUfo : Component
{
    protected override void Awake()
    {
        GameObject.SetActive(!StarController.IsShowedUfo);
        StarController.IsShowedUfo = true;
    }
}

/// <summary>A galaxy's medal, shown once every planet of that galaxy has a star.</summary>
public class Medal : Component
{
    public bool isUnhiddenStar = true;

    protected override void Awake() =>
        GetComponent<Image>()!.Enabled = StarController.GetStarController()!.IsCompleted(isUnhiddenStar);
}

/// <summary>The stars earned in the current galaxy.</summary>
public class CounterStars : Component
{
    protected override void Awake() =>
        GetComponent<Text>()!.Value = StarController.GetCountStars().ToString(CultureInfo.CurrentCulture);
}

/// <summary>Shows or hides an object from a button.</summary>
public class ShowSceneObject : Component
{
    public GameObject _sceneObject = null!;

    public void Show() => _sceneObject.SetActive(true);

    public void Hide() => _sceneObject.SetActive(false);
}

/// <summary>Glides its object across the screen once, bobbing gently, then hides it.</summary>
public class FlyAcross : Component
{
    public float _seconds = 9f;
    /// <summary>Where it starts, left of the screen; it flies as far past the right edge, whatever the window's width.</summary>
    public float _from = -260f;
    public float _bob = 40f;
    private float _time;
    private float _baseY;

    protected override void Awake() => _baseY = Transform.AnchoredPosition.Y;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        float t = _time / _seconds;
        if (t >= 1)
        {
            GameObject.SetActive(false);
            return;
        }
        float to = (Transform.Parent?.Size.X ?? 1280) - _from;
        Transform.AnchoredPosition = new Vector2(_from + (to - _from) * t, _baseY + _bob * System.MathF.Sin(t * System.MathF.PI * 4));
        Transform.Rotation = 8 * System.MathF.Sin(t * System.MathF.PI * 6);
    }
}
