using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lumo.TestSupport;

/// <summary>A helper program run with "dotnet exec" whose standard output the test reads line by line.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();

    private ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) _lines.CompleteAdding();
            else _lines.Add(e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Starts <paramref name="assembly"/> (a .dll beside the test's own) with <paramref name="args"/>, each passed as one argument.</summary>
    public static ChildProcess Start(string assembly, params string[] args) => new(Launch(assembly, args));

    /// <summary>Starts <paramref name="assembly"/> like <see cref="Start"/>, for a test that reads the process itself (its id, exit code, output events).</summary>
    public static Process Launch(string assembly, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
    }

    /// <summary>Waits until the child prints <paramref name="line"/>; false when it ends or the time is up first.</summary>
    public bool WaitForLine(string line, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (!_lines.TryTake(out var next, deadline - DateTime.UtcNow)) return false;
            if (next == line) return true;
        }
        return false;
    }

    /// <summary>Ends the child at once, the way kill -9 does, and waits until it is gone.</summary>
    public void KillHard()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits until the child prints a line starting with <paramref name="prefix"/>, adding every line read (that one included) to <paramref name="seen"/>; false when it ends or the time is up first.</summary>
    public bool WaitForPrefix(string prefix, TimeSpan timeout, List<string> seen)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (!_lines.TryTake(out var next, deadline - DateTime.UtcNow)) return false;
            seen.Add(next);
            if (next.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>Every line not read yet; call once the child has ended.</summary>
    public List<string> RemainingLines()
    {
        var rest = new List<string>();
        while (_lines.TryTake(out var line, TimeSpan.FromSeconds(5))) rest.Add(line);
        return rest;
    }

    public void Dispose()
    {
        if (!_process.HasExited) KillHard();
        _process.Dispose();
    }
}
