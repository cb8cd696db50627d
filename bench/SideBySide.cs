using System.Diagnostics;
using System.Globalization;

namespace CosmoPairs.Bench;

/// <summary>Measures the game and an empty Raylib-cs window side by side in one run, each in processes of its
/// own, and prints the figures with their ratios. Needs a display (run it under xvfb-run).</summary>
public static class SideBySide
{
    /// <summary>The peers' figures as measured in the same kind of campaign (they are not run here).</summary>
    private const double GcomprisIdlePercent = 1.9, TuxMathIdlePercent = 1.2;
    /// <summary>
    /// The goals in the table are computed from these peer figures: 0.3 x 2.59 s gives the 777 ms
    /// for the complete start screen, and two thirds of 217 MB gives the 145 MB for memory.
    /// </summary>
    private const double GcomprisCompleteSeconds = 2.59, TuxMathCompleteSeconds = 3.99;
    private const double GcomprisRssMb = 217, TuxMathRssMb = 101;

    /// <summary>
    /// An odd count gives Medians a true middle value; with an even one it would take the upper of
    /// the two middle values.
    /// </summary>
    private const int StartupRuns = 3;

    /// <summary>
    /// Child processes are started from this folder, so a "JIT build" figure comes from the same
    /// build as the running bench.
    /// </summary>
    private static string Here => AppContext.BaseDirectory;

    /// <summary>The game as shipped (published ahead of time, see the README), which the start-up and the still
    /// screens are measured on.</summary>
    private static string Shipped => Path.Combine(Here, "shipped", OperatingSystem.IsWindows() ? "CosmoPairs.exe" : "CosmoPairs");

    /// <summary>This program published as the game is (ahead of time), which the autoplay is measured on beside its
    /// run in the JIT build of this process.</summary>
    private static string ShippedBench => Path.Combine(Here, "shipped-bench");

    /// <summary>
    /// One round runs both builds, so raising this by one adds two autoplay processes.
    /// </summary>
    private const int AutoplayRuns = 3;

    /// <summary>
    /// Returns 2 without a display, 1 when publishing fails and 0 once the table is printed. A
    /// figure that misses its goal does not change the exit code, as goals are only text in the
    /// last column.
    /// </summary>
    public static int Run()
    {
        // Checked before publishing, so that a run without a display ends at once and not after
        // two builds.
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("no display: run it as  xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench -- all");
            return 2;
        }
        Console.WriteLine("publishing the game and the bench as shipped (dotnet publish src/App|bench -c Release) ...");
        // The folder is derived from Shipped itself, so the file that Publish checks for is the
        // one Game later starts.
        if (!Publish(Path.Combine("src", "App"), Path.GetDirectoryName(Shipped)!, Shipped)) return 1;
        if (!Publish("bench", ShippedBench, Path.Combine(ShippedBench, "CosmoPairs.Bench.dll"))) return 1;
        Console.WriteLine("still screens, 10 s to 20 s after start (side by side) ...");
        var still = StillScreens();
        Console.WriteLine("start-up, " + StartupRuns + " runs each, interleaved ...");
        var (shipped, game, shippedGame, empty) = (new List<Dictionary<string, double>>(), new List<Dictionary<string, double>>(),
            new List<Dictionary<string, double>>(), new List<Dictionary<string, double>>());
        // Each round takes one run of each kind, so a slow drift of the machine's load or
        // temperature falls on the four alike and not on whichever ran last.
        for (int i = 0; i < StartupRuns; i++)
        {
            shipped.Add(ShippedStartup());
            game.Add(Bench("startup", "--window"));
            shippedGame.Add(BenchIn(ShippedBench, "startup", "--window"));
            empty.Add(Bench("empty-startup"));
        }
        // The median is taken for each figure on its own, so two figures of one dictionary may
        // stem from different runs.
        var start = Medians(shipped);
        var inProcess = Medians(game);
        var preload = Medians(shippedGame);
        var floor = Medians(empty);
        Console.WriteLine("frames ...");
        // These four are single runs without a median, so their figures vary more from one
        // campaign to the next than the start-up ones.
        var frames = Bench("frames", "--window");
        var level = Bench("level", "--window");
        var map = Bench("map", "--window");
        var maps = Bench("open-maps", "--window");
        Console.WriteLine($"headless autoplay, 200000 frames, {AutoplayRuns} runs each of the shipped build and the JIT build, interleaved ...");
        var (autoplayShipped, autoplayJit) = (new List<Dictionary<string, double>>(), new List<Dictionary<string, double>>());
        for (int i = 0; i < AutoplayRuns; i++)
        {
            autoplayShipped.Add(BenchIn(ShippedBench, "autoplay"));
            autoplayJit.Add(Bench("autoplay"));
        }
        var autoplay = Medians(autoplayShipped);
        var autoplayInProcess = Medians(autoplayJit);

