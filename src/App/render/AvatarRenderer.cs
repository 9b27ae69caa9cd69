using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Draws a work from its data (not from the screen) at any size: the parts' vector images composed
/// by <see cref="AvatarLayout"/>, tinted the way the editor tints them, on a transparent canvas.
/// Safe to use from several threads at once.
/// </summary>
public sealed class AvatarRenderer
{
    /// <summary>zlib level of written files: level 1 is several times faster than 6 for a slightly larger file.</summary>
    public const int FileCompression = 1;

    private readonly AvatarLayout _layout;
    private readonly BackdropCache _backdrops;

    /// <param name="layout">Where the parts go.</param>
    /// <param name="backdropBudget">Bytes of first-part pixels to keep between renders (see <see cref="BackdropCache"/>); 0 keeps none.</param>
    public AvatarRenderer(AvatarLayout layout, long backdropBudget = 0)
    {
        _layout = layout;
        _backdrops = new BackdropCache(backdropBudget);
    }

    public AvatarLayout Layout => _layout;

    /// <summary>The render as premultiplied RGBA.</summary>
    public SKImage Render(SaveInfo work, AvatarLook look)
    {
        if (!AvatarLook.IsValidSize(look.Size))
            throw new ArgumentOutOfRangeException(nameof(look), $"the size {look.Size} is not within {AvatarLook.MinSize}..{AvatarLook.MaxSize} px");
        // Drawn in the platform's own pixel order, which Skia blends several times faster, then swizzled once.
        using var surface = SKSurface.Create(new SKImageInfo(look.Size, look.Size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Draw(surface.Canvas, work, look);
        using var drawn = surface.Snapshot();
        var rgba = new SKImageInfo(look.Size, look.Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(rgba);
        drawn.ReadPixels(rgba, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>The render as a PNG file's bytes.</summary>
    public byte[] RenderPng(SaveInfo work, AvatarLook look)
    {
        using var image = Render(work, look);
        using var pixels = image.PeekPixels();
        return PngCodec.Encode(pixels, FileCompression);
    }

    /// <summary>A part's picture at its placement, and its mirrored twin when it has one.</summary>
    public static void DrawPart(SKCanvas canvas, SKPicture picture, PartPlacement placement)
    {
        PartPainter.Draw(canvas, picture, placement.Image);
        if (placement.Mirror is { } mirror) PartPainter.Draw(canvas, picture, mirror);
    }

    /// <summary>Sets up <paramref name="canvas"/> for drawing parts in drawing-area units, cropped as <paramref name="look"/> says; restore it after.</summary>
    public static void Frame(SKCanvas canvas, AvatarLook look)
    {
        canvas.Save();
        if (look.Circle)
        {
            using var circle = new SKRoundRect(SKRect.Create(look.Size, look.Size), look.Size / 2f);
            canvas.ClipRoundRect(circle, antialias: true);
        }
        canvas.Scale(look.Size / PartComposer.AreaSize);
    }

    private void Draw(SKCanvas canvas, SaveInfo work, AvatarLook look)
    {
        canvas.Clear(SKColors.Transparent);
        // A pre-tinted picture: a colour filter on the paint would cost an offscreen layer per part.
        var parts = _layout.Lay(work._Info ?? [], look.Background)
            .Select(part => (Picture: _layout.Pictures.Picture(part.Face, part.Tint)!, part.Placement))
            .ToList();
        var start = 0;
        if (parts.Count > 0 && _backdrops.Get(parts[0].Picture, parts[0].Placement, look) is { } backdrop)
        {
            canvas.DrawImage(backdrop, 0, 0, SKSamplingOptions.Default);
            start = 1;
        }
        Frame(canvas, look);
        for (var i = start; i < parts.Count; i++) DrawPart(canvas, parts[i].Picture, parts[i].Placement);
        canvas.Restore();
    }
}
