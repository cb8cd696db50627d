namespace CosmoPairs.Platform;

/// <summary>Knows whether anything visible changed since the last drawn frame, so an unchanged frame
/// need not be drawn again, and when a frame is next wanted although nothing visible changes.</summary>
public static class Stage
{
    private static double _frameWithin = double.PositiveInfinity;

    public static bool Changed { get; private set; } = true;

    /// <summary>Counts changes, so what is derived from the scene (the UI tree's drawing order) knows when it is stale.</summary>
    internal static long Version { get; private set; }

    /// <summary>Counts the changes that can change an object's size: the window, a canvas, anchors, sizes and
    /// parents. What is laid out from sizes need not work them out again while it stays.</summary>
    internal static long SizesVersion { get; private set; }

    internal static void MarkSizesChanged()
    {
        SizesVersion++;
        MarkChanged();
    }

    public static void MarkChanged()
    {
        Changed = true;
        Version++;
    }

    /// <summary>A change to how something looks (a colour, a fill, a text) that leaves what is drawn where as it
    /// was: the frame is drawn again, but the UI tree need not be collected again.</summary>
    public static void MarkLookChanged() => Changed = true;

    internal static void ClearChanged() => Changed = false;

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        Changed = true;
        Version = 0;
        SizesVersion = 0;
        _frameWithin = double.PositiveInfinity;
    }

    /// <summary>Asks for a frame within the given real seconds even when nothing visible changes until then:
    /// a per-frame step that counts time down calls this, so a resting window still wakes it.</summary>
    public static void RequestFrameIn(double seconds) => _frameWithin = Math.Min(_frameWithin, Math.Max(0, seconds));

    /// <summary>The soonest frame asked for since the last call, in real seconds from now.</summary>
    internal static double TakeFrameRequest()
    {
        double within = _frameWithin;
        _frameWithin = double.PositiveInfinity;
        return within;
    }
}
