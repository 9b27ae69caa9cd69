using ZentCommon;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Http;
using Lumo.Engine.Platform;
using Lumo.Engine.Scene;

/// <summary>
/// The app's one HTTP client: text, files saved into the data folder, and images (also from
/// "file://" addresses). Calls return at once; each callback runs later on the main thread,
/// once, unless the address is not a valid URI, in which case nothing is requested or called.
/// </summary>
public sealed class DownloadJson : Behaviour
{
    /// <summary>What a file request passes when the file was written.</summary>
    public const string FileWritten = "11";

    private readonly IHttp _http;
    private readonly IApplication _application;

    public DownloadJson(IHttp http, IApplication application)
    {
        _http = http;
        _application = application;
    }

    /// <summary>The current session's client; null until the composition root adds it.</summary>
    public static DownloadJson? inst => AppSession.Active?.Downloads;

    /// <summary>
    /// With an empty <paramref name="name"/>: the body as text, "" on a network or HTTP error.
    /// With a name: the body is written to the data folder under that name and "11" is passed;
    /// "" on any error, including an HTTP error status (an error page is not the file) or a name
    /// that would leave the data folder.
    /// </summary>
    public static void DownJson(string url, Action<string> fun, string name = "")
    {
        var self = Instance();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Log.Error($"download: \"{url}\" is not an address");
            return;
        }
        if (name.Length == 0)
        {
            self._http.GetText(uri.AbsoluteUri, response => fun(response.Ok ? response.Text ?? "" : ""));
            return;
        }
        var path = self.FileInDataFolder(name);
        if (path is null)
        {
            fun("");
            return;
        }
        self._http.GetBytes(url, response => fun(response.Ok && WholeFile.Write(path, response.Bytes) ? FileWritten : ""));
    }

    /// <summary>The picture at <paramref name="url"/> ("http(s)://" or "file://"); null on any error, a picture declaring a side beyond <paramref name="maxSide"/> included.</summary>
    public static void DownImg(string url, Action<Texture?> fun, int maxSide = PngCodec.PictureSide)
    {
        var self = Instance();
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Log.Error($"image download: \"{url}\" is not an address");
            return;
        }
        self._http.GetTexture(url, response => fun(response.Ok ? response.Texture : null), maxSide: maxSide);
    }

    private static DownloadJson Instance() =>
        inst ?? throw new InvalidOperationException("DownloadJson is not on the scene yet");

    private string? FileInDataFolder(string name)
    {
        if (Path.IsPathRooted(name) || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(['/', '\\']) >= 0)
        {
            Log.Error($"download: refused the file name \"{name}\": it must be a plain name inside the data folder");
            return null;
        }
        return Path.Combine(_application.DataFolder, name);
    }
}
