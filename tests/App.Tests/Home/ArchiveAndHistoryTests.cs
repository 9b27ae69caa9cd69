/*
 * Drives the archive and history windows by taps and checks the works, their files and the stored
 * preferences afterwards. A test boots the app, seeds works, opens home and then a window, so the
 * lists are filled from the seeded works. Booting a second time reads the stored data again, which
 * is how a deletion is shown to last. GameParams._SaveInfos is the shared list behind both
 * windows, and an item's position in it is the index they use.
 */
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

public sealed class ArchiveAndHistoryTests : HomeTest
{
    [Fact]
    public void Deleting_the_only_work_in_the_archive_removes_its_files_and_empties_the_gallery_for_good()
    {
        var app = BootForHome();
        WorkSeeder.Seed(1);
        var work = GameParams._SaveInfos[0];
        app.OpenHome();
        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        var archive = app.Main.Archive!;
        Assert.True(archive.IsVisible);
        Assert.Equal(0, archive.WorkIndex);

        app.Tap(archive, "_BtmPanel._DeleteBtn");

        // With no work left to show, the window closes itself.
        Assert.False(archive.IsCreated);
        Assert.False(File.Exists(WorkFiles.ThumbnailPath(work)));
        Assert.False(File.Exists(WorkFiles.PicturePath(work)));
        // The list keeps six items even when there are no works; the unused ones are hidden
        // instead of removed.
        Assert.Equal(6, app.Main.ArchiveList!.NumItems);
        Assert.Equal(0, app.Main.IsHisNull!.SelectedIndex);
        Assert.False(app.Main.ArchiveList.ItemAt(0)!.Visible);

        // A second boot shows that the empty list was stored and not only cleared in memory.
        var again = BootForHome();
        again.OpenHome();
        Assert.Empty(GameParams._SaveInfos);
        Assert.Contains("\"target\":[]", again.Engine.Preferences.GetString(GameParams.SaveInfosKey));
        Assert.Equal(0, again.Main.IsHisNull!.SelectedIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deleted_work_comes_back_whole_from_the_notice_until_it_goes(bool undo)
    {
        var app = Boot();
        WorkSeeder.Seed(3);
        app.ReachHome();
        var work = GameParams._SaveInfos[1];
        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(1)!);
        Assert.Equal(1, app.Main.Archive!.WorkIndex);
        app.Tap(app.Main.Archive!, "_BtmPanel._DeleteBtn");
        Assert.DoesNotContain(work, GameParams._SaveInfos);
        // The files leave their place at once, before it is known whether the deletion will be
        // undone.
        Assert.False(File.Exists(WorkFiles.ThumbnailPath(work)));

        var notice = app.Session.Notices.Shown!;
        Assert.Equal(Localization.Lookup(ArchiveWnd.DeletedNotice), ((ITextual)notice.GetChild("title")!).Text);
        if (undo)
        {
            // Undo is only on offer while the notice stands; the other case waits one second
            // longer than that.
            app.Tap(notice.GetChild("action")!);
            app.Advance(0.3);
        }
        else app.Advance(Notices.ActionSeconds + 1);

        Assert.Equal(undo, GameParams._SaveInfos.Contains(work));
        Assert.Equal(undo, File.Exists(WorkFiles.ThumbnailPath(work)) && File.Exists(WorkFiles.PicturePath(work)));
        // The folder may never have been created. After an undo or a lapsed notice alike, no file
        // may be left in it.
        Assert.Empty(Directory.Exists(WorkFiles.AsideFolder) ? Directory.GetFiles(WorkFiles.AsideFolder) : []);
        // The work returns as the same object and to its old position, not to the end of the list.
        if (undo) Assert.Same(work, GameParams._SaveInfos[1]);
        var stored = app.Engine.Preferences.GetString(GameParams.SaveInfosKey)!;
        // Each stored work has one _OrderNumber, so the matches count the works that were written.
        Assert.Equal(undo ? 3 : 2, System.Text.RegularExpressions.Regex.Count(stored, "\"_OrderNumber\""));
    }

    [Fact]
    public void Archive_share_copies_the_shown_works_full_picture_at_the_tap()
    {
        var app = BootForHome();
        WorkSeeder.Seed(2);
        var work = GameParams._SaveInfos[1];
        app.OpenHome();
        app.Tap(app.Main, "_Tab1");

        app.Tap(app.Main.ArchiveList!.ItemAt(1)!);
        app.RunUntil(() => app.Main.Archive!.Component!.Require<LoaderNode>("_BtmPanel._Item.icon").Texture is not null);
        // Opening the archive must not write the shared file; only the tap on the share button
        // does.
        Assert.False(File.Exists(WorkFiles.SharePath));
        app.Tap(app.Main.Archive!, "_BtmPanel._ShareBtn");

        Assert.Equal(File.ReadAllBytes(WorkFiles.PicturePath(work)), File.ReadAllBytes(WorkFiles.SharePath));
    }

    [Fact]
    public void Share_sends_the_second_works_picture_after_the_first_was_opened_and_its_own_thumbnail_is_damaged()
    {
        var app = BootForHome();
        WorkSeeder.Seed(2);
        var first = GameParams._SaveInfos[0];
        var second = GameParams._SaveInfos[1];
        // These bytes cannot be shown as a picture, so the second work's loader ends up without a
        // texture.
        File.WriteAllBytes(WorkFiles.ThumbnailPath(second), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        app.OpenHome();
        app.Tap(app.Main, "_Tab1");

        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        var archive = app.Main.Archive!;
        // The first picture has to be really loaded before closing, or there would be no old
        // texture that could wrongly remain.
        app.RunUntil(() => archive.Component!.Require<LoaderNode>("_BtmPanel._Item.icon").Texture is not null);
        archive.Close();
        app.Advance(0.5);
        app.Tap(app.Main.ArchiveList!.ItemAt(1)!);
        app.Advance(0.5);
        app.Tap(archive, "_BtmPanel._ShareBtn");

        // No texture here means the first work's picture did not stay behind in the reused window.
        Assert.Null(archive.Component!.Require<LoaderNode>("_BtmPanel._Item.icon").Texture);
        Assert.Equal(File.ReadAllBytes(WorkFiles.PicturePath(second)), File.ReadAllBytes(WorkFiles.SharePath));
        // Guards the check above: were the two seeded pictures alike, it could not tell which one
        // was shared.
        Assert.NotEqual(File.ReadAllBytes(WorkFiles.PicturePath(first)), File.ReadAllBytes(WorkFiles.SharePath));
    }

    [Fact]
    public void Share_of_a_work_whose_picture_is_missing_says_so_and_sends_nothing()
    {
        var app = BootForHome();
        WorkSeeder.Seed(2);
        File.Delete(WorkFiles.PicturePath(GameParams._SaveInfos[1]));
        app.OpenHome();
        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        app.Tap(app.Main.Archive!, "_BtmPanel._ShareBtn");
        // The first share leaves a file behind, so its absence later shows that the failed share
        // cleared it and did not leave the wrong picture to be sent.
        Assert.True(File.Exists(WorkFiles.SharePath));
        app.Main.Archive!.Close();
        app.Advance(0.5);

        app.Tap(app.Main.ArchiveList!.ItemAt(1)!);
        app.Tap(app.Main.Archive!, "_BtmPanel._ShareBtn");

        Assert.False(File.Exists(WorkFiles.SharePath));
        var notice = Assert.IsAssignableFrom<ITextual>(app.Session.Notices.Shown!.GetChild("title"));
        Assert.Equal(Localization.Lookup(ArchiveWnd.MissingPicture), notice.Text);
    }

    [Fact]
    public void Deleting_the_only_work_in_the_history_removes_its_files_and_survives_a_restart()
    {
        var app = BootForHome();
        WorkSeeder.Seed(1);
        var work = GameParams._SaveInfos[0];
        app.OpenHome();
        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);
        // Here index 0 means there are works and 1 means none, the reverse of IsHisNull on the
        // home window.
        Assert.Equal(0, history._Model!.SelectedIndex);
        var close = (Component)history._List!.ItemAt(0)!;
        Assert.False(close.Require<Node>("_CloseBtn").Visible);

        app.Tap(history, "_Editor");
        Assert.True(history._IsEditor);
        Assert.Equal(1, close.GetController("_Model")!.SelectedIndex);
        Assert.True(close.GetTransition("Duang")!.IsPlaying);
        var opened = new List<int>();
        // Listens for the message that opens the editor, so the tap on the delete button can be
        // shown not to count as a tap on the item under it.
        var editor = new OpenEditorProbe(opened);
        var cb = close.Require<Node>("_CloseBtn");
        app.Tap(cb);
        app.Advance(0.2);

        Assert.Empty(GameParams._SaveInfos);
        Assert.Empty(opened);
        Assert.Equal(1, history._Model.SelectedIndex);
        Assert.False(File.Exists(WorkFiles.ThumbnailPath(work)));
        Assert.False(File.Exists(WorkFiles.PicturePath(work)));

        BootForHome().OpenHome();
        Assert.Empty(GameParams._SaveInfos);
    }

    [Fact]
    public void Leaving_edit_mode_stops_the_wobble_and_straightens_the_items()
    {
        var app = BootForHome();
        WorkSeeder.Seed(3);
        app.OpenHome();
        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);
        var item = (Component)history._List!.ItemAt(2)!;

        history.ToggleEditMode();
        app.Advance(0.1);
        // Makes sure the item is tilted at this moment, without which the check for zero below
        // would prove nothing.
        Assert.NotEqual(0, item.Rotation);
        history.ToggleEditMode();

        Assert.False(item.GetTransition("Duang")!.IsPlaying);
        Assert.Equal(0, item.Rotation);
        Assert.Equal(0, item.GetController("_Model")!.SelectedIndex);
        app.Advance(0.3);
        // Checked again after some frames, in case a transition still running would tilt the item
        // once more.
        Assert.Equal(0, item.Rotation);
    }

    [Fact]
    public void Tapping_a_history_item_opens_the_editor_on_that_work()
    {
        var app = BootForHome();
        WorkSeeder.Seed(3);
        app.OpenHome();
        var opened = new List<int>();
        var editor = new OpenEditorProbe(opened);
        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);

        app.Tap(history._List!.ItemAt(1)!);

        // Packs both values into one number: a _Sex of 1 and index 1 give 1001.
        Assert.Equal([GameParams._SaveInfos[1]._Sex * 1000 + 1], opened);
    }

    /// <summary>
    /// Records each request to open the editor as A * 1000 + B, which keeps the two apart as long
    /// as B stays below 1000. It answers null, so no editor is opened by it.
    /// </summary>
    private sealed class OpenEditorProbe : MessageHandlerBase
    {
        public OpenEditorProbe(List<int> opened) => Register(MessageId.OpenEditor, msg =>
        {
            var open = (Int2ActionMessage)msg;
            opened.Add(open.A * 1000 + open.B);
            return null;
        });
    }
}
