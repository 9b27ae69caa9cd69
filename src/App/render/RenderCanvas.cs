using SkiaSharp;

namespace Lumo;

/// <summary>
/// The pixels a render is drawn on, in the platform's own order, which Skia draws sprites in
/// fastest. Each thread keeps its last canvas of up to <see cref="KeptSide"/> pixels for the next
/// render of that size: a fresh 1024 px canvas is 4 MiB of new pages to fault in every time.
/// Dispose hands it back; a kept canvas lives on, a larger one is freed.
/// </summary>
public sealed class RenderCanvas : IDisposable
{
    public const int KeptSide = 1024;

    [ThreadStatic] private static RenderCanvas? _kept;

    private readonly int _size;
    private bool _inUse;

    private RenderCanvas(int size)
    {
        _size = size;
        Surface = SKSurface.Create(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        Pixels = Surface.PeekPixels();
    }

    public SKSurface Surface { get; }
    public SKPixmap Pixels { get; }

    /// <summary>A canvas of <paramref name="size"/> pixels a side, holding whatever was last drawn on it.</summary>
    public static RenderCanvas Take(int size)
    {
        if (size > KeptSide || _kept is { _inUse: true }) return new RenderCanvas(size);
        if (_kept?._size != size)
        {
            _kept?.Free();
            _kept = new RenderCanvas(size);
        }
        _kept._inUse = true;
        return _kept;
    }

    public void Dispose()
    {
        if (ReferenceEquals(this, _kept)) _inUse = false;
        else Free();
    }

    private void Free()
    {
        Pixels.Dispose();
        Surface.Dispose();
    }
}
