/*
 * Forms a singly linked chain per phase: TimeMgr appends at the tail and unlinks interval timers
 * past their limit.
 */
namespace ZentCommon;

/// <summary>One link of a phase's chain.</summary>
public abstract class TimerEntry
{
    protected TimerEntry(TimerPhase phase, CallBackIntFloat? callback)
    {
        Phase = phase;
        Callback = callback;
    }

    public TimerPhase Phase { get; }

    public CallBackIntFloat? Callback { get; }

    public RepeatTimer? Next { get; internal set; }
}
