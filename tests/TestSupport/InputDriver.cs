using Lumo.Engine.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.TestSupport;

/// <summary>
/// Fingers, wheel and keys for headless hosts: taps, drags and pinches aimed at nodes, and key presses, fed through the
/// engine's input queue, one frame per event step, as a user's input arrives.
/// </summary>
public sealed class InputDriver(InputQueue queue, Action step)
{
    /// <summary>The centre of a node in frame pixels.</summary>
    public static SKPoint CentreOf(Node node) => node.LocalToGlobal(new SKPoint(node.Width / 2, node.Height / 2), fit: false);

    public void Tap(Node node, int pointer = 0) => TapAt(CentreOf(node), pointer);

    /// <summary>Taps <paramref name="node"/> at a point of its own (unscaled) coordinates.</summary>
    public void TapAt(Node node, float x, float y) => TapAt(node.LocalToGlobal(new SKPoint(x, y), fit: false));

    public void TapAt(SKPoint framePixel, int pointer = 0)
    {
        queue.Enqueue(InputEvent.Down(pointer, framePixel.X, framePixel.Y));
        step();
        queue.Enqueue(InputEvent.Up(pointer, framePixel.X, framePixel.Y));
        step();
    }

    /// <summary>Drags from a node's centre by (<paramref name="dx"/>, <paramref name="dy"/>) frame pixels in <paramref name="steps"/> moves, one per frame.</summary>
    public void Drag(Node node, float dx, float dy, int steps = 10, int pointer = 0)
    {
        var p = CentreOf(node);
        queue.Enqueue(InputEvent.Down(pointer, p.X, p.Y));
        step();
        for (var i = 1; i <= steps; i++)
        {
            queue.Enqueue(InputEvent.Move(pointer, p.X + dx * i / steps, p.Y + dy * i / steps));
            step();
        }
        queue.Enqueue(InputEvent.Up(pointer, p.X + dx, p.Y + dy));
        step();
    }

    /// <summary>One engine pinch step (Ctrl + wheel) over a node.</summary>
    public void WheelPinch(Node node, float factor)
    {
        var p = CentreOf(node);
        queue.Enqueue(InputEvent.Pinch(p.X, p.Y, factor));
        step();
    }

    /// <summary>Two fingers about a node's centre, from <paramref name="fromDistance"/> to <paramref name="toDistance"/> frame pixels apart.</summary>
    public void TwoFingerPinch(Node node, float fromDistance, float toDistance, int steps = 8)
    {
        var c = CentreOf(node);
        queue.Enqueue(InputEvent.Down(1, c.X - fromDistance / 2, c.Y));
        queue.Enqueue(InputEvent.Down(2, c.X + fromDistance / 2, c.Y));
        step();
        for (var i = 1; i <= steps; i++)
        {
            var d = fromDistance + (toDistance - fromDistance) * i / steps;
            queue.Enqueue(InputEvent.Move(1, c.X - d / 2, c.Y));
            queue.Enqueue(InputEvent.Move(2, c.X + d / 2, c.Y));
            step();
        }
        queue.Enqueue(InputEvent.Up(1, c.X - toDistance / 2, c.Y));
        queue.Enqueue(InputEvent.Up(2, c.X + toDistance / 2, c.Y));
        step();
    }

    /// <summary>Presses and releases <paramref name="key"/>, with Ctrl and Shift held around it when asked.</summary>
    public void Key(KeyCode key, bool ctrl = false, bool shift = false)
    {
        if (ctrl) queue.Enqueue(InputEvent.KeyDown(KeyCode.LeftControl));
        if (shift) queue.Enqueue(InputEvent.KeyDown(KeyCode.LeftShift));
        queue.Enqueue(InputEvent.KeyDown(key));
        step();
        queue.Enqueue(InputEvent.KeyUp(key));
        if (shift) queue.Enqueue(InputEvent.KeyUp(KeyCode.LeftShift));
        if (ctrl) queue.Enqueue(InputEvent.KeyUp(KeyCode.LeftControl));
        step();
    }
}
