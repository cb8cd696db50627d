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

    /// <summary>What the last drawn frame shows.</summary>
    public List<Drawing> Frame { get; } = [];
    /// <summary>Layers drawn anew, layers put on the frame and drawings that spill out of the area their layer was
    /// put on the frame with (they would be cut off), in the last drawn frame.</summary>
    public int LayersDrawn { get; private set; }
    public int LayersShown { get; private set; }
    public List<Drawing> CutOff { get; } = [];
    /// <summary>Layers drawn into and not given back since.</summary>
    public int LayersHeld => _held.Count(h => h);
    /// <summary>A frame asked for as a screenshot: what it showed, and the layers of it as above.</summary>
    public sealed record Shot(List<Drawing> Drawings, int LayersDrawn, int LayersShown, List<Drawing> CutOff);

    /// <summary>Frames asked for as screenshots, by file name.</summary>
    public Dictionary<string, Shot> Screenshots { get; } = [];

    internal void BeginFrame()
    {
        Frame.Clear();
        CutOff.Clear();
        LayersDrawn = LayersShown = 0;
    }

    internal void Keep(string screenshot) => Screenshots[screenshot] = new Shot([.. Frame], LayersDrawn, LayersShown, [.. CutOff]);

    private List<Drawing> Target => _into ?? Frame;

    public void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint) =>
        Target.Add(new Drawing(texture, source, frame, local, tint, null, default, 0, 0, _clip));

    public void DrawRectangle(in WorldFrame frame, Rect local, Color color) =>
        Target.Add(new Drawing(null, default, frame, local, color, null, default, 0, 0, _clip));

    public void DrawText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color) =>
        Target.Add(new Drawing(null, default, default, default, color, Encoding.UTF8.GetString(utf8), position, size, 0, _clip));

    public void DrawTextOutline(ReadOnlySpan<byte> utf8, Vector2 position, float size, float width, Color color) =>
        Target.Add(new Drawing(null, default, default, default, color, Encoding.UTF8.GetString(utf8), position, size, width, _clip));

    public void BeginClip(Rect windowRect) => _clip = windowRect;
    public void EndClip() => _clip = default;

    public int LayerCount => layers;
    /// <summary>Set it to something new to tell the engine the layers were lost.</summary>
    public int LayerEpoch { get; set; }

    public void BeginLayer(int layer, Color? opaque)
    {
        if (_into is not null) throw new InvalidOperationException("a layer is begun inside another");
        _into = _layers[layer];
        _into.Clear();
        _held[layer] = true;
        LayersDrawn++;
    }

    public void EndLayer() => _into = null;

    public void DrawLayer(int layer, Rect area)
    {
        if (_into is not null) throw new InvalidOperationException("a layer is put into another");
        LayersShown++;
        foreach (var drawing in _layers[layer])
        {
            Frame.Add(drawing);
            if (drawing.Text is null && !Within(drawing, area)) CutOff.Add(drawing);
        }
    }

    private static bool Within(in Drawing d, Rect area)
    {
        var corners = (ReadOnlySpan<Vector2>)[new(d.Local.X, d.Local.Y), new(d.Local.XMax, d.Local.Y), new(d.Local.X, d.Local.YMax), new(d.Local.XMax, d.Local.YMax)];
        var shown = d.Clip.Width > 0 ? Rect.Intersect(d.Clip, new Rect(0, 0, Screen.Size.X, Screen.Size.Y)) : new Rect(0, 0, Screen.Size.X, Screen.Size.Y);
        foreach (var corner in corners)
        {
            var p = Vector2.Clamp(d.Frame.ToWorld(corner), shown.Min, shown.Min + shown.Size);
            if (p.X < area.X - 0.5f || p.Y < area.Y - 0.5f || p.X > area.XMax + 0.5f || p.Y > area.YMax + 0.5f) return false;
        }
        return true;
    }

    public void ReleaseLayer(int layer)
    {
        _layers[layer].Clear();
        _held[layer] = false;
    }
}
