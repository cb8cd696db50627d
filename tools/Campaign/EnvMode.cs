/*
 * Starts the game as a separate process once per case, in surroundings prepared to make something
 * fail, and judges it by exit code, error output and files left behind. Cases are produced lazily,
 * so a folder, mount or blocking file is set up shortly before the case that uses it. A case is
 * turned into a command line, run, and reported as null for a pass or a sentence saying what went
 * wrong. Successful mounts are collected in one list shared with the case generator, and they must
 * be released before the root folder is deleted.
 */
using System.Diagnostics;
using CosmoPairs.Platform;

namespace Campaign;

/// <summary>Runs the game in hostile surroundings: read-only, full and uncreatable data folders, a file or a
/// folder where the game expects the other, no home folder, odd locales, no fonts, no sound device, no display.
/// The game must play and exit cleanly in each, saying in its log when progress cannot be saved.</summary>
public static class EnvMode
{
    /// <summary>
    /// Saves asks for exit code 0 and a store file on disk. KeepsInMemory asks for exit code 0, a
    /// log line saying so and no temporary store file. NeedsDisplay asks for exit code 2 and
    /// exactly one line of error output.
    /// </summary>
    private enum Expect { Saves, KeepsInMemory, NeedsDisplay }

    /// <summary>
    /// A null data directory means that no folder option is passed and the game picks one from its
    /// environment; SavedIn then tells where the store should appear. A window case must have a
    /// data directory, because its screenshot goes there.
    /// </summary>
    private sealed record Case(string Name, string? DataDirectory, Expect Expect, Dictionary<string, string?> Environment, bool Window = false,
        string? SavedIn = null, bool HideFonts = false);

    /// <summary>Font folders hidden under empty tmpfs mounts in a mount namespace of the game's own (Xvfb keeps its X11 fonts).</summary>
    private const string WithoutFonts = "for d in truetype opentype type1; do [ -d /usr/share/fonts/$d ] && mount -t tmpfs tmpfs /usr/share/fonts/$d; done; exec \"$0\" \"$@\"";

    public static void Run(Options options, Figures figures)
    {
        var limit = options.SecondsOr(300);
        var clock = Stopwatch.StartNew();
        string root = InProcessGame.NewFolder("env");
        var mounts = new List<string>();
        // Take also stops the generator, so cases beyond the count are not even set up.
        foreach (var c in Cases(root, mounts).Take(options.CountOr(100)))
        {
            // Checked between cases only: a case that has started runs to its end. The case
            // fetched just before the break is already prepared, but its mount is in the list and
            // so is still released.
            if (clock.Elapsed > limit) break;
            figures.Case(c.Name, RunCase(c, options.Seed));
        }
        // Must come before the delete, which would otherwise run into the mounted file systems.
        // The -l option detaches a mount even while it is still busy.
        foreach (string mount in mounts) Command("umount", "-l", mount);
        InProcessGame.Delete(root);
        figures.Measure(mounts.Count > 0 ? "read-only and full folders were real tmpfs mounts" : "no mounts allowed: /proc/self stood for a read-only folder and /dev/full for a full disk");
    }

