using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>The root of a screen's UI. Its children are laid out in reference units (1280 × 720 by default)
/// and scaled to the window, blending width and height as <see cref="MatchWidthOrHeight"/> says.</summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1280, 720);
    private float _match = 0.5f;

    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Stage.MarkChanged(); } }
    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = value; Stage.MarkChanged(); } }
    /// <summary>Canvases draw in ascending order; the higher one is on top and takes the pointer first.</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor
    {
        get
        {
            var size = Screen.Size;
            float logW = MathF.Log2(size.X / _referenceResolution.X);
            float logH = MathF.Log2(size.Y / _referenceResolution.Y);
            return MathF.Pow(2, logW + (logH - logW) * _match);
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

    /// <summary>A new screen root with a canvas.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var root = new GameObject(name);
        return root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }
}
