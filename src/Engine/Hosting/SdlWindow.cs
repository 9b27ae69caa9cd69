using System.Runtime.InteropServices;

namespace Lumo.Engine.Hosting;

/// <summary>The bits of SDL the host needs that MonoGame does not surface: whether the window is minimised, and raising it.</summary>
internal static partial class SdlWindow
{
    private const uint Minimized = 0x40;
    private const uint Hidden = 0x08;

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetWindowFlags")]
    private static partial uint GetWindowFlags(IntPtr window);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_RestoreWindow")]
    private static partial void RestoreWindow(IntPtr window);

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_RaiseWindow")]
    private static partial void RaiseWindow(IntPtr window);

    /// <summary>Brings the window up from the task bar and in front of the others; nothing when SDL cannot be asked.</summary>
    public static void Raise(IntPtr window)
    {
        try
        {
            if (IsMinimised(window)) RestoreWindow(window);
            RaiseWindow(window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A host without SDL has no window to raise.
        }
    }

    /// <summary>True while the window is minimised or hidden; false when SDL cannot be asked.</summary>
    public static bool IsMinimised(IntPtr window)
    {
        try
        {
            return (GetWindowFlags(window) & (Minimized | Hidden)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
