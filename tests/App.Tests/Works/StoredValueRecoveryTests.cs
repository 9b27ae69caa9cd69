/*
 * Checks that stored text GameParams cannot read is set aside under a backup key instead of being
 * lost, and that the other stored pieces still load. StoreAll commits the texts and the image
 * files, Init or Restart loads them, and the tests then inspect the loaded pieces, the log and the
 * backup keys. Backup names contain the test clock's whole seconds, so the tests can predict them
 * and must advance the clock to get new ones.
 */
using System.Globalization;
using Lumo.Engine.Diagnostics;
using Xunit;

namespace Lumo.App.Tests.Works;

public sealed class StoredValueRecoveryTests : WorksTest
{
    /// <summary>
    /// _OrderNumber and _TimeNum differ by 5, so a check on the stem shows which of them names the
    /// files: 1767113040, the order number.
    /// </summary>
    private const string GoodWorks =
        "{\"target\":[{\"_Info\":[{\"_Names\":\"Eye_1\",\"_X\":-56,\"_Y\":132,\"_Size\":1,\"_ColorID\":0}],\"_Time\":\"2026-12-30 11 04 05\",\"_TimeNum\":1767113045,\"_OrderNumber\":1767113040,\"_Sex\":0,\"_FilterIndex\":-1,\"_FilterValue\":0}]}";
    private const string GoodUnlocks = "{\"keys\":[\"Eye_4\",\"Nose_3\"],\"values\":[1,1]}";
    /// <summary>
    /// Serves for both _SignItem and _OnlineTime. "Eye_4" in slot 0 tells a loaded array from a
    /// fresh one, which holds "0" there.
    /// </summary>
    private const string GoodItems = "[\"Eye_4\",\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"]";

    /// <summary>
    /// Pairs of the key to break and its text. Being valid JSON is not enough: {"works":[]} lacks
    /// target, one array has six entries instead of seven, and others hold nulls or the wrong
    /// types.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "_SaveInfos", GoodWorks[..(GoodWorks.Length / 2)] },
        { "_SaveInfos", "{\"target\":[{\"_Info\":[{\"_Names\":\"Eye_1\",\"_X\":\"left\"}]}]}" },
        { "_SaveInfos", "{\"target\":5}" },
        { "_SaveInfos", "{\"works\":[]}" },
        { "_SaveInfos", "{\"target\":[null]}" },
        { "_SaveInfos", "\u0000\u00ff garbage \ufffd" },
        { "_Unlocks", GoodUnlocks[..^3] },
        { "_Unlocks", "{\"keys\":[\"Eye_4\"],\"values\":[\"one\"]}" },
        { "_Unlocks", "[1,2,3]" },
        { "_Unlocks", "{\"keys\":[\"Eye_4\"]}" },
        { "_SignItem", "[\"Eye_4\",\"0\"" },
        { "_SignItem", "[\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"]" },
        { "_SignItem", "[1,2,3,4,5,6,7]" },
        { "_OnlineTime", "{\"keys\":[]}" },
        { "_OnlineTime", "[\"0\",null,\"0\",\"0\",\"0\",\"0\",\"0\"]" },
        { "_OnlineTime", "not json at all" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_value_is_kept_under_a_backup_key_and_its_piece_starts_empty(string key, string text)
    {
        // The broken pair comes last and replaces the good text of the same key, so just one of
        // the four values is unreadable.
        StoreAll(("_SaveInfos", GoodWorks), ("_Unlocks", GoodUnlocks), ("_SignItem", GoodItems), ("_OnlineTime", GoodItems), (key, text));

        GameParams.Init();

        var backup = key + ".bak-" + ((long)Time.LocalSeconds).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(text, Committed(backup));
        Assert.Contains(Logs.Messages(LogLevel.Error), m => m.Contains(key, StringComparison.Ordinal) && m.Contains(backup, StringComparison.Ordinal));
        // Only the broken piece starts empty. The others keep what the good texts hold: one work,
        // two unlocks and "Eye_4" in slot 0.
        Assert.Equal(key == "_SaveInfos" ? 0 : 1, GameParams._SaveInfos.Count);
        Assert.Equal(key == "_Unlocks" ? 0 : 2, GameParams._Unlocks.Count);
        Assert.Equal(key == "_SignItem" ? "0" : "Eye_4", GameParams._SignItem[0]);
        // The value stored under _OnlineTime is loaded into _OnlineItem.
        Assert.Equal(key == "_OnlineTime" ? "0" : "Eye_4", GameParams._OnlineItem[0]);
        // The arrays have seven slots even after a text with six entries or one cut short.
        Assert.Equal(7, GameParams._SignItem.Length);
        Assert.Equal(7, GameParams._OnlineItem.Length);

        // The app goes on: a save works, and the next start neither backs up again nor loses the new work.
        SaveNewWork();
        // Counted after the save, so an equal count later means that the restart itself logged no
        // error.
        var errors = Logs.Messages(LogLevel.Error).Count();
        Restart();
        Assert.Equal(errors, Logs.Messages(LogLevel.Error).Count());
        // The new work adds one to what was loaded: 0 + 1 if the list was broken, otherwise 1 + 1.
        Assert.Equal(key == "_SaveInfos" ? 1 : 2, GameParams._SaveInfos.Count);
        Assert.Equal(text, Committed(backup));
    }

    [Fact]
    public void A_second_breakage_in_the_same_second_gets_its_own_backup()
    {
        StoreAll(("_SaveInfos", "{\"target\":[{\"_In"));
        GameParams.Init();
        StoreAll(("_SaveInfos", "{\"target\":\"second\"}"));

        // The clock has not moved since Init, so both backups want the same name. The second takes
        // the suffix -2 and the first keeps its text.
        Restart();

        var stem = "_SaveInfos.bak-" + ((long)Time.LocalSeconds).ToString(CultureInfo.InvariantCulture);
        Assert.Equal("{\"target\":[{\"_In", Committed(stem));
        Assert.Equal("{\"target\":\"second\"}", Committed(stem + "-2"));
    }

    [Fact]
    public void Readable_values_load_without_backups_or_errors()
    {
        StoreAll(("_SaveInfos", GoodWorks), ("_Unlocks", GoodUnlocks), ("_SignItem", GoodItems), ("_OnlineTime", GoodItems));

        GameParams.Init();

        Assert.Equal("1767113040", GameParams._SaveInfos.Single().Stem());
        Assert.Equal(-1, GameParams._SaveInfos[0]._FilterIndex);
        Assert.Equal(["Eye_4", "Nose_3"], GameParams._Unlocks.Keys);
        Assert.DoesNotContain(Store.Committed.Keys, k => k.Contains(".bak-", StringComparison.Ordinal));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void Unlock_pairs_beyond_the_shorter_array_are_dropped()
    {
        // Ear_2 has no value and is dropped without a backup, whereas a text with no values array
        // at all counts as unreadable.
        StoreAll(("_Unlocks", "{\"keys\":[\"Eye_4\",\"Nose_3\",\"Ear_2\"],\"values\":[1,1]}"));

        GameParams.Init();

        Assert.Equal(["Eye_4", "Nose_3"], GameParams._Unlocks.Keys);
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void A_50_MB_garbage_value_on_every_start_leaves_one_backup_and_a_store_that_does_not_grow()
    {
        var path = Folder["prefs.db"];
        var garbage = string.Concat(Enumerable.Repeat("{garbage\u00ff", (50 << 20) / 10));
        var sizes = new List<long>();
        for (var start = 0; start < 3; start++)
        {
            using (var seed = new Lumo.Engine.Preferences.SqlitePreferenceStore(path, Time))
            {
                seed.SetString(GameParams.SaveInfosKey, garbage);
                seed.Save();
            }
            using (var store = new Lumo.Engine.Preferences.SqlitePreferenceStore(path, Time))
            {
                Restart(store);
                var backups = store.Keys.Where(k => k.StartsWith(GameParams.SaveInfosKey + StoredJson.BackupInfix, StringComparison.Ordinal)).ToList();
                // Assert.Single fails if a backup from an earlier round is still there. Short
                // values keep up to five backups, but here one is the limit.
                Assert.Equal(garbage, store.GetString(Assert.Single(backups)));
            }
            // Gives the next round a different backup name, so the old backup has to be removed
            // rather than overwritten.
            Time.Advance(60);
            sizes.Add(new FileInfo(path).Length);
        }
        // Closed, the file holds the live values and the pages it will reuse: once the old backup gives way to the new one, it stops growing.
        Assert.True(sizes[2] <= sizes[1] + (1 << 20), $"the store grew: {string.Join(", ", sizes.Select(s => (s >> 20) + " MB"))}");
    }

    [Fact]
    public void Backups_of_a_key_keep_the_newest_five()
    {
        for (var start = 0; start < 8; start++)
        {
            StoreAll(("_Unlocks", $"broken {start}"));
            Restart();
            // A new second for each start keeps the backup names apart without a numeric suffix.
            Time.Advance(1);
        }
        // Sorting by text gives the order of the starts because the numbers have one digit. Of
        // starts 0 to 7, the newest five are 3 to 7.
        var kept = Store.Keys.Where(k => k.StartsWith("_Unlocks" + StoredJson.BackupInfix, StringComparison.Ordinal)).Select(k => Store.GetString(k)).Order().ToList();
        Assert.Equal(["broken 3", "broken 4", "broken 5", "broken 6", "broken 7"], kept);
    }

    /// <summary>
    /// Sets the pairs in order, so a later one wins over an earlier one with the same key, and
    /// commits them with one Save.
    /// </summary>
    private void StoreAll(params (string Key, string Text)[] values)
    {
        foreach (var (key, text) in values) Store.SetString(key, text);
        Store.Save();
        // The stored work's images, so later list writes name only files that are there.
        Folder.Write("1767113040.png", Capture.PngBytes!);
        Folder.Write("1767113040_b.png", Capture.PngBytes!);
    }
}
