using StbImageSharp;

namespace CosmoPairs.Platform;

/// <summary>A picture file's format and size, read from its header without decoding its pixels, so a
/// picture can be refused before it costs any memory.</summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly byte[] JpegSignature = [0xFF, 0xD8, 0xFF];

    /// <summary>The format told by the file's first bytes.</summary>
    public static PictureFormat FormatOf(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(PngSignature) ? PictureFormat.Png
        : bytes.StartsWith(JpegSignature) ? PictureFormat.Jpeg
        : PictureFormat.Unknown;

    /// <summary>The header of a PNG or JPEG file; null for anything else or a header that does not read.
    /// Never throws: the bytes may come from the network.</summary>
    public static PictureHeader? Read(ArraySegment<byte> bytes)
    {
        var format = FormatOf(bytes);
        if (format == PictureFormat.Unknown) return null;
        // stb_image's reader never sees a JPEG's end from a stream: it would search past it for ever.
        if (format == PictureFormat.Jpeg && !FrameWithin(bytes)) return null;
        int width = 0, height = 0, components = 0;
        try
        {
            // stb_image's own header reader: the window's decoder is stb_image, so the size checked is the size decoded.
            // Only the format's own reader is asked: trying each format in turn built a JPEG decoder's tables for every PNG.
            using var stream = new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false);
            var context = new StbImage.stbi__context(stream);
            unsafe
            {
                int read = format == PictureFormat.Png
                    ? StbImage.stbi__png_info(context, &width, &height, &components)
                    : StbImage.stbi__jpeg_info(context, &width, &height, &components);
                if (read == 0) return null;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
        return width > 0 && height > 0 ? new PictureHeader(format, width, height) : null;
    }

    /// <summary>Whether a JPEG's frame header (its size) lies within the bytes, walking its segments as stb_image's
    /// header reader does: bytes that are no marker are passed over, a segment is skipped by its length.</summary>
    private static bool FrameWithin(ReadOnlySpan<byte> bytes)
    {
        int i = 2;
        while (true)
        {
            while (i < bytes.Length && bytes[i] != 0xFF) i++;
            while (i < bytes.Length && bytes[i] == 0xFF) i++;
            if (i >= bytes.Length) return false;
            byte marker = bytes[i++];
            // Baseline, extended and progressive frames: length, precision, height, width.
            if (marker is 0xC0 or 0xC1 or 0xC2) return i + 7 <= bytes.Length;
            if (i + 2 > bytes.Length) return false;
            int length = (bytes[i] << 8) | bytes[i + 1];
            if (length < 2) return false;
            i += length;
            if (i > bytes.Length) return false;
        }
    }
}
