/*
 * Checks PNG encoding and decoding, capture of a single render layer, and the arena that hands out
 * pixel memory. The PNG tests build a picture, send it through Encode, which picks the normal or
 * the quick encoder, decode the result and compare the straight RGBA bytes exactly. Bad or
 * oversized input must give a null texture, and where the report matters the test collects errors
 * through Log.Subscribe. TwoLayerScene supplies the layers for the capture test.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using SkiaSharp;
using Xunit;

namespace Lumo.Engine.Tests;

public class GraphicsTests
{
    private static Texture Gradient(int width, int height)
    {
        // Every alpha from 0 to 255 and colours that premultiplication would round away.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Pixel (1, 0) has red 7 at alpha 1; premultiplied, that red would round to 0 and be lost,
        // so a wrong conversion shows up in the comparison.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            bitmap.SetPixel(x, y, new SKColor((byte)(x * 7), (byte)(y * 13), (byte)(x ^ y), (byte)((x + y * width) % 256)));
        return Texture.FromBitmap(bitmap, "gradient");
    }

    private static byte[] Encode(Texture texture, bool quick)
    {
        // PeekPixels gives a view of the image's own memory rather than a copy, so the texture
        // must stay alive until encoding is over.
        using var pixels = texture.Image.PeekPixels();
        return quick ? PngCodec.EncodeQuick(pixels) : PngCodec.Encode(texture);
    }

    // Odd widths leave a tail after the vectorised part of each row; 1x1 is all tail. 300x300 spans
    // several of the quick encoder's blocks.
    [Theory]
    [InlineData(64, 48, false)]
    [InlineData(37, 5, false)]
    [InlineData(1, 1, false)]
    [InlineData(1024, 3, false)]
    [InlineData(64, 48, true)]
    [InlineData(37, 5, true)]
    [InlineData(1, 1, true)]
    [InlineData(1024, 3, true)]
    [InlineData(300, 300, true)]
    public void Png_round_trip_keeps_straight_alpha_bit_exact(int width, int height, bool quick)
    {
        using var original = Gradient(width, height);
        var png = Encode(original, quick);
        using var decoded = PngCodec.Decode(png, "round-trip");

        Assert.NotNull(decoded);
        Assert.Equal((width, height), (decoded!.Width, decoded.Height));
        Assert.Equal(original.ReadRgba(), decoded.ReadRgba());
    }

    [Theory]
    [InlineData(SKColorType.Rgba8888, SKAlphaType.Premul, false)]
    [InlineData(SKColorType.Bgra8888, SKAlphaType.Premul, false)]
    [InlineData(SKColorType.Bgra8888, SKAlphaType.Unpremul, false)]
    [InlineData(SKColorType.Bgra8888, SKAlphaType.Premul, true)]
    public void Png_of_other_layouts_holds_their_straight_pixels(SKColorType colorType, SKAlphaType alphaType, bool quick)
    {
        // A capture is premultiplied and a window may be BGRA; the file must hold what those pixels mean.
        using var gradient = Gradient(33, 17);
        using var bitmap = new SKBitmap(new SKImageInfo(33, 17, colorType, alphaType));
        // Drawing converts the gradient to the layout under test, and the canvas is closed before
        // the bitmap becomes a texture.
        using (var canvas = new SKCanvas(bitmap)) canvas.DrawImage(gradient.Image, 0, 0, SKSamplingOptions.Default);
        using var source = Texture.FromBitmap(bitmap);

        using var decoded = PngCodec.Decode(Encode(source, quick), "converted");

        // Premultiplying may already have rounded the colours, so the file is compared with source
        // and not with the gradient.
        Assert.Equal(source.ReadRgba(), decoded!.ReadRgba());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opaque_and_clear_rows_of_bgra_are_written_as_their_rgba(bool quick)
    {
        // Rows wholly opaque or wholly clear are swapped in place of Skia's conversion; a mixed row is converted.
        const int width = 45;
        using var bitmap = new SKBitmap(new SKImageInfo(width, 4, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (var x = 0; x < width; x++)
        {
            // Row 0 is wholly opaque and row 1 wholly clear. Row 2 switches between alpha 255 and
            // 0, so it is neither, and row 3 has alpha rising from 0 to 176 (44 * 4).
            bitmap.SetPixel(x, 0, new SKColor((byte)(x * 5), (byte)(255 - x), (byte)(x * 3), 255));
            bitmap.SetPixel(x, 1, SKColors.Transparent);
            bitmap.SetPixel(x, 2, new SKColor(10, (byte)(x * 2), 200, (byte)(x % 2 == 0 ? 255 : 0)));
            bitmap.SetPixel(x, 3, new SKColor(90, 60, (byte)x, (byte)(x * 4)));
        }
        using var source = Texture.FromBitmap(bitmap);

        using var decoded = PngCodec.Decode(Encode(source, quick), "rows");

        Assert.Equal(source.ReadRgba(), decoded!.ReadRgba());
    }

    /// <summary>
    /// The cases are empty input, a correct PNG signature followed by junk, and bytes without the
    /// signature.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void Malformed_png_gives_no_texture_and_logs(byte[] data)
    {
        var errors = new List<string>();
        using (Log.Subscribe(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); }))
            Assert.Null(PngCodec.Decode(data, "broken.png"));
        Assert.Contains(errors, m => m.Contains("broken.png"));
    }

    /// <summary>
    /// One side over the limit is enough: 5000x1 has only 5000 pixels and is still refused, so the
    /// check goes by side and not by area.
    /// </summary>
    [Theory]
    [InlineData(30000, 30000, 17, PngCodec.PictureSide)]
    [InlineData(16000, 16000, 1 << 20, PngCodec.ThumbnailSide)]
    [InlineData(513, 200, 64, PngCodec.ThumbnailSide)]
    [InlineData(5000, 1, 64, PngCodec.PictureSide)]
    public void A_png_claiming_a_size_beyond_the_limit_gives_null_and_says_so(int width, int height, int payload, int limit)
    {
        var png = Lumo.TestSupport.HostilePng.Claiming(width, height, payload);
        // 74 bytes are the signature (8), the header chunk (25), a data chunk with 17 bytes of
        // payload (12 + 17) and the end chunk (12), so a tiny file claims 30000x30000.
        if (payload == 17) Assert.Equal(74, png.Length);
        var errors = new List<string>();
        using (Log.Subscribe(e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); }))
            Assert.Null(PngCodec.Decode(png, "huge.png", limit));
        // Naming the claimed size sets this refusal apart from an ordinary decoding failure.
        Assert.Contains(errors, m => m.Contains("huge.png") && m.Contains($"{width}x{height}"));
    }

    [Fact]
    public void A_png_within_the_limit_whose_data_is_short_gives_null()
    {
        // 300x300 is within the thumbnail limit, so it is the missing pixel data that has to be
        // noticed.
        var png = Lumo.TestSupport.HostilePng.Claiming(300, 300, 40);
        Assert.Null(PngCodec.Decode(png, "short.png", PngCodec.ThumbnailSide));
    }

    [Fact]
    public void Truncated_png_gives_no_texture()
    {
        using var original = Gradient(64, 64);
        var png = PngCodec.Encode(original);
        // The signature and header survive in the first half, so decoding begins and then runs out
        // of data; a partly filled texture must not come back.
        Assert.Null(PngCodec.Decode(png.AsSpan(0, png.Length / 2), "half.png"));
    }

    [Fact]
    public void Layer_capture_draws_only_its_layer_on_a_transparent_background()
    {
        var scene = new TwoLayerScene();
        // The rectangle is in frame coordinates and sets the capture's size, 90 - 10 = 80 a side.
        // The circle's centre therefore moves from (50, 50) in the frame to (40, 40) in the
        // capture.
        using var capture = LayerCapture.Capture(scene, new SKSizeI(100, 100), layer: 4, new SKRectI(10, 10, 90, 90));
        var pixels = capture.ReadRgba();

        // Pixels lie row by row with four bytes each in RGBA order, so alpha is at offset 3.
        int Alpha(int x, int y) => pixels[(y * capture.Width + x) * 4 + 3];

        Assert.Equal((80, 80), (capture.Width, capture.Height));
        Assert.Equal(0, Alpha(2, 2));                      // outside the circle: nothing, not the opaque layer-0 backdrop
        var centre = (40 * capture.Width + 40) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, pixels[centre..(centre + 4)]);
    }

    /// <summary>
    /// Layer 0 covers the frame in opaque white and layer 4 holds only a red circle, so a capture
    /// that let layer 0 through would be opaque at its corners.
    /// </summary>
    private sealed class TwoLayerScene : IRenderSource
    {
        public bool NeedsRedraw => true;

        public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers)
        {
            using var paint = new SKPaint { IsAntialias = true };
            if (layers.Includes(0))
            {
                paint.Color = SKColors.White;
                canvas.DrawRect(0, 0, frameSize.Width, frameSize.Height, paint);
            }
            if (layers.Includes(4))
            {
                paint.Color = SKColors.Red;
                canvas.DrawCircle(50, 50, 20, paint);
            }
        }

        public void FramePresented() { }
    }

    [Fact]
    public void An_arena_hands_out_aligned_pieces_that_never_overlap_and_refuses_once_freed()
    {
        // Blocks are 2 MiB, so the 5 MiB piece exceeds one and the last piece, 2 << 20, is exactly
        // as large as one.
        var arena = new PixelArena(blockBytes: 2 << 20);
        // Small and odd sizes share blocks; one larger than a block gets its own.
        var sizes = new long[] { 1, 63, 64, 65, 1000, (1 << 20) + 5, 1 << 20, 5 << 20, 3, 2 << 20 };
        // ToArray takes the pieces now, once and in order; a lazy query would call Take again on
        // each pass.
        var pieces = sizes.Select(size => (Start: arena.Take(size), Size: size)).ToArray();
        for (var k = 0; k < pieces.Length; k++)
        {
            Assert.Equal(0, pieces[k].Start % PixelArena.Alignment);
            var fill = new byte[pieces[k].Size];
            // The values run from 1 to 10, so memory left at zero would not pass the check either.
            Array.Fill(fill, (byte)(k + 1));
            System.Runtime.InteropServices.Marshal.Copy(fill, 0, pieces[k].Start, fill.Length);
        }
        // Any overlap would have let a later piece write over an earlier one.
        for (var k = 0; k < pieces.Length; k++)
        {
            var held = new byte[pieces[k].Size];
            System.Runtime.InteropServices.Marshal.Copy(pieces[k].Start, held, 0, held.Length);
            // IndexOfAnyExcept gives -1 when the piece holds nothing but its own value.
            Assert.True(held.AsSpan().IndexOfAnyExcept((byte)(k + 1)) < 0, $"piece {k} was written over");
        }
        // The pieces point into the arena's memory, so they are read before this call and must not
        // be touched after it.
        arena.Dispose();
        Assert.Throws<ObjectDisposedException>(() => arena.Take(1));
    }
}
