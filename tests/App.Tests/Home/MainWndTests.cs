/*
 * Drives the home window through a booted app and checks its tabs, gallery, create buttons, sign
 * button and store link. Most tests follow one path: boot, seed works if needed, open home, tap,
 * let the app run, then read the node tree. Seeding comes before OpenHome, so the window is built
 * from a finished store. GameParams holds the shared works and sign slots, which the seeder and
 * some tests change directly.
 */
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

public sealed class MainWndTests : HomeTest
{
    /// <summary>
    /// Six is the floor: 0 and 3 works both give 6 items, the surplus hidden, while 9 works give 9.
    /// IsHisNull selects page 0 for an empty gallery and 1 otherwise.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0, 0)]
    [InlineData(3, 6, 3, 1)]
    [InlineData(9, 9, 9, 1)]
    public void Gallery_shows_one_item_per_work_among_at_least_six(int works, int items, int shown, int isHisNull)
    {
        var app = BootForHome();
        if (works > 0) WorkSeeder.Seed(works);
        app.OpenHome();

        var list = app.Main.ArchiveList!;
        Assert.Equal(items, list.NumItems);
        Assert.Equal(isHisNull, app.Main.IsHisNull!.SelectedIndex);
        // The list is virtual: the items in view are live, and exactly the first works among them are shown.
        var live = Enumerable.Range(0, items).Select(list.ItemAt).Where(i => i is not null).ToList();
        // With 9 works fewer than 9 items may be live, so the expected count is capped: 6 live
        // items would mean 6 visible ones.
        Assert.Equal(Math.Min(shown, live.Count), live.Count(i => i!.Visible));
        // Index i addresses the list itself, which matches the live items only while they start at
        // item 0, as in an unscrolled list.
        for (var i = 0; i < live.Count; i++) Assert.Equal(i < shown, list.ItemAt(i)!.Visible);
    }

