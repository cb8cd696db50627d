namespace CosmoPairs.Platform;

/// <summary>Knows whether anything visible changed since the last drawn frame, so an unchanged frame
/// need not be drawn again.</summary>
public static class Stage
{
    public static bool Changed { get; private set; } = true;

    public static void MarkChanged() => Changed = true;

    internal static void ClearChanged() => Changed = false;
}
