/*
 * Drives CoroutineScheduler with a ManualClock, so time passes only when a test moves it and no
 * result depends on real waiting. A test moves the clock with BeginFrame or Advance and then calls
 * Tick; the clock goes first because the waits are judged by its time and frame count. The
 * coroutine bodies append to a log or set a flag, which shows when and in what order they ran.
 */
using System.Collections;
using Lumo.Engine.Tasks;
using Lumo.Engine.Time;
using Xunit;

namespace Lumo.Engine.Tests;

public class ClockAndCoroutineTests
{
    [Fact]
    public void Manual_clock_drives_delayed_work_deterministically()
    {
        var clock = new ManualClock(0.1);
        var scheduler = new CoroutineScheduler();
        var log = new List<string>();

        IEnumerator Body()
        {
            log.Add($"start@{clock.Time:0.0}");
            yield return Wait.Seconds(clock, 0.25);
            log.Add($"after-seconds@{clock.Time:0.0}");
            yield return Wait.Frames(clock, 2);
            log.Add($"after-frames@{clock.FrameCount}");
        }

        scheduler.Start(Body());
        for (var i = 0; i < 6; i++)
        {
            clock.BeginFrame();
            scheduler.Tick();
        }

        // 0.25 s at 0.1 s per frame is reached on the third frame (0.3 s); two frames later is frame 5.
        Assert.Equal(new[] { "start@0.0", "after-seconds@0.3", "after-frames@5" }, log);
        // A coroutine that has run to its end no longer counts as scheduled.
        Assert.Equal(0, scheduler.Count);
    }

    [Fact]
    public void Advance_moves_time_by_exactly_the_given_amount()
    {
        var clock = new ManualClock();
        clock.Advance(5);
        Assert.Equal(5, clock.Time, 9);
        Assert.Equal(5f, clock.DeltaTime);
        Assert.Equal(1, clock.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(-1));
    }

    [Fact]
    public void NestedCoroutinesFinishBeforeTheOuterResumes_AndAFailureEndsOnlyItsOwnTask()
    {
        var clock = new ManualClock();
        var scheduler = new CoroutineScheduler();
        var log = new List<string>();

        IEnumerator Inner()
        {
            log.Add("inner-1");
            yield return null;
            log.Add("inner-2");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer");
        }

        // Throwing on its first resume must neither escape from Tick nor stop Outer, which runs in
        // the same scheduler.
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var outer = scheduler.Start(Outer());
        var broken = scheduler.Start(Broken());
        for (var i = 0; i < 3; i++)
        {
            clock.BeginFrame();
            scheduler.Tick();
        }

        Assert.Equal(new[] { "inner-1", "inner-2", "outer" }, log);
        Assert.True(outer.IsDone);
        Assert.True(broken.IsDone);
    }

    [Fact]
    public void Stopped_coroutine_never_resumes()
    {
        var clock = new ManualClock();
        var scheduler = new CoroutineScheduler();
        var resumed = false;

        IEnumerator Body()
        {
            yield return Wait.Seconds(clock, 1);
            resumed = true;
        }

        var running = scheduler.Start(Body());
        scheduler.Stop(running);
        // 2 s is past the 1 s wait, so without Stop the body would resume on the next Tick.
        clock.Advance(2);
        scheduler.Tick();

        Assert.False(resumed);
        Assert.True(running.IsDone);
    }
}
