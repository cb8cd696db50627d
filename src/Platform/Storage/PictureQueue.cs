using System.Collections.Concurrent;

namespace CosmoPairs.Platform;

/// <summary>Decodes pictures on a few worker threads, pictures a screen waits for before preloads, and
/// hands the results back for upload on the main thread; or, where the backend decodes at once, where they
/// are asked for.</summary>
internal sealed class PictureQueue(Func<SpriteRequest, DecodedImage?> decode, Func<bool> decodesAtOnce)
{
    private static readonly int MaxWorkers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly ConcurrentQueue<SpriteRequest> _wanted = new();
    private readonly ConcurrentQueue<SpriteRequest> _preloads = new();
    private int _workers;

    public ConcurrentQueue<(SpriteRequest Request, DecodedImage? Image)> WantedDone { get; } = new();
    public ConcurrentQueue<(SpriteRequest Request, DecodedImage? Image)> PreloadsDone { get; } = new();

    public bool HasResults => !WantedDone.IsEmpty || !PreloadsDone.IsEmpty;

    /// <summary>Drops all work; a decode still under way is waited for, so its picture cannot arrive after
    /// the clear (in the next run, when the engine boots again in one process).</summary>
    public void Clear()
    {
        _wanted.Clear();
        _preloads.Clear();
        // Bounded: a decoder held up by a test's hand-made slowness must not hang the next boot.
        SpinWait.SpinUntil(() => Volatile.Read(ref _workers) == 0, TimeSpan.FromSeconds(5));
        WantedDone.Clear();
        PreloadsDone.Clear();
    }

    public void Add(SpriteRequest request)
    {
        (request.IsPreload ? _preloads : _wanted).Enqueue(request);
        StartWorker();
    }

    /// <summary>A preload something now waits for moves to the front.</summary>
    public void Promote(SpriteRequest request)
    {
        if (!request.IsPreload) return;
        request.IsPreload = false;
        _wanted.Enqueue(request);
        StartWorker();
    }

    private void StartWorker()
    {
        if (decodesAtOnce())
        {
            while (TryTake(out var request)) Decode(request);
            return;
        }
        if (Interlocked.Increment(ref _workers) > MaxWorkers)
        {
            Interlocked.Decrement(ref _workers);
            return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.Work(), this, preferLocal: false);
    }

    private void Work()
    {
        while (true)
        {
            while (TryTake(out var request))
            {
                Decode(request);
                Engine.Wake();
            }
            Interlocked.Decrement(ref _workers);
            // Work added while this worker was leaving is taken up again, unless enough others run.
            if (_wanted.IsEmpty && _preloads.IsEmpty) return;
            if (Interlocked.Increment(ref _workers) > MaxWorkers)
            {
                Interlocked.Decrement(ref _workers);
                return;
            }
        }
    }

    private void Decode(SpriteRequest request)
    {
        var image = decode(request);
        request.IsDecoded = true;
        (request.IsPreload ? PreloadsDone : WantedDone).Enqueue((request, image));
    }

    private bool TryTake(out SpriteRequest request)
    {
        while (_wanted.TryDequeue(out request!) || _preloads.TryDequeue(out request!))
            if (request.TryTake()) return true;
        return false;
    }
}
