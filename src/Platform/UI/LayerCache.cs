namespace CosmoPairs.Platform;

/// <summary>Draws the UI so that what does not change is not drawn again. Every drawn frame records what each
/// graphic draws and compares it with the last frame; a graphic that changed within the last few drawn frames
/// is live, the others still. Still graphics go into the renderer's layers, which are put on the frame as one
/// picture each; live graphics are drawn straight onto the frame above their layer. A still graphic drawn
/// after a live one it does not overlap joins the layer below it (the two touch no common pixel, so their
/// order does not matter); one that overlaps a live graphic starts the next layer up. A layer is drawn again
/// only when one of its graphics changed, it holds other graphics, or the layers were lost (a resize); a
/// screen where everything moves (scrolling) has nothing still and is drawn directly.</summary>
internal static class LayerCache
{
    /// <summary>Drawn frames a graphic must stay unchanged before it joins a layer.</summary>
    internal const int QuietFrames = 20;
    /// <summary>Drawn frames an unused layer keeps its memory.</summary>
    internal const int ReleaseAfterFrames = 120;
    /// <summary>A layer is used only when drawing what it holds fills this much more than putting it on the
    /// frame does, as a share of the window: smaller savings are not worth its memory.</summary>
    private const float MinSaving = 0.25f;
    /// <summary>Putting the bottom layer on the frame is a plain copy: cheaper than blending a picture that size.</summary>
    private const float CopyCost = 0.5f;
    private const int MaxLayers = 4;

    /// <summary>Entry indices, in the order they are drawn.</summary>
    private sealed class Members
    {
        public int[] Items = new int[64];
        public int Count;

        public void Add(int entry)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = entry;
        }

        public bool SameAs(Members other) => Items.AsSpan(0, Count).SequenceEqual(other.Items.AsSpan(0, other.Count));

