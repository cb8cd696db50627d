using System.Globalization;
using System.Runtime.InteropServices;

namespace CosmoPairs.Bench;

/// <summary>glibc's own account of the native heap: bytes handed out and bytes it holds free (both in the
/// arenas and in blocks mapped on their own).</summary>
internal static partial class NativeHeapFigures
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallinfo2")] private static partial MallInfo2 Read2();

    public static (double InUse, double Free) Read()
    {
        try
        {
            var info = Read2();
            return ((info.Uordblks + info.Hblkhd) / 1048576.0, info.Fordblks / 1048576.0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }
}

/// <summary>Where the resident memory is at one moment, in MB: from /proc/self/smaps, anonymous memory (the native
/// and managed heaps, textures under a software GL, thread stacks), the GL driver's LLVM and the rest of the driver
/// (its other libraries and the memory it shares with the X server to present), code the runtime compiled (mapped
/// twice, to write and to run it), the managed assemblies and the other native libraries; from the allocators' own
/// accounts, glibc's heap in use and held free, and the managed heap committed at the last collection.</summary>
internal readonly record struct MemorySplit(double Rss, double Anonymous, double Llvm, double OtherGl, double Compiled,
    double Assemblies, double Libraries, double NativeInUse, double NativeFree, double ManagedCommitted)
{
    /// <summary>Read with one kept buffer, as the reading's own garbage would otherwise show in the figures.</summary>
    public static MemorySplit Read()
    {
        double anonymous = 0, llvm = 0, gl = 0, compiled = 0, assemblies = 0, libraries = 0, rss = 0;
        var kind = Kind.Anonymous;
        using (var smaps = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1))
        {
            int length = 0;
            while (true)
            {
                int read = smaps.Read(Buffer, length, Buffer.Length - length);
                length += read;
                int start = 0;
                for (int end; (end = Array.IndexOf(Buffer, (byte)'\n', start, length - start)) >= 0; start = end + 1)
                {
                    var line = Buffer.AsSpan(start, end - start);
                    if (line.StartsWith("Rss:"u8))
                    {
                        double mb = long.Parse(line[4..].Trim(" kB"u8), CultureInfo.InvariantCulture) / 1024.0;
                        rss += mb;
                        switch (kind)
                        {
                            case Kind.Anonymous: anonymous += mb; break;
                            case Kind.Llvm: llvm += mb; break;
                            case Kind.Gl: gl += mb; break;
                            case Kind.Compiled: compiled += mb; break;
                            case Kind.Assembly: assemblies += mb; break;
                            default: libraries += mb; break;
                        }
                    }
                    else if (line.Length > 0 && IsMappingLine(line)) kind = KindOf(line);
                }
                Array.Copy(Buffer, start, Buffer, 0, length - start);
                length -= start;
                if (read == 0) break;
            }
        }
        var native = NativeHeapFigures.Read();
        return new(rss, anonymous, llvm, gl, compiled, assemblies, libraries, native.InUse, native.Free,
            GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);
    }

    private static readonly byte[] Buffer = new byte[1 << 16];

    private enum Kind { Anonymous, Llvm, Gl, Compiled, Assembly, Library }

    /// <summary>A mapping's first line: its address range, then permissions, offset, device, inode and its file.</summary>
    private static bool IsMappingLine(ReadOnlySpan<byte> line)
    {
        int dash = line.IndexOf((byte)'-'), space = line.IndexOf((byte)' ');
        return dash > 0 && space > dash;
    }

    private static Kind KindOf(ReadOnlySpan<byte> line)
    {
        for (int field = 0; field < 5; field++)
        {
            int space = line.IndexOf((byte)' ');
            if (space < 0) return Kind.Anonymous;
            line = line[(space + 1)..].TrimStart((byte)' ');
        }
        if (line.Length == 0 || line[0] == (byte)'[') return Kind.Anonymous;
        if (line.IndexOf("libLLVM"u8) >= 0) return Kind.Llvm;
        if (line.IndexOf("/dri/"u8) >= 0 || line.IndexOf("libgallium"u8) >= 0 || line.IndexOf("libGL"u8) >= 0 || line.StartsWith("/SYSV"u8)) return Kind.Gl;
        if (line.IndexOf("doublemapper"u8) >= 0) return Kind.Compiled;
        if (line.EndsWith(".dll"u8)) return Kind.Assembly;
        return Kind.Library;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"resident {Rss:F1} MB: anonymous {Anonymous:F1}, LLVM {Llvm:F1}, rest of the GL driver {OtherGl:F1}, compiled code {Compiled:F1}, assemblies {Assemblies:F1}, other libraries {Libraries:F1}; glibc's heap {NativeInUse:F1} in use + {NativeFree:F1} free, managed heap {ManagedCommitted:F1} committed");
}
