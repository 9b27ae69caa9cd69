/*
 * Takes pictures of the settings, language, help, share and rating windows of a home app at two
 * sizes, for a person to look at; only the settings card is also checked by colour. The test
 * closes no window between pictures, so the order of the steps matters.
 */
using Lumo.App.Tests.Home;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Services;

public sealed class SettingsLookTests : HomeTest
{
    [Theory]
    [InlineData(450, 975)]
    [InlineData(1280, 800)]
    public void SettingsLanguageAndHelpDraw(int width, int height)
    {
        var app = Boot(width, height);
        app.ReachHome();
        var size = $"{width}x{height}";
        app.Tap(app.Main, "_SettingBtn");
        var settings = SettingsOf(app);
        using (var shot = ServiceScreens.Shoot(app, $"settings-en-{size}"))
            ServiceScreens.AssertNear(shot, settings.Component!, 60, 1380, SKColors.White, 12, "settings card");
        foreach (var language in new[] { "Arabic", "Japanese" })
        {
            LanguageSettings.SetLanguage(language);
            app.Run(0.2);
            ServiceScreens.Shoot(app, $"settings-{language}-{size}").Dispose();
        }
        // The loop ended on Japanese, which is why the first help picture is named "ja".
        MessageSender.SendBare(MessageId.OpenHelp);
        app.Run(0.6);
        ServiceScreens.Shoot(app, $"help-ja-{size}").Dispose();
        // Switches the language with help already open, so the second picture shows the same
        // window with its texts changed.
        LanguageSettings.SetLanguage("English");
        app.Run(0.2);
        ServiceScreens.Shoot(app, $"help-en-{size}").Dispose();
        MessageSender.SendBare(MessageId.OpenLanguage);
        app.Run(0.6);
        ServiceScreens.Shoot(app, $"language-en-{size}").Dispose();
        MessageSender.SendBare(MessageId.OpenShareFriend);
        app.Run(0.6);
        ServiceScreens.Shoot(app, $"share-en-{size}").Dispose();
        MessageSender.SendInt(MessageId.OpenRate, RateModule.ShowNow);
        app.Run(0.6);
        ServiceScreens.Shoot(app, $"rate-en-{size}").Dispose();
    }

    /// <summary>
    /// Throws when the tap opened nothing, so the failure is named here and not met later as a null
    /// reference.
    /// </summary>
    private static SettingWnd SettingsOf(HomeApp app) =>
        app.Stage2<SettingsModule>().Settings ?? throw new InvalidOperationException("the settings window did not open");
}
