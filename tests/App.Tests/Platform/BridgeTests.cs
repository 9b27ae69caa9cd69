/*
 * Exercises the bridge the game calls for platform services and reads the effects back from the
 * fake engine: the set-up message to "GameMain", native badge calls, saved pictures, opened links,
 * clipboard, title and brightness. Tests act through Bridge, or post a message to the "main"
 * object by name, and step frames where the result arrives over time. The fixture registers a
 * notch class that answers nothing, so a test that needs a notch height supplies it itself, before
 * or after the fallback timer runs out.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

public class BridgeTests : BridgeFixture
{
    [Fact]
    public void Notch_answer_before_the_fallback_sets_up_the_screen_with_its_fit()
    {
        // The third field, 96, is the height that must end the arguments. The clock then jumps
        // past the 0.1 s fallback, and Assert.Single shows that the fallback sends no second
        // set-up message.
        Engine.Scene.Post("main", "GetFitHeight", "1|2|96");
        Frames(1);
        Clock.Advance(0.2);
        Frames(3);

        var arguments = Assert.Single(Screen.Received);
        Assert.EndsWith(",96", arguments);
    }

    [Fact]
    public void Notch_answer_after_the_fallback_does_nothing()
    {
        // The reverse order: the fallback has already set the screen up with 0, so the late 96
        // must neither change that message nor add another.
        Clock.Advance(0.2);
        Frames(1);
        Bridge.GetFitHeight("1|2|96");
        Frames(1);

        var arguments = Assert.Single(Screen.Received);
        Assert.EndsWith(",0", arguments);
    }

    [Fact]
    public void With_no_notch_answer_the_fallback_sets_up_the_screen_after_a_tenth_of_a_second()
    {
        // Two frames make 0.08 s, still below the 0.1 s limit, and four make 0.16 s, past it. The
        // message count therefore goes from none to one between the two checks.
        Clock.FrameStep = 0.04;
        Frames(2);
        Assert.Empty(Screen.Received);          // 0.08 s
        Frames(2);
        var arguments = Assert.Single(Screen.Received);
        Assert.EndsWith(",0", arguments);
        Assert.True(Bridge.isInitScreen);
    }

    [Fact]
    public void The_desktop_has_no_notch()
    {
        // Called directly, because the fixture has registered SilentNotch under the configured
        // class name and the desktop answer would otherwise not be given.
        DesktopNotchFit.GetHeight(Sdk.Activity);
        Frames(1);
        var arguments = Assert.Single(Screen.Received);
        Assert.EndsWith(",0", arguments);
    }

    [Fact]
    public void Os_level_arrives_as_a_named_callback()
    {
        Frames(2);
        Assert.Equal(34, Bridge._VersionNum);
        // Text that is no number sets the level to 0 and does not leave the earlier 34 in place.
        Bridge.ResultOsVersion("not a number");
        Assert.Equal(0, Bridge._VersionNum);
    }

    [Fact]
    public void AppOpenAdIsAllowedFromTheFourthSplash_AndFalseNeverCounts()
    {
        var sent = new List<bool>();
        // The count goes up with each true call and the ad is allowed once it reaches 4, so calls
        // one to three give false, four and five true.
        for (var i = 0; i < 5; i++)
        {
            Bridge.SetAbOpen(true);
            sent.Add(DesktopAdsUtils.AdOpenAllowed);
        }
        // The false call withdraws the permission but leaves the stored count at 5, as the last
        // assert checks.
        Bridge.SetAbOpen(false);
        sent.Add(DesktopAdsUtils.AdOpenAllowed);

        Assert.Equal(new[] { false, false, false, true, true, false }, sent);
        Assert.Equal(5, PlayerPrefsMgr.GetInt("OpenScreenNum", 0));
    }

    [Fact]
    public void BadgeReachesTheNativeSideOncePerCount_AndNotBelowLevel24()
    {
        // The recorder takes the place of the native class under its registered name, so it must
        // be in place before a badge is sent.
        Engine.NativeClasses.Register(DesktopCommonUtils.ClassName, typeof(RecordingCommonUtils));
        Bridge.SetBadger(1);                       // level unknown (−1): remembered, not sent
        Bridge.ResultOsVersion("30");
        // The count 1 was remembered while the level was unknown, so repeating it at level 30
        // sends nothing. 2 is new and goes out once; its repeat is dropped in the same way.
        Bridge.SetBadger(1);
        Bridge.SetBadger(2);
        Bridge.SetBadger(2);

        Assert.Equal(new[] { "SetBadger 2" }, NativeCalls);
    }

    [Fact]
    public void Badge_shows_as_a_count_in_the_window_title()
    {
        // The level has to be known first, since a badge set below level 24 goes no further than
        // being remembered.
        Bridge.ResultOsVersion("34");
        Bridge.SetBadger(3);
        Assert.Equal("Lumo Avatar (3)", Engine.Title);
    }

    [Fact]
    public void Exports_in_the_same_second_keep_both_pictures()
    {
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(SKColors.Coral);
        using var picture = Texture.FromBitmap(bitmap);

        Assert.True(Bridge.SaveImagesToPhoto(picture));
        Assert.True(Bridge.SaveImagesToPhoto(picture));

        var folder = Path.Combine(App.PicturesFolder, "Lumo Avatar");
        var names = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).ToArray();
        Assert.Equal(2, names.Length);
        Assert.All(names, n => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d \d\d \d\d( \(2\))?\.png$", n));
        // Two saves may straddle a second; within one second the later picture gets " (2)".
        var plain = names.Where(n => !n.Contains(" (2)")).ToArray();
        // Two plain names mean the clock ticked between the saves. Otherwise the suffixed name
        // must be built from the plain one, and Single fails if neither name is plain.
        Assert.True(plain.Length == 2 || names.Contains(plain.Single().Replace(".png", " (2).png")), string.Join(", ", names));
    }

    [Fact]
    public void An_existing_picture_is_never_replaced()
    {
        var first = PicturesFolder.NewFile(Sdk.Activity, "2026-12-30 01 00 00")!;
        // Each file gets its own text, so a later call that replaced an earlier picture would show
        // in the final read, which must still give "morning".
        File.WriteAllText(first, "morning");
        var second = PicturesFolder.NewFile(Sdk.Activity, "2026-12-30 01 00 00")!;
        File.WriteAllText(second, "evening, twelve hours later");
        var third = PicturesFolder.NewFile(Sdk.Activity, "2026-12-30 01 00 00")!;

        Assert.Equal(
            new[] { "2026-12-30 01 00 00.png", "2026-12-30 01 00 00 (2).png", "2026-12-30 01 00 00 (3).png" },
            new[] { first, second, third }.Select(Path.GetFileName));
        Assert.Equal("morning", File.ReadAllText(first));
    }

    /// <summary>
    /// A null expectation means that no address may be opened. The first case carries a referrer
    /// after the package name, and that tail must arrive with its percent codes unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.friend.game&referrer=utm_source%3Dlumo", "https://play.google.com/store/apps/details?id=com.friend.game&referrer=utm_source%3Dlumo")]
    [InlineData("com.friend.game", "https://play.google.com/store/apps/details?id=com.friend.game")]
    [InlineData("com.evil;rm -rf ~", null)]
    [InlineData("../../etc/passwd", null)]
    [InlineData("", null)]
    public void Store_pages_open_only_for_real_package_names(string url, string? opened)
    {
        Bridge.JumpAppStoreUrl(url);
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, App.OpenedUrls);
    }

    [Fact]
    public void Feedback_mail_is_a_mailto_link_with_its_subject_and_body()
    {
        // Set by hand so the result does not depend on the mail programs of the machine running
        // the test.
        Sdk.Activity.HasMailProgram = () => true;
        Bridge.SendEmail("help@example.org", "Feedback & ideas", "line 1\nline 2", "no mail app");
        var link = Assert.Single(App.OpenedUrls);
        // The ampersand in the subject has to become %26, or it would end the subject and start a
        // new field of the link; the line break becomes %0A.
        Assert.Equal("mailto:help@example.org?subject=Feedback%20%26%20ideas&body=line%201%0Aline%202", link);
    }

    /// <summary>
    /// The two ways to fail: no mail program at all, or a program that is present while opening the
    /// link fails. Both must end in one notice and a copied address.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Where_no_mail_program_opens_the_mail_the_user_sees_the_address_and_has_it_copied(bool hasProgram, bool opens)
    {
        var notices = new List<string>();
        Sdk.Activity.HasMailProgram = () => hasProgram;
        Sdk.Activity.ShowNotice = notices.Add;
        App.OpensUrls = opens;
        Bridge.SendEmail("help@example.org", "Feedback", "hi", "no mail app here");
        var notice = Assert.Single(notices);
        Assert.Contains("help@example.org", notice);
        Assert.DoesNotContain("no mail app here", notice);
        Assert.Equal("help@example.org", Engine.Clipboard.GetText());
        // A refused link is still recorded by the fake, so the count tells whether opening was
        // tried: once with a mail program, not at all without one.
        Assert.Equal(hasProgram ? 1 : 0, App.OpenedUrls.Count);
    }

    [Fact]
    public void Device_id_is_a_stable_salted_hash_never_the_raw_machine_id()
    {
        var id = Bridge.GetDeviceID();
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Bridge.GetDeviceID());
        // The same machine text under two salts must give different hashes, so ids made for
        // different purposes cannot be matched by comparing them.
        Assert.NotEqual(DeviceId.Hash("salt-a", "machine"), DeviceId.Hash("salt-b", "machine"));
        // Takes the Linux machine id where that file exists and the machine name elsewhere, then
        // checks that this text does not appear inside the id.
        var machineId = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : Environment.MachineName;
        Assert.DoesNotContain(machineId, id);
    }

    [Fact]
    public void Clipboard_and_dimming_go_to_the_window()
    {
        Bridge.Clipboard("copied", "https://lumo-avatar.app");
        Assert.Equal("https://lumo-avatar.app", Engine.Clipboard.GetText());

        Bridge.SetApplicationBrightnessTo(0.01f);
        Assert.Equal(0.01f, Engine.Brightness);
        // A negative value ends the dimming; the engine's brightness then reads below zero, not as
        // a level between 0 and 1.
        Bridge.SetApplicationBrightnessTo(-1);
        Assert.True(Engine.Brightness < 0);
    }

    [Fact]
    public void App_open_ad_is_never_available_on_the_desktop() => Assert.False(Bridge.IsOpenAdAvailable());
}
