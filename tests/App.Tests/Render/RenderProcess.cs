/*
 * Starts the app's dll under dotnet exec and collects its exit code and both output streams. The
 * constructor launches the child and begins reading at once; a test may then poll HasExited and
 * send a Signal before Finish waits for the end. Run does the whole sequence for tests that do not
 * interfere.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Lumo.App.Tests.Render;

/// <summary>The app's own executable running <c>render</c>, with its data folder inside a test's folder.</summary>
internal sealed class RenderProcess : IDisposable
{
    /// <summary>
    /// SIGINT, as Ctrl+C sends it; Terminate below is SIGTERM.
    /// </summary>
    public const int Interrupt = 2;
    public const int Terminate = 15;

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    public RenderProcess(string dataFolder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumo.App.dll"));
        info.ArgumentList.Add(RenderCommandLine.Command);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // The child must render without an X display.
        info.Environment.Remove("DISPLAY");
        // Parsed pictures are kept in the data folder; a test's belong in its own.
        info.Environment["LUMO_DATA_DIR"] = dataFolder;
        _process = Process.Start(info)!;
        // Both streams are drained from the start, since a child that fills an unread pipe would
        // block and never exit.
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Runs <c>render ARGS</c> to its end.</summary>
    public static (int Code, string Output, string Errors) Run(string dataFolder, params string[] args)
    {
        using var process = new RenderProcess(dataFolder, args);
        return process.Finish();
    }

    /// <summary>
    /// kill returns 0 on success, so a signal that could not be sent fails the test.
    /// </summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public (int Code, string Output, string Errors) Finish()
    {
        Assert.True(_process.WaitForExit(120_000), "the render command did not finish");
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        // Still running only when a test ended early, for example on a failed assertion.
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
