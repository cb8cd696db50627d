using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace CosmoPairs.Platform.Raylib;

/// <summary>The real window: GLFW/X11 through raylib. A frame is drawn and presented only when something
/// changed; a still window sleeps until input, a window event or the engine's next due change, so it costs
/// almost nothing. The window shows the first picture from the moment it opens.</summary>
public sealed unsafe partial class RaylibBackend : IBackend, IRenderer
{
    /// <summary>A picture on the GPU. It keeps the size of the picture as made: a picture drawn smaller than it
    /// is made is stored at the size it is drawn, and the engine never needs to know.</summary>
    private sealed class Texture(int width, int height) : ITexture
    {
        public Texture2D Native { get; set; }
        public int Width { get; } = width;
        public int Height { get; } = height;
        /// <summary>Texels the picture is stored at, which a texture of its parts only is not.</summary>
        public int StoredWidth { get; private set; }
        public int StoredHeight { get; private set; }
        public float PixelsPerUnit => (float)StoredWidth / Width;
        public bool HasMipmaps => Native.Mipmaps > 1;
        /// <summary>Where the stored pixels are not transparent (see <see cref="PictureParts"/>); null: drawn whole.</summary>
        public PictureParts? Parts { get; private set; }
        /// <summary>For a texture of its parts only (see <see cref="PackedParts"/>), how far each drawn part's texels moved.</summary>
        public Vector2[]? Shifts { get; private set; }

        /// <summary>The picture now on the GPU as <paramref name="native"/>, decoded as <paramref name="pixels"/> tell.</summary>
        public void Hold(Texture2D native, Pixels pixels)
        {
            Native = native;
            (StoredWidth, StoredHeight) = (pixels.StoredWidth, pixels.StoredHeight);
            (Parts, Shifts) = (pixels.Parts, pixels.Shifts);
            float k = PixelsPerUnit;
            _filledParts = Parts is null ? [] : [.. Parts.Drawn.Select(r => new Rect(r.X / k, r.Y / k, r.Width / k, r.Height / k))];
        }

        private Rect[] _filledParts = [];
        public ReadOnlySpan<Rect> FilledParts => _filledParts;
    }

    /// <summary>Decoded pixels and where they are not transparent, found on the decoding thread; a mostly empty picture's
    /// parts only, with how far each moved.</summary>
    private sealed record Pixels(RlImage Image, int StoredWidth, int StoredHeight, PictureParts? Parts, Vector2[]? Shifts);

    /// <summary>Window-sized layers the UI may keep still parts in: 3.7 MB each at 1280 × 720, made only when used.</summary>
    private const int LayerTargets = 3;

    private const int FontMaxSize = 176;
    private IReadOnlyDictionary<string, IReadOnlySet<int>> _codePoints = new Dictionary<string, IReadOnlySet<int>>();
    private IReadOnlySet<int> _extras = new HashSet<int>(), _names = new HashSet<int>();
    /// <summary>The languages written in another font's letters whose glyphs the font has in full.</summary>
    private readonly HashSet<string> _wholeLanguages = new(StringComparer.Ordinal);
    private HashSet<string> _growingWhole = [];
    /// <summary>The font with every language's letters, rendered on a worker while they may be chosen.</summary>
    private Task<GameFont?>? _ahead;
    private int _aheadSize;
    private int _fontSize;
    private float _largestText;
    private Task<GameFont?>? _growing;
    private int _growingSize;
    /// <summary>The font built (on any thread), and the drawable one: on the GPU once a frame is drawn.</summary>
    private GameFont? _gameFont;
    private Font _font;
    private bool _fontOnGpu;
    private bool _drawing;
    private PointerState _pointer;
    private readonly List<KeyStroke> _keys = [];
    private volatile int _screenWidth, _screenHeight;
    private double _lastFrameTime;
    private readonly double _framePeriod;
    private bool _presentAgain, _focused = true, _opened, _presented, _fullscreenAtOpen, _sizeKept;
    private RaylibAudio? _audio;
    private X11Watch? _x11;
    private bool _exposed, _exposureLogged, _tapCaughtLogged;
    /// <summary>Quick left taps our own connection read before raylib's latest poll, so raylib has had their
    /// events too; those read after it wait for the next poll.</summary>
    private int _tapsBeforePoll, _tapsAfterPoll;
    /// <summary>Taps raylib missed, each still to be handed on as a press and, a frame later, a release.</summary>
    private int _missedTaps;
    private bool _releaseDue, _buttonSeenLastFrame;
    private (int Width, int Height) _size;
    private readonly (int Width, int Height) _smallest;
    private readonly string _title;
    private readonly string? _iconFile;
    private readonly string? _firstPictureFile;
    private readonly Task<FirstPicture>? _firstPicture;
    /// <summary>The first picture, on the GPU until the first screen takes it over or a frame is drawn without it.</summary>
    private ITexture? _openingPicture;
    /// <summary>The same, taken over or not: the readying of the first drawn frame draws a picture with it.</summary>
    private Texture? _firstTexture;
    private readonly RenderTexture2D[] _layers = new RenderTexture2D[LayerTargets];
    private readonly bool[] _opaqueLayer = new bool[LayerTargets];
    private readonly Rect[] _layerExtent = new Rect[LayerTargets];

    /// <summary>Presents only the areas a frame drew again, where the window's GL can (null: every frame is drawn whole
    /// and swapped).</summary>
    private SubBufferPresent? _subBuffer;
    /// <summary>Whether the back buffer holds the frame the window shows, at <see cref="_keptSize"/>: it does once a
    /// frame is presented without a swap. The frame being drawn begins from it.</summary>
    private bool _frameKept, _keepsFrame;
    private (int Width, int Height) _keptSize;
    /// <summary>The area of the frame being drawn again, and those drawn again so far (presented at the end).</summary>
    private Rect _area;
    private bool _inArea;
    private readonly Rect[] _redrawn = new Rect[8];
    private int _redrawnCount;

    /// <summary>Set, the next frame presented is also written as the window shows it, read back from the X server.</summary>
    public string? WindowScreenshotRequest { get; set; }

    /// <summary>The window point at the top left of the layer being drawn into.</summary>
    private Vector2 _layerOrigin;
    private int _layerEpoch;
    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();

