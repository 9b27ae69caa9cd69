using SkiaSharp;

namespace Lumo;

/// <summary>
/// The pixels a render is drawn on, in the platform's own order, which Skia draws sprites in
/// fastest. Dispose hands it back: a canvas its <see cref="Pool"/> keeps lives on, any other is freed.
/// </summary>
public sealed class RenderCanvas : IDisposable
{
    private readonly int _size;
    // Holds the pixels; nothing draws through it since parts are laid by our own blend.
    private readonly SKSurface _surface;
    private bool _kept;
    private bool _inUse;

    private RenderCanvas(int size)
    {
        _size = size;
        _surface = SKSurface.Create(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Pixels = _surface.PeekPixels();
    }

    public SKPixmap Pixels { get; }

    public void Dispose()
    {
        if (_kept) _inUse = false;
        else Free();
    }

    /// <summary>
    /// Each thread's last canvas of up to <see cref="KeptSide"/> pixels, kept by its renderer for the
    /// next render of that size: a fresh 1024 px canvas is 4 MiB of new pages to fault in every time.
    /// </summary>
    public sealed class Pool
    {
        public const int KeptSide = 1024;

        private readonly ThreadLocal<RenderCanvas?> _kept = new();

        /// <summary>A canvas of <paramref name="size"/> pixels a side, holding whatever was last drawn on it.</summary>
        public RenderCanvas Take(int size)
        {
            var kept = _kept.Value;
            if (size > KeptSide || kept is { _inUse: true }) return new RenderCanvas(size);
            if (kept?._size != size)
            {
                kept?.Free();
                kept = _kept.Value = new RenderCanvas(size) { _kept = true };
            }
            kept._inUse = true;
            return kept;
        }
    }

    private void Free()
    {
        Pixels.Dispose();
        _surface.Dispose();
    }
}
