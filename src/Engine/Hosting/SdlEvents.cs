using System.Runtime.InteropServices;

namespace Lumo.Engine.Hosting;

/// <summary>
/// Waits on SDL's event queue, which MonoGame empties once per loop: an event ends the wait and
/// stays queued for MonoGame to read. A wake-up from another thread is an event of our own type,
/// which MonoGame ignores.
/// </summary>
internal sealed partial class SdlEvents : IHostWait
{
    private const int EventBytes = 64; // SDL_Event is a 56-byte union; a little room to spare
    private readonly uint _wakeType;

    public SdlEvents()
    {
        _wakeType = RegisterEvents(1);
        if (_wakeType == uint.MaxValue) throw new InvalidOperationException("SDL has no user event type left for the host's wake-up");
    }

    public unsafe bool WaitForEvent(TimeSpan timeout)
    {
        // Whole milliseconds, at least one: SDL would treat 0 as "just look".
        var ms = (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 1, int.MaxValue);
        return WaitEventTimeout(null, ms) == 1;
    }

    public void Sleep(TimeSpan duration) => Thread.Sleep(duration);

    public unsafe void Wake()
    {
        var e = stackalloc byte[EventBytes];
        new Span<byte>(e, EventBytes).Clear();
        *(uint*)e = _wakeType;
        PushEvent(e);
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_WaitEventTimeout")]
    private static unsafe partial int WaitEventTimeout(byte* e, int timeoutMs);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_PushEvent")]
    private static unsafe partial int PushEvent(byte* e);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_RegisterEvents")]
    private static partial uint RegisterEvents(int count);
}