    /// <summary>A window of <paramref name="size"/>, opened by <see cref="Open"/>. <paramref name="firstPicture"/>
    /// (a PNG file: the first screen's background) starts decoding at once, to be shown the moment the window opens.</summary>
    public RaylibBackend((int Width, int Height) size, (int Width, int Height) smallest, string title, int fps, string? iconFile = null,
        string? firstPicture = null)
    {
        NativeHeap.Bound();
        if (!DisplayProbe.CanOpenDisplay())
            throw new NoDisplayException("CosmoPairs needs a display and found none: start it with --headless, or under xvfb-run");
        (_size, _smallest, _title, _iconFile) = (size, smallest, title, iconFile);
        NativeLog.Capture();
        // Frames are paced here rather than by raylib, so a still window can sleep through them.
        _framePeriod = 1.0 / fps;
        (_screenWidth, _screenHeight) = size;
        if (firstPicture is null) return;
        _firstPictureFile = Path.GetFullPath(firstPicture);
        _firstPicture = Task.Run(() => FirstPictureOf(_firstPictureFile));
    }

    /// <summary>The first picture decoded, and on X11 its pixels also as the window holds them (blue, green, red and a
    /// byte unused), in native memory: put straight on the window, it is shown without waiting for the software GL to
    /// compile its first shader and draw.</summary>
    private readonly record struct FirstPicture(DecodedImage? Decoded, nint WindowPixels);

