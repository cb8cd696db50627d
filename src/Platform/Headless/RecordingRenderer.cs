using System.Numerics;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>A headless renderer that writes down what each frame shows: every drawing that reaches the frame, in
/// order, with what a layer holds written out where the layer is put on the frame, so a frame drawn with
/// layers reads the same as one drawn directly. Tests give it to <see cref="HeadlessBackend.Renderer"/>.</summary>
public sealed class RecordingRenderer(int layers) : IRenderer
{
    /// <summary>One drawing: a picture (with its source), a filled rectangle, or a text or its rim (of a width), and
    /// the clip it was drawn in.</summary>
    public readonly record struct Drawing(ITexture? Texture, Rect Source, WorldFrame Frame, Rect Local, Color Color, string? Text, Vector2 Position, float Size, float OutlineWidth, Rect Clip);

    private readonly List<Drawing>[] _layers = [.. Enumerable.Range(0, layers).Select(_ => new List<Drawing>())];
    private readonly bool[] _held = new bool[layers];
    private List<Drawing>? _into;
    private Rect _clip;

    /// <summary>An area of the frame drawn again, and where in <see cref="Frame"/> its drawings begin.</summary>
    public readonly record struct Redrawn(Rect Area, int First);

    /// <summary>What the last drawn frame shows, area by area: all of it when the frame was drawn whole.</summary>
    public List<Drawing> Frame { get; } = [];
    /// <summary>The areas the last drawn frame drew again, in order.</summary>
    public List<Redrawn> Areas { get; } = [];
    /// <summary>For each drawing of <see cref="Frame"/>, the areas its layer was put on the frame with; null for one drawn
    /// straight onto the frame.</summary>
    public List<Rect[]?> PutWith { get; } = [];
    /// <summary>Whether frames are drawn only where they changed: set it to tell the engine the last frame is kept.</summary>
    public bool KeepsFrame { get; set; }
    /// <summary>Layers drawn anew, layers put on the frame and drawings that spill out of the area their layer was
    /// put on the frame with (they would be cut off), in the last drawn frame.</summary>
    public int LayersDrawn { get; private set; }
    public int LayersShown { get; private set; }
    public List<Drawing> CutOff { get; } = [];
    /// <summary>Layers drawn into and not given back since.</summary>
    public int LayersHeld => _held.Count(h => h);
    /// <summary>A frame asked for as a screenshot: what it showed, and the layers of it as above.</summary>
    public sealed record Shot(List<Drawing> Drawings, int LayersDrawn, int LayersShown, List<Drawing> CutOff, List<Redrawn> Areas, List<Rect[]?> PutWith);

    /// <summary>Frames asked for as screenshots, by file name.</summary>
    public Dictionary<string, Shot> Screenshots { get; } = [];

    internal void BeginFrame()
    {
        Frame.Clear();
        CutOff.Clear();
        Areas.Clear();
        PutWith.Clear();
        LayersDrawn = LayersShown = 0;
    }

    internal void Keep(string screenshot) => Screenshots[screenshot] = new Shot([.. Frame], LayersDrawn, LayersShown, [.. CutOff], [.. Areas], [.. PutWith]);

    private void Add(in Drawing drawing)
    {
        if (_into is not null)
        {
            _into.Add(drawing);
            return;
        }
        Frame.Add(drawing);
        PutWith.Add(null);
    }

