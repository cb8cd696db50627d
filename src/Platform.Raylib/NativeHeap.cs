using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>glibc's allocator, set up for a game that decodes pictures on worker threads. By default glibc raises
/// its threshold for giving large blocks their own mapping each time such a block is freed; after a few decoded
/// pictures every later picture, texture and glyph buffer comes from the arenas, and what is freed there stays in
/// the process. A fixed threshold gives every large block back to the system when it is freed. And glibc gives each
/// thread that allocates an arena of its own, up to eight a core: the GL driver's thirty threads and the decoders
/// each kept one with its free pages. Two arenas hold the same for less (half a megabyte), and the frames, the
/// decoding and the start measured the same with them.</summary>
internal static partial class NativeHeap
{
    private const string Library = "libc.so.6";
    private const int MmapThreshold = -3, ArenaMax = -8;
    /// <summary>glibc's own starting threshold; blocks of a picture row or more are mapped.</summary>
    private const int LargeBlock = 128 * 1024;
    private const int Arenas = 2;

    /// <summary>Fixes the threshold and the arenas; first thing, before the decoders and the GL driver's threads
    /// allocate. Elsewhere than glibc nothing changes.</summary>
    public static void Bound()
    {
        Call(static () => Mallopt(MmapThreshold, LargeBlock));
        Call(static () => Mallopt(ArenaMax, Arenas));
    }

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
