using System.Buffers;
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace CosmoPairs.Platform;

/// <summary>Files the game ships: configuration assets (JSON under config/), pictures (PNG under
/// pictures/, by name such as "stars/3") and any other text. Pictures decode on worker threads (headless, where
/// only their headers are read, at once);
/// only the texture upload happens on the main thread: a few a frame of those a screen waits for, and
/// one preload a frame when none of those came, so the preload never makes a frame long. A picture is
/// decoded at the largest size its screens draw it on the largest screen (the window, or the monitor
/// for fullscreen); a screen that draws it larger, or a larger screen, gets it decoded again, sharper. Once a new
/// screen is shown, the pixels of every picture that neither it nor the screen shown before it (the loading screen
/// between them does not count) holds are let go (those loaded ahead or for a cache stay), so going back a screen costs
/// nothing; a screen that asks for one again waits for it to be decoded anew, as for any picture not yet loaded.</summary>
public static class Assets
{
    private const int UploadsPerFrame = 4;
    private static readonly PictureQueue _queue = new(DecodeFile, static () => _backend!.DecodesAtOnce);

    /// <summary>A picture on the GPU (or known missing): the largest and smallest its screens draw it, in reference
    /// units per pixel of its own, how it was decoded, and whether a new decode is under way.</summary>
    private sealed class Picture(Sprite? sprite, float decodedAt)
    {
        public Sprite? Sprite { get; } = sprite;
        public float UnitsPerPixel, SmallestUnitsPerPixel = float.PositiveInfinity;
        public float DecodedAt = decodedAt;
        public bool Mipmapped => Sprite?.Texture.HasMipmaps == true;
        public bool Redecoding;
        /// <summary>Loaded ahead of need: kept for the screens it was loaded for, even while none shows it.</summary>
        public bool Kept;
        /// <summary>The decode that brings its let-go pixels back.</summary>
        public SpriteRequest? Reloading;
    }

    private static string _root = "";
    private static IBackend? _backend;
    private static readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private static int _redecoding;
    /// <summary>The largest screen so far; read by the decoders.</summary>
    private static volatile StrongBox<Vector2> _largest = new(Screen.Size);
    private static readonly Dictionary<string, SpriteRequest> _inFlight = new(StringComparer.Ordinal);

    public static string Root => _root;

    internal static void Open(string root, IBackend backend)
    {
        _root = root;
        _backend = backend;
        _pictures.Clear();
        _heldByScreenBefore.Clear();
        _arrivedForGoneScreen = false;
        _inFlight.Clear();
        _redecoding = 0;
        _queue.Clear();
        _largest = new StrongBox<Vector2>(backend.LargestScreen);
        StopWatching();
        _external.Clear();
    }

