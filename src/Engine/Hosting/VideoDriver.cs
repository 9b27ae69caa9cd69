using System.Runtime.InteropServices;

namespace Lumo.Engine.Hosting;

/// <summary>
/// Which video driver SDL picked for the window. Without a display SDL can fall back to a driver
/// that draws nowhere ("offscreen", "dummy"): the app would then run invisibly, so the host treats
/// those as no usable display.
/// </summary>
internal static partial class VideoDriver
{
    private static readonly string[] Invisible = ["offscreen", "dummy"];

    [LibraryImport(SdlLibrary.Name, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial IntPtr GetCurrentVideoDriver();

    /// <summary>Why the window SDL opened cannot be seen, or null when it can (or SDL cannot be asked).</summary>
    public static string? Problem()
    {
        string? name;
        try
        {
            name = Marshal.PtrToStringUTF8(GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return name is not null && Invisible.Contains(name, StringComparer.OrdinalIgnoreCase)
            ? $"SDL's video driver is \"{name}\", which shows nothing on screen"
            : null;
    }
}
