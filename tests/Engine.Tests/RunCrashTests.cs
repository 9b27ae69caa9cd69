/*
 * Runs an EngineLoop over behaviours that throw and checks which exceptions come out of Update.
 * Failing throws on the frames its predicate picks, while Crashing throws a RunCrashException
 * every time. The limit is read from SceneGraph.FailedUpdatesBeforeCrash, so the tests follow it
 * when it changes.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Scene;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

/// <summary>What the loop's guards let through: a one-off failure is logged and the run goes on; a run-ending one, or one every frame, ends it.</summary>
public sealed class RunCrashTests
{
    private sealed class Failing(Func<int, bool> failsOn) : Behaviour
    {
        public int Frames { get; private set; }

        public override void Update()
        {
            // The count goes up before the check, so the predicate sees frames numbered from 1 and
            // Frames includes the failed ones.
            if (failsOn(++Frames)) throw new InvalidOperationException($"frame {Frames}");
        }
    }

    private sealed class Crashing : Behaviour
    {
        public override void Update() => throw new RunCrashException("cannot go on", new InvalidOperationException("inner"));
    }

    /// <summary>
    /// One failure below the limit must be survived, and reaching the limit must end the run.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(SceneGraph.FailedUpdatesBeforeCrash - 1, false)]
    [InlineData(SceneGraph.FailedUpdatesBeforeCrash, true)]
    public void A_behaviour_that_fails_every_frame_ends_the_run_only_after_enough_frames_in_a_row(int failingFrames, bool crashes)
    {
        using var engine = new TestEngine();
        using var logs = new LogCapture();
        var failing = engine.Context.Scene.Create("main").Add(new Failing(frame => frame <= failingFrames));
        var loop = new EngineLoop(engine.Context);

        var error = Record.Exception(() =>
        {
            // Five frames past the limit give the surviving cases good frames after their
            // failures.
            for (var i = 0; i < SceneGraph.FailedUpdatesBeforeCrash + 5; i++) loop.Update();
        });

        // The crash carries the behaviour's own exception inside it. With no exception the pattern
        // is false, which matches the surviving rows.
        Assert.Equal(crashes, error is RunCrashException { InnerException: InvalidOperationException });
        if (!crashes) Assert.Equal(SceneGraph.FailedUpdatesBeforeCrash + 5, failing.Frames);
    }

    [Fact]
    public void Failures_with_good_frames_between_them_never_end_the_run()
    {
        using var engine = new TestEngine();
        using var logs = new LogCapture();
        // Every even frame fails, so there are never two failures in a row.
        engine.Context.Scene.Create("main").Add(new Failing(frame => frame % 2 == 0));
        var loop = new EngineLoop(engine.Context);

        for (var i = 0; i < SceneGraph.FailedUpdatesBeforeCrash * 3; i++) loop.Update();

        // Half of the frames fail, which is one and a half times the limit in total. The run
        // survives because the count starts again after a good frame.
        Assert.Equal(SceneGraph.FailedUpdatesBeforeCrash * 3 / 2, logs.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void A_run_crash_passes_the_guards_of_the_scene_and_of_posted_work()
    {
        using var engine = new TestEngine();
        engine.Context.Scene.Create("main").Add(new Crashing());
        Assert.Throws<RunCrashException>(() => new EngineLoop(engine.Context).Update());

        // A second engine keeps the posted work apart from the crashing behaviour, so each route
        // is tested by itself.
        using var other = new TestEngine();
        other.Context.MainThread.Post(() => throw new RunCrashException("posted", new InvalidOperationException()));
        Assert.Throws<RunCrashException>(() => new EngineLoop(other.Context).Update());
    }
}
