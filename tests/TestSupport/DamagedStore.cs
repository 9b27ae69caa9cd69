using Lumo.Engine.Preferences;
using Microsoft.Data.Sqlite;

namespace Lumo.TestSupport;

/// <summary>
/// Preference files damaged the ways users and disks have damaged them: each starts as a real
/// store holding the given texts and the int "ZentCoin" = 150, then is broken by hand.
/// </summary>
public static class DamagedStore
{
    public const string CoinKey = "ZentCoin";
    public const int Coins = 150;

    public const string IntTooBig = "an int too big for an int";
    public const string Folder = "a folder in its place";
    public const string OtherColumns = "a prefs table with other columns";
    public const string NullPair = "a row with both values NULL";
    public const string Truncated = "cut from 12288 to 10000 bytes";

    public static readonly string[] All = [IntTooBig, Folder, OtherColumns, NullPair, Truncated];

    /// <summary>Whether the texts are still readable from the file after <paramref name="damage"/>.</summary>
    public static bool KeepsTexts(string damage) => damage != Folder;

    /// <summary>Whether "ZentCoin" is still readable after <paramref name="damage"/>.</summary>
    public static bool KeepsCoins(string damage) => damage is OtherColumns or Truncated;

    public static void Make(string damage, string path, IReadOnlyDictionary<string, string> texts)
    {
        if (damage == Folder)
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "stray.txt"), "not a database");
            return;
        }
        using (var store = new SqlitePreferenceStore(path, new TestTime()))
        {
            store.SetInt(CoinKey, Coins);
            foreach (var (key, text) in texts) store.SetString(key, text);
            store.Save();
        }
        FoldJournal(path);
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            switch (damage)
            {
                case IntTooBig:
                    Execute(connection, $"UPDATE prefs SET int_value=1099511627776 WHERE key='{CoinKey}'");
                    break;
                case OtherColumns:
                    Execute(connection, "ALTER TABLE prefs ADD COLUMN note TEXT");
                    break;
                case NullPair:
                    Execute(connection, $"PRAGMA ignore_check_constraints=1; UPDATE prefs SET int_value=NULL, text_value=NULL WHERE key='{CoinKey}'");
                    break;
            }
        }
        if (damage != Truncated) return;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length != 12288) throw new InvalidOperationException($"the store to cut is {bytes.Length} bytes, not 12288");
        File.WriteAllBytes(path, bytes[..10000]);
    }

    /// <summary>Folds the write-ahead journal into the file and turns it off, so the file alone holds the store (and any damage done to it).</summary>
    public static void FoldJournal(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode=DELETE;");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
