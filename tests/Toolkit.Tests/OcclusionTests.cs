/*
 * Checks which nodes are drawn when one window covers another, by counting draws and reading
 * pixels back. Scene stacks a white window over one that holds two CountingShape nodes, whose Draw
 * tells on-screen draws from warm-up draws by the context's Warming flag. Tests change the scene,
 * run frames with Step or Redraw, then look at the counts. The number of frames matters, since
 * warm-up starts a frame after covering and then pauses.
 */
using Lumo.Engine.Graphics;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Rendering;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

/// <summary>
/// A window under an opaque one: what lies wholly under the cover is not drawn on screen but
/// warmed up off screen, what shows in a gap is drawn as ever.
/// </summary>
public class OcclusionTests
{
    // The cover leaves the bottom 100 design units (60 pixels) of the 750x1624 design uncovered.
    private const float CoverHeight = 1524;

    [Fact]
    public void A_node_wholly_under_an_opaque_window_is_not_drawn_on_screen_and_one_in_its_gap_is()
    {
        var s = new Scene();
        using var _ = s.H;
        s.H.Step();
        Assert.Equal(0, s.Hidden.OnScreen);
        Assert.True(s.InGap.OnScreen > 0);

        using var frame = s.H.Render();
        var px = frame.ReadRgba();
        var scale = s.H.Root.ContentScale;
        // The red node's centre is (375, 800) in design units, under the cover, so white must
        // show. The blue bar spans y 1464 to 1584 and is probed at 1564, below the cover's edge at
        // 1524. Multiplying by the content scale turns both into frame pixels.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(px, frame.Width, (int)(375 * scale), (int)(800 * scale)));
        // The part of the straddling node below the cover's edge shows.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(px, frame.Width, (int)(375 * scale), (int)((CoverHeight + 40) * scale)));
    }

    /// <summary>
    /// The names must match the cases of the switch below. One without a case leaves the cover
    /// intact, so the node stays hidden and the test fails.
    /// </summary>
    public static TheoryData<string> CoversThatLetThroughOrDoNotCover => new()
    {
        "translucent window", "rounded backdrop", "translucent fill", "translucent gradient end",
        "grayed window", "rotated window", "hidden backdrop", "backdrop not first", "small backdrop", "shadowed backdrop",
    };

    [Theory]
    [MemberData(nameof(CoversThatLetThroughOrDoNotCover))]
    public void A_window_that_lets_anything_through_or_covers_little_hides_nothing(string change)
    {
        var s = new Scene();
        using var _ = s.H;
        var back = (ShapeNode)s.Cover.GetChildAt(0);
        switch (change)
        {
            case "translucent window": s.Cover.Alpha = 0.99f; break;
            case "rounded backdrop": back.CornerRadius = 28; break;
            case "translucent fill": back.Color = SKColors.White.WithAlpha(250); break;
            case "translucent gradient end": back.GradientEnd = SKColors.White.WithAlpha(250); break;
            case "grayed window": s.Cover.Grayed = true; break;
            case "rotated window": s.Cover.Rotation = 1; break;
            case "hidden backdrop": back.Visible = false; break;
            // The yellow shape becomes the first child, and the same backdrop in second place no
            // longer counts as a cover.
            case "backdrop not first": s.Cover.SetChildIndex(back, 1); break;
            // At 1000 high the backdrop still lies over the whole red node, which ends at y 900,
            // yet it hides nothing: it fills only about 62% of the 1624 design height, against 94%
            // before.
            case "small backdrop": back.SetSize(750, 1000); break;
            case "shadowed backdrop": back.SetShadow(SKColors.Black, 20, 0, 8); break;
        }
        s.H.Step();
        Assert.True(s.Hidden.OnScreen > 0, change);
    }

    [Fact]
    public void A_hidden_window_is_warmed_up_from_the_frame_after_it_was_covered_then_rests()
    {
        var s = new Scene();
        using var _ = s.H;
        Redraw(s.H);
        Assert.Equal(0, s.Hidden.Warmed);
        Redraw(s.H);
        Assert.Equal(1, s.Hidden.Warmed);
        // Frame 2 did the first warm-up, and the next one is due RestFrames later. If RestFrames
        // were 3, this loop would draw frames 3 and 4 with no new warm-up, and the redraw after
        // it, frame 5, would bring the second.
        for (var i = 1; i < HiddenWarmUp.RestFrames; i++) Redraw(s.H);
        Assert.Equal(1, s.Hidden.Warmed);
        Redraw(s.H);
        Assert.Equal(2, s.Hidden.Warmed);
        Assert.Equal(0, s.Hidden.OnScreen);
    }

