using System.Diagnostics;
using CosmoPairs.Platform;

namespace CosmoPairs.Bench;

/// <summary>Measures what the frame loop and start-up cost. Run from the repository root:
///   dotnet run -c Release --project bench -- [startup|frames] [--window]
/// With --window the real window is used (under Xvfb on a machine without a display).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool window = args.Contains("--window");
        string what = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "frames";
        return what switch
        {
            "startup" => Startup(window),
            "frames" => Frames(window),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: CosmoPairs.Bench [startup|frames] [--window]");
        return 2;
    }

    private static void Boot(bool window, string data) => GameHost.Boot(new GameOptions
    {
        DataDirectory = data,
        Language = "English",
        Seed = 1,
        Headless = !window,
        Fps = 1000,
    });

    private static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "cosmopairs-bench-" + Guid.NewGuid().ToString("N"));

    /// <summary>Time from process start to the first drawn frame, and to the finished start screen.</summary>
    private static int Startup(bool window)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        DebugLog.EchoToConsole = false;
        Boot(window, NewDataDirectory());
        Engine.Frame();
        var firstFrame = DateTime.UtcNow - started;
        while (SceneManager.ActiveScene.Name != SceneNames.StartScreen || Assets.IsBusy) Engine.Frame();
        Engine.Frame();
        var ready = DateTime.UtcNow - started;
        Engine.Shutdown();
        Console.WriteLine($"startup ({(window ? "window" : "headless")}): first frame {firstFrame.TotalMilliseconds:F0} ms, start screen with every picture {ready.TotalMilliseconds:F0} ms");
        return 0;
    }

    /// <summary>Managed bytes allocated per frame on the start screen in steady state, and the frame cost,
    /// once with the screen unchanged and once redrawn every frame.</summary>
    private static int Frames(bool window)
    {
        DebugLog.EchoToConsole = false;
        Boot(window, NewDataDirectory());
        while (SceneManager.ActiveScene.Name != SceneNames.StartScreen || Assets.IsBusy) Engine.Frame();
        for (int i = 0; i < 300; i++) Engine.Frame();

        Measure("still screen", 2000, redraw: false);
        Measure("redrawn every frame", 2000, redraw: true);
        Engine.Shutdown();
        return 0;
    }

    private static void Measure(string name, int frames, bool redraw)
    {
        for (int i = 0; i < 100; i++) { if (redraw) Stage.MarkChanged(); Engine.Frame(); }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (redraw) Stage.MarkChanged();
            Engine.Frame();
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"{name}: {(double)allocated / frames:F1} bytes allocated per frame, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F0} µs per frame");
    }
}
