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

/// <summary>Resident pages of mapped files, from /proc: the GL driver's libraries and all the others.</summary>
internal static class MappedFiles
{
    public static (double Gl, double Other) Read()
    {
        long gl = 0, other = 0;
        string? file = null;
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 5 && parts[0].Contains('-', StringComparison.Ordinal) && !parts[0].EndsWith(':'))
                file = parts.Length > 5 && parts[5].StartsWith('/') ? parts[5] : null;
            else if (parts[0] == "Rss:" && file is not null)
            {
                long kb = long.Parse(parts[1], CultureInfo.InvariantCulture);
                if (IsGl(file)) gl += kb; else other += kb;
            }
        }
        return (gl / 1024.0, other / 1024.0);
    }

    private static bool IsGl(string file) =>
        file.Contains("/dri/", StringComparison.Ordinal) || file.Contains("libLLVM", StringComparison.Ordinal) ||
        file.Contains("libgallium", StringComparison.Ordinal) || file.Contains("libGL", StringComparison.Ordinal);
}
