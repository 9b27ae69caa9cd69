using System.ComponentModel;
using System.Diagnostics;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Platform;

/// <summary>Hands http, https and mailto addresses to the desktop's handler ("xdg-open"), as one argument and never through a shell.</summary>
internal sealed class UrlOpener(Func<ProcessStartInfo, Process?> start)
{
    public const string Handler = "xdg-open";

    public UrlOpener()
        : this(Process.Start)
    {
    }

    /// <summary>The address as it will be passed on, or null (logged) when it is refused.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            Log.Warning($"refused to open \"{url}\": not an absolute address");
            return null;
        }
        if (uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"refused to open \"{url}\": only http, https and mailto addresses are opened");
            return null;
        }
        return uri.AbsoluteUri;
    }

    public bool Open(string url)
    {
        var address = Check(url);
        if (address is null) return false;
        var info = new ProcessStartInfo(Handler) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        try
        {
            using var process = start(info);
            if (process is not null) return true;
            Log.Error($"opening {address}: {Handler} did not start");
            return false;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"opening {address}: {Handler} could not be started ({e.Message})");
            return false;
        }
    }
}