    /// <summary>A shipped file's path, or null when the name would leave the assets folder.</summary>
    public static string? PathOf(string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return null;
        string full = Path.GetFullPath(Path.Combine(_root, relative));
        string root = Path.GetFullPath(_root) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    public static string? LoadText(string relative) => Read(relative, File.ReadAllText);

    /// <summary>A shipped file's bytes; null when missing or unreadable.</summary>
    public static byte[]? LoadBytes(string relative) => Read(relative, File.ReadAllBytes);

    private static T? Read<T>(string relative, Func<string, T> read) where T : class
    {
        string? path = PathOf(relative);
        try
        {
            return path is not null && File.Exists(path) ? read(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"cannot read asset {relative}: {e.Message}");
            return null;
        }
    }

    /// <summary>A configuration asset (config/NAME.json) as a new record; null when missing or broken.</summary>
    public static T? LoadConfig<T>(string name) where T : class, new()
    {
        string? text = LoadText($"config/{name}.json");
        if (text is null)
        {
            DebugLog.LogError($"configuration asset '{name}' not found");
            return null;
        }
        try
        {
            return RecordJson.FromJson<T>(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            DebugLog.LogError($"configuration asset '{name}' does not parse: {e.Message}");
            return null;
        }
    }

    private static readonly List<SpriteRequest> _watched = [];
    private static bool _watching;

    /// <summary>From now on, remembers every picture asked for that is not ready yet (a new screen's).</summary>
    internal static void StartWatching()
    {
        _watched.Clear();
        _watching = true;
    }

    /// <summary>The screen now going was never shown (the loading screen, replaced a frame later): pictures it had
    /// let go and asked back, that no decoder has taken up yet, are not decoded for it. Whatever else waits for one
    /// is given the sprite again, which asks anew.</summary>
    internal static void DropReloadsOfUnshownScreen()
    {
        foreach (var request in _watched)
        {
            if (request.Replaces is null || request.IsDone || !request.TryTake()
                || !_pictures.TryGetValue(request.Name, out var picture) || picture.Reloading != request) continue;
            picture.Reloading = null;
            picture.Redecoding = false;
            _redecoding--;
            request.Complete(picture.Sprite);
        }
    }

    internal static void StopWatching()
    {
        _watched.Clear();
        _watching = false;
    }

    private static void Watch(SpriteRequest request)
    {
        if (_watching && !_watched.Contains(request)) _watched.Add(request);
    }

    internal static int WatchedCount => _watched.Count;

    internal static int WatchedPending
    {
        get
        {
            int pending = 0;
            foreach (var request in _watched) if (!request.IsDone) pending++;
            return pending;
        }
    }

    internal static string WatchedPendingNames() => string.Join(", ", _watched.Where(r => !r.IsDone).Select(r => r.Name));

    /// <summary>Starts loading a picture in the background, for drawing at its own size; a cached picture is done at once.</summary>
    public static SpriteRequest LoadSpriteAsync(string name) => LoadSpriteAsync(name, DrawnSize.Natural);

    /// <summary>Starts loading a picture in the background, for drawing at <paramref name="drawn"/>; a cached
    /// picture is done at once (and is decoded again, sharper, when it was decoded smaller than this).</summary>
    public static SpriteRequest LoadSpriteAsync(string name, DrawnSize drawn)
    {
        var request = Request(name, preload: false, drawn);
        request.AskedOutsideImages = true;
        return request;
    }

    /// <summary>As <see cref="LoadSpriteAsync(string, DrawnSize)"/>, for an image that shows the picture the moment
    /// it is uploaded.</summary>
    internal static SpriteRequest LoadSpriteFor(Image image, string name, DrawnSize drawn)
    {
        var request = Request(name, preload: false, drawn);
        if (!request.IsDone) request.ShowOn(image);
        return request;
    }

    /// <summary>As <see cref="LoadSpriteAsync(string, DrawnSize)"/>, for a cache that hands the sprite out again at
    /// once: its pixels are kept for the rest of the run.</summary>
    public static SpriteRequest LoadKeptSpriteAsync(string name, DrawnSize drawn) => Request(name, preload: false, drawn, keep: true);

    /// <summary>Loads a picture ahead of need, after every picture a screen waits for, for drawing at <paramref name="drawn"/>;
    /// its pixels are kept for the rest of the run.</summary>
    public static SpriteRequest PreloadSprite(string name, DrawnSize drawn) => Request(name, preload: true, drawn, keep: true);

    private static SpriteRequest Request(string name, bool preload, DrawnSize drawn, bool keep = false)
    {
        NoteLargestScreen();
        if (_pictures.TryGetValue(name, out var cached))
        {
            cached.Kept |= keep;
            if (cached.Sprite is { IsUnloaded: true }) return Reload(cached, watched: !preload);
            DrawnAt(name, cached, drawn);
            return new SpriteRequest(name) { IsDone = true, Sprite = cached.Sprite };
        }
        if (_inFlight.TryGetValue(name, out var running))
        {
            running.AddDrawn(drawn);
            running.IsKept |= keep;
            if (!preload)
            {
                _queue.Promote(running);
                Watch(running);
            }
            return running;
        }
        // The window may already show this picture (the first screen's background): it is not decoded again.
        if (PathOf($"pictures/{name}.png") is { } file && _backend!.TakeOpeningPicture(file) is { } shown)
        {
            var picture = _pictures[name] = new Picture(Sprite.Create(shown, name), shown.PixelsPerUnit);
            DrawnAt(name, picture, drawn);
            return new SpriteRequest(name) { IsDone = true, Sprite = picture.Sprite };
        }
        var request = new SpriteRequest(name) { IsPreload = preload, IsKept = keep, AskedOnScreen = ScreenReveal.Screens };
        request.AddDrawn(drawn);
        if (!preload) Watch(request);
        _inFlight[name] = request;
        _queue.Add(request);
        return request;
    }

    /// <summary>An image was given a sprite whose pixels were let go: they are decoded again, and a new screen
    /// waits for them.</summary>
    internal static void Reload(Sprite sprite)
    {
        if (_pictures.TryGetValue(sprite.Name, out var picture) && picture.Sprite == sprite && sprite.IsUnloaded) Reload(picture, watched: true);
    }

    /// <summary>Decodes a let-go picture again, at the sizes its screens drew it, into its own texture.</summary>
    private static SpriteRequest Reload(Picture picture, bool watched)
    {
        var sprite = picture.Sprite!;
        if (picture.Reloading is not { } request)
        {
            request = picture.Reloading = new SpriteRequest(sprite.Name) { Replaces = sprite.Texture, AskedOnScreen = ScreenReveal.Screens };
            request.AddDrawn(DrawnSize.Scaled(picture.UnitsPerPixel));
            if (float.IsFinite(picture.SmallestUnitsPerPixel)) request.AddDrawn(DrawnSize.Scaled(picture.SmallestUnitsPerPixel));
            picture.Redecoding = true;
            _redecoding++;
            _queue.Add(request);
        }
        if (watched) Watch(request);
        return request;
    }

    private static readonly HashSet<Sprite> _held = [], _heldByScreenBefore = [];

    /// <summary>Pictures stored with fewer pixels than this stay: together they hold little, and a button switched
    /// to one of them should not wait for a decode.</summary>
    private const int SmallestLetGo = 256 * 256;

    /// <summary>A screen that was shown is about to go for another: its pictures stay while the next one is up.</summary>
    internal static void LeavingShownScreen(Scene screen)
    {
        _heldByScreenBefore.Clear();
        HoldAll(screen, _heldByScreenBefore);
    }

    /// <summary>Once a new screen is shown: lets go of the pixels of every picture that no image of an open scene
    /// holds (nor an immediate-mode drawing of this frame, nor the screen shown before), except those kept (loaded
    /// ahead of need or for a cache).</summary>
    internal static void UnloadUnheld()
    {
        CollectHeld();
        foreach (var picture in _pictures.Values)
        {
            if (picture.Kept || picture.Redecoding || picture.Sprite is not { IsUnloaded: false } sprite || StoredPixels(sprite.Texture) < SmallestLetGo
                || _held.Contains(sprite)) continue;
            _backend!.Unload(sprite.Texture);
            sprite.IsUnloaded = true;
        }
        _held.Clear();
    }

    /// <summary>What the images of the open scenes, this frame's immediate-mode drawings and the screen before hold.</summary>
    private static void CollectHeld()
    {
        _held.Clear();
        foreach (var scene in SceneManager.OpenSceneList) HoldAll(scene, _held);
        Gui.HoldDrawn(_held);
        _held.UnionWith(_heldByScreenBefore);
    }

    private static float StoredPixels(ITexture texture) => texture.Width * texture.PixelsPerUnit * texture.Height * texture.PixelsPerUnit;

    private static void HoldAll(Scene scene, HashSet<Sprite> held)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) Hold(roots[i], held);
    }

