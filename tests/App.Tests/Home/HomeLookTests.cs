/*
 * Draws the home screens and dialogs in a booted app and samples single pixels or small grids
 * where known elements must appear. Shoot renders a frame, writes it as a PNG and hands it back,
 * so the saved picture is the one the assertions read. Positions are given in design units and
 * Pixel scales them to the frame, which lets the same points serve both frame sizes. The long test
 * walks from screen to screen in one app, so each step depends on the previous window being closed
 * and settled.
 */
using Lumo.TestSupport.App;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Home;

/// <summary>
/// The home screens as drawn, checked at points where their elements must be; the pictures are
/// written to "home-screens" beside the test output for a person to look at.
/// </summary>
public sealed class HomeLookTests : HomeTest
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "home-screens");

    private static readonly SKColor Coral = new(0xF2, 0x66, 0x5C);

    [Theory]
    [InlineData(450, 975)]
    [InlineData(369, 800)]
    public void Every_tab_and_dialog_draws(int width, int height)
    {
        var app = BootForHome(width, height);
        // Seeded before home opens, so the gallery has its eight works when its tab is first
        // shown.
        WorkSeeder.Seed(8);
        app.OpenHome();
        Directory.CreateDirectory(Shots);
        var size = $"{width}x{height}";

        using (var create = Shoot(app, $"create-{size}"))
        {
            AssertCoral(app, create, 110, 884, "girl button's pill");
            AssertCoral(app, create, 460, 884, "boy button's pill");
            AssertNear(app, create, 90, 674, new SKColor(0xFF, 0xE0, 0xEA), 40, "girl portrait's pink backdrop");
            AssertNear(app, create, 60, 1412, SKColors.White, 8, "tab bar");
            AssertCoral(app, create, 335, 1394, "selected create tab");
        }
        app.Tap(app.Main, "_Tab1");
        // Thumbnails arrive from other threads, so the wait is for loaded textures rather than for
        // a fixed time.
        app.RunUntil(() => ThumbnailsIn(app) >= 8);
        using (var gallery = Shoot(app, $"gallery-{size}"))
        {
            // A thumbnail fills the first card: the avatar's face, not the empty well, is at its middle.
            // A thumbnail fills the first card: dark outlines and colours where the empty well would be plain.
            Assert.True(Marked(app, gallery, SKRect.Create(60, 360, 160, 150)) > 5, "the first gallery item shows no thumbnail");
            // The same rectangle moved 468 units right and down must hold no marked point, which
            // shows that the count above comes from a picture and not from the card or background.
            Assert.Equal(0, Marked(app, gallery, SKRect.Create(60 + 468, 360 + 468, 160, 150)));
            AssertCoral(app, gallery, 130, 1394, "selected gallery tab");
        }
        app.Tap(app.Main, "_Tab3");
        Shoot(app, $"more-{size}");

        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        // The archive's picture is loaded after the window opens; without this wait the shot could
        // show an empty frame.
        app.RunUntil(() => app.Main.Archive?.Component?.GetChildByPath("_BtmPanel._Item.icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null });
        app.Advance(0.5);
        using (var archive = Shoot(app, $"archive-{size}"))
        {
            AssertNear(app, archive, 80, 1270, SKColors.White, 8, "archive card");
            // The point lies outside the card, where only the darkened home screen shows through.
            Assert.True(Pixel(app, archive, 20, 1000).Red < 200, "the screen behind the archive is dimmed");
            Assert.True(Marked(app, archive, SKRect.Create(175, 450, 400, 400)) > 5, "the archive shows no picture");
        }
        app.Tap(app.Main.Archive!, "_BtmPanel._CloseBtn");

        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);
        history.ToggleEditMode();
        // Waits for the first four items. An item that is missing or is not a component yields
        // null, which counts as not loaded yet.
        app.RunUntil(() => Enumerable.Range(0, 4).All(i => (history._List!.ItemAt(i) as Component)?.GetChild("icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null }));
        app.Advance(0.1);
        using (var edit = Shoot(app, $"history-edit-{size}"))
            AssertCoral(app, edit, 291, 264, "delete button of the first history item in edit mode");
        history.Close();
        app.Advance(0.5);

        ZentCommon.MessageSender.SendBare(ZentCommon.MessageId.OpenQuitDialog);
        app.Advance(0.5);
        using (var quit = Shoot(app, $"quit-{size}"))
        {
            AssertNear(app, quit, 100, 1090, SKColors.White, 8, "quit card");
            // Past the title, near the pill's right end.
            AssertCoral(app, quit, 670, 1008, "quit dialog's yes button");
        }
        app.Tap(app.Menu.Exit!, "_BtmPanel.NOBtn");

        var tip = new TipSecondWnd();
        tip.Open();
        app.Advance(0.5);
        using (var tip2 = Shoot(app, $"tip-{size}"))
            AssertCoral(app, tip2, 420, 978, "leave dialog's yes button");
        tip.Close();
        app.Advance(0.5);

        var unlock = new BuyOkWnd();
        // No closing action is needed here, so null is passed.
        unlock.SetPart(FaceManager.GetSingleDataName("F.Hair_7")!, null);
        unlock.Open();
        app.Advance(0.5);
        using (var unlockShot = Shoot(app, $"unlock-{size}"))
            Assert.True(Marked(app, unlockShot, SKRect.Create(265, 640, 220, 220)) > 5, "the unlocked part's icon is missing");
    }

    /// <summary>
    /// Turns design units into a byte offset. At a scale of 0.6 and a frame 450 wide, (110, 884)
    /// becomes pixel (66, 530) and offset (530 * 450 + 66) * 4. The point must lie inside the
    /// frame.
    /// </summary>
    private static SKColor Pixel(AppHarness app, Texture frame, float ux, float uy)
    {
        var f = app.Root.ContentScale;
        var (x, y) = ((int)(ux * f), (int)(uy * f));
        var rgba = frame.ReadRgba();
        var i = (y * frame.Width + x) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>
    /// Sum of the three channel differences, from 0 to 765; alpha is left out.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    /// <summary>
    /// The tolerance bounds the sum over the channels, not each one: with 8, a grey of 253 passes
    /// for white (3 * 2 = 6) and one of 252 does not (9).
    /// </summary>
    private static void AssertNear(AppHarness app, Texture frame, float ux, float uy, SKColor expected, int tolerance, string what)
    {
        var actual = Pixel(app, frame, ux, uy);
        Assert.True(Distance(expected, actual) <= tolerance, $"{what} at ({ux}, {uy}): expected about {expected}, found {actual}");
    }

    /// <summary>How many points of a 12 x 12 grid over <paramref name="area"/> (design units) are dark outline or strong colour rather than pastel.</summary>
    private static int Marked(AppHarness app, Texture frame, SKRect area)
    {
        var marked = 0;
        for (var i = 0; i < 12; i++)
            for (var j = 0; j < 12; j++)
            {
                // Samples the middle of each grid cell, so no point falls on the area's edge: over
                // 160 units starting at 60 they run from about 66.7 to 213.3.
                var c = Pixel(app, frame, area.Left + area.Width * (i + 0.5f) / 12, area.Top + area.Height * (j + 0.5f) / 12);
                // The lowest channel tells strong or dark colours from pastels: coral (242, 102,
                // 92) has 92 and is counted, pale pink (255, 224, 234) has 224 and is not.
                var low = Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                if (low < 150) marked++;
            }
        return marked;
    }

    /// <summary>
    /// Accepts a range rather than one colour, so shading and smoothed edges still pass. The bounds
    /// are exclusive.
    /// </summary>
    private static void AssertCoral(AppHarness app, Texture frame, float ux, float uy, string what)
    {
        var c = Pixel(app, frame, ux, uy);
        Assert.True(c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150, $"{what} at ({ux}, {uy}) is not coral: {c}");
    }

    [Fact]
    public void Empty_gallery_shows_the_mascot_and_its_line()
    {
        var app = BootForHome();
        app.OpenHome();
        Directory.CreateDirectory(Shots);
        app.Tap(app.Main, "_Tab1");

        using var empty = Shoot(app, "gallery-empty-450x975");
        // More than 20 of the 144 sampled points must be marked, a stricter demand than the 5
        // asked of thumbnails.
        Assert.True(Marked(app, empty, SKRect.Create(235, 550, 280, 280)) > 20, "the empty gallery's mascot is missing");
        Assert.Equal("No saved avatars yet", app.Main.Component!.Require<Lumo.Toolkit.Elements.TextNode>("_HisLab").Text);
        Assert.Equal(1f, app.Main.Component.Require<Node>("_HisLab").Alpha);
    }

    /// <summary>
    /// Counts items whose icon already has a texture; one that is not built yet simply does not
    /// count, so this can be polled from the first frame.
    /// </summary>
    private static int ThumbnailsIn(AppHarness app)
    {
        var list = app.Main.ArchiveList!;
        return Enumerable.Range(0, list.NumItems).Select(list.ItemAt)
            .Count(i => (i as Component)?.GetChild("icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null });
    }

    /// <summary>
    /// The Shots folder must exist before the call.
    /// </summary>
    private static Texture Shoot(AppHarness app, string name)
    {
        var frame = app.Render();
        File.WriteAllBytes(Path.Combine(Shots, name + ".png"), PngCodec.Encode(frame));
        return frame;
    }
}
