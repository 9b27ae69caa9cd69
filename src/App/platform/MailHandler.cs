using System.ComponentModel;
using System.Diagnostics;

/// <summary>Whether the desktop has a program for "mailto:" links, asked of its handler registry before a mail link is opened.</summary>
public static class MailHandler
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    public static bool Exists()
    {
        var info = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "query", "default", "x-scheme-handler/mailto" }) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return false;
            var answer = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Limit)) return true;
            return process.ExitCode == 0 && answer.Result.Trim().Length > 0;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
