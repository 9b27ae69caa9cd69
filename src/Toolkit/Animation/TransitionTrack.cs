using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>The keyframes of one property of one node in a transition, sorted by time.</summary>
public sealed class TransitionTrack
{
    private readonly Keyframe[] _keys;

    /// <summary>A track for <paramref name="property"/> of <paramref name="target"/>; the keys may come in any order, and at least one is needed.</summary>
    public TransitionTrack(Node target, NodeProperty property, IEnumerable<Keyframe> keys)
    {
        Target = target;
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException("a track needs at least one keyframe", nameof(keys));
    }

    /// <summary>The node this track moves.</summary>
    public Node Target { get; }
    /// <summary>The property the keys set.</summary>
    public NodeProperty Property { get; }
    /// <summary>The keyframes, sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;
    /// <summary>Seconds from the transition's start to the last key.</summary>
    public float End => _keys[^1].Time;

    /// <summary>Puts the target at its value for <paramref name="time"/>; before the first key it is left alone.</summary>
    internal void Apply(float time)
    {
        if (Target.IsDisposed || time < _keys[0].Time) return;
        var i = _keys.Length - 1;
        while (i > 0 && _keys[i].Time > time) i--;
        var key = _keys[i];
        var value = key.Value;
        if (i + 1 < _keys.Length)
        {
            var next = _keys[i + 1];
            var span = next.Time - key.Time;
            var t = span <= 0 ? 1 : Easing.Evaluate(key.Ease, (time - key.Time) / span);
            value = PropertyValue.Lerp(Property, key.Value, next.Value, t);
        }
        NodeProperties.Set(Target, Property, value);
    }
}
