using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>An immutable picture in memory, drawn by the renderer and encoded to PNG.</summary>
public sealed class Texture : IDisposable
{
    /// <summary>Wraps <paramref name="image"/>; the texture owns it from now on and disposes it with itself.</summary>
    public Texture(SKImage image, string name = "")
    {
        Image = image;
        Name = name;
    }

    /// <summary>The Skia image the renderer draws.</summary>
    public SKImage Image { get; }

    /// <summary>Where the picture came from (a resource path, a URL, "capture"), for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Image.Width;
    /// <summary>Height in pixels.</summary>
    public int Height => Image.Height;

    /// <summary>Copies the pixels of <paramref name="bitmap"/> into a new texture.</summary>
    public static Texture FromBitmap(SKBitmap bitmap, string name = "") => new(SKImage.FromBitmap(bitmap), name);

    /// <summary>Reads the pixels as unpremultiplied RGBA, one row after another.</summary>
    public byte[] ReadRgba()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!Image.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0))
                    throw new InvalidOperationException($"pixels of texture {Name} could not be read");
            }
        }
        return pixels;
    }

    /// <summary>Frees the image; the texture must not be drawn afterwards.</summary>
    public void Dispose() => Image.Dispose();
}
