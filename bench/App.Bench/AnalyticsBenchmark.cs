using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>
/// The cost on the frame of one analytics event, through the bus and straight to the facade;
/// the file is written on pool threads. Target under 2 µs per event on the calling thread.
/// </summary>
internal static class AnalyticsBenchmark
{
    private const int Warmup = 100_000;
    private const int Events = 300_000;

    public static void Run()
    {
        using var folder = new TempFolder();
        using var engine = new TestEngine();
        var session = AppSession.Start(engine.Context);
        var bus = session.Bus = new MessageBus();
        new AnalyticsModule().Init();
        var writer = new EventLogWriter(folder.Path, sizeLimit: 256L * 1024 * 1024);
        var analytics = session.Analytics = new AnalyticsService(writer, session.Time);
        analytics.Start("bench-key", "bench");

        var viaBus = Measure.Run(Warmup, Events, i =>
        {
            MessageSender.TrackEvent("AddOpenAd", "7");
            if (i % 10 == 0) bus.Tick(16);
        });
        Measure.Print("TrackEvent through the bus", viaBus);

        var direct = Measure.Run(Warmup, Events, _ => AnalyseUtils.Event("Brightness", "dim"));
        Measure.Print("AnalyseUtils.Event", direct);

        var flush = Measure.Run(0, 1, _ => analytics.Flush());
        Measure.Print("Flush of what the writer had not reached yet", flush, "ms");
        var lines = File.ReadLines(writer.CurrentPath).Count();
        Console.WriteLine($"{lines} lines in the events file (expected {1 + 2 * (Warmup + Events)})");
    }
}
