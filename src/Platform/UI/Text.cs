using System.Numerics;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>A text in the game's font. Lines wrap at the rectangle's width (see <see cref="TextLayout"/>); with
/// <see cref="AutoShrink"/> the size goes down until the text fits, to <see cref="MinFontScale"/> of its size at most.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 32;
    private readonly List<(byte[] Utf8, float Width)> _lines = [];
    private (string Text, TextBox Box) _laidOutFor;
    private float _laidOutSize;
    private static readonly MeasureWidth MeasureLine = static (line, size) => Typography.Measure(line, size).X;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set { value ??= ""; if (_value == value) return; _value = value; Stage.MarkLookChanged(); }
    }

    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize == value) return; _fontSize = value; Stage.MarkLookChanged(); }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool AutoShrink { get; set; } = true;
    /// <summary>Off keeps every paragraph on one line (shrinking it to fit instead).</summary>
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1.15f;
    /// <summary>The floor of shrinking, as a share of <see cref="FontSize"/>: below it a text would be too small to read.</summary>
    public float MinFontScale { get; set; } = 0.6f;

    /// <summary>What the text's rectangle asks of the layout.</summary>
    public TextBox Box(Rect local) =>
        new(local.Width - 2 * OutlineWidth, local.Height, _fontSize, _fontSize * MinFontScale, WordWrap, AutoShrink, LineSpacing);

    /// <summary>A rim drawn around each glyph, in reference units (0: none). Keeps text readable on pictures.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>A soft drop shadow offset, in reference units (0: none).</summary>
    public float ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.45f);

    /// <summary>The size the text is drawn at after shrinking to fit.</summary>
    public float RenderedFontSize { get { LayOut(Transform.WorldFrame.LocalRect); return _laidOutSize; } }

    private void LayOut(Rect local)
    {
        var key = (_value, Box(local));
        if (_laidOutFor == key && _lines.Count > 0) return;
        _laidOutFor = key;
        var block = TextLayout.Fit(_value, key.Item2, MeasureLine);
        _lines.Clear();
        foreach (string line in block.Lines)
        {
            byte[] utf8 = Encoding.UTF8.GetBytes(line);
            _lines.Add((utf8, Typography.Measure(utf8, block.Size).X));
        }
        _laidOutSize = block.Size;
    }

    internal override void Draw(IRenderer renderer, in WorldFrame frame)
    {
        var tint = Color * StateTint;
        if (tint.A <= 0 || _value.Length == 0) return;
        var local = frame.LocalRect;
        LayOut(local);
        // A frame squeezed along one axis (a card turning over) shrinks the text evenly about its anchor point.
        float scale = MathF.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        float size = _laidOutSize * scale;
        float lineHeight = _laidOutSize * LineSpacing;
        float blockHeight = _lines.Count * lineHeight - (lineHeight - _laidOutSize);
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => local.Y,
            1 => local.Y + (local.Height - blockHeight) / 2,
            _ => local.YMax - blockHeight,
        };
        var anchor = new Vector2(
            column switch { 0 => local.X, 1 => local.Center.X, _ => local.XMax },
            row switch { 0 => local.Y, 1 => local.Center.Y, _ => local.YMax });
        var anchorOnScreen = frame.ToWorld(anchor);
        for (int i = 0; i < _lines.Count; i++)
        {
            var (utf8, width) = _lines[i];
            float x = column switch
            {
                0 => local.X,
                1 => local.X + (local.Width - width) / 2,
                _ => local.XMax - width,
            };
            var position = anchorOnScreen + (new Vector2(x, top + i * lineHeight) - anchor) * scale;
            if (ShadowOffset > 0)
                renderer.DrawText(utf8, position + new Vector2(ShadowOffset * scale), size, ShadowColor.WithAlpha(ShadowColor.A * tint.A));
            if (OutlineWidth > 0)
                renderer.DrawTextOutline(utf8, position, size, OutlineWidth * scale, OutlineColor.WithAlpha(OutlineColor.A * tint.A));
            renderer.DrawText(utf8, position, size, tint);
        }
    }
}
