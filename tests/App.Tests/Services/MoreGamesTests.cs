/*
 * Runs the app against a local server and a catalogue stored in preferences, and checks how the
 * more-games module merges, shows, counts and reports apps. A test prepares the server's answers
 * and the installed packages first, then starts the app, because the module begins its work during
 * the start. Progress is then awaited with RunUntil on server answers or module state, and results
 * are read from ShownGames, the list window, the stored catalogue, the icon files and the recorded
 * task progress.
 */
using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.TestSupport;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Lumo.Toolkit.Elements;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Services;

public sealed class MoreGamesTests : PromotionServerFixture
{
    private static readonly string Own = new BuildSettings().PackageName;

    [Fact]
    public void A_count_of_zero_shows_the_stored_catalogue_and_fetches_nothing_else()
    {
        // App 9 is served as a trap: had the module gone on to the list, the request count would
        // pass 1.
        ServeCatalogue("0", Game(9, "com.maker.nine"));
        // App 2 is stored with img 0, so it has no icon yet and must stay out of the shown list,
        // which leaves only app 1.
        var app = StartWith([Game(1, "com.maker.one"), Game(2, "com.maker.two", icon: 0)]);
        app.RunUntil(() => Server.Answered(MoreGamesModule.CountPath));
        // The extra half second gives an unwanted second request time to reach the server before
        // the count is checked.
        app.Advance(0.5);

        Assert.Equal(1, Server.RequestCount);
        Assert.Equal([1], MoreGamesModule.ShownGames.Select(g => g.id));
        Assert.True(app.Main.Component!.Require<ButtonNode>("_MoreGameBtn").Visible);
    }

    [Fact]
    public void Offline_the_stored_catalogue_is_shown_and_nothing_is_requested()
    {
        ServeCatalogue("1", Game(9, "com.maker.nine"));
        var app = StartWith([Game(1, "com.maker.one")], online: false);
        app.Advance(1);

        Assert.Equal(0, Server.RequestCount);
        Assert.Equal([1], MoreGamesModule.ShownGames.Select(g => g.id));
    }

    [Fact]
    public void A_new_version_fetches_its_icon_again_an_unchanged_one_keeps_it_and_a_new_app_gets_one()
    {
        // The three entries cover the three cases: app 1 goes from version 1 to 2, app 2 stays at
        // 1, and app 3 is not in the store. All are served with img 0, so a 1 found in the store
        // afterwards was set or kept by the module.
        ServeCatalogue("3", Game(1, "com.maker.one", version: 2, icon: 0), Game(2, "com.maker.two", icon: 0), Game(3, "com.maker.three", icon: 0));
        Server.Serve(MoreGamesModule.IconPath + "1_s.png", Icon(SKColors.Red), "image/png");
        Server.Serve(MoreGamesModule.IconPath + "3_s.png", Icon(SKColors.Blue), "image/png");
        // StartWith paints stored icons gray. A red 1_s.png therefore proves a replacement, and a
        // gray 2_s.png proves that the old file was left alone.
        var app = StartWith([Game(1, "com.maker.one", version: 1, clicks: 3), Game(2, "com.maker.two", version: 1)]);
        var module = app.Module<MoreGamesModule>()!;
        app.RunUntil(() => MoreGamesModule.ShownGames.Count == 3 && !module.IconsPending);

        Assert.True(Server.Answered(MoreGamesModule.IconPath + "1_s.png"));
        Assert.False(Server.Answered(MoreGamesModule.IconPath + "2_s.png"));
        Assert.Equal(SKColors.Red, CentreOf(Path.Combine(DataFolder, "1_s.png")));
        Assert.Equal(SKColors.Gray, CentreOf(Path.Combine(DataFolder, "2_s.png")));
        Assert.Equal(SKColors.Blue, CentreOf(Path.Combine(DataFolder, "3_s.png")));
        var stored = StoredCatalogue(app);
        // The tuples are id, version, img and clicks. App 1 takes version 2 from the server yet
        // keeps its 3 stored clicks, so the merge must not overwrite local counts.
        Assert.Equal([(1, 2, 1, 3), (2, 1, 1, 0), (3, 1, 1, 0)], stored.Select(g => (g.id, g.version, g.img, g._ClickNum)));
    }

