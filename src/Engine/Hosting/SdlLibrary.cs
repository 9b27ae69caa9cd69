using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lumo.Engine.Hosting;

/// <summary>
/// The SDL library our own P/Invokes name. Its file is named differently on each platform, and
/// on Linux only the exact soname is found, so imports name <see cref="Name"/> and a resolver
/// registered before any code of this assembly runs maps it to the platform's file: the one
/// MonoGame ships beside the app.
/// </summary>
internal static class SdlLibrary
{
    /// <summary>The name every SDL import of this assembly gives.</summary>
    public const string Name = "SDL2";

    /// <summary>The file SDL is loaded from on the running platform.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The resolver must be in place before any import of this assembly is bound, whoever calls first.")]
    internal static void Register() => NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);

    private static IntPtr Resolve(string libraryName, Assembly assembly, DllImportSearchPath? searchPath) =>
        libraryName == Name && NativeLibrary.TryLoad(FileName, assembly, searchPath, out var handle) ? handle : IntPtr.Zero;
}
