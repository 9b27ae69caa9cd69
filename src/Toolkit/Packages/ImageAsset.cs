using SkiaSharp;
using Lumo.Engine.Graphics;
using Svg.Skia;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// A picture of a package (SVG or PNG) or one set by code. It is rasterised at the pixel size
/// it is drawn at, and the last few sizes are kept, so an unchanged screen draws pre-made
/// bitmaps one to one.
/// </summary>
public sealed class ImageAsset : IDisposable
{
    /// <summary>Sizes kept per picture: a part is usually drawn at one size, an animated one at a few.</summary>
    public const int MaxCachedSizes = 4;

    /// <summary>
    /// Pixels of tinted copies kept per picture: a few editor-sized parts, or a whole palette of
    /// small swatches sharing one picture. The newest copy is kept even when it alone is larger.
    /// </summary>
    public const int MaxTintedPixels = 1024 * 1024;

    // A moving picture stretched more than this looks soft; it is rasterised at its size instead.
    private const float MaxStandInStretch = 1.15f;

    private readonly List<Raster> _rasters = new();
    private readonly TintedRasters _tinted = new();
    private readonly RasterCache? _cache;
    private string? _cacheKey;
    private byte[]? _data;
    private SKPicture? _picture;
    private SKImage? _bitmap;
    private SKSize _size;
    private bool _loaded;
    private Task<Decoded?>? _decoding;
    // 1 once the worker or the main thread has begun reading; whichever comes second leaves it.
    private int _claimed;
    private static readonly object SvgParse = new();
    private static readonly object QueueLock = new();
    private static Task _lastQueued = Task.CompletedTask;

    private ImageAsset(string address, bool isVector, byte[]? data, SKImage? bitmap, RasterCache? cache = null)
    {
        Address = address;
        IsVector = isVector;
        _data = data;
        _cache = isVector && data is not null ? cache : null;
        _bitmap = bitmap;
        if (bitmap is null) return;
        _size = new SKSize(bitmap.Width, bitmap.Height);
        _loaded = true;
    }

    /// <summary>"ui://Package/Item" for package images, a free name for code-made ones.</summary>
    public string Address { get; }

    /// <summary>True for an SVG, drawn sharp at any size; false for a bitmap, resampled when drawn at another size.</summary>
    public bool IsVector { get; }

    /// <summary>Pictures drawn since the last release; <see cref="UiPackages.ReleaseUnusedImages"/> drops the others' rasters.</summary>
    internal bool UsedSinceRelease { get; set; }

    /// <summary>The natural size in design units: the SVG's view box, or the bitmap's pixels.</summary>
    public SKSize Size
    {
        get
        {
            if (!_loaded && _size.IsEmpty && _cache?.LoadSize(CacheKey) is { } known) _size = known;
            if (_size.IsEmpty) EnsureLoaded();
            return _size;
        }
    }

    /// <summary>Whether the picture has been read, so drawing it costs no parsing or decoding.</summary>
    public bool IsDecoded => _loaded && _decoding is not { IsCompleted: false };

