/*
 * Runs the whole app with its house ads and checks what a user would see and what callers hear. A
 * test usually answers the consent question, waits until the ad it needs is ready, sends a bus
 * message and then looks at the overlay's top card, its banners and the callback's answers. Taps
 * on the home tabs show whether a card holds the app: the page stays "create" while input is
 * blocked. Waiting times add up across a test, including the 0.6 s inside Back.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The app with its house networks: consent once, rewarded and interstitial cards on screen, banners where the top window asks.</summary>
public sealed class HouseAdsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so each has its own app, already
    /// run up to the consent question.
    /// </summary>
    private readonly HouseAdsApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_notice_raised_while_the_first_question_is_asked_waits_until_it_is_answered()
    {
        var notices = _app.Harness.Session.Notices;
        notices.Show("avatar.lumo could not be read");
        // The question is still open after this second, so the notice must be held back and not
        // dropped: it appears once Consent has run.
        _app.Harness.Advance(1);
        Assert.Null(notices.Shown);

        _app.Consent();
        _app.Harness.Advance(0.5);
        Assert.Equal("avatar.lumo could not be read", ((Lumo.Toolkit.Elements.ITextual)notices.Shown!.GetChild("title")!).Text);
    }

    /// <summary>
    /// The choice is kept as text and also handed to the controller as a number, 2 for personalised
    /// and 1 for plain. 0 means not answered yet, which is what Consent waits on.
    /// </summary>
    [Theory]
    [InlineData("_PersonalBtn", "PERSONALIZED", 2)]
    [InlineData("_PlainBtn", "NON_PERSONALIZED", 1)]
    public void Consent_is_asked_on_first_start_kept_and_answered_from_the_preferences_afterwards(string button, string stored, int value)
    {
        _app.Consent(button);

        Assert.Equal(value, ZentUtilsAds.inst!._IsChildAds);
        Assert.Equal(stored, PlayerPrefsMgr.GetString(HouseConsent.PreferenceKey));
        Assert.False(_app.House.Consent.IsAsking);

        var answers = new List<string>();
        // Plays the part of a later start: a second consent object finds the stored answer and
        // reports it within Request, with no frame run and no dialog.
        var asked = new HouseConsent(_app.Overlay, answers.Add, _ => { });
        asked.Request("https://example.org/privacy");
        Assert.Equal([stored], answers);
        Assert.False(asked.IsAsking);
    }

    [Fact]
    public void A_rewarded_video_counts_down_on_a_card_that_holds_the_app_and_rewards_at_the_end()
    {
        _app.Consent();
        _app.Harness.RunUntil(ZentUtilsAds.CanLookVideo);
        var answers = new List<bool>();

        MessageSender.PlayRewardedVideo(answers.Add);
        _app.Harness.Advance(0.5);
        var card = _app.Overlay.Card!;
        Assert.Equal(HouseCardKind.Rewarded, card.Kind);
        // Half a second has gone and 4.5 s remain, yet the text says 5: a part of a second counts
        // as a whole one.
        Assert.Equal("Reward in 5 s", card.CountText!.Text);
        Assert.True(card.CloseButton!.Visible);

        // The tab lies under the card, so this tap must do nothing. The same tap after closing
        // changes the page, which proves that the card had stopped it.
        _app.Tap(_app.Home.Component!, "_Tab1");
        Assert.Equal("create", _app.HomeTab);

        // 0.5 + 4.6 = 5.1 s, just past the countdown. The callback hears True now, while the card
        // is still open.
        _app.Harness.Advance(4.6);
        Assert.True(card.Rewarded);
        Assert.Equal("Reward earned", card.CountText.Text);
        Assert.Equal([true], answers);
        Assert.Equal(1, AdsModule.RewardedViewCount);

        _app.Tap(card.CloseButton);
        Assert.True(card.IsClosed);
        Assert.Null(_app.Overlay.Card);
        _app.Tap(_app.Home.Component!, "_Tab1");
        Assert.NotEqual("create", _app.HomeTab);
        // Closing the card after the reward must not answer a second time.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_gives_nothing_and_gives_the_app_back()
    {
        _app.Consent();
        _app.Harness.RunUntil(ZentUtilsAds.CanLookVideo);
        var answers = new List<bool>();

        MessageSender.PlayRewardedVideo(answers.Add);
        _app.Harness.Advance(2);
        var card = _app.Overlay.Card!;
        _app.Tap(card.CloseButton!);
        // 2 + 6 = 8 s is well past the 5 s countdown, so a reward that still ran on after the
        // close would show up here. The caller hears nothing at all, not False.
        _app.Harness.Advance(6);

        Assert.False(card.Rewarded);
        Assert.Empty(answers);
        Assert.Equal(0, AdsModule.RewardedViewCount);
        _app.Tap(_app.Home.Component!, "_Tab1");
        Assert.NotEqual("create", _app.HomeTab);
    }

    [Fact]
    public void While_the_doubled_coins_fly_the_rewarded_card_closes_at_the_first_tap_and_the_block_still_covers_the_app()
    {
        _app.Consent();
        _app.Harness.RunUntil(ZentUtilsAds.CanLookVideo);
        var root = _app.Harness.Root;
        MessageSender.SendBare(MessageId.OpenFreeGift);
        _app.Harness.Advance(0.1);
        var gift = _app.Harness.Module<CurrencyModule>()!.FreeGift!;
        // The gift window blocks input while it opens and again after a box is tapped; a tap sent
        // before the block lifts would be lost.
        _app.Harness.RunUntil(() => !root.BlockAllInput, 5);
        _app.Tap(gift.Box(0)!);
        _app.Harness.RunUntil(() => !root.BlockAllInput, 5);
        // Read before the payout is added. The end total is this plus twice the payout: 100 coins
        // and a payout of 20 must give 140.
        var before = MessageSender.QueryCoins();
        var single = gift.Payout;

        _app.Tap(gift.Component!, "_BtmPanel._LookAdsBtn");
        _app.Harness.RunUntil(() => gift.Doubled, 8);
        var card = _app.Overlay.Card!;
        Assert.True(card.Rewarded);
        // The block for the flying coins is on while the card is still open, so the card's close
        // button has to work in spite of it.
        Assert.True(root.BlockAllInput);
        _app.Tap(card.CloseButton!);
        _app.Harness.Step();

        Assert.True(card.IsClosed);
        Assert.Null(_app.Overlay.Card);
        Assert.True(root.BlockAllInput, "the coins still fly");
        // The button that opened the video is tapped again; no new card may appear, since the
        // block still covers the app below.
        _app.Tap(gift.Component!, "_BtmPanel._LookAdsBtn");
        _app.Harness.Advance(0.5);
        Assert.Null(_app.Overlay.Card);

        // The gift window closes by itself once the coins have landed, and the block must be gone
        // with it.
        _app.Harness.RunUntil(() => !gift.IsCreated, 5);
        Assert.Equal(before + 2 * single, MessageSender.QueryCoins());
        Assert.False(root.BlockAllInput);
    }

    [Theory]
    [InlineData("Russian")]
    [InlineData("Arabic")]
    [InlineData("Chinese")]
    [InlineData("Japanese")]
    public void Banners_and_cards_speak_the_apps_language(string language)
    {
        LanguageSettings.SetLanguage(language);
        _app.Consent();
        _app.Harness.RunUntil(() => ZentUtilsAds.CanLookVideo() && _app.Overlay.Banners.Any(b => b.Visible));
        MessageSender.PlayRewardedVideo(null);
        _app.Harness.Advance(0.5);
        var card = _app.Overlay.Card!.View;
        var banner = (Lumo.Toolkit.Nodes.Component)_app.Overlay.Banners.First(b => b.Visible);

        var shown = new[] { Text(card, "_Panel._Title"), Text(card, "_Panel._Body"), Text(card, "_Panel._CtaBtn"), Text(card, "_Panel.adTagText"),
            Text(card, "_Panel._Countdown._CountText"), Text(banner, "_Title"), Text(banner, "_Body"), Text(banner, "_Cta"), Text(banner, "adMark") };
        var creatives = _app.House.Creatives.All;
        // Collects the translations of all creatives' texts in the current language, plus the ad
        // mark and the countdown at 5, its value half a second in. Membership shows that a text is
        // translated, not that the texts on one card belong together.
        var expected = new HashSet<string>(creatives.SelectMany(c => new[] { c.Title, c.Body, c.Tagline, c.Cta }).Append(HouseAdOverlay.AdMark).Select(k => Localization.Lookup(k)!))
        {
            Localization.Format(HouseAdCard.RewardIn, 5),
        };
        Assert.All(shown, text => Assert.Contains(text, expected));
        // Apart from the maker's name, none of it is English.
        Assert.All(shown, text => Assert.DoesNotMatch("[A-Za-z]{3,}", text.Replace("Lumo", "", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_banner_on_screen_takes_the_new_language_when_the_user_switches()
    {
        _app.Consent();
        _app.Harness.RunUntil(() => _app.Overlay.Banners.Any(b => b.Visible));
        var banner = (Lumo.Toolkit.Nodes.Component)_app.Overlay.Banners.First(b => b.Visible);
        var english = Text(banner, "_Title");
        // Must run before the switch, because Lookup answers in the current language and the
        // English title would no longer match.
        var creative = _app.House.Creatives.All.Single(c => Localization.Lookup(c.Title) == english);

        LanguageSettings.SetLanguage("Korean");
        _app.Harness.Step();

        // Written out literally, so this check does not lean on Lookup as the title and tagline
        // checks do.
        Assert.Equal("설치", Text(banner, "_Cta"));
        Assert.Equal(Localization.Lookup(creative.Title), Text(banner, "_Title"));
        Assert.NotEqual(english, Text(banner, "_Title"));
        // The banner's body line carries the creative's tagline, not its body text.
        Assert.Equal(Localization.Lookup(creative.Tagline), Text(banner, "_Body"));
    }

    [Fact]
    public void The_house_ads_take_turns_between_several_other_apps_and_never_advertise_this_one()
    {
        var creatives = _app.House.Creatives;
        // Two full rounds, so the step from the last creative back to the first is tested too.
        // Three creatives give six draws and five neighbouring pairs, none of which may repeat a
        // title.
        var shown = Enumerable.Range(0, creatives.All.Count * 2).Select(_ => creatives.Next()).ToList();

        Assert.True(creatives.All.Count >= 3);
        Assert.Equal(creatives.All.Count, creatives.All.Select(c => c.StorePackage).Distinct().Count());
        Assert.DoesNotContain(creatives.All, c => c.StorePackage == BuildSettings.Current.PackageName);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.NotEqual(pair.First.Title, pair.Second.Title));
    }

    [Fact]
    public void The_consent_cards_privacy_link_shows_its_address_over_the_question_when_no_browser_opens_it()
    {
        _app.Harness.Application.OpensUrls = false;
        _app.Tap(_app.House.Consent.Dialog!.GetChildByPath("_Panel._PrivacyLink")!);
        _app.Harness.Advance(0.5);

        var card = _app.House.Links.Card!;
        Assert.Equal(ScreenInfo.PrivacyUrl, Text(card, "_Panel._Address"));
        // A point near the top edge, away from the panel, still hits a child of the link card: it
        // covers the question beneath and takes its taps.
        Assert.Same(card, _app.Harness.Root.Input.HitTest(new SkiaSharp.SKPoint(_app.Harness.Root.Width / 2, 20)).Parent);
        _app.Tap(card.GetChildByPath("_Panel._CloseBtn")!);
        // Closing the link card must leave the question open and able to be answered.
        Assert.True(_app.House.Consent.IsAsking);
        _app.Consent();
        Assert.NotEqual(0, ZentUtilsAds.inst!._IsChildAds);
    }

    /// <summary>
    /// Reads the text of the node at a path, failing with the path in the message if there is none.
    /// A node that holds no text fails the cast.
    /// </summary>
    private static string Text(Lumo.Toolkit.Nodes.Component view, string path) =>
        ((Lumo.Toolkit.Elements.ITextual)(view.GetChildByPath(path) ?? throw new InvalidOperationException($"no {path}"))).Text;

    [Fact]
    public void With_no_video_ready_the_tip_shows_and_the_caller_hears_false()
    {
        // There is deliberately no wait for a video after this, so the request comes before one
        // has loaded.
        _app.Consent();
        var answers = new List<bool>();

        MessageSender.PlayRewardedVideo(answers.Add);
        _app.Harness.Step();

        Assert.Equal([false], answers);
        // The tip is taken as the newest child of the effect layer, so anything added after it
        // would break this lookup.
        var tip = Assert.IsAssignableFrom<Lumo.Toolkit.Nodes.Component>(EffectLayer.Get().Children.Last());
        Assert.Equal(Localization.Lookup(AdsModule.NotReadyTip), ((Lumo.Toolkit.Elements.ITextual)tip.GetChild("title1")!).Text);
        Assert.Equal(ScreenInfo.Centre.X, tip.X, 1);
        Assert.Null(_app.Overlay.Card);
    }

    [Fact]
    public void An_interstitial_after_the_first_30_seconds_shows_its_close_button_after_3_seconds()
    {
        _app.Consent();
        // The clock must pass the 30 s in which interstitials are refused, and one must be loaded.
        _app.Harness.RunUntil(() => _app.Harness.Clock.Time > 31 && ZentUtilsAds.InterAdsIsLoaded(), 40);
        var answers = new List<bool>();

        MessageSender.PlayInterstitial(answers.Add);
        _app.Harness.Advance(1);
        var card = _app.Overlay.Card!;
        Assert.Equal(HouseCardKind.Interstitial, card.Kind);
        Assert.False(card.CloseButton!.Visible);
        // The caller hears True while the card is still up and cannot yet be closed, so the answer
        // means shown and not finished.
        Assert.Equal([true], answers);

        // 1 + 2.1 = 3.1 s, just past the 3 s after which the close button appears.
        _app.Harness.Advance(2.1);
        Assert.True(card.CloseButton.Visible);
        _app.Tap(card.CloseButton);
        Assert.Null(_app.Overlay.Card);
    }

    [Fact]
    public void The_back_key_is_the_cards_own_and_never_reaches_the_window_below()
    {
        // The ads question covers the home screen, so the settings card opens by its message.
        MessageSender.SendBare(MessageId.OpenSettings);
        _app.Harness.Advance(0.6);
        var settings = _app.Harness.Module<SettingsModule>()!.Settings!;
        // The consent question takes this press without closing, and the settings window below
        // does not see it.
        Back();
        Assert.True(_app.House.Consent.IsAsking);
        Assert.True(settings.IsCreated);

        _app.Consent();
        _app.Harness.RunUntil(() => _app.Harness.Clock.Time > 31 && ZentUtilsAds.InterAdsIsLoaded(), 40);
        MessageSender.PlayInterstitial(_ => { });
        _app.Harness.Advance(1);
        var interstitial = _app.Overlay.Card!;
        // At 1 s the interstitial has no close button yet, so the press is swallowed: neither the
        // card nor the settings close.
        Back();
        Assert.False(interstitial.IsClosed);
        Assert.True(settings.IsCreated);

        // With the 0.6 s spent in Back the card is now 3.7 s old and may be closed. It takes this
        // press alone; the settings need another.
        _app.Harness.Advance(2.1);
        Back();
        Assert.True(interstitial.IsClosed);
        Assert.True(settings.IsCreated);

        Back();
        Assert.False(settings.IsCreated);
    }

    [Fact]
    public void The_editors_keys_wait_while_an_ad_card_covers_it()
    {
        _app.Consent();
        _app.Harness.RunUntil(ZentUtilsAds.CanLookVideo);
        _app.Harness.ReachHome();
        _app.Harness.Tap(_app.Home, "_FemaleBtn", settle: 1.0);
        var editor = _app.Harness.Module<EditorModule>()!.Editor!;
        // The part names and the step index are noted so that any edit made by the keys below
        // would show as a difference.
        var before = string.Join(";", editor.Slots!.ToParts().Select(p => p._Names));
        var steps = GameParams._Index;

        MessageSender.PlayRewardedVideo(_ => { });
        _app.Harness.Advance(0.5);
        Assert.NotNull(_app.Overlay.Card);
        _app.Harness.Fingers.Key(Lumo.Engine.Input.KeyCode.R);
        _app.Harness.Fingers.Key(Lumo.Engine.Input.KeyCode.S, ctrl: true);
        _app.Harness.Advance(0.5);

        Assert.Equal(before, string.Join(";", editor.Slots!.ToParts().Select(p => p._Names)));
        Assert.Equal(steps, GameParams._Index);
        // Passes when there is no save window at all as well as when one exists but is not open.
        Assert.False(_app.Harness.Module<EditorModule>()!.SaveWindow is { IsCreated: true });
    }

    /// <summary>
    /// Queues a back key press and runs 0.6 s so that it is handled and a closing window can
    /// finish. Tests that count seconds must include this time.
    /// </summary>
    private void Back()
    {
        _app.Harness.Engine.Input.Enqueue(Lumo.Engine.Input.InputEvent.Back());
        _app.Harness.Advance(0.6);
    }

    [Fact]
    public void The_home_screen_gets_its_bottom_banner_and_the_quit_question_adds_the_big_one_on_top()
    {
        _app.Consent();
        _app.Harness.RunUntil(() => _app.Overlay.Banners.Any(b => b.Visible));
        // Either network's strip may answer first; each sits centred on the bottom edge.
        Assert.All(_app.Overlay.Banners.Where(b => b.Visible), b =>
        {
            // Banners are scaled to fit, so their size on screen is Height times ScaleY and Width
            // times ScaleX. Comparisons are to one decimal place.
            Assert.Equal(Ui.Root.Height, b.Y + b.Height * b.ScaleY, 1);
            Assert.Equal(Ui.Root.Width / 2, b.X + b.Width * b.ScaleX / 2, 1);
            Assert.InRange(b.Height * b.ScaleY, 100, 130);
        });

        MessageSender.SendBare(MessageId.OpenQuitDialog);
        // Height tells the two kinds apart: strips are 100 to 130 units high, the big banner over
        // 300.
        _app.Harness.RunUntil(() => _app.Overlay.Banners.Any(b => b.Visible && b.Height * b.ScaleY > 300));
        var big = _app.Overlay.Banners.Single(b => b.Visible && b.Height * b.ScaleY > 300);
        Assert.Equal(0, big.Y);
        Assert.Equal(625, big.Width * big.ScaleX, 1);
    }

    [Fact]
    public void A_rewarded_video_asked_for_over_another_card_goes_on_top_and_answers_and_the_card_below_shows_again()
    {
        _app.Consent();
        _app.Harness.RunUntil(() => ZentUtilsAds.CanLookVideo() && _app.House.OpenAd.IsAvailable);
        SDKUtils.inst!.ShowOpenAd();
        // Overlay.Card gives the top card, so this one must be kept here before the video goes
        // over it.
        var openAd = _app.Overlay.Card!;
        var answers = new List<bool>();

        MessageSender.PlayRewardedVideo(answers.Add);
        _app.Harness.Advance(0.5);
        var rewarded = _app.Overlay.Card!;
        Assert.Equal(HouseCardKind.Rewarded, rewarded.Kind);
        Assert.False(openAd.IsClosed);

        // The back key closes the top card only.
        _app.Harness.Advance(4.6);
        Assert.Equal([true], answers);
        Back();
        Assert.True(rewarded.IsClosed);
        Assert.Same(openAd, _app.Overlay.Card);
        // With the video gone the app-open card is on top again and still holds the app, so the
        // tab must not change.
        _app.Tap(_app.Home.Component!, "_Tab1");
        Assert.Equal("create", _app.HomeTab);

        Back();
        Assert.True(openAd.IsClosed);
        Assert.Null(_app.Overlay.Card);
        _app.Tap(_app.Home.Component!, "_Tab1");
        Assert.NotEqual("create", _app.HomeTab);
        // Neither closing the video nor closing the card below it may call the callback again.
        Assert.Equal([true], answers);
    }

    /// <summary>
    /// The mark serves twice: it is the page of the watermark controller, 1 once the mark is gone,
    /// and the number of rewarded views counted.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_save_windows_watermark_goes_only_when_the_rewarded_card_is_watched_to_the_end(bool watch, int mark)
    {
        _app.Consent();
        _app.Harness.RunUntil(ZentUtilsAds.CanLookVideo);
        using var picture = Save.SaveScene.TwoTone();
        var window = Save.SaveScene.OpenOn(_app.Harness, picture);

        _app.Tap(window.Component!, "_Bottom._RemoveWaterMarkBtn");
        // 5.5 s runs past the 5 s countdown and earns the reward; 2 s leaves the card unfinished
        // when it is closed.
        _app.Harness.Advance(watch ? 5.5 : 2);
        var card = _app.Overlay.Card!;
        Assert.Equal(HouseCardKind.Rewarded, card.Kind);
        _app.Tap(card.CloseButton!);
        _app.Harness.Advance(0.5);

        Assert.Null(_app.Overlay.Card);
        Assert.Equal(mark, window.WatermarkController!.SelectedIndex);
        Assert.Equal(mark, AdsModule.RewardedViewCount);
    }
}
