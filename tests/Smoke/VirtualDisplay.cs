using System.Diagnostics;

namespace Lumo.Smoke;

/// <summary>
/// One Xvfb server for the whole test run, started on first use and stopped when the process exits.
/// Xvfb picks a free display number itself (-displayfd), so nothing races for one, and no wrapper
/// script can fail after the app has finished and mask its exit code.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lazy<string> Started = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The DISPLAY value of the running server.</summary>
    public static string Name => Started.Value;

    private static string Start()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1600x1200x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"could not start Xvfb: {e.Message}. The smoke tests need a display, or Xvfb (apt-get install xvfb).", e);
        }
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, out var number))
        {
            server.Kill();
            throw new InvalidOperationException($"Xvfb did not report a display: {(errors.IsCompleted ? errors.Result : "(no answer in 30 s)")}");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return ":" + number;
    }

    private static void Stop(Process server)
    {
        try
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
    }
}
