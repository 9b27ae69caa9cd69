/*
 * Walks one run of the app through the consent card, link card, home banner, rewarded,
 * interstitial and app-open cards, and the quit question's banners. At each stop Shoot renders and
 * saves a picture, and the Assert helpers test single pixels that HouseAdsApp.Pixel reads from it.
 * The stops depend on their order: ads need the consent answer, and each card is closed before the
 * next is asked for.
 */
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>
/// Every kind of house ad as drawn, checked at points where its parts must be; the pictures go to
/// "ad-screens" beside the test output for a person to look at.
/// </summary>
public sealed class HouseAdsLookTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "ad-screens");

    [Theory]
    [InlineData(450, 975)]
    // What a wide 1280x800 window shows inside its letterbox.
    [InlineData(369, 800)]
    public void Consent_cards_and_banners_draw_in_the_house_look(int width, int height)
    {
        using var app = new HouseAdsApp(width, height);
        // Must come before the first Shoot, because WriteAllBytes does not create folders. The
        // size in each file name keeps the two rows from overwriting each other.
        Directory.CreateDirectory(Shots);
        var size = $"{width}x{height}";

        using (var consent = Shoot(app, $"consent-{size}"))
        {
            // Points are given in the panel's own units and converted by Pixel, so the same
            // numbers serve both window sizes.
            var panel = app.House.Consent.Dialog!.GetChild("_Panel")!;
            AssertNear(HouseAdsApp.Pixel(consent, panel, 40, 420), SKColors.White, 10, "consent card");
            AssertCoral(HouseAdsApp.Pixel(consent, panel, 315, 540), "personalised button");
        }
        app.House.Links.ShowPage(BuildSettings.Current.StoreAppUrl.Replace("{0}", BuildSettings.Current.PromotedAppPackage, StringComparison.Ordinal));
        app.Harness.Advance(0.5);
        using (var link = Shoot(app, $"link-card-{size}"))
        {
            var panel = app.House.Links.Card!.GetChild("_Panel")!;
            AssertNear(HouseAdsApp.Pixel(link, panel, 20, 300), SKColors.White, 10, "link card");
            AssertCoral(HouseAdsApp.Pixel(link, panel, 315, 360), "copy button");
        }
        // The link card lies over the consent question, so it has to go before Consent can tap the
        // button beneath.
        app.House.Links.Dismiss();
        app.Consent();
        // Waits for the banner this picture needs and also for the video that the next step plays.
        app.Harness.RunUntil(() => ZentUtilsAds.CanLookVideo() && app.Overlay.Banners.Any(b => b.Visible));
        app.Harness.Advance(0.5);

        using (var home = Shoot(app, $"home-banner-{size}"))
        {
            var banner = app.Overlay.Banners.Last(b => b.Visible);
            AssertNear(HouseAdsApp.Pixel(home, banner, 300, 90), SKColors.White, 10, "bottom banner strip");
        }

        MessageSender.PlayRewardedVideo(null);
        // The countdown lasts 5 s: 2.5 s catches it halfway, and 3 s more makes 5.5 s, when the
        // reward is earned.
        app.Harness.Advance(2.5);
        using (var rewarded = Shoot(app, $"rewarded-{size}"))
            AssertCard(app, rewarded, "rewarded");
        app.Harness.Advance(3);
        Shoot(app, $"rewarded-done-{size}").Dispose();
        app.Tap(app.Overlay.Card!.CloseButton!);

        // Interstitials are refused during the first 30 s of the run, so the clock must pass that
        // as well as one being loaded.
        app.Harness.RunUntil(() => app.Harness.Clock.Time > 31 && ZentUtilsAds.InterAdsIsLoaded(), 40);
        MessageSender.PlayInterstitial(null);
        app.Harness.Advance(0.5);
        using (var interstitial = Shoot(app, $"interstitial-{size}"))
            AssertCard(app, interstitial, "interstitial");
        // An interstitial's close button appears after 3 s; with the earlier half second this
        // makes 3.5 s.
        app.Harness.Advance(3);
        app.Tap(app.Overlay.Card!.CloseButton!);

        app.Harness.RunUntil(() => app.House.OpenAd.IsAvailable);
        SDKUtils.inst!.ShowOpenAd();
        app.Harness.Advance(0.5);
        using (var open = Shoot(app, $"app-open-{size}"))
            AssertCard(app, open, "app-open");
        app.Tap(app.Overlay.Card!.CloseButton!);

        MessageSender.SendBare(MessageId.OpenQuitDialog);
        app.Harness.RunUntil(() => app.Overlay.Banners.Any(b => b.Visible && b.Y == 0));
        app.Harness.Advance(0.5);
        using (var quit = Shoot(app, $"quit-banners-{size}"))
        {
            // The big banner is the visible one on the top edge; the strip at the bottom has
            // another Y.
            var big = app.Overlay.Banners.Single(b => b.Visible && b.Y == 0);
            AssertNear(HouseAdsApp.Pixel(quit, big, 40, 480), SKColors.White, 10, "big banner");
        }
    }

    /// <summary>
    /// Renders the current frame, saves it as a PNG and hands the texture to the caller, who must
    /// dispose it.
    /// </summary>
    private static Texture Shoot(HouseAdsApp app, string name)
    {
        var shot = app.Harness.Render();
        File.WriteAllBytes(Path.Combine(Shots, name + ".png"), PngCodec.Encode(shot));
        return shot;
    }

    /// <summary>
    /// Checks three points: the white body, a hero area clearly away from white, and a spot near
    /// the view's corner that must be darkened.
    /// </summary>
    private static void AssertCard(HouseAdsApp app, Texture frame, string what)
    {
        var panel = app.Overlay.Card!.View.GetChild("_Panel")!;
        AssertNear(HouseAdsApp.Pixel(frame, panel, 30, 1000), SKColors.White, 10, what + " card body");
        var hero = HouseAdsApp.Pixel(frame, panel, 600, 300);
        Assert.True(Distance(hero, SKColors.White) > 60, $"{what} card hero is not coloured: {hero}");
        var dim = HouseAdsApp.Pixel(frame, app.Overlay.Card.View, 8, 8);
        Assert.True(dim.Red < 140, $"the app behind the {what} card is not dimmed: {dim}");
    }

    /// <summary>
    /// Sum of the red, green and blue differences, from 0 to 765, leaving alpha out. (250, 250,
    /// 250) is 15 from white and so fails a tolerance of 10.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    private static void AssertNear(SKColor actual, SKColor expected, int tolerance, string what) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"{what}: expected about {expected}, found {actual}");

    /// <summary>
    /// A range instead of one colour, with all bounds exclusive: (255, 127, 80) passes, while white
    /// fails on green and blue.
    /// </summary>
    private static void AssertCoral(SKColor c, string what) =>
        Assert.True(c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150, $"{what} is not coral: {c}");
}
