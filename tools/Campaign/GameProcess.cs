using System.Diagnostics;

namespace Campaign;

/// <summary>The game as its own process (the build beside this tool), with its exit, output and memory.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _errors;
    private readonly Task<string> _output;

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "CosmoPairs.dll");

    public GameProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
        : this("dotnet", [GameDll, .. arguments], environment)
    {
    }

    /// <summary>Another program that starts the game (xvfb-run), with its full argument list.</summary>
    public GameProcess(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        _process = Process.Start(start)!;
        _errors = _process.StandardError.ReadToEndAsync();
        _output = _process.StandardOutput.ReadToEndAsync();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;
    public string Errors => _errors.Result;

    /// <summary>Resident memory in MiB, from /proc (0 once the process is gone).</summary>
    public double ResidentMiB()
    {
        try
        {
            string? line = File.ReadLines($"/proc/{_process.Id}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>Waits for the exit; kills the process and returns false when it takes longer than the limit.</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit))
        {
            _process.WaitForExit();
            return true;
        }
        Kill();
        return false;
    }

    /// <summary>SIGKILL: no clean-up of any kind runs in the game.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.WaitForExit();
        _ = _output.Result;
    }

    public void Dispose() => _process.Dispose();
}
