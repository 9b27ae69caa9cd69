using System.ComponentModel;
using System.Diagnostics;
using Lumo.Engine.Diagnostics;

/// <summary>
/// Puts a PNG file on the desktop's clipboard as an image, through the session's own clipboard
/// tool (wl-copy under Wayland, xclip under X11), so it pastes into chats and documents.
/// </summary>
public static class ImageClipboard
{
    /// <summary>False when no clipboard tool for images could be started.</summary>
    public static bool TryCopy(string pngPath)
    {
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // The file goes to the tool as arguments, never through a shell.
        var info = wayland
            ? Tool("wl-copy", "--type", "image/png")
            : Tool("xclip", "-selection", "clipboard", "-t", "image/png", "-i", pngPath);
        try
        {
            using var process = Process.Start(info);
            if (process is null) return false;
            if (wayland)
            {
                using (var input = process.StandardInput.BaseStream) input.Write(File.ReadAllBytes(pngPath));
            }
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"no image clipboard: {info.FileName} could not be used ({e.Message})");
            return false;
        }
    }

    private static ProcessStartInfo Tool(string name, params string[] arguments)
    {
        var info = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardInput = name == "wl-copy", RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return info;
    }
}
