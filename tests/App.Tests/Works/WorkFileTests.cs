/*
 * Checks that a work's two images, its entry in GameParams._SaveInfos and the stored list stay
 * consistent when saves, deletions and loads succeed or fail. Images are written before the list
 * that names them, so a failure must not leave a list entry without its files. The tests provoke
 * failures with a folder in the place of a temporary file or with Checked.FailSaves, then compare
 * memory, disk and the committed text. Restart loads the state again from a store.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Preferences;
using Lumo.Engine.Serialization;
using Xunit;

namespace Lumo.App.Tests.Works;

public sealed class WorkFileTests : WorksTest
{
    [Fact]
    public void The_list_is_written_only_after_both_images_are_whole_on_disk()
    {
        GameParams.Init();
        SaveNewWork(0);
        Time.Advance(1);
        SaveNewWork(1);
        // An index selects a listed work to be rewritten, while -1 starts a new one.
        GameParams.SetCurSaveInfo(0);
        GameParams.SaveCurInfo(GameParams._CurSaveInfo!._Info!);
        GameParams.SaveFilter(1, 40);

        // Two new works, one rewrite and one filter change make four list writes. Without this
        // count, an empty Violations could just mean that no write was seen.
        Assert.Equal(4, Checked.ListWrites);
        Assert.Empty(Checked.Violations);
        Assert.DoesNotContain(Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two cases block one image each, so the save must fail whichever of the two cannot be
    /// written.
    /// </summary>
    [Theory]
    [InlineData(".png.tmp")]
    [InlineData("_b.png.tmp")]
    public void A_new_work_whose_images_cannot_be_written_is_not_listed(string blockedSuffix)
    {
        GameParams.Init();
        var older = SaveNewWork(0);
        var storedList = Committed("_SaveInfos");
        Time.Advance(10);
        GameParams.SetCurSaveInfo(-1);
        // The new work has its stem before it is saved, which lets the test block the path in
        // advance.
        var work = GameParams._CurSaveInfo!;
        // A folder where the temporary file would go makes the write fail, as a full disk would.
        Directory.CreateDirectory(Path.Join(Folder.Path, work.Stem() + blockedSuffix));

        Assert.False(GameParams.SaveCurInfo(work._Info!));

        Assert.Equal([older], GameParams._SaveInfos);
        // The committed text must match the earlier one exactly, so the failed work left no trace
        // in the list.
        Assert.Equal(storedList, Committed("_SaveInfos"));
        Assert.DoesNotContain(work.Stem() + "_b.png", Files());
        Assert.Contains(Logs.Messages(LogLevel.Error), m => m.Contains(work.Stem(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_rewrite_leaves_the_old_images_whole()
    {
        GameParams.Init();
        var work = SaveNewWork(0);
        var thumbnail = File.ReadAllBytes(WorkFiles.ThumbnailPath(work));
        var picture = File.ReadAllBytes(WorkFiles.PicturePath(work));
        // Blocks only the full picture; the thumbnail can still be written.
        Directory.CreateDirectory(WorkFiles.PicturePath(work) + ".tmp");
        // A different size and colour, so newly written images cannot have the same bytes as the
        // old ones.
        using var other = new FakeCapture(640, 480, SkiaSharp.SKColors.Teal);
        GameParams.PictureSource = other;

        Assert.False(GameParams.SaveFilter(3, 80));
        Assert.False(GameParams.SaveCurInfo([new SubInfo("Eye_9", 0, 0, 1, 0)]));
        // The failed save must leave the work's parts as they were, without Eye_9.
        Assert.Equal("F.Hair_26", work._Info![0]._Names);

        Assert.Equal(picture, File.ReadAllBytes(WorkFiles.PicturePath(work)));
        // The thumbnail was replaced, and the decoding below shows that the new one is complete.
        // An image is either the old one or the new one, not a partial file.
        Assert.NotEqual(thumbnail, File.ReadAllBytes(WorkFiles.ThumbnailPath(work)));
        Assert.NotNull(Lumo.Engine.Graphics.PngCodec.Decode(File.ReadAllBytes(WorkFiles.ThumbnailPath(work)), "thumbnail"));
        // The filter index reaches the stored list even though SaveFilter returned false because
        // of the picture.
        Assert.Equal(3, JsonRecords.FromJson<Serialization<SaveInfo>>(Committed("_SaveInfos"))!.target![0]._FilterIndex);
    }

    [Fact]
    public void Saving_without_a_capture_stores_nothing()
    {
        GameParams.Init();
        GameParams.PictureSource = null;
        GameParams.SetCurSaveInfo(-1);

        Assert.False(GameParams.SaveCurInfo(GameParams._CurSaveInfo!._Info!));

        Assert.Empty(GameParams._SaveInfos);
        Assert.Empty(Files());
        // The key is missing altogether, so neither Init nor the refused save wrote an empty list.
        Assert.False(Store.Committed.ContainsKey("_SaveInfos"));
    }

    [Fact]
    public void Deleting_the_only_work_removes_both_files_and_stays_deleted_after_a_restart()
    {
        var path = Folder["prefs.db"];
        // A real database file, disposed before it is opened again, so the restart sees only what
        // reached the disk.
        var store = new SqlitePreferenceStore(path, Time);
        Restart(store);
        var work = SaveNewWork(1);
        Assert.Equal(2, Files().Count(f => f.StartsWith(work.Stem(), StringComparison.Ordinal)));

        GameParams.DeleteSaveInfo(0);

        Assert.Empty(GameParams._SaveInfos);
        Assert.DoesNotContain(Files(), f => f.StartsWith(work.Stem(), StringComparison.Ordinal));
        store.Dispose();
        using var reopened = new SqlitePreferenceStore(path, Time);
        Restart(reopened);
        Assert.Empty(GameParams._SaveInfos);
        // An empty list is stored as an empty target array, which loads as no works, and the key
        // is not removed.
        Assert.Equal("{\"target\":[]}", reopened.GetString("_SaveInfos"));
        Assert.DoesNotContain(Files(), f => f.StartsWith(work.Stem(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_whose_list_cannot_be_stored_reports_failure_and_claims_nothing()
    {
        GameParams.Init();
        var kept = SaveNewWork(0);
        // Keeps the reference so that Assert.Same can show the work still holds this very object
        // after the failed rewrite.
        var keptParts = kept._Info;
        Time.Advance(5);
        Checked.FailSaves = true;

        GameParams._Sex = 1;
        GameParams.SetCurSaveInfo(-1);
        var fresh = GameParams._CurSaveInfo!;
        Assert.False(GameParams.SaveCurInfo(fresh._Info!));
        Assert.Equal([kept], GameParams._SaveInfos);
        // The images are written before the list, so when the list fails they have to be removed
        // again.
        Assert.False(File.Exists(WorkFiles.ThumbnailPath(fresh)) || File.Exists(WorkFiles.PicturePath(fresh)));

        GameParams.SetCurSaveInfo(0);
        Assert.False(GameParams.SaveCurInfo([new SubInfo("Face_2", 0, 3, 1, 0)]));
        Assert.Same(keptParts, kept._Info);
        Assert.Equal([kept], GameParams._SaveInfos);
    }

    /// <summary>
    /// The order numbers are either equal or differ by a fraction only. Both pairs lead to the stem
    /// 1799075519, so two works would share one pair of files.
    /// </summary>
    [Theory]
    [InlineData(1799075519.0, 1799075519.0)]
    [InlineData(1799075519.0, 1799075519.5)]
    public void Works_that_share_a_file_stem_are_given_their_own_on_loading(double first, double second)
    {
        GameParams.Init();
        var a = SaveNewWork(0);
        Time.Advance(1);
        var b = SaveNewWork(1);
        var picture = File.ReadAllBytes(WorkFiles.PicturePath(a));
        // Deletes b's images and renames a's to the shared stem, so that one pair of files stands
        // behind both entries. This comes before SaveData, which stores a list naming that stem.
        foreach (var f in Files().Where(f => f.StartsWith(b.Stem(), StringComparison.Ordinal))) File.Delete(Path.Join(Folder.Path, f));
        foreach (var f in Files()) File.Move(Path.Join(Folder.Path, f), Path.Join(Folder.Path, f.Replace(a.Stem(), "1799075519", StringComparison.Ordinal)));
        (b._OrderNumber, a._OrderNumber) = (first, second);
        GameParams.SaveData();

        Restart(Checked);

        var stems = GameParams._SaveInfos.Select(w => w.Stem()).ToList();
        Assert.Equal(2, stems.Distinct().Count());
        // The new order numbers are whole, so a fraction cannot make two different numbers share a
        // stem again.
        Assert.All(GameParams._SaveInfos, w => Assert.Equal(Math.Floor(w._OrderNumber), w._OrderNumber));
        // Both works end up with their own file holding the shared picture's bytes.
        Assert.All(GameParams._SaveInfos, w => Assert.Equal(picture, File.ReadAllBytes(WorkFiles.PicturePath(w))));
        // Reads the committed text, which shows that the corrected numbers were stored and not
        // just held in memory.
        Assert.DoesNotContain(".5", Committed("_SaveInfos"), StringComparison.Ordinal);

        GameParams.DeleteSaveInfo(1);
        Assert.True(File.Exists(WorkFiles.PicturePath(GameParams._SaveInfos[0])), "deleting one work left the other's picture");
    }

    [Fact]
    public void A_deletion_whose_list_cannot_be_stored_keeps_the_images_the_stored_list_names()
    {
        GameParams.Init();
        var work = SaveNewWork(0);
        Checked.FailSaves = true;

        GameParams.DeleteSaveInfo(0);

        // The work is gone from memory, but the stored list still names it. Its images must stay,
        // or the next start would load a work without files.
        Assert.Empty(GameParams._SaveInfos);
        Assert.Contains(work.Stem(), Committed("_SaveInfos"), StringComparison.Ordinal);
        Assert.True(File.Exists(WorkFiles.ThumbnailPath(work)) && File.Exists(WorkFiles.PicturePath(work)));
        Checked.FailSaves = false;
        // Once the store accepts writes again, a plain SaveData brings the stored list into line
        // with memory.
        GameParams.SaveData();
        Assert.Equal("{\"target\":[]}", Committed("_SaveInfos"));
    }

    [Fact]
    public void Deleting_one_of_three_works_keeps_the_others_and_their_files_across_a_restart()
    {
        var path = Folder["prefs.db"];
        var store = new SqlitePreferenceStore(path, Time);
        Restart(store);
        var a = SaveNewWork(0);
        Time.Advance(1);
        var b = SaveNewWork(1);
        Time.Advance(1);
        var c = SaveNewWork(0);

        // New works go to the front, so the list is c, b, a and index 1 is b.
        GameParams.DeleteSaveInfo(1);

        Assert.Equal([c, a], GameParams._SaveInfos);
        store.Dispose();
        using var reopened = new SqlitePreferenceStore(path, Time);
        Restart(reopened);
        Assert.Equal([c.Stem(), a.Stem()], GameParams._SaveInfos.Select(w => w.Stem()));
        // In name order: a has the earlier stem, and '.' sorts before '_'.
        Assert.Equal([a.Stem() + ".png", a.Stem() + "_b.png", c.Stem() + ".png", c.Stem() + "_b.png"],
            Files().Where(f => f.EndsWith(".png", StringComparison.Ordinal)));
        Assert.DoesNotContain(Files(), f => f.StartsWith(b.Stem(), StringComparison.Ordinal));
    }

    [Fact]
    public void Sharing_a_work_copies_its_full_picture_and_a_missing_picture_leaves_no_old_share()
    {
        GameParams.Init();
        var work = SaveNewWork(0);
        // Puts an old share in place, so the copy has to replace an existing file.
        Assert.True(WorkFiles.WriteShare([1, 2, 3]));

        Assert.True(WorkFiles.CopyToShare(work));
        Assert.Equal(Capture.PngBytes, File.ReadAllBytes(WorkFiles.SharePath));

        File.Delete(WorkFiles.PicturePath(work));
        Assert.False(WorkFiles.CopyToShare(work));
        // A failed copy also removes the earlier share, so the previous work's picture cannot be
        // taken for this one.
        Assert.False(File.Exists(WorkFiles.SharePath));
        Assert.Equal(Path.Join(Folder.Path, "share.png"), WorkFiles.SharePath);
    }
}