    /// <summary>
    /// Starts reading the picture on a worker thread, so a later draw finds it read; the main
    /// thread takes the result over when it next needs it. Pictures are read one after another;
    /// one the main thread needs before the worker came to it, the main thread reads itself.
    /// May be called on a worker thread while no other thread can see the asset yet.
    /// </summary>
    public void DecodeInBackground()
    {
        if (_loaded) return;
        _loaded = true;
        if (_data is null) return;
        var data = _data;
        var isVector = IsVector;
        lock (QueueLock)
        {
            _decoding = _lastQueued.ContinueWith(_ => Interlocked.Exchange(ref _claimed, 1) == 0 ? Decode(data, isVector) : (Decoded?)null,
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            _lastQueued = _decoding;
        }
    }

    /// <summary>Sizes rasterised and kept right now (at most <see cref="MaxCachedSizes"/>).</summary>
    public int CachedRasterCount => _rasters.Count;

    /// <summary>Tinted copies kept right now (together at most <see cref="MaxTintedPixels"/> pixels, or one).</summary>
    public int CachedTintedCount => _tinted.Count;

    /// <summary>
    /// An SVG picture, parsed when first measured or drawn; an unreadable one is logged and draws
    /// nothing. With a <paramref name="cache"/> its small rasters are also kept on disk between runs.
    /// </summary>
    public static ImageAsset FromSvg(string address, byte[] data, RasterCache? cache = null) => new(address, true, data, null, cache);

    /// <summary>A PNG (or other encoded bitmap), decoded when first measured or drawn; an unreadable one is logged and draws nothing.</summary>
    public static ImageAsset FromEncoded(string address, byte[] data) => new(address, false, data, null);

    /// <summary>Wraps an image made by code (a decoded capture); the asset does not own it.</summary>
    public static ImageAsset FromImage(string address, SKImage image) => new(address, false, null, image);

    /// <summary>The picture as a bitmap of exactly <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public SKImage? GetRaster(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        UsedSinceRelease = true;
        for (var i = 0; i < _rasters.Count; i++)
        {
            var r = _rasters[i];
            if (r.Width != width || r.Height != height) continue;
            // Kept on disk once drawn at this size a second time: an animation passing through sizes is not.
            if (!r.OnDisk && _cache is not null && RasterCache.Keeps(width, height))
            {
                Keep(r.Image);
                r = r with { OnDisk = true };
                _rasters[i] = r;
            }
            if (i > 0)
            {
                _rasters.RemoveAt(i);
                _rasters.Insert(0, r);
            }
            return r.Image;
        }
        var image = _cache is not null && RasterCache.Keeps(width, height) ? _cache.Load(CacheKey, width, height) : null;
        var onDisk = image is not null;
        if (image is null)
        {
            EnsureLoaded();
            if (_picture is null && _bitmap is null) return null;
            if (!IsVector && _bitmap!.Width == width && _bitmap.Height == height && RasterFormat.IsNative(_bitmap)) return _bitmap;
            image = Rasterise(width, height);
        }
        _rasters.Insert(0, new Raster(width, height, image, onDisk));
        if (_rasters.Count > MaxCachedSizes)
        {
            _rasters[^1].Image.Dispose();
            _rasters.RemoveAt(_rasters.Count - 1);
        }
        return image;
    }

    /// <summary>
    /// The picture as a bitmap of exactly <paramref name="width"/> x <paramref name="height"/>
    /// pixels with <paramref name="tint"/> multiplied in (Modulate); white is the plain raster.
    /// Tinted copies are kept per size and tint, so redrawing an unchanged tinted picture costs
    /// no tinting.
    /// </summary>
    public SKImage? GetRaster(int width, int height, SKColor tint)
    {
        if (tint == SKColors.White) return GetRaster(width, height);
        if (width <= 0 || height <= 0) return null;
        if (_tinted.Find(width, height, tint) is { } kept)
        {
            UsedSinceRelease = true;
            return kept;
        }
        var plain = GetRaster(width, height);
        return plain is null ? null : _tinted.Get(plain, tint);
    }

    /// <summary>
    /// A raster already made that can stand in, scaled, for one of <paramref name="width"/> x
    /// <paramref name="height"/> while the drawn size is still changing: the smallest kept one at
    /// least that big (down to half its size), else the largest slightly smaller one. Null when none
    /// is close enough; nothing is rasterised. A tinted stand-in is the tinted copy of that raster.
    /// </summary>
    internal SKImage? StandIn(int width, int height, SKColor tint)
    {
        SKImage? larger = null, smaller = null;
        foreach (var r in _rasters)
        {
            if (r.Width >= width && r.Height >= height)
            {
                if (r.Width <= 2 * width && r.Height <= 2 * height && (larger is null || r.Width < larger.Width)) larger = r.Image;
            }
            else if (r.Width * MaxStandInStretch >= width && r.Height * MaxStandInStretch >= height && (smaller is null || r.Width > smaller.Width)) smaller = r.Image;
        }
        var image = larger ?? smaller;
        if (image is null) return null;
        UsedSinceRelease = true;
        return tint == SKColors.White ? image : _tinted.Get(image, tint);
    }

    /// <summary>Drops the cached rasters, tinted ones included; they are made again when next drawn.</summary>
    public void ReleaseRasters()
    {
        foreach (var r in _rasters) r.Image.Dispose();
        _rasters.Clear();
        _tinted.Clear();
    }

