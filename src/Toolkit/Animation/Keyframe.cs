namespace Lumo.Toolkit.Animation;

/// <summary>A value at a time of a transition track; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe(float Time, PropertyValue Value, Ease Ease);
