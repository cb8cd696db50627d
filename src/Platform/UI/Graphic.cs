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

    /// <summary>What the layers remember of what it drew.</summary>
    internal readonly DrawnTrack Drawn = new();

    internal abstract void Draw(IRenderer renderer, in WorldFrame frame);
}