    /// <summary>Frees the rasters and what the asset decoded itself; an image given to <see cref="FromImage"/> stays with its owner.</summary>
    public void Dispose()
    {
        if (_decoding is not null) EnsureLoaded();
        ReleaseRasters();
        _picture?.Dispose();
        _picture = null;
        if (_data is not null) _bitmap?.Dispose();
        _bitmap = null;
    }

    private string CacheKey => _cacheKey ??= RasterCache.KeyOf(_data!);

    private void Keep(SKImage image)
    {
        _cache!.Store(CacheKey, image);
        if (_picture is not null) _cache.StoreSize(CacheKey, _size);
    }

    private SKImage Rasterise(int width, int height)
    {
        using var surface = SKSurface.Create(RasterFormat.Info(width, height)) ?? throw new InvalidOperationException($"no surface to rasterise {Address} at {width}x{height}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        if (_picture is not null)
        {
            var bounds = _picture.CullRect;
            canvas.Scale(width / _size.Width, height / _size.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(_picture);
        }
        else
        {
            using var paint = new SKPaint();
            // Building mipmaps costs some 1.7 ms a picture; below half size linear sampling alone loses nothing visible.
            var halving = width * 2 <= _bitmap!.Width || height * 2 <= _bitmap.Height;
            var sampling = halving ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear) : new SKSamplingOptions(SKFilterMode.Linear);
            canvas.DrawImage(_bitmap, new SKRect(0, 0, width, height), sampling, paint);
        }
        return surface.Snapshot();
    }

    private void EnsureLoaded()
    {
        if (_decoding is { } decoding)
        {
            _decoding = null;
            if (Interlocked.Exchange(ref _claimed, 1) == 0) Apply(Decode(_data!, IsVector));
            else Apply(decoding.Result!.Value);
            return;
        }
        if (_loaded) return;
        _loaded = true;
        if (_data is not null) Apply(Decode(_data, IsVector));
    }

    private void Apply(Decoded decoded)
    {
        if (decoded.Error is { } error)
        {
            Lumo.Engine.Diagnostics.Log.Error($"image {Address} could not be read: {error}");
            return;
        }
        _picture = decoded.Picture;
        _bitmap = decoded.Bitmap;
        _size = decoded.Size;
    }

    // Reads only its arguments, so it may run on another thread.
    private static Decoded Decode(byte[] data, bool isVector)
    {
        try
        {
            if (isVector)
            {
                if (SvgDepthGuard.Problem(data) is { } problem) throw new InvalidDataException(problem);
                SKPicture? picture;
                // One SVG parse at a time: the parser's shared state is not known to be thread-safe.
                lock (SvgParse)
                {
                    var svg = new SKSvg();
                    using var stream = new MemoryStream(data);
                    picture = svg.Load(stream);
                }
                if (picture is null) throw new InvalidDataException("the SVG has no picture");
                var bounds = picture.CullRect;
                return new Decoded(picture, null, new SKSize(Math.Max(1, bounds.Width), Math.Max(1, bounds.Height)), null);
            }
            using (var codec = SKCodec.Create(new MemoryStream(data)))
            {
                if (codec is { Info: var info } && (info.Width > PngCodec.PictureSide || info.Height > PngCodec.PictureSide))
                    throw new InvalidDataException($"it declares {info.Width}x{info.Height} pixels, beyond {PngCodec.PictureSide}x{PngCodec.PictureSide}");
            }
            var encoded = SKImage.FromEncodedData(data) ?? throw new InvalidDataException("not a readable image");
            var bitmap = RasterFormat.ToNative(encoded);
            if (!ReferenceEquals(bitmap, encoded)) encoded.Dispose();
            return new Decoded(null, bitmap, new SKSize(bitmap.Width, bitmap.Height), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Decoded(null, null, SKSize.Empty, e.Message);
        }
    }

    private readonly record struct Decoded(SKPicture? Picture, SKImage? Bitmap, SKSize Size, string? Error);

    private readonly record struct Raster(int Width, int Height, SKImage Image, bool OnDisk);
}
