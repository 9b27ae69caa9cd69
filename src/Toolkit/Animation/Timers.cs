namespace Lumo.Toolkit.Animation;

/// <summary>Delayed calls on the root's clock.</summary>
public sealed class Timers
{
    private readonly FrameScheduler _scheduler;

    internal Timers(FrameScheduler scheduler) => _scheduler = scheduler;

    /// <summary>Runs <paramref name="action"/> once, after <paramref name="seconds"/> of frame time.</summary>
    public DelayedCall Delay(float seconds, Action action)
    {
        var call = new DelayedCall(_scheduler, seconds, action);
        _scheduler.Add(call);
        return call;
    }
}
