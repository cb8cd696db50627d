using System.Collections.Concurrent;

namespace CosmoPairs.Platform;

/// <summary>Files the game ships: configuration assets (JSON under config/), pictures (PNG under
/// pictures/, by name such as "stars/3") and any other text. Pictures decode on worker threads;
/// only the texture upload happens on the main thread: a few a frame of those a screen waits for, and
/// one preload a frame when none of those came, so the preload never makes a frame long.</summary>
public static class Assets
{
    private const int UploadsPerFrame = 4;
    private static readonly PictureQueue _queue = new(DecodeFile);

    private static string _root = "";
    private static IBackend? _backend;
    private static readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteRequest> _inFlight = new(StringComparer.Ordinal);

    public static string Root => _root;

    internal static void Open(string root, IBackend backend)
    {
        _root = root;
        _backend = backend;
        _sprites.Clear();
        _inFlight.Clear();
        _queue.Clear();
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
        catch (IOException e)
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

    /// <summary>Starts loading a picture in the background; a cached picture is done at once.</summary>
    public static SpriteRequest LoadSpriteAsync(string name) => Request(name, preload: false);

    /// <summary>Loads a picture ahead of need, after every picture a screen waits for.</summary>
    public static SpriteRequest PreloadSprite(string name) => Request(name, preload: true);

    private static SpriteRequest Request(string name, bool preload)
    {
        if (_sprites.TryGetValue(name, out var cached)) return new SpriteRequest(name) { IsDone = true, Sprite = cached };
        if (_inFlight.TryGetValue(name, out var running))
        {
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
            var sprite = _sprites[name] = Sprite.Create(shown, name);
            return new SpriteRequest(name) { IsDone = true, Sprite = sprite };
        }
        var request = new SpriteRequest(name) { IsPreload = preload };
        if (!preload) Watch(request);
        _inFlight[name] = request;
        _queue.Add(request);
        return request;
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
        var image = _backend!.Decode(encoded);
        if (image is null) DebugLog.LogError($"picture '{name}' could not be decoded");
        return image;
    }

    private static DecodedImage? DecodeFile(string name)
    {
        string? path = PathOf($"pictures/{name}.png");
        if (path is null || !File.Exists(path))
        {
            // Not a fault: a name may have no picture. Each name is looked for once a run, so this says it once.
            DebugLog.Log($"picture '{name}' not found");
            return null;
        }
        try
        {
            var image = _backend!.Decode(File.ReadAllBytes(path));
            if (image is null) DebugLog.LogError($"picture '{name}' is not a readable PNG");
            return image;
        }
        catch (IOException e)
        {
            DebugLog.LogError($"cannot read picture '{name}': {e.Message}");
            return null;
        }
    }

    /// <summary>Uploads a few decoded pictures; once a frame on the main thread.</summary>
    internal static void Update()
    {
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
    }

    private static void Finish(SpriteRequest request, DecodedImage? image)
    {
        var sprite = image is null ? null : Sprite.Create(_backend!.Upload(image), request.Name);
        _sprites[request.Name] = sprite;
        _inFlight.Remove(request.Name);
        request.Complete(sprite);
        Stage.MarkChanged();
    }

    /// <summary>Decoded pictures wait for upload; a finished decode wakes a resting frame loop.</summary>
    internal static bool HasUploadsWaiting => _queue.HasResults || !_external.IsEmpty;

    /// <summary>A picture the new screen waits for is still being decoded on a worker.</summary>
    internal static bool WatchedStillDecoding => _watched.Exists(static r => !r.IsDone && !r.IsDecoded);

    /// <summary>Decoded pictures waiting for their upload on the main thread.</summary>
    internal static int WaitingForUpload => _queue.WantedDone.Count + _queue.PreloadsDone.Count + _external.Count;

    /// <summary>Pictures on the GPU (or known missing) so far.</summary>
    internal static int PicturesLoaded => _sprites.Count;

    /// <summary>Whether background decodes are still running or waiting for upload.</summary>
    public static bool IsBusy => _inFlight.Count > 0;
}
