/*
 * Checks controllers, transitions and delayed calls on a ProbeScreen. Controller changes are read
 * back at once, with no frame run, while transitions and delayed calls move on as the harness
 * clock steps. The keyframe tests set FrameStep so that the times they check fall exactly on
 * frames. Completions are counted or flagged to catch one that is missing, doubled or fired after
 * a stop.
 */
using Lumo.Toolkit.Animation;

namespace Lumo.Toolkit.Tests;

public class ControllerAndTransitionTests
{
    [Fact]
    public void Changing_a_page_applies_its_property_changes_and_the_defaults_elsewhere()
    {
        using var p = new ProbeScreen();
        var model = p.Screen.GetController("_Model")!;
        var hint = p.Screen.GetChild("hint")!;
        var changes = new List<string>();
        model.Changed += c => changes.Add($"{c.PreviousIndex}->{c.SelectedPage}");
        Assert.False(hint.Visible);
        Assert.Equal(1, hint.Alpha);

        model.SelectedPage = "on";
        Assert.True(hint.Visible);
        Assert.Equal(0.5f, hint.Alpha);
        model.SelectedIndex = 0;
        Assert.False(hint.Visible);
        Assert.Equal(1, hint.Alpha);
        // Selecting the page that is already selected raises no Changed, so the list keeps two
        // entries. Index 2 is past the last page and throws instead of being clamped.
        model.SelectedIndex = 0;
        Assert.Equal(["0->on", "1->off"], changes);
        Assert.Throws<ArgumentOutOfRangeException>(() => model.SelectedIndex = 2);
    }

    [Fact]
    public void A_transition_reaches_its_keyframes_at_their_times_and_completes_once()
    {
        using var p = new ProbeScreen();
        var panel = p.Screen.GetChild("panel")!;
        var hint = p.Screen.GetChild("hint")!;
        var upIn = p.Screen.GetTransition("up_in")!;
        var completions = 0;
        p.H.Clock.FrameStep = 0.1;

        // Play writes the start values at once, before a frame runs. After 0.1 s of the 0.4 s
        // slide, QuadOut(0.25) is 0.4375, so Y is 1800 - 1600 * 0.4375 = 1100. The alpha fade
        // takes 0.2 s and is half done by then, and the hint turns visible on the third frame.
        upIn.Play(() => completions++);
        Assert.True(upIn.IsPlaying);
        Assert.Equal(1800, panel.Y, 3);
        Assert.Equal(0, panel.Alpha, 3);
        p.H.Step();
        Assert.Equal(1800 - 1600 * Easing.Evaluate(Ease.QuadOut, 0.25f), panel.Y, 2);
        Assert.Equal(0.5f, panel.Alpha, 3);
        p.H.Step();
        Assert.Equal(1, panel.Alpha, 3);
        Assert.False(hint.Visible);
        p.H.Step();
        Assert.True(hint.Visible);
        p.H.Step();
        Assert.Equal(200, panel.Y, 3);
        Assert.Equal(1, completions);
        Assert.False(upIn.IsPlaying);
        p.H.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_transition_repeats_the_asked_number_of_times_after_its_delay()
    {
        using var p = new ProbeScreen();
        var dot = p.Screen.GetChild("dot")!;
        var pulse = p.Screen.GetTransition("pulse")!;
        var completions = 0;
        p.H.Clock.FrameStep = 0.25;
        pulse.Play(() => completions++, times: 3, delay: 0.5f);
        // Two frames of 0.25 s use up the 0.5 s delay with the dot still at scale 1. The next 12
        // frames, 3 s, hold all three rounds. The completion comes once for the whole play, not
        // once per round.
        p.H.Step(2);
        Assert.Equal(1, dot.ScaleX);
        var peaks = 0;
        for (var i = 0; i < 12; i++)
        {
            p.H.Step();
            if (Math.Abs(dot.ScaleY - 3) < 1e-3) peaks++;
        }
        Assert.Equal(3, peaks);
        Assert.Equal(1, completions);
        Assert.False(pulse.IsPlaying);
        Assert.Equal(1, dot.ScaleX, 3);
    }

    [Fact]
    public void A_transition_stopped_half_way_keeps_its_values_and_does_not_complete()
    {
        using var p = new ProbeScreen();
        var dot = p.Screen.GetChild("dot")!;
        var pulse = p.Screen.GetTransition("pulse")!;
        var completed = false;
        p.H.Clock.FrameStep = 0.25;
        pulse.Play(() => completed = true);
        p.H.Step();
        // One frame in, ScaleX is 1.5 and ScaleY is 2. Stop leaves them there instead of jumping
        // to the start or the end, and eight more frames must not move them.
        pulse.Stop();
        Assert.False(pulse.IsPlaying);
        Assert.Equal(1.5f, dot.ScaleX, 3);
        Assert.Equal(2f, dot.ScaleY, 3);
        p.H.Step(8);
        Assert.Equal(1.5f, dot.ScaleX, 3);
        Assert.False(completed);
    }

    [Fact]
    public void Disposing_a_component_stops_its_transitions()
    {
        using var p = new ProbeScreen();
        var upIn = p.Screen.GetTransition("up_in")!;
        var completed = false;
        upIn.Play(() => completed = true);
        p.Screen.Dispose();
        p.H.Advance(1);
        Assert.False(upIn.IsPlaying);
        Assert.False(completed);
        // An empty scheduler shows that the transition was taken off it, not merely silenced.
        Assert.Equal(0, p.H.Root.Scheduler.Count);
    }

    [Fact]
    public void A_transition_played_again_from_its_own_completion_keeps_running()
    {
        using var p = new ProbeScreen();
        var pulse = p.Screen.GetTransition("pulse")!;
        var rounds = 0;
        // Runs on each completion and replays the transition after rounds 1 and 2; the third ends
        // the chain. A transition that marked itself stopped only after calling back would cancel
        // its own replay, and rounds would stay at 1.
        void Again()
        {
            if (++rounds < 3) pulse.Play(Again);
        }
        p.H.Clock.FrameStep = 0.25;
        pulse.Play(Again);
        p.H.Step(12);
        Assert.Equal(3, rounds);
        Assert.False(pulse.IsPlaying);
    }

    [Fact]
    public void A_delayed_call_started_from_another_runs_on_its_own_time()
    {
        using var p = new ProbeScreen();
        var log = new List<long>();
        p.H.Root.Timers.Delay(0.1f, () =>
        {
            log.Add(p.H.Clock.FrameCount);
            // The inner delay counts from the frame in which the outer call runs: 0.1 s is 6
            // frames of 1/60 s, hence the gap of 6 between the logged frame numbers.
            p.H.Root.Timers.Delay(0.1f, () => log.Add(p.H.Clock.FrameCount));
        });
        p.H.Advance(1);
        Assert.Equal(2, log.Count);
        Assert.Equal(6, log[1] - log[0]);
    }
}
