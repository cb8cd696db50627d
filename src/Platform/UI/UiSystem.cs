using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Walks the UI trees of the open scenes in drawing order: lays them out, hit-tests the
/// pointer topmost first, and draws them.</summary>
internal static class UiSystem
{
    private struct Entry
    {
        public Graphic Graphic;
        public WorldFrame Frame;
        /// <summary>Window area the graphic is clipped to; zero-sized means no clip.</summary>
        public Rect Clip;
    }

    private static readonly Rect NoClip = new(0, 0, 0, 0);

    /// <summary>Pixels the pointer may wander before a press counts as a drag.</summary>
    public const float DragThreshold = 12f;

    private const int InitialEntries = 256;

    private static Entry[] _entries = new Entry[InitialEntries];
    private static int _count;
    private static long _collectedVersion = -1;
    private static readonly List<Canvas> _canvases = [];
    private static readonly List<Canvas> _canvasScratch = [];
    private static readonly Comparison<Canvas> BySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    private static IPointerClickHandler? _pressTarget;
    private static IDragHandler? _dragTarget;
    private static Vector2 _pressPosition, _lastPosition, _velocity;
    private static bool _dragging;

    public static bool PointerWentDown { get; private set; }
    public static Vector2 PointerPosition { get; private set; }

    [RunOnLoad(LoadMoment.Reset)]
    public static void Reset()
    {
        _entries = new Entry[InitialEntries];
        _count = 0;
        _collectedVersion = -1;
        _canvases.Clear();
        _canvasScratch.Clear();
        _pressTarget = null;
        _dragTarget = null;
        _pressPosition = _lastPosition = _velocity = Vector2.Zero;
        _dragging = false;
        PointerWentDown = false;
        PointerPosition = Vector2.Zero;
    }

    /// <summary>Collects the tree again only when something changed since it was last collected.</summary>
    public static void EnsureCollected()
    {
        if (_collectedVersion != Stage.Version) Collect();
    }

