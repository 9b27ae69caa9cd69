/*
 * Checks when the UI root redraws and what it paints, using headless harnesses whose clock the
 * tests step by hand. Frame counts and cached raster counts show how much work was done, while
 * pixels read back as RGBA show the result. For scale animations the order matters: a frame is
 * taken as the animation ends, time is advanced until the picture settles, and that frame is
 * compared with a scene built at the final scale from the start.
 */
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class RenderTests
{
    [Fact]
    public void The_root_asks_for_a_frame_only_after_something_changed()
    {
        using var p = new ProbeScreen();
        p.H.Step();
        // Taken after the first step has drawn the new screen, so later counts measure only what
        // the test causes.
        var drawn = p.H.FramesDrawn;
        p.H.Step(10);
        Assert.Equal(drawn, p.H.FramesDrawn);
        Assert.False(p.H.Root.NeedsRedraw);

        p.Screen.GetChild("dot")!.X += 1;
        Assert.True(p.H.Root.NeedsRedraw);
        p.H.Step(3);
        Assert.Equal(drawn + 1, p.H.FramesDrawn);

        // The 0.1 s fade accounts for 6 frames, as 60 steps a second would give; the remaining 14
        // of the 20 steps must draw nothing.
        p.H.Root.Tweens.Fade(p.Screen.GetChild("dot")!, 0.5f, 0.1f);
        p.H.Step(20);
        Assert.Equal(drawn + 1 + 6, p.H.FramesDrawn);

        // Never added to the root, so changing its colour must not request a frame.
        var detached = new ShapeNode();
        detached.Color = SKColors.Red;
        Assert.False(p.H.Root.NeedsRedraw);
    }

    [Fact]
    public void A_capture_draws_only_its_layer_on_a_transparent_background()
    {
        // This window is the design size, so the content scale is 1 and units equal pixels in the
        // sums below.
        using var h = Fixture.Harness(750, 1624);
        var back = h.Root.AddChild(new ShapeNode { Color = SKColors.Blue });
        back.SetSize(750, 1624);
        var area = h.Root.AddChild(new Component());
        area.SetPosition(100, 100);
        var part = area.AddChild(new Component());
        part.AddChild(new ShapeNode { Color = SKColors.Red }).SetSize(50, 50);
        // Puts part and its red child on layer 4; the blue and green shapes stay off it.
        part.SetRenderLayerDeep(4);
        var other = area.AddChild(new ShapeNode { Color = SKColors.Green });
        other.SetPosition(60, 0);
        other.SetSize(50, 50);

        // The shot's origin is (90, 90) of the root. Its pixel (30, 30) is therefore (120, 120),
        // inside the red square at 100..150; (90, 30) is (180, 120), inside the green one at
        // 160..210; and (2, 2) is (92, 92), where only blue lies.
        using var shot = LayerCapture.Capture(h.Root, h.Root.FrameSize, 4, new SKRectI(90, 90, 220, 160));
        var px = shot.ReadRgba();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(px, shot.Width, 30, 30));
        Assert.Equal(0, Pixel(px, shot.Width, 90, 30)[3]);
        Assert.Equal(0, Pixel(px, shot.Width, 2, 2)[3]);

        // Shows that the green and blue shapes really are painted in a normal frame, so their
        // absence from the capture comes from the layer.
        using var full = h.Render();
        var all = full.ReadRgba();
        Assert.Equal(new byte[] { 0, 128, 0, 255 }, Pixel(all, full.Width, 180, 120));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(all, full.Width, 10, 10));
    }

    [Fact]
    public void A_picture_under_a_scale_animation_is_drawn_from_a_raster_it_has_and_crisp_again_once_still()
    {
        using var p = new ProbeScreen();
        var dot = (ImageNode)p.Screen.GetChild("dot")!;
        dot.SetPosition(100, 100);
        dot.SetSize(400, 400);
        p.H.Step();
        p.H.Root.Tweens.Scale(dot, 1.1f, 1.1f, 0.3f).SetEase(Animation.Ease.Linear);
        var frames = 0;
        while (p.H.Root.Tweens.RunningCount > 0)
        {
            p.H.Step();
            frames++;
            // Holds on each frame: the raster made before the tween is stretched, and no new one
            // is made for the sizes passed through.
            Assert.Equal(1, dot.Asset!.CachedRasterCount);
        }
        Assert.True(frames > 10, "the animation ran over many frames");
        // Must come before the clock advances, while the stretched raster is still in use.
        using var moving = p.H.Render();

        // Time at rest brings the second raster, made for the final size. NeedsRedraw is false
        // afterwards because the sharp frame has already been drawn.
        p.H.Advance(0.2);
        Assert.Equal(2, dot.Asset!.CachedRasterCount);
        Assert.False(p.H.Root.NeedsRedraw);
        using var settled = p.H.Render();

        // The reference never animates, so its raster is made at scale 1.1 directly. The settled
        // frame must equal it byte for byte, and the moving one must not.
        using var fresh = new ProbeScreen();
        var still = fresh.Screen.GetChild("dot")!;
        still.SetPosition(100, 100);
        still.SetSize(400, 400);
        still.SetScale(1.1f, 1.1f);
        using var crisp = fresh.H.Render();
        Assert.Equal(crisp.ReadRgba(), settled.ReadRgba());
        Assert.NotEqual(crisp.ReadRgba(), moving.ReadRgba());
    }

    [Fact]
    public void A_shadowed_panel_in_a_scaling_window_is_stretched_from_its_raster_and_crisp_again_once_still()
    {
        // Builds the same scene for the animated run and for the reference, so a difference in
        // pixels can only come from the animation. The caller disposes the harness.
        static (TestSupport.Ui.UiHarness H, Component Window) Scene()
        {
            var h = Fixture.Harness();
            var window = h.Root.AddChild(new Component());
            window.SetSize(750, 1624);
            window.SetPivot(0.5f, 0.5f);
            var panel = window.AddChild(new ShapeNode { Color = SKColors.White, CornerRadius = 28 });
            panel.SetPosition(100, 300);
            panel.SetSize(550, 700);
            panel.SetShadow(new SKColor(0x4A, 0x2C, 0x4F, 0x60), 30, 0, 12);
            return (h, window);
        }

        var (h, window) = Scene();
        using var _ = h;
        // The step at 0.8 gives the panel a raster for that scale, which the tween then has to
        // stretch up to 1.
        window.SetScale(0.8f, 0.8f);
        h.Step();
        h.Root.Tweens.Scale(window, 1, 1, 0.3f).SetEase(Animation.Ease.Linear);
        while (h.Root.Tweens.RunningCount > 0) h.Step();
        Assert.Equal(1f, window.ScaleX);
        using var justArrived = h.Render();
        h.Advance(0.2);
        Assert.False(h.Root.NeedsRedraw);
        using var settled = h.Render();

        var (fresh, _) = Scene();
        using (fresh)
        {
            using var crisp = fresh.Render();
            Assert.NotEqual(crisp.ReadRgba(), justArrived.ReadRgba());
            Assert.Equal(crisp.ReadRgba(), settled.ReadRgba());
        }
    }

    [Fact]
    public void A_tint_modulates_white_to_the_colour_keeps_dark_lines_and_transparency()
    {
        using var p = new ProbeScreen();
        var root = p.H.Root;
        // Leaves only the root's background behind the image, which is what the transparent corner
        // must show at pixel (2, 2).
        root.RemoveChildren();
        var dot = root.AddChild(p.H.Packages.CreateImage("Probe", "Dot"));
        dot.SetSize(400, 400);
        dot.Color = new SKColor(0x3F, 0xB8, 0xAF);
        using var frame = p.H.Render();
        var px = frame.ReadRgba();
        var s = root.ContentScale;
        // The tint multiplies, so white at the centre becomes the tint itself: 255 x 0x3F / 255 =
        // 0x3F.
        Assert.Equal(new byte[] { 0x3F, 0xB8, 0xAF, 255 }, Pixel(px, frame.Width, (int)(200 * s), (int)(200 * s)));
        // 15 units below the top on the centre column, where the dark outline runs; multiplying
        // can't lighten it.
        var edge = Pixel(px, frame.Width, (int)(200 * s), (int)(1.5f * 10 * s));
        Assert.True(edge[0] < 0x60 && edge[2] < 0x70, "the outline stays dark");
        Assert.Equal(new byte[] { 0xFF, 0xF8, 0xF1, 255 }, Pixel(px, frame.Width, 2, 2));
    }

    [Fact]
    public void Svg_images_are_rasterised_once_per_drawn_size()
    {
        using var p = new ProbeScreen();
        var dot = (ImageNode)p.Screen.GetChild("dot")!;
        p.H.Step();
        Assert.Equal(1, dot.Asset!.CachedRasterCount);
        // A move by part of a unit changes the position but not the drawn size, so the raster is
        // reused.
        dot.X += 0.3f;
        p.H.Step();
        Assert.Equal(1, dot.Asset.CachedRasterCount);
        dot.SetScale(2, 2);
        p.H.Step();
        Assert.Equal(2, dot.Asset.CachedRasterCount);
        // A direct request shares the store that drawing uses, so a new size adds a third raster.
        Assert.NotNull(dot.Asset.GetRaster(50, 50));
        Assert.Equal(3, dot.Asset.CachedRasterCount);
    }

    /// <summary>
    /// Rows follow each other without padding, four bytes to a pixel, so the offset is (y * width +
    /// x) * 4.
    /// </summary>
    private static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();
}
