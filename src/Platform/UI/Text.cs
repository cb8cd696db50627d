using System.Numerics;
using System.Text;

namespace CosmoPairs.Platform;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Measures text with the backend's font.</summary>
public static class Typography
{
    private static IBackend? _backend;

    internal static void Use(IBackend backend) => _backend = backend;

    public static Vector2 Measure(ReadOnlySpan<byte> utf8, float size) =>
        _backend?.MeasureText(utf8, size) ?? new Vector2(utf8.Length * size * 0.55f, size);

    public static Vector2 Measure(string text, float size) => Measure(Encoding.UTF8.GetBytes(text), size);

    public static bool HasGlyph(int codePoint) => _backend?.HasGlyph(codePoint) ?? true;
}

/// <summary>A text in the game's font. Lines wrap at the rectangle's width; with <see cref="AutoShrink"/>
/// the size goes down until the text fits, so long translations never spill.</summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 32;
    private readonly List<(byte[] Utf8, float Width)> _lines = [];
    private (string Text, float Size, float Width, float Height, bool Shrink) _laidOutFor;
    private float _laidOutSize;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set { value ??= ""; if (_value == value) return; _value = value; Stage.MarkChanged(); }
    }

    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize == value) return; _fontSize = value; Stage.MarkChanged(); }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool AutoShrink { get; set; } = true;
    /// <summary>Off keeps every paragraph on one line (shrinking it to fit instead).</summary>
    public bool WordWrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1.15f;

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
        var key = (_value, _fontSize, local.Width, local.Height, AutoShrink);
        if (_laidOutFor == key && _lines.Count > 0) return;
        _laidOutFor = key;
        float size = _fontSize, tooBig = 0;
        while (AutoShrink && size > 8 && !Fits(size, local))
        {
            tooBig = size;
            size = MathF.Max(8, size * 0.92f);
        }
        // Close in on the largest size that fits, between the last step that did not and the first that did.
        for (int i = 0; i < 5 && tooBig > 0 && size > 8; i++)
        {
            float middle = (size + tooBig) / 2;
            if (Fits(middle, local)) size = middle;
            else tooBig = middle;
        }
        if (!AutoShrink || tooBig > 0) Wrap(size, local.Width);
        _laidOutSize = size;
    }

    private bool Fits(float size, Rect local) => Wrap(size, local.Width) && _lines.Count * size * LineSpacing <= local.Height + 0.5f;

    /// <summary>Breaks the text into lines no wider than the width; false when a single word is wider.</summary>
    private bool Wrap(float size, float width)
    {
        _lines.Clear();
        bool fits = true;
        foreach (string paragraph in _value.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : $"{line} {word}";
                if (WordWrap && line.Length > 0 && MeasureWidth(candidate, size) > width)
                {
                    AddLine(line.ToString(), size);
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            AddLine(line.ToString(), size);
        }
        foreach (var (_, w) in _lines) if (w > width + 0.5f) fits = false;
        return fits;
    }

    private static float MeasureWidth(string text, float size) => Typography.Measure(text, size).X;

    private void AddLine(string line, float size)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(line);
        _lines.Add((utf8, Typography.Measure(utf8, size).X));
    }

    internal override void Draw(IRenderer renderer, in WorldFrame frame)
    {
        var tint = Color * StateTint;
        if (tint.A <= 0 || _value.Length == 0) return;
        var local = frame.LocalRect;
        LayOut(local);
        float scale = frame.Scale.Y;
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
        for (int i = 0; i < _lines.Count; i++)
        {
            var (utf8, width) = _lines[i];
            float x = column switch
            {
                0 => local.X,
                1 => local.X + (local.Width - width) / 2,
                _ => local.XMax - width,
            };
            var position = frame.ToWorld(new Vector2(x, top + i * lineHeight));
            if (ShadowOffset > 0)
                renderer.DrawText(utf8, position + new Vector2(ShadowOffset * scale), size, ShadowColor.WithAlpha(ShadowColor.A * tint.A));
            if (OutlineWidth > 0)
            {
                float o = OutlineWidth * scale;
                var rim = OutlineColor.WithAlpha(OutlineColor.A * tint.A);
                for (int k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                    renderer.DrawText(utf8, position + new Vector2(cos * o, sin * o), size, rim);
                }
            }
            renderer.DrawText(utf8, position, size, tint);
        }
    }
}
