using Lumo.Engine.Graphics;
using Lumo.Toolkit.Packages;
using Lumo.Toolkit.Rendering;
using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// Shows a picture given by address, or a texture set by code, or nothing. An item address
/// ("ui://Game/Eye_1s") is resolved against the root's packages, a "file://" address is read
/// from disk (a downloaded icon), both when first drawn; an address that finds nothing shows nothing.
/// </summary>
public class LoaderNode : Nodes.Node, IColored, IIconic
{
    private const string FileScheme = "file://";

    private string? _url;
    private ImageAsset? _asset;
    private Texture? _texture;
    private bool _resolved;
    private LoaderFill _fill = LoaderFill.Fit;
    private SKColor _color = SKColors.White;
    private ImageAsset? _owned;
    private readonly DrawnSizeWatch _sizeWatch;

    /// <summary>A loader showing nothing until given an address or a texture.</summary>
    public LoaderNode() => _sizeWatch = new DrawnSizeWatch(this);

    /// <summary>The item address shown; setting it clears a texture set by code.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (_url == value && _texture is null) return;
            _url = string.IsNullOrEmpty(value) ? null : value;
            _texture = null;
            ReleaseOwned();
            _asset = null;
            _resolved = false;
            MarkDirty();
        }
    }

    string? IIconic.Icon { get => Url; set => Url = value; }

    /// <summary>A texture made by code (a capture, a download); the loader does not own it.</summary>
    public Texture? Texture
    {
        get => _texture;
        set => Show(value, null);
    }

    /// <summary>
    /// Shows <paramref name="texture"/> through <paramref name="picture"/>, a picture of it the caller
    /// keeps (and disposes) beside the texture, so the rasters made for its drawn size outlive this
    /// loader's use of it: a list item scrolled back into view draws without rasterising again.
    /// Without a picture the loader makes one of its own.
    /// </summary>
    public void Show(Texture? texture, ImageAsset? picture)
    {
        if (texture is not null && ReferenceEquals(texture, _texture) && (picture is null || picture == _asset)) return;
        _texture = texture;
        _url = null;
        ReleaseOwned();
        _asset = texture is null ? null : picture ?? (_owned = ImageAsset.FromImage(texture.Name, texture.Image));
        _resolved = true;
        MarkDirty();
    }

    /// <summary>How the picture is fitted into the loader's rectangle.</summary>
    public LoaderFill Fill { get => _fill; set { _fill = value; MarkDirty(); } }

    /// <summary>Tint multiplied into the picture; white (the default) draws it unchanged, transparency is kept.</summary>
    public SKColor Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            MarkDirty();
        }
    }

    /// <summary>Whether something is shown (an address that resolved, or a texture).</summary>
    public bool IsEmpty => _url is null && _texture is null;

    /// <inheritdoc/>
    protected internal override SKRect? DrawBounds => _fill == LoaderFill.None ? null : new SKRect(0, 0, Width, Height);

    /// <inheritdoc/>
    protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha)
    {
        if (!_resolved)
        {
            _resolved = true;
            if (_url is null) _asset = null;
            else if (_url.StartsWith(FileScheme, StringComparison.Ordinal)) _asset = _owned = ReadFile(Lumo.Engine.Http.FileAddress.PathOf(_url), _url);
            else _asset = context.Packages?.FindImage(_url);
        }
        if (_asset is null || context.ReadsLater(_asset)) return;
        var size = _asset.Size;
        if (size.Width <= 0 || size.Height <= 0) return;
        var dest = _fill switch
        {
            LoaderFill.Stretch => new SKRect(0, 0, Width, Height),
            LoaderFill.None => Centred(size.Width, size.Height),
            _ => Centred(size.Width * Math.Min(Width / size.Width, Height / size.Height), size.Height * Math.Min(Width / size.Width, Height / size.Height)),
        };
        ImagePainter.Draw(canvas, _asset, dest, _color, alpha, context, false, _sizeWatch);
    }

    /// <inheritdoc/>
    protected override void OnDisposing()
    {
        ReleaseOwned();
    }

    private static ImageAsset? ReadFile(string path, string url)
    {
        if (File.Exists(path)) return ImageAsset.FromEncoded(url, File.ReadAllBytes(path));
        Lumo.Engine.Diagnostics.Log.Warning($"loader: no file {path}");
        return null;
    }

    /// <summary>Frees a picture this loader read from disk itself; package pictures belong to their package.</summary>
    private void ReleaseOwned()
    {
        _owned?.Dispose();
        _owned = null;
    }

    private SKRect Centred(float w, float h) => SKRect.Create((Width - w) / 2, (Height - h) / 2, w, h);
}
