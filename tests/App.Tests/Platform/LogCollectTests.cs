/*
 * Drives the session's log collector against a local HTTP server and checks which log entries
 * become upload requests and what text they carry. The constructor points the upload setting at
 * the server and starts the collector without stack traces; a test then logs through Log or calls
 * HandleMessage directly. Reports steps the app until the expected requests have arrived and
 * decodes the log text from each path. xUnit builds the class anew for each test case, so the
 * request count starts from nothing every time.
 */
using System.Web;
using Lumo.Engine.Diagnostics;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Xunit;

namespace Lumo.App.Tests.Platform;

[Collection(Lumo.App.Tests.Support.SoloCollection.Name)]
public sealed class LogCollectTests : IDisposable
{
    private readonly LocalHttpServer _server = new();
    private readonly AppHarness _app = AppHarness.ForWindows();

    public LogCollectTests()
    {
        _app.Session.Settings.LogUploadUrl = _server.Url("");
        Collector.Initialize(false);
    }

    public void Dispose()
    {
        _app.Dispose();
        _server.Dispose();
    }

    private LogCollect Collector => _app.Session.LogCollector!;

    /// <summary>The reports that reached the server, decoded, after the requests in flight have arrived.</summary>
    private List<string> Reports(int expected)
    {
        // The wait ends once the count is reached; the three further steps give a surplus request
        // a chance to show, so a test that expects one report can fail on two.
        _app.RunUntil(() => _server.RequestCount >= expected, maxSeconds: 5);
        _app.Step(3);
        return _server.Paths.Select(p =>
        {
            Assert.StartsWith("/php/public/?log=", p);
            // The recorded path has no host, and Uri needs an absolute address to split off the
            // query. ParseQueryString then undoes the percent escapes.
            var query = HttpUtility.ParseQueryString(new Uri("http://x" + p).Query);
            Assert.Equal("Kiru-2/" + _app.Application.Version, query["apkName"]);
            return query["log"]!;
        }).ToList();
    }

    [Fact]
    public void An_error_repeated_at_once_is_sent_once_and_again_after_another_entry()
    {
        // Five entries give two reports: the second error repeats the one just before it, while
        // the warning and the plain line are not sent themselves but come between, so the last
        // error counts as new.
        Log.Error("the shop table is empty");
        Log.Error("the shop table is empty");
        Log.Warning("a missing sound");
        Log.Info("a plain line");
        Log.Error("the shop table is empty");

        Assert.Equal(["Error: the shop table is empty\nstack trace: ", "Error: the shop table is empty\nstack trace: "], Reports(2));
    }

    /// <summary>
    /// Sent raw, &amp; would end the query value, # would end the query and + would decode as a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("50% off & #1 a+b=c")]
    [InlineData("line one\nline two ü 中文")]
    public void A_report_arrives_whole_whatever_its_characters(string message)
    {
        Log.Error(message);

        Assert.Equal([$"Error: {message}\nstack trace: "], Reports(1));
    }

    [Theory]
    [InlineData(false, "stack trace: ")]
    [InlineData(true, "stack trace: at Lumo.Shop.Buy()")]
    public void An_exception_report_carries_the_device_and_its_stack_trace_only_when_asked(bool withStackTraces, string ending)
    {
        // Replaces the constructor's setting. The trace is handed over in both cases, and with
        // false only its label remains in the report.
        Collector.Initialize(withStackTraces);

        Collector.HandleMessage("NullReferenceException: boom", "at Lumo.Shop.Buy()", LogType.Exception);

        var report = Reports(1).Single();
        Assert.EndsWith("\nException: NullReferenceException: boom\n" + ending, report);
        Assert.StartsWith("device: deviceName: ", report);
        Assert.Contains($"\ndeviceModel: {_app.Application.DeviceDescription}\noperatingSystem:{_app.Application.OsDescription}\n", report);
        Assert.Equal(report, Collector.tempLog);
    }

    /// <summary>
    /// EGL_BAD_ALLOC is dropped as an error and as an exception, but EGL_BAD_NATIVE_WINDOW only as
    /// an error.
    /// </summary>
    [Theory]
    [InlineData(LogType.Error, "eglSwapBuffers: EGL_BAD_ALLOC", false)]
    [InlineData(LogType.Error, "surface lost: EGL_BAD_NATIVE_WINDOW", false)]
    [InlineData(LogType.Exception, "EGL_BAD_ALLOC", false)]
    [InlineData(LogType.Exception, "EGL_BAD_NATIVE_WINDOW", true)]
    [InlineData(LogType.Warning, "slow frame", false)]
    [InlineData(LogType.Assert, "assert", false)]
    [InlineData(LogType.Log, "hello", false)]
    public void Graphics_surface_noise_and_lesser_entries_are_not_sent(LogType type, string message, bool sent)
    {
        Collector.HandleMessage(message, "", type);
        // The marker is sent in every case, so the wait has something to end on, and a count of
        // one shows that the entry before it was dropped.
        Collector.HandleMessage("the marker", "", LogType.Error);

        // Requests run side by side, so they may arrive in either order.
        var reports = Reports(sent ? 2 : 1);
        Assert.Equal(sent ? 2 : 1, reports.Count);
        Assert.Contains("Error: the marker\nstack trace: ", reports);
        if (sent) Assert.Contains(reports, r => r.EndsWith("\nException: " + message + "\nstack trace: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_sent_when_switched_off_or_without_a_server()
    {
        Collector.SetIsOpenCollcetLog(false);
        Log.Error("first");
        Collector.SetIsOpenCollcetLog(true);
        _app.Session.Settings.LogUploadUrl = "";
        Log.Error("second");
        _app.Step(10);

        Assert.Equal(0, _server.RequestCount);
        // With collection on but no address, the entry is still formatted into tempLog; only the
        // request is left out.
        Assert.Equal("Error: second\nstack trace: ", Collector.tempLog);
    }
}
