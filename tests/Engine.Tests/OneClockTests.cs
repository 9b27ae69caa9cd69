/*
 * Steps a TestTime by hand and checks that frame time, log stamps and start-up figures follow it
 * exactly. The source moves in two ways: through a ManualClock, whose frames push it along, or by
 * a direct Advance, which leaves the frame clock where it was.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

/// <summary>The frame clock, the log and the start-up figures all read the run's one time source.</summary>
public sealed class OneClockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Steps such as 1/60 s are not a whole number of ticks: 166,666.67. Cutting each frame to
    /// whole ticks would lose about 667 ticks over 1000 frames, which the exact comparisons below
    /// would catch.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1000)]
    [InlineData(1.0 / 30, 301)]
    [InlineData(0.007, 999)]
    [InlineData(0.1, 7)]
    public void Frames_move_wall_time_and_timestamps_by_the_frame_time_without_drift(double step, int frames)
    {
        var time = new TestTime();
        var wall = time.GetUtcNow();
        var stamp = time.GetTimestamp();
        var clock = new ManualClock(step, time);

        for (var i = 0; i < frames; i++) clock.BeginFrame();
        clock.Advance(2.5);
        // The expected span is cut to ticks once, from the total, so the source has to follow the
        // accumulated time and not a sum of rounded steps.
        var frameTime = TimeSpan.FromTicks((long)(clock.Time * TimeSpan.TicksPerSecond));
        Assert.Equal(frameTime, time.GetUtcNow() - wall);
        Assert.Equal(frameTime, time.GetElapsedTime(stamp));

        // A day passing on the source alone is not frame time; the next frame still adds one step.
        time.Advance(TimeSpan.FromDays(1));
        var before = clock.Time;
        clock.BeginFrame();
        Assert.Equal(before + step, clock.Time, 9);
        Assert.Equal(TimeSpan.FromDays(1) + TimeSpan.FromTicks((long)(clock.Time * TimeSpan.TicksPerSecond)), time.GetElapsedTime(stamp));
    }

    [Fact]
    public void Log_lines_are_stamped_on_the_clock_of_the_run_that_opened_the_file()
    {
        var time = new TestTime();
        var seen = new List<DateTime?>();
        var path = _folder["log.txt"];
        // Log is static and may carry lines from elsewhere, so the subscriber keeps only messages
        // with this test's prefix.
        using (Log.Subscribe(e => { if (e.Message.StartsWith("one clock:", StringComparison.Ordinal)) seen.Add(e.TimeUtc); }))
        {
            Log.OpenFile(path, time);
            Log.Info("one clock: first");
            time.Advance(1.5);
            Log.Warning("one clock: second");
            Log.CloseFile();
            // With the file closed there is no run clock to stamp by: this entry reaches the
            // subscriber with a null time and does not appear in the file.
            Log.Info("one clock: after the run");
        }

        var lines = File.ReadAllLines(path).Where(l => l.Contains("one clock:", StringComparison.Ordinal));
        Assert.Equal(["2026-12-30 15:04:05.000 [I] one clock: first", "2026-12-30 15:04:06.500 [W] one clock: second"], lines);
        Assert.Equal([new DateTime(2026, 12, 30, 15, 4, 5, DateTimeKind.Utc), new DateTime(2026, 12, 30, 15, 4, 6, 500, DateTimeKind.Utc), null], seen);
    }

    [Fact]
    public void Start_up_figures_move_with_the_given_clock()
    {
        var time = new TestTime();
        var before = StartupClock.SinceProcessStart(time);
        time.Advance(3600.25);
        // The age of the real process is unknown, so only the difference between two readings can
        // be compared.
        Assert.Equal(TimeSpan.FromSeconds(3600.25), StartupClock.SinceProcessStart(time) - before);
    }
}
