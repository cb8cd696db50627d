using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>glibc's allocator, set up for a game that decodes pictures on worker threads. By default glibc raises
/// its threshold for giving large blocks their own mapping each time such a block is freed; after a few decoded
/// pictures every later picture, texture and glyph buffer comes from the arenas, and what is freed there stays in
/// the process. A fixed threshold gives every large block back to the system when it is freed.</summary>
internal static partial class NativeHeap
{
    private const string Library = "libc.so.6";
    private const int MmapThreshold = -3;
    /// <summary>glibc's own starting threshold; blocks of a picture row or more are mapped.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>Fixes the threshold; first thing, before the decoders and the GL driver's threads allocate.
    /// Elsewhere than glibc nothing changes.</summary>
    public static void Bound() => Call(static () => Mallopt(MmapThreshold, LargeBlock));

    private static void Call(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own ways.
        }
    }

    [LibraryImport(Library, EntryPoint = "mallopt")] private static partial int Mallopt(int parameter, int value);
}