    [Fact]
    public void Icons_wait_while_the_editor_is_in_use_and_come_afterwards()
    {
        ServeCatalogue("2", Game(1, "com.maker.one", icon: 0), Game(2, "com.maker.two", icon: 0));
        Server.Serve(MoreGamesModule.IconPath + "1_s.png", Icon(SKColors.Red), "image/png");
        Server.Serve(MoreGamesModule.IconPath + "2_s.png", Icon(SKColors.Blue), "image/png");
        var app = StartWith([], playing: true);
        var module = app.Module<MoreGamesModule>()!;
        // Pending icons show that the new catalogue has been taken in; only from here does the
        // second without an icon request mean that the module is waiting.
        app.RunUntil(() => module.IconsPending);
        app.Advance(1);
        Assert.False(Server.Answered(MoreGamesModule.IconPath + "1_s.png"));

        app.Session.IsPlaying = false;
        app.RunUntil(() => !module.IconsPending && MoreGamesModule.ShownGames.Count == 2);
        Assert.Equal([1, 2], MoreGamesModule.ShownGames.Select(g => g.id));
    }

    [Fact]
    public void An_icon_answer_that_is_no_picture_writes_nothing_and_ends_the_chain()
    {
        ServeCatalogue("2", Game(1, "com.maker.one", icon: 0), Game(2, "com.maker.two", icon: 0));
        // The server does answer this request, but the body does not decode as a picture. The good
        // icon for app 2 makes sure that its absence later comes from the ended chain, not from a
        // missing answer.
        Server.Serve(MoreGamesModule.IconPath + "1_s.png", "<html>gone</html>");
        Server.Serve(MoreGamesModule.IconPath + "2_s.png", Icon(SKColors.Blue), "image/png");
        var app = StartWith([]);
        var module = app.Module<MoreGamesModule>()!;
        app.RunUntil(() => Server.Answered(MoreGamesModule.IconPath + "1_s.png"));
        // An answer from the server does not mean that the module has handled it, so the test also
        // waits for the pending state to end.
        app.RunUntil(() => !module.IconsPending);
        app.Advance(0.3);

        Assert.False(Server.Answered(MoreGamesModule.IconPath + "2_s.png"));
        // The wildcard also catches a partly written file whose name merely begins with the icon's
        // name.
        Assert.Empty(Directory.GetFiles(DataFolder, "1_s.png*"));
        Assert.Equal([(1, 0), (2, 0)], StoredCatalogue(app).Select(g => (g.id, g.img)));
        Assert.Empty(MoreGamesModule.ShownGames);
    }

    [Fact]
    public void The_list_leaves_out_this_app_counts_installed_ones_and_shows_one_app_per_group()
    {
        Installed.UnionWith(["com.maker.a", "com.maker.b"]);
        // Of seven apps, this one drops out, which leaves 6. Two of those are installed, giving
        // "2/6". The other four fall into groups 5 (three apps) and 6 (one app), so the list has 2
        // items.
        var app = StartWith(
        [
            Game(1, Own, group: 9),
            Game(2, "com.maker.a", group: 1),
            Game(3, "com.maker.b", group: 2),
            Game(4, "com.maker.c", group: 5),
            Game(5, "com.maker.d", group: 5),
            Game(6, "com.maker.e", group: 5),
            Game(7, "com.maker.f", group: 6),
        ], online: false);
        Assert.DoesNotContain(MoreGamesModule.ShownGames, g => g.pkg_name == Own);

        var closed = new List<bool>();
        MessageSender.SendBoolCallback(MessageId.OpenMoreGames, closed.Add);
        app.Advance(0.6);
        var window = app.Module<MoreGamesModule>()!.ListWindow!;

        Assert.Equal(2, window.InstalledCount);
        Assert.Equal(2, window.List!.NumItems);
        // Only the number per group is checked, as any of the three apps may stand for group 5.
        Assert.Single(window.Listed, g => g.game_group == 5);
        Assert.Single(window.Listed, g => g.game_group == 6);
        Assert.Contains("2/6", ((ITextual)window.Component!.GetChildByPath("_BtmPanel._DescLab")!).Text, StringComparison.Ordinal);

        app.Engine.Input.Enqueue(InputEvent.Back());
        app.Advance(0.6);
        Assert.Equal([true], closed);
        Assert.False(window.IsCreated);
    }

    [Fact]
    public void A_tapped_app_opens_its_store_page_naming_this_app_and_counts_once_it_is_installed()
    {
        var app = StartWith([Game(4, "com.maker.c", group: 5)], online: false);
        MessageSender.SendBoolCallback(MessageId.OpenMoreGames, null);
        app.Advance(0.6);
        var window = app.Module<MoreGamesModule>()!.ListWindow!;
        app.Tap(window.List!.ItemAt(0)!);

        // The referrer carries the package name with underscores for dots, so "com.maker.c" would
        // become "com_maker_c".
        var source = Own.Replace('.', '_');
        Assert.Equal($"https://play.google.com/store/apps/details?id=com.maker.c&referrer=utm_source={source}&utm_medium={source}&utm_term={source}&utm_content={source}&utm_campaign={source}",
            Assert.Single(app.Application.OpenedUrls));
        Assert.Equal(1, StoredCatalogue(app).Single()._ClickNum);

        // The user comes back with the app installed: the open list counts it at once.
        Installed.Add("com.maker.c");
        // The focus message stands for the return from the store. The one click stored above is
        // what turns the newly found app into a download.
        MessageSender.SendBare(MessageId.AppFocused);
        Assert.Equal(0, window.List.NumItems);
        Assert.Equal(1, window.InstalledCount);
        Assert.Equal([(TaskType.Download, 1, true)], Progress);
    }

