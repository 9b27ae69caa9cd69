using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.Engine.Input;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Services;

public sealed class SettingsTests : ServicesTest
{
    [Fact]
    public void With_sound_off_the_switch_shows_off_and_a_tap_turns_sound_on()
    {
        var app = Start();
        MessageSender.SendInt(MessageId.SetSound, 0);
        var settings = OpenSettings(app);

        var sound = settings.SoundButton!;
        Assert.False(sound.Selected);
        Assert.Equal("off", sound.GetController("_Switch")!.SelectedPage);
        Assert.Equal("Off", ((ITextual)sound.GetChild("stateLab")!).Text);

        app.Tap(settings, "_BtmPanel._SoundBtn");
        Assert.True(sound.Selected);
        Assert.Equal(1, Ask(MessageId.IsSoundOn));
        Assert.Equal("on", sound.GetController("_Switch")!.SelectedPage);
    }

    [Fact]
    public void A_language_tap_retexts_every_open_window_at_once_marks_it_and_is_kept_after_a_restart()
    {
        var app = Start();
        var settings = OpenSettings(app);
        Assert.Equal("Settings", Title(settings));
        Assert.Equal(0, settings.LanguageList!.SelectedIndex);

        app.Tap(Item(settings.LanguageList, "日本語"));
        app.Advance(0.1);

        Assert.Equal("設定", Title(settings));
        Assert.Equal("サウンド", settings.SoundButton!.Title);
        Assert.Equal("作品", app.Main.Component!.Require<ButtonNode>("_Tab1").Title);
        var japanese = LanguageSettings.LanguageIndex["Japanese"];
        Assert.Equal(japanese, settings.LanguageList.SelectedIndex);
        Assert.True(((ButtonNode)Item(settings.LanguageList, "日本語")).Selected);
        Assert.False(((ButtonNode)Item(settings.LanguageList, "English")).Selected);

        // Today is signed already, so the second launch does not open the sign-in over the home screen.
        app = Start(a => a.Session.Prefs.SetInt(SignWnd.SignDayKey, a.Time.GetLocalNow().DayOfYear, immediate: false));
        settings = OpenSettings(app);
        Assert.Equal("設定", Title(settings));
        Assert.Equal(japanese, settings.LanguageList!.SelectedIndex);
    }

    [Fact]
    public void The_language_window_lists_all_thirteen_in_their_own_scripts_and_switches_too()
    {
        var app = Start();
        MessageSender.SendBare(MessageId.OpenLanguage);
        app.Advance(0.5);
        var window = app.Module<SettingsModule>()!.Language!;
        var list = window.List!;
        Assert.Equal(LanguageSettings.DisplayNames, Enumerable.Range(0, list.NumItems).Select(i => ((ButtonNode)list.ItemAt(i)!).Title));

        app.Tap(Item(list, "العربية"));
        Assert.Equal("اللغة", Title(window));
        Assert.Equal(LanguageSettings.LanguageIndex["Arabic"], list.SelectedIndex);
    }

