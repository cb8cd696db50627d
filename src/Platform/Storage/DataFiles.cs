using System.Globalization;
using System.Text;

namespace CosmoPairs.Platform;

/// <summary>The game's own files in the data directory (besides the preferences store): capped reads,
/// atomic writes on a worker thread so a frame never waits for the disk, dated copies, and damaged
/// files moved aside. Without a data directory everything stays in memory and nothing is written.</summary>
public static class DataFiles
{
    private static readonly object _gate = new();
    private static readonly Dictionary<string, (Func<string> Produce, Action<bool>? Written)> _queued = new(StringComparer.Ordinal);
    private static Task _worker = Task.CompletedTask;

    public static string? Directory => Engine.DataDirectory;

    /// <summary>The full path of a file in the data directory; null without one.</summary>
    public static string? PathOf(string name) => Directory is { } directory ? Path.Combine(directory, name) : null;

    /// <summary>Reads a text file; a file larger than <paramref name="maxBytes"/> counts as unreadable.</summary>
    public static DataRead Read(string name, long maxBytes)
    {
        if (PathOf(name) is not { } path || !File.Exists(path)) return new(DataReadStatus.Missing, "", "");
        try
        {
            long length = new FileInfo(path).Length;
            if (length > maxBytes) return new(DataReadStatus.Unreadable, "", $"{length} bytes is over the cap of {maxBytes}");
            return new(DataReadStatus.Read, File.ReadAllText(path, Encoding.UTF8), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(DataReadStatus.Unreadable, "", e.Message);
        }
    }

    /// <summary>Moves a damaged file out of the way under a dated name, so a fresh one can start; the log
    /// says what happened and why.</summary>
    public static void MoveAside(string name, string why)
    {
        if (PathOf(name) is not { } path) return;
        try
        {
            string aside = DatedName.Claim(path, "damaged", candidate => File.Move(path, candidate, overwrite: false));
            DebugLog.LogError($"{name} was unreadable ({why}); kept aside as {aside}, starting a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"{name} was unreadable ({why}) and could not be moved aside ({e.Message}); starting a new one");
        }
    }

    /// <summary>Copies a file to "NAME.LABEL-date" beside it; the copy's name, or null (logged) when it failed.</summary>
    public static string? CopyDated(string name, string label)
    {
        if (PathOf(name) is not { } path) return null;
        try
        {
            return Path.GetFileName(DatedName.Claim(path, label, candidate => File.Copy(path, candidate, overwrite: false)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"could not copy {name} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes a file at once and atomically: a temporary file, flushed to disk, renamed over the old
    /// one. True when it was written.</summary>
    public static bool WriteNow(string name, string text)
    {
        if (PathOf(name) is not { } path) return false;
        try
        {
            WriteAtomically(path, writer => writer.Write(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"could not write {name}: {e.Message}");
            return false;
        }
    }

    /// <summary>The text's own buffer, encoded into the file's bytes a piece at a time: a writer holding the whole
    /// file as characters would make its bytes' buffer a large object at every write.</summary>
    private const int TextBuffer = 4096;

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Each thread's writer and the bytes it fills, kept between writes: a new pair at every save was
    /// about 80 KB of garbage (a few hundred saves a long session). Taken out while in use, so a write that fails
    /// half-way, or one made from within a write, never sees another's leftovers.</summary>
    [ThreadStatic] private static (MemoryStream Bytes, StreamWriter Writer)? _encoder;

    /// <summary>The one atomic write of the data folder: a temporary file, flushed to disk, then renamed over
    /// the old one, so a crash or power cut leaves the old file or the new one, never half of one. The whole
    /// file goes to the disk in one write. A failed write removes its temporary file and throws.</summary>
    internal static void WriteAtomically(string path, Action<StreamWriter> write)
    {
        var (bytes, writer) = _encoder ?? NewEncoder();
        _encoder = null;
        bytes.SetLength(0);
        write(writer);
        writer.Flush();
        string temporary = path + ".tmp";
        try
        {
            FileStream stream;
            try
            {
                stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder went while the game ran: it is made again.
                System.IO.Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            using (stream)
            {
                stream.Write(bytes.GetBuffer(), 0, (int)bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveQuietly(temporary);
            throw;
        }
        if (bytes.Capacity <= KeptBytes) _encoder = (bytes, writer);
    }

    /// <summary>A rare large file's bytes are not kept on the thread that wrote it.</summary>
    private const int KeptBytes = 256 * 1024;

    private static (MemoryStream, StreamWriter) NewEncoder()
    {
        var bytes = new MemoryStream();
        return (bytes, new StreamWriter(bytes, Utf8, TextBuffer, leaveOpen: true));
    }

    /// <summary>Writes a file atomically on a worker thread. <paramref name="produce"/> runs there too, so it
    /// must work on a snapshot; of several writes queued for one file only the latest is made. <paramref name="written"/>
    /// then hears on the main thread whether the file was written.</summary>
    public static void WriteInBackground(string name, Func<string> produce, Action<bool>? written = null)
    {
        if (Directory is null)
        {
            if (written is not null) MainThread.Post(() => written(false));
            return;
        }
        lock (_gate)
        {
            bool idle = _queued.Count == 0;
            _queued[name] = (produce, written);
            if (idle) _worker = _worker.ContinueWith(static _ => Drain(), TaskScheduler.Default);
        }
    }

    private static void Drain()
    {
        while (true)
        {
            KeyValuePair<string, (Func<string> Produce, Action<bool>? Written)> job;
            lock (_gate)
            {
                if (_queued.Count == 0) return;
                job = _queued.First();
                _queued.Remove(job.Key);
            }
            bool ok = WriteNow(job.Key, job.Value.Produce());
            if (job.Value.Written is { } written) MainThread.Post(() => written(ok));
        }
    }

    /// <summary>Waits until every queued write is on disk (a clean exit, tests).</summary>
    public static void Flush()
    {
        Task worker;
        lock (_gate) worker = _worker;
        worker.Wait();
    }

    /// <summary>A new run starts with no writes of the last one pending.</summary>
    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset()
    {
        Flush();
        lock (_gate) _worker = Task.CompletedTask;
    }

    /// <summary>A temporary file never outlives a failed write.</summary>
    private static void RemoveQuietly(string temporary)
    {
        try
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError($"could not remove {temporary}: {e.Message}");
        }
    }
}
