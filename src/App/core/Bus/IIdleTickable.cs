namespace ZentCommon;

/// <summary>A tickable module that can tell how long its ticks will have nothing to do, so the app may sleep meanwhile.</summary>
public interface IIdleTickable : ITickable
{
    /// <summary>
    /// Milliseconds of ticks still to come before one has work: 0 asks for every tick,
    /// <see cref="int.MaxValue"/> means only input or a message can give it any. A query: no side effects.
    /// </summary>
    int MsUntilDue { get; }
}
