using System.Collections.Immutable;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lumo.Engine.Preferences;

/// <summary>Looks into a store file without writing to it: whether it is sound, its table's columns, and the rows a damaged one still gives.</summary>
internal static class StoreInspection
{
    /// <summary>The columns of the prefs table, in order.</summary>
    public static readonly ImmutableArray<string> Columns = ["key", "int_value", "text_value"];

    /// <summary>What the integrity check finds, short of rows that break the table's CHECK: those are set aside row by row.</summary>
    public static List<string> IntegrityFaults(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        using var reader = check.ExecuteReader();
        var faults = new List<string>();
        while (reader.Read())
        {
            var line = Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? "";
            if (line != "ok" && !line.StartsWith("CHECK constraint failed", StringComparison.Ordinal)) faults.Add(line);
        }
        return faults;
    }

    public static List<string> TableColumns(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "PRAGMA table_info(prefs)";
        using var reader = info.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read()) columns.Add(reader.GetString(1));
        return columns;
    }

    /// <summary>Every row of a damaged file that SQLite still reads, up to the first page it cannot.</summary>
    public static List<StoredRow> Salvage(SqliteConnection connection)
    {
        var rows = new List<StoredRow>();
        try
        {
            var columns = TableColumns(connection);
            if (!columns.Contains("key")) return rows;
            // Column names come from the fixed list, never from the file.
            string Pick(string name) => columns.Contains(name) ? name : "NULL";
            using var query = connection.CreateCommand();
            query.CommandText = $"SELECT key, {Pick("int_value")}, {Pick("text_value")} FROM prefs";
            using var reader = query.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key || key.Length == 0) continue;
                rows.Add(new StoredRow(key, reader.GetValue(1), reader.GetValue(2)));
            }
        }
        catch (SqliteException)
        {
            // The rest of the file is beyond reading; keep what came before.
        }
        return rows;
    }
}
