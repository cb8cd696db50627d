using System.Text;

namespace CosmoPairs.Platform;

/// <summary>An append-only text file that moves itself aside to NAME.1 when it grows past a cap,
/// so a long run never fills the disk.</summary>
internal sealed class RollingFile(string path, long capBytes) : IDisposable
{
    private StreamWriter? _writer;
    private bool _failed;

    public string Path { get; } = path;

    public void AppendLine(string line)
    {
        if (_failed) return;
        try
        {
            _writer ??= Open();
            if (_writer.BaseStream.Length >= capBytes)
            {
                _writer.Dispose();
                File.Move(Path, Path + ".1", overwrite: true);
                _writer = Open();
            }
            _writer.WriteLine(line);
            _writer.Flush();
        }
        catch (IOException e)
        {
            Fail(e);
        }
        catch (UnauthorizedAccessException e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        // Nowhere to write is no reason to stop the game: keep running without this file.
        _failed = true;
        Console.Error.WriteLine($"cannot write {Path}: {e.Message}");
        Dispose();
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    /// <summary>Closes the file. Lines the disk refused are dropped here rather than thrown at the exit.</summary>
    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot close {Path}: {e.Message}");
        }
    }
}
