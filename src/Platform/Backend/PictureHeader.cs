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
        StbImageSharp.ImageInfo? info;
        try
        {
            // stb_image's own header reader: the window's decoder is stb_image, so the size checked is the size decoded.
            using var stream = new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false);
            info = StbImageSharp.ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
        return info is { Width: > 0, Height: > 0 } size ? new PictureHeader(format, size.Width, size.Height) : null;
    }
}
