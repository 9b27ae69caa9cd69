using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>
/// A running interpolation of one or two numbers over time, applied through its update
/// callback each frame. Tweens on a node stop silently when the node is disposed.
/// </summary>
public sealed class Tween : IFrameTick
{
    private const float EndTolerance = 1e-5f;

    private readonly Tweener _owner;
    private readonly float _fromA, _fromB, _toA, _toB, _duration;
    private readonly Action<Tween> _apply;
    private Action? _complete;
    private float _delay, _elapsed;

    internal Tween(Tweener owner, Node? target, float fromA, float fromB, float toA, float toB, float duration, Action<Tween> apply)
    {
        _owner = owner;
        Target = target;
        _fromA = fromA;
        _fromB = fromB;
        _toA = toA;
        _toB = toB;
        _duration = Math.Max(0, duration);
        _apply = apply;
        ValueA = fromA;
        ValueB = fromB;
    }

    /// <summary>The node the tween moves, or null for a tween of plain values; a disposed target stops the tween.</summary>
    public Node? Target { get; }
    /// <summary>The curve from start to end; linear unless set.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;
    /// <summary>True until the tween reaches its end, is killed or its target is disposed.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>The first animated number at the current frame.</summary>
    public float ValueA { get; private set; }

    /// <summary>The second animated number (the y of a position or scale).</summary>
    public float ValueB { get; private set; }

    /// <inheritdoc/>
    public bool Finite => true;

    /// <summary>Sets the curve; returns the tween for chaining.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before moving.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="complete"/> once when the tween reaches its end (not when killed without completing or when the target is disposed); replaces an earlier one.</summary>
    public Tween OnComplete(Action complete)
    {
        _complete = complete;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Apply(1);
        Finish(complete);
    }

    bool IFrameTick.Tick(float deltaTime)
    {
        if (!IsPlaying) return false;
        if (Target is { IsDisposed: true })
        {
            Finish(false);
            return false;
        }
        _elapsed += deltaTime;
        if (_elapsed < _delay) return true;
        var t = _duration <= 0 ? 1 : (_elapsed - _delay) / _duration;
        if (t >= 1 - EndTolerance) t = 1;
        Apply(t);
        if (t < 1) return true;
        Finish(true);
        return false;
    }

    private void Apply(float t)
    {
        var e = Easing.Evaluate(Ease, t);
        ValueA = _fromA + (_toA - _fromA) * e;
        ValueB = _fromB + (_toB - _fromB) * e;
        _apply(this);
    }

    private void Finish(bool callComplete)
    {
        IsPlaying = false;
        _owner.Forget(this);
        var complete = _complete;
        _complete = null;
        if (callComplete) complete?.Invoke();
    }
}
