namespace CosmoPairs.Platform;

/// <summary>Reading the tables, building the first screen and loading the pictures leave megabytes of garbage that
/// the collector, given a budget sized to a large cache, would not look at for a long while, and it keeps the
/// memory it frees for reuse. Once the pictures are all in, one collection that gives back what it can frees that
/// memory for the rest of the run; glibc then gives back the free pages its heaps hold (what decoding and the GL
/// driver's shader compiles freed). It runs when the frame loop next rests (nothing on screen waits for it), or a
/// second later on a screen that never rests, once a run.</summary>
internal static partial class LoadingGarbage
{
    private const double LatestSeconds = 1;

    private static double _settledAt = double.NaN;
    private static bool _collected;

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        _settledAt = double.NaN;
        _collected = false;
    }

    /// <summary>At the end of each frame, once it is drawn and presented: <paramref name="resting"/> when the loop
    /// waits before the next one.</summary>
    internal static void AfterFrame(bool resting)
    {
        if (_collected) return;
        if (double.IsNaN(_settledAt))
        {
            if (Assets.IsBusy || Assets.PicturesLoaded == 0) return;
            _settledAt = Time.RealtimeSinceStartup;
        }
        if (!resting && Time.RealtimeSinceStartup - _settledAt < LatestSeconds) return;
        _collected = true;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        DebugLog.Log($"memory: what the loading left collected ({System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms, {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1} MB of managed heap committed)");
    }

    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own ways.
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
