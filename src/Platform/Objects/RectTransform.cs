using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Where an object sits inside its parent's rectangle: anchors (fractions of the parent),
/// pivot (fraction of its own size), position of the pivot from the anchors, size added to the anchors'
/// span, scale and rotation in degrees. Coordinates grow right and down.</summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100), _localScale = Vector2.One;
    private float _rotation;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public RectTransform? Parent => GameObject.Parent?.Transform;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value, sizes: true); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value, sizes: true); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value, sizes: true); }
    public Vector2 LocalScale { get => _localScale; set => Set(ref _localScale, value); }
    /// <summary>Clockwise turn in degrees around the pivot.</summary>
    public float Rotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>Whether its pivot is placed on a whole pixel of the window (what moves with it then moves by whole
    /// pixels, so what it holds can be kept in a layer and put on the frame moved, exactly). Its position itself
    /// keeps its fractions.</summary>
    public bool OnWholePixels
    {
        get => _onWholePixels;
        set { if (_onWholePixels == value) return; _onWholePixels = value; Stage.MarkChanged(); }
    }

    private bool _onWholePixels;

    private void Set<T>(ref T field, T value, bool sizes = false) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        if (sizes) Stage.MarkSizesChanged();
        else Stage.MarkChanged();
        GameObject.Parent?.ChildrenChanged();
    }

    /// <summary>Anchors at one point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>The object's size in its own units.</summary>
    public Vector2 Size => FrameIn(ParentFrame()).LocalRect.Size;

    /// <summary>Where the object is on screen now.</summary>
    public WorldFrame WorldFrame => FrameIn(ParentFrame());

    /// <summary>The pivot's position on screen; setting it moves the anchored position to match.</summary>
    public Vector2 WorldPosition
    {
        get => WorldFrame.Origin;
        set
        {
            var parent = ParentFrame();
            var here = FrameIn(parent);
            var localNow = parent.ToLocal(here.Origin);
            var localWanted = parent.ToLocal(value);
            AnchoredPosition += localWanted - localNow;
        }
    }

    private WorldFrame ParentFrame() => Parent is { } p ? p.WorldFrame : RootFrame();

    internal WorldFrame RootFrame()
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas) return canvas.Frame;
        return new WorldFrame(Vector2.Zero, Vector2.One, 0, new Rect(0, 0, 0, 0));
    }

    /// <summary>This object's frame given its parent's.</summary>
    internal WorldFrame FrameIn(in WorldFrame parent)
    {
        if (Parent is null && GameObject.GetComponent<Canvas>() is { } canvas) return canvas.Frame;
        var pr = parent.LocalRect;
        var anchorLo = new Vector2(pr.X + _anchorMin.X * pr.Width, pr.Y + _anchorMin.Y * pr.Height);
        var anchorHi = new Vector2(pr.X + _anchorMax.X * pr.Width, pr.Y + _anchorMax.Y * pr.Height);
        var size = anchorHi - anchorLo + _sizeDelta;
        var pivotInParent = anchorLo + (anchorHi - anchorLo) * _pivot + _anchoredPosition;
        var local = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var origin = parent.ToWorld(pivotInParent);
        if (_onWholePixels) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        return new WorldFrame(origin, parent.Scale * _localScale, parent.Rotation + _rotation, local);
    }
}
