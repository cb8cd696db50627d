using System.Globalization;

namespace CosmoPairs.Platform;

/// <summary>Names for copies kept beside a file (NAME.LABEL-TIME, then -2, -3 ... within the same second), so
/// no copy is ever written over another.</summary>
internal static class DatedName
{
    private const int MaxPerSecond = 1000;

    /// <summary>Runs <paramref name="write"/> with the first free name; <paramref name="write"/> must fail
    /// rather than replace an existing file. Returns the name used.</summary>
    public static string Claim(string path, string label, Action<string> write)
    {
        string stem = $"{path}.{label}-{Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; n <= MaxPerSecond; n++)
        {
            string candidate = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                write(candidate);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Another copy took the name between the check and the write: try the next one.
            }
        }
        throw new IOException($"more than {MaxPerSecond} copies of {Path.GetFileName(path)} in one second");
    }
}