    private static void Hold(GameObject node, HashSet<Sprite> held)
    {
        if (node.IsDestroyed) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Image image) image.HoldPictures(held);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Hold(children[i], held);
    }

    /// <summary>The widest or tallest picture accepted from outside the game (the promotion feed).</summary>
    public const int MaxPictureSide = 4096;

    /// <summary>Decodes picture bytes that came from outside (a PNG or a JPEG) on a worker thread. Bytes that
    /// are neither, a picture larger than <see cref="MaxPictureSide"/> on a side, or PNG pixel data that
    /// inflates beyond the declared size give no sprite.</summary>
    public static SpriteRequest DecodeSpriteAsync(byte[] encoded, string name)
    {
        var request = new SpriteRequest(name);
        ThreadPool.UnsafeQueueUserWorkItem(static state =>
        {
            _external.Enqueue((state.Request, DecodeChecked(state.Encoded, state.Request.Name)));
            Engine.Wake();
        }, (Request: request, Encoded: encoded), preferLocal: false);
        return request;
    }

    private static readonly ConcurrentQueue<(SpriteRequest Request, DecodedImage? Image)> _external = new();

    private static DecodedImage? DecodeChecked(byte[] encoded, string name)
    {
        if (PictureHeader.Read(encoded) is not { } header)
        {
            DebugLog.LogError($"picture '{name}' is not a PNG or JPEG picture");
            return null;
        }
        if (header.Width > MaxPictureSide || header.Height > MaxPictureSide)
        {
            DebugLog.LogError($"picture '{name}' is refused: {header.Width} x {header.Height} pixels");
            return null;
        }
        if (header.Format == PictureFormat.Png && PngPixelData.Refusal(encoded) is { } why)
        {
            DebugLog.LogError($"picture '{name}' is refused: {why}");
            return null;
        }
        var image = _backend!.Decode(encoded, 1, mipmaps: false);
        if (image is null) DebugLog.LogError($"picture '{name}' could not be decoded");
        return image;
    }

    /// <summary>On a worker (or at once, see <see cref="IBackend.DecodesAtOnce"/>): at the largest size the screens that asked so far draw it.</summary>
    private static DecodedImage? DecodeFile(SpriteRequest request)
    {
        string name = request.Name;
        string? path = PathOf($"pictures/{name}.png");
        if (path is null || !File.Exists(path))
        {
            // Not a fault: a name may have no picture. Each name is looked for once a run, so this says it once.
            DebugLog.Log($"picture '{name}' not found");
            return null;
        }
        ArraySegment<byte> encoded;
        PictureHeader? header;
        try
        {
            (encoded, header) = ReadForDecode(path);
        }
        // On a decoding worker: a file the game may not read must not end the game.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"cannot read picture '{name}': {e.Message}");
            return null;
        }
        try
        {
            float scale = 1;
            if (header is { } known)
            {
                var (largest, smallest) = Extent(request.Drawn, known.Width, known.Height);
                var screen = _largest.Value;
                scale = DrawnSize.DecodeScale(largest, known.Width, known.Height, screen);
                if (DrawnSize.WantsMipmaps(scale, smallest * DrawnSize.CanvasScale(screen))) request.Mipmaps = true;
            }
            request.DecodedAt = scale;
            var image = _backend!.Decode(encoded, scale, request.Mipmaps);
            if (image is null) DebugLog.LogError($"picture '{name}' is not a readable PNG");
            return image;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(encoded.Array!);
        }
    }

    /// <summary>Where decoding makes no pixels (headless) the start of a file holds all it reads: a PNG's size
    /// is in its first 33 bytes.</summary>
    private const int HeaderBytes = 4096;

    /// <summary>A picture file's bytes, as far as the backend's decoding reads them, and its header. A header reaching
    /// beyond the start read (a JPEG's long metadata) has the whole file read.</summary>
    private static (ArraySegment<byte> Encoded, PictureHeader? Header) ReadForDecode(string path)
    {
        bool whole = _backend!.DecodesPixels;
        var encoded = ReadPooled(path, whole ? int.MaxValue : HeaderBytes);
        var header = PictureHeader.Read(encoded);
        if (header is not null || whole || encoded.Count < HeaderBytes) return (encoded, header);
        ArrayPool<byte>.Shared.Return(encoded.Array!);
        encoded = ReadPooled(path, int.MaxValue);
        return (encoded, PictureHeader.Read(encoded));
    }

    /// <summary>A file's bytes in a buffer of the shared pool, given back once decoded: a screen that asks back a
    /// picture let go reads its file again, and a new array each time would be a large one, collected only in full
    /// collections. At most <paramref name="atMost"/> bytes from its start.</summary>
    private static ArraySegment<byte> ReadPooled(string path, int atMost)
    {
        using var file = File.OpenHandle(path);
        long length = Math.Min(RandomAccess.GetLength(file), atMost);
        if (length > Array.MaxLength) throw new IOException($"{length} bytes is too large");
        byte[] buffer = ArrayPool<byte>.Shared.Rent((int)length);
        try
        {
            int read = 0;
            while (read < length && RandomAccess.Read(file, buffer.AsSpan(read, (int)length - read), read) is > 0 and var more) read += more;
            return new ArraySegment<byte>(buffer, 0, read);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    /// <summary>Checked before every decode is asked for, as well as every frame: the monitor is known only once the window is open.</summary>
    private static void NoteLargestScreen()
    {
        var screen = _backend!.LargestScreen;
        var largest = _largest.Value;
        if (screen.X <= largest.X && screen.Y <= largest.Y) return;
        _largest = new StrongBox<Vector2>(Vector2.Max(screen, largest));
        foreach (var (name, picture) in _pictures) RedecodeIfNeeded(name, picture);
    }

    private static (float Largest, float Smallest) Extent(DrawnSize[] drawn, int width, int height)
    {
        float largest = 0, smallest = float.PositiveInfinity;
        foreach (var size in drawn)
        {
            float units = size.UnitsPerPixel(width, height);
            largest = MathF.Max(largest, units);
            smallest = MathF.Min(smallest, units);
        }
        return (largest, smallest);
    }

    /// <summary>A picture is drawn larger than it was decoded, at so many screen pixels per pixel of its own.</summary>
    internal static void DrawnOnScreen(Sprite sprite, float screenPixelsPerPixel)
    {
        if (!_pictures.TryGetValue(sprite.Name, out var picture) || picture.Sprite != sprite) return;
        float canvas = DrawnSize.CanvasScale(Screen.Size);
        if (canvas > 0) DrawnAt(sprite.Name, picture, DrawnSize.Scaled(screenPixelsPerPixel / canvas));
    }

    /// <summary>A screen draws a picture on the GPU at <paramref name="drawn"/>: decoded again when that needs it
    /// sharper, or with mipmaps.</summary>
    private static void DrawnAt(string name, Picture picture, DrawnSize drawn)
    {
        if (picture.Sprite?.Texture is not { } texture) return;
        float units = drawn.UnitsPerPixel(texture.Width, texture.Height);
        if (units <= picture.UnitsPerPixel && units >= picture.SmallestUnitsPerPixel) return;
        picture.UnitsPerPixel = MathF.Max(picture.UnitsPerPixel, units);
        picture.SmallestUnitsPerPixel = MathF.Min(picture.SmallestUnitsPerPixel, units);
        RedecodeIfNeeded(name, picture);
    }

    /// <summary>Decodes a picture on the GPU again when a screen, or the screen, now draws it larger than it was
    /// decoded, or at less than half of that (then with mipmaps); its pixels replace those in its texture.</summary>
    private static void RedecodeIfNeeded(string name, Picture picture)
    {
        if (picture.Redecoding || picture.Sprite is not { IsUnloaded: false, Texture: var texture }) return;
        var screen = _largest.Value;
        float wanted = DrawnSize.DecodeScale(picture.UnitsPerPixel, texture.Width, texture.Height, screen);
        bool sharp = DrawnSize.IsSharpEnough(picture.DecodedAt, wanted);
        bool mipmaps = picture.Mipmapped
            || DrawnSize.WantsMipmaps(MathF.Max(wanted, picture.DecodedAt), picture.SmallestUnitsPerPixel * DrawnSize.CanvasScale(screen));
        if (sharp && mipmaps == picture.Mipmapped) return;
        picture.Redecoding = true;
        _redecoding++;
        var request = new SpriteRequest(name) { Replaces = texture, Mipmaps = mipmaps };
        request.AddDrawn(DrawnSize.Scaled(MathF.Max(picture.UnitsPerPixel, sharp ? picture.DecodedAt / DrawnSize.CanvasScale(screen) : 0)));
        _queue.Add(request);
    }

    /// <summary>Uploads a few decoded pictures; once a frame on the main thread. A screen larger than any before
    /// (a window grown past its monitor, or moved to a larger one) has the pictures it would blur decoded again.</summary>
    internal static void Update()
    {
        NoteLargestScreen();
        for (int i = 0; i < UploadsPerFrame && _external.TryDequeue(out var done); i++)
        {
            done.Request.Complete(done.Image is null ? null : Sprite.Create(_backend!.Upload(done.Image), done.Request.Name));
            Stage.MarkChanged();
        }
        int uploaded = 0;
        while (uploaded < UploadsPerFrame && _queue.WantedDone.TryDequeue(out var done))
        {
            Finish(done.Request, done.Image);
            uploaded++;
        }
        if (uploaded == 0 && _queue.PreloadsDone.TryDequeue(out var preloaded)) Finish(preloaded.Request, preloaded.Image);
        if (_arrivedForGoneScreen)
        {
            _arrivedForGoneScreen = false;
            UnloadUnheld();
        }
    }

    /// <summary>The screen that asked for it went, and the one shown since is a screen proper.</summary>
    private static bool AskedByGoneScreen(SpriteRequest request) =>
        request.AskedOnScreen != ScreenReveal.Screens && ScreenReveal.IsShown && SceneManager.IsScreenProper;

    private static bool IsHeld(Sprite sprite)
    {
        CollectHeld();
        bool held = _held.Contains(sprite);
        _held.Clear();
        return held;
    }

    /// <summary>A picture a screen now gone asked for arrived after the screen shown since (the loading screen's,
    /// say): the next upload step lets it go unless an image holds it.</summary>
    private static bool _arrivedForGoneScreen;

    private static void Finish(SpriteRequest request, DecodedImage? image)
    {
        if (request.Replaces is { } texture)
        {
            var redecoded = _pictures[request.Name];
            redecoded.Redecoding = false;
            _redecoding--;
            if (image is not null && redecoded.Reloading == request && AskedByGoneScreen(request) && !IsHeld(redecoded.Sprite!))
            {
                // Asked back by a screen that went before it arrived (the loading screen), and held by none: the
                // upload would only be let go again.
                _backend!.Discard(image);
                redecoded.Reloading = null;
                request.Complete(redecoded.Sprite);
                return;
            }
            if (image is not null)
            {
                _backend!.Replace(texture, image);
                redecoded.DecodedAt = request.DecodedAt;
                redecoded.Sprite!.IsUnloaded = false;
            }
            if (redecoded.Reloading == request)
            {
                redecoded.Reloading = null;
                request.Complete(image is null ? null : redecoded.Sprite);
            }
            Stage.MarkChanged();
            // A screen may have asked for it otherwise meanwhile.
            if (image is not null) RedecodeIfNeeded(request.Name, redecoded);
            return;
        }
        _inFlight.Remove(request.Name);
        if (image is not null && image.Width * image.Height >= SmallestLetGo && AskedByGoneScreen(request) && request.IsUnwanted)
        {
            // Asked for only by images of a screen that went before it arrived (the loading screen's, at the start):
            // uploaded, it would only be let go again, and a screen asking for it later has it decoded anew either way.
            _backend!.Discard(image);
            request.Complete(null);
            return;
        }
        var picture = new Picture(image is null ? null : Sprite.Create(_backend!.Upload(image), request.Name), request.DecodedAt) { Kept = request.IsKept };
        if (image is not null) (picture.UnitsPerPixel, picture.SmallestUnitsPerPixel) = Extent(request.Drawn, image.Width, image.Height);
        _pictures[request.Name] = picture;
        if (!request.IsKept && AskedByGoneScreen(request)) _arrivedForGoneScreen = true;
        // Nothing shows a picture still loaded ahead of need, nor one whose images are gone (a screen replaced before
        // it showed, as the loading screen at the start): the screen stays as it is, undrawn.
        if (request.Complete(picture.Sprite) && !request.IsPreload) Stage.MarkChanged();
        // Asked for larger, or far smaller, while it was being decoded.
        RedecodeIfNeeded(request.Name, picture);
    }

    /// <summary>Decoded pictures wait for upload; a finished decode wakes a resting frame loop.</summary>
    internal static bool HasUploadsWaiting => _queue.HasResults || !_external.IsEmpty;

    /// <summary>A picture the new screen waits for is still being decoded on a worker.</summary>
    internal static bool WatchedStillDecoding => _watched.Exists(static r => !r.IsDone && !r.IsDecoded);

    /// <summary>A picture asked for by an image, not loaded ahead, is still being decoded: a headless run waits for the
    /// decoders here, as a window waits for them in real time, so its frames go the same way however busy the machine is.</summary>
    internal static bool WantedStillDecoding
    {
        get
        {
            // Asked every frame: a dictionary emptied by removals still walks every slot it ever filled.
            if (_inFlight.Count == 0) return false;
            foreach (var request in _inFlight.Values)
                if (!request.IsPreload && !request.IsDecoded) return true;
            return false;
        }
    }

    /// <summary>Decoded pictures waiting for their upload on the main thread.</summary>
    internal static int WaitingForUpload => _queue.WantedDone.Count + _queue.PreloadsDone.Count + _external.Count;

    /// <summary>Whether a picture is loaded and holds its pixels.</summary>
    internal static bool HoldsPixels(string name) => _pictures.TryGetValue(name, out var picture) && picture.Sprite is { IsUnloaded: false };

    /// <summary>Pictures on the GPU (or known missing) so far.</summary>
    internal static int PicturesLoaded => _pictures.Count;

    /// <summary>Whether background decodes (sharper ones too) are still running or waiting for upload.</summary>
    public static bool IsBusy => _inFlight.Count > 0 || _redecoding > 0;
}
