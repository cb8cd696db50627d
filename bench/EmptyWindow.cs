using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace CosmoPairs.Bench;

/// <summary>The floor to compare with: an empty Raylib-cs window of the game's size and settings (resizable,
/// no multisampling, 60 frames a second), drawing nothing but its background.</summary>
public static class EmptyWindow
{
    private static void Open()
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow);
        InitWindow(GameHost.DefaultWindow.Width, GameHost.DefaultWindow.Height, "empty");
    }

    private static void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
    }

    /// <summary>Runs until its window is closed or the process is stopped.</summary>
    public static int Run()
    {
        Open();
        SetTargetFPS(60);
        while (!WindowShouldClose()) DrawFrame();
        CloseWindow();
        return 0;
    }

    /// <summary>Time from process start to the first presented frame (no frame rate set: raylib would wait out the
    /// rest of a 60th of a second after presenting it).</summary>
    public static int Startup()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        Open();
        DrawFrame();
        Program.Report("first_frame_ms", (DateTime.UtcNow - started).TotalMilliseconds);
        CloseWindow();
        return 0;
    }
}
