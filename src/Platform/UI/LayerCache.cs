using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Draws the UI so that what does not change is not drawn again. Every drawn frame records what each
/// graphic draws and compares it with the last frame; a graphic that changed within the last few drawn frames
/// is live, the others still. Still graphics go into the renderer's layers, which are put on the frame as one
/// picture each; live graphics are drawn straight onto the frame above their layer. A still graphic drawn
/// after a live one it does not overlap joins the layer below it (the two touch no common pixel, so their
/// order does not matter); one that overlaps a live graphic starts the next layer up. A layer is drawn again
/// only when one of its graphics changed, it holds other graphics, or the layers were lost (a resize).
/// Graphics that drew the same for a while but moved lately, all by the same whole pixels (a scroll view's
/// content), go into one moving layer instead: it holds them with a margin around their view along the way they
/// go, and is put on the frame moved by how far they went since it was drawn. It is drawn again when one of
/// them changes otherwise, they stop moving as one, or they go past its margin.
/// Where the renderer keeps the last frame, only the areas that changed are drawn again and presented: the window
/// reach, in the last frame and this one, of every graphic that drew anything else, came, went or changed places
/// with another; the whole window when the layers were lost, the window changed or the renderer asks for it.</summary>
internal static class LayerCache
{
    /// <summary>Drawn frames a graphic must stay unchanged before it joins a layer.</summary>
    internal const int QuietFrames = 20;
    /// <summary>Drawn frames an unused layer keeps its memory (a moving one only <see cref="QuietFrames"/>).</summary>
    internal const int ReleaseAfterFrames = 120;
    /// <summary>A layer is used only when drawing what it holds fills this much more than putting it on the
    /// frame does, as a share of the window: smaller savings are not worth its memory.</summary>
    private const float MinSaving = 0.25f;
    /// <summary>Putting the bottom layer on the frame is a plain copy: cheaper than blending a picture that size.</summary>
    private const float CopyCost = 0.5f;
    private const int MaxLayers = 4;
    /// <summary>The moving layer's margin along the way its graphics go, as a share of their view: what they show after
    /// going that far is drawn with them.</summary>
    internal const float MovingMargin = 0.5f;
    /// <summary>The share of that margin that lies ahead, the way the graphics go.</summary>
    internal const float MarginAhead = 0.75f;
    /// <summary>Pixels a move may differ from a whole number and still count as whole (float rounding).</summary>
    private const float WholeEnough = 1 / 64f;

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
        public bool UseLayer, Moving;
    }

    private struct Slot
    {
        public bool Held, Moving;
        public long Rendered, Used;
        /// <summary>The window area the layer holds, as it was when drawn.</summary>
        public Rect Extent;
    }

    /// <summary>Graphics that moved as one: in the same drawn frame, by the same whole pixels, within the same clip.</summary>
    private struct Group
    {
        public long Frame;
        public Vector2 Move;
        public Rect Clip;
        public float Filled;
    }

    private static DrawList _current = new(), _previous = new();
    private static long[] _changed = new long[256], _reshaped = new long[256];
    private static Vector2[] _travel = new Vector2[256], _lastMove = new Vector2[256];
    /// <summary>How far each graphic of a moving layer had gone in all when the layer was drawn.</summary>
    private static readonly Vector2[][] _heldTravel = [new Vector2[64], new Vector2[64], new Vector2[64], new Vector2[64]];
    private static readonly Group[] _groups = new Group[4];
    private static Group _moving;
    private static readonly Members _pending = new();
    /// <summary>Where the moving layer's graphics on the window have pixels: it is put on the frame only there.</summary>
    private static readonly TileMask _mask = new();
    private static Rect[] _reach = new Rect[256];
    private static float[] _filled = new float[256];
    private static long _frame, _layoutFrame;
    private static int _epoch;
    private static System.Numerics.Vector2 _size;
    private static readonly Level[] _levels = [new(), new(), new(), new()];
    /// <summary>Where each current entry stood in the last frame's recording; -1 when it was not drawn then.</summary>
    private static int[] _previousEntry = new int[256];
    /// <summary>The last frame's entries drawn again in this one.</summary>
    private static bool[] _claimed = new bool[256];
    private static readonly DamageAreas _damage = new();
    private static Color _background;
    /// <summary>How far each layer put on the frame moved since it was drawn.</summary>
    private static readonly Vector2[] _offsets = new Vector2[MaxLayers];
    private static Rect[] _within = new Rect[64];
    private static int _levelCount;
    private static readonly Slot[] _slots = new Slot[MaxLayers];
    /// <summary>What each layer holds, as drawn into it.</summary>
    private static readonly Members[] _held = [new(), new(), new(), new()];

    /// <summary>What is drawn over all graphics: the keyboard's focus ring and the immediate-mode pictures.</summary>
    internal static DrawnTrack FocusRing = new(), Immediate = new();

    /// <summary>The next frame drawn is drawn again and presented whole, changed or not (the bench's yardstick).</summary>
    internal static bool WholeNextFrame { get; set; }

    /// <summary>The areas of the window the last frame drew again.</summary>
    internal static ReadOnlySpan<Rect> Damage => _damage.Areas;

    /// <summary>Layers put on the last frame drawn.</summary>
    internal static int LayersShown { get; private set; }
    /// <summary>How far the moving layer put on the last frame drawn had moved since it was drawn; null when none was.</summary>
    internal static Vector2? MovingShownAt { get; private set; }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _current = new DrawList();
        _previous = new DrawList();
        _changed = new long[256];
        _reshaped = new long[256];
        _travel = new Vector2[256];
        _lastMove = new Vector2[256];
        _previousEntry = new int[256];
        _claimed = new bool[256];
        _background = default;
        WholeNextFrame = false;
        FocusRing = new DrawnTrack();
        Immediate = new DrawnTrack();
        _moving = default;
        _reach = new Rect[256];
        _filled = new float[256];
        _frame = _layoutFrame = 0;
        _epoch = 0;
        _size = default;
        Array.Clear(_slots);
        foreach (var held in _held) held.Count = 0;
        _levelCount = 0;
        LayersShown = 0;
        MovingShownAt = null;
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
    internal static void Recorded(DrawnTrack graphic)
    {
        int entry = _current.Entries - 1;
        if (entry == _changed.Length)
        {
            int size = _changed.Length * 2;
            Array.Resize(ref _changed, size);
            Array.Resize(ref _reshaped, size);
            Array.Resize(ref _travel, size);
            Array.Resize(ref _lastMove, size);
            Array.Resize(ref _previousEntry, size);
        }
        bool drawnLastFrame = graphic.Frame == _frame - 1;
        if (!drawnLastFrame || graphic.Entry != entry) _layoutFrame = _frame;
        _previousEntry[entry] = drawnLastFrame ? graphic.Entry : -1;
        var moved = drawnLastFrame ? _current.Translation(entry, _previous, graphic.Entry) : null;
        if (moved != Vector2.Zero)
        {
            graphic.ChangedFrame = _frame;
            if (moved is { } move)
            {
                graphic.Travel += move;
                graphic.LastMove = move;
            }
            else graphic.ReshapedFrame = _frame;
        }
        graphic.Entry = entry;
        graphic.Frame = _frame;
        _changed[entry] = graphic.ChangedFrame;
        _reshaped[entry] = graphic.ReshapedFrame;
        _travel[entry] = graphic.Travel;
        _lastMove[entry] = graphic.LastMove;
    }

    /// <summary>Draws the recorded frame, using the renderer's layers for what stays still, and only where it changed
    /// when the renderer keeps the last frame.</summary>
    internal static void Draw(IRenderer renderer, Color background, bool useLayers)
    {
        int entries = _current.Entries;
        if (entries != _previous.Entries) _layoutFrame = _frame;
        bool whole = !useLayers || !renderer.KeepsFrame || background != _background || WholeNextFrame;
        WholeNextFrame = false;
        _background = background;
        if (renderer.LayerEpoch != _epoch || Screen.Size != _size)
        {
            _epoch = renderer.LayerEpoch;
            _size = Screen.Size;
            _layoutFrame = _frame;
            whole = true;
        }
        int layers = useLayers ? Math.Min(renderer.LayerCount, MaxLayers) : 0;
        var window = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        Split(entries, layers, window);
        FindDamage(entries, window, whole);
        int shown = 0;
        MovingShownAt = null;
        for (int k = 0; k < _levelCount; k++)
        {
            var level = _levels[k];
            if (!level.UseLayer) continue;
            _offsets[k] = Vector2.Zero;
            if (level.Moving ? !IsCurrentMoving(k, level, out _offsets[k]) : !IsCurrent(k, level.Still))
            {
                var extent = level.Moving ? MovingExtent(window) : window;
                renderer.BeginLayer(k, k == 0 ? background : null, extent);
                for (int i = 0; i < level.Still.Count; i++)
                    _current.Replay(level.Still.Items[i], level.Still.Items[i] + 1, renderer, level.Moving ? extent : null);
                renderer.EndLayer();
                _slots[k] = new Slot { Held = true, Moving = level.Moving, Rendered = _frame, Extent = extent };
                _held[k].CopyFrom(level.Still);
                if (level.Moving) KeepTravel(k, level.Still);
                _offsets[k] = Vector2.Zero;
            }
            _slots[k].Used = _frame;
            if (level.Moving) MovingShownAt = _offsets[k];
            shown++;
        }
        LayersShown = shown;
        foreach (var area in _damage.Areas)
        {
            renderer.RedrawArea(area);
            for (int k = 0; k < _levelCount; k++)
            {
                var level = _levels[k];
                if (level.UseLayer)
                {
                    var within = Within(level.Moving ? _mask.Runs : new ReadOnlySpan<Rect>(ref level.Area), area);
                    if (!within.IsEmpty) renderer.DrawLayer(k, within, _offsets[k]);
                }
                else Replay(level.Still, renderer, area);
                Replay(level.Above, renderer, area);
            }
        }
        for (int k = 0; k < layers; k++)
        {
            // A moving layer, larger than the window, goes soon after the scrolling stops.
            if (!_slots[k].Held || _frame - _slots[k].Used <= (_slots[k].Moving ? QuietFrames : ReleaseAfterFrames)) continue;
            renderer.ReleaseLayer(k);
            _slots[k] = default;
            _held[k].Count = 0;
        }
        // The old recording refers to pictures that may be gone by the next frame.
        _previous.Forget();
    }

    /// <summary>Where the frame changed: the whole window, or the window reach, in the last frame and this one, of every
    /// entry that draws anything else than it did (moved too), came or went, or now comes before one that came
    /// before it (drawn in another order, the two may show otherwise where they overlap).</summary>
    private static void FindDamage(int entries, Rect window, bool whole)
    {
        _damage.Begin(window);
        if (whole)
        {
            _damage.AddWindow();
            return;
        }
        int before = _previous.Entries;
        if (_claimed.Length < before) _claimed = new bool[Math.Max(before, _claimed.Length * 2)];
        Array.Clear(_claimed, 0, before);
        int latest = -1;
        for (int i = 0; i < entries; i++)
        {
            int was = _previousEntry[i];
            bool reordered = was >= 0 && was < latest;
            if (was >= 0)
            {
                _claimed[was] = true;
                latest = Math.Max(latest, was);
            }
            if (_changed[i] != _frame && !reordered) continue;
            _damage.Add(_reach[i]);
            if (was >= 0) _damage.Add(_previous.Measure(was, window).Reach);
        }
        for (int was = 0; was < before; was++)
            if (!_claimed[was]) _damage.Add(_previous.Measure(was, window).Reach);
    }

    /// <summary>The parts of some areas within another.</summary>
    private static ReadOnlySpan<Rect> Within(ReadOnlySpan<Rect> areas, Rect area)
    {
        if (_within.Length < areas.Length) _within = new Rect[Math.Max(areas.Length, _within.Length * 2)];
        int count = 0;
        foreach (var a in areas)
        {
            var part = Rect.Intersect(a, area);
            if (part.Width > 0 && part.Height > 0) _within[count++] = part;
        }
        return _within.AsSpan(0, count);
    }

    /// <summary>Draws the graphics that reach an area onto the frame; those of a moving group that are off the window
    /// are left out.</summary>
    private static void Replay(Members members, IRenderer renderer, Rect area)
    {
        for (int i = 0; i < members.Count; i++)
        {
            int entry = members.Items[i];
            if (_filled[entry] > 0 && Touch(_reach[entry], area)) _current.Replay(entry, entry + 1, renderer);
        }
    }

    /// <summary>What the moving group's layer holds: its view (the window when unclipped) with the margin along the
    /// way it goes, most of it ahead, in whole pixels.</summary>
    private static Rect MovingExtent(Rect window)
    {
        var view = _moving.Clip.Width > 0 ? Snap(_moving.Clip, new Rect(-1e6f, -1e6f, 2e6f, 2e6f)) : window;
        var (left, width) = Margin(view.X, view.Width, _moving.Move.X);
        var (top, height) = Margin(view.Y, view.Height, _moving.Move.Y);
        return new Rect(left, top, width, height);
    }

    /// <summary>A side of the view grown by the margin along a move: the content comes in from the side it goes away
    /// from (moving left, what lies right of the view comes in).</summary>
    private static (float Start, float Length) Margin(float start, float length, float move)
    {
        if (move == 0) return (start, length);
        float margin = MathF.Ceiling(length * MovingMargin), ahead = MathF.Round(margin * MarginAhead);
        return (move < 0 ? start - (margin - ahead) : start - ahead, length + margin);
    }

    private static void KeepTravel(int k, Members members)
    {
        if (_heldTravel[k].Length < members.Count) _heldTravel[k] = new Vector2[members.Items.Length];
        for (int i = 0; i < members.Count; i++) _heldTravel[k][i] = _travel[members.Items[i]];
    }

    /// <summary>Whether the moving layer k holds what its graphics draw now, moved as one by whole pixels by
    /// <paramref name="offset"/>, and reaches far enough for what it must show: each graphic it holds has only moved
    /// that far since, and it holds every graphic of the group on the window (graphics off the window may come
    /// and go from the group as they near or leave its margin).</summary>
    private static bool IsCurrentMoving(int k, Level level, out Vector2 offset)
    {
        offset = default;
        ref var slot = ref _slots[k];
        var (held, now) = (_held[k], level.Still);
        if (!slot.Held || !slot.Moving || slot.Rendered < _layoutFrame || held.Count == 0) return false;
        var gone = _travel[held.Items[0]] - _heldTravel[k][0];
        offset = new Vector2(MathF.Round(gone.X), MathF.Round(gone.Y));
        if (!Whole(gone)) return false;
        int j = 0;
        for (int i = 0; i < held.Count; i++)
        {
            int entry = held.Items[i];
            if (_reshaped[entry] > slot.Rendered || !Near(_travel[entry] - _heldTravel[k][i], offset)) return false;
            for (; j < now.Count && now.Items[j] < entry; j++)
                if (_filled[now.Items[j]] > 0) return false;
            if (j < now.Count && now.Items[j] == entry) j++;
            else if (_filled[entry] > 0) return false;
        }
        for (; j < now.Count; j++)
            if (_filled[now.Items[j]] > 0) return false;
        var needed = level.Area;
        var extent = slot.Extent;
        return needed.X - offset.X >= extent.X && needed.Y - offset.Y >= extent.Y
            && needed.XMax - offset.X <= extent.XMax && needed.YMax - offset.Y <= extent.YMax;
    }

    private static bool Whole(Vector2 v) =>
        MathF.Abs(v.X - MathF.Round(v.X)) <= WholeEnough && MathF.Abs(v.Y - MathF.Round(v.Y)) <= WholeEnough;

    private static bool IsCurrent(int k, Members still)
    {
        ref var slot = ref _slots[k];
        if (!slot.Held || slot.Moving || slot.Rendered < _layoutFrame || !_held[k].SameAs(still)) return false;
        for (int i = 0; i < still.Count; i++)
            if (_changed[still.Items[i]] > slot.Rendered) return false;
        return true;
    }

    /// <summary>Shares the entries out between the layers and what is drawn above each, and decides which
    /// layers are worth using. The drawing order is layer 0, above 0, layer 1, above 1, ...; each graphic goes
    /// as low as it can without being drawn before a graphic it overlaps that comes before it: a still one into
    /// a still layer and one of the moving group into the moving layer (a new one on top when none is high
    /// enough), a live one above a layer. The bottom layer is always a still one.</summary>
    private static void Split(int entries, int layers, Rect window)
    {
        float windowArea = window.Width * window.Height;
        if (_reach.Length < entries)
        {
            Array.Resize(ref _reach, Math.Max(entries, _reach.Length * 2));
            Array.Resize(ref _filled, _reach.Length);
        }
        for (int i = 0; i < entries; i++) (_reach[i], _filled[i]) = _current.Measure(i, window);
        _moving = layers > 1 ? MovingGroup(entries) : default;
        var extent = _moving.Filled > 0 ? MovingExtent(window) : default;
        int movingLevel = -1;
        _pending.Count = 0;
        _levelCount = 1;
        Begin(_levels[0]).Moving = false;
        for (int i = 0; i < entries; i++)
        {
            bool moving = _moving.Filled > 0 && InGroup(i, _moving);
            if (_filled[i] <= 0)
            {
                // Off the window but within the moving layer's reach: held there for when it scrolls in.
                if (moving && _current.Measure(i, extent, clipped: false).Filled > 0)
                {
                    if (movingLevel >= 0) _levels[movingLevel].Still.Add(i);
                    else _pending.Add(i);
                }
                continue;
            }
            bool still = !moving && layers > 0 && _frame - _changed[i] >= QuietFrames;
            // The highest place (layer k is 2k, above it 2k + 1) holding something this graphic overlaps.
            int highest = -1;
            for (int place = 2 * _levelCount - 1; place >= 0 && highest < 0; place--)
                if (Overlaps(place, _reach[i])) highest = place;
            int into = -1;
            if (still || moving)
            {
                int from = highest < 0 ? 0 : highest % 2 == 0 && _levels[highest / 2].Moving == moving ? highest / 2 : highest / 2 + 1;
                for (int k = from; k < _levelCount && into < 0; k++)
                    if (_levels[k].Moving == moving) into = k;
                if (into < 0 && _levelCount < layers && (!moving || movingLevel < 0))
                {
                    into = _levelCount++;
                    Begin(_levels[into]).Moving = moving;
                    if (moving)
                    {
                        movingLevel = into;
                        for (int p = 0; p < _pending.Count; p++) _levels[into].Still.Add(_pending.Items[p]);
                    }
                }
            }
            if (into >= 0)
            {
                var level = _levels[into];
                level.Still.Add(i);
                level.Filled += _filled[i];
                level.Area = Rect.Union(level.Area, _reach[i]);
            }
            else
            {
                var level = _levels[Math.Max(0, highest) / 2];
                level.Above.Add(i);
                level.AboveArea = Rect.Union(level.AboveArea, _reach[i]);
            }
        }
        for (int k = 0; k < _levelCount; k++)
        {
            var level = _levels[k];
            // The bottom layer starts from the background and replaces the whole window.
            level.Area = k == 0 ? window : Snap(level.Area, window);
            float cost = k == 0 ? windowArea * CopyCost : level.Moving ? MovingCover(level, window) : level.Area.Width * level.Area.Height;
            level.UseLayer = k < layers && (level.Filled - cost) / windowArea >= MinSaving;
        }
    }

    /// <summary>Marks where the moving level's graphics on the window have pixels; the pixels that covers.</summary>
    private static float MovingCover(Level level, Rect window)
    {
        _mask.Begin(window);
        for (int i = 0; i < level.Still.Count; i++)
            if (_filled[level.Still.Items[i]] > 0) _current.Cover(level.Still.Items[i], _mask);
        _mask.Close();
        return _mask.Covered;
    }

    /// <summary>Whether a graphic drew the same for a while but moved lately, as one with a group.</summary>
    private static bool Movable(int i) => _frame - _reshaped[i] >= QuietFrames && _frame - _changed[i] < QuietFrames && Whole(_lastMove[i]);

    private static bool InGroup(int i, in Group group) =>
        Movable(i) && _changed[i] == group.Frame && Near(_lastMove[i], group.Move) && _current.ClipOf(i) == group.Clip;

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= WholeEnough && MathF.Abs(a.Y - b.Y) <= WholeEnough;

    /// <summary>Of the graphics on the window that moved lately as one, the group that fills the most.</summary>
    private static Group MovingGroup(int entries)
    {
        int groups = 0;
        for (int i = 0; i < entries; i++)
        {
            if (_filled[i] <= 0 || !Movable(i)) continue;
            int g = 0;
            while (g < groups && !InGroup(i, _groups[g])) g++;
            if (g == groups)
            {
                if (groups == _groups.Length) continue;
                _groups[groups++] = new Group { Frame = _changed[i], Move = new Vector2(MathF.Round(_lastMove[i].X), MathF.Round(_lastMove[i].Y)), Clip = _current.ClipOf(i) };
            }
            _groups[g].Filled += _filled[i];
        }
        var best = default(Group);
        for (int g = 0; g < groups; g++)
            if (_groups[g].Filled > best.Filled) best = _groups[g];
        return best;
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

    /// <summary>Whole pixels around an area, within the window.</summary>
    private static Rect Snap(Rect area, Rect window)
    {
        float x = MathF.Floor(area.X), y = MathF.Floor(area.Y);
        return Rect.Intersect(window, new Rect(x, y, MathF.Ceiling(area.XMax) - x, MathF.Ceiling(area.YMax) - y));
    }
}