    private static IEnumerable<Case> Cases(string root, List<string> mounts)
    {
        Dictionary<string, string?> Env(params (string, string?)[] pairs) => pairs.ToDictionary(p => p.Item1, p => p.Item2);
        string Folder(string name) { string f = Path.Combine(root, name); Directory.CreateDirectory(f); return f; }

        yield return new("a normal data folder", Folder("normal"), Expect.Saves, Env());

        string readOnly = Folder("read-only");
        // Where this user may not mount, /proc/self stands in, as a folder in which no files can
        // be created.
        if (Mount(readOnly, "ro,size=1m", mounts)) yield return new("a read-only data folder (read-only mount)", readOnly, Expect.KeepsInMemory, Env());
        else yield return new("a data folder nothing can be written to (/proc/self)", "/proc/self", Expect.KeepsInMemory, Env());

        string full = Folder("full");
        // The mount is kept to 256k so that filling it takes only about 64 blocks of 4096 bytes.
        if (Mount(full, "size=256k", mounts))
        {
            Fill(full);
            yield return new("a full disk (full tmpfs)", full, Expect.KeepsInMemory, Env());
        }
        else
        {
            // Without a mount, links to /dev/full make writes to these three names fail as on a
            // full disk. The folder itself still takes files, so this variant is judged as Saves
            // and not as KeepsInMemory.
            foreach (string name in new[] { Preferences.FileName + ".tmp", "cosmopairs.log", "analytics.jsonl" })
                File.CreateSymbolicLink(Path.Combine(full, name), "/dev/full");
            yield return new("a full disk (/dev/full)", full, Expect.Saves, Env());
        }

        // Three cases share this file: as the parent of the data folder, as the data folder itself
        // and as HOME. It has to exist before them and stay a plain file.
        File.WriteAllText(Path.Combine(root, "a-file"), "");
        yield return new("a data folder that cannot be created", Path.Combine(root, "a-file", "data"), Expect.KeepsInMemory, Env());
        yield return new("a file where the data folder should be", Path.Combine(root, "a-file"), Expect.KeepsInMemory, Env());
        string folderStore = Folder("folder-store");
        // A directory already holding the store's name prevents a file from being put there.
        Directory.CreateDirectory(Path.Combine(folderStore, Preferences.FileName));
        yield return new("a folder where the store should be", folderStore, Expect.KeepsInMemory, Env());
        // The default folder follows HOME: these cases point it into the campaign's own folder.
        yield return new("a home that is a file, no XDG_DATA_HOME", null, Expect.KeepsInMemory, Env(("HOME", Path.Combine(root, "a-file")), ("XDG_DATA_HOME", null)));
        string home = Folder("home");
        // The store is looked for below HOME, which shows that the relative path was not followed.
        yield return new("XDG_DATA_HOME relative (ignored for the home's folder)", null, Expect.Saves, Env(("HOME", home), ("XDG_DATA_HOME", "relative/data")),
            SavedIn: Path.Combine(home, ".local", "share", "cosmopairs"));
        // Turkish is a telling case because its upper-case i is a dotted capital, which upsets
        // text handling that depends on the culture. Folders are named after the label, since the
        // last LANG value is empty.
        foreach (var (lang, name) in new[] { ("tr_TR.UTF-8", "Turkish"), ("zh_CN.UTF-8", "Chinese"), ("C", "C"), ("xx_YY.bogus", "unknown"), ("", "empty") })
            yield return new($"locale {name} (LANG={lang})", Folder("locale-" + name), Expect.Saves, Env(("LANG", lang), ("LC_ALL", lang), ("LANGUAGE", null)));
        yield return new("LANGUAGE full of colons", Folder("language-colons"), Expect.Saves, Env(("LANGUAGE", ":::")));
        yield return new("invariant globalization", Folder("invariant"), Expect.Saves, Env(("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT", "1")));

        // Window cases need xvfb-run; without it they are left out and do not count as failures.
        if (Xvfb() is not null)
        {
            // A trial run of the harmless program true shows whether this user may create a mount
            // namespace. If not, an empty fontconfig file is used instead.
            if (Command("unshare", "-m", "--propagation", "private", "true"))
                yield return new("no fonts (font folders hidden), in a window", Folder("no-fonts"), Expect.Saves, Env(), Window: true, HideFonts: true);
            else
            {
                string emptyFonts = Path.Combine(root, "fonts.conf");
                File.WriteAllText(emptyFonts, "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
                yield return new("an empty fontconfig (the font folders stay readable), in a window", Folder("no-fonts"), Expect.Saves, Env(("FONTCONFIG_FILE", emptyFonts)), Window: true);
            }
            yield return new("no sound device (empty ALSA configuration), in a window", Folder("no-sound"), Expect.Saves, Env(("ALSA_CONFIG_PATH", "/dev/null")), Window: true);
        }
        yield return new("no display", Folder("no-display"), Expect.NeedsDisplay, Env(("DISPLAY", null), ("WAYLAND_DISPLAY", null)));
    }

    /// <summary>
    /// Returns null when the game behaved as expected, otherwise the reason. Signs of an exception
    /// are looked for before the exit code, so the report carries the more telling text.
    /// </summary>
    private static string? RunCase(Case c, int seed)
    {
        var arguments = new List<string>();
        if (c.DataDirectory is not null) arguments.AddRange(["--data-dir", c.DataDirectory]);
        // The log goes to the terminal too, since a folder that takes no files takes no log either.
        if (c.Expect != Expect.NeedsDisplay) arguments.Add("--verbose");
        // A NeedsDisplay case gets neither --verbose nor --headless: extra log lines would spoil
        // its one-line check, and a headless game would not need the display that is missing.
        if (c.Expect != Expect.NeedsDisplay && !c.Window) arguments.AddRange(["--headless", $"--autoplay={seed}", "--frames", "30000"]);
        if (c.Window) arguments.AddRange(["--autoplay", "--frames", "300", "--screenshot", Path.Combine(c.DataDirectory!, "screenshot.png")]);
        // A copy, so that whatever happens to the dictionary during launch leaves the case's own
        // unchanged.
        var environment = new Dictionary<string, string?>(c.Environment);
        using var game = c.Window ? WindowProcess(arguments, environment, c.HideFonts) : new GameProcess(arguments, environment);
        if (!game.WaitForExit(TimeSpan.FromMinutes(2))) return "the game did not end within two minutes";
        string errors = game.Errors;
        if (errors.Contains("Unhandled exception", StringComparison.Ordinal) || errors.Contains("the game stopped", StringComparison.Ordinal))
            return "an exception: " + errors.Split('\n').FirstOrDefault(l => l.Contains("xception", StringComparison.Ordinal));
        switch (c.Expect)
        {
            case Expect.NeedsDisplay:
                var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
                return game.ExitCode == 2 && lines.Length == 1 ? null : $"exit {game.ExitCode} with {lines.Length} lines: {errors.Trim()}";
            case Expect.KeepsInMemory:
                if (game.ExitCode != 0) return $"exit code {game.ExitCode}";
                // The pattern skips this check when no data directory was given, as in the case
                // where HOME is a file.
                if (c.DataDirectory is { } d && File.Exists(Path.Combine(d, Preferences.FileName + ".tmp"))) return "a temporary store file was left";
                return errors.Contains("progress is kept in memory", StringComparison.Ordinal) ? null : "the log does not say that progress is kept in memory";
            default:
                if (game.ExitCode != 0) return $"exit code {game.ExitCode}";
                // Guards the test itself: if the game did not report missing fonts, the folders
                // were not really hidden and a pass would prove nothing.
                if (c.HideFonts && !errors.Contains("No TrueType font was found", StringComparison.Ordinal)) return "the game found a font in the hidden folders";
                if (c.Window && !File.Exists(Path.Combine(c.DataDirectory!, "screenshot.png"))) return "no screenshot was written";
                // SavedIn takes precedence, for cases in which the game chooses the folder itself.
                if ((c.SavedIn ?? c.DataDirectory) is { } data && !File.Exists(Path.Combine(data, Preferences.FileName))) return "nothing was saved in " + data;
                return null;
        }
    }

    private static GameProcess WindowProcess(List<string> arguments, Dictionary<string, string?> environment, bool hideFonts)
    {
        // Under xvfb-run the game is started by the wrapper: pass it the game and its options.
        var start = new List<string> { Xvfb()!, "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.GameDll };
        start.AddRange(arguments);
        if (!hideFonts) return new GameProcess(start[0], start.Skip(1), environment);
        // After sh -c and the script, the next argument becomes $0 and the rest $@, so the
        // script's exec starts xvfb-run with the game behind it. The font mounts exist only in
        // this private namespace and vanish with its last process.
        return new GameProcess("unshare", ["-m", "--propagation", "private", "sh", "-c", WithoutFonts, .. start], environment);
    }

    /// <summary>
    /// Searches the PATH folders in order and gives the first xvfb-run found, or null when there is
    /// none.
    /// </summary>
    private static string? Xvfb() => (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);

    /// <summary>A tmpfs of our own over the folder, when this user may mount one.</summary>
    private static bool Mount(string folder, string flags, List<string> mounts)
    {
        if (!Command("mount", "-t", "tmpfs", "-o", flags, "tmpfs", folder)) return false;
        // Recorded only after success, so the clean-up does not try to release folders that were
        // never mounted.
        mounts.Add(folder);
        return true;
    }

    /// <summary>
    /// Writes until the file system refuses, so it may be called only on a mount with a size limit;
    /// on an ordinary folder it would fill the real disk. The file is opened inside the try, so an
    /// error while closing it is caught as well.
    /// </summary>
    private static void Fill(string folder)
    {
        try
        {
            using var filler = File.Create(Path.Combine(folder, "filler"));
            var block = new byte[4096];
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full: that is the point.
        }
    }

    /// <summary>
    /// True only if the program started, ended within ten seconds and returned 0. A missing program
    /// raises Win32Exception and counts as false, which lets callers use this to probe what the
    /// machine allows.
    /// </summary>
    private static bool Command(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
            // HasExited is tested first because reading ExitCode of a process that is still
            // running throws.
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
