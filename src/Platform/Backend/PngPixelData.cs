using System.Buffers.Binary;
using System.IO.Compression;

namespace CosmoPairs.Platform;

/// <summary>Checks a PNG's compressed pixel data against the size its header declares before any decoder
/// sees it: the decoder grows its buffer for whatever the data inflates to, so a tiny picture could
/// otherwise cost gigabytes.</summary>
public static class PngPixelData
{
    private const int HeaderEnd = 33;

    /// <summary>Why the PNG is refused, or null when its pixel data fits its declared size.</summary>
    public static string? Refusal(byte[] png)
    {
        if (png.Length < HeaderEnd || BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(8, 4)) != 13 || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            return "a PNG without its header first";
        long width = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16, 4));
        long height = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20, 4));
        int bitDepth = png[24];
        int channels = png[25] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || bitDepth is not (1 or 2 or 4 or 8 or 16)) return "a PNG of an unknown pixel format";
        long rowBytes = (width * channels * bitDepth + 7) / 8;
        // One filter byte a row; interlaced pictures add a few rows and partly filled bytes per pass, so
        // for them the bound is a little above the exact size.
        bool interlaced = png[28] != 0;
        long needed = height * (1 + rowBytes) + (interlaced ? 4 * height + 64 : 0);

        using var compressed = new MemoryStream();
        for (int at = HeaderEnd; at + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at, 4));
            if (length < 0 || length > png.Length - at - 12) return "a PNG with a damaged chunk";
            var type = png.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) compressed.Write(png, at + 8, length);
            if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (compressed.Length == 0) return "a PNG without pixel data";
        compressed.Position = 0;
        return InflatedSize(compressed, needed + 1) switch
        {
            null => "a PNG whose pixel data is damaged",
            var size when size > needed => $"a PNG whose pixel data inflates beyond its declared {width} x {height} pixels",
            var size when size < needed && !interlaced => $"a PNG whose pixel data falls short of its declared {width} x {height} pixels",
            _ => null,
        };
    }

    /// <summary>How many bytes the zlib stream inflates to, counting no further than <paramref name="limit"/>;
    /// null when the stream is damaged.</summary>
    private static long? InflatedSize(Stream compressed, long limit)
    {
        var scratch = new byte[64 * 1024];
        long total = 0;
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            int read;
            while (total < limit && (read = inflate.Read(scratch)) > 0) total += read;
            return total;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
