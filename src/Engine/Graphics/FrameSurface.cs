using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>
/// The CPU frame buffer the host uploads to the window. It is kept in the native pixel order
/// (<see cref="RasterFormat"/>), where drawing is fast, and turned into the window texture's
/// RGBA as it is copied out.
/// </summary>
public sealed class FrameSurface : IDisposable
{
    private SKSurface _surface;
    private SKImageInfo _info;

    /// <summary>A frame of <paramref name="width"/> x <paramref name="height"/> pixels (at least 1x1).</summary>
    public FrameSurface(int width, int height)
    {
        (_surface, _info) = Create(width, height);
    }

    /// <summary>The frame's size in pixels.</summary>
    public SKSizeI Size => new(_info.Width, _info.Height);
    /// <summary>The canvas to draw the frame on; replaced by <see cref="Resize"/>, so do not keep it across frames.</summary>
    public SKCanvas Canvas => _surface.Canvas;

    /// <summary>Changes the size; the content is lost and must be redrawn.</summary>
    public bool Resize(int width, int height)
    {
        if (width == _info.Width && height == _info.Height) return false;
        _surface.Dispose();
        (_surface, _info) = Create(width, height);
        return true;
    }

    /// <summary>The pixels, valid until the next resize.</summary>
    public SKPixmap PeekPixels() => _surface.PeekPixels();

    /// <summary>Copies the frame into <paramref name="rgba"/> as premultiplied RGBA rows (at least width x height x 4 bytes).</summary>
    public void CopyRgba(byte[] rgba)
    {
        var info = new SKImageInfo(_info.Width, _info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (rgba.Length < info.BytesSize) throw new ArgumentException($"{rgba.Length} bytes cannot hold a {info.Width}x{info.Height} frame", nameof(rgba));
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!_surface.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0)) throw new InvalidOperationException("the frame could not be read");
            }
        }
    }

    /// <summary>A copy of the current pixels as a texture (screenshots); later drawing does not change it.</summary>
    public Texture Snapshot(string name = "frame") => new(_surface.Snapshot(), name);

    /// <summary>Frees the pixel buffer.</summary>
    public void Dispose() => _surface.Dispose();

    private static (SKSurface, SKImageInfo) Create(int width, int height)
    {
        var info = RasterFormat.Info(Math.Max(1, width), Math.Max(1, height));
        var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no surface for a {info.Width}x{info.Height} frame");
        return (surface, info);
    }
}
