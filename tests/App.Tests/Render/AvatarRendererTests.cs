/*
 * Renders seeded avatars and checks image size, transparency and that different ways of drawing
 * agree. ShippedAvatars.Renderer gives the reference picture, which is set against looks without a
 * background or with a circle, the exported SVG drawn through Svg.Skia, and a renderer that keeps
 * part sprites from one render to the next. Pixels supplies the measures: single pixels for
 * corners and centre, a mean difference for whole pictures.
 */
using SkiaSharp;
using Svg.Skia;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class AvatarRendererTests
{
    [Theory]
    [InlineData(AvatarLook.MinSize)]
    [InlineData(AvatarLook.MaxSize)]
    public void Renders_at_the_ends_of_the_size_range(int size)
    {
        using var image = ShippedAvatars.Renderer.Render(ShippedAvatars.Seeded("ends", 1), new AvatarLook(size));
        Assert.Equal(size, image.Width);
        Assert.Equal(size, image.Height);
        Assert.Equal(255, Pixels.At(image, size / 2, size / 2).Alpha);
    }

    /// <summary>
    /// One step past either end is refused while the ends themselves render in the test above, so
    /// the range is inclusive.
    /// </summary>
    [Theory]
    [InlineData(AvatarLook.MinSize - 1)]
    [InlineData(AvatarLook.MaxSize + 1)]
    [InlineData(0)]
    public void Refuses_sizes_outside_the_range(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ShippedAvatars.Renderer.Render(ShippedAvatars.Seeded("x", 0), new AvatarLook(size)));

    [Fact]
    public void Without_the_background_or_circled_the_corners_are_transparent_and_the_face_is_kept()
    {
        var work = ShippedAvatars.Seeded("corners", 0);
        using var full = ShippedAvatars.Renderer.Render(work, new AvatarLook(128));
        using var bare = ShippedAvatars.Renderer.Render(work, new AvatarLook(128, Background: false));
        using var circle = ShippedAvatars.Renderer.Render(work, new AvatarLook(128, Circle: true));

        // Pixel 1,1 is about 89 pixels from the centre at 64,64, well outside a circle of radius
        // 64, so circling must clear it.
        Assert.Equal(255, Pixels.At(full, 1, 1).Alpha);
        Assert.Equal(0, Pixels.At(bare, 1, 1).Alpha);
        Assert.Equal(0, Pixels.At(circle, 1, 1).Alpha);
        Assert.Equal(Pixels.At(full, 64, 64), Pixels.At(bare, 64, 64));
        Assert.Equal(Pixels.At(full, 64, 64), Pixels.At(circle, 64, 64));
    }

    [Theory]
    [InlineData("svg-a", 0, false)]
    [InlineData("svg-b", 1, true)]
    public void The_exported_svg_draws_like_the_png_render(string seed, int gender, bool circle)
    {
        var work = ShippedAvatars.Seeded(seed, gender);
        // Makes sure the seed has a coloured part, so that colouring is part of what is compared.
        Assert.Contains(work._Info!, p => p._ColorID != 0);
        var look = new AvatarLook(256, Circle: circle);
        var svgText = System.Text.Encoding.UTF8.GetString(new AvatarSvg(ShippedAvatars.Layout).Write(work, look));
        Assert.DoesNotContain("href=\"http", svgText);
        Assert.DoesNotContain("href=\"file", svgText);

        using var png = ShippedAvatars.Renderer.Render(work, look);
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var picture = svg.Load(stream)!;
        using var surface = SKSurface.Create(new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // Scales by the picture's own width, so the comparison works whatever size the SVG
        // declares.
        surface.Canvas.Scale(256f / picture.CullRect.Width);
        surface.Canvas.DrawPicture(picture);
        using var fromSvg = surface.Snapshot();

        var difference = Pixels.MeanDifference(png, fromSvg);
        // The two paths may smooth edges differently, so a small mean difference is allowed
        // instead of none.
        Assert.True(difference < 2, $"the SVG differs from the PNG by {difference:0.00} per channel");
    }

    [Theory]
    // A budget of 1 KiB keeps the smallest parts and draws the rest afresh.
    [InlineData(PartSprites.BatchBudget, false)]
    [InlineData(PartSprites.BatchBudget, true)]
    [InlineData(1024L, false)]
    public void Kept_parts_draw_exactly_what_drawing_them_afresh_does(long budget, bool circle)
    {
        // One renderer serves all the rounds, so later ones can draw from sprites kept earlier.
        // kept-a at 96 comes twice with a render at 256 between, which would show a sprite reused
        // at the wrong size.
        var kept = new AvatarRenderer(ShippedAvatars.Layout, budget);
        // Kept sprites leave out what kept sprites above them hide; a part drawn afresh never does.
        foreach (var (seed, gender, size) in (ValueTuple<string, int, int>[])[("kept-a", 0, 96), ("kept-b", 1, 256), ("kept-a", 0, 96), ("kept-c", 1, 96)])
        {
            var work = ShippedAvatars.Seeded(seed, gender);
            var look = new AvatarLook(size, Circle: circle);
            using var expected = ShippedAvatars.Renderer.Render(work, look);
            using var actual = kept.Render(work, look);
            // No tolerance here: both pictures come from the same kind of renderer, and keeping
            // sprites must not change a pixel.
            Assert.Equal(0, Pixels.MeanDifference(expected, actual));
        }
    }
}
