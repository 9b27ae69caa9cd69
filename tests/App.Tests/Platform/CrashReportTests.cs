/*
 * Follows a crash from the uncaught exception to the report on disk, first inside the test process
 * and then in a real child process. The in-process tests use a fake application and a hand-raised
 * exception to check the report's text, the number of reports kept and an unwritable folder. The
 * child-process tests start a program that crashes on purpose and check its exit code, and one
 * also reads its report, error output and saved preferences. Files go under one temporary folder,
 * removed after each test.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Preferences;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Xunit;

namespace Lumo.App.Tests.Platform;

/// <summary>
/// Test classes in one collection do not run at the same time as each other, which matters here
/// because these tests start processes and wait in real time.
/// </summary>
[Collection(Lumo.App.Tests.Support.SoloCollection.Name)]
public sealed class CrashReportTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Lets a test raise an uncaught exception at a chosen moment without bringing down the test
    /// process. With no subscriber yet, Raise does nothing.
    /// </summary>
    private sealed class RaisedByHand : IUncaughtExceptions
    {
        public event Action<Exception>? Raised;

        public void Raise(Exception e) => Raised?.Invoke(e);
    }

    /// <summary>
    /// The exception is really thrown and caught, because one that is only constructed has no stack
    /// trace, and the report is checked for this method's frame.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("outer", new FormatException("inner cause"));
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void An_uncaught_exception_becomes_one_whole_report_and_the_app_hears_where()
    {
        var application = new FakeApplication(_folder.Path) { Version = "2.3.4", OsDescription = "Plan 9" };
        Directory.CreateDirectory(application.StateFolder);
        // A log of 100 numbered lines makes it possible to see exactly where the report's extract
        // begins.
        File.WriteAllLines(Path.Combine(application.StateFolder, CrashReportWriter.LogFileName), Enumerable.Range(1, 100).Select(i => $"line {i}"));
        var source = new RaisedByHand();
        var reported = new List<string?>();
        var service = new CrashService(new CrashReportWriter(application, new TestTime()), source, reported.Add);

        // Raised before the service is told to report, so it must leave nothing behind; the single
        // path and single file below prove it.
        source.Raise(new InvalidOperationException("before"));
        service.ReportUncaughtExceptionsAsFatal();
        source.Raise(Thrown());

        var path = Assert.Single(reported)!;
        // The path handed to the app must be the only file in the folder, so a leftover partial
        // file would fail here too.
        Assert.Equal([path], Directory.GetFiles(service.Reports.Folder));
        var text = File.ReadAllText(path);
        Assert.Contains("app: Lumo Avatar 2.3.4\nos: Plan 9\n", text);
        Assert.Contains("System.InvalidOperationException: outer", text);
        Assert.Contains("---> System.FormatException: inner cause", text);
        Assert.Contains($"at {typeof(CrashReportTests).FullName}.{nameof(Thrown)}()", text);
        Assert.EndsWith("line 61\n" + string.Join("", Enumerable.Range(62, 39).Select(i => $"line {i}\n")), text);
        Assert.DoesNotContain("line 60\n", text);
    }

    [Fact]
    public void Only_the_newest_reports_are_kept()
    {
        var time = new TestTime();
        var writer = new CrashReportWriter(new FakeApplication(_folder.Path), time);
        var paths = new List<string>();
        // Five more than the limit are written, one second apart so that they differ in age. The
        // first five paths must then be gone.
        for (var i = 0; i < CrashReportWriter.KeptReports + 5; i++)
        {
            paths.Add(writer.Write(Thrown()));
            time.Advance(1);
        }

        // Both lists are sorted because the order in which GetFiles returns names is not
        // guaranteed.
        Assert.Equal(paths.Skip(5).Order(StringComparer.Ordinal), Directory.GetFiles(writer.Folder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_state_folder_that_cannot_be_written_leaves_crash_reports_off_and_says_so()
    {
        // A plain file takes the name of the state folder, so the folder cannot be created,
        // whatever rights the test runs with.
        File.WriteAllText(Path.Combine(_folder.Path, "state"), "a file where the folder should be");
        using var app = AppHarness.ForWindows(dataFolder: _folder.Path);

        // The check runs on a pool thread, which a busy machine may start late: wait in real time.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!Said(app) && DateTime.UtcNow < deadline)
        {
            // The loop has to keep stepping the app as well as sleeping, so that frames go on
            // while the check finishes on its own thread.
            app.Step();
            Thread.Sleep(5);
        }

        Assert.True(Said(app), "the failed check was not logged");
        Assert.False(app.Session.LogCollector!.Crashes.ReportsFatal);
    }

    private static bool Said(AppHarness app) =>
        app.Logs.Find(Lumo.Engine.Diagnostics.LogLevel.Error, "Could not resolve all Firebase dependencies: UnavailablePermission").Count > 0;

    [Fact]
    public void A_crash_on_a_thread_of_the_app_writes_its_report_keeps_the_preferences_and_ends_the_run()
    {
        // Output arrives on other threads, so both collections must be thread-safe. The blocking
        // one also lets the test wait for the child's first line.
        var lines = new BlockingCollection<string>();
        var errors = new ConcurrentQueue<string>();
        using var child = Start(_folder.Path);
        child.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        child.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        Assert.True(lines.TryTake(out var first, TimeSpan.FromSeconds(60)), "the child never armed its crash");
        Assert.Equal("armed", first);
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child did not end after its crash");
        // The wait with a time limit can return before the redirected output has been fully handed
        // over. This second call waits for the rest, so the last error line is in the queue before
        // it is looked for.
        child.WaitForExit();

        Assert.Equal(LumoApp.CrashExitCode, child.ExitCode);
        var crashes = Path.Combine(_folder.Path, "state", CrashReportWriter.FolderName);
        var report = Assert.Single(Directory.GetFiles(crashes));
        Assert.Contains($"Lumo Avatar crashed; the report is in {report}", errors);
        var text = File.ReadAllText(report);
        Assert.Contains("System.InvalidOperationException: " + CrashChild.Crasher.Message, text);
        Assert.Contains("at Lumo.CrashChild.Crasher.", text);
        Assert.Contains("last words before the crash", text);
        // Opened only after the child has ended. The default of -1 would show that the value was
        // lost, while 321 shows that it reached the disk despite the crash.
        using var store = new SqlitePreferenceStore(Path.Combine(_folder.Path, DesktopServices.PreferencesFile), new TestTime());
        Assert.Equal(321, store.GetInt("ZentCoin", -1));
    }

    [Fact]
    public void A_crash_in_the_moment_the_run_ends_still_ends_it_as_a_crash()
    {
        // 2000 headless frames end the run about when the crash thread dies: before, most such runs exited 0.
        for (var run = 0; run < 4; run++)
        {
            // Each run has its own data folder, so no state from an earlier crash can affect the
            // next one.
            var folder = Path.Combine(_folder.Path, $"run{run}");
            using var child = ChildProcess.Launch("Lumo.CrashChild.dll", "--headless", "--frames", "2000", "--data-dir", folder);
            // The output is not examined, but it must still be read: a full pipe would block the
            // child and look like a hang.
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(60)), "the child did not end");
            child.WaitForExit();
            Assert.Equal(LumoApp.CrashExitCode, child.ExitCode);
        }
    }

    /// <summary>
    /// No frame limit is passed, so the run has no planned end that could come before the crash.
    /// </summary>
    private static Process Start(string dataFolder) => ChildProcess.Launch("Lumo.CrashChild.dll", "--headless", "--data-dir", dataFolder);
}
