/*
 * Renders the current work at each profile size into the panel's loaders, and exports that work as
 * a size set. SaveWnd builds it while opening, and the constructor wires the buttons; nothing is
 * drawn until Toggle shows the panel, when Fill renders afresh and lays out the rows. The textures
 * belong to this object, so SaveWnd calls Dispose on closing. Drawing and export both read
 * GameParams._CurSaveInfo at the moment of use, and produce nothing when it is null.
 */
using System.Collections.Immutable;
using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The save window's profile-size panel: the saved work drawn by the renderer at 32, 48 and 128
/// screen pixels, square and circled, and the button that writes the size set to the pictures folder.
/// </summary>
public sealed class SizePreviews
{
    public const string Title = "用作个人头像的效果";
    public const string ExportTitle = "导出尺寸";
    public const string ExportedNotice = "尺寸已导出到{0}";
    public const string ExportFailed = "尺寸导出失败";
    public const float Margin = 32f;
    public const float Gap = 20f;
    public const float FirstRowY = 84f;
    public const float BottomSpace = 24f;

    public static readonly ImmutableArray<int> Sizes = [32, 48, 128];

    private readonly Component _panel;
    private readonly WindowServices _services;
    private readonly List<Texture> _textures = new();

    public SizePreviews(Component panel, Node? toggle, WindowServices services)
    {
        _panel = panel;
        _services = services;
        if (panel.GetChild("title") is { } title) title._MText = Title;
        if (panel.GetChild<ButtonNode>("exportSizesBtn") is { } export)
        {
            export._MText = ExportTitle;
            export.OnClick.Add(_ => ExportSizeSet());
        }
        toggle?.OnClick.Add(_ => Toggle());
    }

    public bool Shown => _panel.Visible;

    public void Toggle()
    {
        // Only the change from hidden to shown redraws; hiding keeps the textures until the next
        // Fill or Dispose.
        if (!_panel.Visible) Fill();
        _panel.Visible = !_panel.Visible;
    }

    /// <summary>Writes the size set of the saved work; the notice names the folder.</summary>
    public string? ExportSizeSet()
    {
        // With no current work this returns null without a notice; a write that fails on I/O or
        // access also returns null, but shows one.
        if (GameParams._CurSaveInfo is not { } work) return null;
        var application = _services.Application;
        var parent = Path.Combine(application.PicturesFolder, application.ProductName);
        var name = TimeUtil.StampText(_services.Time.GetUtcNow().UtcDateTime);
        try
        {
            var folder = new AvatarSizeSet(_services.Avatars).Write(parent, name, work);
            _services.Notices.Show(Localization.Format(ExportedNotice, folder));
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"size set in {parent} could not be written: {e.Message}");
            _services.Notices.Show(Localization.Format(ExportFailed));
            return null;
        }
    }

    public void Dispose()
    {
        // Clearing the list lets this run repeatedly: Fill calls it before each redraw, SaveWnd
        // when it closes.
        foreach (var texture in _textures) texture.Dispose();
        _textures.Clear();
    }

    /// <summary>Draws the previews at their pixel sizes: one design unit is ContentScale pixels.</summary>
    private void Fill()
    {
        Dispose();
        if (GameParams._CurSaveInfo is not { } work) return;
        // At ContentScale 2 a pixel is 0.5 units, so the 32, 48 and 128 previews get sides of 16,
        // 24 and 64. The 0.01 floor keeps a zero scale from dividing by zero.
        var unitsPerPixel = 1f / Math.Max(0.01f, Ui.Root.ContentScale);
        var rowHeight = Sizes.Max() * unitsPerPixel;
        foreach (var circle in new[] { false, true })
        {
            var x = Margin;
            var y = FirstRowY + (circle ? rowHeight + Gap : 0);
            foreach (var size in Sizes)
            {
                // A missing loader is skipped before rendering and before x advances, so it leaves
                // no gap in the row.
                if (_panel.GetChild<LoaderNode>((circle ? "circle" : "square") + size.ToString(CultureInfo.InvariantCulture)) is not { } loader) continue;
                var texture = new Texture(_services.Avatars.Render(work, new AvatarLook(size, Circle: circle)), $"preview {size}");
                _textures.Add(texture);
                loader.Texture = texture;
                var side = size * unitsPerPixel;
                loader.SetSize(side, side);
                // Previews in a row share a bottom edge: at a row height of 64, the 16-unit one
                // starts 48 below the row's top.
                loader.SetPosition(x, y + rowHeight - side);
                x += side + Gap;
            }
        }
        // The rows take more units on a smaller window, so the button and the card follow them.
        var buttonY = FirstRowY + 2 * rowHeight + Gap + 16;
        if (_panel.GetChild("exportSizesBtn") is { } button) button.SetPosition((_panel.Width - button.Width) / 2, buttonY);
        var height = buttonY + (_panel.GetChild("exportSizesBtn")?.Height ?? 0) + BottomSpace;
        _panel.SetSize(_panel.Width, height);
        _panel.GetChild("card")?.SetSize(_panel.Width, height);
    }
}
