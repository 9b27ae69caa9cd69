namespace Lumo.Toolkit.Animation;

/// <summary>Something the root advances once per frame (tweens, delayed calls, transitions, effects).</summary>
public interface IFrameTick
{
    /// <summary>Advances by <paramref name="deltaTime"/> seconds; false when finished, which removes it.</summary>
    bool Tick(float deltaTime);

    /// <summary>False for things that run until stopped (a looping flash), so waiting for idle ignores them.</summary>
    bool Finite { get; }

    /// <summary>Seconds of frame time before the next tick that changes anything; 0, the default, means every frame.</summary>
    float SecondsUntilDue => 0;
}
