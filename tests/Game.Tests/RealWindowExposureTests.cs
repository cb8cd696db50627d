/*
 * Hides and shows the game's window on a virtual X server and reads in the game's log whether it
 * drew itself again. The C# side only starts xvfb-run with a bash script and compares its output;
 * the script runs the game, waits for the start screen, unmaps and maps the window, and prints a
 * verdict.
 */
using System.Diagnostics;

namespace CosmoPairs.Tests;

/// <summary>A resting window presents nothing; on an X server without a compositor an uncovered window
/// would stay blank until the next change, so it must draw itself again.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowExposureTests
{
    /// <summary>
    /// The log must not mention "uncovered" before the window is unmapped, or the last search would
    /// find that older line; exit 4 covers this. The loops wait up to 600 × 0.1 = 60 seconds for
    /// the screen and 50 × 0.1 = 5 for the redraw. The trap ends the game however the script exits.
    /// </summary>
    private const string Script = """
        set -u
        data="$1"; game="$2"
        dotnet "$game" --data-dir "$data" --language English &
        pid=$!
        trap 'kill $pid 2>/dev/null' EXIT
        win=$(timeout 60 xdotool search --sync --name CosmoPairs | head -1)
        [ -n "$win" ] || { echo "no window"; exit 3; }
        for i in $(seq 1 600); do
          grep -q "screen 'StartScreen' shown" "$data/cosmopairs.log" 2>/dev/null && break
          sleep 0.1
        done
        sleep 2
        grep -q "uncovered" "$data/cosmopairs.log" && { echo "drawn again before it was covered"; exit 4; }
        xdotool windowunmap --sync "$win"; sleep 0.3; xdotool windowmap --sync "$win"
        for i in $(seq 1 50); do
          grep -q "uncovered, drawn again" "$data/cosmopairs.log" && { echo "uncovered window drawn"; exit 0; }
          sleep 0.1
        done
        echo "not drawn again"
        """;

    [SkippableFact]
    public void A_still_start_screen_draws_itself_again_when_its_window_is_uncovered()
    {
        RealWindow.RequireXdotool();
        string data = Path.Combine(Path.GetTempPath(), "cosmopairs-expose-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var start = new ProcessStartInfo(RealWindow.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
            // With bash -c, the word after the script becomes $0, so "expose" fills that place and
            // the data folder and the game arrive as $1 and $2.
            foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", "bash", "-c", Script, "expose",
                         data, Path.Combine(AppContext.BaseDirectory, "CosmoPairs.dll")])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // Read alongside standard output: a full error pipe would otherwise block the script
            // while this side waits for the other stream.
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
            // The game shares the script's standard output, so a line printed by it would fail
            // this exact comparison too.
            Assert.True(output.TrimEnd() == "uncovered window drawn", $"{output}\n{errors.Result}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
