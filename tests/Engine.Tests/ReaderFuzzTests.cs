/*
 * Feeds generated bad input to two readers, the PNG decoder and the command line parser, and
 * checks the limits of what they return. Input comes from seeds handed to Mutations, which also
 * sets the number of rounds. For pictures a null result is acceptable and an exception is not; for
 * arguments an ArgumentException with a message is an acceptable answer.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class ReaderFuzzTests
{
    [Fact]
    public void Png_decoding_of_mutated_pictures_gives_a_bounded_texture_or_null_and_never_throws()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(200, 200, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xFF, 0x7F, 0x6E));
            using var paint = new SKPaint { Color = SKColors.Teal };
            canvas.DrawCircle(100, 100, 60, paint);
        }
        using var thumbnail = Texture.FromBitmap(bitmap, "sample");
        byte[][] samples = [TestPictures.Png(), PngCodec.Encode(thumbnail), HostilePng.Claiming(300, 300, 200)];

        using var log = new LogCapture();
        var tried = 0;
        foreach (var input in Mutations.Of(samples, Mutations.Seed(1301), Mutations.Iterations(1500)))
        {
            // There is no catch here, so an exception from any input fails the test.
            using var texture = PngCodec.Decode(input, "fuzz.png", PngCodec.ThumbnailSide);
            // Checking the longer side is enough for the upper limit, as the other one cannot
            // exceed it.
            if (texture is not null) Assert.InRange(Math.Max(texture.Width, texture.Height), 1, PngCodec.ThumbnailSide);
            tried++;
        }
        // Guards against a mutation source that yields too little, which would let the loop pass
        // without testing much.
        Assert.True(tried >= 1500);
    }

    [Fact]
    public void The_command_line_reader_takes_any_arguments_or_says_why_not()
    {
        // Real options are mixed with good and bad values, an empty string, a NUL, a lone
        // surrogate and full-width digits.
        string[] atoms = ["--headless", "--frames", "--screenshot", "--data-dir", "--size", "--help", "-h", "--version", "", "0", "-1", "120",
            "99999999999", "450x975", "8193x10", "x", "1x", "out.png", "--", "-", "--bogus", "\0", "\uD800", "１２０"];
        var random = new Random(Mutations.Seed(77));
        for (var i = 0; i < Mutations.Iterations(20000); i++)
        {
            // The upper bound of Next is exclusive, so a line has 0 to 7 arguments, and the empty
            // command line is tried too.
            var args = Enumerable.Range(0, random.Next(0, 8)).Select(_ => atoms[random.Next(atoms.Length)]).ToArray();
            try
            {
                var options = HostOptions.Parse(args);
                Assert.InRange(options.Width, 1, HostOptions.MaxSide);
                Assert.InRange(options.Height, 1, HostOptions.MaxSide);
                // "or" belongs to the pattern and binds tighter than &&, so each path must be
                // either null or non-empty.
                Assert.True(options.Screenshot is null or { Length: > 0 } && options.DataDir is null or { Length: > 0 });
            }
            catch (ArgumentException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message), string.Join(" ", args));
            }
        }
    }
}
