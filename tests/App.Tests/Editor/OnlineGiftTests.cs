/*
 * Drives the online gift through the real editor: the countdown on its button, the claim window,
 * the restart of the app and the change of day. Tests run on two clocks: EditorTime steps frames,
 * which runs the countdown down, while Wall moves the calendar without giving the editor any time.
 * Gift and Label read the live button, so a test has to call Open first.
 */
using Lumo.TestSupport;
using Lumo.Toolkit.Elements;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

public sealed class OnlineGiftTests : EditorTest
{

    private TestTime Wall => (TestTime)App.Time;

    private OnlineGiftButton Gift => Editor.OnlineGift!;

    private string Label => Gift.Button.GetChild<TextNode>("title")!.Text;

    [Fact]
    public void A_fresh_gift_counts_ten_minutes_of_editor_time_and_is_then_ready_to_claim()
    {
        Open();
        Assert.Equal("10:00", Label);
        Assert.True(Gift.Button.Visible);
        App.Tap(Editor, "_OnlineBtn", settle: 0.1);
        Assert.False(Gift.Ready);
        Assert.True(FloatingTextShows(OnlineGiftButton.NotReady));

        // Nine of the ten minutes leave at most 60000 ms; the range allows ten seconds for the
        // steps already taken.
        EditorTime(9 * 60);
        // Opening and leaving the editor above took a few seconds of editor time too.
        Assert.InRange(OnlineGiftButton.Remaining, 50000, 60000);
        // The first minute digit may be 0 or 1 because exactly 60000 ms still reads 01:00.
        Assert.Matches("^0[01]:[0-5][0-9]$", Label);
        Assert.False(Gift.Ready);
        EditorTime(60);

        Assert.True(Gift.Ready);
        Assert.Equal(Localization.Lookup("领取"), Label);
        Assert.Equal(1, Gift.Button.GetController("_ClaimStatus")!.SelectedIndex);
    }

    [Fact]
    public void The_countdown_continues_after_leaving_and_restarting_within_ten_seconds()
    {
        Open();
        EditorTime(4 * 60);
        Leave();
        // Today is signed, so the restart does not open the sign-in over the home screen.
        App.Session.Prefs.SetInt(SignWnd.SignDayKey, App.Time.GetLocalNow().DayOfYear, immediate: false);
        App.Session.Prefs.Flush();
        App.Dispose();

        Open();

        // Four of ten minutes are used, so about 360000 ms remain; the upper bound lets the
        // restart give back up to ten seconds.
        Assert.InRange(OnlineGiftButton.Remaining, 6 * 60000 - 5000, 6 * 60000 + 10001);
    }

    [Fact]
    public void A_collected_gift_unlocks_its_part_adds_it_and_hides_the_button_until_the_next_day()
    {
        Open();
        // One second over the ten minutes makes sure the claim is ready.
        EditorTime(10 * 60 + 1);
        var part = ActivityManager.FindActivity(1, 0)!._FaceName!;
        var layer = FaceManager.GetSingleDataName(part)!._FaceLayer;
        Assert.DoesNotContain(SlotOf(layer).Options, f => f._Name == part);

        App.Tap(Editor, "_OnlineBtn", settle: 0.6);
        var window = WindowManager.Instance!.Windows.OfType<BuyOkWnd>().Single(w => w.IsCreated);
        App.Tap(window, "_BtmPanel/_YesBtn", settle: 0.6);

        Assert.Equal(part, GameParams._OnlineItem[0]);
        Assert.True(GameParams._Unlocks.ContainsKey(part));
        Assert.Equal(part, SlotOf(layer).Options[^1]._Name);
        Assert.False(Gift.Button.Visible);
        Assert.InRange(OnlineGiftButton.Remaining, OnlineGiftButton.FullTime - 1000, OnlineGiftButton.FullTime);

        Leave();
        App.Tap(App.Main, "_FemaleBtn", settle: 0.8);
        Assert.False(Gift.Button.Visible);
        Leave();
        // Moves only the calendar by a day, so the label below must read a full 10:00.
        Wall.Advance(24 * 3600);
        App.Tap(App.Main, "_FemaleBtn", settle: 0.8);
        Assert.True(Gift.Button.Visible);
        Assert.Equal(1, Gift.ItemIndex);
        Assert.Equal("10:00", Label);
    }

    [Fact]
    public void After_the_seventh_part_the_gift_never_shows_again()
    {
        Boot();
        GameParams.Init();
        // Fills each slot with the part of its own day, leaving nothing to hand out.
        for (var i = 0; i < GameParams.ItemSlots; i++) GameParams.SetOnlineTime(i, ActivityManager.FindActivity(1, i)!._FaceName!);
        App.Dispose();

        Open();
        Assert.False(Gift.Button.Visible);
        Assert.Equal("", Gift.ItemName);
        Wall.Advance(3 * 24 * 3600);
        Leave();
        App.Tap(App.Main, "_MaleBtn", settle: 0.8);
        Assert.False(Gift.Button.Visible);
    }

    private void Open()
    {
        OpenNew(MainWnd.Female);
    }

    /// <summary>
    /// Half-second frames keep long waits cheap: ten minutes take about 1200 steps. The old step is
    /// restored before one last frame.
    /// </summary>
    private void EditorTime(double seconds)
    {
        var step = App.Clock.FrameStep;
        App.Clock.FrameStep = 0.5;
        App.Advance(seconds);
        App.Clock.FrameStep = step;
        App.Step();
    }
}
