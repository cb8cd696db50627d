using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace CosmoPairs.Platform.Raylib;

/// <summary>The game's text font, built on the CPU: only the glyphs the texts use, from the main TrueType font,
/// and the letters it lacks (Chinese, say) from the font fontconfig picks for that language. A language whose
/// letters no font has is reported, not loaded. Measures exactly as raylib draws, so it also serves headless.</summary>
/// <remarks>A language written in another font's letters is loaded whole only when asked for (a few hundred
/// large glyphs double the atlas); until then only its name, which the language picker shows.</remarks>
public sealed unsafe class GameFont : IDisposable
{
    public const int DefaultBaseSize = 80;
    private const int Padding = 4;

    private Font _font;
    private RlImage _atlas;
    private bool _hasAtlas, _uploaded;
    /// <summary>The atlas on its way to the GPU, rows at a time.</summary>
    private AtlasRows? _parts;
    private readonly HashSet<int> _codePoints = [];

    private GameFont(Font font, RlImage atlas, IReadOnlyList<string> files, IReadOnlyList<string> withoutFont)
    {
        _font = font;
        _atlas = atlas;
        _hasAtlas = true;
        Files = files;
        LanguagesWithoutFont = withoutFont;
        for (int i = 0; i < font.GlyphCount; i++) _codePoints.Add(font.Glyphs[i].Value);
    }

    /// <summary>The font files the glyphs came from, main font first.</summary>
    public IReadOnlyList<string> Files { get; }
    /// <summary>Languages whose texts use letters that no font found has.</summary>
    public IReadOnlyList<string> LanguagesWithoutFont { get; }
    public int GlyphCount => _font.GlyphCount;
    public int AtlasWidth => _uploaded ? _font.Texture.Width : _atlas.Width;
    public int AtlasHeight => _uploaded ? _font.Texture.Height : _atlas.Height;

    /// <summary>The space raylib puts between letters at a font size.</summary>
    public static float Spacing(float size) => size * 0.02f;

    /// <summary>Builds the font for the characters of the languages in <paramref name="whole"/> (null: of every one),
    /// of every language's own name (<paramref name="names"/>), and the extra characters the main font has; null
    /// when no TrueType font is found at all. Each language's letters come from the main font or, where it lacks them,
    /// from a font for that language.</summary>
    public static GameFont? Load(IReadOnlyDictionary<string, IReadOnlySet<int>> codePointsByLanguage, IReadOnlySet<int> extras,
        IReadOnlySet<int>? names = null, IReadOnlySet<string>? whole = null, int baseSize = DefaultBaseSize)
    {
        var all = new SortedSet<int>(extras);
        foreach (var points in codePointsByLanguage.Values) all.UnionWith(points);
        if (FontLocator.FindMain(all) is not { } main) return null;

        var faces = new List<(FontFace Face, SortedSet<int> Points)> { (main, new SortedSet<int>(extras.Where(main.Covered.Contains))) };
        var withoutFont = new List<string>();
        foreach (var (language, points) in codePointsByLanguage)
        {
            var missing = points.Where(c => !main.Covered.Contains(c)).ToList();
            bool inFull = whole is null || whole.Contains(language);
            if (missing.Count == 0)
            {
                faces[0].Points.UnionWith(inFull ? points : points.Where(c => names?.Contains(c) == true));
                continue;
            }
            if (LocaleEnvironment.LanguageTag(language) is not { } tag || FontLocator.FindForLanguage(tag, missing) is not { } face)
            {
                withoutFont.Add(language);
                continue;
            }
            faces[0].Points.UnionWith(points.Where(c => main.Covered.Contains(c) && (inFull || names?.Contains(c) == true)));
            var wanted = inFull ? missing : missing.Where(c => names?.Contains(c) == true).ToList();
            if (wanted.Count == 0) continue;
            int known = faces.FindIndex(f => f.Face.File == face.File && f.Face.Index == face.Index);
            if (known < 0) faces.Add((face, new SortedSet<int>(wanted)));
            else faces[known].Points.UnionWith(wanted);
        }

        var glyphs = new List<GlyphInfo>();
        var files = new List<string>();
        foreach (var (face, points) in faces)
        {
            points.ExceptWith(glyphs.Select(g => g.Value));
            if (points.Count == 0 || !LoadGlyphs(face, points, baseSize, glyphs)) continue;
            files.Add(face.File);
        }
        if (glyphs.Count == 0) return null;

        var font = new Font { BaseSize = baseSize, GlyphCount = glyphs.Count, GlyphPadding = Padding };
        font.Glyphs = (GlyphInfo*)MemAlloc((uint)(glyphs.Count * sizeof(GlyphInfo)));
        for (int i = 0; i < glyphs.Count; i++) font.Glyphs[i] = glyphs[i];
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, baseSize, Padding, 0);
        font.Recs = recs;
        if (AtlasRows.HasCoverageTextures) atlas = CoverageOf(atlas);
        // Text is drawn at many sizes below the glyphs' own; the mipmaps are built here on the CPU, which is
        // far quicker than the software GL driver building them on the main thread.
        ImageMipmaps(ref atlas);
        // The atlas holds every glyph's pixels; the per-glyph copies are not needed again.
        for (int i = 0; i < glyphs.Count; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        return new GameFont(font, atlas, files, withoutFont);
    }

