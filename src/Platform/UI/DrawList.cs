using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>One frame's UI drawing, recorded entry by entry: what a graphic drew last frame is compared with
/// what it draws now (so whatever changed it, a setter or a picture arriving, shows), and a run of entries
/// can be drawn again into a layer or straight onto the frame without asking the graphics.</summary>
internal sealed class DrawList : IRenderer
{
    private enum Kind : byte { Texture, Rectangle, Text, Outline }

    private struct Command
    {
        public Kind Kind;
        public ITexture? Texture;
        public Rect Source;
        public WorldFrame Frame;
        public Rect Local;
        public Color Color;
        public Vector2 Position;
        public float Size, Width;
        public int TextStart, TextLength;
    }

    private Command[] _commands = new Command[1024];
    private int _count;
    private byte[] _text = new byte[4096];
    private int _textLength;
    /// <summary>Where each entry's commands start; one more than the entries, the last being the end.</summary>
    private int[] _starts = new int[257];
    private Rect[] _clips = new Rect[256];
    private int _entries;

    public int Entries => _entries;

    public void Clear()
    {
        _count = _textLength = _entries = 0;
        _starts[0] = 0;
    }

    /// <summary>Starts the next entry: what is drawn until the next call belongs to it.</summary>
    public void BeginEntry(Rect clip)
    {
        if (_entries + 1 == _starts.Length)
        {
            Array.Resize(ref _starts, _starts.Length * 2);
            Array.Resize(ref _clips, _clips.Length * 2);
        }
        _clips[_entries] = clip;
        _entries++;
        _starts[_entries] = _count;
    }

