/*
 * Checks that state belongs to a session and not to the process, and that timers may be added
 * before their service starts. The first test fills the static facades (preferences, game state,
 * pools, language, timers), builds a second harness, and then looks at both sides: the facades
 * must show fresh values while the first session object keeps its own. The second test drives a
 * TimeMgr directly on a test clock.
 */
using Lumo.App.Tests.Support;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class AppSessionTests : IDisposable
{
    private readonly AppHarness _first = AppHarness.ForWindows();

    public void Dispose() => _first.Dispose();

    [Fact]
    public void A_second_session_in_the_same_process_shares_no_state_with_the_first()
    {
        _first.StartStageTwo();
        var handler = new RecordingHandler().Answer(MessageId.CoinsChanged, 7);
        PlayerPrefsMgr.SetInt("ZentCoin", 42);
        PlayerPrefsMgr.Flush();
        GameParams._Sex = 1;
        GameParams.SetCurSaveInfo(-1);
        GameParams.Push(1, 2, 1, 3, 0, 0);
        GameParams._Unlocks["Hair_3"] = 1;
        var fired = 0;
        TimeMgr.AddTimer((_, _) => fired++, 100, -1);
        // Left in use on purpose: a shared pool would show a count of one in the second session.
        _ = ObjectPool.Take<IntReply>();
        Assert.NotNull(FaceManager.GetDatas());
        LanguageSettings.SetLanguage("French");
        // Kept before the second harness replaces AppSession.Current, since the facades no longer
        // lead to this session afterwards.
        var first = _first.Session;

        using var second = AppHarness.ForWindows(width: 390, height: 844);

        Assert.NotSame(first, AppSession.Current);
        Assert.DoesNotContain(MessageBus.Instance!.Handlers, h => ReferenceEquals(h, handler));
        Assert.Equal(0, PlayerPrefsMgr.GetInt("ZentCoin", 0));
        Assert.False(PlayerPrefsMgr.HasPending);
        Assert.Equal((0, 0, 0), (GameParams._Sex, GameParams._Index, GameParams._Unlocks.Count));
        Assert.Null(GameParams._CurSaveInfo);
        Assert.Equal(0, ObjectPool.PoolOf(typeof(IntReply))?.InUseCount ?? 0);
        Assert.Equal("English", LanguageSettings.Instance.Current());
        Assert.Equal(390, ScreenInfo.Width);
        Assert.Null(second.StageTwo);
        Assert.Empty(WindowManager.Instance!.Windows);
        Assert.NotSame(first.Timers, TimeMgr.Instance);

        // The first run's state is left whole, not reset.
        Assert.Contains(first.Bus!.Handlers, h => ReferenceEquals(h, handler));
        Assert.Equal(42, first.Prefs.GetInt("ZentCoin", 0));
        Assert.Equal(1, first.Works.Sex);
        Assert.Equal(450, first.Screen.Width);
        Assert.Equal("French", first.Language.Current());

        // The first session's timer repeats, so if the two sessions shared timers, this advance
        // could raise its count.
        second.Advance(1);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_timer_added_before_the_timer_service_starts_fires_like_any_other()
    {
        using var engine = new TestEngine();
        var timers = new TimeMgr(engine.Clock, engine.Context.Time);
        var early = new List<float>();
        timers.Add((_, now) => early.Add(now), 100, -1);

        timers.Start();
        var late = 0;
        timers.Add((_, _) => late++, 100, -1);
        for (var i = 0; i < 30; i++)
        {
            // Thirty steps of 16 ms make 480 ms: room for four periods of 100 ms, with a fifth due
            // at 500 ms at the earliest.
            engine.Clock.Advance(0.016);
            timers.Update();
        }

        Assert.Equal(4, early.Count);
        Assert.Equal(4, late);
        // Both timers have the same period and end up under one head, although one was added
        // before Start.
        Assert.Single(timers.Heads);
    }
}
