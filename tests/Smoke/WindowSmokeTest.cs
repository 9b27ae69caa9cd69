using SkiaSharp;
using Xunit;

namespace Lumo.Smoke;

/// <summary>The real app in a real window: its first screens, read back from the window's back buffer.</summary>
public sealed class WindowSmokeTest : IDisposable
{
    // The letterbox bars are the app's own warm paper, as its screens' backdrop is.
    private static readonly SKColor Paper = new(0xFF, 0xF8, 0xF1);

    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private SKBitmap Shoot(int frames, string size = "450x975")
    {
        var shot = Path.Combine(_folder, $"window-{frames}-{size}.png");
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromMinutes(2),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--size", size,
            "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(exitCode == 0, $"app exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        Assert.DoesNotContain("[E]", output);
        return SKBitmap.Decode(shot);
    }

    private static void AssertNear(SKColor expected, SKColor actual, string where, int tolerance = 24)
    {
        var distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{where}: expected about {expected}, found {actual}");
    }

    // Frame counts are frames the window really ran: at most 60 a second, fewer on a busy machine,
    // none while it sleeps. The splash's intro ends some 50 frames after the first one at full speed,
    // so the splash is shot early and the loading bar (3 s) about 50 frames after the hand-over.
    [Fact]
    public void The_window_opens_on_the_splash()
    {
        using var shot = Shoot(12);

        Assert.Equal((450, 975), (shot.Width, shot.Height));
        AssertNear(new SKColor(0xFF, 0xD3, 0xC6), shot.GetPixel(12, 12), "the warm blob behind the title");
        AssertNear(new SKColor(0xD8, 0xF1, 0xEC), shot.GetPixel(430, 230), "the teal blob");
        // The mascot's face in the middle of the white halo: skin, between the eyes.
        var face = shot.GetPixel(225, 372);
        Assert.True(face.Red > 230 && face.Green is > 180 and < 235 && face.Blue is > 150 and < 220, $"face: {face}");
        AssertNear(SKColors.White, shot.GetPixel(225, 262), "the halo above the hair");
        AssertNear(Paper, shot.GetPixel(225, 974), "the letterbox row below the 450x974 drawing area", 0);
    }

    [Fact]
    public void The_splash_hands_over_to_the_loading_bar()
    {
        using var shot = Shoot(100);

        // The bar's track is white with its coral fill growing from the left.
        var fill = shot.GetPixel(75, 691);
        Assert.True(fill.Red > 230 && fill.Green < 170 && fill.Blue < 150, $"the bar's filled start should be coral, found {fill}");
        AssertNear(SKColors.White, shot.GetPixel(330, 686), "the bar's empty track (or white fill highlight)", 60);
        AssertNear(new SKColor(0xFF, 0xF8, 0xF1), shot.GetPixel(225, 200), "the loading backdrop", 40);
    }

    [Fact]
    public void A_wide_window_is_letterboxed_to_the_phone_shape()
    {
        using var shot = Shoot(12, "1280x800");

        AssertNear(Paper, shot.GetPixel(200, 400), "left bar", 0);
        AssertNear(Paper, shot.GetPixel(1080, 400), "right bar", 0);
        AssertNear(new SKColor(0xFF, 0xD3, 0xC6), shot.GetPixel(462, 8), "the splash inside the 369 px wide area");
    }
}
