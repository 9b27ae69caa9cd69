/*
 * Drives the leave, unlock and quit dialogs by taps in a booted app and checks which closing path
 * runs which action, and when. Each test opens its window, lets app time pass so it settles, taps,
 * and then reads counters or flags set by callbacks. The quit tests go through messages instead of
 * opening the window themselves, and one replaces the ads module's handler with a probe that holds
 * the callback back.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

public sealed class DialogTests : HomeTest
{
    [Theory]
    [InlineData("_BtmPanel._YesBtn", 1)]
    [InlineData("_BtmPanel._NoBtn", 0)]
    [InlineData("blank", 0)]
    public void Leave_question_runs_its_action_once_only_when_confirmed_and_after_closing(string button, int runs)
    {
        var app = BootForHome();
        app.OpenHome();
        var tip = new TipSecondWnd();
        var calls = 0;
        var closedWhenRun = false;
        tip.ConfirmAction = () =>
        {
            calls++;
            // Read inside the action, because after the tap has settled the window is closed in
            // every case and the order could no longer be seen.
            closedWhenRun = !tip.IsCreated;
        };

        tip.Open();
        app.Advance(0.5);
        Assert.Equal("NOTICE", tip.Component!.Require<Lumo.Toolkit.Elements.TextNode>("_BtmPanel.title").Text);
        if (button == "blank") app.TapAt(tip.Component.Require<Lumo.Toolkit.Nodes.Node>("_BtmPanel._Blank"), 560, 620);
        else app.Tap(tip, button);
        app.Advance(1);
        Assert.False(tip.IsCreated);
        Assert.Equal(runs, calls);
        // An action that never ran leaves the flag false, so this one comparison serves all three
        // rows.
        Assert.Equal(runs == 1, closedWhenRun);

        // A second opening starts unconfirmed: declining it runs nothing more.
        tip.Open();
        app.Advance(0.5);
        app.Tap(tip, "_BtmPanel._NoBtn", settle: 1);
        Assert.Equal(runs, calls);
    }

    [Fact]
    public void Unlock_window_runs_its_closing_action_also_when_closed_by_its_cross()
    {
        var app = BootForHome();
        app.OpenHome();
        var closed = 0;
        var unlock = new BuyOkWnd();
        // The part and the closing action are handed over before Open, and the icon address
        // checked below is the part's name with an "s" added.
        unlock.SetPart(FaceManager.GetSingleDataName("Eye_1")!, () => closed++);
        unlock.Open();
        app.Advance(0.5);
        Assert.Equal("ui://Game/Eye_1s", unlock.Component!.Require<Lumo.Toolkit.Elements.LoaderNode>("_BtmPanel.icon").Url);

        app.Tap(unlock, "_BtmPanel._CloseBtn", settle: 1);

        Assert.False(unlock.IsCreated);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Quit_dialog_declined_keeps_the_app_and_confirmed_quits_without_an_ads_module()
    {
        var app = BootForHome();
        app.OpenHome();
        Assert.Equal(IntReply.ReplyTrue().AsInt(), MessageSender.SendBare(MessageId.OpenQuitDialog)!.AsInt());
        app.Advance(0.5);
        var exit = app.Menu.Exit!;
        Assert.Equal(6, exit.BannerMask);

        app.Tap(exit, "_BtmPanel.NOBtn");
        Assert.False(exit.IsCreated);
        Assert.False(app.Application.QuitRequested);

        // The same window instance is expected to serve the second opening, as exit is not fetched
        // again.
        MessageSender.SendBare(MessageId.OpenQuitDialog);
        app.Advance(0.5);
        app.Tap(exit, "_BtmPanel.OKBtn");
        Assert.True(app.Application.QuitRequested);
    }

    [Fact]
    public void Quit_waits_for_the_interstitial_when_an_ads_module_answers()
    {
        var app = BootForHome();
        app.OpenHome();
        // The app's own ads module answers at once while it paces; this one holds its answer.
        app.Module<AdsModule>()!.Unregister((ushort)MessageId.ShowInterstitial);
        var ads = new InterstitialProbe();
        MessageSender.SendBare(MessageId.OpenQuitDialog);
        app.Advance(0.5);

        app.Tap(app.Menu.Exit!, "_BtmPanel.OKBtn");
        Assert.False(app.Application.QuitRequested);
        // The callback is given false, so quitting must follow the answer whatever it says.
        ads.Pending!(false);

        Assert.True(app.Application.QuitRequested);
    }

    /// <summary>
    /// Stands in for the ads module: it registers itself on construction and keeps the callback
    /// instead of calling it, so the test decides when the advertisement ends.
    /// </summary>
    private sealed class InterstitialProbe : MessageHandlerBase
    {
        public InterstitialProbe() => Register(MessageId.ShowInterstitial, msg =>
        {
            Pending = ((BoolCallbackMessage)msg).Callback;
            return IntReply.Create(0);
        });

        /// <summary>
        /// Null until the quit dialog has asked for an interstitial.
        /// </summary>
        public Action<bool>? Pending { get; private set; }
    }
}
