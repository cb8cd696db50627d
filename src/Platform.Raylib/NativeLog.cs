using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CosmoPairs.Platform.Raylib;

/// <summary>Sends what raylib and the ALSA sound library print into the debug log instead of the terminal.
/// Without a sound card ALSA alone prints some thirty lines at every start, which look like a crash.</summary>
internal static unsafe partial class NativeLog
{
    private static bool _captured;

    public static void Capture()
    {
        if (_captured) return;
        _captured = true;
        // Raylib's notes on every texture would bury the log; its warnings and errors are kept.
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnRaylibMessage);
        try
        {
            // miniaudio opens the same libasound, so its handler is ours too.
            if (snd_lib_error_set_handler(&OnAlsaError) != 0) DebugLog.LogWarning("the sound library's messages could not be redirected");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing of it to quieten.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibMessage(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        var ours = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => LogLevel.Warning,
            TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
            _ => LogLevel.Info,
        };
        DebugLog.Write(ours, "raylib: " + message);
    }

    /// <summary>ALSA's handler is variadic; only its fixed leading arguments are read.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        string where = Marshal.PtrToStringUTF8((nint)function) ?? "?";
        string what = Marshal.PtrToStringUTF8((nint)format) ?? "";
        DebugLog.Write(LogLevel.Info, $"alsa: {where} (error {error}): {what}");
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