    /// <summary>raylib's atlas is gray and alpha, its gray all white: only the alpha, the letters' coverage, is kept
    /// (half the memory, on the GPU too), and drawn white again there.</summary>
    private static RlImage CoverageOf(RlImage grayAlpha)
    {
        int pixels = grayAlpha.Width * grayAlpha.Height;
        var coverage = new RlImage
        {
            Data = MemAlloc((uint)pixels),
            Width = grayAlpha.Width,
            Height = grayAlpha.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        var from = new ReadOnlySpan<byte>(grayAlpha.Data, pixels * 2);
        var to = new Span<byte>(coverage.Data, pixels);
        for (int i = 0; i < to.Length; i++) to[i] = from[2 * i + 1];
        UnloadImage(grayAlpha);
        return coverage;
    }

    private static bool LoadGlyphs(FontFace face, SortedSet<int> points, int baseSize, List<GlyphInfo> into)
    {
        NativeBuffer data;
        try
        {
            data = ReadFace(face.File, face.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or InvalidDataException)
        {
            DebugLog.LogError($"font {face.File} could not be read: {e.Message}");
            return false;
        }
        int[] codePoints = [.. points];
        GlyphInfo* loaded;
        using (data)
        fixed (int* cps = codePoints)
            loaded = LoadFontData(data.Bytes, data.Length, baseSize, cps, codePoints.Length, FontType.Default);
        if (loaded == null)
        {
            DebugLog.LogError($"font {face.File} could not be loaded");
            return false;
        }
        for (int i = 0; i < codePoints.Length; i++) into.Add(loaded[i]);
        MemFree(loaded);
        return true;
    }

    /// <summary>Bytes outside the managed heap, handed back the moment they are freed: a CJK font collection is
    /// megabytes, read only to render a few glyphs.</summary>
    private sealed class NativeBuffer(int length) : IDisposable
    {
        public byte* Bytes { get; private set; } = (byte*)NativeMemory.Alloc((nuint)length);
        public int Length { get; } = length;
        public Span<byte> Span => new(Bytes, Length);

        public void Dispose()
        {
            NativeMemory.Free(Bytes);
            Bytes = null;
        }
    }

    /// <summary>A font file's face as a plain TrueType font, which is what raylib reads: a collection (.ttc) is
    /// cut down to the tables of one face, read straight from the file.</summary>
    private static NativeBuffer ReadFace(string file, int index)
    {
        using var handle = File.OpenHandle(file);
        long size = RandomAccess.GetLength(handle);
        if (size > int.MaxValue) throw new InvalidDataException("the font file is too large");
        Span<byte> head = stackalloc byte[12];
        if (RandomAccess.Read(handle, head, 0) < 12 || BinaryPrimitives.ReadUInt32BigEndian(head) != 0x74746366) // "ttcf"
            return Read(handle, (int)size, 0);
        int fonts = (int)BinaryPrimitives.ReadUInt32BigEndian(head[8..]);
        if (index < 0 || index >= fonts) throw new ArgumentOutOfRangeException(nameof(index));
        var offset = new byte[4];
        ReadExactly(handle, offset, 12 + 4L * index);
        long start = BinaryPrimitives.ReadUInt32BigEndian(offset);
        var header = new byte[12];
        ReadExactly(handle, header, start);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var directory = new byte[16 * tables];
        ReadExactly(handle, directory, start + 12);
        long length = 12 + 16L * tables;
        for (int t = 0; t < tables; t++) length += (BinaryPrimitives.ReadUInt32BigEndian(directory.AsSpan(16 * t + 12)) + 3) & ~3u;
        if (length > size) throw new InvalidDataException("the font collection's tables run past its end");
        var face = new NativeBuffer((int)length);
        try
        {
            face.Span.Clear();
            header.CopyTo(face.Span);
            int at = 12 + 16 * tables;
            for (int t = 0; t < tables; t++)
            {
                var entry = directory.AsSpan(16 * t, 16);
                long from = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                int count = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                var target = face.Span.Slice(12 + 16 * t, 16);
                entry.CopyTo(target);
                BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)at);
                ReadExactly(handle, face.Span.Slice(at, count), from);
                at += (count + 3) & ~3;
            }
            return face;
        }
        catch
        {
            face.Dispose();
            throw;
        }
    }