    private ref Command Add(Kind kind)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count++];
        c = default;
        c.Kind = kind;
        _starts[_entries] = _count;
        return ref c;
    }

    public void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint)
    {
        ref var c = ref Add(Kind.Texture);
        c.Texture = texture;
        c.Source = source;
        c.Frame = frame;
        c.Local = local;
        c.Color = tint;
    }

    public void DrawRectangle(in WorldFrame frame, Rect local, Color color)
    {
        ref var c = ref Add(Kind.Rectangle);
        c.Frame = frame;
        c.Local = local;
        c.Color = color;
    }

    public void DrawText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color) => AddText(Kind.Text, utf8, position, size, 0, color);

    public void DrawTextOutline(ReadOnlySpan<byte> utf8, Vector2 position, float size, float width, Color color) =>
        AddText(Kind.Outline, utf8, position, size, width, color);

    private void AddText(Kind kind, ReadOnlySpan<byte> utf8, Vector2 position, float size, float width, Color color)
    {
        if (_textLength + utf8.Length > _text.Length) Array.Resize(ref _text, Math.Max(_text.Length * 2, _textLength + utf8.Length));
        utf8.CopyTo(_text.AsSpan(_textLength));
        ref var c = ref Add(kind);
        c.Position = position;
        c.Size = size;
        c.Width = width;
        c.Color = color;
        c.TextStart = _textLength;
        c.TextLength = utf8.Length;
        _textLength += utf8.Length;
    }

    // Clips are kept per entry, not recorded as commands.
    public void BeginClip(Rect windowRect) => throw new InvalidOperationException("a graphic does not clip itself");
    public void EndClip() => throw new InvalidOperationException("a graphic does not clip itself");

    int IRenderer.LayerCount => 0;
    int IRenderer.LayerEpoch => 0;
    void IRenderer.BeginLayer(int layer, Color? opaque, Rect extent) => throw new InvalidOperationException("a graphic does not draw layers");
    void IRenderer.EndLayer() => throw new InvalidOperationException("a graphic does not draw layers");
    void IRenderer.DrawLayer(int layer, ReadOnlySpan<Rect> areas, Vector2 offset) => throw new InvalidOperationException("a graphic does not draw layers");
    void IRenderer.ReleaseLayer(int layer) => throw new InvalidOperationException("a graphic does not draw layers");
    bool IRenderer.KeepsFrame => false;
    void IRenderer.RedrawArea(Rect area) => throw new InvalidOperationException("a graphic does not choose what is drawn again");

    /// <summary>How far an entry of this list moved from what an entry of another list drew: zero when it draws exactly
    /// the same, null when it draws anything else than the same moved as one (to within a 64th of a pixel).</summary>
    public Vector2? Translation(int entry, DrawList other, int otherEntry)
    {
        if (_clips[entry] != other._clips[otherEntry]) return null;
        int start = _starts[entry], count = _starts[entry + 1] - start;
        int otherStart = other._starts[otherEntry];
        if (other._starts[otherEntry + 1] - otherStart != count) return null;
        Vector2 shift = default;
        bool exact = true;
        for (int i = 0; i < count; i++)
        {
            ref var a = ref _commands[start + i];
            ref var b = ref other._commands[otherStart + i];
            if (a.Kind != b.Kind || !ReferenceEquals(a.Texture, b.Texture) || a.Source != b.Source || a.Frame.Scale != b.Frame.Scale
                || a.Frame.Rotation != b.Frame.Rotation || a.Frame.LocalRect != b.Frame.LocalRect || a.Local != b.Local || a.Color != b.Color
                || a.Size != b.Size || a.Width != b.Width
                || !_text.AsSpan(a.TextStart, a.TextLength).SequenceEqual(other._text.AsSpan(b.TextStart, b.TextLength)))
                return null;
            var moved = a.Kind is Kind.Text or Kind.Outline ? a.Position - b.Position : a.Frame.Origin - b.Frame.Origin;
            if (i == 0) shift = moved;
            else if (MathF.Abs(moved.X - shift.X) > SameShift || MathF.Abs(moved.Y - shift.Y) > SameShift) return null;
            exact &= moved == Vector2.Zero;
        }
        return exact ? Vector2.Zero : shift;
    }

    /// <summary>Pixels two drawings may differ in how far they moved and still count as moved as one (float rounding).</summary>
    private const float SameShift = 1 / 64f;

    public Rect ClipOf(int entry) => _clips[entry];

    /// <summary>The window area an entry's drawing may cover (a text's shadow and rim reach a little past its
    /// rectangle, and long words may overflow it), and how many pixels it fills in all, counting each drawing
    /// (a text's rim is drawn several times) within the window; within its clip too unless <paramref name="clipped"/> is off.</summary>
    public (Rect Reach, float Filled) Measure(int entry, Rect window, bool clipped = true)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, filled = 0;
        for (int i = _starts[entry]; i < _starts[entry + 1]; i++)
        {
            var r = ReachOf(_commands[i]);
            if (clipped && _clips[entry].Width > 0) r = Rect.Intersect(_clips[entry], r);
            var shown = Rect.Intersect(window, r);
            if (shown.Width <= 0 || shown.Height <= 0) continue;
            filled += _commands[i].Kind switch
            {
                Kind.Text => shown.Width * shown.Height / 6,
                // The rim costs about as much as drawing the letters three times.
                Kind.Outline => shown.Width * shown.Height / 2,
                _ => shown.Width * shown.Height,
            };
            x0 = MathF.Min(x0, shown.X); y0 = MathF.Min(y0, shown.Y);
            x1 = MathF.Max(x1, shown.XMax); y1 = MathF.Max(y1, shown.YMax);
        }
        return x1 > x0 ? (new Rect(x0, y0, x1 - x0, y1 - y0), filled) : (default, 0);
    }

    /// <summary>Marks the tiles where an entry's drawing may leave pixels, within its clip: only a picture's filled
    /// parts where it is drawn upright and unmirrored, else all it may cover.</summary>
    public void Cover(int entry, TileMask mask)
    {
        var clip = _clips[entry];
        for (int i = _starts[entry]; i < _starts[entry + 1]; i++)
        {
            ref var c = ref _commands[i];
            var parts = c.Kind == Kind.Texture ? c.Texture!.FilledParts : default;
            if (parts.IsEmpty || c.Frame.Rotation != 0 || c.Frame.Scale.X <= 0 || c.Frame.Scale.Y <= 0 || c.Source.Width <= 0 || c.Source.Height <= 0)
            {
                mask.Mark(Clipped(ReachOf(c), clip));
                continue;
            }
            float kx = c.Local.Width / c.Source.Width, ky = c.Local.Height / c.Source.Height;
            foreach (var part in parts)
            {
                var shown = Rect.Intersect(part, c.Source);
                if (shown.Width <= 0 || shown.Height <= 0) continue;
                var local = new Rect(c.Local.X + (shown.X - c.Source.X) * kx, c.Local.Y + (shown.Y - c.Source.Y) * ky, shown.Width * kx, shown.Height * ky);
                var b = (c.Frame with { LocalRect = local }).Bounds;
                // A pixel past the part's edge, for where its quad's edge falls.
                mask.Mark(Clipped(new Rect(b.X - 1, b.Y - 1, b.Width + 2, b.Height + 2), clip));
            }
        }
    }

    private static Rect Clipped(Rect r, Rect clip) => clip.Width > 0 ? Rect.Intersect(clip, r) : r;

    private static Rect ReachOf(in Command c)
    {
        // A glyph is at most about as wide as the font size, and a UTF-8 byte is at most a letter.
        if (c.Kind is Kind.Text or Kind.Outline)
            return new Rect(c.Position.X - c.Size - c.Width, c.Position.Y - c.Size - c.Width, c.Size * (2 + c.TextLength) + 2 * c.Width, c.Size * 3 + 2 * c.Width);
        if (c.Frame.Rotation == 0)
        {
            var b = (c.Frame with { LocalRect = c.Local }).Bounds;
            return new Rect(MathF.Min(b.X, b.XMax), MathF.Min(b.Y, b.YMax), MathF.Abs(b.Width), MathF.Abs(b.Height));
        }
        // Turned: the circle the rectangle turns in.
        var centre = c.Frame.ToWorld(c.Local.Center);
        float radius = (c.Local.Size * Vector2.Abs(c.Frame.Scale)).Length() / 2;
        return new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
    }

    /// <summary>Draws entries [from, to) again onto a renderer, clipping each as it was, or to <paramref name="clip"/>
    /// when one is given.</summary>
    public void Replay(int from, int to, IRenderer target, Rect? clip = null)
    {
        var current = new Rect(0, 0, 0, 0);
        for (int e = from; e < to; e++)
        {
            var wanted = clip ?? _clips[e];
            if (wanted != current)
            {
                if (current.Width > 0) target.EndClip();
                current = wanted;
                if (current.Width > 0) target.BeginClip(current);
            }
            for (int i = _starts[e]; i < _starts[e + 1]; i++)
            {
                ref var c = ref _commands[i];
                switch (c.Kind)
                {
                    case Kind.Texture: target.DrawTexture(c.Texture!, c.Source, c.Frame, c.Local, c.Color); break;
                    case Kind.Rectangle: target.DrawRectangle(c.Frame, c.Local, c.Color); break;
                    case Kind.Text: target.DrawText(_text.AsSpan(c.TextStart, c.TextLength), c.Position, c.Size, c.Color); break;
                    default: target.DrawTextOutline(_text.AsSpan(c.TextStart, c.TextLength), c.Position, c.Size, c.Width, c.Color); break;
                }
            }
        }
        if (current.Width > 0) target.EndClip();
    }

    /// <summary>Lets go of the pictures the last recording refers to.</summary>
    public void Forget()
    {
        Array.Clear(_commands, 0, _count);
        Clear();
    }
}
