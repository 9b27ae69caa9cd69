using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;
using Model = ShimSkiaSharp;

namespace Lumo;

/// <summary>
/// An opaque two-colour linear gradient that fills a rectangle of a part picture under everything
/// else it draws: the wash of a background. Taken out of the picture and filled by <see cref="Fill"/>,
/// because the graphics library's gradient path costs about 18 ms for a 1024-pixel square here,
/// some twenty times one pass over the pixels; <see cref="Draw"/> paints it the library's way where
/// a fill cannot serve.
/// </summary>
/// <param name="Local">Maps the gradient's own space into the picture's.</param>
/// <param name="Start">Where the gradient is <paramref name="From"/>, in its own space.</param>
/// <param name="End">Where it is <paramref name="To"/>; before and beyond, the colours hold.</param>
/// <param name="From">The start's colour.</param>
/// <param name="To">The end's colour.</param>
/// <param name="Area">The filled rectangle, in the picture's units.</param>
public sealed record PictureGround(SKMatrix Local, SKPoint Start, SKPoint End, SKColor From, SKColor To, SKRect Area)
{
    /// <summary>Bytes of <see cref="Write"/>.</summary>
    public const int Bytes = 6 * 4 + 4 * 4 + 2 * 4 + 4 * 4;

    // Steps of the colour table: a step moves a channel by at most a quarter of one level.
    private const int Steps = 1024;

    /// <summary>
    /// Takes the ground out of <paramref name="picture"/> and returns it: its first drawing when that
    /// fills an axis-aligned rectangle with such a gradient and plain paint, before any clip or layer.
    /// Null, leaving the picture as it is, when it has none.
    /// </summary>
    public static PictureGround? TakeFrom(Model.SKPicture picture)
    {
        if (picture.Commands is not { } commands) return null;
        var matrix = Model.SKMatrix.Identity;
        for (var i = 0; i < commands.Count; i++)
        {
            switch (commands[i])
            {
                case Model.SaveCanvasCommand:
                    continue;
                case Model.SetMatrixCanvasCommand set:
                    matrix = set.TotalMatrix;
                    continue;
                case Model.DrawPathCanvasCommand { Path.Commands: [Model.AddRectPathCommand rect], Paint: { } paint } when Of(paint, matrix, rect.Rect) is { } ground:
                    commands.RemoveAt(i);
                    return ground;
                default:
                    return null;
            }
        }
        return null;
    }

