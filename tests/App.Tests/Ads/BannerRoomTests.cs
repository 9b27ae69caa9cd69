/*
 * Opens the save window in the whole headless app once consent is given, waits for a banner, and
 * checks that four controls stay inside the frame and clear of each visible banner. Bounds brings
 * banners and controls into the same frame pixels, so their rectangles can be compared directly.
 */
using Lumo.App.Tests.Save;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The bottom banner sits below the save window's buttons, never over them.</summary>
public sealed class BannerRoomTests
{
    private static readonly string[] Controls = ["_Bottom._RemoveWaterMarkBtn", "_Bottom._DescLab", "_Bottom._ExportBtn", "_Bottom._ShareBtn"];

    [Theory]
    [InlineData(450, 975, "ChineseSimplified")]
    [InlineData(450, 975, "Arabic")]
    [InlineData(450, 975, "Russian")]
    // What a wide 1280x800 window shows inside its letterbox.
    [InlineData(369, 800, "German")]
    [InlineData(1080, 2400, "English")]
    public void The_save_windows_buttons_stay_clear_of_the_bottom_banner(int width, int height, string language)
    {
        using var app = new HouseAdsApp(width, height);
        // Set before the window opens, so its buttons are laid out with this language's text.
        LanguageSettings.SetLanguage(language);
        app.Consent();
        using var picture = SaveScene.TwoTone();
        var window = SaveScene.OpenOn(app.Harness, picture);
        app.Harness.RunUntil(() => app.Overlay.Banners.Any(b => b.Visible));
        app.Harness.Advance(1);

        var frame = new SKRect(0, 0, width, height);
        var banners = app.Overlay.Banners.Where(b => b.Visible).Select(Bounds).ToList();
        // Without this check the loop would pass on an empty list of banners.
        Assert.NotEmpty(banners);
        foreach (var path in Controls)
        {
            var control = Bounds(window.Component!.GetChildByPath(path)!);
            Assert.True(frame.Contains(control), $"{path} {control} leaves the frame");
            Assert.All(banners, banner => Assert.False(banner.IntersectsWith(control), $"the banner {banner} covers {path} {control}"));
        }
    }

    /// <summary>The node's rectangle in frame pixels.</summary>
    private static SKRect Bounds(Node node)
    {
        // Takes two opposite corners and sorts them by Min and Max, so the rectangle stays valid
        // if the transform flips an axis. Rectangles that merely share an edge do not count as
        // intersecting.
        var a = node.LocalToGlobal(SKPoint.Empty, fit: false);
        var b = node.LocalToGlobal(new SKPoint(node.Width, node.Height), fit: false);
        return new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
