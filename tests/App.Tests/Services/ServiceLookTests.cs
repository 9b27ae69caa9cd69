/*
 * Walks one running app through the service windows at two window sizes, writes a picture of each
 * and checks colours at points in design units, so the same coordinates hold for both sizes.
 * Windows are opened by a tap or a bus message, given time to appear, shot, and closed before the
 * next one. The language set last stays in force, so each step sets the one it needs. The
 * more-games window comes at the end, once the icons have arrived from the local server.
 */
using Lumo.Engine.Hosting;
using Lumo.TestSupport.App;
using Lumo.Tools.PromoServer;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Services;

/// <summary>
/// The service windows as drawn, in a Latin and in non-Latin languages, phone-shaped and in a
/// wide window, checked at points where their elements must be; the pictures go to "service-screens".
/// </summary>
public sealed class ServiceLookTests : PromotionServerFixture
{
    private static readonly SKColor White = SKColors.White;
    private static readonly SKColor Teal = new(0x4F, 0xD1, 0xC5);

    [Theory]
    [InlineData(450, 975)]
    [InlineData(1280, 800)]
    public void Every_service_window_draws_in_the_house_look(int width, int height)
    {
        var sample = SampleCatalogue.Apps(1);
        ServeCatalogue(sample.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), sample.Select(a => a.Game).ToArray());
        foreach (var (game, top, bottom) in sample)
            Server.Serve(MoreGamesModule.IconPath + game.img_url, SampleIcon.Png(top, bottom, game.id), "image/png");
        var window = new SKSizeI(width, height);
        // The app itself runs at the size of the letterboxed area; the full window size is only
        // used for the written picture.
        var area = Letterbox.Fit(width, height);
        // The store starts empty, so the apps and icons seen at the end must have come from the
        // server.
        var app = StartWith([], width: area.Width, height: area.Height);
        var size = $"{width}x{height}";

        app.Tap(app.Main, "_SettingBtn");
        var settings = app.Module<SettingsModule>()!.Settings!;
        foreach (var language in new[] { "English", "Arabic", "Japanese" })
        {
            // The settings window stays open through the loop, so each picture also shows that an
            // open window takes on the new language.
            LanguageSettings.SetLanguage(language);
            app.Advance(0.1);
            using var shot = ServiceScreens.Shoot(app, $"settings-{language}-{size}", window);
            var c = settings.Component!;
            ServiceScreens.AssertNear(shot, c, 60, 1380, White, 12, "settings card");
            ServiceScreens.AssertNear(shot, c, 560, 328, Teal, 40, "sound switch, on");
            var marked = LanguageSettings.CurrentIndex();
            // The language list has two columns, 302 apart, with rows 102 apart; 272 and 44 lead
            // to the mark inside an item. Index 3 is column 1, row 1: x = 80 + 302 + 272 = 654 and
            // y = 484 + 102 + 44 = 630.
            ServiceScreens.AssertNear(shot, c, 80 + 302 * (marked % 2) + 272, 484 + 102 * (marked / 2) + 44,
                new SKColor(0x5F, 0xD6, 0xCB), 40, $"{language} marked in the list");
        }
        app.Tap(settings, "_BtmPanel._SoundBtn");
        using (var off = ServiceScreens.Shoot(app, $"settings-sound-off-{size}", window))
            ServiceScreens.AssertNear(off, settings.Component!, 636, 328, new SKColor(0xE6, 0xDD, 0xE3), 24, "sound switch, off");
        Close(app, settings);

        foreach (var language in new[] { "ChineseSimplified", "English" })
        {
            LanguageSettings.SetLanguage(language);
            Window(app, window, MessageId.OpenHelp, () => app.Module<SettingsModule>()!.Help!, $"help-{language}-{size}");
        }
        LanguageSettings.SetLanguage("Korean");
        Window(app, window, MessageId.OpenLanguage, () => app.Module<SettingsModule>()!.Language!, $"language-Korean-{size}");
        LanguageSettings.SetLanguage("Vietnamese");
        Window(app, window, MessageId.OpenShareFriend, () => app.Module<ShareModule>()!.ShareFriend!, $"share-Vietnamese-{size}");
        LanguageSettings.SetLanguage("Arabic");
        // Opened by hand and not through Window, because this message carries a number and the
        // picture is also checked at a point.
        MessageSender.SendInt(MessageId.OpenRate, RateModule.ShowNow);
        app.Advance(0.6);
        var rate = app.Module<RateModule>()!.RateWindow!;
        using (var shot = ServiceScreens.Shoot(app, $"rate-Arabic-{size}", window))
            // Between the two-line message and the button: Arabic lines are as tall as Latin ones.
            ServiceScreens.AssertNear(shot, rate.Component!, 375, 960, White, 12, "rate card");
        Close(app, rate);
        LanguageSettings.SetLanguage("English");

        var module = app.Module<MoreGamesModule>()!;
        // Waits for the icons as well as the list, since the first tile's icon is checked below.
        app.RunUntil(() => MoreGamesModule.ShownGames.Count == sample.Count && !module.IconsPending);
        MessageSender.SendBoolCallback(MessageId.OpenMoreGames, null);
        app.Advance(0.6);
        using (var shot = ServiceScreens.Shoot(app, $"more-games-{size}", window))
        {
            // One of the two apps of the first group, five groups in all.
            Assert.Equal(5, module.ListWindow!.List!.NumItems);
            var c = module.ListWindow.Component!;
            ServiceScreens.AssertNear(shot, c, 60, 1420, White, 12, "more-games card");
            // The first tile's icon, read from the data folder: a saturated gradient, not the tile's pastel.
            var icon = ServiceScreens.Pixel(shot, c, 70 + 149, 384 + 27 + 20);
            // The spread between the strongest and weakest channel measures saturation: (200, 80,
            // 60) gives 140 and passes, while a pastel such as (255, 220, 210) gives 45 and fails.
            Assert.True(Math.Max(icon.Red, Math.Max(icon.Green, icon.Blue)) - Math.Min(icon.Red, Math.Min(icon.Green, icon.Blue)) > 60, $"the first app's icon is missing: {icon}");
        }
    }

    /// <summary>
    /// The window is passed as a function because it is looked up only after the message has opened
    /// it. The frame is disposed at once, as only the written file is wanted here.
    /// </summary>
    private static void Window(AppHarness app, SKSizeI size, MessageId open, Func<WindowBase> window, string name)
    {
        MessageSender.SendBare(open);
        app.Advance(0.6);
        ServiceScreens.Shoot(app, name, size).Dispose();
        Close(app, window());
    }

    private static void Close(AppHarness app, WindowBase window)
    {
        window.Close();
        // Lets the closing run out, so the old window is not in the next picture.
        app.Advance(0.5);
    }
}
