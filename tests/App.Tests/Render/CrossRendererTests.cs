/*
 * Compares the PNG render of 200 seeded avatars with their SVG export, drawn by Svg.Skia and,
 * where it is installed, by rsvg-convert. For each renderer the loop keeps the largest pixel
 * difference, the most far-off pixels in one avatar and the number of seeds with ten or more. The
 * figures are written out before they are checked against Bounds, so a failing run still shows
 * them all. Without rsvg-convert its figures stay at zero and are not checked.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Svg.Skia;
using Xunit;
using Xunit.Abstractions;

namespace Lumo.App.Tests.Render;

/// <summary>The PNG renderer and the exported SVG, drawn by the SVG library the app uses and by rsvg-convert, give one picture.</summary>
public sealed class CrossRendererTests(ITestOutputHelper output)
{
    /// <summary>
    /// Rsvg passes the same number as text in its arguments, so the two have to change together.
    /// </summary>
    private const int Size = 256;
    private const int Seeds = 200;

    private const int Far = Pixels.Far;

    /// <summary>
    /// How far a pixel may be from the PNG's, of 255. The SVG library the app uses is Skia too: only
    /// its smoothing differs. rsvg-convert ends sharp stroke corners (a star's tips) its own way, so
    /// a few separate pixels may go further, but never many in one avatar.
    /// </summary>
    private static readonly Dictionary<string, (int Largest, int FarPixels)> Bounds = new()
    {
        ["Svg.Skia"] = (16, 0),
        ["rsvg-convert"] = (160, 24),
    };

    [Fact]
    public void Two_hundred_seeds_draw_the_same_in_the_png_and_the_svg_everywhere()
    {
        var rsvg = RsvgInstalled();
        var svg = new AvatarSvg(ShippedAvatars.Layout);
        // The tallies take their keys from Bounds, so the names given to the readers below must
        // match those keys or the lookups throw.
        var worst = Bounds.Keys.ToDictionary(k => k, _ => (Largest: 0, Seed: "", At: SKPointI.Empty));
        var mostFar = Bounds.Keys.ToDictionary(k => k, _ => (Pixels: 0, Seed: ""));
        var seedsOver = Bounds.Keys.ToDictionary(k => k, _ => 0);
        for (var i = 0; i < Seeds; i++)
        {
            var seed = string.Create(CultureInfo.InvariantCulture, $"s{i}");
            var work = ShippedAvatars.Seeded(seed, i % 2);
            var look = new AvatarLook(Size);
            using var png = ShippedAvatars.Renderer.Render(work, look);
            var text = svg.Write(work, look);
            var readers = new List<(string Name, SKImage Image)> { ("Svg.Skia", SvgSkia(text)) };
            if (rsvg) readers.Add(("rsvg-convert", Rsvg(text)));
            foreach (var (name, image) in readers)
            {
                using (image)
                {
                    var (largest, far, at) = Pixels.LargestDifference(png, image, over: Far);
                    if (far >= 10) seedsOver[name]++;
                    // Strictly greater, so among equal differences the first seed is the one
                    // reported.
                    if (largest > worst[name].Largest) worst[name] = (largest, seed, at);
                    if (far > mostFar[name].Pixels) mostFar[name] = (far, seed);
                }
            }
        }
        foreach (var (name, (largest, seed, at)) in worst)
            output.WriteLine($"{name}: largest difference {largest} of 255 ({seed} at {at.X},{at.Y}); at most {mostFar[name].Pixels} pixels over 30 % ({mostFar[name].Seed}); {seedsOver[name]} of {Seeds} seeds with 10 or more");
        foreach (var (name, (largest, seed, at)) in worst.Where(w => w.Key == "Svg.Skia" || rsvg))
        {
            Assert.True(largest <= Bounds[name].Largest, $"{name} differs from the PNG by {largest} of 255 at {at.X},{at.Y} in {seed}");
            Assert.True(mostFar[name].Pixels <= Bounds[name].FarPixels, $"{name} has {mostFar[name].Pixels} pixels over 30 % from the PNG in {mostFar[name].Seed}");
        }
    }

    /// <summary>
    /// Draws the SVG onto a transparent square of the PNG's size. The snapshot outlives the
    /// surface, and the caller has to dispose it.
    /// </summary>
    private static SKImage SvgSkia(byte[] text)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(text);
        var picture = svg.Load(stream)!;
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(Size / picture.CullRect.Width);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    /// <summary>
    /// Process.Start throws Win32Exception when the program cannot be started, which counts as not
    /// installed, as does an exit code other than 0.
    /// </summary>
    private static bool RsvgInstalled()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("rsvg-convert", "--version") { RedirectStandardOutput = true, UseShellExecute = false })!;
            // Emptying the output before waiting keeps the child from blocking on a full pipe and
            // never exiting.
            probe.StandardOutput.ReadToEnd();
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static SKImage Rsvg(byte[] text)
    {
        var info = new ProcessStartInfo("rsvg-convert") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-w", "256", "-h", "256", "-f", "png" }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var png = new MemoryStream();
        // Reading starts before the SVG is written. Otherwise the child could stall on a full
        // output pipe while this side stalls on a full input pipe, and neither would go on.
        var reading = process.StandardOutput.BaseStream.CopyToAsync(png);
        process.StandardInput.BaseStream.Write(text);
        // Closing the input marks the end of the SVG; until then the child may go on waiting for
        // more.
        process.StandardInput.Close();
        // The copy must be complete before the bytes are taken from the memory stream below.
        reading.Wait();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return SKImage.FromEncodedData(png.ToArray());
    }
}
