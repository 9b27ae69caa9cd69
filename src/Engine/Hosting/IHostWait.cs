namespace Lumo.Engine.Hosting;

/// <summary>How a host waits between frames: on its event queue (input, window events, wake-ups) or plainly.</summary>
public interface IHostWait
{
    /// <summary>Waits up to <paramref name="timeout"/>; true when an event arrived before it ran out.</summary>
    bool WaitForEvent(TimeSpan timeout);

    /// <summary>Waits <paramref name="duration"/> whatever arrives.</summary>
    void Sleep(TimeSpan duration);

    /// <summary>Ends a <see cref="WaitForEvent"/> in progress; callable from any thread.</summary>
    void Wake();
}