    public void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint) =>
        Add(new Drawing(texture, source, frame, local, tint, null, default, 0, 0, _clip));

    public void DrawRectangle(in WorldFrame frame, Rect local, Color color) =>
        Add(new Drawing(null, default, frame, local, color, null, default, 0, 0, _clip));

    public void DrawText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color) =>
        Add(new Drawing(null, default, default, default, color, Encoding.UTF8.GetString(utf8), position, size, 0, _clip));

    public void DrawTextOutline(ReadOnlySpan<byte> utf8, Vector2 position, float size, float width, Color color) =>
        Add(new Drawing(null, default, default, default, color, Encoding.UTF8.GetString(utf8), position, size, width, _clip));

    public void BeginClip(Rect windowRect) => _clip = windowRect;
    public void EndClip() => _clip = default;

    public int LayerCount => layers;
    /// <summary>Set it to something new to tell the engine the layers were lost.</summary>
    public int LayerEpoch { get; set; }

    public void BeginLayer(int layer, Color? opaque, Rect extent)
    {
        if (_into is not null) throw new InvalidOperationException("a layer is begun inside another");
        _into = _layers[layer];
        _into.Clear();
        _held[layer] = true;
        LayersDrawn++;
    }

    public void EndLayer() => _into = null;

    public void DrawLayer(int layer, ReadOnlySpan<Rect> areas, Vector2 offset)
    {
        if (_into is not null) throw new InvalidOperationException("a layer is put into another");
        if (offset != new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y))) throw new InvalidOperationException("a layer is put on the frame moved by a fraction of a pixel");
        LayersShown++;
        var put = areas.ToArray();
        foreach (var held in _layers[layer])
        {
            var drawing = offset == Vector2.Zero ? held : Moved(held, offset);
            // A layer that moves holds more than the window shows.
            if (!Reaches(drawing, areas)) continue;
            Frame.Add(drawing);
            PutWith.Add(put);
            if (drawing.Text is null && !Within(drawing, areas)) CutOff.Add(drawing);
        }
    }

    /// <summary>Whether a drawing may leave pixels in one of the areas, reckoned as the engine reckons it.</summary>
    private static bool Reaches(in Drawing d, ReadOnlySpan<Rect> areas)
    {
        Rect r;
        if (d.Text is not null)
        {
            int bytes = Encoding.UTF8.GetByteCount(d.Text);
            float w = d.OutlineWidth;
            r = new Rect(d.Position.X - d.Size - w, d.Position.Y - d.Size - w, d.Size * (2 + bytes) + 2 * w, d.Size * 3 + 2 * w);
        }
        else if (d.Frame.Rotation != 0)
        {
            // Turned: the circle it turns in.
            var centre = d.Frame.ToWorld(d.Local.Center);
            float radius = (d.Local.Size * Vector2.Abs(d.Frame.Scale)).Length() / 2;
            r = new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
        }
        else
        {
            var b = (d.Frame with { LocalRect = d.Local }).Bounds;
            r = new Rect(MathF.Min(b.X, b.XMax), MathF.Min(b.Y, b.YMax), MathF.Abs(b.Width), MathF.Abs(b.Height));
        }
        if (d.Clip.Width > 0) r = Rect.Intersect(d.Clip, r);
        foreach (var area in areas)
            if (r.X < area.XMax && area.X < r.XMax && r.Y < area.YMax && area.Y < r.YMax) return true;
        return false;
    }

    private static Drawing Moved(in Drawing d, Vector2 offset) => d with
    {
        Frame = d.Text is null ? d.Frame with { Origin = d.Frame.Origin + offset } : d.Frame,
        Position = d.Text is null ? d.Position : d.Position + offset,
        Clip = d.Clip.Width > 0 ? new Rect(d.Clip.X + offset.X, d.Clip.Y + offset.Y, d.Clip.Width, d.Clip.Height) : d.Clip,
    };

    /// <summary>Whether every point of a drawing's quad that reaches the frame (within its clip and the window) lies in
    /// one of the areas, checked at its corners and at points at most 8 pixels apart (a quarter of a tile of
    /// <see cref="TileMask"/>) up to 64 along each side.</summary>
    private static bool Within(in Drawing d, ReadOnlySpan<Rect> areas)
    {
        var window = new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        var shown = d.Clip.Width > 0 ? Rect.Intersect(d.Clip, window) : window;
        if (areas.Length == 1) return WithinOne(d, shown, areas[0]);
        int steps = Math.Min(64, (int)MathF.Ceiling(MathF.Max(MathF.Abs(d.Local.Width * d.Frame.Scale.X), MathF.Abs(d.Local.Height * d.Frame.Scale.Y)) / 8) + 1);
        for (int i = 0; i <= steps; i++)
            for (int j = 0; j <= steps; j++)
            {
                var local = new Vector2(d.Local.X + d.Local.Width * i / steps, d.Local.Y + d.Local.Height * j / steps);
                var p = d.Frame.ToWorld(local);
                if (p.X < shown.X || p.Y < shown.Y || p.X > shown.XMax || p.Y > shown.YMax) continue;
                bool inside = false;
                foreach (var area in areas)
                    inside |= p.X >= area.X - 0.5f && p.Y >= area.Y - 0.5f && p.X <= area.XMax + 0.5f && p.Y <= area.YMax + 0.5f;
                if (!inside) return false;
            }
        return true;
    }

    private static bool WithinOne(in Drawing d, Rect shown, Rect area)
    {
        var corners = (ReadOnlySpan<Vector2>)[new(d.Local.X, d.Local.Y), new(d.Local.XMax, d.Local.Y), new(d.Local.X, d.Local.YMax), new(d.Local.XMax, d.Local.YMax)];
        foreach (var corner in corners)
        {
            var p = Vector2.Clamp(d.Frame.ToWorld(corner), shown.Min, shown.Min + shown.Size);
            if (p.X < area.X - 0.5f || p.Y < area.Y - 0.5f || p.X > area.XMax + 0.5f || p.Y > area.YMax + 0.5f) return false;
        }
        return true;
    }

    public void RedrawArea(Rect area) => Areas.Add(new Redrawn(area, Frame.Count));

    public void ReleaseLayer(int layer)
    {
        _layers[layer].Clear();
        _held[layer] = false;
    }
}
