/*
 * Sets the platform level through the bridge, applies one flash with a colour and one without, and
 * then removes both.
 */
using Lumo.App.Tests.Platform;
using Lumo.Toolkit.Elements;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Effects;

public sealed class FlashEffectTests : BridgeFixture
{
    [Theory]
    [InlineData("23", false)]
    [InlineData("24", true)]
    [InlineData("34", true)]
    public void The_band_goes_on_only_above_platform_level_23_and_comes_off_at_any_level(string level, bool flashes)
    {
        // The level has to be in place before the flashes are applied: 23 leaves Flash null, while
        // 24 stores the effect.
        Bridge.ResultOsVersion(level);
        var plain = new ImageNode();
        var tinted = new ImageNode();

        FlashEffectModule.ApplyFlash(plain, 135, 0.05f, 3.3f, 3);
        FlashEffectModule.ApplyFlashWithColour(tinted, 90, 0.1f, 2f, 1, SKColors.Gold);

        Assert.Equal(flashes ? new FlashEffect(135, 0.05f, 3.3f, 3) : null, plain.Flash);
        Assert.Equal(flashes ? new FlashEffect(90, 0.1f, 2f, 1) { MainColor = SKColors.Gold } : null, tinted.Flash);
        // At level 23 there is no flash to take off, and the removal must still go through.
        FlashEffectModule.RemoveFlash(plain);
        FlashEffectModule.RemoveFlash(tinted);
        Assert.Null(plain.Flash);
        Assert.Null(tinted.Flash);
    }
}
