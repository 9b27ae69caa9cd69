/*
 * Feeds taps, drags, wheel steps, pinches and the back key through a UI harness and checks what
 * the nodes receive. Scene builds a root, a panel and a button nested in that order; tests hang
 * listeners on them, send input, then compare counters or a log. Events put on the input queue by
 * hand take effect when Step runs a frame, so a step must come before the assertions. The hit-test
 * case asks the root's input directly and needs no frame.
 */
using Lumo.Engine.Input;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class InputTests
{
    /// <summary>
    /// The button sits at (50, 50) in a panel at (100, 100), so it covers x 150 to 350 and y 150 to
    /// 250 of the root. Panel is left free around it, and the panel itself is hit when the button
    /// is hidden.
    /// </summary>
    private static (UiHarness H, Component Panel, ButtonNode Button) Scene()
    {
        var h = Fixture.Harness(750, 1624);
        var panel = h.Root.AddChild(new Component { Name = "panel", Opaque = true });
        panel.SetSize(400, 400);
        panel.SetPosition(100, 100);
        var button = panel.AddChild(new ButtonNode { Name = "btn" });
        button.SetSize(200, 100);
        button.SetPosition(50, 50);
        return (h, panel, button);
    }

    [Fact]
    public void Touches_capture_down_from_the_root_then_bubble_up_with_the_chain_visible()
    {
        var (h, panel, button) = Scene();
        var log = new List<string>();
        IReadOnlyList<Node>? chain = null;
        // Listeners go on all three nodes, so the log shows the whole route: capture runs root,
        // panel, button, bubbling runs back, and the click bubbles too while its Target stays the
        // button.
        foreach (var node in new Node[] { h.Root, panel, button })
        {
            var name = node.Name;
            node.OnTouchBegin.AddCapture(_ => log.Add("capture " + name));
            node.OnTouchBegin.Add(e => { log.Add("bubble " + name); chain = e.Chain; });
            node.OnClick.Add(e => log.Add("click " + name + " from " + e.Target.Name));
        }
        h.Tap("panel.btn");
        Assert.Equal(
            ["capture root", "capture panel", "capture btn", "bubble btn", "bubble panel", "bubble root", "click btn from btn", "click panel from btn", "click root from btn"],
            log);
        Assert.Equal(new Node[] { button, panel, h.Root }, chain);
    }

    [Fact]
    public void Stopping_propagation_keeps_the_event_from_later_receivers()
    {
        var (h, panel, button) = Scene();
        var log = new List<string>();
        // Stopping in the panel's capture phase keeps the begin event from the button, yet the
        // touch is still tracked: the lift raises a click, a separate event with its own
        // propagation, which the button stops in turn.
        panel.OnTouchBegin.AddCapture(e => { log.Add("panel capture"); e.StopPropagation(); });
        button.OnTouchBegin.Add(_ => log.Add("button"));
        button.OnClick.Add(e => { log.Add("button click"); e.StopPropagation(); });
        panel.OnClick.Add(_ => log.Add("panel click"));
        h.Root.OnClick.Add(_ => log.Add("root click"));
        h.Tap("panel.btn");
        Assert.Equal(["panel capture", "button click"], log);
    }

    [Fact]
    public void A_captured_touch_follows_the_finger_off_the_node_and_a_click_needs_the_finger_to_end_on_it()
    {
        var (h, panel, button) = Scene();
        var moves = 0;
        var clicks = 0;
        button.OnTouchBegin.Add(e => e.CaptureTouch());
        button.OnTouchMove.Add(_ => moves++);
        button.OnClick.Add(_ => clicks++);
        var start = h.CentreOf(button);
        h.Input.Enqueue(InputEvent.Down(0, start.X, start.Y));
        h.Step();
        Assert.Equal(1, h.Root.TouchCount);
        Assert.True(button.IsPressed);
        // Move and lift are handled in one step. The button captured the touch, so it gets the
        // move far outside its box, but the finger ends off it and no click follows.
        h.Input.Enqueue(InputEvent.Move(0, 700, 1500));
        h.Input.Enqueue(InputEvent.Up(0, 700, 1500));
        h.Step();
        Assert.Equal(1, moves);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(0, h.Root.TouchCount);
        h.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Buttons_toggle_and_disabled_ones_let_nothing_in()
    {
        var (h, panel, button) = Scene();
        var panelClicks = 0;
        panel.OnClick.Add(_ => panelClicks++);
        button.Mode = ButtonMode.Check;
        h.Tap(button);
        Assert.True(button.Selected);
        h.Tap(button);
        Assert.False(button.Selected);
        Assert.Equal(2, panelClicks);

        // A disabled button keeps its state, but the tap is not lost: the panel still counts its
        // third click.
        button.Enabled = false;
        h.Tap(button);
        Assert.False(button.Selected);
        Assert.Equal(3, panelClicks);
    }

    [Fact]
    public void Blocking_all_input_drops_new_touches_and_a_draggable_node_follows_the_finger()
    {
        var (h, panel, button) = Scene();
        var clicks = 0;
        button.OnClick.Add(_ => clicks++);
        h.Root.BlockAllInput = true;
        h.Tap(button);
        Assert.Equal(0, clicks);
        h.Root.BlockAllInput = false;

        panel.Draggable = true;
        // The drag starts on the button, which is not draggable, and moves the panel, which is.
        // Drag distances are frame pixels and positions are design units, hence the division: at a
        // content scale of 1 the panel goes from (100, 100) to (130, 40).
        h.Drag(button, 30, -60);
        Assert.Equal(100 + 30 / h.Root.ContentScale, panel.X, 2);
        Assert.Equal(100 - 60 / h.Root.ContentScale, panel.Y, 2);
    }

    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 0, 1)]
    public void The_block_covers_the_tree_but_not_the_part_above_it(bool blocked, bool aboveSet, int panelClicks, int overClicks)
    {
        var (h, _, button) = Scene();
        var over = h.Root.AddChild(new Component { Name = "over" });
        over.SetSize(200, 100);
        // The button in here reaches x 800, past the 750 wide root, but its centre at (700, 1250)
        // is inside and clear of the panel, so the two taps do not compete.
        over.SetPosition(600, 1200);
        var overButton = over.AddChild(new ButtonNode { Name = "overBtn" });
        overButton.SetSize(200, 100);
        var (clicks, onOver) = (0, 0);
        button.OnClick.Add(_ => clicks++);
        overButton.OnClick.Add(_ => onOver++);
        h.Root.BlockAllInput = blocked;
        if (aboveSet) h.Root.AboveBlock = over;

        h.Tap(button);
        h.Tap(overButton);

        Assert.Equal((panelClicks, overClicks), (clicks, onOver));
    }

    [Fact]
    public void Pinch_scales_from_ctrl_wheel_steps_and_from_two_fingers()
    {
        var (h, panel, _) = Scene();
        var pinch = new PinchGesture(panel);
        var deltas = new List<float>();
        var ended = 0;
        pinch.Changed += g => deltas.Add(g.Delta);
        pinch.Ended += _ => ended++;

        h.WheelPinch(panel, 1.1f);
        Assert.Equal(0.1f, Assert.Single(deltas), 4);
        Assert.Equal(1, ended);

        deltas.Clear();
        // Delta is a change in scale, not a factor: fingers going from 100 to 150 apart give a
        // scale of 1.5, and the deltas of all steps add up to 0.5.
        h.TwoFingerPinch(panel, 100, 150);
        Assert.Equal(0.5f, deltas.Sum(), 3);
        Assert.Equal(1.5f, pinch.Scale, 3);
        Assert.All(deltas, d => Assert.True(d > 0));
        Assert.Equal(2, ended);

        deltas.Clear();
        // A new gesture starts again from scale 1, so 200 to 100 gives 0.5 and not 1.5 * 0.5 =
        // 0.75.
        h.TwoFingerPinch(panel, 200, 100);
        Assert.Equal(0.5f, pinch.Scale, 3);
        Assert.Equal(-0.5f, deltas.Sum(), 3);
    }

    [Fact]
    public void A_finger_that_lost_its_lift_is_ended_without_a_click_when_it_comes_down_again()
    {
        var (h, _, button) = Scene();
        var ends = 0;
        var clicks = 0;
        button.OnTouchEnd.Add(_ => ends++);
        button.OnClick.Add(_ => clicks++);
        var p = h.CentreOf(button);
        // This touch gets no lift. The tap brings the same finger down again, which first ends the
        // old touch without a click; the tap's own lift gives the second end and the only click.
        h.Input.Enqueue(InputEvent.Down(0, p.X, p.Y));
        h.Step();
        h.Tap(button);
        Assert.Equal(2, ends);
        Assert.Equal(1, clicks);
        Assert.Equal(0, h.Root.TouchCount);
    }

    [Fact]
    public void The_back_key_is_seen_for_the_frame_it_arrived_in()
    {
        using var h = Fixture.Harness();
        var raised = 0;
        h.Root.Input.Back += () => raised++;
        h.Input.Enqueue(InputEvent.Back());
        h.Step();
        Assert.True(h.Root.Input.BackPressed);
        Assert.Equal(1, raised);
        h.Step();
        Assert.False(h.Root.Input.BackPressed);
    }

    [Fact]
    public void Hidden_and_untouchable_nodes_are_skipped_by_hit_testing()
    {
        var (h, panel, button) = Scene();
        var centre = button.LocalToGlobal(new SKPoint(100, 50));
        Assert.Same(button, h.Root.Input.HitTest(centre));
        button.Visible = false;
        Assert.Same(panel, h.Root.Input.HitTest(centre));
        // An untouchable panel takes its subtree out as well, so the root is hit although the
        // button is visible again.
        panel.Touchable = false;
        button.Visible = true;
        Assert.Same(h.Root, h.Root.Input.HitTest(centre));
    }
}