    [Fact]
    public void Home_opens_on_the_create_tab_and_the_tab_buttons_switch_pages_and_title()
    {
        var app = BootForHome();
        app.OpenHome();
        var main = app.Main;
        var title = main.Component!.Require<TextNode>("title");

        Assert.Equal(MainWnd.CreateTab, main.Tab!.SelectedIndex);
        Assert.Equal("", title.Text);
        Assert.True(main.Component.Require<Node>("_MaleBtn").Visible);

        app.Tap(main, "_Tab1");
        Assert.Equal(MainWnd.ArchiveTab, main.Tab.SelectedIndex);
        Assert.Equal("GALLERY", title.Text);
        Assert.True(main.ArchiveList!.Visible);
        // A tab switch must also hide the nodes of the page being left, which stay reachable by
        // name in the same component.
        Assert.False(main.Component.Require<Node>("_MaleBtn").Visible);

        app.Tap(main, "_Tab3");
        Assert.Equal("MORE APPS", title.Text);
        Assert.True(main.Component.Require<Node>("_MoreGameItem1").Visible);
        Assert.True(main.Component.Require<ButtonNode>("_Tab3").Selected);
        Assert.False(main.Component.Require<ButtonNode>("_Tab1").Selected);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void An_empty_gallery_offers_a_create_button_that_opens_the_create_page(int works, bool offered)
    {
        var app = BootForHome();
        if (works > 0) WorkSeeder.Seed(works);
        app.OpenHome();
        var main = app.Main;
        app.Tap(main, "_Tab1");
        app.Advance(0.5);
        var create = main.Component!.Require<ButtonNode>("createBtn");
        var centre = create.LocalToGlobal(new SkiaSharp.SKPoint(create.Width / 2, create.Height / 2));

        // Hit testing shows whether a tap would reach the button, not just whether it is flagged
        // visible. The hit may land on a part inside it, so a child or grandchild counts too.
        var reached = app.Root.Input.HitTest(centre);
        var onButton = reached == create || (reached.Parent is { } p && (p == create || p.Parent == create));
        Assert.Equal(offered, onButton);
        Assert.Equal(offered, create.Visible && create.Alpha > 0.5f);
        if (!offered) return;
        Assert.Equal("Create", create.Title);
        app.Tap(create);
        app.Advance(0.3);
        Assert.Equal(MainWnd.CreateTab, main.Tab!.SelectedIndex);
        Assert.True(main.Component.Require<Node>("_FemaleBtn").Visible);
    }

    [Theory]
    [InlineData("_MaleBtn", 1)]
    [InlineData("_FemaleBtn", 0)]
    public void Gender_buttons_ask_for_a_new_work_and_hide_home_when_the_editor_is_in(string button, int gender)
    {
        var app = BootForHome();
        app.OpenHome();
        // Home on its own: the stand-in answers in place of the real editor.
        app.Module<EditorModule>()!.Unregister((ushort)MessageId.OpenEditor);
        // Constructed only after the real handler is unregistered, since its constructor registers
        // for the same message.
        var editor = new EditorStandIn();

        app.Tap(app.Main, button);

        var request = Assert.Single(editor.Requests);
        Assert.Equal((gender, -1), (request.Gender, request.Work));
        Assert.True(app.Main.IsVisible);
        // Home must stay up until the editor calls back, so the stored callback is run by hand
        // between the two checks. Afterwards the window is hidden but still created.
        request.Opened!();
        Assert.False(app.Main.IsVisible);
        Assert.True(app.Main.IsCreated);
    }

    [Fact]
    public void Promoted_app_opens_its_store_page_with_this_app_as_referrer()
    {
        var app = BootForHome();
        app.OpenHome();
        app.Tap(app.Main, "_Tab3");

        app.Tap(app.Main, "_MoreGameItem1");

        var url = Assert.Single(app.Application.OpenedUrls);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, BuildSettings.Current.StoreAppUrl,
            BuildSettings.Current.PromotedAppPackage + ReferrerSuffix.For(BuildSettings.Current.PackageName)), url);
        // A literal check, so that a mistake in ReferrerSuffix, which also builds the expected URL
        // above, cannot cancel itself out.
        Assert.Contains("utm_source%3Dcom_lumo_avatar%26", url);
    }

    /// <summary>
    /// Dots turn into underscores in all five utm fields, com.a.b giving com_a_b, while anid stays
    /// fixed. An empty name keeps the fields and leaves their values blank.
    /// </summary>
    [Fact]
    public void Referrer_suffix_carries_the_package_name_with_underscores()
    {
        Assert.Equal(
            "&referrer%3Dutm_source%3Dcom_a_b%26utm_medium%3Dcom_a_b%26utm_term%3Dcom_a_b%26utm_content%3Dcom_a_b%26utm_campaign%3Dcom_a_b%26anid%3Dadmob",
            ReferrerSuffix.For("com.a.b"));
        Assert.Equal("&referrer%3Dutm_source%3D%26utm_medium%3D%26utm_term%3D%26utm_content%3D%26utm_campaign%3D%26anid%3Dadmob", ReferrerSuffix.For(""));
    }

    [Fact]
    public void Sign_button_is_decided_when_the_window_is_built()
    {
        var app = BootForHome();
        app.OpenHome();
        var sign = app.Main.Component!.Require<Node>("_SignBtn");
        Assert.True(sign.Visible);

        // The slots are filled while the window is already open; the button staying visible shows
        // that this later change does not hide it.
        for (var day = 0; day < GameParams.ItemSlots; day++) GameParams.SetSign(day, "Eye_1");
        app.Advance(0.2);

        Assert.True(sign.Visible);
    }

    [Fact]
    public void Gallery_thumbnails_arrive_from_the_work_files()
    {
        var app = BootForHome();
        WorkSeeder.Seed(4);
        app.OpenHome();
        app.Tap(app.Main, "_Tab1");

        var list = app.Main.ArchiveList!;
        LoaderNode Icon(int i) => ((Component)list.ItemAt(i)!).Require<LoaderNode>("icon");
        app.RunUntil(() => Enumerable.Range(0, 4).All(i => Icon(i).Texture is not null));

        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(200, Icon(i).Texture!.Width));
        // Four works still make six items, so item 4 is the first without a work and must have no
        // texture.
        Assert.Null(Icon(4).Texture);
    }

    [Fact]
    public void Three_one_megabyte_thumbnails_claiming_16000_by_16000_are_refused_unread_and_show_blank()
    {
        var app = BootForHome();
        WorkSeeder.Seed(4);
        // Works are stored newest first and the gallery follows that order, so these three are
        // items 0 to 2 and item 3 keeps its valid file. The files are replaced before home opens,
        // so the window meets only the bad ones.
        var hostile = GameParams._SaveInfos.Take(3).ToList();
        foreach (var work in hostile) File.WriteAllBytes(WorkFiles.ThumbnailPath(work), Lumo.TestSupport.HostilePng.Claiming(16000, 16000, 1 << 20));
        app.OpenHome();
        app.Tap(app.Main, "_Tab1");

        var list = app.Main.ArchiveList!;
        LoaderNode Icon(int i) => ((Component)list.ItemAt(i)!).Require<LoaderNode>("icon");
        app.RunUntil(() => Icon(3).Texture is not null);
        // A missing texture alone could mean that loading is still pending. Waiting for one error
        // per bad file, three in total, gives the null checks below their meaning.
        app.RunUntil(() => app.Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error).Count(m => m.Contains("16000x16000")) == 3);

        Assert.All(Enumerable.Range(0, 3), i => Assert.Null(Icon(i).Texture));
        Assert.Equal(200, Icon(3).Texture!.Width);
        Assert.All(hostile, work => Assert.Contains(app.Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error), m => m.Contains(WorkFiles.ThumbnailPath(work))));
    }

    /// <summary>Answers the editor's opening message the way the editor module will, recording it.</summary>
    private sealed class EditorStandIn : MessageHandlerBase
    {
        /// <summary>
        /// Returns without calling Done, leaving the test to decide when the editor counts as open.
        /// </summary>
        public EditorStandIn() => Register(MessageId.OpenEditor, msg =>
        {
            var open = (Int2ActionMessage)msg;
            Requests.Add((open.A, open.B, open.Done));
            return null;
        });

        public List<(int Gender, int Work, Action? Opened)> Requests { get; } = new();
    }
}
