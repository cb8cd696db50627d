using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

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