    [Fact]
    public void Feedback_mail_leaves_five_empty_lines_then_the_line_and_the_product_facts()
    {
        var app = Start();
        Activity(app).HasMailProgram = () => true;
        var settings = OpenSettings(app);
        app.Tap(settings, "_BtmPanel._ContactUs");

        var mail = Assert.Single(app.Application.OpenedUrls, u => u.StartsWith("mailto:", StringComparison.Ordinal));
        var query = mail[(mail.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
        Assert.StartsWith("mailto:" + BuildSettings.Current.FeedbackEmail + "?", mail);
        Assert.Equal("Feedback", query["subject"]);
        var lines = query["body"].Split('\n');
        Assert.All(lines.Take(5), l => Assert.Equal("", l));
        Assert.Equal(new string('-', 51), lines[5]);
        Assert.Equal(["Lumo Avatar", "1.0.0", "test OS", "Please do not edit anything below the line. Thank you!"], lines[6..]);
    }

    [Fact]
    public void Without_a_mail_program_contact_us_shows_the_feedback_address_copied_and_nothing_opens()
    {
        var app = Start();
        Activity(app).HasMailProgram = () => false;
        var settings = OpenSettings(app);
        app.Tap(settings, "_BtmPanel._ContactUs");

        var links = app.Session.Ads.House!.Links;
        var card = links.Card!;
        Assert.Equal(BuildSettings.Current.FeedbackEmail, Text(card, "_Panel._Address"));
        Assert.Equal("No email program opened. Write to us at this address:", Text(card, "_Panel._Message"));
        Assert.Equal(BuildSettings.Current.FeedbackEmail, app.Clipboard.GetText());
        Assert.Equal("Copied", ((ButtonNode)card.GetChildByPath("_Panel._CopyBtn")!).Title);
        Assert.DoesNotContain(app.Application.OpenedUrls, u => u.StartsWith("mailto:", StringComparison.Ordinal));

        app.Tap(card.GetChildByPath("_Panel._CloseBtn")!);
        Assert.Null(links.Card);
        Assert.True(settings.IsVisible);
    }

    public static TheoryData<string, Func<AppHarness, string>> UnopenedPages => new()
    {
        { "privacy", _ => BuildSettings.Current.PrivacyUrl },
        { "play", app => string.Format(System.Globalization.CultureInfo.InvariantCulture, BuildSettings.Current.StoreAppUrl, BuildSettings.Current.PromotedAppPackage + app.Main.Referrer) },
    };

    [Theory]
    [MemberData(nameof(UnopenedPages))]
    public void A_page_no_browser_opens_shows_its_address_with_a_copy_button_and_the_back_key_closes_it(string link, Func<AppHarness, string> address)
    {
        var app = Start();
        app.Application.OpensUrls = false;
        if (link == "privacy") app.Tap(OpenSettings(app), "_BtmPanel._PrivacyBtn");
        else
        {
            app.Tap(app.Main, "_Tab3");
            app.Tap(app.Main, "_MoreGameItem1");
        }

        var links = app.Session.Ads.House!.Links;
        var card = links.Card!;
        var expected = address(app);
        Assert.Equal([expected], app.Application.OpenedUrls);
        Assert.Equal(expected, Text(card, "_Panel._Address"));
        Assert.Equal("No browser opened this page.", Text(card, "_Panel._Message"));
        var copy = (ButtonNode)card.GetChildByPath("_Panel._CopyBtn")!;
        Assert.Equal("Copy", copy.Title);
        Assert.NotEqual(expected, app.Clipboard.GetText());

        app.Tap(copy);
        Assert.Equal(expected, app.Clipboard.GetText());
        Assert.Equal("Copied", copy.Title);

        app.Engine.Input.Enqueue(InputEvent.Back());
        app.Advance(0.5);
        Assert.Null(links.Card);
        Assert.True(card.IsDisposed);
    }

    private static string Text(Component card, string path) => ((ITextual)card.GetChildByPath(path)!).Text;

    [Theory]
    [InlineData("_BtmPanel._PrivacyBtn")]
    [InlineData("_BtmPanel._StarBtn")]
    [InlineData("_BtmPanel._HelpBtn")]
    [InlineData("_BtmPanel._ShareBtn")]
    public void Each_way_out_of_the_settings_does_its_one_thing(string button)
    {
        var app = Start();
        var settings = OpenSettings(app);
        var services = (Rate: app.Module<RateModule>()!, Settings: app.Module<SettingsModule>()!);
        app.Tap(settings, button);
        switch (button)
        {
            case "_BtmPanel._PrivacyBtn":
                Assert.Equal([BuildSettings.Current.PrivacyUrl], app.Application.OpenedUrls);
                break;
            case "_BtmPanel._StarBtn":
                // The user asked: the card opens whatever the play time.
                Assert.True(services.Rate.RateWindow?.IsVisible);
                break;
            case "_BtmPanel._HelpBtn":
                Assert.Equal("Help", Title(services.Settings.Help!));
                Assert.Equal("Esc: go back or close a window", ((ITextual)services.Settings.Help!.Component!.GetChildByPath("_BtmPanel.key1")!).Text);
                break;
            default:
                Assert.Equal([(TaskType.Daily_Share, 1, true)], Progress);
                break;
        }
    }

    [Fact]
    public void The_back_key_closes_the_top_card_only()
    {
        var app = Start();
        var settings = OpenSettings(app);
        app.Tap(settings, "_BtmPanel._HelpBtn");
        var help = app.Module<SettingsModule>()!.Help!;

        app.Engine.Input.Enqueue(InputEvent.Back());
        app.Advance(0.6);
        Assert.False(help.IsCreated);
        Assert.True(settings.IsVisible);

        app.Engine.Input.Enqueue(InputEvent.Back());
        app.Advance(0.6);
        Assert.False(settings.IsCreated);
        Assert.True(app.Main.IsVisible);
    }

    internal static SettingWnd OpenSettings(AppHarness app)
    {
        app.Tap(app.Main, "_SettingBtn");
        return app.Module<SettingsModule>()!.Settings!;
    }

    private static string Title(WindowBase window) => ((ITextual)window.Component!.GetChildByPath("_BtmPanel.title")!).Text;

    private static Node Item(ListNode list, string name) =>
        Enumerable.Range(0, list.NumItems).Select(list.ItemAt).First(i => ((ButtonNode)i!).Title == name)!;

    private static DesktopActivity Activity(AppHarness app) => app.Engine.Scene.Find("main")!.Get<SDKUtils>()!.Activity;
}
