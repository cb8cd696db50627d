using System.Globalization;

namespace CosmoPairs.Platform;

/// <summary>The debug log: to a file in the data folder and a short in-memory tail for tests and the console. The terminal
/// gets only the notices a user should act on, unless every line is asked for.</summary>
public static class DebugLog
{
    public const long FileCapBytes = 4 * 1024 * 1024;
    private const int TailSize = 2000;

    private static RollingFile? _file;
    /// <summary>Lines from before the file was opened (the window and sound device start first).</summary>
    private static readonly List<string> _early = [];
    private static bool _opened;
    private static readonly Queue<LogEntry> _tail = new();
    private static readonly Lock _gate = new();

    /// <summary>Echo every line to standard error (--verbose).</summary>
    public static bool EchoToConsole { get; set; }

    /// <summary>Say the user's notices on standard error (off in tests).</summary>
    public static bool NoticesToConsole { get; set; } = true;

    public static void Log(string text) => Write(LogLevel.Info, text);
    public static void LogWarning(string text) => Write(LogLevel.Warning, text);
    public static void LogError(string text) => Write(LogLevel.Error, text);

    /// <summary>Something the user should know or act on (no font, no sound): logged as a warning and
    /// said in the terminal in plain words.</summary>
    public static void Notice(string text)
    {
        Write(LogLevel.Warning, text);
        if (NoticesToConsole && !EchoToConsole) Console.Error.WriteLine(text);
    }

    public static IReadOnlyList<LogEntry> Tail
    {
        get { lock (_gate) return [.. _tail]; }
    }

    internal static void Open(string? directory, string fileName)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = directory is null ? null : new RollingFile(Path.Combine(directory, fileName), FileCapBytes);
            foreach (string line in _early) _file?.AppendLine(line);
            _early.Clear();
            _opened = true;
            _tail.Clear();
        }
    }

    internal static void Close()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            _opened = false;
        }
    }

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {text}");
        lock (_gate)
        {
            _tail.Enqueue(entry);
            while (_tail.Count > TailSize) _tail.Dequeue();
            if (_file is not null) _file.AppendLine(line);
            else if (!_opened && _early.Count < TailSize) _early.Add(line);
        }
        if (EchoToConsole) Console.Error.WriteLine(line);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
