using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lumo;

/// <summary>
/// The <c>serve</c> command: the render server is its own executable beside the app's, with its own
/// web framework and packages, so the app's own start never loads any of them.
/// </summary>
public static class ServeLauncher
{
    public const string Command = "serve";
    public const string Server = "Lumo.Server";

    /// <summary>Runs the server with <paramref name="args"/>; returns only when it could not be started, or on a platform without exec.</summary>
    public static int Execute(IReadOnlyList<string> args)
    {
        var path = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? Server + ".exe" : Server);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"serve: the server is not installed beside the app ({TerminalText.Escape(path)})");
            return RenderCommand.Failed;
        }
        if (OperatingSystem.IsWindows())
        {
            using var child = Process.Start(new ProcessStartInfo(path, args) { UseShellExecute = false })!;
            child.WaitForExit();
            return child.ExitCode;
        }
        // The server takes this process over (LPStr is UTF-8 on these platforms), so a supervisor's SIGTERM reaches it and its exit code is the command's.
        Exec(path, [path, .. args, null]);
        Console.Error.WriteLine($"serve: cannot start {TerminalText.Escape(path)} (error {Marshal.GetLastPInvokeError()})");
        return RenderCommand.Failed;
    }

    [DllImport("libc", EntryPoint = "execv", SetLastError = true)]
    private static extern int Exec([MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        [MarshalAs(UnmanagedType.LPArray, ArraySubType = UnmanagedType.LPStr)] string?[] argv);
}