    private FirstPicture FirstPictureOf(string file)
    {
        var decoded = DecodeFile(file);
        if (decoded is null || !OperatingSystem.IsLinux()) return new(decoded, 0);
        var image = ((Pixels)decoded.Native).Image;
        int count = image.Width * image.Height;
        var pixels = (uint*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)count, sizeof(uint));
        var source = (uint*)image.Data;
        for (int i = 0; i < count; i++)
        {
            uint p = source[i];
            pixels[i] = (p & 0xFF00FF00) | ((p & 0xFF) << 16) | ((p >> 16) & 0xFF);
        }
        return new(decoded, (nint)pixels);
    }

    /// <summary>Opens the window at the size (and fullscreen or not) asked for so far, shows the first picture
    /// in it and opens the sound device.</summary>
    public void Open()
    {
        // No multisampling: the art is anti-aliased pictures, and a multisampled back buffer costs every frame.
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(_size.Width, _size.Height, _title);
        _opened = true;
        SetWindowMinSize(_smallest.Width, _smallest.Height);
        SetExitKey(KeyboardKey.Null);
        // A size kept from the last run may be larger than this monitor; the size given on the command line is taken as it is.
        if (_sizeKept) FitWindowToMonitor(_size.Width, _size.Height);
        if (_fullscreenAtOpen) ToggleBorderlessWindowed();
        MeasureScreen();
        _subBuffer = SubBufferPresent.Open();
        DebugLog.Log(_subBuffer is null ? "window: every frame is drawn and presented whole (no GLX_MESA_copy_sub_buffer)"
            : "window: a frame is drawn again and presented only where it changed (GLX_MESA_copy_sub_buffer)");
        _x11 = X11Watch.Open();
        if (_firstPicture is not null) ShowFirstPicture(_firstPicture.Result);
        // The icon is decoded once the first picture shows: it is not part of the first frame.
        if (_iconFile is not null && File.Exists(_iconFile))
        {
            var icon = LoadImage(_iconFile);
            SetWindowIcon(icon);
            UnloadImage(icon);
        }
        _audio = new RaylibAudio();
        _lastFrameTime = GetTime();
    }

    private DecodedImage? DecodeFile(string file)
    {
        try
        {
            return DecodeWhole(File.ReadAllBytes(file), 1, mipmaps: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogWarning($"first picture {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Presents the first picture over the whole window, cropped as a background is (aspect kept,
    /// centred), so the first screen's own background takes over without a jump. Where it was decoded at the window's
    /// size it is put straight on the window; otherwise it is drawn. Either way it is then on the GPU, for the first
    /// screen to take over.</summary>
    private void ShowFirstPicture(FirstPicture first)
    {
        if (first.Decoded is not { } decoded) return;
        var image = ((Pixels)decoded.Native).Image;
        float width = GetScreenWidth(), height = GetScreenHeight();
        float window = width / height, picture = (float)image.Width / image.Height;
        var source = window > picture
            ? new Rectangle(0, (image.Height - image.Width / window) / 2, image.Width, image.Width / window)
            : new Rectangle((image.Width - image.Height * window) / 2, 0, image.Height * window, image.Height);
        bool shown = false;
        if (first.WindowPixels != 0)
        {
            shown = MathF.Abs(source.Width - width) < 0.5f && MathF.Abs(source.Height - height) < 0.5f
                && _x11 is not null && _x11.TryShow((byte*)first.WindowPixels, image.Width, image.Height,
                    (int)MathF.Round(source.X), (int)MathF.Round(source.Y), (int)width, (int)height);
            System.Runtime.InteropServices.NativeMemory.Free((void*)first.WindowPixels);
        }
        if (shown) FirstFrameShown();
        _openingPicture = Upload(decoded);
        _firstTexture = (Texture)_openingPicture;
        if (shown) return;
        BeginDrawing();
        DrawTexturePro(((Texture)_openingPicture).Native, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, RlColor.White);
        Present();
    }

    /// <summary>Handed over only when it was made at the size a decode would make it now: it was decoded for the
    /// window before the monitor was known, and a screen larger than the window needs it larger.</summary>
    public ITexture? TakeOpeningPicture(string file)
    {
        if (_openingPicture is not Texture picture || !string.Equals(Path.GetFullPath(file), _firstPictureFile, StringComparison.Ordinal)
            || StoredSize(picture.Width, picture.Height) != (picture.StoredWidth, picture.StoredHeight)) return null;
        var taken = _openingPicture;
        _openingPicture = null;
        return taken;
    }

    /// <summary>A frame drawn without the first picture: no screen wants it any more.</summary>
    private void DropOpeningPicture()
    {
        if (_openingPicture is not Texture { Native: var texture }) return;
        _openingPicture = null;
        TextureBytes -= BytesOf(texture);
        UnloadTexture(texture);
    }

    /// <summary>Shows what was drawn; the log says when the first frame appeared.</summary>
    private void Present()
    {
        Rlgl.DrawRenderBatchActive();
        SwapScreenBuffer();
        FirstFrameShown();
    }

    private void FirstFrameShown()
    {
        if (_presented) return;
        _presented = true;
        DebugLog.Log("first frame presented " + ProcessClock.Now());
    }

    public bool IsHeadless => false;
    public bool DecodesPixels => true;
    public bool QuitRequested => !_opened || WindowShouldClose();
    public IAudioDevice Audio => _audio ?? throw new InvalidOperationException("the window is not open");
    public Vector2 WindowSize => _opened ? new(GetScreenWidth(), GetScreenHeight()) : new(_size.Width, _size.Height);
    public PointerState CurrentPointer => _pointer;
    public IReadOnlyList<KeyStroke> Keys => _keys;

    public bool IsFullscreen => _opened ? IsWindowState(ConfigFlags.BorderlessWindowMode) : _fullscreenAtOpen;

    /// <summary>Borderless over the whole screen rather than a change of video mode: quick to switch,
    /// and the desktop stays as it was.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (!_opened) _fullscreenAtOpen = fullscreen;
        else if (fullscreen != IsFullscreen) ToggleBorderlessWindowed();
    }

    public void SetWindowSize(int width, int height)
    {
        if (_opened) FitWindowToMonitor(width, height);
        else (_size, _sizeKept) = ((width, height), true);
    }

    /// <summary>A size no larger than the monitor the window is on.</summary>
    private static void FitWindowToMonitor(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        int maxWidth = GetMonitorWidth(monitor), maxHeight = GetMonitorHeight(monitor);
        if (maxWidth > 0) width = Math.Min(width, maxWidth);
        if (maxHeight > 0) height = Math.Min(height, maxHeight);
        if (width != GetScreenWidth() || height != GetScreenHeight()) Raylib_cs.Raylib.SetWindowSize(width, height);
    }

    public double BeginFrame(double restSeconds, WaitHandle wake)
    {
        double earliest = _lastFrameTime + _framePeriod;
        double latest = _lastFrameTime + Math.Max(_framePeriod, restSeconds);
        LastWaitSeconds = 0;
        PrepareFirstDrawing(earliest);
        SleepUntil(earliest, null);
        _keys.Clear();
        Poll();
        while (!InputArrived() && GetTime() < latest)
        {
            if (SleepUntil(Math.Min(latest, GetTime() + _framePeriod), wake)) break;
            Poll();
        }
        _pointer = ReadPointer();
        double now = GetTime();
        double delta = now - _lastFrameTime;
        _lastFrameTime = now;
        return delta;
    }

    /// <summary>Atlas bytes a step puts on the GPU: well under a millisecond's copy under a software GL.</summary>
    private const int AtlasBytesPerStep = 1 << 20;
    /// <summary>A step is begun in a paced frame's spare time only this long before the frame is due.</summary>
    private const double StepMargin = 0.004;
    private int _warmSteps;
    private bool _drawnOnce;

    /// <summary>Readies the first drawn frame, which shows text for the first time, in the spare time of the paced frames
    /// before it, which draw nothing: a step is begun only while the frame is not yet due, so no frame grows longer
    /// for it. The font's atlas goes up in parts; then each way a frame draws (text, its rim, a rectangle, a picture,
    /// with the frame's blending) is drawn once, small, into the back buffer, so that the software GL compiles what it
    /// needs for it there. None of it is presented: a drawn frame covers the whole back buffer. What is not ready by
    /// the first drawn frame is done in it, as before.</summary>
    private void PrepareFirstDrawing(double due)
    {
        while (!_drawnOnce && _gameFont is { } font && GetTime() < due - StepMargin)
        {
            if (!_fontOnGpu)
            {
                if (font.UploadPart(AtlasBytesPerStep)) DrawableFont();
            }
            else if (!WarmDrawing(_warmSteps++)) (_drawnOnce, _firstTexture) = (true, null);
        }
    }

    /// <summary>One way of drawing, once, in the window's corner; false when all have been.</summary>
    private bool WarmDrawing(int step)
    {
        var corner = new Rectangle(0, 0, 2, 2);
        UseFrameBlending();
        switch (step)
        {
            case 0:
                HasOutlineShader();
                break;
            case 1:
                DrawText("A"u8, Vector2.Zero, 16, new Color(1, 1, 1));
                break;
            case 2:
                DrawTextOutline("A"u8, Vector2.Zero, 16, 2, new Color(0, 0, 0));
                break;
            case 3:
                DrawRectanglePro(corner, Vector2.Zero, 0, RlColor.White);
                break;
            case 4 when _firstTexture is { Native: { Id: not 0 } picture }:
                DrawTexturePro(picture, corner, corner, Vector2.Zero, 0, RlColor.White);
                break;
            case 4:
                break;
            default:
                EndBlendMode();
                return false;
        }
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        return true;
    }

    /// <summary>raylib's pointer, with the quick taps it missed handed on as a press and then a release.</summary>
    private PointerState ReadPointer()
    {
        var position = GetMousePosition();
        bool down = IsMouseButtonDown(MouseButton.Left), pressed = IsMouseButtonPressed(MouseButton.Left),
            released = IsMouseButtonReleased(MouseButton.Left);
        bool seen = down || pressed || released;
        // A tap raylib saw shows in its button now or in the frame before (a release read a poll late).
        if (!seen && !_buttonSeenLastFrame) _missedTaps += _tapsBeforePoll;
        _tapsBeforePoll = 0;
        _buttonSeenLastFrame = seen;
        float wheel = GetMouseWheelMove();
        if (_releaseDue)
        {
            _releaseDue = false;
            return new PointerState(position, false, false, true, wheel);
        }
        if (_missedTaps > 0 && !seen)
        {
            _missedTaps--;
            _releaseDue = true;
            if (!_tapCaughtLogged) DebugLog.Log("window: a tap shorter than a frame was caught (logged once)");
            _tapCaughtLogged = true;
            return new PointerState(position, true, true, false, wheel);
        }
        return new PointerState(position, down, pressed, released, wheel);
    }

    /// <summary>Seconds the last frame's start spent waiting, for its moment or for input; the rest of the frame was work.</summary>
    public double LastWaitSeconds { get; private set; }

    /// <summary>Sleeps until a moment of raylib's clock; true when woken early.</summary>
    private bool SleepUntil(double time, WaitHandle? wake)
    {
        double start = GetTime(), seconds = time - start;
        if (seconds <= 0) return false;
        var span = TimeSpan.FromSeconds(seconds);
        bool woken = false;
        if (wake is not null) woken = wake.WaitOne(span);
        else Thread.Sleep(span);
        LastWaitSeconds += GetTime() - start;
        return woken;
    }

    /// <summary>Whether the last poll brought anything a frame must see: pointer, wheel, keys, or the window
    /// being resized, closed, focused or left.</summary>
    private bool InputArrived()
    {
        bool focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _presentAgain = true;
            return true;
        }
        if (_exposed)
        {
            _exposed = false;
            _presentAgain = true;
            if (!_exposureLogged) DebugLog.Log("window: uncovered, drawn again (logged once)");
            _exposureLogged = true;
            return true;
        }
        if (IsWindowResized())
        {
            _presentAgain = true;
            MeasureScreen();
            return true;
        }
        if (_tapsBeforePoll > 0 || _missedTaps > 0 || _releaseDue) return true;
        if (_keys.Count > 0 || WindowShouldClose() || GetMouseDelta() != Vector2.Zero || GetMouseWheelMove() != 0) return true;
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
            if (IsMouseButtonPressed(b) || IsMouseButtonReleased(b)) return true;
        foreach (var key in AllKeys)
            if (IsKeyPressed(key) || IsKeyReleased(key) || IsKeyPressedRepeat(key)) return true;
        return false;
    }
    /// <summary>Polls the window and keeps the keys pressed since: each poll empties raylib's queue of them,
    /// and a quick tap (down and up within one poll) shows in nothing else.</summary>
    private void Poll()
    {
        _tapsBeforePoll += _tapsAfterPoll;
        _tapsAfterPoll = 0;
        PollInputEvents();
        if (_x11 is not null)
        {
            var (exposed, taps) = _x11.TakeEvents();
            _exposed |= exposed;
            // Raw taps are the whole screen's: only those on this window, while it has the focus, are its own.
            if (taps > 0 && IsWindowFocused() && IsCursorOnScreen()) _tapsAfterPoll += taps;
        }
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (ToKey((KeyboardKey)code) is { } key) _keys.Add(new KeyStroke(key, alt));
        // Held arrows move the focus on, as the key repeats.
        foreach (var (native, key) in Arrows)
            if (IsKeyPressedRepeat(native)) _keys.Add(new KeyStroke(key, alt));
    }

    private static readonly (KeyboardKey Native, Key Key)[] Arrows =
        [(KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down)];

    private static Key? ToKey(KeyboardKey native) => native switch
    {
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F11 => Key.F11,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => KeyStroke.Digit(native - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => KeyStroke.Digit(native - KeyboardKey.Kp0),
        _ => null,
    };

    public Vector2 LargestScreen => new(_screenWidth, _screenHeight);

    /// <summary>The largest a picture is ever drawn: the window, or the monitor for a window made fullscreen.</summary>
    private void MeasureScreen()
    {
        int monitor = GetCurrentMonitor();
        _screenWidth = Math.Max(GetScreenWidth(), GetMonitorWidth(monitor));
        _screenHeight = Math.Max(GetScreenHeight(), GetMonitorHeight(monitor));
    }

    /// <summary>Bytes of pictures on the GPU (with their mipmaps).</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Bytes of the font's glyph atlas on the GPU (with its mipmaps), as drawn from now on.</summary>
    public long FontAtlasBytes
    {
        get
        {
            var atlas = _font.Texture;
            long bytes = (long)GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format);
            return atlas.Mipmaps > 1 ? bytes * 4 / 3 : bytes;
        }
    }

    /// <summary>Decodes on a worker thread and prepares the picture as it will be drawn: at the scale its screens
    /// draw it at, never larger than covering the screen, with mipmaps only when asked, so the upload on the main
    /// thread only copies.</summary>
    public DecodedImage? Decode(ArraySegment<byte> encoded, float scale, bool mipmaps)
    {
        if (DecodeWhole(encoded, scale, mipmaps) is not { } decoded) return null;
        var pixels = (Pixels)decoded.Native;
        var image = pixels.Image;
        if (pixels.Parts is not { } parts || PackedParts.Layout(parts, image.Width, image.Height, image.Mipmaps > 1) is not { } packing) return decoded;
        var packed = GenImageColor(packing.Width, packing.Height, new RlColor(0, 0, 0, 0));
        PackedParts.Copy(new ReadOnlySpan<uint>(image.Data, image.Width * image.Height), image.Width, image.Height, parts, packing.Shifts,
            new Span<uint>(packed.Data, packing.Width * packing.Height), packing.Width);
        UnloadImage(image);
        return new DecodedImage(decoded.Width, decoded.Height, pixels with { Image = packed, Shifts = packing.Shifts });
    }

    /// <summary>The picture decoded as a whole (the first picture is put on the window as it is).</summary>
    private DecodedImage? DecodeWhole(ArraySegment<byte> encoded, float scale, bool mipmaps)
    {
        var format = PictureHeader.FormatOf(encoded);
        if (format == PictureFormat.Unknown) return null;
        ReadOnlySpan<byte> fileType = format == PictureFormat.Jpeg ? ".jpg\0"u8 : ".png\0"u8;
        RlImage image;
        fixed (byte* data = encoded.AsSpan())
        fixed (byte* type = fileType)
        {
            image = LoadImageFromMemory((sbyte*)type, data, encoded.Count);
        }
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int width = image.Width, height = image.Height;
        var stored = StoredSize(width, height, scale);
        if (stored != (width, height)) ImageResize(ref image, stored.Width, stored.Height);
        if (mipmaps) ImageMipmaps(ref image);
        return new DecodedImage(width, height, new Pixels(image, image.Width, image.Height, PictureParts.Of(image), null));
    }

    /// <summary>The size a picture is kept at: its own, or smaller at a scale below 1, or shrunk to cover the screen
    /// when it is larger both ways.</summary>
    private (int Width, int Height) StoredSize(int width, int height, float scale = 1)
    {
        scale = MathF.Min(scale, MathF.Max((float)_screenWidth / width, (float)_screenHeight / height));
        return scale < 1 ? (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale))) : (width, height);
    }

    public ITexture Upload(DecodedImage image)
    {
        var texture = new Texture(image.Width, image.Height);
        texture.Hold(Load(image), (Pixels)image.Native);
        return texture;
    }

    /// <summary>The old pixels go; the frame's still layers, which may hold them, are drawn again.</summary>
    public void Replace(ITexture texture, DecodedImage image)
    {
        var picture = (Texture)texture;
        var old = picture.Native;
        picture.Hold(Load(image), (Pixels)image.Native);
        if (old.Id != 0)
        {
            TextureBytes -= BytesOf(old);
            UnloadTexture(old);
        }
        _layerEpoch++;
    }

    public void Discard(DecodedImage image) => UnloadImage(((Pixels)image.Native).Image);

    public void Unload(ITexture texture)
    {
        var picture = (Texture)texture;
        if (picture.Native.Id == 0) return;
        TextureBytes -= BytesOf(picture.Native);
        UnloadTexture(picture.Native);
        picture.Native = picture.Native with { Id = 0 };
    }

    private Texture2D Load(DecodedImage image)
    {
        var pixels = ((Pixels)image.Native).Image;
        var texture = LoadTextureFromImage(pixels);
        // The decoded pixels are on the GPU now; nothing keeps a second copy.
        UnloadImage(pixels);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        TextureBytes += BytesOf(texture);
        return texture;
    }

    private static long BytesOf(Texture2D texture)
    {
        long bytes = (long)texture.Width * texture.Height * 4;
        return texture.Mipmaps > 1 ? bytes * 4 / 3 : bytes;
    }

    /// <summary>Renders the glyphs on the CPU; any thread (the boot runs it while the window opens). The atlas
    /// goes to the GPU with the first frame drawn.</summary>
    public IReadOnlyCollection<string> LoadFont(IReadOnlyDictionary<string, IReadOnlySet<int>> codePointsByLanguage, IReadOnlySet<int> extras,
        IReadOnlySet<int> names, IReadOnlyCollection<string> firstLanguages)
    {
        _codePoints = codePointsByLanguage;
        _extras = extras;
        _names = names;
        _wholeLanguages.UnionWith(firstLanguages);
        if (GameFont.Load(codePointsByLanguage, extras, names, _wholeLanguages, GameFont.DefaultBaseSize) is not { } loaded)
        {
            DebugLog.Notice("No TrueType font was found: install fonts-dejavu-core (or Noto Sans). Until then CosmoPairs shows only plain Latin letters.");
            return [.. codePointsByLanguage.Where(l => l.Value.Any(c => c > 0xFF)).Select(l => l.Key)];
        }
        UseFont(loaded, GameFont.DefaultBaseSize);
        DebugLog.Log($"font: {string.Join(" + ", loaded.Files)} ({loaded.GlyphCount} characters, atlas {loaded.AtlasWidth}×{loaded.AtlasHeight})");
        return loaded.LanguagesWithoutFont;
    }

    /// <summary>A language about to be shown whose letters the font has only in part (its name): the font is
    /// rendered again with all of them, at once, so none of its texts is ever laid out or drawn without them.</summary>
    public void PrepareLanguage(string language)
    {
        if (_gameFont is null || !_codePoints.TryGetValue(language, out var points) || points.All(_gameFont.Has)) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The font rendered ahead has every language, if it was made at the size in use; else render it now.
        var rendered = _aheadSize == _fontSize ? TakeAhead() : null;
        RenderEveryLanguageAhead(false);
        bool ahead = rendered is not null;
        if (ahead) _wholeLanguages.UnionWith(_codePoints.Keys);
        else _wholeLanguages.Add(language);
        if ((rendered ?? GameFont.Load(_codePoints, _extras, _names, _wholeLanguages, _fontSize)) is not { } loaded) return;
        UseFont(loaded, _fontSize);
        DebugLog.Log($"font: the letters of {language} added{(ahead ? ", rendered ahead" : "")} ({loaded.GlyphCount} characters, atlas {loaded.AtlasWidth}×{loaded.AtlasHeight}, {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms)");
    }

    public void RenderEveryLanguageAhead(bool ahead)
    {
        if (!ahead)
        {
            // Not chosen after all: the glyphs rendered ahead go, once their worker is done.
            _ahead?.ContinueWith(static t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);
            _ahead = null;
            return;
        }
        if (_ahead is not null || _gameFont is not { } font || _codePoints.Values.All(points => points.All(font.Has))) return;
        _aheadSize = _fontSize;
        _ahead = RenderFontOnWorker(_codePoints, _extras, _names, null, _fontSize);
    }

    /// <summary>The font rendered ahead, once its worker is done; null when there is none or it failed.</summary>
    private GameFont? TakeAhead()
    {
        if (_ahead is not { } ahead) return null;
        _ahead = null;
        ((IAsyncResult)ahead).AsyncWaitHandle.WaitOne();
        return ahead.IsCompletedSuccessfully ? ahead.Result : null;
    }

    private void UseFont(GameFont loaded, int pixelSize)
    {
        _gameFont?.Dispose();
        _gameFont = loaded;
        _fontOnGpu = false;
        _fontSize = pixelSize;
        // Text kept in layers was drawn with the old glyphs.
        _layerEpoch++;
    }

    /// <summary>The font to draw with, its atlas put on the GPU first if it is new (main thread).</summary>
    private Font DrawableFont()
    {
        if (_fontOnGpu) return _font;
        if (_gameFont is null) _font = GetFontDefault();
        else
        {
            _font = _gameFont.Upload();
            SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        }
        _fontOnGpu = true;
        return _font;
    }

    /// <summary>Text drawn larger than the glyphs were rendered would blur: render them anew at the size the
    /// window now needs (a big window). The glyphs are rendered on a worker, which takes most of a second for a
    /// big atlas; frames go on with the old glyphs until the new ones are uploaded between two frames.</summary>
    private bool GrowFontToLargestText()
    {
        if (_growing is { IsCompleted: true } done)
        {
            _growing = null;
            var loaded = done.IsCompletedSuccessfully ? done.Result : null;
            if (loaded is null) return false;
            // Rendered for a smaller size, or before a language was added: not what the window needs now.
            if (_growingSize <= _fontSize || !_growingWhole.SetEquals(_wholeLanguages)) { loaded.Dispose(); return false; }
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            UseFont(loaded, _growingSize);
            DrawableFont();
            DebugLog.Log($"font rendered anew at {_growingSize} px for large text (upload {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms, atlas {_font.Texture.Width}×{_font.Texture.Height})");
            return true;
        }
        if (_growing is not null || _gameFont is null || _largestText <= _fontSize * 1.05f || _fontSize >= FontMaxSize) return false;
        _growingSize = Math.Min(FontMaxSize, (int)MathF.Ceiling(_largestText / 16) * 16);
        _growingWhole = [.. _wholeLanguages];
        _growing = RenderFontOnWorker(_codePoints, _extras, _names, _growingWhole, _growingSize);
        return false;
    }

    /// <summary>A method of its own: the closure it needs is then made only when the font grows, not on every frame's check.</summary>
    private static Task<GameFont?> RenderFontOnWorker(IReadOnlyDictionary<string, IReadOnlySet<int>> codePoints, IReadOnlySet<int> extras,
        IReadOnlySet<int> names, IReadOnlySet<string>? whole, int size) =>
        Task.Run(() => GameFont.Load(codePoints, extras, names, whole, size));

    /// <summary>raylib's built-in font has ASCII only.</summary>
    public bool HasGlyph(int codePoint) => _gameFont?.Has(codePoint) ?? codePoint is >= 32 and < 127;

    public Vector2 MeasureText(ReadOnlySpan<byte> utf8, float size)
    {
        if (_gameFont is not null) return _gameFont.Measure(utf8, size);
        Span<byte> text = utf8.Length < 1024 ? stackalloc byte[utf8.Length + 1] : new byte[utf8.Length + 1];
        utf8.CopyTo(text);
        text[^1] = 0;
        fixed (byte* p = text) return MeasureTextEx(DrawableFont(), (sbyte*)p, size, GameFont.Spacing(size));
    }

    void IBackend.SetClipboardText(string text) => SetClipboardText(text);

    /// <summary>Draws straight into the window's back buffer, which, where frames are presented without a swap, still
    /// holds the last frame: then only what changed is drawn again. A window uncovered, refocused or resized is drawn
    /// again whole.</summary>
    public IRenderer? BeginDraw(bool changed, Color background, bool inFull = false)
    {
        bool again = _presentAgain;
        if (GrowFontToLargestText() || again) changed = true;
        if (!changed) return null;
        _presentAgain = false;
        _keepsFrame = _subBuffer is not null && _frameKept && !again && !inFull && _keptSize == (GetScreenWidth(), GetScreenHeight());
        _redrawnCount = 0;
        (_drawnOnce, _firstTexture) = (true, null);
        DrawableFont();
        DropOpeningPicture();
        ReleaseLayersOfAnotherSize();
        BeginDrawing();
        // Cleared only before the first drawing that needs it: a bottom layer over the whole window makes
        // clearing needless, and on a software GL clearing costs about as much as the copy.
        _background = background;
        _clearPending = false;
        _inFull = inFull;
        UseFrameBlending();
        _drawing = true;
        return this;
    }

    private Color _background;
    private bool _clearPending, _inLayer, _inFull;

    /// <summary>Clears the frame if nothing has covered it yet; drawing into a layer does not touch it.</summary>
    private void Cleared()
    {
        if (!_clearPending || _inLayer) return;
        _clearPending = false;
        ClearBackground(ToRl(_background));
    }

    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, Add = 0x8006;

    /// <summary>Blends colour as usual and alpha so that the frame stays opaque (it shows and saves as drawn),
    /// and a transparent layer ends up with premultiplied colour: what it holds can then be put over a frame
    /// exactly as if it had been drawn there.</summary>
    private static void UseFrameBlending() => UseBlending(SrcAlpha, OneMinusSrcAlpha);

    private static void UseBlending(int sourceColour, int destinationColour)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(sourceColour, destinationColour, One, OneMinusSrcAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public bool KeepsFrame => _keepsFrame;

    public void RedrawArea(Rect area)
    {
        if (_redrawnCount < _redrawn.Length) _redrawn[_redrawnCount++] = area;
        else _redrawn[^1] = Rect.Union(_redrawn[^1], area);
        _area = area;
        _inArea = true;
        _clearPending = true;
        Scissor(area);
    }

    private static void Scissor(Rect area) => BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);

    public int LayerCount => LayerTargets;
    public int LayerEpoch => _layerEpoch;

    public void BeginLayer(int layer, Color? opaque, Rect extent)
    {
        int width = (int)extent.Width, height = (int)extent.Height;
        ref var target = ref _layers[layer];
        if (target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height)) ReleaseLayer(layer);
        if (target.Id == 0) target = NewLayer(width, height);
        _opaqueLayer[layer] = opaque is not null;
        _layerExtent[layer] = extent;
        // A layer is drawn whole, whatever area of the frame is drawn again.
        if (_inArea) EndScissorMode();
        _inLayer = true;
        _layerOrigin = extent.Min;
        BeginTextureMode(target);
        if (_layerOrigin != Vector2.Zero)
        {
            // The layer's top left corner is that point of the window.
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(extent.X, extent.XMax, extent.YMax, extent.Y, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        ClearBackground(opaque is { } colour ? ToRl(colour) : new RlColor(0, 0, 0, 0));
    }

    /// <summary>A colour target without the depth buffer raylib's render textures carry: 2D drawing needs none.</summary>
    private static RenderTexture2D NewLayer(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) DebugLog.LogError("a layer's framebuffer is not complete");
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        return target;
    }

    public void EndLayer()
    {
        EndTextureMode();
        _inLayer = false;
        _layerOrigin = Vector2.Zero;
        if (_inArea) Scissor(_area);
    }

    public void DrawLayer(int layer, ReadOnlySpan<Rect> areas, Vector2 offset)
    {
        var texture = _layers[layer].Texture;
        if (_opaqueLayer[layer])
        {
            // The bottom layer replaces what is under it: a copy of its pixels (both are stored bottom up).
            if (areas.Length != 1 || !Covers(areas[0], _area)) Cleared();
            _clearPending = false;
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(ReadFramebuffer, _layers[layer].Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            foreach (var area in areas)
            {
                int x = (int)area.X, y = texture.Height - (int)(area.Y + area.Height), x1 = x + (int)area.Width, y1 = y + (int)area.Height;
                BlitFramebuffer(x, y, x1, y1, x, y, x1, y1, ColorBufferBit);
            }
            Rlgl.BindFramebuffer(Framebuffer, 0);
            return;
        }
        Cleared();
        UseBlending(One, OneMinusSrcAlpha);
        foreach (var area in areas)
        {
            // Render targets are stored bottom up; the area's pixels were drawn there the offset earlier.
            var from = area.Min - offset - _layerExtent[layer].Min;
            var source = new Rectangle(from.X, texture.Height - from.Y - area.Height, area.Width, -area.Height);
            DrawTexturePro(texture, source, new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0, RlColor.White);
        }
        UseFrameBlending();
    }

    private static bool Covers(Rect a, Rect b) => a.X <= b.X && a.Y <= b.Y && a.XMax >= b.XMax && a.YMax >= b.YMax;

    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>rlgl's framebuffer copy, which Raylib-cs declares without its arguments. It hands them to glBlitFramebuffer
    /// as they come, so they are corners, not sizes.</summary>
    [System.Runtime.InteropServices.LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int x0, int y0, int x1, int y1, int buffers);

    public void ReleaseLayer(int layer)
    {
        ref var target = ref _layers[layer];
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
        target = default;
    }

    /// <summary>A resized window's layers are of no use: their memory goes at once, and what they held is drawn anew.</summary>
    private void ReleaseLayersOfAnotherSize()
    {
        var window = (GetScreenWidth(), GetScreenHeight());
        if (window == _layersWindow) return;
        _layersWindow = window;
        bool released = false;
        for (int k = 0; k < LayerTargets; k++)
        {
            if (_layers[k].Id == 0) continue;
            ReleaseLayer(k);
            released = true;
        }
        if (released) _layerEpoch++;
    }

    /// <summary>The window size the layers were drawn for.</summary>
    private (int Width, int Height) _layersWindow;

    /// <summary>Presents a drawn frame, only the areas it drew again where the back buffer is kept; an unchanged one
    /// leaves the window as it is. A frame drawn in full to compare with is written, not presented: the window goes on
    /// showing the frame drawn as usual, and the next frame is drawn whole. Input is polled when the next frame
    /// begins, after the pacing wait.</summary>
    public void EndDraw(string? screenshotPath)
    {
        if (!_drawing) return;
        _drawing = false;
        Cleared();
        if (_inArea) EndScissorMode();
        _inArea = false;
        EndBlendMode();
        if (screenshotPath is not null) WriteScreenshot(screenshotPath);
        if (_inFull)
        {
            Rlgl.DrawRenderBatchActive();
            _frameKept = false;
            return;
        }
        if (_subBuffer is { } sub)
        {
            Rlgl.DrawRenderBatchActive();
            int height = GetScreenHeight();
            for (int i = 0; i < _redrawnCount; i++) sub.Present(_redrawn[i], height);
            (_frameKept, _keptSize) = (true, (GetScreenWidth(), height));
            if (_redrawnCount > 0) FirstFrameShown();
        }
        else Present();
        if (WindowScreenshotRequest is { } path) WriteWindowShown(path);
    }

    private void WriteWindowShown(string path)
    {
        WindowScreenshotRequest = null;
        SubBufferPresent.SyncCurrent();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        if (_x11?.WriteShown(path) == true) DebugLog.Log($"what the window shows written to {path}");
        else DebugLog.LogError($"what the window shows could not be written to {path}");
    }

    /// <summary>Saves the frame just drawn, before it is shown.</summary>
    private static void WriteScreenshot(string path)
    {
        var image = LoadImageFromScreen();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok) DebugLog.Log($"screenshot written to {path}");
        else DebugLog.LogError($"screenshot could not be written to {path}");
    }

    public void DrawTexture(ITexture texture, Rect source, in WorldFrame frame, Rect local, Color tint)
    {
        Cleared();
        var picture = (Texture)texture;
        var native = picture.Native;
        var scale = frame.Scale;
        float k = picture.PixelsPerUnit;
        var src = new Rectangle(source.X * k, source.Y * k, source.Width * k * MathF.Sign(scale.X), source.Height * k * MathF.Sign(scale.Y));
        var s = Vector2.Abs(scale);
        var dest = new Rectangle(frame.Origin.X, frame.Origin.Y, local.Width * s.X, local.Height * s.Y);
        var origin = new Vector2(-local.X * s.X, -local.Y * s.Y);
        if (picture.Parts is { } parts)
        {
            DrawParts(native, parts.Drawn, picture.Shifts, src, dest, origin, frame.Rotation, ToRl(tint));
            // In full, what was left out is drawn too, to show that leaving it out changed nothing (a texture of the
            // parts only no longer has it).
            if (_inFull && picture.Shifts is null) DrawParts(native, parts.LeftOut, null, src, dest, origin, frame.Rotation, ToRl(tint));
        }
        else DrawTexturePro(native, src, dest, origin, frame.Rotation, ToRl(tint));
    }

    /// <summary>As <see cref="DrawTexturePro"/> draws a picture, but only the parts of it that have pixels: one quad
    /// for each part within the source rectangle, placed where the whole quad shows those texels, read where
    /// <paramref name="shifts"/> moved them to in a texture of the parts only.</summary>
    private static void DrawParts(Texture2D texture, Rectangle[] parts, Vector2[]? shifts, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor tint)
    {
        bool flipX = source.Width < 0, flipY = source.Height < 0;
        float u0 = source.X, uw = MathF.Abs(source.Width), v0 = source.Y, vh = MathF.Abs(source.Height);
        if (uw <= 0 || vh <= 0) return;
        var (sin, cos) = rotation == 0 ? (0f, 1f) : MathF.SinCos(rotation * DEG2RAD);
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var shift = shifts?[i] ?? Vector2.Zero;
            // The part within the source rectangle, in texels.
            float left = MathF.Max(part.X, u0), right = MathF.Min(part.X + part.Width, u0 + uw);
            float top = MathF.Max(part.Y, v0), bottom = MathF.Min(part.Y + part.Height, v0 + vh);
            if (right <= left || bottom <= top) continue;
            // Where those texels land on the whole quad, measured from its top left corner, with their texture coordinates.
            var (a0, s0, a1, s1) = Span(left, right, u0, uw, dest.Width, flipX, shift.X, texture.Width);
            var (b0, t0, b1, t1) = Span(top, bottom, v0, vh, dest.Height, flipY, shift.Y, texture.Height);
            // A full batch is drawn and starts over without the texture: it is set after the check.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Rlgl.Normal3f(0, 0, 1);
            // raylib's order: top left, bottom left, bottom right, top right.
            PartCorner(s0, t0, a0, b0, dest, origin, sin, cos, rotation);
            PartCorner(s0, t1, a0, b1, dest, origin, sin, cos, rotation);
            PartCorner(s1, t1, a1, b1, dest, origin, sin, cos, rotation);
            PartCorner(s1, t0, a1, b0, dest, origin, sin, cos, rotation);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>A part's extent along one side of the whole quad, nearer edge first, each with its texture coordinate.</summary>
    private static (float Near, float NearCoordinate, float Far, float FarCoordinate) Span(float from, float to, float start, float length,
        float size, bool flipped, float shift, int textureSize)
    {
        // The quad's own edges exactly where raylib puts them: a pixel centred on one is then drawn as it would be.
        float near = from == start ? 0 : (from - start) / length * size;
        float far = to == start + length ? size : (to - start) / length * size;
        return flipped
            ? (size - far, (to + shift) / textureSize, size - near, (from + shift) / textureSize)
            : (near, (from + shift) / textureSize, far, (to + shift) / textureSize);
    }

    /// <summary>A point of the whole quad, placed as raylib places the quad's corners.</summary>
    private static void PartCorner(float u, float v, float a, float b, Rectangle dest, Vector2 origin, float sin, float cos, float rotation)
    {
        Rlgl.TexCoord2f(u, v);
        if (rotation == 0) Rlgl.Vertex2f(dest.X - origin.X + a, dest.Y - origin.Y + b);
        else Rlgl.Vertex2f(dest.X + (a - origin.X) * cos - (b - origin.Y) * sin, dest.Y + (a - origin.X) * sin + (b - origin.Y) * cos);
    }

    public void DrawRectangle(in WorldFrame frame, Rect local, Color color)
    {
        Cleared();
        var s = Vector2.Abs(frame.Scale);
        var dest = new Rectangle(frame.Origin.X, frame.Origin.Y, local.Width * s.X, local.Height * s.Y);
        DrawRectanglePro(dest, new Vector2(-local.X * s.X, -local.Y * s.Y), frame.Rotation, ToRl(color));
    }

    public void DrawText(ReadOnlySpan<byte> utf8, Vector2 position, float size, Color color)
    {
        Cleared();
        if (size > _largestText) _largestText = size;
        Span<byte> text = utf8.Length < 1024 ? stackalloc byte[utf8.Length + 1] : new byte[utf8.Length + 1];
        utf8.CopyTo(text);
        text[^1] = 0;
        fixed (byte* p = text) DrawTextEx(_font, (sbyte*)p, position, size, GameFont.Spacing(size), ToRl(color));
    }

    /// <summary>Each letter's quad, grown by the rim's width, drawn once with a shader that takes the letter's
    /// coverage at the eight places the rim's copies would have put it and lays them over each other as eight
    /// drawings would: one drawing instead of eight, looking the same.</summary>
    public void DrawTextOutline(ReadOnlySpan<byte> utf8, Vector2 position, float size, float width, Color color)
    {
        Cleared();
        if (!HasOutlineShader())
        {
            // A GL without the shader: the eight copies themselves.
            for (int k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                DrawText(utf8, position + new Vector2(cos * width, sin * width), size, color);
            }
            return;
        }
        if (size > _largestText) _largestText = size;
        var font = _font;
        float scale = size / font.BaseSize, spacing = GameFont.Spacing(size), padding = font.GlyphPadding;
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
        // The rim's width in the atlas's pixels.
        float reach = width / scale;
        BeginShaderMode(_outlineShader);
        SetShaderValue(_outlineShader, _outlineReach, &reach, ShaderUniformDataType.Float);
        var tint = ToRl(color);
        float x = 0;
        fixed (byte* start = utf8)
        {
            for (int i = 0; i < utf8.Length;)
            {
                int bytes = 0;
                int codePoint = GetCodepointNext((sbyte*)start + i, &bytes);
                if (bytes <= 0) break;
                i += bytes;
                int index = GetGlyphIndex(font, codePoint);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (codePoint != ' ' && codePoint != '\t')
                {
                    // As raylib places a letter: its padded cell, then grown by the rim on every side.
                    float left = position.X + x + (glyph.OffsetX - padding) * scale - width;
                    float top = position.Y + (glyph.OffsetY - padding) * scale - width;
                    float right = left + (rec.Width + 2 * padding) * scale + 2 * width;
                    float bottom = top + (rec.Height + 2 * padding) * scale + 2 * width;
                    // The cell's corners are whole pixels of the atlas.
                    float cellLeft = rec.X - padding, cellTop = rec.Y - padding;
                    float cellRight = rec.X + rec.Width + padding, cellBottom = rec.Y + rec.Height + padding;
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                    Corner((cellLeft - reach) / atlasWidth, (cellTop - reach) / atlasHeight, Pack(cellRight, cellBottom, atlasHeight), left, top);
                    Corner((cellLeft - reach) / atlasWidth, (cellBottom + reach) / atlasHeight, Pack(cellRight, cellTop, atlasHeight), left, bottom);
                    Corner((cellRight + reach) / atlasWidth, (cellBottom + reach) / atlasHeight, Pack(cellLeft, cellTop, atlasHeight), right, bottom);
                    Corner((cellRight + reach) / atlasWidth, (cellTop - reach) / atlasHeight, Pack(cellLeft, cellBottom, atlasHeight), right, top);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
            }
        }
        EndShaderMode();
    }

    /// <summary>The cell's opposite corner, carried in the depth a 2D drawing does not use: whole pixels, exact in a float.</summary>
    private static float Pack(float x, float y, float atlasHeight) => x * (atlasHeight + 1) + y;

    private static void Corner(float u, float v, float opposite, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, opposite);
    }

    private Shader _outlineShader;
    private int _outlineReach;
    private bool _outlineShaderTried;

    /// <summary>Compiles the rim's shader the first time it is wanted; raylib hands back its own shader when that fails.</summary>
    private bool HasOutlineShader()
    {
        if (_outlineShaderTried) return _outlineShader.Id != 0;
        _outlineShaderTried = true;
        var shader = LoadShaderFromMemory(OutlineVertexShader, OutlineFragmentShader);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            DebugLog.Log("the GL driver cannot compile the text rim's shader: rims are drawn as eight copies");
            return false;
        }
        _outlineShader = shader;
        _outlineReach = GetShaderLocation(shader, "reach");
        return true;
    }

    private const string OutlineVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform sampler2D texture0;
        uniform float reach;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 cell;
        flat out vec2 offset;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec2 size = vec2(textureSize(texture0, 0));
            offset = vec2(reach) / size;
            int code = int(vertexPosition.z + 0.5), rows = int(size.y) + 1;
            vec2 opposite = vec2(code / rows, code - (code / rows) * rows) / size;
            // This corner of the cell lies the rim's width inside this corner of the quad.
            vec2 own = vertexTexCoord + sign(opposite - vertexTexCoord) * offset;
            cell = vec4(min(own, opposite), max(own, opposite));
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string OutlineFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 cell;
        flat in vec2 offset;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            // What eight copies moved around would leave uncovered; each copy shows only within its cell.
            float uncovered = 1.0;
            for (int k = 0; k < 8; k++)
            {
                float angle = float(k) * 0.7853981634;
                vec2 at = fragTexCoord - vec2(cos(angle), sin(angle)) * offset;
                float inside = float(all(greaterThanEqual(at, cell.xy)) && all(lessThanEqual(at, cell.zw)));
                uncovered *= 1.0 - texture(texture0, at).a * inside * fragColor.a;
            }
            finalColor = vec4(fragColor.rgb, 1.0 - uncovered) * colDiffuse;
        }
        """;

    public void BeginClip(Rect windowRect)
    {
        // Clearing keeps to the clip: the whole area is cleared first.
        Cleared();
        int x = (int)windowRect.X - (int)_layerOrigin.X, y = (int)windowRect.Y - (int)_layerOrigin.Y;
        int width = (int)MathF.Ceiling(windowRect.Width), height = (int)MathF.Ceiling(windowRect.Height);
        if (!_inLayer && _inArea)
        {
            // Within the area drawn again too.
            int x1 = Math.Min(x + width, (int)_area.XMax), y1 = Math.Min(y + height, (int)_area.YMax);
            x = Math.Max(x, (int)_area.X);
            y = Math.Max(y, (int)_area.Y);
            (width, height) = (Math.Max(0, x1 - x), Math.Max(0, y1 - y));
        }
        BeginScissorMode(x, y, width, height);
    }

    public void EndClip()
    {
        if (!_inLayer && _inArea) Scissor(_area);
        else EndScissorMode();
    }

    private static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    public void Dispose()
    {
        for (int k = 0; k < LayerTargets; k++) ReleaseLayer(k);
        if (_outlineShader.Id != 0) UnloadShader(_outlineShader);
        _outlineShader = default;
        _outlineShaderTried = false;
        _gameFont?.Dispose();
        _gameFont = null;
        RenderEveryLanguageAhead(false);
        DropOpeningPicture();
        _audio?.Dispose();
        _audio = null;
        _x11?.Dispose();
        _x11 = null;
        if (_opened) CloseWindow();
        _opened = false;
    }
}
