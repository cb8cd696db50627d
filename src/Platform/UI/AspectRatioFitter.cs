using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Keeps its rectangle at a fixed width:height ratio, as large as fits inside its parent, centred.</summary>
public sealed class AspectRatioFitter : Component
{
    public float AspectRatio { get; set; } = 1;
    /// <summary>Fraction of the parent the rectangle may use.</summary>
    public float Fill { get; set; } = 1;

    protected internal override void Awake() => Fit();

    protected internal override void Update() => Fit();

    private void Fit()
    {
        if (Transform.Parent is not { } parent) return;
        var room = parent.Size * Fill;
        if (room.X <= 0 || room.Y <= 0) return;
        var size = room.X / room.Y > AspectRatio ? new Vector2(room.Y * AspectRatio, room.Y) : new Vector2(room.X, room.X / AspectRatio);
        Transform.Place(new Vector2(0.5f), Vector2.Zero, size);
    }
}
