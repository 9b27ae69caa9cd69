using System.ComponentModel;
using System.Diagnostics;
using Lumo.Engine.Diagnostics;

/// <summary>Shows a file's folder in the desktop's file manager.</summary>
public static class FileManager
{
    public static void Reveal(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is null || !Directory.Exists(folder)) return;
        // The folder goes to the handler as one argument, never through a shell.
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"the folder {folder} could not be shown: {e.Message}");
        }
    }
}
