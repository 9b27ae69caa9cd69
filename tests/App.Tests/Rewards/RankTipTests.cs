/*
 * Sends ShowRankTip over the bus and reads the resulting window from AchievementModule. The first
 * test uses the harness the constructor builds, with stage two started; the second builds its own
 * home-screen app so that the banner can be checked in a rendered frame.
 */
using Lumo.App.Tests.Support;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class RankTipTests : IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "platform-screens");

    private readonly AppHarness _app = AppHarness.ForWindows();

    public RankTipTests() => _app.StartStageTwo();

    public void Dispose() => _app.Dispose();

    private AchievementModule Module => _app.Module<AchievementModule>()!;

    [Fact]
    public void A_second_rank_tip_replays_show_with_the_second_rank_in_the_one_tip_window()
    {
        Assert.Equal(1, MessageSender.SendInt(MessageId.ShowRankTip, 3)?.AsInt());
        var tip = Module.Tip!;
        _app.Advance(1.0);
        // After a second the tip rests at 170, far from its starting place, so a restart of the
        // transition can be told from its continuation.
        Assert.Equal(170f, tip.Tips!.Y, 0.5f);
        Assert.Equal(Localization.Format("超越第{0}名", 3), tip.Tips.Title);

        Assert.Equal(1, MessageSender.SendInt(MessageId.ShowRankTip, 5)?.AsInt());

        Assert.Same(tip, Module.Tip);
        Assert.True(tip.Show!.IsPlaying);
        // No time passes after the second message, so -120 is the transition's first position
        // again.
        Assert.Equal(-120f, tip.Tips!.Y, 0.5f);
        Assert.Equal(Localization.Format("超越第{0}名", 5), tip.Tips.Title);
        Assert.Contains("5", tip.Tips.Title);
        Assert.Single(WindowManager.Instance!.Windows.OfType<TipWnd>());
        Assert.Equal(1, tip.Tips.GetController("Model")!.SelectedIndex);
        Assert.Equal(0, tip.Tips.GetController("lv")!.SelectedIndex);
    }

    [Fact]
    public void The_tip_drops_in_over_the_home_screen_and_leaves_by_itself()
    {
        using var app = AppHarness.ForHome();
        app.OpenHome();
        MessageSender.SendInt(MessageId.ShowRankTip, 12);
        app.Advance(0.8);
        Directory.CreateDirectory(Shots);
        app.SavePng(Path.Combine(Shots, "rank-tip-450x975.png"));
        using (var frame = app.Render())
            Assert.True(FramePixel.IsCoral(FramePixel.At(app, frame, 200, 150)), "the tip's coral banner is not at the top");

        app.Advance(2.0);

        var tip = app.Module<AchievementModule>()!.Tip!;
        Assert.False(tip.Show!.IsPlaying);
        // The tip leaves by moving off the screen; its window stays visible.
        Assert.True(tip.IsVisible);
        // Takes Y as the tip's middle, so the sum is its lower edge: at Y -120, a height of up to
        // 240 is wholly above the screen.
        Assert.True(tip.Tips!.Y + tip.Tips.Height / 2 <= 0, "the tip is still on screen after its transition");
        Assert.Equal(IBannerMask.DoesNotDecide, tip.BannerMask);
    }
}
