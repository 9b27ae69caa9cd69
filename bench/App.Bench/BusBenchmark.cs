/*
 * Measures the cost of sending a message through the bus, first with an integer and then with a
 * callback. Both runs share one bus and two BenchHandler instances, which add up the integers or
 * invoke the callback.
 */
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>Sends to two handlers, ticking the bus every 10 sends as a frame would; target 0 B and under 200 ns per send.</summary>
internal static class BusBenchmark
{
    private const int SendsPerFrame = 10;

    public static void Run()
    {
        using var engine = new TestEngine();
        var bus = AppSession.Start(engine.Context).Bus = new MessageBus();
        var first = new BenchHandler();
        var second = new BenchHandler();
        var done = 0;
        // Created once outside the measured loop, so a send does not pay for a new delegate.
        Action<bool> callback = ok => done += ok ? 1 : 0;

        var sendInt = Measure.Run(200_000, 5_000_000, i =>
        {
            MessageSender.SendInt(MessageId.CoinsChanged, i);
            if (i % SendsPerFrame == 0) bus.Tick(16);
        });
        Measure.Print("SendInt to two handlers", sendInt);

        var sendCallback = Measure.Run(200_000, 5_000_000, i =>
        {
            MessageSender.SendBoolCallback(MessageId.ShowInterstitial, callback);
            if (i % SendsPerFrame == 0) bus.Tick(16);
        });
        Measure.Print("SendBoolCallback to two handlers", sendCallback);

        // Reads what the handlers and the callback added up, so their work has a used result.
        GC.KeepAlive(first.Sum + second.Sum + done);
    }
}
