using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>Starts tweens on the root's clock. Node tweens start from the node's current value.</summary>
public sealed class Tweener
{
    private readonly FrameScheduler _scheduler;
    private readonly List<Tween> _running = new();

    internal Tweener(FrameScheduler scheduler) => _scheduler = scheduler;

    public int RunningCount => _running.Count;

    public Tween Value(float from, float to, float duration, Action<float> update) =>
        Start(null, from, 0, to, 0, duration, t => update(t.ValueA));

    public Tween Move(Node node, float x, float y, float duration) =>
        Start(node, node.X, node.Y, x, y, duration, t => node.SetPosition(t.ValueA, t.ValueB));

    public Tween MoveX(Node node, float x, float duration) => Start(node, node.X, 0, x, 0, duration, t => node.X = t.ValueA);

    public Tween MoveY(Node node, float y, float duration) => Start(node, node.Y, 0, y, 0, duration, t => node.Y = t.ValueA);

    public Tween Scale(Node node, float x, float y, float duration) =>
        Start(node, node.ScaleX, node.ScaleY, x, y, duration, t => node.SetScale(t.ValueA, t.ValueB));

    public Tween Fade(Node node, float alpha, float duration) => Start(node, node.Alpha, 0, alpha, 0, duration, t => node.Alpha = t.ValueA);

    public Tween Rotate(Node node, float degrees, float duration) =>
        Start(node, node.Rotation, 0, degrees, 0, duration, t => node.Rotation = t.ValueA);

    /// <summary>Stops every tween on <paramref name="node"/>, leaving it where the tweens put it.</summary>
    public void Kill(Node node)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].Target == node) _running[i].Kill();
    }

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
