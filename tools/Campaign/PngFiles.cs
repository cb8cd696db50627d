using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Campaign;

/// <summary>PNG files made to measure: a declared size and pixel data of any inflated length, for honest
/// pictures and decompression bombs alike.</summary>
public static class PngFiles
{
    /// <summary>What an RGBA picture of that size inflates to: a filter byte and four bytes a pixel, a row at a time.</summary>
    public static long ExactPixelBytes(int width, int height) => (long)height * (1 + 4L * width);

    /// <summary>An 8-bit RGBA PNG declaring <paramref name="width"/> × <paramref name="height"/> whose pixel data
    /// inflates to <paramref name="pixelBytes"/> zero bytes. Chunk checksums are left zero: the decoders skip them.</summary>
    public static byte[] Make(int width, int height, long pixelBytes)
    {
        using var pixels = new MemoryStream();
        using (var zlib = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (long left = pixelBytes; left > 0; left -= zeros.Length) zlib.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", pixels.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }
}