        Console.WriteLine();
        // The widths 46, 14, 14 and 9 are those Row uses; change them together or the columns no
        // longer line up.
        Console.WriteLine($"{"",-46}{"CosmoPairs",14}{"empty Raylib",14}{"ratio",9}   goal");
        Row("CPU, still start screen (% of a core)", still.Start.Cpu, still.Empty.Cpu,
            $"<= {3 * GcomprisIdlePercent:F1} % (3 x GCompris {GcomprisIdlePercent} %, TuxMath {TuxMathIdlePercent} %)");
        Row("CPU, star map left alone (% of a core)", still.Map.Cpu, still.Empty.Cpu, "what its animation needs");
        Row("RSS at 10 s, start screen (MB)", still.Start.RssMb, still.Empty.RssMb,
            $"<= 180 MB; later < {GcomprisRssMb * 2 / 3:F0} MB (GCompris {GcomprisRssMb}, TuxMath {TuxMathRssMb})");
        Row("RSS at 10 s, star map after the preload (MB)", still.Map.RssMb, still.Empty.RssMb, $"< {GcomprisRssMb * 2 / 3:F0} MB");
        Row("first frame after process start (ms)", start["first_frame_ms"], floor["first_frame_ms"], "<= 300 ms");
        // The empty window has no "complete" moment, so its first frame serves as the floor here
        // as well.
        Row("start screen complete (ms)", start["complete_ms"], floor["first_frame_ms"],
            $"<= {0.3 * GcomprisCompleteSeconds * 1000:F0} ms (0.3 x GCompris {GcomprisCompleteSeconds} s; TuxMath {TuxMathCompleteSeconds} s)");
        // Written without Row because its two numbers are both the game's (first frame /
        // complete), which leaves nothing to divide.
        Console.WriteLine($"{"  the same, dotnet build (JIT), in the bench",-46}{inProcess["first_frame_ms"],7:F0} / {inProcess["complete_ms"],-6:F0}");
        // The level and its bare frame were timed in the same process, as were the map and its
        // bare frame below, so these ratios do not mix two runs.
        Row("frame, dark 6x4 level in play (us)", level["level_us"], level["bare_us"], "<= 1.5 x empty");
        Row("frame, star map scrolling (us)", map["map_us"], map["bare_us"], "<= 1.5 x empty");
        // The goal column carries the dark level's own processor time ratio here, not a limit.
        Row("  processor time a frame, all threads (us)", map["map_cpu_us"], map["bare_cpu_us"], $"(dark level: {level["level_cpu_us"] / level["bare_cpu_us"]:F2} x)");
        // The "frames" figures are set against the bare frame of the "level" run, so this ratio
        // and the next one compare two processes.
        Row("frame, start screen redrawn (us)", frames["redrawn_us"], level["bare_us"], "");
        Row("frame, start screen unchanged (us)", frames["still_us"], level["bare_us"], "");
        // The preload figures need the bench's own "startup" measurement, since ShippedStartup
        // yields just the two moments from the log. The ahead-of-time bench therefore stands for
        // the shipped game here.
        PreloadRow("longest preload frame, start screen up / presented (ms)", preload, "<= 2");
        PreloadRow("  the same, dotnet build (JIT), in the bench", inProcess, "");
        Console.WriteLine($"{"managed bytes per frame: still / redrawn / level / map",-46}{frames["still_bytes"],4:F0} / {frames["redrawn_bytes"]:F0} / {level["level_bytes"]:F0} / {map["map_bytes"]:F0}{"",22}0");
        Console.WriteLine($"{"maps opening: star map, planet map, star map again (ms)",-46}{maps["open_star_map_ms"],7:F0} / {maps["open_planet_map_ms"]:F0} / {maps["open_star_map_again_ms"]:F0}" +
            $"   RSS once up {maps["open_star_map_rss_mb"]:F0} / {maps["open_planet_map_rss_mb"]:F0} / {maps["open_star_map_again_rss_mb"]:F0} MB (JIT build)");
        Console.WriteLine($"{"autoplay, levels per processor second (shipped)",-46}{autoplay["autoplay_levels_per_cpu_second"],14:F1}{"",23}>= 100 ({autoplay["autoplay_levels_per_cpu_second_steady"]:F1} in the run's second half)");
        Console.WriteLine($"{"  the same, dotnet build (JIT), in the bench",-46}{autoplayInProcess["autoplay_levels_per_cpu_second"],14:F1}{"",23}({autoplayInProcess["autoplay_levels_per_cpu_second_steady"]:F1} in the run's second half)");
        // These parts are medians from the JIT build's start-up runs, each taken separately, so
        // they need not add up exactly to the RSS in front of them.
        Console.WriteLine($"{"memory after the preload (MB)",-46}RSS {inProcess["memory_rss_mb"]:F0}: pictures {inProcess["memory_textures_mb"]:F0} + font atlas {inProcess["memory_font_mb"]:F0} (pixels as uploaded), " +
            $"managed heap {inProcess["memory_heap_mb"]:F0}, native heap {inProcess["memory_native_in_use_mb"]:F0} in use + {inProcess["memory_native_free_mb"]:F0} held free, " +
            $"libraries: GL driver {inProcess["memory_gl_libraries_mb"]:F0}, runtime and others {inProcess["memory_other_libraries_mb"]:F0}");
        return 0;
    }

    /// <summary>The preload's longest frame once the start screen shows against a presented one; and, while the first
    /// picture stands before it, the boot after that picture, the longest frame, and the start screen's first frame.</summary>
    private static void PreloadRow(string name, Dictionary<string, double> run, string goal) =>
        Console.WriteLine($"{name,-46}{run["preload_longest_ms"],7:F1} / {run["presented_median_ms"],-6:F1}{"",15}{run["preload_longest_ms"] / run["presented_median_ms"],6:F2}   {goal} " +
            $"(before it, the first picture standing: boot {run["boot_after_first_frame_ms"]:F0}, longest frame {run["preload_waiting_longest_ms"]:F1}, the start screen's first frame {run["preload_first_full_ms"]:F1})");

    /// <summary>
    /// Divides as doubles, so a floor of 0, such as an empty window that used no tick, prints
    /// infinity or NaN and does not throw. Example: 3.0 against 1.5 prints a ratio of 2.00.
    /// </summary>
    private static void Row(string name, double ours, double floor, string goal) =>
        Console.WriteLine($"{name,-46}{ours,14:F1}{floor,14:F1}{ours / floor,9:F2}   {goal}");

    /// <summary>
    /// Cpu is a percentage of one core, so a process busy on two cores can show 200; RssMb is in
    /// units of 1024 kB.
    /// </summary>
    private readonly record struct Sample(double Cpu, double RssMb);

    /// <summary>The start screen, the star map and the empty window run at the same time; CPU is taken from
    /// /proc between 10 s and 20 s after each start, RSS at 10 s.</summary>
    private static (Sample Start, Sample Map, Sample Empty) StillScreens()
    {
        // NewDataDirectory just makes up a path. This one has to be created here because the
        // preferences are written into it before the game starts.
        string mapData = NewDataDirectory();
        Directory.CreateDirectory(mapData);
        File.WriteAllText(Path.Combine(mapData, CosmoPairs.Platform.Preferences.FileName), Program.TutorialsDone);
        // The order matters: the samples are returned by position as start screen, star map and
        // empty window.
        var processes = new[]
        {
            Start(Game("--data-dir", NewDataDirectory(), "--language", "English")),
            Start(Game("--data-dir", mapData, "--language", "English", "--open", "StarScene")),
            Start(Dotnet(Path.Combine(Here, "CosmoPairs.Bench.dll"), "empty-window")),
        };
        // From here on the children are running, so the finally block has to end them even when a
        // /proc reading throws because one of them has quit.
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(10));
            // ToArray takes the readings now. A lazy query would run again at each use below, and
            // the tick difference would shrink to almost nothing.
            var before = processes.Select(p => (Ticks: CpuTicks(p), Rss: RssMb(p))).ToArray();
            Thread.Sleep(TimeSpan.FromSeconds(10));
            // Ticks over 10 s become a percentage: 57 ticks / 10 s / 100 ticks a second x 100 =
            // 5.7 % of a core. The RSS is the one read at the start of the interval.
            var samples = processes.Select((p, i) => new Sample((CpuTicks(p) - before[i].Ticks) / 10.0 / TicksPerSecond * 100, before[i].Rss)).ToArray();
            return (samples[0], samples[1], samples[2]);
        }
        finally
        {
            // Waiting after the kill makes sure the process is gone before its handle is released
            // and the start-up runs begin, which it would otherwise disturb.
            foreach (var p in processes)
            {
                if (!p.HasExited) p.Kill();
                p.WaitForExit();
                p.Dispose();
            }
        }
    }

    /// <summary>Clock ticks a second as /proc counts them (USER_HZ, 100 on Linux).</summary>
    private const double TicksPerSecond = 100;

    /// <summary>
    /// Gives user plus kernel time of the whole process since its start; a single value says
    /// little, so callers subtract two readings.
    /// </summary>
    private static long CpuTicks(Process process)
    {
        // Fields after the parenthesised name: state is the 3rd field, utime the 14th and stime the 15th.
        string stat = File.ReadAllText($"/proc/{process.Id}/stat");
        // Cuts after the last ')' because the name may itself hold spaces or parentheses. Skipping
        // ") " makes the state, field 3, index 0, so fields 14 and 15 are at 11 and 12.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The kernel gives this line in kB, so 184320 kB comes out as 180 MB.
    /// </summary>
    private static double RssMb(Process process)
    {
        foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        // A process that has exited but is not yet reaped has a status without a VmRSS line, and
        // reads as 0.
        return 0;
    }

    /// <summary>
    /// ArgumentList passes each argument as it is, so paths with spaces need no quoting. The output
    /// is redirected to keep it out of the table, which obliges the caller to drain it, as Start
    /// does.
    /// </summary>
    private static ProcessStartInfo Game(params string[] args)
    {
        var start = new ProcessStartInfo(Shipped) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>Publishes a project of the repository (the bench runs from its root) into one of the bench's folders.</summary>
    private static bool Publish(string project, string folder, string made)
    {
        // The project path is relative and no working directory is set, so it is resolved against
        // the folder the bench was started from.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "publish", project, "-c", "Release", "-o", folder, "--nologo" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could hang once the child fills the pipe nobody reads.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // A zero exit code is not enough: the file that later steps start must also be there.
        if (process.ExitCode == 0 && File.Exists(made)) return true;
        Console.Error.WriteLine($"dotnet publish {project} failed (run the bench from the repository's root):\n{output}{error.Result}");
        return false;
    }

    /// <summary>The shipped game started afresh until its start screen has been up a moment; the moments come from its log.</summary>
    private static Dictionary<string, double> ShippedStartup()
    {
        string data = NewDataDirectory();
        // The game ends by itself after 90 frames, about 1.5 s at its default 60 a second. A fresh
        // data directory keeps earlier runs' progress and log out of the measurement.
        using (var process = Start(Game("--data-dir", data, "--language", "English", "--frames", "90")))
        {
            // A game that hangs is killed after 60 s. The second wait, without a limit, lets it
            // finish dying before its log is read and its folder deleted.
            if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill();
            process.WaitForExit();
        }
        string[] log = File.ReadAllLines(Path.Combine(data, GameHost.LogFileName));
        Directory.Delete(data, recursive: true);
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        // A moment missing from the log leaves its key out instead of storing 0, so Medians can
        // tell it from a real figure.
        if (StartupLog.FirstFrameMs(log) is { } first) figures["first_frame_ms"] = first;
        if (StartupLog.StartScreenShownMs(log) is { } shown) figures["complete_ms"] = shown;
        if (figures.Count < 2) Console.WriteLine("  the shipped game's log lacks its start-up moments");
        return figures;
    }

    /// <summary>
    /// The dll goes first, because what follows it on the dotnet command line is handed to the
    /// program.
    /// </summary>
    private static ProcessStartInfo Dotnet(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    /// <summary>
    /// Starts a child whose output is not wanted. The empty handlers and the two Begin calls still
    /// read it away, since a full pipe would block the child and spoil its figures.
    /// </summary>
    private static Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs one of this program's own measurements in a fresh process and reads its figures.</summary>
    private static Dictionary<string, double> Bench(params string[] args) => BenchIn(Here, args);

    /// <summary>The same, with this program as it is in <paramref name="folder"/>.</summary>
    private static Dictionary<string, double> BenchIn(string folder, params string[] args)
    {
        var info = Dotnet(Path.Combine(folder, "CosmoPairs.Bench.dll"), args);
        using var process = Process.Start(info)!;
        // Both streams are drained at once, as in Publish, so neither pipe can fill up and stall
        // the measurement.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string line in output.Split('\n'))
        {
            string l = line.Trim();
            if (l.Length == 0) continue;
            int eq = l.IndexOf('=', StringComparison.Ordinal);
            if (l[0] == '@' && eq > 0) figures[l[1..eq]] = double.Parse(l[(eq + 1)..], CultureInfo.InvariantCulture);
            else Console.WriteLine("  " + l);
        }
        // A failed run is reported but what it printed before failing is still returned, so the
        // dictionary may be incomplete.
        if (process.ExitCode != 0) Console.WriteLine($"  {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
        return figures;
    }

    /// <summary>
    /// Sorts each key's values and takes index count / 2: 300, 240, 250 give 250. A run without the
    /// key counts as NaN, which sorts first, so NaN, 250, 300 still give 250, while two runs of
    /// three without it give NaN.
    /// </summary>
    private static Dictionary<string, double> Medians(List<Dictionary<string, double>> runs) =>
        runs.SelectMany(r => r.Keys).Distinct().ToDictionary(k => k,
            k => runs.Select(r => r.GetValueOrDefault(k, double.NaN)).Order().ElementAt(runs.Count / 2), StringComparer.Ordinal);

    /// <summary>
    /// The random part keeps runs apart, including the two games that StillScreens has open at the
    /// same time.
    /// </summary>
    private static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "cosmopairs-bench-" + Guid.NewGuid().ToString("N"));
}
