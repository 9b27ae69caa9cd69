using Lumo.Engine.Scene;
using Lumo.Engine.Time;

namespace ZentCommon;

/// <summary>
/// The app's frame clock: once per engine frame it updates the millisecond clocks and runs the
/// callbacks of its four phases (see <see cref="TimerPhase"/>). Heads are visited in order of
/// first registration; a head added during a frame waits for the next one. Timers may be added
/// before its first frame: they fire like any other.
/// </summary>
public sealed class TimeMgr(IClock clock, TimeProvider wallClock) : Behaviour
{
    public const int StepMs = 16;
    public const int LagSteps = 5;
    public const float SmoothedStepMs = 80f;

    /// <summary>The desktop tells the engine no refresh rate; nearly every monitor runs at 60 Hz.</summary>
    public const int ScreenRefreshRate = 60;

    private const int SmoothedResetSteps = 301;
    private const double DueMarginMs = 0.01;

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly List<RepeatTimer> _heads = new();
    private double _baseUnixMs;
    private double _engineMsAtSync;

    /// <summary>The current session's timer service; null until the app root adds it.</summary>
    public static TimeMgr? Instance => AppSession.Active?.Timers;

    /// <summary>Engine time in whole milliseconds as of the last frame of the current session's timers.</summary>
    public static int MsTime => Instance?.FrameMs ?? 0;

    /// <summary>Engine time in whole milliseconds as of the last frame.</summary>
    public int FrameMs { get; private set; }

    /// <summary>The chain heads, at most one per phase, in order of first registration.</summary>
    public IReadOnlyList<RepeatTimer> Heads => _heads;

    /// <summary>The engine clock now, in milliseconds, rounded to the microsecond so sums of frame times meet due points exactly.</summary>
    public double EngineMilliseconds => Math.Round(clock.Time * 1000.0, 3);

    /// <summary>Engine milliseconds as of the last frame.</summary>
    public double CurrentTime { get; private set; }

    /// <summary>Unix time in milliseconds as of the last frame, from the last clock sync plus engine time.</summary>
    public double MsTimestamp { get; private set; }

    public int UnixSeconds { get; set; }

    public override void Start()
    {
        clock.TargetFrameRate = ScreenRefreshRate;
        SyncClock();
        IntervalHead();
    }

    public void SyncClock() => SetClock((wallClock.GetUtcNow().UtcDateTime - UnixEpoch).TotalMilliseconds);

    public void SetClock(double unixMs)
    {
        _baseUnixMs = Math.Round(unixMs, MidpointRounding.ToEven);
        _engineMsAtSync = EngineMilliseconds;
    }

    public RepeatTimer RegisterPhase(TimerPhase phase, CallBackIntFloat? callback) => Append(phase, callback, 0, -1);

    /// <summary>An interval timer that fires <paramref name="repeatLimit"/> times (-1 forever), <paramref name="intervalMs"/> apart.</summary>
    public static RepeatTimer AddTimer(CallBackIntFloat? callback, int intervalMs, int repeatLimit) =>
        Require().Add(callback, intervalMs, repeatLimit);

    /// <inheritdoc cref="AddTimer"/>
    public RepeatTimer Add(CallBackIntFloat? callback, int intervalMs, int repeatLimit)
    {
        IntervalHead();
        return Append(TimerPhase.Interval, callback, intervalMs, repeatLimit);
    }

    public override void Update()
    {
        var now = EngineMilliseconds;
        CurrentTime = now;
        FrameMs = (int)now;
        MsTimestamp = _baseUnixMs + (now - _engineMsAtSync);
        UnixSeconds = (int)(MsTimestamp * 0.001);

        var heads = _heads.Count;
        for (var i = 0; i < heads; i++)
        {
            var head = _heads[i];
            switch (head.Phase)
            {
                case TimerPhase.Interval:
                    RunIntervals(head, now);
                    break;
                case TimerPhase.FixedStep:
                    RunFixedStep(head, now);
                    break;
                case TimerPhase.Frame:
                    var elapsed = (float)(now - head.Last);
                    head.Last = now;
                    CallChain(head, 0, elapsed);
                    break;
                case TimerPhase.SmoothedFrame:
                    RunSmoothed(head, now);
                    break;
            }
        }
    }

