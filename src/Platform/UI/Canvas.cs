using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>The root of a screen's UI. Its children are laid out in reference units (1280 × 720 by default),
/// scaled by the smaller of the window's two ratios so the whole reference area always fits; the canvas
/// itself spans the window, so what is stretched or anchored to its edges fills the rest.</summary>
public sealed class Canvas : Component
{
    /// <summary>The reference size every screen is laid out in.</summary>
    public static Vector2 Reference { get; } = new(1280, 720);

    private Vector2 _referenceResolution = Reference;

    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Stage.MarkSizesChanged(); } }
    /// <summary>Canvases draw in ascending order; the higher one is on top and takes the pointer first.</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            var size = Screen.Size;
            return MathF.Min(size.X / _referenceResolution.X, size.Y / _referenceResolution.Y);
        }
    }

    internal WorldFrame Frame
    {
        get
        {
            float scale = ScaleFactor;
            var size = Screen.Size / scale;
            return new WorldFrame(Vector2.Zero, new Vector2(scale), 0, new Rect(0, 0, size.X, size.Y));
        }
    }

    /// <summary>A canvas frames its object anew: sizes below it follow the window from now on.</summary>
    protected internal override void Awake() => Stage.MarkSizesChanged();

    /// <summary>A new screen root with a canvas.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var root = new GameObject(name);
        return root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }
}