    private static PictureGround? Of(Model.SKPaint paint, Model.SKMatrix matrix, Model.SKRect rect)
    {
        if (paint is not { Style: Model.SKPaintStyle.Fill, Shader: Model.LinearGradientShader { Mode: Model.SKShaderTileMode.Clamp } gradient }
            || paint.ColorFilter is not null || paint.ImageFilter is not null || paint.PathEffect is not null || paint.BlendMode != Model.SKBlendMode.SrcOver
            || paint.Color is { Alpha: not 255 } || gradient.Colors is not [var from, var to] || from.Alpha < 1f || to.Alpha < 1f
            || gradient.ColorPos is not (null or [0f, 1f]) || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp0 != 0 || matrix.Persp1 != 0)
            return null;
        var toPicture = Skia(matrix);
        var area = toPicture.MapRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom));
        var local = gradient.LocalMatrix is { } l ? SKMatrix.Concat(toPicture, Skia(l)) : toPicture;
        if (gradient.Start.X == gradient.End.X && gradient.Start.Y == gradient.End.Y) return null;
        return new PictureGround(local, new SKPoint(gradient.Start.X, gradient.Start.Y), new SKPoint(gradient.End.X, gradient.End.Y), Colour(from), Colour(to), area);
    }

    private static SKMatrix Skia(Model.SKMatrix m) => new(m.ScaleX, m.SkewX, m.TransX, m.SkewY, m.ScaleY, m.TransY, m.Persp0, m.Persp1, m.Persp2);

    private static SKColor Colour(Model.SKColorF c) =>
        new((byte)Math.Round(Math.Clamp(c.Red, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.Green, 0, 1) * 255), (byte)Math.Round(Math.Clamp(c.Blue, 0, 1) * 255));

    /// <summary>Every pixel of <paramref name="pixels"/>, on a canvas the picture is laid on with <paramref name="place"/>, is wholly inside the ground.</summary>
    public bool Covers(SKMatrix place, SKRectI pixels)
    {
        if (place.SkewX != 0 || place.SkewY != 0 || place.Persp0 != 0 || place.Persp1 != 0) return false;
        var area = place.MapRect(Area);
        // Within a thousandth of a pixel the edge is whole: a scale that rounds just short of it covers it all the same.
        const float Slack = 1e-3f;
        return area.Left <= pixels.Left + Slack && area.Top <= pixels.Top + Slack && area.Right >= pixels.Right - Slack && area.Bottom >= pixels.Bottom - Slack;
    }

    /// <summary>
    /// Fills <paramref name="pixels"/> (RGBA or BGRA), whose top-left pixel is <paramref name="origin"/> on a canvas the
    /// picture is laid on with <paramref name="place"/>, with the gradient as seen at each pixel's centre.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(SKPixmap pixels, SKMatrix place, SKPointI origin)
    {
        var order = pixels.ColorType;
        if (order is not (SKColorType.Rgba8888 or SKColorType.Bgra8888)) throw new ArgumentException($"only RGBA and BGRA pixels are filled, not {order}", nameof(pixels));
        if (!SKMatrix.Concat(place, Local).TryInvert(out var back)) return;
        // Where a canvas point falls along the gradient, 0 at its start and 1 at its end, is affine in the point.
        var (dx, dy) = (End.X - Start.X, End.Y - Start.Y);
        var length = dx * dx + dy * dy;
        var perX = (back.ScaleX * dx + back.SkewY * dy) / length;
        var perY = (back.SkewX * dx + back.ScaleY * dy) / length;
        var at = ((back.TransX - Start.X) * dx + (back.TransY - Start.Y) * dy) / length;
        var table = Table(order);
        var (width, height, stride) = (pixels.Width, pixels.Height, pixels.RowBytes);
        var all = pixels.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(all.Slice(y * stride, width * 4));
            var t = at + perX * (origin.X + 0.5f) + perY * (origin.Y + y + 0.5f);
            for (var x = 0; x < width; x++, t += perX)
                row[x] = table[t >= 1f ? Steps : t > 0f ? (int)(t * Steps + 0.5f) : 0];
        }
    }

    /// <summary>Paints the ground on <paramref name="canvas"/>, in the picture's units.</summary>
    public void Draw(SKCanvas canvas)
    {
        using var shader = SKShader.CreateLinearGradient(Start, End, [From, To], null, SKShaderTileMode.Clamp, Local);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(Area, paint);
    }

    /// <summary>The ground as <see cref="Bytes"/> bytes, for <see cref="Read"/>.</summary>
    public void Write(Span<byte> bytes)
    {
        float[] values = [Local.ScaleX, Local.SkewX, Local.TransX, Local.SkewY, Local.ScaleY, Local.TransY, Start.X, Start.Y, End.X, End.Y];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes[(i * 4)..], values[i]);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[40..], (uint)From);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[44..], (uint)To);
        float[] area = [Area.Left, Area.Top, Area.Right, Area.Bottom];
        for (var i = 0; i < area.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes[(48 + i * 4)..], area[i]);
    }

    /// <summary>The ground <see cref="Write"/> wrote; null when the bytes cannot be one (a damaged file).</summary>
    public static PictureGround? Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Bytes) return null;
        var f = new float[16];
        for (var i = 0; i < f.Length; i++) f[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(i * 4)..]);
        // Floats 10 and 11 are the two colours' bytes, not numbers.
        if (f.Where((_, i) => i is not (10 or 11)).Any(v => !float.IsFinite(v)) || (f[6] == f[8] && f[7] == f[9])) return null;
        return new PictureGround(new SKMatrix(f[0], f[1], f[2], f[3], f[4], f[5], 0, 0, 1), new SKPoint(f[6], f[7]), new SKPoint(f[8], f[9]),
            new SKColor(BinaryPrimitives.ReadUInt32LittleEndian(bytes[40..])), new SKColor(BinaryPrimitives.ReadUInt32LittleEndian(bytes[44..])),
            new SKRect(f[12], f[13], f[14], f[15]));
    }

    /// <summary>The gradient's colours at <see cref="Steps"/> + 1 evenly spaced points, as pixels of <paramref name="order"/>.</summary>
    private uint[] Table(SKColorType order)
    {
        var table = new uint[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var (r, g, b) = (Mix(From.Red, To.Red, t), Mix(From.Green, To.Green, t), Mix(From.Blue, To.Blue, t));
            table[i] = order == SKColorType.Rgba8888 ? 0xFF000000u | (uint)b << 16 | (uint)g << 8 | r : 0xFF000000u | (uint)r << 16 | (uint)g << 8 | b;
        }
        return table;
    }

    private static uint Mix(byte from, byte to, float t) => (uint)Math.Round(from + (to - from) * t);
}
