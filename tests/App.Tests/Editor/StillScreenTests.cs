using Lumo.App.Tests.Support;
using Lumo.Toolkit.Elements;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

/// <summary>
/// A still screen lets the window sleep from one change to the next: the editor wakes for its
/// gift countdown's next digit and nothing else, a dialog or the save window not at all, and the
/// idle message still comes 30 s after the last input.
/// </summary>
public sealed class StillScreenTests : EditorTest
{
    private const double SleepSeconds = 35;

    [Theory]
    [InlineData("home", false, false)]
    [InlineData("daily gift", false, false)]
    [InlineData("editor", true, true)]
    // The editor's gift still counts under the save window, which hides its digits.
    [InlineData("save window", true, false)]
    public void AStillScreenWakesOnlyForWhatChanges_AndTheIdleMessageStillComes(string screen, bool giftCounts, bool digitsShow)
    {
        Open(screen);
        var app = App;
        var idleIn = (WindowManager.IdleThresholdMs - WindowManager.Instance!.IdleTime) / 1000.0;
        var start = app.Clock.Time;
        var idleAt = new List<double>();
        new RecordingHandler().Answer(MessageId.UserIdle, _ =>
        {
            idleAt.Add(app.Clock.Time - start);
            return null;
        });
        var countdown = giftCounts ? Editor.OnlineGift!.Button.GetChild<TextNode>("title")! : null;
        var shown = countdown?.Text;
        int frames = 0, digitChanges = 0;
        while (app.Clock.Time - start < SleepSeconds)
        {
            app.StepAsleep(until: start + SleepSeconds);
            frames++;
            if (countdown is null || countdown.Text == shown) continue;
            digitChanges++;
            shown = countdown.Text;
        }

        // Idle 30 s after the last input, then every 2.2 s, each on its own frame.
        var idleMessages = (int)Math.Ceiling((SleepSeconds - idleIn) / (WindowManager.IdleRepeatMs / 1000.0));
        Assert.Equal(idleMessages, idleAt.Count);
        Assert.InRange(idleAt[0], idleIn, idleIn + 0.05);
        // Shown, the digits turn once a second (each wake a new text); hidden, they only catch up on
        // the frames that run anyway. The gift's time left is written every 10 s (a wake for it and one
        // for the preference write); the run's last frame ends it.
        var seconds = (int)SleepSeconds;
        var giftWrites = giftCounts ? seconds / 10 + 1 : 0;
        if (digitsShow) Assert.InRange(digitChanges, seconds - 1, seconds);
        else Assert.InRange(digitChanges, giftWrites - 1, giftWrites + idleMessages);
        Assert.InRange(frames, Math.Max(digitChanges, idleMessages), (digitsShow ? digitChanges : 0) + idleMessages + 2 * giftWrites + 1);
    }

    [Fact]
    public void A_still_editor_asks_for_no_frame_before_its_countdowns_next_second()
    {
        Open("editor");
        var app = App;
        var label = Editor.OnlineGift!.Button.GetChild<TextNode>("title")!;
        for (var second = 0; second < 5; second++)
        {
            var before = label.Text;
            var dueIn = app.Loop.NextFrameDue(drawing: true) - app.Clock.Time;
            Assert.InRange(dueIn, 0.02, 1.02);
            // A frame just before the deadline (as input would bring) leaves the digits; the one at it turns them.
            app.Clock.FrameStep = dueIn - 0.02;
            app.Step();
            Assert.Equal(before, label.Text);
            app.Clock.FrameStep = 1.0 / 60;
            app.StepAsleep();
            Assert.NotEqual(before, label.Text);
        }
    }

    private void Open(string screen)
    {
        switch (screen)
        {
            case "home":
                BootForHome().OpenHome();
                App.Advance(2);
                break;
            case "daily gift":
                BootForHome().OpenHome();
                MessageSender.SendBare(MessageId.OpenSign);
                App.Advance(2);
                Assert.Contains(WindowManager.Instance!.Windows, w => w is SignWnd { IsVisible: true });
                break;
            case "editor":
                OpenNew(MainWnd.Female);
                App.Advance(2);
                break;
            case "save window":
                OpenNew(MainWnd.Female);
                App.Tap(Editor, "_SaveBtn", settle: 0.1);
                App.RunUntil(() => Module.SaveWindow is { IsVisible: true } && !Editor.IsSaving);
                App.Advance(2);
                break;
        }
    }
}
