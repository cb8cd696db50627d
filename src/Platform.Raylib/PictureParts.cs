using System.Numerics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Where a picture has pixels: rectangles of its stored texels outside which it is fully transparent.
/// A software GL pays for every pixel a picture's quad covers, blended or not, so a big picture that is mostly
/// empty (the maps' sparkles over the whole window) is drawn as the few quads of these rectangles instead.
/// Leaving out a transparent pixel changes nothing on the frame. The rectangles left out are kept too: a frame
/// drawn in full to compare with draws them as well, so it differs only by what was left out.</summary>
public sealed record PictureParts(Rectangle[] Drawn, Rectangle[] LeftOut)
{
    /// <summary>Texels a tile is wide and high: small enough to leave out the space between sparkles.</summary>
    public const int Tile = 16;
    /// <summary>Pictures smaller than this many tiles either way are drawn whole.</summary>
    private const int SmallestTiles = 4;
    /// <summary>Parts are kept only when they leave out at least this share of the picture.</summary>
    private const float LeastLeftOut = 0.25f;

    /// <summary>The rectangles in texels, or null when the picture is better drawn whole. A tile counts as empty
    /// only when it and the texels around it are all transparent, so filtering at a part's edge (and the
    /// wrap-around a repeating texture filters with at the picture's own edges) reads nothing left out.</summary>
    internal static unsafe PictureParts? Of(in RlImage image) =>
        image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps > 1 ? null
            : Of(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height), image.Width, image.Height);

    /// <summary>The same for RGBA pixels, each read as one little-endian word (alpha in the top byte).</summary>
    public static PictureParts? Of(ReadOnlySpan<uint> pixels, int width, int height)
    {
        int columns = (width + Tile - 1) / Tile, rows = (height + Tile - 1) / Tile;
        if (columns < SmallestTiles || rows < SmallestTiles) return null;
        // Per texel row, whether each tile column (grown by a texel each way) has any alpha there.
        var rowHas = new bool[height * columns];
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            for (int c = 0; c < columns; c++)
            {
                int from = c * Tile - 1, to = Math.Min(width, c * Tile + Tile) + 1;
                bool any = false;
                for (int x = from; x < to && !any; x++) any = (row[(x + width) % width] & 0xFF000000u) != 0;
                rowHas[y * columns + c] = any;
            }
        }
        var occupied = new bool[rows * columns];
        int empty = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int from = r * Tile - 1, to = Math.Min(height, r * Tile + Tile) + 1;
                bool any = false;
                for (int y = from; y < to && !any; y++) any = rowHas[(y + height) % height * columns + c];
                occupied[r * columns + c] = any;
                if (!any) empty++;
            }
        if (empty < LeastLeftOut * rows * columns) return null;
        return new PictureParts(Rectangles(occupied, true, columns, rows, width, height), Rectangles(occupied, false, columns, rows, width, height));
    }

    /// <summary>Runs of tiles that are occupied (or empty) along each row, a run continued downwards while the rows
    /// below hold the same run.</summary>
    private static Rectangle[] Rectangles(bool[] occupied, bool wanted, int columns, int rows, int width, int height)
    {
        var parts = new List<Rectangle>();
        // The run starting at each column that is still open, as the index of its rectangle.
        var open = new int[columns];
        var openEnd = new int[columns];
        Array.Fill(open, -1);
        for (int r = 0; r < rows; r++)
        {
            var stillOpen = new bool[columns];
            for (int c = 0; c < columns;)
            {
                if (occupied[r * columns + c] != wanted) { c++; continue; }
                int end = c;
                while (end < columns && occupied[r * columns + end] == wanted) end++;
                float y1 = Math.Min(height, (r + 1) * Tile);
                if (open[c] >= 0 && openEnd[c] == end)
                {
                    var part = parts[open[c]];
                    parts[open[c]] = part with { Height = y1 - part.Y };
                }
                else
                {
                    open[c] = parts.Count;
                    openEnd[c] = end;
                    parts.Add(new Rectangle(c * Tile, r * Tile, Math.Min(width, end * Tile) - c * Tile, y1 - r * Tile));
                }
                stillOpen[c] = true;
                c = end;
            }
            for (int c = 0; c < columns; c++)
                if (!stillOpen[c]) open[c] = -1;
        }
        return [.. parts];
    }
}

/// <summary>A mostly empty picture kept as its parts only, side by side in a smaller texture. Each part keeps a texel of
/// what surrounds it in the picture (read across the picture's edges, as a repeating texture is filtered), so a part
/// filtered at its edge reads what the whole picture holds there, and the frame is the same to the pixel; the rest is
/// transparent by the parts' own rule. The maps' sparkles, spread thin over a window-sized picture, take about a
/// seventh of its memory.</summary>
public static class PackedParts
{
    /// <summary>Packed only when that keeps at most this share of the picture's texels.</summary>
    private const float MostKept = 0.75f;

    /// <summary>The size of the packed texture and, for each drawn part, how far its texels moved; null when packing
    /// would keep too much, or the picture has mipmaps: smaller levels would blend parts that sit side by side.</summary>
    public static (int Width, int Height, Vector2[] Shifts)? Layout(PictureParts parts, int width, int height, bool mipmapped)
    {
        if (mipmapped) return null;
        var drawn = parts.Drawn;
        int packedWidth = width + 2;
        var order = Enumerable.Range(0, drawn.Length).OrderByDescending(i => drawn[i].Height).ToArray();
        var shifts = new Vector2[drawn.Length];
        int x = 0, y = 0, row = 0;
        foreach (int i in order)
        {
            int w = (int)drawn[i].Width + 2, h = (int)drawn[i].Height + 2;
            if (x + w > packedWidth) (x, y, row) = (0, y + row, 0);
            shifts[i] = new Vector2(x + 1 - drawn[i].X, y + 1 - drawn[i].Y);
            x += w;
            row = Math.Max(row, h);
        }
        int packedHeight = y + row;
        return (long)packedWidth * packedHeight > MostKept * width * height ? null : (packedWidth, packedHeight, shifts);
    }

    /// <summary>Copies each drawn part with its surrounding texel (wrapping around the picture's edges) to where
    /// <see cref="Layout"/> put it; <paramref name="packed"/> is transparent to begin with.</summary>
    public static void Copy(ReadOnlySpan<uint> pixels, int width, int height, PictureParts parts, Vector2[] shifts, Span<uint> packed, int packedWidth)
    {
        for (int i = 0; i < parts.Drawn.Length; i++)
        {
            var part = parts.Drawn[i];
            int x0 = (int)part.X, y0 = (int)part.Y, dx = (int)shifts[i].X, dy = (int)shifts[i].Y;
            for (int y = y0 - 1; y <= y0 + (int)part.Height; y++)
            {
                int from = (y + height) % height * width, to = (y + dy) * packedWidth + dx;
                for (int x = x0 - 1; x <= x0 + (int)part.Width; x++) packed[to + x] = pixels[from + (x + width) % width];
            }
        }
    }
}
