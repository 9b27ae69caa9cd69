using System.Runtime.InteropServices;

namespace Lumo.PrefsFlushChild;

/// <summary>
/// A child started from a background job of a script inherits SIGINT ignored, and the runtime keeps
/// an ignored SIGINT ignored on purpose, so the host's quit handler would never hear it. The tests
/// stand in for a user's Ctrl-C at a terminal, where SIGINT arrives with its default action.
/// </summary>
internal static class InheritedSignals
{
    private const int SigInt = 2;
    private const nint DefaultAction = 0;

    /// <summary>Gives SIGINT its default action; must run before anything reads the signal dispositions (the first console or signal registration use).</summary>
    public static void RestoreInterrupt()
    {
        if (Signal(SigInt, DefaultAction) == -1) throw new InvalidOperationException("SIGINT could not be given its default action: errno " + Marshal.GetLastPInvokeError());
    }

    [DllImport("libc", EntryPoint = "signal", SetLastError = true)]
    private static extern nint Signal(int signal, nint handler);
}