    /// <summary>
    /// When the next phase callback has work: the next interval timer's due point, the fixed
    /// step that delivers what its callbacks wait for, or now when a per-frame phase has callbacks.
    /// </summary>
    public override double NextUpdate(double now)
    {
        var dueMs = double.PositiveInfinity;
        foreach (var head in _heads)
        {
            switch (head.Phase)
            {
                case TimerPhase.Interval:
                    for (var entry = head.Next; entry is not null; entry = entry.Next)
                        if (entry.Callback is not null && entry.Interval != RepeatTimer.Never) dueMs = Math.Min(dueMs, entry.Last + entry.Interval);
                    break;
                case TimerPhase.FixedStep:
                    var waitMs = FixedStepWait(head);
                    if (waitMs == 0) return now;
                    if (waitMs != int.MaxValue) dueMs = Math.Min(dueMs, head.Last + Math.Ceiling(waitMs / (double)StepMs) * StepMs);
                    break;
                default:
                    for (RepeatTimer? entry = head; entry is not null; entry = entry.Next)
                        if (entry.Callback is not null) return now;
                    break;
            }
        }
        // A hair late, so the frame's engine milliseconds (rounded to the microsecond) reach the due point.
        return Math.Max(now, (dueMs + DueMarginMs) / 1000.0);
    }

    private static TimeMgr Require() =>
        Instance ?? throw new InvalidOperationException("the timer service must be added before timers are registered");

    /// <summary>The interval chain's head is a timer that never falls due; the chain walk skips the head, so every real timer must come after it.</summary>
    private void IntervalHead()
    {
        if (!_heads.Exists(h => h.Phase == TimerPhase.Interval)) Append(TimerPhase.Interval, null, RepeatTimer.Never, 1);
    }

    private RepeatTimer Append(TimerPhase phase, CallBackIntFloat? callback, int interval, int repeatLimit)
    {
        var entry = new RepeatTimer(this, phase, callback, interval, repeatLimit, EngineMilliseconds);
        var head = _heads.Find(h => h.Phase == phase);
        if (head is null)
        {
            _heads.Add(entry);
            return entry;
        }
        var tail = head;
        while (tail.Next is not null) tail = tail.Next;
        tail.Next = entry;
        return entry;
    }

    private static void RunIntervals(RepeatTimer head, double now)
    {
        var previous = head;
        for (var entry = head.Next; entry is not null; entry = previous.Next)
        {
            if (now - entry.Last >= entry.Interval)
            {
                entry.Last += entry.Interval;
                if (entry.Callback is not null)
                {
                    if (entry.RepeatLimit == -1 || entry.FireCount++ < entry.RepeatLimit)
                    {
                        entry.Callback(0, (float)now);
                    }
                    else
                    {
                        previous.Next = entry.Next;
                        continue;
                    }
                }
            }
            previous = entry;
        }
    }

    private static int FixedStepWait(RepeatTimer head)
    {
        var wait = int.MaxValue;
        for (RepeatTimer? entry = head; entry is not null; entry = entry.Next)
        {
            if (entry.Callback is null) continue;
            if (entry.MsUntilDue is not { } due) return 0;
            wait = Math.Min(wait, Math.Max(0, due()));
        }
        return wait;
    }

    private static void RunFixedStep(RepeatTimer head, double now)
    {
        var steps = (int)((now - head.Last) / StepMs);
        head.StepCount += steps;
        head.Last += steps * StepMs;
        CallChain(head, steps * StepMs, 0f);
    }

    private static void RunSmoothed(RepeatTimer head, double now)
    {
        var elapsed = now - head.Last;
        var steps = (int)(elapsed / StepMs);
        if (steps >= SmoothedResetSteps || steps <= LagSteps)
        {
            head.Last = now;
            CallChain(head, 0, (float)elapsed);
            return;
        }
        head.Last += SmoothedStepMs;
        CallChain(head, 0, SmoothedStepMs);
    }

    private static void CallChain(RepeatTimer head, int value, float time)
    {
        for (RepeatTimer? entry = head; entry is not null; entry = entry.Next) entry.Callback?.Invoke(value, time);
    }
}
