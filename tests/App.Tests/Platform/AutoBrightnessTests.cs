/*
 * Checks that the screen dims after four minutes without input and that input brings brightness
 * and frame rate back. The constructor sets the clock to one second per frame, so the frame counts
 * passed to Frames can be read as seconds. The dimmer hears of input from two sources: the
 * _touches count, read through a delegate, and the engine's input queue, which Send fills.
 * Analytics messages are caught on a fresh message bus and kept in _events for comparison.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Input;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

public sealed class AutoBrightnessTests : BridgeFixture
{
    private readonly List<string> _events = new();
    private int _touches;
    private readonly AutoBrightness _dimmer;

    public AutoBrightnessTests()
    {
        Session.Bus = new MessageBus();
        new RecordingHandler().Answer(MessageId.AnalyticsEvent, msg =>
        {
            // Each event is kept as "First:Second", so comparing the whole list shows a wrong text
            // as well as a repeated event.
            var e = (String2Message)msg;
            _events.Add($"{e.First}:{e.Second}");
            return null;
        });
        _dimmer = Main.Add(new AutoBrightness(Clock, () => _touches, Engine.Input));
        Clock.FrameStep = 1;
    }

    [Fact]
    public void Dims_once_after_four_idle_minutes()
    {
        // 239 s is just under the 240 s limit and the next two frames reach 241 s, so the test
        // does not depend on which frame exactly crosses it.
        Frames(239);
        Assert.False(_dimmer.Dimmed);
        Assert.True(Engine.Brightness < 0);

        Frames(2);
        Assert.True(_dimmer.Dimmed);
        Assert.Equal(0.01f, Engine.Brightness);
        Assert.Equal(0, Clock.TargetFrameRate);

        // A further 1000 idle seconds pass the limit several times over, yet the list must still
        // hold one event.
        Frames(1000);
        Assert.Equal(new[] { "Brightness:触发降低屏幕亮度" }, _events);
    }

    [Fact]
    public void ATouchRestoresBrightnessAndFrameRate_AndEveryTouchResetsTheIdleTime()
    {
        Frames(241);
        _touches = 1;
        Frames(1);
        // The count is a level, not an event: left at 1, it would report a touch in the following
        // frames too and the idle time could not grow.
        _touches = 0;
        Assert.False(_dimmer.Dimmed);
        Assert.True(Engine.Brightness < 0);
        Assert.Equal(60, Clock.TargetFrameRate);

        // 200 + 1 + 200 s is well past 240 s in total, so the screen stays bright only if the
        // touch in the middle restarted the count.
        Frames(200);
        _touches = 1;
        Frames(1);
        _touches = 0;
        Frames(200);
        Assert.False(_dimmer.Dimmed);
    }

    public static TheoryData<string> Inputs => new() { "tap inside one frame", "R pressed and released", "wheel", "Ctrl+wheel", "Ctrl+Z" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_between_two_frames_restores_brightness_and_resets_the_idle_time(string input)
    {
        Frames(241);
        Assert.True(_dimmer.Dimmed);

        // _touches stays 0 here, so only the queued events can wake the screen. Press and release
        // both lie between two frames, where a look at the current state would find nothing held.
        Send(input);
        Frames(1);
        Assert.False(_dimmer.Dimmed);
        Assert.True(Engine.Brightness < 0);
        Assert.Equal(60, Clock.TargetFrameRate);

        Frames(200);
        Send(input);
        Frames(200);
        Assert.False(_dimmer.Dimmed);
    }

    private void Send(string input)
    {
        var queue = Engine.Input;
        // A name added to Inputs needs its own arm here, because the default arm sends Ctrl+Z for
        // whatever it does not recognise.
        InputEvent[] events = input switch
        {
            "tap inside one frame" => [InputEvent.Down(0, 10, 10), InputEvent.Up(0, 10, 10)],
            "R pressed and released" => [InputEvent.KeyDown(KeyCode.R), InputEvent.KeyUp(KeyCode.R)],
            "wheel" => [InputEvent.Wheel(10, 10, 1)],
            "Ctrl+wheel" => [InputEvent.Pinch(10, 10, 1.1f)],
            _ => [InputEvent.KeyDown(KeyCode.LeftControl), InputEvent.KeyDown(KeyCode.Z), InputEvent.KeyUp(KeyCode.Z), InputEvent.KeyUp(KeyCode.LeftControl)],
        };
        foreach (var e in events) queue.Enqueue(e);
    }
}
