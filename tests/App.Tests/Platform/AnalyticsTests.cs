/*
 * Checks the path of analytics data from the calling side to the JSON lines in the events file.
 * Most tests build an AppHarness, send events through MessageSender or AnalyseUtils, and flush
 * before reading, since records are queued until then. Stepping the app comes before sending in
 * the tests that expect output, and their first line is the "start" record. The last test drives
 * EventLogWriter alone to check its file rotation.
 */
using System.Text.Json;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

public sealed class AnalyticsTests
{
    /// <summary>
    /// A file that does not exist reads as no lines. Clone detaches each element from its
    /// JsonDocument, so it can be used after the document is gone.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList() : [];

    private static string EventsFile(AppHarness app) => Path.Combine(app.Application.StateFolder, EventLogWriter.FileName);

    [Fact]
    public void An_analytics_message_reaches_the_events_file_with_its_name_and_value_and_no_key()
    {
        using var app = new AppHarness();
        app.Step();

        var reply = MessageSender.TrackEvent("AddOpenAd", "3");
        app.Session.Analytics!.Flush();

        Assert.Equal(1, reply?.AsInt());
        var lines = Lines(EventsFile(app));
        Assert.Equal(["start", "AddOpenAd"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("desktop", lines[0].GetProperty("attributes").GetProperty("channel").GetString());
        Assert.Equal("3", lines[1].GetProperty("value").GetString());
        // The time has to be that of the harness clock, not of the machine; both sides are
        // compared in UTC, with 1 ms allowed for rounding.
        Assert.Equal(app.Time.GetUtcNow().UtcDateTime, lines[1].GetProperty("time").GetDateTime().ToUniversalTime(), TimeSpan.FromMilliseconds(1));
        Assert.DoesNotContain(BuildSettings.Current.AnalyticsAppKey, File.ReadAllText(EventsFile(app)));
    }

    [Fact]
    public void Without_a_start_up_text_nothing_is_recorded()
    {
        // No bridge, so no start-up text.
        using var app = AppHarness.ForWindows();

        // The reply is 1 here as well, so a caller cannot tell from it whether the event was
        // recorded.
        Assert.Equal(1, MessageSender.TrackEvent("Brightness", "x")?.AsInt());
        app.Session.Analytics!.Flush();

        Assert.False(app.Session.Analytics.IsStarted);
        Assert.False(File.Exists(EventsFile(app)));
    }

    /// <summary>
    /// Each row holds a call, the event name, the value and the attributes joined as "name=value"
    /// in file order; null means absent. The "hard" given to FailLevel appears nowhere in its
    /// record.
    /// </summary>
    public static TheoryData<Action, string, string?, string?> Operations => new()
    {
        { () => AnalyseUtils.Event("OpenAd", "v"), "OpenAd", "v", null },
        { () => AnalyseUtils.Event("End", "12", "340"), "End", null, "Time=12,Score=340" },
        { () => AnalyseUtils.StartModel("Classic"), "StartGame", null, "Model=Classic" },
        { () => AnalyseUtils.StartLevel(7), "level_start", "7", null },
        { () => AnalyseUtils.FinishLevel(8), "level_finish", "8", null },
        { () => AnalyseUtils.FailLevel("hard", 9), "level_fail", "9", null },
        { () => AnalyseUtils.Pay(1.5, 2, 300), "pay", null, "cash=1.5,source=2,coin=300" },
        { () => AnalyseUtils.Use("hint", 2, 0.25), "use", null, "item=hint,amount=2,price=0.25" },
        { () => AnalyseUtils.CloseWndEvent("Close", "1", "2", "3", "4"), "Close", null, "Score=1,BestScore=2,coin=3,model=4" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_operation_of_the_facade_is_one_record(Action operation, string name, string? value, string? attributes)
    {
        using var app = new AppHarness();
        app.Step();

        operation();
        // An empty model must add no record; if it did, Single below would throw.
        AnalyseUtils.StartModel("");
        app.Session.Analytics!.Flush();

        // Skips the "start" record.
        var last = Lines(EventsFile(app)).Skip(1).Single();
        Assert.Equal(name, last.GetProperty("event").GetString());
        Assert.Equal(value, last.TryGetProperty("value", out var v) ? v.GetString() : null);
        Assert.Equal(attributes, last.TryGetProperty("attributes", out var a)
            ? string.Join(',', a.EnumerateObject().Select(p => $"{p.Name}={p.Value.GetString()}"))
            : null);
    }

    [Fact]
    public void The_log_rotates_at_its_size_limit_keeping_one_previous_file_of_whole_lines()
    {
        using var folder = new TempFolder();
        var writer = new EventLogWriter(folder.Path, sizeLimit: 2000);
        var time = new TestTime();
        for (var i = 0; i < 200; i++)
            writer.Enqueue(new AnalyticsRecord(time.GetUtcNow(), "Tick", i.ToString(System.Globalization.CultureInfo.InvariantCulture), null));
        // All 200 records are written by this one flush, so rotation has to work within a single
        // batch.
        writer.Flush();

        var previous = Lines(writer.PreviousPath).Select(l => int.Parse(l.GetProperty("value").GetString()!, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var current = Lines(writer.CurrentPath).Select(l => int.Parse(l.GetProperty("value").GetString()!, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The full file reaches the limit and may pass it by less than 100 bytes, because the line
        // that crosses it is kept whole.
        Assert.InRange(new FileInfo(writer.PreviousPath).Length, 2000, 2100);
        Assert.InRange(new FileInfo(writer.CurrentPath).Length, 1, 2000);
        Assert.Equal(199, current[^1]);
        // The two files hold the newest records without a gap or a repeat.
        Assert.Equal(Enumerable.Range(previous[0], previous.Count + current.Count), previous.Concat(current));
    }
}
