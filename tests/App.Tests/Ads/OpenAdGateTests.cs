/*
 * Drives the whole app through a test harness on its own clock and checks when the app-open ad
 * becomes available and when its card is on the overlay. Two tests let the clock run past the
 * point of interest and expect no card; the third answers consent, waits for the ad and shows it.
 * The events that the first test looks at are read back from the log file by a helper.
 */
using System.Text.Json;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The app-open ad waits for a network and a consent answer: it never shows offline or over the consent question.</summary>
public sealed class OpenAdGateTests
{
    [Fact]
    public void Offline_girl_save_home_after_the_first_30_seconds_shows_no_app_open_card_and_sends_no_switch_event()
    {
        using var app = new AppHarness();
        app.ReachHome();
        app.RunUntil(() => app.Clock.Time > 35, 40);
        var house = app.Session.Ads.House!;

        app.Tap(app.Main, "_FemaleBtn", settle: 1.0);
        var module = app.Module<EditorModule>()!;
        var editor = module.Editor!;
        app.Tap(editor, "_SaveBtn", settle: 0.1);
        app.RunUntil(() => !editor.IsSaving);
        var saveWindow = module.SaveWindow!;
        app.Advance(0.6);
        app.Tap(saveWindow, "_HomeBtn", settle: 0.0);
        app.RunUntil(() => !saveWindow.IsCreated, 2);
        app.Advance(1);
        // The minute's reload has come and gone.
        app.RunUntil(() => app.Clock.Time > 65, 40);
        // Events reads the log from disk, so the flush has to come before the assertions.
        app.Session.Analytics!.Flush();

        Assert.Null(house.Overlay.Card);
        Assert.False(house.OpenAd.IsAvailable);
        Assert.DoesNotContain("SwitchInterAds", Events(app));
        Assert.Same(app.Main, WindowManager.Instance!.TopWindow());
    }

    [Fact]
    public void Returning_to_the_app_while_the_consent_question_waits_shows_no_app_open_card_over_it()
    {
        using var ads = new HouseAdsApp();
        ads.Harness.RunUntil(() => ads.Harness.Clock.Time > 62, 70);

        ads.Harness.Engine.Scene.SetFocus(false);
        // Eleven seconds is longer than the 10-second absence that the return check asks for, so a
        // missing card is not explained by a short absence.
        ads.Harness.Advance(11);
        ads.Harness.Engine.Scene.SetFocus(true);
        ads.Harness.Advance(0.5);

        Assert.True(ads.House.Consent.IsAsking);
        Assert.Null(ads.Overlay.Card);
        Assert.False(ads.House.OpenAd.IsAvailable);
    }

    [Fact]
    public void Once_consent_is_answered_online_the_app_open_ad_loads_and_shows()
    {
        using var ads = new HouseAdsApp();
        Assert.False(ads.House.OpenAd.IsAvailable);

        ads.Consent();
        ads.Harness.RunUntil(() => ads.House.OpenAd.IsAvailable, 5);
        SDKUtils.inst!.ShowOpenAd();

        Assert.Equal(HouseCardKind.OpenAd, ads.Overlay.Card?.Kind);
        // Showing uses the ad up: availability is false again while its card is still on the
        // overlay.
        Assert.False(ads.House.OpenAd.IsAvailable);
    }

    private static List<string?> Events(AppHarness app)
    {
        var path = Path.Combine(app.Application.StateFolder, EventLogWriter.FileName);
        // A log that was never created reads as an empty list instead of throwing. Each line is
        // its own JSON document and must have an "event" property, or GetProperty throws.
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList()
            : [];
    }
}
