using System.Globalization;
using System.Numerics;
using CosmoPairs.Platform;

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
