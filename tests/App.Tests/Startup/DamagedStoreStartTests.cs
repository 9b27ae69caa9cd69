/*
 * Starts the app on preference databases that are damaged in different ways and checks what
 * survives. Each test first prepares prefs.db in the data folder while no app is running, then
 * boots, reaches home and compares the loaded works with what the store could still give. The
 * helpers at the end read and change the database directly through SQLite, past the app. They need
 * a store that already holds works, which SeedThreeWorks makes.
 */
using System.Text.Json.Nodes;
using Lumo.App.Tests.Home;
using Lumo.Engine.Diagnostics;
using Lumo.TestSupport;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Lumo.App.Tests.Startup;

public sealed class DamagedStoreStartTests : HomeTest
{
    /// <summary>
    /// The truncated store is left out here because it has a test of its own with other contents.
    /// </summary>
    public static TheoryData<string> Damages => new(DamagedStore.All.Where(d => d != DamagedStore.Truncated));

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_app_reaches_home_on_a_damaged_store_with_every_good_work_shown(string damage)
    {
        var works = SeedThreeWorks();
        var path = Path.Join(DataFolder, "prefs.db");
        // The works' text must be read before the file is deleted; it is then written into the new
        // store that Make damages.
        var texts = new Dictionary<string, string> { [GameParams.SaveInfosKey] = StoredWorks(path) };
        File.Delete(path);
        DamagedStore.Make(damage, path, texts);

        var app = Boot();
        app.ReachHome();

        // When the damage destroys the texts an empty list is the right result, and home must
        // still open.
        var expected = DamagedStore.KeepsTexts(damage) ? works : [];
        Assert.Equal(expected, GameParams._SaveInfos.Select(w => w.Stem()));
        Assert.Equal(expected.Length, Enumerable.Range(0, app.Main.ArchiveList!.NumItems).Count(i => app.Main.ArchiveList.ItemAt(i) is { Visible: true }));
        // Whatever the store lost, no picture file went with it.
        Assert.All(works, stem => Assert.True(File.Exists(Path.Join(DataFolder, stem + "_b.png"))));
    }

    [Fact]
    public void One_work_with_a_null_info_is_backed_up_alone_and_the_other_two_load_with_all_six_files_kept()
    {
        var works = SeedThreeWorks();
        var path = Path.Join(DataFolder, "prefs.db");
        var list = JsonNode.Parse(StoredWorks(path))!;
        // Breaks the middle work of three, so the test also shows that loading goes on after a bad
        // entry.
        var broken = list["target"]![1]!;
        broken["_Info"] = null;
        // Taken after the info was set to null, since the backup must equal the stored text of
        // this one entry, not the whole list.
        var brokenText = broken.ToJsonString();
        Store(path, GameParams.SaveInfosKey, list.ToJsonString());

        var app = Boot();
        app.ReachHome();

        Assert.Equal([works[0], works[2]], GameParams._SaveInfos.Select(w => w.Stem()));
        Assert.Equal(1, app.Main.IsHisNull!.SelectedIndex);
        var backups = app.Engine.Preferences.Keys.Where(k => k.StartsWith(GameParams.SaveInfosKey + StoredJson.BackupInfix, StringComparison.Ordinal)).ToList();
        Assert.Equal(brokenText, app.Engine.Preferences.GetString(Assert.Single(backups)));
        // Three works with two pictures each make six files, so the broken work keeps its pictures
        // too.
        Assert.Equal(6, works.Sum(stem => new[] { ".png", "_b.png" }.Count(s => File.Exists(Path.Join(DataFolder, stem + s)))));

        // Logged once: the next start finds the two works and nothing to report.
        var errors = app.Logs.Messages(LogLevel.Error).Count();
        Assert.Equal(1, errors);
        // A second start on the same folder must be quiet, which shows that the repaired list was
        // written back.
        var again = Boot();
        again.ReachHome();
        Assert.Equal(2, GameParams._SaveInfos.Count);
        Assert.Empty(again.Logs.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_store_cut_from_12288_to_10000_bytes_still_gives_every_row_it_holds()
    {
        var path = Path.Join(DataFolder, "prefs.db");
        var texts = new Dictionary<string, string> { ["lge"] = "en", ["_SignItem"] = "[\"Eye_4\",\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"]" };
        DamagedStore.Make(DamagedStore.Truncated, path, texts);

        var app = Boot();
        app.ReachHome();

        // The first entry of the list proves that a text row was read, and the coins below prove
        // it for a number.
        Assert.Equal("Eye_4", GameParams._SignItem[0]);
        Assert.Equal(DamagedStore.Coins, app.Engine.Preferences.GetInt(DamagedStore.CoinKey));
        // The damaged file is set aside under a new name. SQLite's -wal and -shm companions are
        // not counted, so exactly one copy is expected.
        Assert.Single(Directory.GetFiles(DataFolder, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
    }

    /// <summary>Three works made by the app itself, closed; their stems, newest first.</summary>
    private string[] SeedThreeWorks()
    {
        Boot();
        WorkSeeder.Seed(3);
        // Copied to an array before the app closes, because the list is static and the next boot
        // loads it anew.
        var stems = GameParams._SaveInfos.Select(w => w.Stem()).ToArray();
        App.Dispose();
        return stems;
    }

    private static string StoredWorks(string path)
    {
        using var connection = Open(path);
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT text_value FROM prefs WHERE key = '_SaveInfos'";
        return (string)query.ExecuteScalar()!;
    }

    private static void Store(string path, string key, string text)
    {
        using var connection = Open(path);
        using var update = connection.CreateCommand();
        update.CommandText = "UPDATE prefs SET text_value = $text WHERE key = $key";
        update.Parameters.AddWithValue("$text", text);
        update.Parameters.AddWithValue("$key", key);
        // An UPDATE without a matching row changes nothing and raises no error, so the count is
        // what catches a wrong key.
        Assert.Equal(1, update.ExecuteNonQuery());
    }

    private static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep it open while a test deletes or replaces it.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }
}
