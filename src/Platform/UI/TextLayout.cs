using System.Text;

namespace CosmoPairs.Platform;

/// <summary>Lays a text out in a box. Lines break between words (and between Chinese or Japanese characters,
/// which have no spaces), as evenly as they can, at a sentence's end where the text has several, and leave no
/// lone word on the last line where another break serves. A text that does not fit shrinks, down to the box's
/// floor size and no further.</summary>
public static class TextLayout
{
    private const float Tolerance = 0.5f;
    private const float LoneWordShrink = 0.85f;

    public static TextBlock Fit(string text, TextBox box, MeasureWidth measure)
    {
        var (block, lone) = Try(text, box.FontSize, box, measure);
        if (!box.Shrink || (block.Fits && !lone)) return block;
        if (!block.Fits)
        {
            // Step down until it fits, then close in on the largest size that does.
            float tooBig = box.FontSize;
            while (block.Size > box.MinFontSize)
            {
                (block, lone) = Try(text, MathF.Max(box.MinFontSize, block.Size * 0.92f), box, measure);
                if (block.Fits) break;
                tooBig = block.Size;
            }
            if (!block.Fits) return block;
            for (int i = 0; i < 5; i++)
            {
                var trial = Try(text, (block.Size + tooBig) / 2, box, measure);
                if (trial.Block.Fits) (block, lone) = trial;
                else tooBig = trial.Block.Size;
            }
        }
        // A lone last word may go up onto its line a little smaller.
        for (float size = block.Size * 0.95f; lone && size >= MathF.Max(box.MinFontSize, block.Size * LoneWordShrink); size *= 0.95f)
            if (Try(text, size, box, measure) is ({ Fits: true } even, false)) return even;
        return block;
    }

    private static (TextBlock Block, bool Lone) Try(string text, float size, TextBox box, MeasureWidth measure)
    {
        var (lines, lone) = Wrap(text, size, box.Width, box.Wrap, measure);
        float height = BlockHeight(lines.Count, size, box.LineSpacing);
        bool fits = height <= box.Height + Tolerance && lines.TrueForAll(l => measure(l, size) <= box.Width + Tolerance);
        return (new TextBlock(lines, size, height, fits), lone);
    }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public static float BlockHeight(int lines, float size, float lineSpacing) => lines == 0 ? 0 : (lines - 1) * size * lineSpacing + size;

    /// <summary>The lines, and whether a paragraph of several words ends in a lone one.</summary>
    private static (List<string> Lines, bool Lone) Wrap(string text, float size, float width, bool wrap, MeasureWidth measure)
    {
        var lines = new List<string>();
        bool lone = false;
        foreach (string paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var pieces = Pieces(paragraph);
            var broken = Breaks(pieces, size, width, measure);
            lone |= broken.Count > 1 && broken[^1] == pieces[^1].TrimEnd(' ');
            lines.AddRange(broken);
        }
        return (lines, lone);
    }

    /// <summary>The fewest lines, and among those the most even ones: each line's leftover width counts squared,
    /// a break inside a sentence where the text has several costs more, and a lone word on the last line most.</summary>
    private static List<string> Breaks(List<string> pieces, float size, float width, MeasureWidth measure)
    {
        int n = pieces.Count;
        bool sentences = pieces.Take(n - 1).Any(EndsSentence);
        var best = new (int Lines, double Badness, int Next)[n + 1];
        best[n] = (0, 0, n);
        for (int i = n - 1; i >= 0; i--)
        {
            best[i] = (int.MaxValue, double.MaxValue, n);
            var line = new StringBuilder();
            for (int j = i + 1; j <= n; j++)
            {
                line.Append(pieces[j - 1]);
                float w = measure(line.ToString().TrimEnd(' '), size);
                if (w > width + Tolerance && j > i + 1) break;
                double slack = Math.Max(0, width - w);
                double badness = slack * slack;
                if (j < n && sentences && !EndsSentence(pieces[j - 1])) badness += width * width / 16;
                if (j == n && j == i + 1 && i > 0) badness += width * width;
                var (lines, rest, _) = best[j];
                var candidate = (Lines: lines + 1, Badness: badness + rest);
                if (candidate.Lines < best[i].Lines || (candidate.Lines == best[i].Lines && candidate.Badness < best[i].Badness))
                    best[i] = (candidate.Lines, candidate.Badness, j);
            }
        }
        var result = new List<string>();
        for (int i = 0; i < n; i = best[i].Next) result.Add(string.Concat(pieces.Skip(i).Take(best[i].Next - i)).TrimEnd(' '));
        return result;
    }

    private static bool EndsSentence(string piece) => piece.TrimEnd(' ') is { Length: > 0 } p && ".!?。！？".Contains(p[^1]);

    /// <summary>The paragraph cut where a line may break: after a space, and around a CJK character except
    /// before closing punctuation or after opening punctuation. Each piece keeps its trailing space.</summary>
    internal static List<string> Pieces(string paragraph)
    {
        var pieces = new List<string>();
        int start = 0;
        for (int i = 1; i < paragraph.Length; i++)
        {
            char before = paragraph[i - 1], here = paragraph[i];
            bool breakHere = (before == ' ' && here != ' ')
                || ((IsCjk(before) || IsCjk(here)) && here != ' ' && before != ' ' && !ClosesLine(here) && !OpensLine(before));
            if (!breakHere) continue;
            pieces.Add(paragraph[start..i]);
            start = i;
        }
        pieces.Add(paragraph[start..]);
        return pieces;
    }

    private static bool IsCjk(char c) =>
        c is (>= '\u3040' and <= '\u30FF') or (>= '\u3400' and <= '\u4DBF') or (>= '\u4E00' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF')
            or (>= '\u3000' and <= '\u303F') or (>= '\uFF00' and <= '\uFFEF');

    // Punctuation that may not begin a line, and that may not end one.
    private static bool ClosesLine(char c) => "，。！？：；、）」』】〉》…—％,.!?:;)]}%".Contains(c);
    private static bool OpensLine(char c) => "（「『【〈《([{".Contains(c);
}
