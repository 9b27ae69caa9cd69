using SkiaSharp;

namespace Lumo.Engine.Input;

/// <summary>
/// Plays an input script into the input queue, frame by frame, on the engine's clock: a click is
/// a press and a release one frame apart, a drag moves every frame for its duration, a key is held
/// for one frame. Screenshots and the end are left to the host, which <see cref="Feed"/> tells.
/// </summary>
public sealed class InputScriptPlayer
{
    private const float DesignWidth = 750;
    private const float DesignHeight = 1624;

    private readonly IReadOnlyList<InputScriptStep> _steps;
    private readonly InputQueue _queue;
    private int _next;
    private double _resumeAt;
    private Action? _nextFrame;
    private InputScriptStep? _drag;
    private double _dragStart;

    /// <summary>A player of <paramref name="steps"/> into <paramref name="queue"/>, from the first frame it is fed.</summary>
    public InputScriptPlayer(IReadOnlyList<InputScriptStep> steps, InputQueue queue)
    {
        _steps = steps;
        _queue = queue;
    }

    /// <summary>Every step has been played.</summary>
    public bool Finished => _next >= _steps.Count && _drag is null && _nextFrame is null;

    /// <summary>The engine time (seconds) at which <see cref="Feed"/> next has something to do, for a host that sleeps in between.</summary>
    public double NextDue(double seconds)
    {
        if (_nextFrame is not null || _drag is not null) return seconds;
        return _next < _steps.Count ? Math.Max(seconds, _resumeAt / 1000) : double.PositiveInfinity;
    }

    /// <summary>
    /// Queues the input due at <paramref name="seconds"/> of engine time for a frame of
    /// <paramref name="frameSize"/> pixels; returns a screenshot or quit step the host must carry out, or null.
    /// </summary>
    public InputScriptStep? Feed(double seconds, SKSizeI frameSize)
    {
        var now = seconds * 1000;
        var scale = MathF.Min(frameSize.Width / DesignWidth, frameSize.Height / DesignHeight);
        if (_nextFrame is { } release)
        {
            _nextFrame = null;
            release();
            return null;
        }
        if (_drag is { } drag)
        {
            var n = drag.Numbers;
            var t = n[4] <= 0 ? 1 : Math.Clamp((now - _dragStart) / n[4], 0, 1);
            var x = (float)(n[0] + (n[2] - n[0]) * t) * scale;
            var y = (float)(n[1] + (n[3] - n[1]) * t) * scale;
            _queue.Enqueue(InputEvent.Move(0, x, y));
            if (t < 1) return null;
            _drag = null;
            _nextFrame = () => _queue.Enqueue(InputEvent.Up(0, x, y));
            return null;
        }
        while (_next < _steps.Count && now >= _resumeAt)
        {
            var step = _steps[_next++];
            var n = step.Numbers;
            switch (step.Kind)
            {
                case InputScriptStepKind.Wait:
                    _resumeAt = now + n[0];
                    continue;
                case InputScriptStepKind.Click:
                    _queue.Enqueue(InputEvent.Down(0, n[0] * scale, n[1] * scale));
                    _nextFrame = () => _queue.Enqueue(InputEvent.Up(0, n[0] * scale, n[1] * scale));
                    return null;
                case InputScriptStepKind.Drag:
                    _queue.Enqueue(InputEvent.Down(0, n[0] * scale, n[1] * scale));
                    _drag = step;
                    _dragStart = now;
                    return null;
                case InputScriptStepKind.Wheel:
                    _queue.Enqueue(InputEvent.Wheel(n[0] * scale, n[1] * scale, n[2]));
                    return null;
                case InputScriptStepKind.Key:
                    var keys = step.Keys!;
                    foreach (var key in keys)
                    {
                        _queue.Enqueue(InputEvent.KeyDown(key));
                        if (key == KeyCode.Escape) _queue.Enqueue(InputEvent.Back());
                    }
                    _nextFrame = () =>
                    {
                        for (var k = keys.Length - 1; k >= 0; k--) _queue.Enqueue(InputEvent.KeyUp(keys[k]));
                    };
                    return null;
                default:
                    return step;
            }
        }
        return null;
    }
}
