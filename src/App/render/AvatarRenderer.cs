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

    public AvatarRenderer(AvatarLayout layout) => _layout = layout;

    public AvatarLayout Layout => _layout;

    public SKImage Render(SaveInfo work, AvatarLook look)
    {
        if (!AvatarLook.IsValidSize(look.Size))
            throw new ArgumentOutOfRangeException(nameof(look), $"the size {look.Size} is not within {AvatarLook.MinSize}..{AvatarLook.MaxSize} px");
        var info = new SKImageInfo(look.Size, look.Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        Draw(surface.Canvas, work, look);
        return surface.Snapshot();
    }

    /// <summary>The render as a PNG file's bytes.</summary>
    public byte[] RenderPng(SaveInfo work, AvatarLook look)
    {
        using var image = Render(work, look);
        using var pixels = image.PeekPixels();
        return PngCodec.Encode(pixels, FileCompression);
    }

    public void Draw(SKCanvas canvas, SaveInfo work, AvatarLook look)
    {
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        if (look.Circle)
        {
            using var circle = new SKRoundRect(SKRect.Create(look.Size, look.Size), look.Size / 2f);
            canvas.ClipRoundRect(circle, antialias: true);
        }
        canvas.Scale(look.Size / PartComposer.AreaSize);
        foreach (var part in _layout.Lay(work._Info ?? [], look.Background))
        {
            // A pre-tinted picture: a colour filter on the paint would cost an offscreen layer per part.
            var picture = _layout.Pictures.Picture(part.Face, part.Tint)!;
            PartPainter.Draw(canvas, picture, part.Placement.Image);
            if (part.Placement.Mirror is { } mirror) PartPainter.Draw(canvas, picture, mirror);
        }
        canvas.Restore();
    }
}
