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
    private readonly AvatarLayout _layout;
    private readonly PartSprites _sprites;
    private readonly RenderCanvas.Pool _canvases = new();

    /// <param name="layout">Where the parts go.</param>
    /// <param name="spriteBudget">Bytes of drawn parts to keep between renders (see <see cref="PartSprites"/>); 0 keeps none.</param>
    public AvatarRenderer(AvatarLayout layout, long spriteBudget = 0)
    {
        _layout = layout;
        _sprites = new PartSprites(spriteBudget);
    }

    public AvatarLayout Layout => _layout;

    /// <summary>The render as premultiplied RGBA.</summary>
    public SKImage Render(SaveInfo work, AvatarLook look)
    {
        using var canvas = Draw(work, look);
        var drawn = canvas.Pixels;
        using var bitmap = new SKBitmap(new SKImageInfo(look.Size, look.Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (drawn.ColorType == SKColorType.Rgba8888) drawn.GetPixelSpan().CopyTo(bitmap.GetPixelSpan());
        else PixelOrder.SwapRedBlue(drawn.GetPixelSpan(), bitmap.GetPixelSpan());
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>The render as a PNG file's bytes.</summary>
    public byte[] RenderPng(SaveInfo work, AvatarLook look)
    {
        using var canvas = Draw(work, look);
        return PngCodec.EncodeQuick(canvas.Pixels);
    }

    /// <summary>Writes the render as a PNG file to <paramref name="output"/> as it is encoded, leaving it open.</summary>
    public void RenderPng(SaveInfo work, AvatarLook look, Stream output)
    {
        using var canvas = Draw(work, look);
        PngCodec.EncodeQuick(canvas.Pixels, output);
    }

    private RenderCanvas Draw(SaveInfo work, AvatarLook look)
    {
        if (!AvatarLook.IsValidSize(look.Size))
            throw new ArgumentOutOfRangeException(nameof(look), $"the size {look.Size} is not within {AvatarLook.MinSize}..{AvatarLook.MaxSize} px");
        var canvas = _canvases.Take(look.Size);
        var layers = new List<(PartPicture, PartRect, SKColor?)>();
        foreach (var part in _layout.Lay(work._Info ?? [], look.Background))
        {
            var picture = _layout.Pictures.Part(part.Face)!;
            layers.Add((picture, part.Placement.Image, part.Tint));
            if (part.Placement.Mirror is { } mirror) layers.Add((picture, mirror, part.Tint));
        }
        _sprites.Draw(canvas.Pixels, layers, look.Size);
        if (look.Circle) Crop(canvas, look.Size);
        return canvas;
    }

    /// <summary>Keeps what lies inside the circle inscribed in the canvas, its edge pixels in the part the circle covers.</summary>
    private static void Crop(RenderCanvas canvas, int size)
    {
        // The coverage a smoothed clip to that circle gives, as a mask.
        using var mask = new SKBitmap(new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var drawing = new SKCanvas(mask))
        using (var circle = new SKRoundRect(SKRect.Create(size, size), size / 2f))
        {
            drawing.Clear(SKColors.Transparent);
            drawing.ClipRoundRect(circle, antialias: true);
            drawing.Clear(SKColors.White);
        }
        var pixels = canvas.Pixels;
        PixelBlend.Mask(pixels.GetPixelSpan(), pixels.RowBytes, mask.GetPixelSpan(), mask.RowBytes, size, size);
    }
}
