using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Finds a TrueType font with Latin and Cyrillic through the fontconfig library (called in-process,
/// no helper program), falling back to the usual font folders.</summary>
internal static partial class FontLocator
{
    private static readonly string[] Preferred = ["DejaVu Sans:bold", "Noto Sans:bold", "Liberation Sans:bold", "FreeSans:bold"];
    private static readonly string[] KnownFiles = ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "DejaVuSans.ttf"];

    public static string? Find()
    {
        foreach (string pattern in Preferred)
            if (Match(pattern) is { } file && File.Exists(file) && IsWanted(file)) return file;
        return SearchFolders();
    }

    private static bool IsWanted(string file) => file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? SearchFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")];
        foreach (string name in KnownFiles)
            foreach (string root in roots)
            {
                if (!Directory.Exists(root)) continue;
                try
                {
                    if (Directory.EnumerateFiles(root, name, SearchOption.AllDirectories).FirstOrDefault() is { } found) return found;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable folder just is not searched.
                }
            }
        return null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            var config = FcInitLoadConfigAndFonts();
            if (config == 0) return null;
            var query = FcNameParse(pattern);
            if (query == 0) return null;
            try
            {
                if (FcConfigSubstitute(config, query, 0) == 0) return null;
                FcDefaultSubstitute(query);
                var font = FcFontMatch(config, query, out _);
                if (font == 0) return null;
                try
                {
                    return FcPatternGetString(font, "file", 0, out var file) == 0 ? Marshal.PtrToStringUTF8(file) : null;
                }
                finally
                {
                    FcPatternDestroy(font);
                }
            }
            finally
            {
                FcPatternDestroy(query);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the font file has a glyph for the code point; null when fontconfig cannot tell.</summary>
    public static bool? Covers(string file, int codePoint)
    {
        try
        {
            var pattern = FcFreeTypeQuery(file, 0, 0, out _);
            if (pattern == 0) return null;
            try
            {
                return FcPatternGetCharSet(pattern, "charset", 0, out var charset) == 0 ? FcCharSetHasChar(charset, (uint)codePoint) != 0 : null;
            }
            finally
            {
                FcPatternDestroy(pattern);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const string Library = "libfontconfig.so.1";

    [LibraryImport(Library)] private static partial nint FcInitLoadConfigAndFonts();
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial nint FcNameParse(string name);
    [LibraryImport(Library)] private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);
    [LibraryImport(Library)] private static partial void FcDefaultSubstitute(nint pattern);
    [LibraryImport(Library)] private static partial nint FcFontMatch(nint config, nint pattern, out int result);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetString(nint pattern, string objectName, int index, out nint value);
    [LibraryImport(Library)] private static partial void FcPatternDestroy(nint pattern);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial nint FcFreeTypeQuery(string file, int id, nint blanks, out int count);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetCharSet(nint pattern, string objectName, int index, out nint charset);
    [LibraryImport(Library)] private static partial int FcCharSetHasChar(nint charset, uint codePoint);
}
