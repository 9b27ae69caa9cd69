using System.Collections.Concurrent;
using System.Diagnostics;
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
        var lines = new BlockingCollection<string>();
        child.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        Assert.True(lines.TryTake(out var first, TimeSpan.FromSeconds(60)), "the child never started");
        Assert.Equal("written", first);
        Thread.Sleep(150);
        Assert.False(child.HasExited, "the child ended before it was told to quit");
        Assert.Equal(0, Kill(child.Id, signal));
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child did not end after the signal");

        Assert.Equal(0, child.ExitCode);
        Assert.True(lines.TryTake(out var last, TimeSpan.FromSeconds(5)));
        var frames = int.Parse(last!["last ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(frames, 1, 50);
        using var store = new SqlitePreferenceStore(Path.Combine(_folder.Path, DesktopServices.PreferencesFile), new TestTime());
        Assert.Equal(175, store.GetInt("ZentCoin", -1));
        Assert.Equal("[{\"_TaskID\":3}] ünïcode", store.GetString("TaskDataMgr"));
        Assert.Equal(frames, store.GetInt("frame", -1));
    }

    public void Dispose() => _folder.Dispose();

    private static Process Start(string dataFolder) => ChildProcess.Launch("Lumo.PrefsFlushChild.dll", "--headless", "--data-dir", dataFolder);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
