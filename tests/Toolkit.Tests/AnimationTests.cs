/*
 * Checks tweens and delayed calls by moving a manual clock frame by frame, so that each expected
 * value falls on a known frame. A test starts work on the root's Tweens or Timers, steps the
 * harness, then reads the node or the returned handle. Where FrameStep is not set, the figures
 * rest on frames of 1/60 s. Extra steps after an end, a kill or a cancel show that nothing runs
 * late.
 */
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Tests;

public class AnimationTests
{
    // Expected values computed independently from each curve's textbook formula at 0, 25, 50, 75 and 100 percent.
    [Theory]
    [InlineData(Ease.Linear, 0, 0.25, 0.5, 0.75, 1)]
    [InlineData(Ease.QuadIn, 0, 0.0625, 0.25, 0.5625, 1)]
    [InlineData(Ease.QuadOut, 0, 0.4375, 0.75, 0.9375, 1)]
    [InlineData(Ease.QuadInOut, 0, 0.125, 0.5, 0.875, 1)]
    [InlineData(Ease.CircOut, 0, 0.661438, 0.866025, 0.968246, 1)]
    [InlineData(Ease.CircIn, 0, 0.031754, 0.133975, 0.338562, 1)]
    [InlineData(Ease.BackIn, 0, -0.064137, -0.087698, 0.182590, 1)]
    [InlineData(Ease.BackOut, 0, 0.817410, 1.087697, 1.064137, 1)]
    [InlineData(Ease.ElasticOut, 0, 0.911612, 1.015625, 1.005524, 1)]
    [InlineData(Ease.ElasticIn, 0, -0.005524, -0.015625, 0.088388, 1)]
    public void A_tween_passes_the_ease_curve_at_each_quarter(Ease ease, double at0, double at25, double at50, double at75, double at100)
    {
        using var h = Fixture.Harness();
        // Four frames of 0.25 s cover the 1 s tween, one per quarter. The start value is read from
        // the tween because the setter first runs on a step. BackIn then gives 10 + 100 *
        // -0.064137, about 3.59, so values outside 10 to 110 must not be clamped.
        h.Clock.FrameStep = 0.25;
        var seen = new List<float>();
        var completed = 0;
        var tween = h.Root.Tweens.Value(10, 110, 1, v => seen.Add(v)).SetEase(ease).OnComplete(() => completed++);
        Assert.Equal(10 + 100 * at0, tween.ValueA, 3);
        h.Step(4);
        var expected = new[] { at25, at50, at75, at100 };
        Assert.Equal(4, seen.Count);
        for (var i = 0; i < 4; i++) Assert.Equal(10 + 100 * expected[i], seen[i], 2);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying);
        h.Step(2);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Node_tweens_wait_their_delay_and_a_killed_one_stays_where_it_was_without_completing()
    {
        using var h = Fixture.Harness();
        var node = h.Root.AddChild(new Node());
        node.SetPosition(0, 100);
        h.Clock.FrameStep = 0.1;
        var completed = false;
        var move = h.Root.Tweens.MoveY(node, 0, 1).SetDelay(0.5f).OnComplete(() => completed = true);
        var fade = h.Root.Tweens.Fade(node, 0, 0.4f);
        // Five frames make 0.5 s: the 0.4 s fade has ended, while the move has just used up its
        // delay and is still at 100. Five more take it half-way through its 1 s, to 50.
        h.Step(5);
        Assert.Equal(100, node.Y, 3);
        Assert.Equal(0, node.Alpha, 3);
        Assert.False(fade.IsPlaying);
        h.Step(5);
        Assert.Equal(50, node.Y, 3);
        move.Kill();
        h.Step(10);
        Assert.Equal(50, node.Y, 3);
        Assert.False(completed);

        // Each scale lasts one frame. The second starts from the first one's completion and must
        // wait for the next frame, or 1.8 would not be seen after the first step.
        var scale = h.Root.Tweens.Scale(node, 1.8f, 1.8f, 0.1f).OnComplete(() => h.Root.Tweens.Scale(node, 1, 1, 0.1f));
        h.Step(1);
        Assert.Equal(1.8f, node.ScaleX, 3);
        h.Step(1);
        Assert.Equal(1f, node.ScaleX, 3);
        Assert.False(scale.IsPlaying);
    }

    [Fact]
    public void A_delayed_call_is_pending_until_its_time_and_a_cancelled_one_never_runs()
    {
        using var h = Fixture.Harness();
        var calls = 0;
        var call = h.Root.Timers.Delay(0.2f, () => calls++);
        // 0.2 s is 12 frames of 1/60 s, so the call is still pending after 11.
        h.Step(11);
        Assert.True(call.IsPending);
        Assert.Equal(0, calls);
        h.Step(1);
        Assert.False(call.IsPending);
        Assert.Equal(1, calls);

        var cancelled = h.Root.Timers.Delay(0.2f, () => calls++);
        h.Step(5);
        Assert.True(cancelled.IsPending);
        cancelled.Cancel();
        Assert.False(cancelled.IsPending);
        h.Advance(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tweens_on_a_disposed_node_stop_silently()
    {
        using var h = Fixture.Harness();
        var node = h.Root.AddChild(new Node());
        var done = false;
        var tween = h.Root.Tweens.MoveX(node, 100, 1).OnComplete(() => done = true);
        h.Step(3);
        node.Dispose();
        // Two seconds outlast the 1 s move, so a tween that survived the disposal would complete
        // here.
        h.Advance(2);
        Assert.False(tween.IsPlaying);
        Assert.False(done);
        Assert.Equal(0, h.Root.Tweens.RunningCount);
    }
}
