/*
 * Drives the timer manager by hand: Frame moves a fake clock and calls Update once, so each test
 * decides exactly how long every frame lasts. The constructor registers a recorder for each of
 * three phases, and the tests compare what the phases were given. Interval timers are added
 * through the static TimeMgr.AddTimer and inspected through the linked chain behind the Interval
 * head. Heads hold one phase each, and entries hang off them through Next.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class TimeMgrTests : FrameworkTest
{
    private readonly TimeMgr _timers;
    private readonly List<int> _fixed = new();
    private readonly List<float> _frame = new();
    private readonly List<float> _smoothed = new();

    public TimeMgrTests()
    {
        // The static AddTimer and MsTime work on the session's manager, so the one under test has
        // to be installed there first.
        Session.Timers = _timers = new TimeMgr(Clock, Time);
        _timers.Start();
        _timers.RegisterPhase(TimerPhase.FixedStep, (ms, _) => _fixed.Add(ms));
        _timers.RegisterPhase(TimerPhase.Frame, (_, ms) => _frame.Add(ms));
        _timers.RegisterPhase(TimerPhase.SmoothedFrame, (_, ms) => _smoothed.Add(ms));
    }

    /// <summary>
    /// Takes milliseconds, while the clock advances in seconds.
    /// </summary>
    private void Frame(double ms)
    {
        Clock.Advance(ms / 1000.0);
        _timers.Update();
    }

    /// <summary>
    /// Fixed steps come in multiples of 16 ms and the remainder is carried. Frame 1 has 10 ms and
    /// gives 0; frame 2 has 20, gives 16 and keeps 4; frame 3 has 14 and gives 0. After 1000 ms, 62
    /// steps make 992, with 8 left over.
    /// </summary>
    [Fact]
    public void Ten_millisecond_frames_give_fixed_steps_of_0_and_16_that_track_real_time()
    {
        for (var i = 1; i <= 100; i++)
        {
            Frame(10);
            Assert.InRange(i * 10 - _fixed.Sum(), 0, 15);
        }
        Assert.Equal([0, 16, 0, 16, 16, 0, 16, 16, 0, 16], _fixed.Take(10));
        Assert.All(_frame, ms => Assert.Equal(10f, ms, 0.01f));
        Assert.Equal(62, Head(TimerPhase.FixedStep).StepCount);
    }

    /// <summary>
    /// Smoothing can cap a frame at 80 ms and carry the rest: 200 gives 80 and leaves 120, the next
    /// 16 makes 136, gives 80 and leaves 56, and the last 16 makes 72. The rows also pin the
    /// limits: 95 passes whole but 97 is capped, and 4815 is capped but 5000 passes whole.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 200 }, new[] { 192 }, new float[] { 200 }, new float[] { 80 })]
    [InlineData(new double[] { 200, 16, 16 }, new[] { 192, 16, 16 }, new float[] { 200, 16, 16 }, new float[] { 80, 80, 72 })]
    [InlineData(new double[] { 5000, 16 }, new[] { 4992, 16 }, new float[] { 5000, 16 }, new float[] { 5000, 16 })]
    [InlineData(new double[] { 4815, 16 }, new[] { 4800, 16 }, new float[] { 4815, 16 }, new float[] { 80, 80 })]
    [InlineData(new double[] { 95, 97 }, new[] { 80, 112 }, new float[] { 95, 97 }, new float[] { 95, 80 })]
    public void Phases_deliver_their_own_view_of_a_frame(double[] frames, int[] fixedSteps, float[] frame, float[] smoothed)
    {
        foreach (var ms in frames) Frame(ms);

        Assert.Equal(fixedSteps, _fixed);
        Assert.Equal(frame, _frame.Select(f => MathF.Round(f, 2)));
        Assert.Equal(smoothed, _smoothed.Select(f => MathF.Round(f, 2)));
    }

    [Fact]
    public void An_interval_timer_with_three_repeats_fires_three_times_and_is_unlinked_at_its_fourth_due_point()
    {
        var fired = new List<float>();
        var timer = TimeMgr.AddTimer((_, now) => fired.Add(now), 1000, 3);

        // 250 frames of 20 ms reach 5000 ms, past the fourth due point at 4000. That point raises
        // FireCount to 4 and unlinks the timer without calling the callback.
        for (var i = 0; i < 250; i++) Frame(20);

        Assert.Equal([1000f, 2000f, 3000f], fired.Select(f => MathF.Round(f)));
        Assert.Equal(4, timer.FireCount);
        Assert.DoesNotContain(timer, IntervalChain());
    }

    [Fact]
    public void A_late_frame_catches_up_one_interval_per_frame_and_keeps_the_phase()
    {
        var fired = new List<float>();
        TimeMgr.AddTimer((_, now) => fired.Add(now), 100, -1);

        // The updates fall at 350, 360, 370 and 410 ms and serve the due points 100, 200, 300 and
        // 400, one each. Last holds the due point, not the time of the late frame, so lateness
        // does not build up.
        Frame(350);
        Frame(10);
        Frame(10);
        Frame(40);

        Assert.Equal(4, fired.Count);
        Assert.Equal(400, IntervalChain().Last().Last, 3);
    }

    [Fact]
    public void Stopped_timers_stay_linked_and_never_fire_until_restarted()
    {
        var fired = 0;
        var timer = TimeMgr.AddTimer((_, _) => fired++, 100, -1);
        timer.StopTimer();
        for (var i = 0; i < 10; i++) Frame(100);
        Assert.Equal(0, fired);
        Assert.Contains(timer, IntervalChain());

        // The restart also replaces the interval: two 50 ms frames fire twice, where the old 100
        // ms would have fired once.
        timer.RestartTimer(50);
        Frame(50);
        Frame(50);

        Assert.Equal((2, 50), (fired, timer.BaseInterval));
    }

    [Fact]
    public void Entries_appended_during_a_walk_run_in_that_walk()
    {
        var calls = new List<string>();
        _timers.RegisterPhase(TimerPhase.Frame, (_, _) =>
        {
            // The count is still zero only on the first call, so just one entry is appended.
            if (calls.Count == 0) _timers.RegisterPhase(TimerPhase.Frame, (_, _) => calls.Add("appended"));
            calls.Add("first");
        });

        Frame(16);
        Frame(16);

        Assert.Equal(["first", "appended", "first", "appended"], calls);
    }

    [Fact]
    public void A_head_added_during_a_frame_waits_for_the_next_frame()
    {
        // A separate manager, because the shared one already has a FixedStep head from the
        // constructor.
        var timers = new TimeMgr(Clock, Time);
        var steps = new List<int>();
        timers.RegisterPhase(TimerPhase.Frame, (_, _) =>
        {
            if (timers.Heads.Count == 1) timers.RegisterPhase(TimerPhase.FixedStep, (ms, _) => steps.Add(ms));
        });

        Clock.Advance(0.032);
        timers.Update();
        Assert.Empty(steps);
        Clock.Advance(0.032);
        timers.Update();

        // Only the second 32 ms arrives: the new head is not given the frame in which it was
        // added.
        Assert.Equal([32], steps);
        Assert.Equal([TimerPhase.Frame, TimerPhase.FixedStep], timers.Heads.Select(h => h.Phase));
    }

    [Fact]
    public void The_clocks_follow_engine_time_from_the_last_sync()
    {
        // The half millisecond in the synced value is dropped: the timestamp is 1,700,000,000,000
        // plus the 2500.25 elapsed. MsTime ignores the sync and truncates to 2500.
        _timers.SetClock(1_700_000_000_000.5);
        Frame(2500.25);

        Assert.Equal(2500, TimeMgr.MsTime);
        Assert.Equal(1_700_000_002_500.25, _timers.MsTimestamp, 3);
        Assert.Equal(1_700_000_002, _timers.UnixSeconds);
    }

    private RepeatTimer Head(TimerPhase phase) => _timers.Heads.Single(h => h.Phase == phase);

    /// <summary>
    /// Starts after the head, which is not a timer itself. Head throws if the phase has no head, so
    /// a timer must have been added first.
    /// </summary>
    private List<RepeatTimer> IntervalChain()
    {
        var chain = new List<RepeatTimer>();
        for (var entry = Head(TimerPhase.Interval).Next; entry is not null; entry = entry.Next) chain.Add(entry);
        return chain;
    }
}
