/*
 * Checks the rectangles that PartComposer.Place returns for a 750 by 750 area, where holder
 * offsets count from the centre at 375. A single part scales about its own centre, a fill ignores
 * its size, and a pair gets a second, flipped rectangle on the other side of the vertical centre
 * line.
 */
using Xunit;
namespace Lumo.App.Tests.Catalogue;

public sealed class PartComposerTests
{
    [Fact]
    public void A_single_part_is_centred_on_its_holder_and_scales_about_its_centre()
    {
        var placed = PartComposer.Place(750, 750, 0, 147, 80, 60, PartShape.Single, 2);
        // The centre is (375, 522). Scale 2 makes 80 by 60 into 160 by 120, and half of that is
        // taken off to reach the corner (295, 462).
        Assert.Equal(new PartRect(375 - 80, 375 + 147 - 60, 160, 120, false), placed.Image);
        Assert.Null(placed.Mirror);
    }

    [Fact]
    public void A_background_fills_the_area_whatever_its_size()
    {
        var placed = PartComposer.Place(750, 750, 0, 0, 300, 200, PartShape.Fill);
        Assert.Equal(new PartRect(0, 0, 750, 750, false), placed.Image);
    }

    [Theory]
    [InlineData(-56, 132, 1)]
    [InlineData(60, -250, 1)]
    [InlineData(-190, 290, 1.7)]
    public void A_pair_is_mirrored_about_the_centre_line_and_grows_from_its_inner_edges(float x, float y, float scale)
    {
        const float w = 120, h = 100;
        var placed = PartComposer.Place(750, 750, x, y, w, h, PartShape.MirroredPair, scale);
        var image = placed.Image;
        var mirror = placed.Mirror!.Value;
        Assert.True(mirror.Flipped);
        // For x = -56 the right edge is 375 - 56 - 60 = 259, so the twin starts at 750 - 259 =
        // 491.
        Assert.Equal(750 - image.Right, mirror.X, 3);
        Assert.Equal(image.Y, mirror.Y, 3);
        // The anchors (inner right-middle and left-middle) do not move with the scale.
        Assert.Equal(x + 375 - w / 2, image.Right, 3);
        Assert.Equal(y + 375 - h / 2, image.CentreY, 3);
        Assert.Equal(w * scale, image.Width, 3);
    }

    [Fact]
    public void Moving_a_pair_holder_right_brings_the_twins_together()
    {
        var apart = PartComposer.Place(750, 750, -50, 0, 100, 100, PartShape.MirroredPair);
        var together = PartComposer.Place(750, 750, -20, 0, 100, 100, PartShape.MirroredPair);
        // The gap is 750 minus twice the right edge: 200 for x = -50 and 140 for x = -20. Moving
        // by 30 closes it by 60, because both twins move.
        Assert.Equal(60, (apart.Mirror!.Value.X - apart.Image.Right) - (together.Mirror!.Value.X - together.Image.Right), 3);
    }
}
