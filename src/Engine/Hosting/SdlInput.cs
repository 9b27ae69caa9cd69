using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lumo.Engine.Input;

namespace Lumo.Engine.Hosting;

/// <summary>
/// Hears every mouse, keyboard and window event as SDL queues it (an event watch), so nothing
/// that happens between two frames is lost: MonoGame's device state is read once a frame and
/// misses a click that went down and up in between. Events go, in order, into
/// <see cref="DeviceEvents"/>; a window shown, exposed or restored asks for a repaint.
/// </summary>
internal sealed unsafe partial class SdlInput : IDisposable
{
    private const uint WindowEvent = 0x200;
    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const byte LeftButton = 1;
    private const uint WheelFlipped = 1;
    // SDL_WindowEventID values after which the picture on screen must be drawn again.
    private static readonly byte[] RepaintAfter = [1 /* shown */, 3 /* exposed */, 6 /* size changed */, 8 /* maximised */, 9 /* restored */, 12 /* focus gained */];

    private readonly DeviceEvents _events;
    private GCHandle _self;

    /// <summary>Starts hearing SDL's events into <paramref name="events"/>; SDL must be started.</summary>
    public SdlInput(DeviceEvents events)
    {
        _events = events;
        _self = GCHandle.Alloc(this);
        AddEventWatch(&Watch, GCHandle.ToIntPtr(_self));
    }

    public void Dispose()
    {
        if (!_self.IsAllocated) return;
        DelEventWatch(&Watch, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    // SDL calls this on the thread that queues the event: the main thread for devices, any thread for a pushed wake-up.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(IntPtr self, byte* e)
    {
        try
        {
            if (GCHandle.FromIntPtr(self).Target is SdlInput input) input.Read(e);
        }
        catch (Exception ex)
        {
            // An exception must not cross into SDL.
            Diagnostics.Log.Error("an SDL event could not be read", ex);
        }
        return 1;
    }

    // Offsets are those of SDL2's SDL_Event members, which every SDL2 release keeps.
    private void Read(byte* e)
    {
        switch (*(uint*)e)
        {
            case MouseMotion:
                _events.Add(DeviceEvent.Motion(*(int*)(e + 20), *(int*)(e + 24)));
                break;
            case MouseButtonDown or MouseButtonUp when e[16] == LeftButton:
                var x = *(int*)(e + 20);
                var y = *(int*)(e + 24);
                _events.Add(*(uint*)e == MouseButtonDown ? DeviceEvent.ButtonDown(x, y) : DeviceEvent.ButtonUp(x, y));
                break;
            case MouseWheel:
                var notches = *(int*)(e + 20);
                _events.Add(DeviceEvent.Wheel(*(uint*)(e + 24) == WheelFlipped ? -notches : notches));
                break;
            case KeyDown when e[13] == 0:
                _events.Add(DeviceEvent.KeyDown(KeyMap.From(*(int*)(e + 20))));
                break;
            case KeyUp:
                _events.Add(DeviceEvent.KeyUp(KeyMap.From(*(int*)(e + 20))));
                break;
            case WindowEvent when Array.IndexOf(RepaintAfter, e[12]) >= 0:
                _events.RequestRepaint();
                break;
        }
    }

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_AddEventWatch")]
    private static partial void AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userdata);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_DelEventWatch")]
    private static partial void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userdata);
}
