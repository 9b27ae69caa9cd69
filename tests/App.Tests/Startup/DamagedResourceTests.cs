/*
 * Boots the app with one shipped UI file replaced by a damaged text and checks that it stops in an
 * orderly way. The damaged text lies in a memory layer over the real resource folder, so nothing
 * on disk changes. Frames run until the loop holds a fatal error; then the message, the log, the
 * drawn picture and the silence of later frames are checked in turn.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Lumo.TestSupport.Ui;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Startup;

public sealed class DamagedResourceTests
{
    private static string Shipped(string path) => File.ReadAllText(Path.Combine(RepoPaths.AppResources, path));

    public static TheoryData<string, string, string> Damages
    {
        get
        {
            var main = Shipped("UI/Game/MainWnd.json");
            var notice = Shipped("UI/UtilsPkg/Notice.json");
            // Each row gives the file, its damaged text and the place the error must name. The
            // Notice row needs the shipped file to have "radius": 46 on its fourth line: if that
            // text changes, Replace finds nothing and the file stays whole. The last row is
            // well-formed JSON whose name escapes half a surrogate pair.
            return new()
            {
                { "UI/Game/MainWnd.json", main[..(main.Length / 2)], "UI/Game/MainWnd.json:" },
                { "UI/UtilsPkg/Notice.json", notice.Replace("\"radius\": 46", "\"radius\": \"round\"", StringComparison.Ordinal), "UI/UtilsPkg/Notice.json:4:" },
                { "UI/SplashWnd/SplashWnd.json", "\u0007garbage{{[", "UI/SplashWnd/SplashWnd.json:1:1:" },
                { "UI/Game/MainWnd.json", "{\"size\":[1,1],\"children\":[{\"type\":\"text\",\"name\":\"a\\uD800b\"}]}", "UI/Game/MainWnd.json:1:" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_package_stops_the_app_on_a_plain_screen_naming_the_file_and_place(string path, string damaged, string place)
    {
        var overlay = new MemoryResources();
        overlay.Add(path, damaged);
        using var app = new AppHarness(resources: new LayeredResources(overlay, new FileResources(RepoPaths.AppResources)));

        // Stops at the first fatal error; 600 frames only bound the wait when none comes.
        for (var i = 0; i < 600 && app.Loop.FatalError is null; i++) app.Step();

        var fatal = Assert.IsAssignableFrom<DamagedResourceException>(app.Loop.FatalError);
        Assert.Contains(place, fatal.Message);
        Assert.Single(app.Logs.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains(place) && m.Contains("cannot go on"));
        // The picture is the error screen, not a frozen splash: the warm background with dark writing on it.
        using var frame = app.Render();
        var pixels = frame.ReadRgba();
        Assert.Equal(new SKColor(0xFB, 0xF6, 0xF1), Pixel(pixels, frame.Width, 5, 5));
        // Looks at the red byte of each pixel; one below 0x80 is enough to prove dark writing.
        Assert.Contains(Enumerable.Range(0, pixels.Length / 4), i => pixels[i * 4] < 0x80);
        // Nothing runs any more: further frames neither fail nor log.
        var logged = app.Logs.Entries.Count;
        app.Step(30);
        Assert.Equal(logged, app.Logs.Entries.Count);
    }

    private static SKColor Pixel(byte[] rgba, int width, int x, int y)
    {
        // Four bytes per pixel, row after row: in a frame 450 wide, (5, 5) starts at byte (5 x 450
        // + 5) x 4 = 9020.
        var i = (y * width + x) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