    [Fact]
    public void A_hidden_picture_is_read_off_the_main_thread_and_rasterised_before_it_is_uncovered()
    {
        var s = new Scene();
        using var _ = s.H;
        s.H.Packages.AddPackage("UI/Probe");
        // Not through CreateImage, which reads the picture to learn its natural size.
        var dot = s.Below.AddChild(new ImageNode { Asset = s.H.Packages.FindImage("ui://Probe/Dot") });
        // The picture spans y 400 to 700, wholly under the cover, so only the warm-up can ask for
        // it.
        dot.SetPosition(200, 400);
        dot.SetSize(300, 300);
        var asset = dot.Asset!;
        Assert.False(asset.IsDecoded);
        Redraw(s.H);
        Redraw(s.H);
        // The warm-up walk starts the read but makes no raster yet. That takes another walk after
        // the picture is decoded.
        Assert.Equal(0, asset.CachedRasterCount);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!asset.IsDecoded && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        Assert.True(asset.IsDecoded, "the picture was read on a worker thread");
        // A walk that left a picture to read is not counted as done, so the next frame walks again.
        Redraw(s.H);
        Assert.Equal(1, asset.CachedRasterCount);

        s.Cover.Visible = false;
        s.H.Step();
        // The count stays at 1, so the uncovered picture is drawn from the raster made while it
        // was hidden.
        Assert.Equal(1, asset.CachedRasterCount);
    }

    [Fact]
    public void Below_a_cover_a_node_outside_the_frame_is_not_drawn_and_elsewhere_it_still_is()
    {
        var s = new Scene();
        using var _ = s.H;
        // The design is 1624 high, so at 1700 the bar is below the frame and not merely out from
        // under the cover.
        s.InGap.Y = 1700;
        s.H.Step();
        Assert.Equal(0, s.InGap.OnScreen);
        // Without a cover nothing is skipped: a list's items just out of view still get their rasters early.
        s.Cover.Visible = false;
        s.H.Step();
        Assert.Equal(1, s.InGap.OnScreen);
    }

    [Fact]
    public void A_capture_of_one_layer_draws_its_parts_under_a_window_on_another_layer()
    {
        var s = new Scene();
        using var _ = s.H;
        // Only the lower window goes to layer 4. The cover is not part of that capture, so it must
        // not hide the red node there, though it would on screen.
        s.Below.SetRenderLayerDeep(4);
        using var shot = LayerCapture.Capture(s.H.Root, s.H.Root.FrameSize, 4, new SKRectI(0, 0, 450, 975));
        Assert.True(s.Hidden.OnScreen > 0);
        var scale = s.H.Root.ContentScale;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(shot.ReadRgba(), shot.Width, (int)(375 * scale), (int)(800 * scale)));
    }

    private static void Redraw(UiHarness h)
    {
        using var frame = h.Render();
    }

    /// <summary>
    /// Four bytes a pixel, row by row: (225, 480) in a frame 450 wide starts at byte (480 * 450 +
    /// 225) * 4 = 864900.
    /// </summary>
    private static byte[] Pixel(byte[] rgba, int width, int x, int y) => rgba.AsSpan((y * width + x) * 4, 4).ToArray();

    /// <summary>A window with a red square in the middle and a blue bar across the cover's lower edge, under a white window.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Child order matters twice: Cover is added after Below and so lies on top, and its
        /// backdrop is added first, which the tests rely on when they fetch child 0. Cover has the
        /// full height but its backdrop does not, which leaves the gap.
        /// </summary>
        public Scene()
        {
            H = Fixture.Harness();
            Below = H.Root.AddChild(new Component());
            Below.SetSize(750, 1624);
            Below.AddChild(new ShapeNode { Color = SKColors.Green }).SetSize(750, 1624);
            Hidden = Below.AddChild(new CountingShape { Color = SKColors.Red });
            Hidden.SetPosition(300, 700);
            Hidden.SetSize(150, 200);
            InGap = Below.AddChild(new CountingShape { Color = SKColors.Blue });
            InGap.SetPosition(0, CoverHeight - 60);
            InGap.SetSize(750, 120);
            Cover = H.Root.AddChild(new Component());
            Cover.SetSize(750, 1624);
            Cover.AddChild(new ShapeNode { Color = SKColors.White }).SetSize(750, CoverHeight);
            Cover.AddChild(new ShapeNode { Color = SKColors.Yellow, CornerRadius = 20 }).SetSize(100, 100);
        }

        public UiHarness H { get; }
        public Component Below { get; }
        public CountingShape Hidden { get; }
        public CountingShape InGap { get; }
        public Component Cover { get; }
    }

    private sealed class CountingShape : ShapeNode
    {
        public int OnScreen { get; private set; }
        public int Warmed { get; private set; }

        protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha)
        {
            // A layer capture does not set Warming, so its draws count as on screen. The base call
            // is still needed for the tests that read pixels.
            if (context.Warming) Warmed++;
            else OnScreen++;
            base.Draw(canvas, context, alpha);
        }
    }
}