        public void CopyFrom(Members other)
        {
            if (Items.Length < other.Count) Items = new int[other.Items.Length];
            other.Items.AsSpan(0, other.Count).CopyTo(Items);
            Count = other.Count;
        }
    }

    /// <summary>Layer k's still graphics, and the live ones (or still ones overlapping them, when no layer is
    /// left) drawn directly above it.</summary>
    private sealed class Level
    {
        public readonly Members Still = new(), Above = new();
        public Rect Area, AboveArea;
        public float Filled;
        public bool UseLayer;
    }

    private struct Slot
    {
        public bool Held;
        public long Rendered, Used;
    }

    private static DrawList _current = new(), _previous = new();
    private static long[] _changed = new long[256];
    private static Rect[] _reach = new Rect[256];
    private static float[] _filled = new float[256];
    private static long _frame, _layoutFrame;
    private static int _epoch;
    private static System.Numerics.Vector2 _size;
    private static readonly Level[] _levels = [new(), new(), new(), new()];
    private static int _levelCount;
    private static readonly Slot[] _slots = new Slot[MaxLayers];
    /// <summary>What each layer holds, as drawn into it.</summary>
    private static readonly Members[] _held = [new(), new(), new(), new()];

    /// <summary>Layers put on the last frame drawn.</summary>
    internal static int LayersShown { get; private set; }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _current = new DrawList();
        _previous = new DrawList();
        _changed = new long[256];
        _reach = new Rect[256];
        _filled = new float[256];
        _frame = _layoutFrame = 0;
        _epoch = 0;
        _size = default;
        Array.Clear(_slots);
        foreach (var held in _held) held.Count = 0;
        _levelCount = 0;
        LayersShown = 0;
    }

    /// <summary>Starts recording a frame.</summary>
    internal static DrawList BeginRecording()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _frame++;
        return _current;
    }

    /// <summary>After a graphic's entry is recorded: marks it changed when it draws anything else than last frame,
    /// or was not drawn then; notes that the entries moved when it stood elsewhere.</summary>
    internal static void Recorded(Graphic graphic)
    {
        int entry = _current.Entries - 1;
        if (entry == _changed.Length) Array.Resize(ref _changed, _changed.Length * 2);
        bool drawnLastFrame = graphic.DrawnFrame == _frame - 1;
        if (!drawnLastFrame || graphic.DrawnEntry != entry) _layoutFrame = _frame;
        if (!drawnLastFrame || !_current.Same(entry, _previous, graphic.DrawnEntry)) graphic.ChangedFrame = _frame;
        graphic.DrawnEntry = entry;
        graphic.DrawnFrame = _frame;
        _changed[entry] = graphic.ChangedFrame;
    }

    /// <summary>Draws the recorded frame, using the renderer's layers for what stays still.</summary>
    internal static void Draw(IRenderer renderer, Color background, bool useLayers)
    {
        int entries = _current.Entries;
        if (entries != _previous.Entries) _layoutFrame = _frame;
        if (renderer.LayerEpoch != _epoch || Screen.Size != _size)
        {
            _epoch = renderer.LayerEpoch;
            _size = Screen.Size;
            _layoutFrame = _frame;
        }
        int layers = useLayers ? Math.Min(renderer.LayerCount, MaxLayers) : 0;
        Split(entries, layers);
        int shown = 0;
        for (int k = 0; k < _levelCount; k++)
        {
            var level = _levels[k];
            if (level.UseLayer)
            {
                if (!IsCurrent(k, level.Still))
                {
                    renderer.BeginLayer(k, k == 0 ? background : null);
                    Replay(level.Still, renderer);
                    renderer.EndLayer();
                    _slots[k] = new Slot { Held = true, Rendered = _frame };
                    _held[k].CopyFrom(level.Still);
                }
                _slots[k].Used = _frame;
                renderer.DrawLayer(k, level.Area);
                shown++;
            }
            else Replay(level.Still, renderer);
            Replay(level.Above, renderer);
        }
        LayersShown = shown;
        for (int k = 0; k < layers; k++)
        {
            if (!_slots[k].Held || _frame - _slots[k].Used <= ReleaseAfterFrames) continue;
            renderer.ReleaseLayer(k);
            _slots[k] = default;
            _held[k].Count = 0;
        }
        // The old recording refers to pictures that may be gone by the next frame.
        _previous.Forget();
    }

    private static void Replay(Members members, IRenderer renderer)
    {
        for (int i = 0; i < members.Count; i++) _current.Replay(members.Items[i], members.Items[i] + 1, renderer);
    }

    private static bool IsCurrent(int k, Members still)
    {
        ref var slot = ref _slots[k];
        if (!slot.Held || slot.Rendered < _layoutFrame || !_held[k].SameAs(still)) return false;
        for (int i = 0; i < still.Count; i++)
            if (_changed[still.Items[i]] > slot.Rendered) return false;
        return true;
    }

    /// <summary>Shares the entries out between the layers and what is drawn above each, and decides which
    /// layers are worth using. The drawing order is layer 0, above 0, layer 1, above 1, ...; each graphic goes
    /// as low as it can without being drawn before a graphic it overlaps that comes before it: a still one into
    /// a layer (a new one on top when it overlaps what is above the top layer), a live one above a layer.</summary>
    private static void Split(int entries, int layers)
    {
        var window = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        float windowArea = window.Width * window.Height;
        if (_reach.Length < entries)
        {
            Array.Resize(ref _reach, Math.Max(entries, _reach.Length * 2));
            Array.Resize(ref _filled, _reach.Length);
        }
        _levelCount = 1;
        Begin(_levels[0]);
        for (int i = 0; i < entries; i++)
        {
            (_reach[i], _filled[i]) = _current.Measure(i, window);
            if (_filled[i] <= 0) continue;
            bool still = layers > 0 && _frame - _changed[i] >= QuietFrames;
            // The highest place (layer k is 2k, above it 2k + 1) holding something this graphic overlaps.
            int highest = -1;
            for (int place = 2 * _levelCount - 1; place >= 0 && highest < 0; place--)
                if (Overlaps(place, _reach[i])) highest = place;
            int k = Math.Max(0, highest) / 2;
            bool intoLayer = still && (highest < 0 || highest % 2 == 0);
            // A still graphic over what is drawn above a layer goes into the next layer up, when there is one.
            if (still && !intoLayer && k + 1 < layers)
            {
                if (k + 1 == _levelCount) Begin(_levels[_levelCount++]);
                k++;
                intoLayer = true;
            }
            var level = _levels[k];
            if (intoLayer)
            {
                level.Still.Add(i);
                level.Filled += _filled[i];
                level.Area = Union(level.Area, _reach[i]);
            }
            else
            {
                level.Above.Add(i);
                level.AboveArea = Union(level.AboveArea, _reach[i]);
            }
        }
        for (int k = 0; k < _levelCount; k++)
        {
            var level = _levels[k];
            // The bottom layer starts from the background and replaces the whole window.
            level.Area = k == 0 ? window : Snap(level.Area, window);
            float cost = k == 0 ? windowArea * CopyCost : level.Area.Width * level.Area.Height;
            level.UseLayer = k < layers && (level.Filled - cost) / windowArea >= MinSaving;
        }
    }

    private static Level Begin(Level level)
    {
        level.Still.Count = level.Above.Count = 0;
        level.Area = level.AboveArea = default;
        level.Filled = 0;
        return level;
    }

    /// <summary>Whether an area overlaps anything put in a place so far (layer k is place 2k, above it 2k + 1).</summary>
    private static bool Overlaps(int place, Rect reach)
    {
        var level = _levels[place / 2];
        var (members, area) = place % 2 == 0 ? (level.Still, level.Area) : (level.Above, level.AboveArea);
        if (!Touch(area, reach)) return false;
        for (int i = 0; i < members.Count; i++)
            if (Touch(_reach[members.Items[i]], reach)) return true;
        return false;
    }

    private static bool Touch(Rect a, Rect b) =>
        a.Width > 0 && b.Width > 0 && a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Union(Rect a, Rect b)
    {
        if (b.Width <= 0 || b.Height <= 0) return a;
        if (a.Width <= 0 || a.Height <= 0) return b;
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>Whole pixels around an area, within the window.</summary>
    private static Rect Snap(Rect area, Rect window)
    {
        float x = MathF.Floor(area.X), y = MathF.Floor(area.Y);
        return Rect.Intersect(window, new Rect(x, y, MathF.Ceiling(area.XMax) - x, MathF.Ceiling(area.YMax) - y));
    }
}
