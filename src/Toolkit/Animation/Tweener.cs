using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>Starts tweens on the root's clock. Node tweens start from the node's current value.</summary>
public sealed class Tweener
{
    private readonly FrameScheduler _scheduler;
    private readonly List<Tween> _running = new();

    internal Tweener(FrameScheduler scheduler) => _scheduler = scheduler;

    /// <summary>Tweens started and not yet finished or killed.</summary>
    public int RunningCount => _running.Count;

    /// <summary>Tweens a plain number from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds, passing each frame's value to <paramref name="update"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> update) =>
        Start(null, from, 0, to, 0, duration, t => update(t.ValueA));

    /// <summary>Moves <paramref name="node"/> to <paramref name="x"/>, <paramref name="y"/> (parent's design units) over <paramref name="duration"/> seconds.</summary>
    public Tween Move(Node node, float x, float y, float duration) =>
        Start(node, node.X, node.Y, x, y, duration, t => node.SetPosition(t.ValueA, t.ValueB));

    /// <summary>Moves <paramref name="node"/> to <paramref name="x"/> over <paramref name="duration"/> seconds; y is left free.</summary>
    public Tween MoveX(Node node, float x, float duration) => Start(node, node.X, 0, x, 0, duration, t => node.X = t.ValueA);

    /// <summary>Moves <paramref name="node"/> to <paramref name="y"/> over <paramref name="duration"/> seconds; x is left free.</summary>
    public Tween MoveY(Node node, float y, float duration) => Start(node, node.Y, 0, y, 0, duration, t => node.Y = t.ValueA);

    /// <summary>Scales <paramref name="node"/> to <paramref name="x"/>, <paramref name="y"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Scale(Node node, float x, float y, float duration) =>
        Start(node, node.ScaleX, node.ScaleY, x, y, duration, t => node.SetScale(t.ValueA, t.ValueB));

    /// <summary>Fades <paramref name="node"/> to <paramref name="alpha"/> (0-1) over <paramref name="duration"/> seconds.</summary>
    public Tween Fade(Node node, float alpha, float duration) => Start(node, node.Alpha, 0, alpha, 0, duration, t => node.Alpha = t.ValueA);

    /// <summary>Turns <paramref name="node"/> to <paramref name="degrees"/> (clockwise) over <paramref name="duration"/> seconds; the angle moves by number, not the shortest way round.</summary>
    public Tween Rotate(Node node, float degrees, float duration) =>
        Start(node, node.Rotation, 0, degrees, 0, duration, t => node.Rotation = t.ValueA);

    /// <summary>Stops every tween on <paramref name="node"/>, leaving it where the tweens put it.</summary>
    public void Kill(Node node)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].Target == node) _running[i].Kill();
    }

    /// <summary>Whether a tween is running on <paramref name="node"/>.</summary>
    public bool IsTweening(Node node)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Target == node) return true;
        return false;
    }

    internal void Forget(Tween tween)
    {
        _running.Remove(tween);
        _scheduler.Remove(tween);
    }

    private Tween Start(Node? node, float fromA, float fromB, float toA, float toB, float duration, Action<Tween> apply)
    {
        var tween = new Tween(this, node, fromA, fromB, toA, toB, duration, apply);
        _running.Add(tween);
        _scheduler.Add(tween);
        return tween;
    }
}
