namespace CosmoPairs.Platform;

/// <summary>A visible UI element: drawn in hierarchy order, and when <see cref="RaycastTarget"/> is on it
/// takes the pointer (blocking what lies below).</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set { if (_color == value) return; _color = value; Stage.MarkLookChanged(); }
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by the owning button while it is pressed or switched off.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Where it stood in the last drawn frame, and the drawn frames (counted by <see cref="LayerCache"/>)
    /// it was last drawn in and last drew something new in.</summary>
    internal int DrawnEntry;
    internal long DrawnFrame = -1, ChangedFrame;
    /// <summary>The drawn frame it last drew something else than what it drew before, moved or not; how far it has
    /// moved in all while drawing the same, and how far in its last move.</summary>
    internal long ReshapedFrame;
    internal System.Numerics.Vector2 Travel, LastMove;

    internal abstract void Draw(IRenderer renderer, in WorldFrame frame);
}
