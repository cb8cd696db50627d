using System.Diagnostics;
using CosmoPairs.Platform;

namespace CosmoPairs.Tests;

/// <summary>Real key presses from xdotool reach a level in the real window: Enter on the start screen,
/// arrows and Enter on both maps.</summary>
[Collection(RealWindow.Collection)]
[Trait("Category", RealWindow.Category)]
public class RealWindowKeyboardTests
{
    // Each screen is waited for in the log until it is shown (keys pressed before would go nowhere).
    private const string Script = """
        set -u
        data="$1"; game="$2"
        dotnet "$game" --data-dir "$data" --language English &
        pid=$!
        trap 'kill $pid 2>/dev/null' EXIT
        win=$(timeout 60 xdotool search --sync --name CosmoPairs | head -1)
        [ -n "$win" ] || { echo "no window"; exit 3; }
        reached() {
          for i in $(seq 1 600); do
            grep -q "screen '$1' shown" "$data/cosmopairs.log" 2>/dev/null && { sleep 0.5; return 0; }
            sleep 0.1
          done
          echo "never reached $1"; exit 4
        }
        keys() { for k in "$@"; do xdotool windowfocus --sync "$win" key "$k"; sleep 0.4; done; }
        reached StartScreen;  keys Return
        reached StarScene;    keys Right Left Return
        reached PlanetsScene; keys Right Left Return
        reached LevelScene
        echo "level reached"
        """;

    [SkippableFact]
    public void Key_presses_in_the_real_window_go_from_the_start_screen_through_both_maps_to_a_level()
    {
        RealWindow.RequireXdotool();
        string folder = Path.Combine(Path.GetTempPath(), "cosmopairs-keys-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Preferences.FileName), GameDriver.AllTutorialsDone);
        try
        {
            var start = new ProcessStartInfo(RealWindow.XvfbRun!) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", "bash", "-c", Script, "keys",
                         data, Path.Combine(AppContext.BaseDirectory, "CosmoPairs.dll")])
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
            Assert.True(output.Contains("level reached", StringComparison.Ordinal), $"{output}\n{errors.Result}");
            Assert.Contains("\"event\":\"LevelScene\"", File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
