using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>The machine the engine runs on: a real window, or nothing at all in tests.</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Opens the window (nothing headless): once, on the main thread, by the boot, while the texts and
    /// the font load on a worker. Size and fullscreen asked for before it are what the window opens with.</summary>
    void Open();

    bool QuitRequested { get; }
    IAudioDevice Audio { get; }
    Vector2 WindowSize { get; }

    /// <summary>Waits for the next frame, reads input and returns the real seconds since the last frame. A
    /// window may rest up to <paramref name="restSeconds"/> (infinity: until input) when nothing is due,
    /// ending early on input, a window event or <paramref name="wake"/>; a headless run keeps its fixed step.</summary>
    double BeginFrame(double restSeconds, WaitHandle wake);
    PointerState CurrentPointer { get; }
    /// <summary>The keys pressed since the last frame, in order.</summary>
    IReadOnlyList<KeyStroke> Keys { get; }

    /// <summary>Whether the window fills the screen (borderless); headless backends only remember it.</summary>
    bool IsFullscreen { get; }
    void SetFullscreen(bool fullscreen);
    /// <summary>Resizes the (windowed) window, within what the screen allows.</summary>
    void SetWindowSize(int width, int height);

    /// <summary>Decodes PNG or JPEG bytes into pixels at <paramref name="scale"/> of the picture's own size (at most
    /// 1; kept smaller still when that is larger than the screen both ways), with mipmaps when asked; null when the
    /// bytes are not such a picture. Any thread; the bytes are not kept once it returns.</summary>
    DecodedImage? Decode(ArraySegment<byte> encoded, float scale, bool mipmaps);
    /// <summary>Whether <see cref="Decode"/> makes pixels. One that does not (headless) reads only the header, so
    /// only the start of a picture's file need be read for it.</summary>
    bool DecodesPixels { get; }
    /// <summary>Whether a picture asked for is decoded at once, on the main thread, rather than on a worker: where
    /// decoding only reads a header (headless), waking a worker for each picture cost far more than the read.</summary>
    bool DecodesAtOnce => false;
    /// <summary>Uploads decoded pixels to a texture. Main thread only.</summary>
    ITexture Upload(DecodedImage image);
    /// <summary>Puts sharper pixels of the same picture into a texture, which every sprite of it then draws. Main thread only.</summary>
    void Replace(ITexture texture, DecodedImage image);
    /// <summary>Frees decoded pixels that will not be uploaded. Any thread.</summary>
    void Discard(DecodedImage image);
    /// <summary>Frees a texture's pixels; it keeps its size, and <see cref="Replace"/> gives it pixels again. Main thread only.</summary>
    void Unload(ITexture texture);
    /// <summary>The largest a picture is ever drawn on: the window, or its monitor for a window made fullscreen.</summary>
    Vector2 LargestScreen { get; }
    /// <summary>The picture file the window opened with, already on the GPU, handed over once (so the first screen
    /// does not decode its background again); null for any other file.</summary>
    ITexture? TakeOpeningPicture(string file);

    /// <summary>Loads the text font; logs which fonts it used and returns the languages whose letters no font has.
    /// It has the glyphs of <paramref name="firstLanguages"/>, of every language's own name (<paramref name="names"/>)
    /// and of the extra characters where the main font has them; any other language gets the rest of its letters
    /// when it is made current (<see cref="PrepareLanguage"/>). Any thread: the boot runs it on a worker while the
    /// window opens.</summary>
    IReadOnlyCollection<string> LoadFont(IReadOnlyDictionary<string, IReadOnlySet<int>> codePointsByLanguage, IReadOnlySet<int> extras,
        IReadOnlySet<int> names, IReadOnlyCollection<string> firstLanguages);
    /// <summary>Before a language becomes current (main thread): renders the glyphs of its texts that the font lacks.</summary>
    void PrepareLanguage(string language);
    /// <summary>A screen from which any language can be chosen is up (true) or gone (false): the glyphs of all of
    /// them are rendered on a worker meanwhile, so choosing one does not wait for them; gone, that work is dropped.</summary>
    void RenderEveryLanguageAhead(bool ahead);
    /// <summary>Whether the loaded font can draw the code point (else it would show a stand-in).</summary>
    bool HasGlyph(int codePoint);
    /// <summary>Width and height of one line of text at a font size.</summary>
    Vector2 MeasureText(ReadOnlySpan<byte> utf8, float size);

    void SetClipboardText(string text);

    /// <summary>Starts drawing a frame. Returns null when nothing needs drawing (unchanged, or no window). A frame
    /// drawn <paramref name="inFull"/> takes none of the renderer's shortcuts (every picture drawn whole), to compare with.</summary>
    IRenderer? BeginDraw(bool changed, Color background, bool inFull = false);
    /// <summary>Presents a drawn frame, first writing a screenshot of it when asked; an undrawn one presents nothing.</summary>
    void EndDraw(string? screenshotPath);
}
