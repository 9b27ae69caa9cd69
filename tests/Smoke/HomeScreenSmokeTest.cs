using SkiaSharp;
using Xunit;

namespace Lumo.Smoke;

/// <summary>The real app in its window gets through the splash and the loading bar to the home screen.</summary>
public sealed class HomeScreenSmokeTest : IDisposable
{
    // 1.5 s of splash, 3 s of loading bar and the home screen's own entrance, at 60 frames a second.
    private const int FramesToHome = 420;

    private static readonly SKColor Pink = new(0xFF, 0xE0, 0xEA);
    private static readonly SKColor Mint = new(0xD8, 0xF1, 0xEC);

    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-home-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("450x975", 0, 450, 974)]
    [InlineData("1280x800", 455, 369, 800)]
    public void HomeScreenShowsTheCreateTab(string size, int left, int width, int height)
    {
        using var shot = Shoot(size);
        var scale = Math.Min(width / 750f, height / 1624f);
        SKColor At(float ux, float uy) => shot.GetPixel(left + (int)(ux * scale), (int)(uy * scale));

        AssertCoral(At(110, 884), "girl button's pill");
        AssertCoral(At(460, 884), "boy button's pill");
        AssertNear(Pink, At(90, 674), "girl portrait's backdrop");
        AssertNear(Mint, At(660, 674), "boy portrait's backdrop");
        AssertNear(SKColors.White, At(60, 1486), "tab bar");
        AssertCoral(At(335, 1468), "selected create tab");
        var coralInName = 0;
        for (var i = 0; i < 20; i++)
            for (var j = 0; j < 8; j++)
                if (IsCoral(At(200 + i * 17.5f, 200 + j * 13))) coralInName++;
        Assert.True(coralInName > 15, $"the name on top shows {coralInName} coral points");
        if (left > 0) AssertNear(SKColors.Black, shot.GetPixel(left / 2, 400), "letterbox bar");
    }

    private SKBitmap Shoot(string size)
    {
        var shot = Path.Combine(_folder, $"home-{size}.png");
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromMinutes(2),
            "--frames", FramesToHome.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot,
            "--size", size, "--data-dir", Path.Combine(_folder, "data-" + size));
        Assert.True(exitCode == 0, $"app exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        return SKBitmap.Decode(shot);
    }

    private static void AssertNear(SKColor expected, SKColor actual, string where)
    {
        var distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= 24, $"{where}: expected about {expected}, found {actual}");
    }

    private static bool IsCoral(SKColor c) => c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150;

    private static void AssertCoral(SKColor c, string where) => Assert.True(IsCoral(c), $"{where} is not coral: {c}");
}
