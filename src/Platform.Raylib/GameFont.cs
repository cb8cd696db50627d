using System.Buffers.Binary;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace CosmoPairs.Platform.Raylib;

/// <summary>The game's text font, built on the CPU: only the glyphs the texts use, from the main TrueType font,
/// and the letters it lacks (Chinese, say) from the font fontconfig picks for that language. A language whose
/// letters no font has is reported, not loaded. Measures exactly as raylib draws, so it also serves headless.</summary>
public sealed unsafe class GameFont : IDisposable
{
    public const int DefaultBaseSize = 80;
    private const int Padding = 4;

    private Font _font;
    private RlImage _atlas;
    private bool _hasAtlas, _uploaded;

    private GameFont(Font font, RlImage atlas, IReadOnlyList<string> files, IReadOnlyList<string> withoutFont)
    {
        _font = font;
        _atlas = atlas;
        _hasAtlas = true;
        Files = files;
        LanguagesWithoutFont = withoutFont;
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

    /// <summary>Builds the font for every language's characters, and the extra characters the main font has; null
    /// when no TrueType font is found at all.</summary>
    public static GameFont? Load(IReadOnlyDictionary<string, IReadOnlySet<int>> codePointsByLanguage, IReadOnlySet<int> extras,
        int baseSize = DefaultBaseSize)
    {
        var all = new SortedSet<int>(extras);
        foreach (var points in codePointsByLanguage.Values) all.UnionWith(points);
        if (FontLocator.FindMain(all) is not { } main) return null;

        var faces = new List<(FontFace Face, SortedSet<int> Points)> { (main, new SortedSet<int>(extras.Where(main.Covered.Contains))) };
        var withoutFont = new List<string>();
        foreach (var (language, points) in codePointsByLanguage)
        {
            var missing = points.Where(c => !main.Covered.Contains(c)).ToList();
            if (missing.Count == 0)
            {
                faces[0].Points.UnionWith(points);
                continue;
            }
            if (LocaleEnvironment.LanguageTag(language) is not { } tag || FontLocator.FindForLanguage(tag, missing) is not { } face)
            {
                withoutFont.Add(language);
                continue;
            }
            faces[0].Points.UnionWith(points.Where(main.Covered.Contains));
            int known = faces.FindIndex(f => f.Face.File == face.File && f.Face.Index == face.Index);
            if (known < 0) faces.Add((face, new SortedSet<int>(missing)));
            else faces[known].Points.UnionWith(missing);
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

    private static bool LoadGlyphs(FontFace face, SortedSet<int> points, int baseSize, List<GlyphInfo> into)
    {
        byte[] data;
        try
        {
            data = SingleFace(File.ReadAllBytes(face.File), face.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            DebugLog.LogError($"font {face.File} could not be read: {e.Message}");
            return false;
        }
        int[] codePoints = [.. points];
        GlyphInfo* loaded;
        fixed (byte* bytes = data)
        fixed (int* cps = codePoints)
            loaded = LoadFontData(bytes, data.Length, baseSize, cps, codePoints.Length, FontType.Default);
        if (loaded == null)
        {
            DebugLog.LogError($"font {face.File} could not be loaded");
            return false;
        }
        for (int i = 0; i < codePoints.Length; i++) into.Add(loaded[i]);
        MemFree(loaded);
        return true;
    }

    /// <summary>A font collection (.ttc) cut down to one plain TrueType face, which is what raylib reads.</summary>
    internal static byte[] SingleFace(byte[] file, int index)
    {
        if (file.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x74746366) return file; // "ttcf"
        int fonts = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (index < 0 || index >= fonts) throw new ArgumentOutOfRangeException(nameof(index));
        int start = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + 4 * index));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 4));
        int size = 12 + 16 * tables;
        for (int t = 0; t < tables; t++)
            size += (int)((BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 12 + 16 * t + 12)) + 3) & ~3u);
        var face = new byte[size];
        file.AsSpan(start, 12).CopyTo(face);
        int at = 12 + 16 * tables;
        for (int t = 0; t < tables; t++)
        {
            var entry = file.AsSpan(start + 12 + 16 * t, 16);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            var target = face.AsSpan(12 + 16 * t, 16);
            entry.CopyTo(target);
            BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)at);
            file.AsSpan(offset, length).CopyTo(face.AsSpan(at));
            at += (length + 3) & ~3;
        }
        return face;
    }

    /// <summary>Whether the font has the character's own glyph (raylib draws '?' for the others).</summary>
    public bool Has(int codePoint)
    {
        for (int i = 0; i < _font.GlyphCount; i++)
            if (_font.Glyphs[i].Value == codePoint) return true;
        return false;
    }

    /// <summary>Width and height of one line of text at a font size.</summary>
    public Vector2 Measure(ReadOnlySpan<byte> utf8, float size)
    {
        Span<byte> text = utf8.Length < 1024 ? stackalloc byte[utf8.Length + 1] : new byte[utf8.Length + 1];
        utf8.CopyTo(text);
        text[^1] = 0;
        fixed (byte* p = text) return MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Puts the atlas on the GPU (main thread, window open) and hands the drawable font over.</summary>
    internal Font Upload()
    {
        if (_hasAtlas)
        {
            _font.Texture = LoadTextureFromImage(_atlas);
            UnloadImage(_atlas);
            _hasAtlas = false;
            _uploaded = true;
        }
        return _font;
    }

    public void Dispose()
    {
        if (_hasAtlas) UnloadImage(_atlas);
        if (_uploaded) UnloadTexture(_font.Texture);
        UnloadFontData(_font.Glyphs, _font.GlyphCount);
        MemFree(_font.Recs);
        _hasAtlas = _uploaded = false;
        _font = default;
    }
}
