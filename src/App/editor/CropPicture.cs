using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Lumo.Engine.Scene;
using Lumo.Toolkit.Nodes;

namespace Lumo;

/// <summary>
/// Developer tool: the space key writes the whole view to "captures/&lt;milliseconds since
/// 1970&gt;.png" in the data folder (the installed resources are read-only). Only with the
/// developer option: the editor and text fields use the space key too.
/// </summary>
public sealed class CropPicture : Behaviour
{
    public const string FolderName = "captures";

    private readonly UiRoot _root;
    private readonly string _dataFolder;
    private readonly TimeProvider _time;
    private readonly Func<bool> _enabled;

    public CropPicture(UiRoot root, string dataFolder, TimeProvider time, Func<bool> enabled)
    {
        _enabled = enabled;
        _root = root;
        _dataFolder = dataFolder;
        _time = time;
    }

    /// <summary>Where the last picture went; null before the first.</summary>
    public string? LastWritten { get; private set; }

    public override void Update()
    {
        if (_enabled() && _root.Input.KeysDown.Contains(KeyCode.Space)) Write();
    }

    // A key press is input, which wakes the frame by itself.
    public override double NextUpdate(double now) => double.PositiveInfinity;

    /// <summary>The file name for a moment: its milliseconds since 1970 UTC, fraction included.</summary>
    public static string FileName(DateTimeOffset moment)
    {
        // From the ticks, so the fraction is exact rather than a double's nearest value.
        var ticks = (moment - DateTimeOffset.UnixEpoch).Ticks;
        var whole = (ticks / TimeSpan.TicksPerMillisecond).ToString(CultureInfo.InvariantCulture);
        var fraction = (ticks % TimeSpan.TicksPerMillisecond).ToString("0000", CultureInfo.InvariantCulture).TrimEnd('0');
        return (fraction.Length == 0 ? whole : whole + "." + fraction) + ".png";
    }

    private void Write()
    {
        var folder = Path.Join(_dataFolder, FolderName);
        var path = Path.Join(folder, FileName(_time.GetUtcNow()));
        try
        {
            Directory.CreateDirectory(folder);
            using var view = RenderView();
            File.WriteAllBytes(path, PngCodec.Encode(view));
            LastWritten = path;
            Log.Info($"view written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the view could not be written to {path}: {e.Message}");
        }
    }

    private Texture RenderView()
    {
        var size = _root.FrameSize;
        using var surface = new FrameSurface(size.Width, size.Height);
        _root.Render(surface.Canvas, size, RenderLayers.All);
        return surface.Snapshot("view");
    }
}
