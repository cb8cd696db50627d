using CosmoPairs.Platform.Raylib;

namespace CosmoPairs.Tests;

/// <summary>A mostly transparent picture is drawn as the parts that have pixels: nothing with pixels, nor any texel
/// a filtered edge reads, may be left out.</summary>
public class PicturePartsTests
{
    private const int T = PictureParts.Tile;

    /// <summary>Opaque texels of a 128×96 picture (8×6 tiles), and tiles that must stay out of every part.</summary>
    public static TheoryData<string, (int X, int Y)[], (int Column, int Row)[]> Pictures => new()
    {
        { "one texel inside a tile", [(40, 40)], [(0, 0), (3, 3), (7, 5)] },
        // A texel on a tile's edge is read by filtering in the next tile too, so both are kept.
        { "a texel on a tile's edge", [(T * 3 - 1, 40)], [(4, 0), (4, 3), (1, 2)] },
        // A repeating texture filters across its own edges: the far side's tiles are kept with it.
        { "a texel at the picture's left edge", [(0, 40)], [(1, 2), (6, 2)] },
        { "a texel in the bottom right corner", [(127, 95)], [(6, 4), (1, 1)] },
        { "sparkles apart", [(20, 20), (100, 70), (60, 50)], [(0, 5), (7, 0)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Parts_hold_every_texel_filtering_reads_and_leave_out_empty_tiles(string name, (int X, int Y)[] opaque, (int Column, int Row)[] leftOut)
    {
        const int width = 128, height = 96;
        var pixels = new uint[width * height];
        foreach (var (x, y) in opaque) pixels[y * width + x] = 0xFF336699u;
        var split = PictureParts.Of(pixels, width, height);
        Assert.True(split is not null, name);
        var parts = split.Drawn;
        bool Covered(float x, float y) => parts.Count(p => x >= p.X && x < p.X + p.Width && y >= p.Y && y < p.Y + p.Height) == 1;
        foreach (var (x, y) in opaque)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    Assert.True(Covered((x + dx + width) % width, (y + dy + height) % height), $"{name}: texel {x + dx},{y + dy} is not in exactly one part");
        bool In(Raylib_cs.Rectangle[] rectangles, int column, int row) =>
            rectangles.Any(p => p.X < (column + 1) * T && column * T < p.X + p.Width && p.Y < (row + 1) * T && row * T < p.Y + p.Height);
        foreach (var (column, row) in leftOut)
        {
            Assert.False(In(parts, column, row), $"{name}: tile {column},{row} is drawn");
            Assert.True(In(split.LeftOut, column, row), $"{name}: tile {column},{row} is not among those left out");
        }
        // Drawn and left out together cover the picture once, as the whole quad does.
        Assert.Equal(width * height, parts.Concat(split.LeftOut).Sum(p => p.Width * p.Height));
        Assert.All(parts.Concat(split.LeftOut), p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= width && p.Y + p.Height <= height, $"{name}: a part reaches outside the picture"));
    }

    [Fact]
    public void A_picture_with_little_to_leave_out_or_too_small_is_drawn_whole()
    {
        var full = Enumerable.Repeat(0x80FFFFFFu, 128 * 96).ToArray();
        Assert.Null(PictureParts.Of(full, 128, 96));
        var empty = new uint[128 * 96];
        Assert.Empty(PictureParts.Of(empty, 128, 96)!.Drawn);
        var small = new uint[40 * 40];
        small[0] = 0xFF000000u;
        Assert.Null(PictureParts.Of(small, 40, 40));
    }
}

/// <summary>A mostly empty picture is stored as its drawn parts only, each with the texels around it that filtering
/// at its edge reads, so drawing those parts from the packed texture gives the picture's own pixels.</summary>
public class PackedPartsTests
{
    public static TheoryData<string, (int X, int Y)[]> Pictures => new()
    {
        { "one texel", [(40, 40)] },
        // Filtering across the picture's own edges reads the far side: the border is taken from there.
        { "texels at the picture's edges", [(0, 40), (127, 95), (64, 0)] },
        { "sparkles apart", [(20, 20), (100, 70), (60, 50), (90, 10), (10, 80)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_part_and_the_texels_around_it_are_kept_where_its_shift_says_and_parts_never_overlap(string name, (int X, int Y)[] opaque)
    {
        const int width = 128, height = 96;
        var pixels = new uint[width * height];
        var random = new Random(opaque.Length);
        foreach (var (x, y) in opaque)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    pixels[(y + dy + height) % height * width + (x + dx + width) % width] = (uint)random.Next() | 0x01000000u;
        var parts = PictureParts.Of(pixels, width, height)!;
        var layout = PackedParts.Layout(parts, width, height, mipmapped: false);
        Assert.True(layout is not null, name);
        var (packedWidth, packedHeight, shifts) = layout.Value;
        Assert.True(packedWidth * packedHeight < width * height, name);
        var packed = new uint[packedWidth * packedHeight];
        PackedParts.Copy(pixels, width, height, parts, shifts, packed, packedWidth);
        var owner = new int[packed.Length];
        for (int i = 0; i < parts.Drawn.Length; i++)
        {
            var part = parts.Drawn[i];
            for (int y = (int)part.Y - 1; y <= part.Y + part.Height; y++)
                for (int x = (int)part.X - 1; x <= part.X + part.Width; x++)
                {
                    int px = x + (int)shifts[i].X, py = y + (int)shifts[i].Y;
                    Assert.True(px >= 0 && py >= 0 && px < packedWidth && py < packedHeight, $"{name}: part {i} reaches outside the packed texture");
                    Assert.True(owner[py * packedWidth + px] == 0, $"{name}: parts {owner[py * packedWidth + px] - 1} and {i} overlap");
                    owner[py * packedWidth + px] = i + 1;
                    Assert.Equal(pixels[(y + height) % height * width + (x + width) % width], packed[py * packedWidth + px]);
                }
        }
    }

    [Fact]
    public void A_picture_whose_parts_would_keep_most_of_it_is_stored_whole()
    {
        const int width = 128, height = 96;
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
            for (int x = PictureParts.Tile; x < 4 * PictureParts.Tile; x++) pixels[y * width + x] = 0xFF808080u;
        var parts = PictureParts.Of(pixels, width, height);
        Assert.NotNull(parts);
        Assert.Null(PackedParts.Layout(parts, width, height, mipmapped: false));
    }

    [Fact]
    public void A_mostly_empty_picture_with_mipmaps_is_stored_whole()
    {
        const int width = 128, height = 96;
        var pixels = new uint[width * height];
        pixels[40 * width + 40] = 0xFF808080u;
        var parts = PictureParts.Of(pixels, width, height)!;
        Assert.NotNull(PackedParts.Layout(parts, width, height, mipmapped: false));
        Assert.Null(PackedParts.Layout(parts, width, height, mipmapped: true));
    }
}
