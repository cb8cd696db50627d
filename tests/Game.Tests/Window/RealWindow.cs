using System.Diagnostics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Runs the real game in a window under Xvfb and hands back its screenshot.</summary>
public static class RealWindow
{
    /// <summary>The collection of tests that run the game in a window of its own; it runs beside the headless tests.</summary>
    public const string Collection = "Real window";
    /// <summary>The trait that lets slow runs leave these tests out (mutation testing).</summary>
    public const string Category = "RealWindow";

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Skips the test where no X server can be had, except in CI, where that is a failure.</summary>
    public static void RequireXvfb()
    {
        if (XvfbRun is not null) return;
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("xvfb-run is required in CI");
        Skip.If(true, "xvfb-run is not installed");
    }

    /// <summary>The same for xdotool, which presses keys and maps windows from outside the game.</summary>
    public static void RequireXdotool()
    {
        RequireXvfb();
        if (FindOnPath("xdotool") is not null) return;
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail("xdotool is required in CI");
        Skip.If(true, "xdotool is not installed");
    }

    /// <summary>Runs the game with the given options and returns the screenshot's path.</summary>
    public static string Screenshot(string name, params string[] options) => ScreenshotFrom(name, null, options);

    /// <summary>The same, starting from a copy of a preferences file (progress made beforehand).</summary>
    public static string ScreenshotFrom(string name, string? prefsFile, params string[] options) =>
        ScreenshotWith(name, prefsFile, new Dictionary<string, string>(), options);

    /// <summary>The same, with environment variables set for the game (FONTCONFIG_FILE, say). The game's data
    /// folder, with its log, is "data" beside the screenshot.</summary>
    public static string ScreenshotWith(string name, string? prefsFile, IReadOnlyDictionary<string, string> environment, params string[] options)
    {
        string folder = Path.Combine(Path.GetTempPath(), "cosmopairs-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        if (prefsFile is not null) File.Copy(prefsFile, Path.Combine(folder, "data", Preferences.FileName));
        string shot = Path.Combine(folder, name + ".png");
        var start = new ProcessStartInfo(XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "CosmoPairs.dll"),
                     "--data-dir", Path.Combine(folder, "data"), "--screenshot", shot])
            start.ArgumentList.Add(a);
        foreach (string o in options) start.ArgumentList.Add(o);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
        Assert.True(process.ExitCode == 0 && File.Exists(shot), $"the game did not write a screenshot (exit {process.ExitCode}): {output.Result}");
        return shot;
    }

    /// <summary>Starts a script's lines with the game running in English in a fresh data folder ("$data"), its
    /// window found ("$win"), and `logged PATTERN TRIES` waiting up to TRIES tenths of a second for a log line.</summary>
    public const string GameScript = """
        set -u
        data="$1"; game="$2"
        dotnet "$game" --data-dir "$data" --language English "${@:3}" &
        pid=$!
        trap 'kill $pid 2>/dev/null' EXIT
        win=$(timeout 60 xdotool search --sync --name CosmoPairs | head -1)
        [ -n "$win" ] || { echo "no window"; exit 3; }
        logged() {
          for i in $(seq 1 "$2"); do grep -q "$1" "$data/cosmopairs.log" 2>/dev/null && return 0; sleep 0.1; done
          return 1
        }

        """;

    /// <summary>Runs <see cref="GameScript"/> and then the given lines under Xvfb, with xdotool to act from outside
    /// the game; returns what the script printed and the data folder's analytics (kept after the folder goes).
    /// <paramref name="gameOptions"/> go on the game's command line.</summary>
    public static (string Output, string Analytics) RunScript(string lines, string? prefsText = null, params string[] gameOptions)
    {
        RequireXdotool();
        string data = Path.Combine(Path.GetTempPath(), "cosmopairs-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (prefsText is not null) File.WriteAllText(Path.Combine(data, Preferences.FileName), prefsText);
        try
        {
            var start = new ProcessStartInfo(XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", "bash", "-c", GameScript + lines, "game",
                         data, Path.Combine(AppContext.BaseDirectory, "CosmoPairs.dll"), .. gameOptions])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
            string analytics = Path.Combine(data, "analytics.jsonl");
            return (output.Length > 0 ? output : "no output: " + errors.Result, File.Exists(analytics) ? File.ReadAllText(analytics) : "");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
