/*
 * Takes one save window through filters, watermark removal, export and the coin effect at two
 * window sizes, and samples single pixels of the rendered frames. The steps share one run, so each
 * starts from the state the step before it left. Shoot renders a frame and writes it as a PNG;
 * Point turns a node's coordinates into a place in that frame, and Pixel and the colour asserts
 * judge what is there.
 */
using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.App.Tests.Support;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Save;

/// <summary>
/// The save screen, its success window and the effects as drawn, checked at points where their
/// elements must be; the pictures go to "save-screens" beside the test output for a person to look at.
/// </summary>
public sealed class SaveLookTests : HomeTest
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "save-screens");

    [Theory]
    [InlineData(450, 975)]
    [InlineData(1280, 800)]
    public void Save_screen_filters_success_and_effects_draw(int width, int height)
    {
        // A wide window draws the app letterboxed in the middle, at the design's aspect.
        var area = Lumo.Engine.Hosting.Letterbox.Fit(width, height);
        // The app is booted at the fitted size, so the frames have that size while the file names
        // keep the requested one.
        var app = BootForHome(area.Width, area.Height);
        app.OpenHome();
        WorkSeeder.Seed(1, seed: 5);
        Directory.CreateDirectory(Shots);
        var size = $"{width}x{height}";
        using var picture = AvatarPainter.Paint(GameParams._SaveInfos[0], 400);
        var window = SaveScene.OpenOn(app, picture);
        var c = window.Component!;

        // Found once, while the pill is still shown, and used again after its removal, so both
        // samples come from the same spot.
        var markPoint = Point(c.GetChildByPath("_SaveRoot.watermark.pill")!, 74, 10);
        SKColor marked;
        using (var plain = Shoot(app, $"save-{size}"))
        {
            AssertNear(plain, Point(c.GetChildByPath("_BarPanel.card")!, 20, 340), SKColors.White, 8, "filter card");
            // Above the icon, which covers the badge from 16 to 64 of its 80 units.
            AssertCoral(plain, Point(c.GetChildByPath("_Bottom._ExportBtn.badge")!, 40, 8), "export badge");
            marked = Pixel(plain, markPoint);
        }
        var list = (Lumo.Toolkit.Elements.ListNode)c.GetChildByPath("_BarPanel._List")!;
        // Item 0 is not tapped. The loop ends with the last filter chosen, and its tint stays on
        // for the steps below.
        for (var i = 1; i < FilterTint.Count; i++)
        {
            app.Tap(list.ItemAt(i)!);
            app.Advance(0.2);
            using var filtered = Shoot(app, $"save-filter{i}-{size}");
            AssertCoral(filtered, Point(list.ItemAt(i)!, 3, 56), $"ring of the chosen filter {i}");
        }

        // Must be registered before the tap that asks for the video. The callback runs inside the
        // request, so the mark goes without waiting for a video.
        new RecordingHandler().Answer(MessageId.ShowRewardedVideo, m =>
        {
            ((BoolCallbackMessage)m).Callback?.Invoke(true);
            return IntReply.ReplyTrue();
        });
        app.Tap(window, "_Bottom._RemoveWaterMarkBtn");
        using (var removed = Shoot(app, $"save-nomark-{size}"))
        {
            AssertNear(removed, Point(c.GetChildByPath("_Bottom._RemoveWaterMarkBtn")!, 560, 52), new SKColor(0x2E, 0xB8, 0xAC), 60, "the removed-mark button turned teal");
            // The mark's pill darkens the picture under it; without the mark the picture shows (under the last filter's tint).
            Assert.True(Luma(Pixel(removed, markPoint)) - Luma(marked) > 40, $"the watermark did not darken the picture: {marked} with, {Pixel(removed, markPoint)} without");
        }

        app.Tap(window, "_Bottom._ExportBtn");
        using (var success = Shoot(app, $"save-success-{size}"))
            AssertCoral(success, Point(window.successWnd!.Component!.GetChildByPath("_BtmPanel._CloseBtn")!, 130, 80), "success window's button");
        app.Tap(window.successWnd!, "_BtmPanel._CloseBtn");

        FloatingText.ShowAtCentre(Localization.Format("获得{0}金币", "+30"));
        var home = c.GetChildByPath("_HomeBtn")!;
        var to = home.LocalToGlobal(new SKPoint(52, 52));
        MessageSender.SendCoinFly(ScreenInfo.Centre, new System.Numerics.Vector2(to.X, to.Y), null, home, 1.5f, "", 8);
        // Stops the clock while coins are still in flight; after the flight there would be nothing
        // to count.
        app.Advance(0.45);
        using (var flight = Shoot(app, $"effects-{size}"))
            Assert.True(EffectLayer.Get().Children.Count(n => n.X > 0) >= 3, "no coins in flight");
    }

    private static SKPoint Point(Node node, float x, float y) => node.LocalToGlobal(new SKPoint(x, y), fit: false);

    /// <summary>
    /// The caller owns the returned frame and disposes it. The Shots folder must exist before the
    /// first call.
    /// </summary>
    private static Texture Shoot(AppHarness app, string name)
    {
        var frame = app.Render();
        File.WriteAllBytes(Path.Combine(Shots, name + ".png"), PngCodec.Encode(frame));
        return frame;
    }

    private static SKColor Pixel(Texture frame, SKPoint p)
    {
        var rgba = frame.ReadRgba();
        // Four bytes a pixel, row after row: in a frame 450 wide, point (10, 2) starts at byte (2
        // * 450 + 10) * 4 = 3640. The point must lie inside the frame.
        var i = ((int)p.Y * frame.Width + (int)p.X) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>
    /// The weights add up to 10, so a grey keeps its own value and white gives 255.
    /// </summary>
    private static int Luma(SKColor c) => (c.Red * 3 + c.Green * 6 + c.Blue) / 10;

    private static void AssertNear(Texture frame, SKPoint p, SKColor expected, int tolerance, string what)
    {
        var actual = Pixel(frame, p);
        // The tolerance covers the three channels together: 60 allows 20 off in each, or 60 in
        // one.
        var distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{what} at {p}: expected about {expected}, found {actual}");
    }

    private static void AssertCoral(Texture frame, SKPoint p, string what)
    {
        var c = Pixel(frame, p);
        // Bounds instead of one colour, so shading passes: (255, 120, 110) is coral, while white
        // fails on green and blue.
        Assert.True(c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150, $"{what} at {p} is not coral: {c}");
    }
}
