namespace Lumo.Engine.Hosting;

/// <summary>
/// Decides when the window's next frame begins. Frames never come faster than the target frame
/// rate; while nothing is due (no animation, timer, coroutine, posted work, input or drawing) the
/// host sleeps until the earliest deadline, and an event (input, a post) ends the sleep early.
/// </summary>
public sealed class FramePacer
{
    // A wait is cut into pieces no longer than this, so a deadline of "never" is not one huge timeout.
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(10);

    private readonly EngineLoop _loop;
    private readonly TimeProvider _time;
    private readonly IHostWait _wait;
    private long _lastFrame;
    private long? _waitStarted;
    private bool _eventArrived;
    private bool _started;
    private bool _sleeping;

    /// <summary>Paces <paramref name="loop"/> on its context's time, waiting through <paramref name="wait"/>, which posted work wakes.</summary>
    public FramePacer(EngineLoop loop, IHostWait wait)
    {
        _loop = loop;
        _time = loop.Context.Time;
        _wait = wait;
        loop.Context.MainThread.Posted += wait.Wake;
    }

    /// <summary>Whether the wait before the frame that begins now was a sleep (nothing was due within a frame step).</summary>
    public bool SleptBeforeFrame { get; private set; }

    /// <summary>
    /// Waits until the next frame is due. False when an event cut the wait short: the device
    /// layer should read it first and call again, which then returns true once the frame may begin.
    /// </summary>
    /// <param name="drawing">False while the window shows nothing (minimised): a picture to draw is then no reason to wake.</param>
    /// <param name="hostDue">A deadline of the host's own (an input script's next step), in frame-clock seconds.</param>
    public bool WaitForFrame(bool drawing, double hostDue = double.PositiveInfinity)
    {
        if (!_started)
        {
            _started = true;
            return Begin();
        }
        var clock = _loop.Context.Clock;
        var step = FrameRate.Step(clock.TargetFrameRate);
        if (_eventArrived)
        {
            // The event is read; its frame still waits for the frame rate's next slot.
            _eventArrived = false;
            SleepUntil(step);
            return Begin();
        }
        _waitStarted = _time.GetTimestamp();
        var dueIn = Math.Min(_loop.NextFrameDue(drawing), hostDue) - clock.Time;
        _sleeping = dueIn > step.TotalSeconds;
        var target = _sleeping ? SecondsOrNever(dueIn) : step;
        while (true)
        {
            var left = target - _time.GetElapsedTime(_lastFrame);
            if (left <= TimeSpan.Zero) break;
            if (!_wait.WaitForEvent(left < LongestWait ? left : LongestWait)) continue;
            _eventArrived = true;
            return false;
        }
        return Begin();
    }

    private bool Begin()
    {
        // The time spent waiting is not a stall to cut short; a slow frame before it still is.
        if (_waitStarted is { } started) _loop.Context.Clock.AllowGap(_time.GetElapsedTime(started).TotalSeconds);
        SleptBeforeFrame = _sleeping;
        _sleeping = false;
        _lastFrame = _time.GetTimestamp();
        return true;
    }

    private void SleepUntil(TimeSpan sinceLastFrame)
    {
        var left = sinceLastFrame - _time.GetElapsedTime(_lastFrame);
        if (left > TimeSpan.Zero) _wait.Sleep(left);
    }

    private static TimeSpan SecondsOrNever(double seconds) =>
        double.IsPositiveInfinity(seconds) || seconds > TimeSpan.MaxValue.TotalSeconds / 2 ? TimeSpan.MaxValue : TimeSpan.FromSeconds(seconds);
}
