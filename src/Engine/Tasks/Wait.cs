using Lumo.Engine.Time;

namespace Lumo.Engine.Tasks;

/// <summary>The waits a coroutine can yield. Yielding null waits one frame.</summary>
public static class Wait
{
    /// <summary>Waits until <paramref name="seconds"/> of frame time have passed on <paramref name="clock"/>.</summary>
    public static IYieldInstruction Seconds(IClock clock, double seconds) => new UntilTime(clock, clock.Time + seconds);

    /// <summary>Waits until <paramref name="frames"/> more frames have begun on <paramref name="clock"/>.</summary>
    public static IYieldInstruction Frames(IClock clock, int frames) => new UntilFrame(clock, clock.FrameCount + frames);

    /// <summary>Waits until <paramref name="condition"/> is true; it is asked once per frame on the main thread.</summary>
    public static IYieldInstruction Until(Func<bool> condition) => new UntilCondition(condition);

    private sealed class UntilTime(IClock clock, double due) : IYieldInstruction
    {
        public bool KeepWaiting => clock.Time < due;

        public double WakeAt(double now) => due;
    }

    private sealed class UntilFrame(IClock clock, long due) : IYieldInstruction
    {
        public bool KeepWaiting => clock.FrameCount < due;
    }

    private sealed class UntilCondition(Func<bool> condition) : IYieldInstruction
    {
        public bool KeepWaiting => !condition();
    }
}