    /// <summary>Collects every visible graphic with its frame, back to front.</summary>
    public static void Collect()
    {
        _collectedVersion = Stage.Version;
        _count = 0;
        _canvases.Clear();
        var scenes = SceneManager.OpenScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (roots[i].ActiveSelf && !roots[i].IsDestroyed && roots[i].GetComponent<Canvas>() is { Enabled: true } canvas)
                    _canvases.Add(canvas);
        }
        // Stable ordering: scene order breaks ties between equal sort orders.
        _canvasScratch.Clear();
        _canvasScratch.AddRange(_canvases);
        _canvases.Sort((a, b) =>
        {
            int bySort = BySortOrder(a, b);
            return bySort != 0 ? bySort : _canvasScratch.IndexOf(a).CompareTo(_canvasScratch.IndexOf(b));
        });
        foreach (var canvas in _canvases) Walk(canvas.GameObject, canvas.Frame, NoClip);
    }

    private static void Walk(GameObject node, in WorldFrame frame, Rect clip)
    {
        // The lists themselves, and one look through the components for the first picture and mask: the walk
        // meets every object of the open scenes (a thousand on the star map) at each collection.
        var components = node.ComponentList;
        Image? image = null;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (image is null && c is Image picture) image = picture;
            else if (mask is null && c is RectMask m) mask = m;
        }
        if (image is { Enabled: true, IsWaitingForPicture: true }) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } g)
            {
                if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
                _entries[_count++] = new Entry { Graphic = g, Frame = frame, Clip = clip };
            }
        }
        if (mask is { Enabled: true })
        {
            var own = frame.Bounds;
            clip = clip.Width <= 0 ? own : Rect.Intersect(clip, own);
            if (clip.Width <= 0) clip = new Rect(own.X, own.Y, 0.001f, 0.001f);
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Walk(child, child.Transform.FrameIn(frame), clip);
        }
    }

    /// <summary>Draws the collected graphics back to front, each within its clip, and over them the keyboard's focus
    /// ring and the immediate-mode pictures; what stays still comes from the renderer's layers (see <see cref="LayerCache"/>) unless <paramref name="useLayers"/> is off.</summary>
    public static void Draw(IRenderer renderer, Color background, bool useLayers = true)
    {
        var list = LayerCache.BeginRecording();
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            list.BeginEntry(e.Clip);
            // What its clip hides is recorded too (and not drawn): scrolled into view, it is then known to have only moved.
            e.Graphic.Draw(list, e.Frame);
            LayerCache.Recorded(e.Graphic.Drawn);
        }
        // Over everything: the keyboard's focus ring, then what the immediate-mode steps draw.
        list.BeginEntry(default);
        KeyboardFocus.Draw(list);
        LayerCache.Recorded(LayerCache.FocusRing);
        list.BeginEntry(default);
        Gui.Draw(list);
        LayerCache.Recorded(LayerCache.Immediate);
        LayerCache.Draw(renderer, background, useLayers);
    }

    /// <summary>The click handlers with a graphic drawn this frame, back to front, each once with the area
    /// its first graphic is clipped to (zero-sized: none); <paramref name="select"/> keeps or drops each.</summary>
    internal static void Clickables<T>(List<T> into, Func<IPointerClickHandler, Rect, T?> select) where T : struct
    {
        into.Clear();
        _seen.Clear();
        for (int i = 0; i < _count; i++)
        {
            var handler = _entries[i].Graphic.GameObject.GetComponentInParent<IPointerClickHandler>();
            if (handler is null || !_seen.Add(handler)) continue;
            if (select(handler, _entries[i].Clip) is { } kept) into.Add(kept);
        }
    }

    private static readonly HashSet<IPointerClickHandler> _seen = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clip area of a handler's first drawn graphic; null when none of its graphics is drawn.</summary>
    internal static Rect? ClipOf(IPointerClickHandler handler) => FirstEntryOf(handler) is var i and >= 0 ? _entries[i].Clip : null;

    private static int FirstEntryOf(IPointerClickHandler handler)
    {
        for (int i = 0; i < _count; i++)
            if (_entries[i].Graphic.GameObject.GetComponentInParent<IPointerClickHandler>() == handler) return i;
        return -1;
    }

    /// <summary>The topmost graphic that takes the pointer at a window position.</summary>
    public static Graphic? HitTest(Vector2 position)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var e = ref _entries[i];
            if (e.Graphic.RaycastTarget && (e.Clip.Width <= 0 || e.Clip.Contains(position)) && e.Frame.Contains(position)) return e.Graphic;
        }
        return null;
    }

    public static void HandlePointer(in PointerState pointer)
    {
        PointerPosition = pointer.Position;
        PointerWentDown = pointer.Pressed;
        // Only presses, releases and the wheel are hit-tested; without them the tree need not be walked.
        if (pointer.Pressed || pointer.Released || pointer.Wheel != 0) EnsureCollected();
        if (pointer.Pressed)
        {
            var hit = Gui.Covers(pointer.Position) ? null : HitTest(pointer.Position);
            _pressTarget = hit?.GameObject.GetComponentInParent<IPointerClickHandler>();
            if (_pressTarget is { Interactable: false }) _pressTarget = null;
            _dragTarget = hit?.GameObject.GetComponentInParent<IDragHandler>();
            _pressPosition = _lastPosition = pointer.Position;
            _velocity = Vector2.Zero;
            _dragging = false;
            _pressTarget?.OnPointerDown();
        }
        else if (pointer.Held && (_pressTarget is not null || _dragTarget is not null))
        {
            if (!_dragging && Vector2.Distance(pointer.Position, _pressPosition) > DragThreshold && _dragTarget is not null)
            {
                _dragging = true;
                _pressTarget?.OnPointerUp();
                _pressTarget = null;
                _dragTarget.OnBeginDrag(_pressPosition);
            }
            var delta = pointer.Position - _lastPosition;
            if (_dragging) _dragTarget!.OnDrag(delta);
            if (Time.UnscaledDeltaTime > 0) _velocity = Vector2.Lerp(_velocity, delta / Time.UnscaledDeltaTime, 0.5f);
            _lastPosition = pointer.Position;
        }
        if (pointer.Released)
        {
            if (_dragging) _dragTarget?.OnEndDrag(_velocity);
            else if (_pressTarget is not null)
            {
                var target = _pressTarget;
                target.OnPointerUp();
                var hit = HitTest(pointer.Position)?.GameObject.GetComponentInParent<IPointerClickHandler>();
                if (hit == target) target.OnPointerClick();
            }
            _pressTarget = null;
            _dragTarget = null;
            _dragging = false;
        }
        if (pointer.Wheel != 0 && HitTest(pointer.Position)?.GameObject.GetComponentInParent<IScrollHandler>() is { } scroll)
            scroll.OnScroll(pointer.Wheel);
    }
}
