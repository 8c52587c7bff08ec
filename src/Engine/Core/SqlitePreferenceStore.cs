using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Preferences in a SQLite file. Every write is its own transaction, so a crash leaves either
/// the old or the new value, never a torn one. A file that is not a readable database is moved
/// aside (kept for inspection) and a fresh one is started.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore
{
    public const string FileName = "preferences.db";

    private readonly SqliteConnection _connection;
    private SqliteTransaction? _batch;
    private int _batchDepth;

    public SqlitePreferenceStore(string directory)
    {
        Directory.CreateDirectory(directory);
        path = Path.Combine(directory, FileName);
        try
        {
            _connection = Open(path);
            LoadAll();
        }
        catch (SqliteException ex)
        {
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            Log.Error($"[Prefs] {path} is unreadable ({ex.SqliteErrorCode}: {ex.Message}); moved to {aside}, starting empty");
            SqliteConnection.ClearAllPools();
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
            entries.Clear();
            _connection = Open(path);
            LoadAll();
        }
    }

    public string path { get; }

    private static SqliteConnection Open(string file)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void LoadAll()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (Kind)reader.GetInt32(1);
            entries[key] = kind switch
            {
                Kind.Int => new Entry(kind, reader.GetInt64(2), 0, null),
                Kind.Float => new Entry(kind, 0, reader.GetDouble(2), null),
                Kind.Text => new Entry(kind, 0, 0, reader.IsDBNull(2) ? string.Empty : reader.GetString(2)),
                _ => throw new InvalidDataException($"Unknown preference kind {(int)kind} for '{key}'"),
            };
        }
    }

    protected override void Persist(string key, Entry entry) => InTransaction(command =>
    {
        command.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", (int)entry.Kind);
        command.Parameters.AddWithValue("$value", entry.Kind switch
        {
            Kind.Int => entry.Int,
            Kind.Float => entry.Number,
            _ => (object)(entry.Text ?? string.Empty),
        });
    }, $"write '{key}'");

    protected override void Remove(string key) => InTransaction(command =>
    {
        command.CommandText = "DELETE FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
    }, $"delete '{key}'");

    protected override void RemoveAll() => InTransaction(command => command.CommandText = "DELETE FROM prefs;", "delete all");

    public override IDisposable BeginBatch()
    {
        if (_batchDepth++ == 0)
        {
            try
            {
                _batch = _connection.BeginTransaction();
            }
            catch (SqliteException ex)
            {
                Log.Error($"[Prefs] Could not begin a batch of writes: {ex.Message}");
            }
        }
        return new BatchHandle(this);
    }

    private void EndBatch()
    {
        if (--_batchDepth > 0 || _batch == null) return;
        var batch = _batch;
        _batch = null;
        try
        {
            batch.Commit();
        }
        catch (SqliteException ex)
        {
            Log.Error($"[Prefs] Could not commit a batch of writes: {ex.Message}");
        }
        finally
        {
            batch.Dispose();
        }
    }

    private sealed class BatchHandle(SqlitePreferenceStore store) : IDisposable
    {
        private SqlitePreferenceStore? _store = store;

        public void Dispose()
        {
            _store?.EndBatch();
            _store = null;
        }
    }

    private void InTransaction(Action<SqliteCommand> prepare, string what)
    {
        try
        {
            if (_batch != null)
            {
                using var batched = _connection.CreateCommand();
                batched.Transaction = _batch;
                prepare(batched);
                batched.ExecuteNonQuery();
                return;
            }
            using var transaction = _connection.BeginTransaction();
            using var command = _connection.CreateCommand();
            command.Transaction = transaction;
            prepare(command);
            command.ExecuteNonQuery();
            transaction.Commit();
        }
        catch (SqliteException ex)
        {
            // The in-memory copy keeps the value for this run; the failure must be visible.
            Log.Error($"[Prefs] Could not {what}: {ex.Message}");
        }
    }

    public override void Dispose()
    {
        // An unfinished batch is dropped, as a crash would drop it.
        _batch?.Dispose();
        _batch = null;
        _connection.Dispose();
        base.Dispose();
    }
}
