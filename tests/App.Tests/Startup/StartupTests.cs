/*
 * Follows the app from its first frame through the splash and the loading window, and checks the
 * order and timing of each step. Tests usually take one step to attach the first modules, then add
 * recording handlers to the message bus and run frames on the harness clock. The bus, MainScript
 * and WindowManager are reached through static instances, so a test must have only one live
 * harness. Record fills _sent with each message and its frame time, and Sent gives the ids alone.
 */
using Lumo.TestSupport.App;
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Startup;

public sealed class StartupTests : IDisposable
{
    private readonly List<(MessageId Id, double Time)> _sent = new();
    /// <summary>
    /// Not read-only, because one test swaps in a harness with another screen size; Dispose then
    /// closes the one in use.
    /// </summary>
    private AppHarness _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>Listens for messages that nobody else answers (or whose answer nobody reads), with the frame time they went out.</summary>
    private void Record(params MessageId[] ids)
    {
        var recorder = new RecordingHandler();
        foreach (var id in ids)
            recorder.Answer(id, _ =>
            {
                // Reads the field when the message arrives, so the time comes from the harness in
                // use. The null leaves the message without an answer from here.
                _sent.Add((id, _app.Clock.Time));
                return null;
            });
    }

    private IReadOnlyList<MessageId> Sent => _sent.Select(s => s.Id).ToList();

    [Fact]
    public void StageOneAttachesInOrder_ThenTheModuleRoot()
    {
        _app.Step();
        var handlers = MessageBus.Instance!.Handlers.Select(h => h.GetType().Name).ToArray();
        // The order is part of the check, and stage two must not exist yet after this one frame.
        Assert.Equal(new[] { "ConfigModule", "WindowManager", "SplashModule", "AnalyticsModule", "LeaderboardModule", "ModuleRoot" }, handlers);
        Assert.Null(MainScript.Instance!._Root!.Modules!.StageTwo);
    }

    [Fact]
    public void Game_main_fills_the_screen_geometry()
    {
        // The old harness goes first, because closing it later could disturb the static state of
        // the new one.
        _app.Dispose();
        _app = new AppHarness(1500, 3248);
        _app.Step();
        MainScript.Instance!.GameMain([1500, 3248, 90]);

        Assert.Equal((1500, 3248, 0), (ScreenInfo.Width, ScreenInfo.Height, ScreenInfo.TopInset));
        // At this size a unit is two pixels: 1500 / 2 = 750 and 3248 / 2 = 1624. The centre is
        // half of that again, (375, 812).
        Assert.Equal((750, 1624), (ScreenInfo.WidthUnits, ScreenInfo.HeightUnits));
        Assert.Equal(new System.Numerics.Vector2(375, 812), ScreenInfo.Centre);
    }

    [Fact]
    public void SplashHandsOverOnceAfterItsIntro_ThenLoadingRunsThreeSeconds()
    {
        _app.Step();
        Record(MessageId.StartStageTwo, MessageId.OpenMainWindow, MessageId.ShowLoading, MessageId.LoadingFinished);
        _app.RunUntil(() => WindowManager.Instance!.Windows.Any(w => w is SplashWnd));
        var splash = (SplashWnd)WindowManager.Instance!.Windows.Single();
        Assert.False(splash.Ready);
        Assert.Empty(_sent);

        _app.RunUntil(() => _sent.Count > 0);
        Assert.True(splash.Ready);
        // Stage two on the hand-over frame, the main window and the loading bar on the next.
        Assert.Equal(new[] { MessageId.StartStageTwo }, Sent);
        Assert.NotNull(MainScript.Instance!._Root!.Modules!.StageTwo);
        _app.Step();
        var opened = _app.Clock.Time;
        Assert.Equal(new[] { MessageId.StartStageTwo, MessageId.OpenMainWindow, MessageId.ShowLoading }, Sent);

        _app.Advance(0.2);
        Assert.Equal(MessageId.LoadingFinished, _sent[^1].Id);
        // Loading reports its end about 0.1 s after the window opens, long before the bar is full,
        // so the message does not mean that the window has gone.
        Assert.InRange(_sent[^1].Time - opened, 0.09, 0.13);

        var loading = WindowManager.Instance.Windows.OfType<LoadingWnd>().Single();
        var layer = WindowManager.Instance.WindowLayer!;
        // The last child is drawn on top, so the loading window covers the main window opened in
        // the same frame.
        Assert.Same(loading.Component, layer.GetChildAt(layer.NumChildren - 1));
        Assert.DoesNotContain(WindowManager.Instance.Windows, w => w is SplashWnd);

        // By now 0.2 + 2.5 = 2.7 s have passed and the 3 s bar is still running. One more second
        // goes past the bar and its exit animation.
        _app.Advance(2.5);
        Assert.True(loading.IsCreated);
        _app.Advance(1.0);
        Assert.False(loading.IsCreated);

        _app.Advance(5);
        // The extra five seconds would reveal a second hand-over.
        Assert.Equal(1, _sent.Count(s => s.Id == MessageId.StartStageTwo));
        Assert.DoesNotContain(_app.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_splash_waits_while_the_configuration_is_not_ready()
    {
        _app.Step();
        // While this handler is on the bus the configuration reads as not ready. Removing it is
        // all that lets the splash go on, within two frames.
        var notReady = new RecordingHandler().Answer(MessageId.QueryConfigReady, 0);
        Record(MessageId.StartStageTwo);
        _app.Advance(4);
        Assert.Empty(_sent);

        MessageBus.RemoveHandler(notReady);
        _app.Step(2);
        Assert.Equal(new[] { MessageId.StartStageTwo }, Sent);
    }

    [Fact]
    public void Nothing_of_the_loading_screen_shows_under_the_ads_question()
    {
        _app.Step();
        _app.RunUntil(() => WindowManager.Instance!.Windows.OfType<LoadingWnd>().Any());
        var loading = WindowManager.Instance!.Windows.OfType<LoadingWnd>().Single();
        _app.Advance(0.5);
        Assert.True(loading.Component!.Visible);

        var question = new HouseAdOverlay(_app.Root).CreateConsent();
        _app.Advance(0.2);
        // The window is only hidden, not closed. About 0.9 s pass in all, well inside the 3 s bar,
        // so it must come back once the question is gone.
        Assert.False(loading.Component!.Visible);

        question.Dispose();
        _app.Advance(0.2);
        Assert.True(loading.IsCreated && loading.Component!.Visible);
    }

    [Fact]
    public void A_second_show_loading_raises_the_window_without_restarting_its_bar()
    {
        _app.Step();
        _app.RunUntil(() => WindowManager.Instance!.Windows.OfType<LoadingWnd>().Any());
        _app.Advance(1.5);
        var loading = WindowManager.Instance!.Windows.OfType<LoadingWnd>().Single();
        var value = loading.Bar!.Value;

        MessageSender.SendBare(MessageId.ShowLoading);
        _app.Step();
        Assert.True(loading.Bar!.Value >= value);
        // The bar still ends 3 s after the first opening; the exit animation then takes 0.3 s.
        _app.Advance(1.3);
        Assert.True(loading.IsCreated);
        _app.Advance(0.7);
        Assert.False(loading.IsCreated);
    }
}
