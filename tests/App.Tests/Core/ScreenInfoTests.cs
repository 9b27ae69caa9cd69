/*
 * Checks that units are pixels divided by the scale with the fraction dropped (1501 / 2 = 750.5
 * gives 750), and that a new session starts from zero sizes.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class ScreenInfoTests : FrameworkTest
{
    [Fact]
    public void Units_are_pixels_over_the_content_scale_truncated()
    {
        ScreenInfo.Width = 1501;
        ScreenInfo.Height = 3248;
        ScreenInfo.ContentScaleFactor = 2f;

        Assert.Equal((750, 1624), (ScreenInfo.WidthUnits, ScreenInfo.HeightUnits));

        StartSession();
        Assert.Equal((0, 0, 0), (ScreenInfo.Width, ScreenInfo.WidthUnits, ScreenInfo.TopInset));
    }
}