    [Fact]
    public void Two_tapped_apps_found_installed_at_start_count_two_downloads_and_are_reported()
    {
        // App 3 is installed too but was never tapped, so it must not count: the total is 2, not
        // 3. App 1 has two clicks and still counts as one download.
        Installed.UnionWith(["com.maker.a", "com.maker.b", "com.maker.c"]);
        // The total is part of the path, so a report with any other number would not satisfy the
        // wait below.
        Server.Serve(ReportPath(2), "Ok");
        var app = StartWith([Game(1, "com.maker.a", clicks: 2), Game(2, "com.maker.b", clicks: 1), Game(3, "com.maker.c")]);
        app.RunUntil(() => Server.Answered(ReportPath(2)));
        app.Advance(0.2);

        Assert.Equal([(TaskType.Download, 1, true), (TaskType.Download, 1, true)], Progress);
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, app.Engine.Preferences.GetInt(MoreGameStore.UnreportedKey, -1));
        Assert.All(StoredCatalogue(app), g => Assert.Equal(0, g._ClickNum));
    }

    [Fact]
    public void A_report_not_answered_ok_is_sent_again_at_the_next_start()
    {
        Installed.UnionWith(["com.maker.a", "com.maker.b"]);
        Server.Serve(ReportPath(2), "busy");
        var app = StartWith([Game(1, "com.maker.a", clicks: 1), Game(2, "com.maker.b", clicks: 1)]);
        app.RunUntil(() => Server.Answered(ReportPath(2)));
        app.Advance(0.2);
        // With "busy" as the answer the total of 2 stays in preferences, which is what the next
        // start sends.
        Assert.Equal(2, app.Engine.Preferences.GetInt(MoreGameStore.UnreportedKey, -1));

        Server.Serve(ReportPath(2), "Ok");
        // Taken before the restart, so that a higher number afterwards can only come from requests
        // of the second start.
        var requests = Server.RequestCount;
        app = Restart();
        app.RunUntil(() => app.Engine.Preferences.GetInt(MoreGameStore.UnreportedKey, -1) == 0);
        Assert.True(Server.RequestCount > requests);
        // Start clears Progress, so an empty list means that the second start resent the report
        // without counting the downloads again.
        Assert.Empty(Progress);
    }

    [Fact]
    public void A_stored_catalogue_that_does_not_parse_starts_empty_and_is_kept_under_a_backup_key()
    {
        // Start is used directly because StartWith would write a valid catalogue over the broken
        // text.
        var app = Start(a =>
        {
            a.Engine.Preferences.SetString(MoreGameStore.ListKey, "{\"target\":[{\"id\":\"one\"");
            a.Engine.Preferences.Save();
        });
        Assert.Empty(app.Module<MoreGamesModule>()!.StoredGames);
        Assert.False(MessageSender.SendBare(MessageId.HasMoreGames)?.AsBool());
        // Stamped in local seconds at the moment of reading, somewhere in the frames since the start.
        var now = (long)((TestTime)app.Time).LocalSeconds;
        var prefix = MoreGameStore.ListKey + StoredJson.BackupInfix;
        var backup = Assert.Single(app.Engine.Preferences.Keys, k => k.StartsWith(prefix, StringComparison.Ordinal));
        // The backup key ends in the second at which it was made. The lower bound goes back by the
        // run time rounded up: after 3.2 seconds, a stamp up to 4 seconds before now is accepted.
        Assert.InRange(long.Parse(backup[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture), now - (long)Math.Ceiling(app.Clock.Time), now);
        Assert.Equal("{\"target\":[{\"id\":\"one\"", app.Engine.Preferences.GetString(backup));
        Assert.Equal(MoreGameStore.EmptyList, app.Engine.Preferences.GetString(MoreGameStore.ListKey));
        Assert.Contains(app.Logs.Entries, e => e.Message.Contains(backup, StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the icon from disk, so the colour is that of the file the module left there and not of
    /// a picture held in memory.
    /// </summary>
    private static SKColor CentreOf(string file)
    {
        using var texture = PngCodec.Decode(File.ReadAllBytes(file), file)!;
        var rgba = texture.ReadRgba();
        // Four bytes per pixel, row by row: for a 64 by 64 icon the centre starts at (32 * 64 +
        // 32) * 4 = 8320.
        var i = (texture.Height / 2 * texture.Width + texture.Width / 2) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
