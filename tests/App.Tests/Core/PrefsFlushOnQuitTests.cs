/*
 * Runs a real child process, signals it and then reads what it left on disk. The child reports on
 * standard output: "written" once its values are set, then a "last N" line. The test waits for the
 * first line, checks that the signal can be heard, sends it and waits for the exit. Only after the
 * child is gone does it open the SQLite store in the shared temporary folder and compare values.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Lumo.App.Tests.Support;
using Lumo.Engine.Hosting;
using Lumo.Engine.Preferences;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.App.Tests.Core;

/// <summary>A headless app that writes through the preference cache and is stopped by a signal inside the one-second batch.</summary>
[Collection(SoloCollection.Name)]
public sealed class PrefsFlushOnQuitTests : IDisposable
{
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    public void Values_written_just_before_a_quit_signal_reach_the_store(int signal)
    {
        using var child = Start(_folder.Path);
        // Output arrives on callback threads; the blocking collection lets the test wait for a
        // line with a time limit.
        var lines = new BlockingCollection<string>();
        var errors = new ConcurrentQueue<string>();
        // A null Data marks the end of the stream, not a line.
        child.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            if (!lines.TryTake(out var first, TimeSpan.FromSeconds(60))) Assert.Fail(WithErrors("the child never started", errors));
            Assert.Equal("written", first);
            // An ignored signal stays ignored across exec, so a child can inherit this from
            // whatever launched the test run. Checking first gives a clear failure instead of a
            // 30-second wait.
            Assert.False(IsIgnored(child.Id, signal), $"the child ignores signal {signal}, so it cannot hear the quit");
            Thread.Sleep(150);
            Assert.False(child.HasExited, "the child ended before it was told to quit");
            Assert.Equal(0, Kill(child.Id, signal));
            if (!child.WaitForExit(TimeSpan.FromSeconds(30))) Assert.Fail(WithErrors("the child did not end after the signal", errors));
        }
        finally
        {
            // A child that missed its signal would otherwise run on after the test.
            if (!child.HasExited) child.Kill();
            // Unlike the timed overload, this one also waits for the redirected output to drain,
            // so the child's last line is in the collection before it is read below.
            child.WaitForExit();
        }

        Assert.Equal(0, child.ExitCode);
        Assert.True(lines.TryTake(out var last, TimeSpan.FromSeconds(5)));
        // The number follows the prefix: "last 12" gives 12, which must equal the stored "frame"
        // value.
        var frames = int.Parse(last!["last ".Length..], CultureInfo.InvariantCulture);
        Assert.InRange(frames, 1, 50);
        using var store = new SqlitePreferenceStore(Path.Combine(_folder.Path, DesktopServices.PreferencesFile), new TestTime());
        // The default of -1 differs from the expected value, so a missing key fails too.
        Assert.Equal(175, store.GetInt("ZentCoin", -1));
        Assert.Equal("[{\"_TaskID\":3}] ünïcode", store.GetString("TaskDataMgr"));
        Assert.Equal(frames, store.GetInt("frame", -1));
    }

    public void Dispose() => _folder.Dispose();

    private static Process Start(string dataFolder) => ChildProcess.Launch("Lumo.PrefsFlushChild.dll", "--headless", "--data-dir", dataFolder);

    private static string WithErrors(string failure, IReadOnlyCollection<string> errors) =>
        errors.Count == 0 ? failure + "; the child wrote nothing to standard error" : failure + "; the child's standard error:" + Environment.NewLine + string.Join(Environment.NewLine, errors);

    /// <summary>Whether the process's ignored-signal mask, as the kernel reports it, holds <paramref name="signal"/>.</summary>
    private static bool IsIgnored(int pid, int signal)
    {
        var line = File.ReadLines($"/proc/{pid}/status").Single(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // The kernel prints the mask in hexadecimal without a 0x prefix.
        var mask = ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Signal n is bit n - 1: SIGINT (2) is 0x2 and SIGTERM (15) is 0x4000.
        return (mask & (1UL << (signal - 1))) != 0;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
