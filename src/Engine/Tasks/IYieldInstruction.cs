namespace Lumo.Engine.Tasks;

/// <summary>Something a coroutine can wait on; the scheduler asks once per frame.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the coroutine must go on waiting.</summary>
    bool KeepWaiting { get; }

    /// <summary>
    /// The frame time at which the wait may end, for a host that sleeps in between; the default,
    /// <paramref name="now"/>, asks every frame. A wait that ends through posted work (a request)
    /// can say never, since the post wakes the host.
    /// </summary>
    double WakeAt(double now) => now;
}
