/*
 * Runs scripted device events through the chain the tests share: DeviceEvents collects them,
 * PointerTranslator turns them into input when drained, and InputQueue hands that out. Frame plays
 * one round of this chain and returns what came out. The translator is kept between rounds, so a
 * press in one frame can be dragged and released in later ones. The last test adds events from a
 * second thread while the first one drains.
 */
using Lumo.Engine.Input;
using Xunit;

namespace Lumo.Engine.Tests;

/// <summary>The window's device events, as they happened between two frames, become the app's input in the same order.</summary>
public class InputTranslationTests
{
    private readonly InputQueue _queue = new();
    private readonly DeviceEvents _devices = new();
    private readonly PointerTranslator _translator;

    /// <summary>
    /// The translator writes to the very queue that Frame empties.
    /// </summary>
    public InputTranslationTests() => _translator = new PointerTranslator(_queue);

    /// <summary>What the app gets at the next frame for the device events heard since the last.</summary>
    private List<InputEvent> Frame(params DeviceEvent[] heard)
    {
        // All events are added before the single drain, so they count as heard within one frame.
        foreach (var e in heard) _devices.Add(e);
        _devices.DrainInto(_translator);
        var events = new List<InputEvent>();
        while (_queue.TryDequeue(out var e)) events.Add(e);
        return events;
    }

    private static (InputEventKind, float, float) At(InputEventKind kind, float x, float y) => (kind, x, y);

    /// <summary>
    /// Each row holds a description, the events heard and the input expected. xUnit makes a new
    /// instance for each row, so the mouse has no earlier position or press to start from.
    /// </summary>
    public static TheoryData<string, DeviceEvent[], (InputEventKind, float, float)[]> OneFrame => new()
    {
        {
            "a click shorter than a frame is a tap",
            [DeviceEvent.Motion(40, 50), DeviceEvent.ButtonDown(40, 50), DeviceEvent.ButtonUp(40, 50)],
            [At(InputEventKind.PointerMove, 40, 50), At(InputEventKind.PointerDown, 40, 50), At(InputEventKind.PointerUp, 40, 50)]
        },
        {
            "two clicks in one frame are two taps",
            [DeviceEvent.ButtonDown(10, 10), DeviceEvent.ButtonUp(10, 10), DeviceEvent.ButtonDown(10, 10), DeviceEvent.ButtonUp(10, 10)],
            [At(InputEventKind.PointerDown, 10, 10), At(InputEventKind.PointerUp, 10, 10), At(InputEventKind.PointerDown, 10, 10), At(InputEventKind.PointerUp, 10, 10)]
        },
        {
            "a drag's first move comes after its press, from where it was pressed",
            [DeviceEvent.ButtonDown(10, 10), DeviceEvent.Motion(12, 10), DeviceEvent.Motion(30, 40), DeviceEvent.ButtonUp(30, 40)],
            [At(InputEventKind.PointerDown, 10, 10), At(InputEventKind.PointerMove, 12, 10), At(InputEventKind.PointerMove, 30, 40), At(InputEventKind.PointerUp, 30, 40)]
        },
        {
            "a release without its press (the click that focused the window) is not a tap",
            [DeviceEvent.ButtonUp(10, 10), DeviceEvent.Motion(11, 10)],
            [At(InputEventKind.PointerMove, 11, 10)]
        },
        {
            "a motion to where the mouse already is is no move",
            [DeviceEvent.Motion(5, 5), DeviceEvent.Motion(5, 5)],
            [At(InputEventKind.PointerMove, 5, 5)]
        },
    };

    [Theory]
    [MemberData(nameof(OneFrame))]
    public void Mouse_events_between_two_frames_all_arrive_in_order_as_finger_zero(string what, DeviceEvent[] heard, (InputEventKind, float, float)[] expected)
    {
        var events = Frame(heard);
        // Compared by hand so that a failure names the row and lists the events that came.
        Assert.True(expected.SequenceEqual(events.Select(e => (e.Kind, e.X, e.Y))), what + ": " + string.Join(", ", events));
        Assert.All(events, e => Assert.Equal(0, e.PointerId));
    }

