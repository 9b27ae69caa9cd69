using Lumo.App.Tests.Support;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

/// <summary>The still home screen lets the window sleep, and the app's timed rules come when they would without sleeping.</summary>
public sealed class IdleHomeTests
{
    private const double Frame = 1.0 / 60;
    private const double RunSeconds = 250;

    [Fact]
    public void Sleeping_from_deadline_to_deadline_keeps_the_idle_message_and_the_dimming_on_time()
    {
        var awake = Idle(sleeping: false);
        var asleep = Idle(sleeping: true);

        Assert.True(asleep.NextFrameIn > 0.05, $"the still home screen wants a frame {asleep.NextFrameIn * 1000:0} ms ahead");
        // Nobody touches the screen: the idle message after 30 s and the dimming after 240 s, as often as awake.
        Assert.InRange(awake.IdleAt, 30.0, 30.0 + 0.1);
        Assert.InRange(awake.DimmedAt, 240.0, 240.0 + 0.1);
        Assert.InRange(asleep.IdleAt, awake.IdleAt - Frame, awake.IdleAt + Frame);
        Assert.InRange(asleep.DimmedAt, awake.DimmedAt - Frame, awake.DimmedAt + Frame);
        Assert.Equal(awake.IdleMessages, asleep.IdleMessages);
        // Asleep, the still screen wakes for what is timed and nothing else: each idle message, the dimming, a few frames settling.
        Assert.InRange(asleep.Frames, asleep.IdleMessages, asleep.IdleMessages + 10);
    }

    private static IdleRun Idle(bool sleeping)
    {
        using var app = AppHarness.ForHome();
        app.OpenHome();
        var clock = app.Clock;
        // Reads started on other threads (thumbnails, cached rasters) land between frames; on a busy
        // machine some are still in flight when home first shows. Once they have, the screen is still.
        double NextFrameIn() => app.Loop.NextFrameDue(drawing: true) - clock.Time;
        var settleUntil = clock.Time + 2;
        while (NextFrameIn() <= 0.05 && clock.Time < settleUntil)
        {
            Thread.Sleep(5);
            app.Step();
        }
        var nextFrameIn = NextFrameIn();
        double idleAt = -1, dimmedAt = -1;
        int frames = 0, idleMessages = 0;
        new RecordingHandler().Answer(MessageId.UserIdle, _ =>
        {
            idleMessages++;
            return null;
        });
        while (clock.Time < RunSeconds)
        {
            // No sleep past the end of the run, so both runs cover the same time.
            if (sleeping) app.StepAsleep(until: RunSeconds);
            else app.Step();
            frames++;
            if (idleAt < 0 && WindowManager.Instance!.IdleSent) idleAt = clock.Time;
            if (dimmedAt < 0 && app.Engine.Brightness >= 0) dimmedAt = clock.Time;
        }
        Assert.Equal(AutoBrightness.DimmedLevel, app.Engine.Brightness);
        return new IdleRun(nextFrameIn, idleAt, dimmedAt, idleMessages, frames);
    }

    private sealed record IdleRun(double NextFrameIn, double IdleAt, double DimmedAt, int IdleMessages, int Frames);
}
