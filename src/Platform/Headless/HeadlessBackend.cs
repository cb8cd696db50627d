using System.Numerics;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>The backend without window, sound card or GPU: fixed-step clocks, scripted pointer input and
/// pictures that are only measured, never decoded. Tests and headless runs use it.</summary>
public sealed class HeadlessBackend(double stepSeconds = 1.0 / 60) : IBackend
{
    private sealed class HeadlessTexture(int width, int height) : ITexture
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public float PixelsPerUnit { get; set; } = 1;
        public bool HasMipmaps { get; set; }
        public bool HasPixels { get; set; }

        public HeadlessTexture Store(DecodedImage image)
        {
            (PixelsPerUnit, HasMipmaps) = image.Native is (float scale, bool mipmaps) ? (scale, mipmaps) : (1, false);
            HasPixels = true;
            return this;
        }
    }

    private readonly Queue<PointerState> _script = new();
    private readonly Queue<KeyStroke> _keyScript = new();
    private readonly List<KeyStroke> _keys = [];
    private PointerState _pointer;
    private IReadOnlyDictionary<string, IReadOnlySet<int>> _codePoints = new Dictionary<string, IReadOnlySet<int>>();
    private readonly HashSet<int> _glyphs = [];

    public bool IsHeadless => true;
    public void Open() { }
    public bool QuitRequested => false;
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    public Vector2 WindowSize { get; set; } = new(1280, 720);
    public double StepSeconds { get; set; } = stepSeconds;
    public PointerState CurrentPointer => _pointer;
    /// <summary>How long the engine last let the frame loop rest (a window would sleep that long).</summary>
    public double RequestedRest { get; private set; }
    public IReadOnlyList<KeyStroke> Keys => _keys;
    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void SetWindowSize(int width, int height) => WindowSize = new Vector2(width, height);

    /// <summary>Pointer states for the coming frames, one a frame.</summary>
    public void Enqueue(PointerState state) => _script.Enqueue(state);

    /// <summary>Key presses for the coming frames, one a frame.</summary>
    public void Enqueue(KeyStroke key) => _keyScript.Enqueue(key);

    public double BeginFrame(double restSeconds, WaitHandle wake)
    {
        RequestedRest = restSeconds;
        _pointer = _script.Count > 0
            ? _script.Dequeue()
            : new PointerState(_pointer.Position, _pointer.Held && !_pointer.Released, false, false);
        _keys.Clear();
        if (_keyScript.TryDequeue(out var key)) _keys.Add(key);
        return StepSeconds;
    }

    /// <summary>While not set, decodes wait for it, as on a machine too busy to decode (tests of slow pictures).</summary>
    public ManualResetEventSlim DecodesFlow { get; } = new(true);

    private int _decodesStarted;

    /// <summary>Decodes begun so far (a decode waiting for <see cref="DecodesFlow"/> has begun, its size chosen).</summary>
    public int DecodesStarted => Volatile.Read(ref _decodesStarted);

    public bool DecodesPixels => false;

    /// <summary>Headers are read at once where they are asked for, unless decodes are held back: those wait on
    /// workers, as in a window.</summary>
    public bool DecodesAtOnce => DecodesFlow.IsSet;

    public DecodedImage? Decode(ArraySegment<byte> encoded, float scale, bool mipmaps)
    {
        Interlocked.Increment(ref _decodesStarted);
        DecodesFlow.Wait();
        return PictureHeader.Read(encoded) is { } header ? new DecodedImage(header.Width, header.Height, (MathF.Min(1, scale), mipmaps)) : null;
    }

    /// <summary>The scale and the mipmaps asked for stand in for the pixels.</summary>
    public ITexture Upload(DecodedImage image)
    {
        Uploads++;
        return new HeadlessTexture(image.Width, image.Height).Store(image);
    }

    /// <summary>Decoded pictures put on the GPU as new textures (not counting those replacing a texture's pixels).</summary>
    public int Uploads { get; private set; }

    public void Replace(ITexture texture, DecodedImage image) => ((HeadlessTexture)texture).Store(image);

    public void Unload(ITexture texture) => ((HeadlessTexture)texture).HasPixels = false;

    public void Discard(DecodedImage image) => Discarded++;

    /// <summary>Decoded pictures freed without being uploaded.</summary>
    public int Discarded { get; private set; }

    /// <summary>Whether a texture holds pixels (it has been uploaded and not unloaded since).</summary>
    public static bool HasPixels(ITexture texture) => texture is HeadlessTexture { HasPixels: true };

    /// <summary>The window is the whole screen here.</summary>
    public Vector2 LargestScreen => WindowSize;

    public ITexture? TakeOpeningPicture(string file) => null;

    /// <summary>Languages to report as lacking a font, as a machine without that script's font would.</summary>
    public IReadOnlyCollection<string> LanguagesWithoutFont { get; init; } = [];

    /// <summary>Pretends to load the font as the window's does: the letters of <paramref name="firstLanguages"/>,
    /// every language's own name and the extras; another language's letters only once it is prepared.</summary>
    public IReadOnlyCollection<string> LoadFont(IReadOnlyDictionary<string, IReadOnlySet<int>> codePointsByLanguage, IReadOnlySet<int> extras,
        IReadOnlySet<int> names, IReadOnlyCollection<string> firstLanguages)
    {
        _codePoints = codePointsByLanguage;
        _glyphs.Clear();
        _glyphs.UnionWith(extras);
        _glyphs.UnionWith(names);
        foreach (string language in firstLanguages) PrepareLanguage(language);
        return LanguagesWithoutFont;
    }

    public void PrepareLanguage(string language)
    {
        if (_codePoints.TryGetValue(language, out var points)) _glyphs.UnionWith(points);
    }

    public void RenderEveryLanguageAhead(bool ahead) { }

    /// <summary>Texts measured with a letter the pretended font was not loaded or prepared for: the window would
    /// have laid them out, and drawn them, without their glyphs.</summary>
    public List<string> TextsWithoutGlyphs { get; } = [];

    /// <summary>Code points the pretended font lacks (tests of the fallbacks).</summary>
    public HashSet<int> MissingGlyphs { get; } = [];

    public bool HasGlyph(int codePoint) => !MissingGlyphs.Contains(codePoint);

    public Vector2 MeasureText(ReadOnlySpan<byte> utf8, float size)
    {
        for (var rest = utf8; Rune.DecodeFromUtf8(rest, out var rune, out int used) == System.Buffers.OperationStatus.Done; rest = rest[used..])
        {
            if (_glyphs.Count == 0 || _glyphs.Contains(rune.Value)) continue;
            TextsWithoutGlyphs.Add(Encoding.UTF8.GetString(utf8));
            break;
        }
        return new(Encoding.UTF8.GetCharCount(utf8) * size * 0.55f, size);
    }

    /// <summary>What a share or copy put on the clipboard.</summary>
    public string? Clipboard { get; private set; }

    public void SetClipboardText(string text) => Clipboard = text;

    /// <summary>Where frames are drawn, when a test wants them drawn (a <see cref="RecordingRenderer"/> to see
    /// them); null draws nothing.</summary>
    public IRenderer? Renderer { get; set; }

    public IRenderer? BeginDraw(bool changed, Color background, bool inFull = false)
    {
        if (Renderer is null || !changed) return null;
        (Renderer as RecordingRenderer)?.BeginFrame();
        return Renderer;
    }

    public void EndDraw(string? screenshotPath)
    {
        if (screenshotPath is not null) (Renderer as RecordingRenderer)?.Keep(screenshotPath);
    }

    public void Dispose() => DecodesFlow.Set();
}
