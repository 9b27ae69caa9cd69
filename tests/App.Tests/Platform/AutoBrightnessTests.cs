using Lumo.App.Tests.Support;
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
            var e = (String2Message)msg;
            _events.Add($"{e.First}:{e.Second}");
            return null;
        });
        _dimmer = Main.Add(new AutoBrightness(Clock, () => _touches));
        Clock.FrameStep = 1;
    }

    [Fact]
    public void DimsOnceAfterFourIdleMinutes()
    {
        Frames(239);
        Assert.False(_dimmer.Dimmed);
        Assert.True(Engine.Brightness < 0);

        Frames(2);
        Assert.True(_dimmer.Dimmed);
        Assert.Equal(0.01f, Engine.Brightness);
        Assert.Equal(0, Clock.TargetFrameRate);

        Frames(1000);
        Assert.Equal(new[] { "Brightness:触发降低屏幕亮度" }, _events);
    }

    [Fact]
    public void ATouchRestoresBrightnessAndFrameRate_AndEveryTouchResetsTheIdleTime()
    {
        Frames(241);
        _touches = 1;
        Frames(1);
        _touches = 0;
        Assert.False(_dimmer.Dimmed);
        Assert.True(Engine.Brightness < 0);
        Assert.Equal(60, Clock.TargetFrameRate);

        Frames(200);
        _touches = 1;
        Frames(1);
        _touches = 0;
        Frames(200);
        Assert.False(_dimmer.Dimmed);
    }
}
