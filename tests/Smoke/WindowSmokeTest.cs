using SkiaSharp;
using Xunit;

namespace Lumo.Smoke;

public sealed class WindowSmokeTest : IDisposable
{
    private static readonly SKColor Backdrop = new(0xFB, 0xF4, 0xEC);
    private static readonly SKColor Coral = new(0xFF, 0x6F, 0x61);
    private static readonly SKColor Teal = new(0x2E, 0xB8, 0xAC);

    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SKBitmap Shoot(string size)
    {
        var shot = Path.Combine(_folder, $"window-{size}.png");
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromMinutes(2),
            "--frames", "90", "--screenshot", shot, "--size", size, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exitCode == 0, $"app exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        return SKBitmap.Decode(shot);
    }

    private static void AssertNear(SKColor expected, SKColor actual, string where)
    {
        var distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= 12, $"{where}: expected about {expected}, found {actual}");
    }

    [Fact]
    public void RealWindowShowsTheDemoScene()
    {
        using var shot = Shoot("450x975");

        Assert.Equal((450, 975), (shot.Width, shot.Height));
        AssertNear(Backdrop, shot.GetPixel(20, 20), "backdrop");
        // The ball floats by up to 24 design units around (375, 700); its middle stays coral.
        AssertNear(Coral, shot.GetPixel(225, 420), "ball");
        AssertNear(Teal, shot.GetPixel(60, 720), "card");
        AssertNear(SKColors.Black, shot.GetPixel(225, 974), "letterbox row below the 450x974 drawing area");
    }

    [Fact]
    public void WideWindowIsLetterboxedToThePhoneShape()
    {
        using var shot = Shoot("1280x800");

        AssertNear(SKColors.Black, shot.GetPixel(200, 400), "left bar");
        AssertNear(SKColors.Black, shot.GetPixel(1080, 400), "right bar");
        // The drawing area is 369 px wide from x = 455; its backdrop and ball are scaled with it.
        AssertNear(Backdrop, shot.GetPixel(470, 30), "backdrop");
        AssertNear(Coral, shot.GetPixel(640, 345), "ball");
    }
}
