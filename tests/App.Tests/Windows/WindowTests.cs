/*
 * Exercises real windows inside an app harness: banner choice, idle messages, click sounds, the
 * coin icon, transitions and language changes. A recording handler notes the messages that the
 * windows and their manager send. Each test opens windows through Open, clears the notes, moves
 * the app's time forward and then checks the messages or the hook counters.
 */
using Lumo.TestSupport.App;
using Lumo.App.Tests.Support;
using Lumo.Engine.Input;
using Lumo.Engine.Resources;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Elements;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Windows;

public sealed class WindowTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    /// <summary>
    /// The fixtures come first, so the test package is found there and everything else falls
    /// through to the app's own resources.
    /// </summary>
    private readonly AppHarness _app = AppHarness.ForWindows(resources: new LayeredResources(new FileResources(Fixtures), new FileResources(RepoPaths.AppResources)));
    private readonly List<(MessageId Id, string Text)> _sent = new();

    public WindowTests()
    {
        // Stage two as after the splash, with no window open, so only the test's windows are listed.
        _app.StartStageTwo();
        var recorder = new RecordingHandler();
        foreach (var id in new[] { MessageId.SetBanners, MessageId.UserIdle, MessageId.PlaySound })
            recorder.Answer(id, msg =>
            {
                // Values are kept as text, so a banner mask of 4 is recorded as "4".
                _sent.Add((id, msg switch { IntMessage i => i.Value.ToString(), StringMessage s => s.Text ?? "", _ => "" }));
                return null;
            });
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Steps one frame after opening, so the window has been through an update before the test
    /// looks at it.
    /// </summary>
    private TestWindow Open(string component, byte mask = 4)
    {
        var window = new TestWindow(component, mask);
        window.Open();
        _app.Step();
        return window;
    }

    private List<string> Banners() => _sent.Where(s => s.Id == MessageId.SetBanners).Select(s => s.Text).ToList();

    [Fact]
    public void A_popup_that_does_not_decide_leaves_the_banner_to_the_window_below()
    {
        Open("Plain", 4);
        Open("Popup", IBannerMask.DoesNotDecide);
        // Drops what opening the windows sent, so only the settled state is judged.
        _sent.Clear();
        _app.Advance(0.3);
        // Needed beside the next check, because Assert.All passes on an empty list.
        Assert.NotEmpty(Banners());
        Assert.All(Banners(), b => Assert.Equal("4", b));
    }

    [Fact]
    public void TheLaterCreatedWindowDecides_EvenWhenTheOtherIsRaised_AndHiddenOnesDoNot()
    {
        var first = Open("Plain", 6);
        var second = Open("Popup", 0);
        // Opening the first window again raises it, yet the mask stays 0, that of the window
        // created later.
        first.Open();
        _sent.Clear();
        _app.Advance(0.3);
        Assert.All(Banners(), b => Assert.Equal("0", b));

        second.HideWindow();
        first.HideWindow();
        _sent.Clear();
        _app.Advance(0.3);
        Assert.Empty(Banners());
    }

    /// <summary>
    /// The first message falls due at 30 s and the next at 32.2 s. The steps stop at 29.9, 30.1 and
    /// 32.4 s, just before or after those points.
    /// </summary>
    [Fact]
    public void IdleGoesOutAfter30SecondsThenEvery2Point2_AndATouchResetsIt()
    {
        var window = Open("Plain");
        // Opening the window already used some time, so the count starts again from here.
        WindowManager.Instance!.ResetIdle();
        _sent.Clear();
        _app.Advance(29.9);
        Assert.DoesNotContain(_sent, s => s.Id == MessageId.UserIdle);
        _app.Advance(0.2);
        Assert.Single(_sent, s => s.Id == MessageId.UserIdle);
        _app.Advance(2.3);
        Assert.Equal(2, _sent.Count(s => s.Id == MessageId.UserIdle));
        Assert.True(WindowManager.Instance!.IdleSent);

        _app.Tap(window.Component!.GetChild("bg")!);
        Assert.False(WindowManager.Instance.IdleSent);
        _sent.Clear();
        // The 20 s are well past the 2.2 s repeat but short of 30 s, so silence shows that the tap
        // restarted the full wait.
        _app.Advance(20);
        Assert.DoesNotContain(_sent, s => s.Id == MessageId.UserIdle);
    }

    [Fact]
    public void Click_sound_plays_for_clicks_inside_a_window_only()
    {
        var window = Open("Popup");
        // Lets the enter transition finish, so the button can take the tap.
        _app.Advance(0.5);
        _sent.Clear();
        _app.Tap(window.Component!.GetChildByPath("_BtmPanel._OkBtn")!);
        Assert.Equal(new[] { (MessageId.PlaySound, "通用点击（界面）") }, _sent.Where(s => s.Id == MessageId.PlaySound));

        window.HideWindow();
        _sent.Clear();
        // The window is hidden, so the touch is sent at a raw position rather than through a node.
        // Down and up get a frame each.
        _app.Engine.Input.Enqueue(InputEvent.Down(0, 200, 300));
        _app.Step();
        _app.Engine.Input.Enqueue(InputEvent.Up(0, 200, 300));
        _app.Step();
        Assert.DoesNotContain(_sent, s => s.Id == MessageId.PlaySound);
    }

    /// <summary>
    /// Starting from 100, 105 is a rise of 5 and bumps, 130 is a rise of 30 and does not, and 90 is
    /// a fall and bumps.
    /// </summary>
    [Theory]
    [InlineData(105, true)]
    [InlineData(130, false)]
    [InlineData(90, true)]
    public void Coin_changes_bump_the_icon_unless_they_rise_by_ten_or_more(int coins, bool bumps)
    {
        // Registered before the window opens, so 100 is the balance it starts from.
        new RecordingHandler().Answer(MessageId.GetCoins, 100);
        var window = Open("Plain");
        MessageSender.SendInt(MessageId.CoinsChanged, coins);
        // Stops in the middle of the bump; the later 0.3 s let the icon return to its normal size.
        _app.Advance(0.06);

        Assert.Equal(coins.ToString(), ((ButtonNode)window.Component!.GetChild("_CoinBtn")!).Title);
        Assert.Equal(bumps, window.CoinIconNode!.ScaleX > 1.05f);
        _app.Advance(0.3);
        Assert.Equal(1f, window.CoinIconNode.ScaleX, 3);
    }

    [Fact]
    public void Two_quick_clicks_on_close_close_once()
    {
        var window = Open("Popup");
        _app.Advance(0.5);
        var close = window.Component!.GetChildByPath("_BtmPanel._CloseBtn")!;
        _app.Tap(close);
        // The second tap arrives while the window is already closing and must not run OnClose
        // again.
        _app.Tap(close);
        _app.Advance(1);
        Assert.Equal(1, window.Closes);
        Assert.False(window.IsCreated);
    }

    [Fact]
    public void OnlyUpInAndDownOut_EnterPlaysUpInAndExitDownOut()
    {
        var window = Open("Popup");
        Assert.Equal(0, window.ChosenEnter);
        // The enter transition is still running after the single frame that Open steps.
        Assert.Equal(0, window.EnterDone);
        _app.Advance(0.4);
        Assert.Equal(1, window.EnterDone);
        Assert.Equal(0f, window.Component!.GetChild("_BtmPanel")!.Y);

        window.Close();
        // Catches the exit halfway: the panel is moving down, the component still exists, and the
        // window no longer takes input.
        _app.Advance(0.15);
        Assert.True(window.Component!.GetChild("_BtmPanel")!.Y > 0);
        Assert.False(window.IsInteractive);
        _app.Advance(0.3);
        Assert.Equal(1, window.Closes);
    }

    [Fact]
    public void NoTransitions_EnterAndCloseCompleteAtOnce_AndReopeningBuildsAfresh()
    {
        var never = new TestWindow("Plain");
        // Closing a window that was never opened runs no hook.
        never.Close();
        Assert.Equal(0, never.Closes);

        var window = Open("Plain");
        Assert.Equal((1, 1, 1), (window.Opens, window.Shows, window.EnterDone));
        var first = window.Component;
        window.Close();
        Assert.Equal(1, window.Closes);
        Assert.True(first!.IsDisposed);

        window.Open();
        Assert.Equal((2, 2), (window.Opens, window.Shows));
        Assert.NotSame(first, window.Component);

        // Opening a window that is already open only shows it again: OnShow runs a third time and
        // OnOpen does not.
        window.Open();
        Assert.Equal((2, 3), (window.Opens, window.Shows));
    }

    [Fact]
    public void Language_changes_refresh_hidden_windows_too()
    {
        var window = Open("Plain");
        window.HideWindow();
        var before = window.Refreshes;
        // One change must give exactly one refresh, even though the window is hidden, because
        // hidden windows stay in the manager's list.
        LanguageSettings.SetLanguage("French");
        Assert.Equal(before + 1, window.Refreshes);
        Assert.Contains(WindowManager.Instance!.Windows, w => ReferenceEquals(w, window));
    }
}
