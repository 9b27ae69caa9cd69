namespace ZentCommon;

public enum TimerPhase : byte
{
    /// <summary>Timers that fall due every <c>Interval</c> ms; callbacks get (0, now in ms).</summary>
    Interval = 1,

    /// <summary>Whole 16 ms steps since the last frame, remainder carried over; callbacks get (steps × 16, 0).</summary>
    FixedStep = 16,

    /// <summary>Every frame; callbacks get (0, elapsed ms).</summary>
    Frame = 32,

    /// <summary>Every frame, with a lag worked off 80 ms per frame; callbacks get (0, elapsed ms or 80).</summary>
    SmoothedFrame = 64,
}
