using System.Globalization;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Lumo.Engine.Preferences;

/// <summary>
/// Preferences in a SQLite file. Every value is read into memory when the store opens, so reads
/// never touch the disk; <see cref="Save"/> writes the pending changes in one transaction with
/// the journal in WAL mode and full sync, so a saved value survives the process being killed.
/// The store opens whatever it finds: a damaged file, a wrong schema or a folder in its place is
/// moved aside (never overwritten) after every row SQLite can still read is salvaged into a fresh
/// store, and a row whose value does not fit is copied to a backup key and dropped. Use from one thread.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStoreBase
{
    /// <summary>What joins a key and the time in the name of the key a bad row is kept under.</summary>
    public const string BackupInfix = ".bak-";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly SqliteConnection _connection;
    private readonly TimeProvider _time;
    private bool _disposed;

    /// <summary>Opens (or creates) the store file at <paramref name="path"/>, creating its folder if needed; <paramref name="time"/> dates what it sets aside.</summary>
    /// <exception cref="PreferenceStoreException">The file cannot be created or opened, even after setting a damaged one aside.</exception>
    public SqlitePreferenceStore(string path, TimeProvider time)
    {
        _time = time;
        Path = System.IO.Path.GetFullPath(path);
        CreateFolder();
        var salvaged = new List<StoredRow>();
        _connection = OpenChecked(salvaged);
        LoadValues(salvaged);
        if (Map.PendingCount == 0) return;
        try
        {
            Save();
        }
        catch (PreferenceStoreException e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Commits every pending write in one transaction. On failure nothing is lost from memory, <see cref="PreferenceStoreBase.WriteProblem"/> says why, and the next save tries again.</summary>
    /// <exception cref="PreferenceStoreException">The file could not be written (disk full, file removed, read-only).</exception>
    public override void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Map.PendingCount == 0) return;
        try
        {
            using var transaction = _connection.BeginTransaction();
            using var upsert = Command(
                "INSERT INTO prefs(key, int_value, text_value) VALUES($key, $int, $text) " +
                "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value",
                transaction);
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var number = upsert.Parameters.Add("$int", SqliteType.Integer);
            var text = upsert.Parameters.Add("$text", SqliteType.Text);
            using var delete = Command("DELETE FROM prefs WHERE key = $key", transaction);
            var deletedKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var (name, value) in Map.Pending)
            {
                if (value is { } v)
                {
                    key.Value = name;
                    number.Value = v.Int is { } n ? n : DBNull.Value;
                    text.Value = (object?)v.Text ?? DBNull.Value;
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deletedKey.Value = name;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            Map.ClearPending();
            WriteProblem = null;
        }
        catch (SqliteException e)
        {
            WriteProblem = e.Message;
            throw new PreferenceStoreException(Path, $"preferences could not be saved to {Path}: {e.Message}", e);
        }
    }

    /// <summary>Saves what is pending (a failure is logged) and closes the file.</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        try
        {
            Save();
        }
        catch (PreferenceStoreException e)
        {
            Log.Error(e.Message, e);
        }
        _disposed = true;
        _connection.Dispose();
    }

    private void CreateFolder()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(Path, $"preference store {Path} cannot be created: {PathProblem.Describe(Path, e)}", e);
        }
    }

    private SqliteConnection OpenChecked(List<StoredRow> salvaged)
    {
        string? problem;
        if (Directory.Exists(Path))
        {
            problem = "it is a folder";
        }
        else
        {
            var connection = Open();
            problem = Check(connection);
            if (problem is null)
            {
                Prepare(connection);
                return connection;
            }
            salvaged.AddRange(StoreInspection.Salvage(connection));
            connection.Dispose();
        }

        var aside = SetAside();
        Log.Error($"preference store {Path} is damaged ({problem}); it was moved to {aside} and a fresh store was started with the {salvaged.Count} values that could still be read");
        var fresh = Open();
        problem = Check(fresh);
        if (problem is null)
        {
            Prepare(fresh);
            return fresh;
        }
        fresh.Dispose();
        throw new PreferenceStoreException(Path, $"preference store {Path} is damaged even after starting afresh: {problem}");
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferenceStoreException(Path, $"preference store {Path} cannot be opened: {Reason(e)}", e);
        }
    }

    /// <summary>Checks the file before anything writes to it; returns why it cannot serve as the store, or null when it can.</summary>
    private string? Check(SqliteConnection connection)
    {
        try
        {
            // Check before anything writes: switching the journal mode alone rewrites the header.
            var faults = StoreInspection.IntegrityFaults(connection);
            if (faults.Count > 0) return $"integrity check: {string.Join("; ", faults)}";
            var columns = StoreInspection.TableColumns(connection);
            if (columns.Count > 0 && !columns.SequenceEqual(StoreInspection.Columns))
                return $"its prefs table has the columns {string.Join(", ", columns)}";
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferenceStoreException(Path, $"preference store {Path} cannot be opened: {Reason(e)}", e);
        }
    }

    private void Prepare(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS prefs(" +
                "key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT, " +
                "CHECK ((int_value IS NULL) <> (text_value IS NULL)))");
        }
        catch (SqliteException e)
        {
            // A file we may read but not write (read-only, a full disk): serve its values, keep changes in memory.
            WriteProblem = Reason(e);
            Log.Error($"preference store {Path} cannot be written ({WriteProblem}); changes are kept in memory only");
        }
    }

    private string SetAside()
    {
        var stamp = Stamp();
        var aside = $"{Path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{Path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else File.Move(Path, aside);
            // A journal left beside the damaged file belongs to it, not to the fresh store.
            foreach (var suffix in Companions)
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(Path, $"preference store {Path} is damaged and could not be moved aside to {aside}: {e.Message}", e);
        }
        return aside;
    }

    /// <summary>Reads every row into memory; a row that is not a value, salvaged or not, becomes a pending backup and a pending removal.</summary>
    private void LoadValues(List<StoredRow> salvaged)
    {
        var rows = new List<StoredRow>(salvaged);
        try
        {
            using var query = Command("SELECT key, int_value, text_value FROM prefs", null);
            using var reader = query.ExecuteReader();
            while (reader.Read()) rows.Add(new StoredRow(reader.GetString(0), reader.GetValue(1), reader.GetValue(2)));
        }
        catch (SqliteException e)
        {
            _connection.Dispose();
            throw new PreferenceStoreException(Path, $"preference store {Path} cannot be read: {Reason(e)}", e);
        }

        var stamp = Stamp();
        var setAside = new List<string>();
        foreach (var row in rows)
        {
            if (row.Read(out var problem, out var content) is { } value)
            {
                // A salvaged row goes into the fresh file on the first save.
                if (salvaged.Count > 0) Map.Set(row.Key, value);
                else Map.Load(row.Key, value);
                continue;
            }
            Map.Drop(row.Key);
            if (content.Length > 0) Map.Set(BackupKey(row.Key, stamp), PreferenceValue.Of(content));
            setAside.Add($"{row.Key} ({problem})");
        }
        if (setAside.Count > 0)
            Log.Error($"preference store {Path}: {setAside.Count} values could not be read and were set aside: {string.Join(", ", setAside)}");
    }

    private string Stamp() => _time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    private string BackupKey(string key, string stamp)
    {
        var candidate = key + BackupInfix + stamp;
        for (var n = 2; Map.HasKey(candidate); n++) candidate = $"{key}{BackupInfix}{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        return candidate;
    }

    private SqliteCommand Command(string sql, SqliteTransaction? transaction)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string Reason(SqliteException e)
    {
        // SQLite says only "unable to open database file"; name the cause when we can see it.
        if (Directory.Exists(Path)) return $"{Path} is a folder";
        return PathProblem.ProbeWrite(System.IO.Path.GetDirectoryName(Path)!) ?? e.Message;
    }
}