    private static NativeBuffer Read(Microsoft.Win32.SafeHandles.SafeFileHandle handle, int length, long offset)
    {
        var buffer = new NativeBuffer(length);
        try
        {
            ReadExactly(handle, buffer.Span, offset);
            return buffer;
        }
        catch
        {
            buffer.Dispose();
            throw;
        }
    }

    private static void ReadExactly(Microsoft.Win32.SafeHandles.SafeFileHandle handle, Span<byte> into, long offset)
    {
        for (int done = 0; done < into.Length;)
        {
            int read = RandomAccess.Read(handle, into[done..], offset + done);
            if (read <= 0) throw new InvalidDataException("the font file ends early");
            done += read;
        }
    }

    /// <summary>Whether the font has the character's own glyph (raylib draws '?' for the others).</summary>
    public bool Has(int codePoint) => _codePoints.Contains(codePoint);

    /// <summary>Width and height of one line of text at a font size.</summary>
    public Vector2 Measure(ReadOnlySpan<byte> utf8, float size)
    {
        Span<byte> text = utf8.Length < 1024 ? stackalloc byte[utf8.Length + 1] : new byte[utf8.Length + 1];
        utf8.CopyTo(text);
        text[^1] = 0;
        fixed (byte* p = text) return MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Puts what is not yet on the GPU of the atlas there (main thread, window open) and hands the drawable
    /// font over.</summary>
    internal Font Upload()
    {
        UploadPart(int.MaxValue);
        return _font;
    }

    /// <summary>Puts the next rows of the atlas on the GPU, about <paramref name="bytes"/> of them (main thread, window
    /// open): a software GL copies a whole atlas for longer than a frame. True once all of it is there.</summary>
    internal bool UploadPart(int bytes)
    {
        if (!_hasAtlas) return true;
        if (_parts is null)
        {
            // Where the GL cannot take part of a mipmap level, or all of it is wanted now, it goes up whole.
            if (bytes == int.MaxValue || AtlasRows.Start(_atlas) is not { } parts) return Uploaded(UploadWhole(_atlas));
            _parts = parts;
        }
        if (!_parts.Upload(bytes)) return false;
        var texture = _parts.Texture;
        _parts = null;
        return Uploaded(texture);
    }

    private static Texture2D UploadWhole(RlImage atlas)
    {
        var texture = LoadTextureFromImage(atlas);
        if (atlas.Format == PixelFormat.UncompressedGrayscale) AtlasRows.DrawAsCoverage(texture.Id);
        return texture;
    }

    private bool Uploaded(Texture2D texture)
    {
        _font.Texture = texture;
        UnloadImage(_atlas);
        _hasAtlas = false;
        _uploaded = true;
        return true;
    }

    public void Dispose()
    {
        if (_hasAtlas) UnloadImage(_atlas);
        _parts?.Dispose();
        _parts = null;
        if (_uploaded) UnloadTexture(_font.Texture);
        UnloadFontData(_font.Glyphs, _font.GlyphCount);
        MemFree(_font.Recs);
        _hasAtlas = _uploaded = false;
        _font = default;
    }
}
