using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace CosmoPairs.Platform.Raylib;

/// <summary>A mipmapped single-channel image of coverage (the font's atlas) put on the GPU in parts. rlgl fills a
/// texture's levels in one go, which under a software GL takes longer than a frame, and updates only a first level; so
/// this asks the GL library itself: storage for every level at once, then rows of a level at a time.</summary>
internal sealed unsafe class AtlasRows : IDisposable
{
    private const int Texture2D = 0x0DE1, UnpackAlignment = 0x0CF5, SwizzleRgba = 0x8E46, Red = 0x1903, One = 1, NoError = 0;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures;
    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, void> PixelStore;
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameterInts;
    private static readonly delegate* unmanaged<int, int, uint, int, int, void> TexStorage2D;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    private static readonly delegate* unmanaged<int> GetError;

    static AtlasRows()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return;
        nint Export(string name) => NativeLibrary.TryGetExport(gl, name, out var address) ? address : 0;
        nint gen = Export("glGenTextures"), bind = Export("glBindTexture"), store = Export("glPixelStorei"), parameters = Export("glTexParameteriv"),
            storage = Export("glTexStorage2D"), rows = Export("glTexSubImage2D"), error = Export("glGetError");
        if (gen == 0 || bind == 0 || store == 0 || parameters == 0 || storage == 0 || rows == 0 || error == 0) return;
        GenTextures = (delegate* unmanaged<int, uint*, void>)gen;
        BindTexture = (delegate* unmanaged<int, uint, void>)bind;
        PixelStore = (delegate* unmanaged<int, int, void>)store;
        TexParameterInts = (delegate* unmanaged<int, int, int*, void>)parameters;
        TexStorage2D = (delegate* unmanaged<int, int, uint, int, int, void>)storage;
        TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, uint, uint, void*, void>)rows;
        GetError = (delegate* unmanaged<int>)error;
    }

    private readonly RlImage _image;
    private readonly uint _format, _type;
    private int _level, _row, _levelOffset;
    private bool _done;

    public Texture2D Texture { get; private set; }

    private AtlasRows(RlImage image, uint id, uint format, uint type)
    {
        _image = image;
        (_format, _type) = (format, type);
        Texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
    }

    /// <summary>Whether a texture can be drawn from a single channel of coverage (see <see cref="DrawAsCoverage"/>):
    /// where it cannot, the atlas keeps a channel of white beside it.</summary>
    public static bool HasCoverageTextures => GenTextures != null;

    /// <summary>A single-channel texture is drawn as white with its channel as alpha, as the letters are: rlgl would
    /// draw it gray and opaque. Only where <see cref="HasCoverageTextures"/>.</summary>
    public static void DrawAsCoverage(uint texture)
    {
        BindTexture(Texture2D, texture);
        SetCoverageSwizzle();
        BindTexture(Texture2D, 0);
    }

    private static void SetCoverageSwizzle()
    {
        int* swizzle = stackalloc int[] { One, One, One, Red };
        TexParameterInts(Texture2D, SwizzleRgba, swizzle);
    }

    /// <summary>The texture made, every level still empty; null where the GL cannot take the image in parts.</summary>
    public static AtlasRows? Start(RlImage image)
    {
        if (GenTextures == null || image.Format != PixelFormat.UncompressedGrayscale) return null;
        uint internalFormat, format, type;
        Rlgl.GetGlTextureFormats(image.Format, &internalFormat, &format, &type);
        while (GetError() != NoError) { }
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexStorage2D(Texture2D, image.Mipmaps, internalFormat, image.Width, image.Height);
        SetCoverageSwizzle();
        BindTexture(Texture2D, 0);
        if (GetError() == NoError) return new AtlasRows(image, id, format, type);
        Rlgl.UnloadTexture(id);
        return null;
    }

    /// <summary>Uploads about <paramref name="bytes"/> more (a row at least); true once every level is there.</summary>
    public bool Upload(int bytes)
    {
        BindTexture(Texture2D, Texture.Id);
        PixelStore(UnpackAlignment, 1);
        long budget = bytes;
        while (_level < _image.Mipmaps && budget > 0)
        {
            int width = Math.Max(1, _image.Width >> _level), height = Math.Max(1, _image.Height >> _level);
            int rowBytes = Raylib_cs.Raylib.GetPixelDataSize(width, 1, _image.Format);
            int rows = (int)Math.Clamp(budget / rowBytes, 1, height - _row);
            TexSubImage2D(Texture2D, _level, 0, _row, width, rows, _format, _type, (byte*)_image.Data + _levelOffset + (long)_row * rowBytes);
            budget -= (long)rows * rowBytes;
            _row += rows;
            if (_row < height) continue;
            _levelOffset += Raylib_cs.Raylib.GetPixelDataSize(width, height, _image.Format);
            _level++;
            _row = 0;
        }
        BindTexture(Texture2D, 0);
        _done = _level >= _image.Mipmaps;
        return _done;
    }

    /// <summary>A texture given up before all of it was uploaded.</summary>
    public void Dispose()
    {
        if (!_done && Texture.Id != 0) Rlgl.UnloadTexture(Texture.Id);
        Texture = default;
    }
}
