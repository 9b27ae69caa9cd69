/*
 * Checks the save window's size panel: how the back key treats it, what its previews show and what
 * its export writes. Both tests open the window through OpenOnASeededWork, which paints a seeded
 * work and keeps the texture in _picture until Dispose. The preview test renders each look again
 * to compare bytes, then exports twice to show that the second set gets its own folder and leaves
 * the first unchanged.
 */
using Lumo.App.Tests.Home;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Save;

public sealed class SizePreviewsTests : HomeTest
{
    /// <summary>
    /// When set, the preview test also writes its rendered frame there. The folder must already
    /// exist, since nothing here creates it.
    /// </summary>
    private static readonly string? LookFolder = Environment.GetEnvironmentVariable("LUMO_LOOK");

    [Fact]
    public void The_back_key_first_closes_the_size_panel_and_then_leaves_the_save_window()
    {
        var app = BootForHome(450, 975);
        var window = OpenOnASeededWork(app);
        app.Tap(window, "sizesBtn", settle: 0.2);

        PressBack(app, 0.3);
        Assert.False(window.Sizes!.Shown);
        Assert.True(window.IsVisible);

        // The panel is closed by now, so the same key reaches the window itself; the longer settle
        // gives it time to go.
        PressBack(app, 1);
        Assert.False(window.IsCreated);
    }

    private Texture? _picture;

    private SaveWnd OpenOnASeededWork(Lumo.TestSupport.App.AppHarness app)
    {
        app.OpenHome();
        WorkSeeder.Seed(1, seed: 5);
        _picture = AvatarPainter.Paint(GameParams._SaveInfos[0], 400);
        return SaveScene.OpenOn(app, _picture);
    }

    /// <summary>
    /// The app goes first, as its window may still use the texture. The picture is null if a test
    /// failed before painting it.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _picture?.Dispose();
    }

    private static void PressBack(Lumo.TestSupport.App.AppHarness app, double settle)
    {
        app.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Back());
        app.Advance(settle);
    }

    [Fact]
    public void The_previews_are_the_renderers_at_their_pixel_sizes_and_the_size_set_never_replaces_a_file()
    {
        var app = BootForHome(450, 975);
        var window = OpenOnASeededWork(app);
        var work = GameParams._CurSaveInfo!;
        var panel = window.Component!.GetChild<Lumo.Toolkit.Nodes.Component>("sizesPanel")!;
        Assert.False(panel.Visible);

        app.Tap(window, "sizesBtn", settle: 0.2);

        Assert.True(window.Sizes!.Shown);
        Assert.Equal(Localization.Lookup(SizePreviews.Title), panel.GetChild<TextNode>("title")!.Text);
        Assert.Equal(Localization.Lookup(SizePreviews.ExportTitle), panel.GetChild<ButtonNode>("exportSizesBtn")!.Title);
        foreach (var (name, size, circle) in new[] { ("square32", 32, false), ("circle48", 48, true), ("square128", 128, false) })
        {
            var loader = panel.GetChild<LoaderNode>(name)!;
            using var expected = AppSession.Current.Avatars.Render(work, new AvatarLook(size, Circle: circle));
            Assert.Equal(size, loader.Texture!.Image.Width);
            // Width is in units, so the scale turns it into screen pixels: at 0.6, a 32-pixel
            // preview is about 53.3 units wide.
            Assert.Equal(size, loader.Width * app.Root.ContentScale, 1);
            using var shown = SKBitmap.FromImage(loader.Texture.Image);
            using var fresh = SKBitmap.FromImage(expected);
            Assert.Equal(fresh.Bytes, shown.Bytes);
        }
        if (LookFolder is not null) File.WriteAllBytes(Path.Join(LookFolder, "save-previews.png"), PngCodec.Encode(app.Render()));

        var first = window.Sizes.ExportSizeSet()!;
        // Read before the second export, so that the comparison below would notice an overwritten
        // file.
        var written = AvatarSizeSet.FileNames.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(first, n)));
        Assert.Equal(Localization.Format(SizePreviews.ExportedNotice, first), LastNotice());
        var second = window.Sizes.ExportSizeSet()!;

        Assert.NotEqual(first, second);
        Assert.Equal(AvatarSizeSet.FileNames.Order(), Directory.GetFiles(second).Select(Path.GetFileName).Order());
        foreach (var (name, bytes) in written) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(first, name)));
        using var large = SKImage.FromEncodedData(Path.Combine(first, "avatar-1024.png"));
        Assert.Equal(1024, large.Width);
        // A pixel in the corner must stay fully transparent, so the large picture has no filled
        // background there.
        Assert.Equal(0, SKBitmap.FromImage(large).GetPixel(1, 1).Alpha);
        // Reads the exported work back and compares its part names, in order, with those of the
        // work on screen.
        var read = new AvatarFileReader(AppSession.Current.Avatars.Layout.Catalogue).Read(File.ReadAllText(Path.Combine(first, "avatar.lumo")));
        Assert.Equal(work._Info!.Select(p => p._Names), read.Work!._Info!.Select(p => p._Names));
    }
}
