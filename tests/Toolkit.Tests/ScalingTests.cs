/*
 * Checks how the root scales its design to windows of different shapes, and that a node's local
 * points map to window pixels and back at that scale.
 */
using Lumo.Engine.Input;
using Lumo.Engine.Time;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class ScalingTests
{
    [Theory]
    [InlineData(450, 975, 0.6f, 750, 1625)]
    [InlineData(390, 844, 0.519704f, 750.427, 1624)]
    [InlineData(1280, 800, 0.492611f, 2598.4, 1624)]
    [InlineData(750, 1624, 1f, 750, 1624)]
    [InlineData(1500, 3000, 1.847291f, 812, 1624)]
    [InlineData(300, 1624, 0.4f, 750, 4060)]
    public void The_design_fits_the_window_matching_width_or_height(int w, int h, float scale, double unitsWide, double unitsHigh)
    {
        var root = new UiRoot(new ManualClock(), new InputQueue(), null, null, w, h);
        // The scale is the smaller of w/750 and h/1624. For 450x975 these are 0.6 and 0.6004, so
        // width decides and the height becomes 975 / 0.6 = 1625 units; the spare room goes to the
        // other axis.
        Assert.Equal(scale, root.ContentScale, 4);
        Assert.Equal(unitsWide, root.Width, 0);
        Assert.Equal(unitsHigh, root.Height, 0);
        Assert.True(root.Width >= UiRoot.DesignWidth - 0.01 && root.Height >= UiRoot.DesignHeight - 0.01, "the whole design is visible");

        var node = root.AddChild(new Node());
        node.SetPosition(123, 456);
        var pixel = node.LocalToGlobal(new SKPoint(10, 20), fit: false);
        // The node's position plus the local point, 123 + 10 and 456 + 20, times the scale.
        Assert.Equal(133 * scale, pixel.X, 2);
        Assert.Equal(476 * scale, pixel.Y, 2);
        var back = node.GlobalToLocal(pixel, fit: false);
        Assert.Equal(10, back.X, 3);
        Assert.Equal(20, back.Y, 3);
    }
}
