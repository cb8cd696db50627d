using System.Numerics;
using CosmoPairs.Platform;

/// <summary>Gently grows and shrinks its object around the pivot, like a finger tapping.</summary>
public class Pulse : Component
{
    public float _amplitude = 0.08f;
    public float _speed = 5f;

    protected override void Update() =>
        Transform.LocalScale = new Vector2(1 + _amplitude * System.MathF.Sin((float)Time.GameTime * _speed));
}
