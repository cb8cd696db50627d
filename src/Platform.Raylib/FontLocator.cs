/*
 * Turns a wanted set of characters into a font file, a face index and the subset of those
 * characters the face has. Both public lookups go through Match, which asks fontconfig for one
 * pattern and reads file, index and coverage from the answer. FindMain accepts partial coverage
 * and falls back to SearchFolders when no pattern gives a usable file; FindForLanguage has no such
 * fallback and demands full coverage. No state is kept between calls, so each Match loads and
 * destroys its own fontconfig configuration.
 */
using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Finds TrueType fonts through the fontconfig library (called in-process, no helper program): the
/// main font with Latin, Cyrillic and Greek, and a font for a language whose letters the main font lacks.
/// Without fontconfig the usual font folders are searched.</summary>
internal static partial class FontLocator
{
    private static readonly string[] Preferred = ["DejaVu Sans:bold", "Noto Sans:bold", "Liberation Sans:bold", "FreeSans:bold"];
    /// <summary>
    /// Order is preference: the bold faces come first, the regular DejaVu Sans is the last resort.
    /// </summary>
    private static readonly string[] KnownFiles = ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "FreeSansBold.ttf", "DejaVuSans.ttf"];

    /// <summary>
    /// Returns the first usable match even if it lacks some wanted characters; the caller reads
    /// Covered to learn which. Null means neither fontconfig nor the folders gave a file.
    /// </summary>
    public static FontFace? FindMain(IReadOnlyCollection<int> wanted)
    {
        foreach (string pattern in Preferred)
            if (Match(pattern, wanted) is { } face) return face;
        // Without fontconfig nothing tells which letters a file has: it is taken to have them all.
        return SearchFolders() is { } file ? new FontFace(file, 0, new HashSet<int>(wanted)) : null;
    }

    /// <summary>The font fontconfig picks for a language (a BCP 47 tag such as "zh-CN"), if it has every wanted character.</summary>
    public static FontFace? FindForLanguage(string tag, IReadOnlyCollection<int> wanted) =>
        Match($":lang={tag.ToLowerInvariant()}:weight=bold", wanted) is { } face && face.Covered.Count == wanted.Count ? face : null;

    /// <summary>
    /// Filters by extension, ignoring case: fontconfig may also answer with bitmap or Type 1 fonts,
    /// which are turned down here.
    /// </summary>
    private static bool IsWanted(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    private static string? SearchFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")];
        // Names are the outer loop, so preference beats location: DejaVuSans-Bold.ttf in ~/.fonts
        // wins over NotoSans-Bold.ttf in /usr/share/fonts.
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

    private static FontFace? Match(string pattern, IReadOnlyCollection<int> wanted)
    {
        try
        {
            var config = FcInitLoadConfigAndFonts();
            if (config == 0) return null;
            var query = FcNameParse(pattern);
            if (query == 0)
            {
                FcConfigDestroy(config);
                return null;
            }
            try
            {
                // Both substitutions must precede FcFontMatch, which expects a query already
                // completed by the configuration's rules and the defaults. Kind 0 is
                // FcMatchPattern.
                if (FcConfigSubstitute(config, query, 0) == 0) return null;
                FcDefaultSubstitute(query);
                var font = FcFontMatch(config, query, out _);
                if (font == 0) return null;
                try
                {
                    // The string belongs to the font pattern, so it is copied into a managed
                    // string before the finally block destroys that pattern; the charset below is
                    // likewise read in time.
                    if (FcPatternGetString(font, "file", 0, out var path) != 0 || Marshal.PtrToStringUTF8(path) is not { } file) return null;
                    if (!File.Exists(file) || !IsWanted(file)) return null;
                    int index = FcPatternGetInteger(font, "index", 0, out int i) == 0 ? i : 0;
                    // Holds only characters from wanted, so FindForLanguage can compare counts: 3
                    // wanted and 2 covered is a refusal. Without a charset it stays empty.
                    var covered = new HashSet<int>();
                    if (FcPatternGetCharSet(font, "charset", 0, out var charset) == 0)
                        foreach (int c in wanted) if (FcCharSetHasChar(charset, (uint)c) != 0) covered.Add(c);
                    return new FontFace(file, index, covered);
                }
                finally
                {
                    FcPatternDestroy(font);
                }
            }
            finally
            {
                FcPatternDestroy(query);
                FcConfigDestroy(config);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library looks like a failed match, which lets FindMain reach its folder
            // search.
            return null;
        }
    }

    private const string Library = "libfontconfig.so.1";

    /// <summary>
    /// Result conventions differ below: the FcPatternGet functions return 0 for success, while
    /// FcConfigSubstitute and FcCharSetHasChar return 0 for false.
    /// </summary>
    [LibraryImport(Library)] private static partial nint FcInitLoadConfigAndFonts();
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial nint FcNameParse(string name);
    [LibraryImport(Library)] private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);
    [LibraryImport(Library)] private static partial void FcDefaultSubstitute(nint pattern);
    [LibraryImport(Library)] private static partial nint FcFontMatch(nint config, nint pattern, out int result);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetString(nint pattern, string objectName, int index, out nint value);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetInteger(nint pattern, string objectName, int index, out int value);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] private static partial int FcPatternGetCharSet(nint pattern, string objectName, int index, out nint value);
    [LibraryImport(Library)] private static partial int FcCharSetHasChar(nint charset, uint character);
    [LibraryImport(Library)] private static partial void FcPatternDestroy(nint pattern);
    [LibraryImport(Library)] private static partial void FcConfigDestroy(nint config);
}
