/*
 * Drives the pause windows, the stop notice and the launch counter behind the sign-in with bus
 * messages, moving the app's time by hand. A test boots, sends a message, advances past the
 * window's animation, then reads the window, the preferences or Calls, which the base class's
 * recording handler fills. Restart boots again over the same data folder, so stored values carry
 * over while Calls starts empty.
 */
using Lumo.Toolkit.Elements;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class PauseAndStopTests : RewardsTest
{
    private PauseModule Pause => App.Module<PauseModule>()!;

    /// <summary>
    /// Flushes before Boot disposes the running app, because the next run sees only what reached
    /// the shared data folder.
    /// </summary>
    private void Restart()
    {
        App.Step();
        App.Session.Prefs.Flush();
        Boot();
    }

    private void LoadingFinished() => MessageSender.SendBare(MessageId.LoadingFinished);

    [Fact]
    public void The_first_launch_counts_itself_and_never_opens_the_sign_in()
    {
        var app = Boot();
        LoadingFinished();
        app.Advance(4);
        // EarlierLaunches leaves the current launch out, so it is 0 while the stored counter
        // already reads 1.
        Assert.Equal(0, AutoFirstModule.EarlierLaunches);
        Assert.Equal(1, app.Session.Prefs.GetInt(AutoFirstModule.LaunchKey, 0));
        Assert.Null(Currency.Sign);
    }

    [Fact]
    public void The_ads_count_long_use_from_the_launch_counter()
    {
        var app = Boot();
        // The counter has to be in place before LoadingFinished goes out, since the module takes
        // EarlierLaunches from it after that point.
        app.Session.Prefs.SetInt(AutoFirstModule.LaunchKey, 150, immediate: true);
        LoadingFinished();
        app.Advance(1);
        // 150 earlier launches bring the long-use mark from 1500 s down to none at all.
        Assert.Equal(150, AutoFirstModule.EarlierLaunches);
        Assert.True(app.Module<AdsModule>()!.LongUse());
    }

    [Fact]
    public void A_later_launch_opens_the_sign_in_three_seconds_after_loading_unless_today_is_signed()
    {
        var app = Boot();
        LoadingFinished();
        Restart();
        LoadingFinished();
        // The two steps bracket the delay: at 2.9 s the window is still absent, at 2.9 + 0.3 = 3.2
        // s it is up.
        App.Advance(2.9);
        Assert.Null(Currency.Sign);
        App.Advance(0.3);
        Assert.True(Currency.Sign is { IsVisible: true });
        Assert.Equal(1, AutoFirstModule.EarlierLaunches);
        // This claim signs the day, which is what keeps the window away after the second restart,
        // even 4 s after loading.
        App.Tap(Currency.Sign.ClaimButton!);
        App.Advance(0.6);

        Restart();
        LoadingFinished();
        App.Advance(4);
        Assert.Null(Currency.Sign);
        Assert.Equal(2, AutoFirstModule.EarlierLaunches);
    }

    [Theory]
    [InlineData(0, typeof(PauseWnd))]
    [InlineData(1, typeof(PauseWnd))]
    [InlineData(2, typeof(ElsPauseWnd))]
    public void The_game_kind_picks_the_pause_window(int kind, Type expected)
    {
        var app = Boot();
        MessageSender.SendInt(MessageId.OpenPause, kind);
        app.Advance(0.5);
        // Single fails if both windows are visible or neither is, and the pattern also passes over
        // a window that was never created.
        var open = new PauseWnd?[] { Pause.Pause, Pause.ElsPause }.Single(w => w is { IsVisible: true })!;
        Assert.Equal(expected, open.GetType());
        Assert.Equal(kind, open.GameKind);
    }

    [Fact]
    public void Continue_resumes_without_an_interstitial_and_home_shows_one_first()
    {
        var app = Boot();
        // The base class does not record these two ids, so without these handlers Calls would lack
        // them.
        Answer(MessageId.ResumeGameCore);
        Answer(MessageId.PauseHome);
        MessageSender.SendInt(MessageId.OpenPause, 0);
        app.Advance(0.5);
        app.Tap(Pause.Pause!, "_BtmPanel._ContinueBtn", 0.6);
        Assert.Equal([MessageId.ResumeGameCore], Calls.Select(c => c.Id));

        Calls.Clear();
        MessageSender.SendInt(MessageId.OpenPause, 0);
        app.Advance(0.5);
        app.Tap(Pause.Pause!, "_BtmPanel._HomeBtn", 0.6);
        // The order matters here: the interstitial is requested first, and home still follows
        // although the test handler calls back with false.
        Assert.Equal([MessageId.ShowInterstitial, MessageId.PauseHome], Calls.Select(c => c.Id));
    }

    [Fact]
    public void The_switches_keep_their_stored_keys_while_no_sound_module_answers()
    {
        var app = Boot();
        MessageSender.SendInt(MessageId.OpenPause, 0);
        app.Advance(0.5);
        var sound = (ButtonNode)Pause.Pause!.Component!.GetChildByPath("_BtmPanel._SoundBtn")!;
        var vibration = (ButtonNode)Pause.Pause.Component!.GetChildByPath("_BtmPanel._VibBtn")!;
        Assert.True(sound.Selected);
        app.Tap(sound);
        app.Tap(vibration);
        // The default of 1 makes a missing key fail the check, so a pass means the tap really
        // stored 0.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(SwitchSetting.Sound.Key, 1));
        Assert.Equal(0, PlayerPrefsMgr.GetInt(SwitchSetting.Vibration.Key, 1));
        app.Tap(Pause.Pause, "_BtmPanel._ContinueBtn", 0.6);
        // Kind 1 uses PauseWnd as well, so this opening shows that the switch comes back in its
        // stored position.
        MessageSender.SendInt(MessageId.OpenPause, 1);
        app.Advance(0.5);
        Assert.False(((ButtonNode)Pause.Pause.Component!.GetChildByPath("_BtmPanel._SoundBtn")!).Selected);
    }

    [Fact]
    public void The_stop_notice_reports_the_whole_seconds_it_stayed_open()
    {
        var app = Boot();
        // With no settling time, the notice is open for just the 12.7 s below, which are cut to 12
        // and not rounded to 13.
        Open(MessageId.OpenStop, 0);
        app.Advance(12.7);
        app.Module<StopModule>()!.Stop!.Close();
        app.Advance(0.5);
        Assert.Equal(["OpenStopTime 离线时间:12"], Payloads(MessageId.AnalyticsEvent));
        Assert.Equal(1, Seen(MessageId.ShowInterstitial));
    }
}
