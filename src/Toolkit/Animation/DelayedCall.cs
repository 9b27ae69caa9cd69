namespace Lumo.Toolkit.Animation;

/// <summary>An action waiting for its time; it can be asked whether it is still pending and be cancelled.</summary>
public sealed class DelayedCall : IFrameTick
{
    private const float EndTolerance = 1e-5f;

    private readonly FrameScheduler _scheduler;
    private Action? _action;

    internal DelayedCall(FrameScheduler scheduler, float seconds, Action action)
    {
        _scheduler = scheduler;
        Remaining = Math.Max(0, seconds);
        _action = action;
    }

    /// <summary>Seconds left before the call.</summary>
    public float Remaining { get; private set; }

    /// <summary>True until the action has run or the call was cancelled.</summary>
    public bool IsPending => _action is not null;

    /// <inheritdoc/>
    public bool Finite => true;

    /// <summary>Nothing happens until the call is due.</summary>
    public float SecondsUntilDue => Remaining;

    /// <summary>Drops the call; does nothing once it has run.</summary>
    public void Cancel()
    {
        if (_action is null) return;
        _action = null;
        _scheduler.Remove(this);
    }

    bool IFrameTick.Tick(float deltaTime)
    {
        if (_action is null) return false;
        Remaining -= deltaTime;
        if (Remaining > EndTolerance) return true;
        Remaining = 0;
        var action = _action;
        _action = null;
        action();
        return false;
    }
}
