using Lumo.Engine.Input;
using Xunit;

namespace Lumo.Engine.Tests;

public class InputTranslationTests
{
    private static List<InputEvent> Drain(InputQueue queue)
    {
        var events = new List<InputEvent>();
        while (queue.TryDequeue(out var e)) events.Add(e);
        return events;
    }

    [Fact]
    public void CtrlWheelBecomesPinchSteps_PlainWheelStaysWheel()
    {
        var queue = new InputQueue();
        var translator = new PointerTranslator(queue);
        translator.Sample(new PointerSample(100, 200, false, 0, false));
        translator.Sample(new PointerSample(100, 200, false, 2, true));
        translator.Sample(new PointerSample(100, 200, false, 1, true));
        translator.Sample(new PointerSample(100, 200, false, 4, false));

        var events = Drain(queue);
        Assert.Equal(new[] { InputEventKind.Pinch, InputEventKind.Pinch, InputEventKind.Wheel }, events.Select(e => e.Kind));
        Assert.Equal(1.21f, events[0].Delta, 3);
        Assert.Equal(1 / 1.1f, events[1].Delta, 3);
        Assert.Equal(3f, events[2].Delta);
        Assert.All(events, e => Assert.Equal((100f, 200f), (e.X, e.Y)));
    }

    [Fact]
    public void MouseIsFingerZero_PressDragRelease()
    {
        var queue = new InputQueue();
        var translator = new PointerTranslator(queue);
        translator.Sample(new PointerSample(10, 10, false, 0, false));
        translator.Sample(new PointerSample(10, 10, true, 0, false));
        translator.Sample(new PointerSample(30, 40, true, 0, false));
        translator.Sample(new PointerSample(30, 40, false, 0, false));

        var events = Drain(queue);
        Assert.Equal(
            new[] { (InputEventKind.PointerDown, 10f, 10f), (InputEventKind.PointerMove, 30f, 40f), (InputEventKind.PointerUp, 30f, 40f) },
            events.Select(e => (e.Kind, e.X, e.Y)));
        Assert.All(events, e => Assert.Equal(0, e.PointerId));
    }

    [Fact]
    public void ButtonHeldAtStartIsNotAPress()
    {
        // A click that focused the window must not reach the app as a tap.
        var queue = new InputQueue();
        var translator = new PointerTranslator(queue);
        translator.Sample(new PointerSample(10, 10, true, 0, false));
        translator.Sample(new PointerSample(10, 10, false, 0, false));
        Assert.DoesNotContain(Drain(queue), e => e.Kind == InputEventKind.PointerDown);
    }

    [Fact]
    public void EscapeIsTheBackKey_OncePerPress()
    {
        var queue = new InputQueue();
        var translator = new PointerTranslator(queue);
        translator.Keys(new[] { KeyCode.Escape });
        translator.Keys(new[] { KeyCode.Escape });
        translator.Keys(Array.Empty<KeyCode>());

        Assert.Equal(
            new[] { InputEventKind.KeyDown, InputEventKind.Back, InputEventKind.KeyUp },
            Drain(queue).Select(e => e.Kind));
    }
}
