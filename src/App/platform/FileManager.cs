using System.ComponentModel;
using System.Diagnostics;
using Lumo.Engine.Diagnostics;

/// <summary>Shows a file's folder in the desktop's file manager.</summary>
public static class FileManager
{
    /// <summary>Opens the folder of <paramref name="file"/>; false when no file manager could be started.</summary>
    public static bool Reveal(string file)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is null || !Directory.Exists(folder)) return false;
        // The folder goes to the handler as one argument, never through a shell.
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"the folder {folder} could not be shown: {e.Message}");
            return false;
        }
    }
}