    [Fact]
    public void A_drag_over_frames_moves_by_every_step_from_the_press()
    {
        // Summed as a dragged node sums them: from the press point, move by move.
        var moves = new List<InputEvent>();
        // The press shares its frame with a move. Were it reported where that frame ended, at 280,
        // the drag would add up to -180 instead of -200.
        moves.AddRange(Frame(DeviceEvent.Motion(100, 300), DeviceEvent.ButtonDown(100, 300), DeviceEvent.Motion(100, 280)));
        moves.AddRange(Frame(DeviceEvent.Motion(100, 200)));
        moves.AddRange(Frame(DeviceEvent.Motion(100, 100), DeviceEvent.ButtonUp(100, 100)));

        var down = moves.First(e => e.Kind == InputEventKind.PointerDown);
        var last = down;
        var dragged = 0f;
        // Leaves out the hover move before the press and the press itself. The steps are then -20,
        // -80 and -100; the release adds 0, as it happens where the last move ended.
        foreach (var e in moves.SkipWhile(e => e.Kind != InputEventKind.PointerDown).Skip(1))
        {
            dragged += e.Y - last.Y;
            last = e;
        }
        Assert.Equal(300f, down.Y);
        Assert.Equal(-200f, dragged);
    }

    [Fact]
    public void Positions_are_shifted_into_the_drawing_area()
    {
        _devices.Add(DeviceEvent.ButtonDown(60, 90));
        // The offsets are added to the position: 60 - 50 and 90 - 80 both give 10.
        _devices.DrainInto(_translator, -50, -80);
        Assert.True(_queue.TryDequeue(out var e));
        Assert.Equal((InputEventKind.PointerDown, 10f, 10f), (e.Kind, e.X, e.Y));
    }

    [Fact]
    public void Ctrl_wheel_becomes_pinch_steps_plain_wheel_stays_wheel_at_the_mouse()
    {
        var events = Frame(
            DeviceEvent.Motion(100, 200),
            DeviceEvent.KeyDown(KeyCode.LeftControl), DeviceEvent.Wheel(2), DeviceEvent.Wheel(-1),
            DeviceEvent.KeyUp(KeyCode.LeftControl), DeviceEvent.Wheel(3));

        var wheel = events.Where(e => e.Kind is InputEventKind.Pinch or InputEventKind.Wheel).ToList();
        Assert.Equal(new[] { InputEventKind.Pinch, InputEventKind.Pinch, InputEventKind.Wheel }, wheel.Select(e => e.Kind));
        // Each wheel step scales by 1.1, so two steps give 1.1 * 1.1 = 1.21 and one step back
        // gives 1 / 1.1. Without Ctrl the wheel's count passes unchanged.
        Assert.Equal(1.21f, wheel[0].Delta, 3);
        Assert.Equal(1 / 1.1f, wheel[1].Delta, 3);
        Assert.Equal(3f, wheel[2].Delta);
        // A wheel event is made without a position; it takes the one from the last motion.
        Assert.All(wheel, e => Assert.Equal((100f, 200f), (e.X, e.Y)));
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_arrives_and_escape_is_the_back_key_once_per_press()
    {
        // The second Escape press comes without a release between, as key repeat does, and yields
        // nothing. The release of Z has no press before it and is dropped too.
        var events = Frame(
            DeviceEvent.KeyDown(KeyCode.R), DeviceEvent.KeyUp(KeyCode.R),
            DeviceEvent.KeyDown(KeyCode.Escape), DeviceEvent.KeyDown(KeyCode.Escape), DeviceEvent.KeyUp(KeyCode.Escape),
            DeviceEvent.KeyUp(KeyCode.Z));

        Assert.Equal(
            new[] { (InputEventKind.KeyDown, KeyCode.R), (InputEventKind.KeyUp, KeyCode.R), (InputEventKind.KeyDown, KeyCode.Escape), (InputEventKind.Back, KeyCode.Escape), (InputEventKind.KeyUp, KeyCode.Escape) },
            events.Select(e => (e.Kind, e.Key)));
    }

    [Fact]
    public void Events_added_while_a_frame_drains_wait_for_the_next_frame()
    {
        var frames = new List<List<InputEvent>>();
        var writer = new Thread(() =>
        {
            for (var i = 0; i < 2000; i++)
            {
                // Each pair has its own X, so a lost, doubled or swapped event can be told in the
                // result. The press must come first, as a release without one yields no input.
                _devices.Add(DeviceEvent.ButtonDown(i, 0));
                _devices.Add(DeviceEvent.ButtonUp(i, 0));
            }
        });
        writer.Start();
        while (writer.IsAlive) frames.Add(Frame());
        writer.Join();
        // The writer may add events after the loop's last drain and before it ends; this frame
        // collects them.
        frames.Add(Frame());

        var all = frames.SelectMany(f => f).ToList();
        Assert.Equal(4000, all.Count);
        Assert.Equal(Enumerable.Range(0, 2000).SelectMany(i => new[] { (InputEventKind.PointerDown, (float)i), (InputEventKind.PointerUp, (float)i) }), all.Select(e => (e.Kind, e.X)));
    }
}
