/*
 * Tests the preference stores: the SQLite one on real files in a temporary folder, and the
 * in-memory one where both must behave alike. Writes are visible at once in the store that made
 * them but become lasting only with Save, so most tests write, save, dispose and then open a
 * second store on the same path to see what was kept. Later tests damage, lock or block the file
 * first and check which values survive, what is logged and whether the old file is set aside. The
 * captured log matters as much as the values, since recovery is expected to be reported once and
 * ordinary use to log no error.
 */
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Preferences;
using Lumo.TestSupport;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_holds_one_kind_of_value_and_reading_the_other_kind_gives_the_default(string kind)
    {
        using var store = Create(kind);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(100, store.GetInt("coins", 100));

        store.SetInt("coins", 150);
        Assert.Equal(150, store.GetInt("coins", 100));
        // The key exists but holds an int, so reading it as text gives the caller's default and
        // not "150".
        Assert.Equal("none", store.GetString("coins", "none"));

        // Writing text under the same key replaces the int, which is why the next GetInt falls
        // back to 7.
        store.SetString("coins", "many");
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal("many", store.GetString("coins"));

        store.DeleteKey("coins");
        Assert.False(store.HasKey("coins"));
        Assert.Equal("", store.GetString("coins"));
    }

    [Fact]
    public void Two_stores_opened_in_turn_on_one_file_see_the_same_values()
    {
        var path = _folder["prefs.db"];
        using (var first = new SqlitePreferenceStore(path, new TestTime()))
        {
            first.SetInt("ZentCoin", 150);
            first.SetInt("negative", int.MinValue);
            first.SetString("lge", "zh-Hans");
            // Quotes, a line break, Chinese characters and an emoji outside the basic plane have
            // to come back unchanged.
            first.SetString("json", "{\"_ID\":1,\"_Name\":\"Eye_1\"}\n第二行 😀");
            first.SetString("empty", "");
            first.SetInt("gone", 1);
            first.Save();
            // The key is already in the file from the first Save, so the second Save has to carry
            // a deletion and an overwrite as well as new values.
            first.DeleteKey("gone");
            first.SetInt("ZentCoin", 175);
            first.Save();
        }

        using var second = new SqlitePreferenceStore(path, new TestTime());
        Assert.Equal(175, second.GetInt("ZentCoin"));
        Assert.Equal(int.MinValue, second.GetInt("negative"));
        Assert.Equal("zh-Hans", second.GetString("lge"));
        Assert.Equal("{\"_ID\":1,\"_Name\":\"Eye_1\"}\n第二行 😀", second.GetString("json"));
        // An empty string is a stored value; GetString alone could not tell it from a missing key,
        // which also reads as "".
        Assert.True(second.HasKey("empty"));
        Assert.False(second.HasKey("gone"));
        Assert.Empty(_log.Find(LogLevel.Error, _folder.Path));
    }

    [Fact]
    public void Writes_reach_the_file_only_when_saved()
    {
        var path = _folder["prefs.db"];
        using var writer = new SqlitePreferenceStore(path, new TestTime());
        writer.SetInt("saved", 1);
        writer.Save();
        writer.SetInt("pending", 2);

        // The reader opens while the writer is still open with a pending change, so it sees just
        // what the file holds.
        using (var reader = new SqlitePreferenceStore(path, new TestTime()))
        {
            Assert.Equal(1, reader.GetInt("saved"));
            Assert.False(reader.HasKey("pending"));
        }

        writer.Save();
        using var after = new SqlitePreferenceStore(path, new TestTime());
        Assert.Equal(2, after.GetInt("pending"));
    }

    [Fact]
    public void The_memory_store_keeps_pending_writes_apart_from_what_was_saved()
    {
        using var store = new InMemoryPreferenceStore();
        store.SetInt("ZentCoin", 150);
        Assert.Equal(150, store.GetInt("ZentCoin"));
        Assert.Empty(store.Committed);

        store.Save();
        store.SetInt("ZentCoin", 175);
        // Committed keeps the 150 of the last Save while the newer 175 waits as the one pending
        // write.
        Assert.Equal(150, store.Committed["ZentCoin"]);
        Assert.Equal(1, store.SaveCount);
        Assert.Equal(1, store.PendingCount);
    }

    [Fact]
    public void Saved_values_survive_a_process_killed_right_after_save()
    {
        // Must match the "300" passed to the child, which is the number of text and int pairs
        // checked after the kill.
        const int count = 300;
        var path = _folder["prefs.db"];
        using (var child = ChildProcess.Start("Lumo.PrefsChild.dll", path, "300"))
        {
            Assert.True(child.WaitForLine("saved", TimeSpan.FromSeconds(60)), "the child never reported its save");
            // Let it get into its loop of further saves so the kill lands inside one.
            Thread.Sleep(150);
            // A child that had already ended by itself would have closed its store in the normal
            // way, and the test would prove nothing about a kill.
            Assert.False(child.HasExited, "the child ended before it was killed");
            child.KillHard();
        }

        using var store = new SqlitePreferenceStore(path, new TestTime());
        // The default of -1 tells a missing key from round 0, so a lost first save fails with its
        // own message.
        var round = store.GetInt("round", -1);
        Assert.True(round >= 0, "the first save was lost");
        for (var i = 0; i < count; i++)
        {
            Assert.Equal($"value {i} ünïcode", store.GetString($"text{i}"));
            // A save is all or nothing: every key carries the round of the last complete save.
            Assert.Equal(round, store.GetInt($"int{i}", -1));
        }
        Assert.Empty(_log.Find(LogLevel.Error, _folder.Path));
    }

    public static TheoryData<string> Damage => new() { "garbage", "damaged pages" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_set_aside_logged_and_a_fresh_store_started(string damage)
    {
        var path = _folder["prefs.db"];
        // DamagedDatabase builds a store at this same path and deletes it after reading the bytes,
        // so both kinds of damage start from a file written by the next line.
        var damaged = damage == "garbage" ? Garbage() : DamagedDatabase(path);
        File.WriteAllBytes(path, damaged);

        using (var store = new SqlitePreferenceStore(path, new TestTime()))
        {
            // In the "damaged pages" case key0 was stored before the damage, so its absence shows
            // that a new store was started.
            Assert.False(store.HasKey("key0"));
            store.SetString("lge", "de-DE");
            store.Save();
        }

        // SQLite's -wal and -shm companions may be moved along with the database; only the main
        // file is counted.
        var aside = Directory.GetFiles(_folder.Path, "prefs.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        var moved = Assert.Single(aside);
        // Named by the run's clock (the tests' starts at 2026-12-30 15:04:05 UTC).
        Assert.Equal(path + ".corrupt-20261230T150405Z", moved);
        // The bytes are kept exactly as found, so the damaged file remains available for a later
        // rescue.
        Assert.Equal(damaged, File.ReadAllBytes(moved));
        Assert.Single(_log.Find(LogLevel.Error, path, moved));
        using var reopened = new SqlitePreferenceStore(path, new TestTime());
        Assert.Equal("de-DE", reopened.GetString("lge"));
    }

    public static TheoryData<string> Damages => new(DamagedStore.All);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_opens_keeps_every_readable_value_and_logs_once(string damage)
    {
        var path = _folder["prefs.db"];
        // These texts are planted next to the coin value; DamagedStore says for each kind of
        // damage which of them can still be read.
        var texts = new Dictionary<string, string> { ["lge"] = "de-DE", ["_SaveInfos"] = "{\"target\":[]}" };
        DamagedStore.Make(damage, path, texts);

        using (var store = new SqlitePreferenceStore(path, new TestTime()))
        {
            foreach (var (key, text) in texts)
                Assert.Equal(DamagedStore.KeepsTexts(damage) ? text : "", store.GetString(key));
            Assert.Equal(DamagedStore.KeepsCoins(damage) ? DamagedStore.Coins : 0, store.GetInt(DamagedStore.CoinKey));
            // After the repair the store must be writable again; a null WriteProblem and the Save
            // below check that.
            Assert.Null(store.WriteProblem);
            store.SetInt("round", 1);
            store.Save();
        }
        var errors = _log.Messages(LogLevel.Error).ToList();
        // The logged messages are joined into the failure text, so a wrong count shows what was
        // logged.
        Assert.True(errors.Count == 1, string.Join("\n", errors));
        Assert.Contains(path, errors[0]);
        if (damage == DamagedStore.IntTooBig)
            Assert.Contains(DamagedStore.CoinKey, errors[0]);

        // Set right once: the next start reads a sound store and says nothing.
        using var reopened = new SqlitePreferenceStore(path, new TestTime());
        Assert.Single(_log.Messages(LogLevel.Error));
        Assert.Equal(1, reopened.GetInt("round"));
        Assert.Equal(DamagedStore.KeepsTexts(damage) ? "de-DE" : "", reopened.GetString("lge"));
        // An int that is too big is not dropped: its digits are kept as text under a key that
        // starts with the coin key and BackupInfix. The value 1099511627776 is 2 to the power of
        // 40, far above int.MaxValue, so the coin key itself cannot hold it.
        var backups = reopened.Keys.Where(k => k.StartsWith(DamagedStore.CoinKey + SqlitePreferenceStore.BackupInfix, StringComparison.Ordinal)).ToList();
        if (damage == DamagedStore.IntTooBig) Assert.Equal("1099511627776", reopened.GetString(Assert.Single(backups)));
        else Assert.Empty(backups);
        var aside = Directory.GetFileSystemEntries(_folder.Path, "prefs.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // A bad single value or a null pair is dealt with inside the file; the other kinds of
        // damage leave one set-aside copy.
        Assert.Equal(damage is DamagedStore.IntTooBig or DamagedStore.NullPair ? 0 : 1, aside.Count());
    }

    [Fact]
    public void A_read_only_store_serves_its_values_and_says_why_changes_are_not_kept()
    {
        var path = _folder["prefs.db"];
        using (var store = new SqlitePreferenceStore(path, new TestTime()))
        {
            store.SetInt(DamagedStore.CoinKey, 150);
            store.Save();
        }
        // Folding the journal first puts the saved value into the main file, the one that is then
        // made read-only.
        DamagedStore.FoldJournal(path);
        using var readOnly = ReadOnlyFile.Make(path);

        // Declared after readOnly and therefore disposed before it, so the store is closed by the
        // time the read-only state is undone.
        using var reopened = new SqlitePreferenceStore(path, new TestTime());
        Assert.Equal(150, reopened.GetInt(DamagedStore.CoinKey));
        Assert.NotNull(reopened.WriteProblem);
        reopened.SetInt(DamagedStore.CoinKey, 175);
        Assert.Throws<PreferenceStoreException>(reopened.Save);
        // The failed Save does not roll back: the new value stays readable for as long as this
        // store is open.
        Assert.Equal(175, reopened.GetInt(DamagedStore.CoinKey));
        Assert.NotNull(reopened.WriteProblem);
    }

    [Fact]
    public void A_store_that_cannot_be_created_names_the_file_and_the_reason()
    {
        // A plain file stands where the parent folder should be, so neither the folder nor the
        // database can be created.
        var blocker = _folder.Write("not-a-folder", "x");
        var path = Path.Combine(blocker, "prefs.db");

        var error = Assert.Throws<PreferenceStoreException>(() => new SqlitePreferenceStore(path, new TestTime()));

        Assert.Contains(path, error.Message);
        Assert.Contains(blocker, error.Message);
        Assert.Equal(path, error.StorePath);
    }

    private IPreferenceStore Create(string kind) =>
        kind == "sqlite" ? new SqlitePreferenceStore(_folder["prefs.db"], new TestTime()) : new InMemoryPreferenceStore();

    private static byte[] Garbage()
    {
        var bytes = new byte[8192];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real store whose table pages are overwritten, keeping the valid file header.</summary>
    private static byte[] DamagedDatabase(string path)
    {
        using (var store = new SqlitePreferenceStore(path, new TestTime()))
        {
            // Two thousand values of over 40 characters come to more than 80,000 characters, so
            // the file is larger than the 24,576 bytes the overwriting below reaches.
            for (var i = 0; i < 2000; i++) store.SetString($"key{i}", new string('x', 40) + i);
            store.Save();
        }
        // Pooled connections can keep the file open after the store is disposed, which would get
        // in the way of folding the journal and deleting the file.
        SqliteConnection.ClearAllPools();
        // Fold the journal into the file so the damage is in the only copy.
        DamagedStore.FoldJournal(path);
        var bytes = File.ReadAllBytes(path);
        // Overwrites bytes 8192 to 24575. The start of the file is left alone, so it still looks
        // like a SQLite database and the damage shows only when its pages are read.
        new Random(3).NextBytes(bytes.AsSpan(4096 * 2, 4096 * 4));
        File.Delete(path);
        return bytes;
    }
}
