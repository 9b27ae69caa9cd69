/*
 * Runs the app as a separate process against a temporary folder, then judges the PNG files it
 * leaves there by sampling pixels. One test asks for a screenshot after a fixed number of frames
 * at two window sizes; the other plays a script that writes its own shots. Sample points are given
 * in a 750 by 1624 layout and scaled to window pixels by a local At function, then checked against
 * a fixed colour or the coral range. The exit code is asserted before an image is read, so a
 * failed run reports the app's output.
 */
using SkiaSharp;
using Xunit;

namespace Lumo.Smoke;

/// <summary>
/// The real app in its window gets through the splash and the loading bar to the home screen, and a
/// played input script takes it from there through the editor and back to the gallery.
/// </summary>
public sealed class HomeScreenSmokeTest : IDisposable
{
    // The letterbox bars are the app's own warm paper, as its screens' backdrop is.
    private static readonly SKColor Paper = new(0xFF, 0xF8, 0xF1);

    // 1.5 s of splash, 3 s of loading bar and the home screen's own entrance, at 60 frames a second.
    private const int FramesToHome = 420;

    private static readonly SKColor Pink = new(0xFF, 0xE0, 0xEA);
    private static readonly SKColor Mint = new(0xD8, 0xF1, 0xEC);

    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose removes only that one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("lumo-home-smoke-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("450x975", 0, 450, 974)]
    [InlineData("1280x800", 455, 369, 800)]
    public void Home_screen_shows_the_create_tab(string size, int left, int width, int height)
    {
        using var shot = Shoot(size);
        // The smaller ratio keeps the whole layout inside the drawing area: 1280x800 gives
        // min(369/750, 800/1624) = 0.492, so layout point (110, 884) is read at pixel (455 + 54,
        // 434).
        var scale = Math.Min(width / 750f, height / 1624f);
        SKColor At(float ux, float uy) => shot.GetPixel(left + (int)(ux * scale), (int)(uy * scale));

        AssertCoral(At(110, 884), "girl button's pill");
        AssertCoral(At(460, 884), "boy button's pill");
        AssertNear(Pink, At(90, 674), "girl portrait's backdrop");
        AssertNear(Mint, At(660, 674), "boy portrait's backdrop");
        AssertNear(SKColors.White, At(60, 1412), "tab bar");
        AssertCoral(At(335, 1394), "selected create tab");
        // The name is thin lettering, so no single point is sure to hit it; a grid of 160 points
        // over x 200 to 532.5 and y 200 to 291 is counted instead.
        var coralInName = 0;
        for (var i = 0; i < 20; i++)
            for (var j = 0; j < 8; j++)
                if (IsCoral(At(200 + i * 17.5f, 200 + j * 13))) coralInName++;
        Assert.True(coralInName > 15, $"the name on top shows {coralInName} coral points");
        if (left > 0) AssertNear(Paper, shot.GetPixel(left / 2, 400), "letterbox bar");
    }

    [Fact]
    public void An_avatar_built_in_the_editor_is_saved_and_shown_first_in_the_gallery()
    {
        // The script names its output folder as {shots}; filling in the test's folder makes
        // editor.png and gallery.png land where they are decoded below.
        var script = File.ReadAllText(Path.Combine(AppProcess.ScriptsFolder, "editor.txt")).Replace("{shots}", _folder);
        var play = Path.Combine(_folder, "editor.txt");
        File.WriteAllText(play, script);
        var (exitCode, output) = AppProcess.Run(TimeSpan.FromMinutes(2), "--play", play, "--data-dir", Path.Combine(_folder, "data-editor"));
        Assert.True(exitCode == 0, $"app exited with {exitCode}:\n{output}");
        Assert.DoesNotContain("[E]", output);
        // No --size is passed here, so these coordinates hold only while the shots are 450 pixels
        // wide with no bar on the left.
        const float scale = 450 / 750f;

        using (var editor = SKBitmap.Decode(Path.Combine(_folder, "editor.png")))
        {
            SKColor At(float ux, float uy) => editor.GetPixel((int)(ux * scale), (int)(uy * scale));
            AssertCoral(At(482, 102), "save button");
            AssertCoral(At(518, 976), "selected eyes tab");
            AssertNear(SKColors.White, At(31, 1148), "option tile");
            var face = At(375, 560);
            // The upper limit on green rejects white and the paper backdrop, so an empty drawing
            // area fails.
            Assert.True(face.Red > 220 && face.Green is > 180 and < 240, $"the avatar's face in the drawing area: {face}");
        }
        using (var gallery = SKBitmap.Decode(Path.Combine(_folder, "gallery.png")))
        {
            SKColor At(float ux, float uy) => gallery.GetPixel((int)(ux * scale), (int)(uy * scale));
            AssertCoral(At(127, 1394), "selected gallery tab");
            // The first item holds the saved thumbnail: hair and face, not the empty screen.
            var hair = At(141, 390);
            Assert.True(hair.Red < 180 && hair.Blue < 120, $"hair in the first gallery item: {hair}");
            AssertNear(new SKColor(0xFF, 0xF8, 0xF1), At(560, 435), "no second work");
        }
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
        // The channel differences are summed and alpha is ignored: 8 off in each channel gives 24
        // and passes, while Pink against white gives 0 + 31 + 21 = 52 and fails.
        var distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= 24, $"{where}: expected about {expected}, found {actual}");
    }

    private static bool IsCoral(SKColor c) => c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150;

    private static void AssertCoral(SKColor c, string where) => Assert.True(IsCoral(c), $"{where} is not coral: {c}");
}
