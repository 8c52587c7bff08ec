using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Preferences in a SQLite file. Every write is its own transaction, so a crash leaves either
/// the old or the new value, never a torn one. Nothing damaged is thrown away: a file that is not
/// a readable database is moved aside and whatever rows can still be read are carried over; a row
/// that cannot be read is moved to the table "prefs_aside" as it was; an empty file, a garbage
/// write-ahead log or a lost table is reported and kept next to the store.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore
{
    public const string FileName = "preferences.db";

    /// <summary>Where rows that could not be read are kept, exactly as they were stored.</summary>
    public const string AsideTable = "prefs_aside";

    // Marks a file this store has set up, so a file whose table is gone is told from a new one.
    private const int StoreMark = 0x51505246;

    private static readonly string[] Sidecars = ["-wal", "-shm"];

    private readonly SqliteConnection _connection;
    private SqliteTransaction? _batch;
    private int _batchDepth;
    private string? _copy;

    public SqlitePreferenceStore(string directory)
    {
        Directory.CreateDirectory(directory);
        path = Path.Combine(directory, FileName);
        if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            var aside = MoveAside("empty");
            Log.Error($"[Prefs] {path} is empty (0 bytes), so everything it held is lost; it was moved to {aside}, starting empty");
        }
        else
        {
            KeepGarbageLogAside();
        }

        SqliteConnection? first = null;
        try
        {
            first = Open(path);
            _connection = first;
            LoadAll();
        }
        catch (SqliteException ex)
        {
            first?.Dispose();
            var aside = MoveAside("corrupt");
            entries.Clear();
            _connection = Open(path);
            var saved = Salvage(aside);
            Log.Error($"[Prefs] {path} is unreadable ({ex.SqliteErrorCode}: {ex.Message}); moved to {aside}, "
                + $"starting with the {saved} entr{(saved == 1 ? "y" : "ies")} that could still be read");
        }
    }

    public string path { get; }

    private SqliteConnection Open(string file)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            var marked = Scalar(connection, "PRAGMA user_version;") == StoreMark;
            var hasTable = Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';") > 0;
            if (marked && !hasTable)
            {
                var copy = CopyFiles("lost");
                Log.Error($"[Prefs] The table of preferences in {file} is gone, so everything it held is lost; the file as it was is kept at {copy}");
            }

            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            Execute(connection, $"CREATE TABLE IF NOT EXISTS {AsideTable} (key, kind, value, reason TEXT, at TEXT);");
            if (!marked)
            {
                Execute(connection, $"PRAGMA user_version = {StoreMark};");
            }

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

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private const string RowQuery = "SELECT rowid, key, kind, value, typeof(key), typeof(kind), typeof(value) FROM prefs";

    private void LoadAll()
    {
        var unreadable = new List<(long RowId, string Key, string Problem)>();
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = RowQuery + ";";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var (key, entry, problem) = ReadRow(reader);
                if (entry is { } e)
                {
                    entries[key] = e;
                }
                else
                {
                    unreadable.Add((reader.GetInt64(0), key, problem));
                }
            }
        }

        foreach (var (rowId, key, problem) in unreadable)
        {
            try
            {
                MoveRowAside(rowId, problem);
                Log.Error($"[Prefs] The entry '{key}' cannot be read ({problem}); it was moved as it was to table {AsideTable} of {path}");
            }
            catch (SqliteException ex)
            {
                Log.Error($"[Prefs] The entry '{key}' cannot be read ({problem}) and could not be moved aside ({ex.Message}); it is left in {path} until it is written again");
            }
        }
    }

    /// <summary>One row as an entry, or why it cannot be one. Never throws on what the row holds.</summary>
    private static (string Key, Entry? Entry, string Problem) ReadRow(SqliteDataReader reader)
    {
        var key = reader.GetString(4) == "text" ? reader.GetString(1) : $"(row {reader.GetInt64(0)})";
        if (reader.GetString(5) != "integer")
        {
            return (key, null, $"its kind is {Describe(reader, 2, 5)}");
        }

        var kind = reader.GetInt64(2);
        var valueType = reader.GetString(6);
        return kind switch
        {
            (long)Kind.Int when valueType == "integer" => (key, new Entry(Kind.Int, reader.GetInt64(3), 0, null), string.Empty),
            (long)Kind.Float when valueType is "real" or "integer" => (key, new Entry(Kind.Float, 0, reader.GetDouble(3), null), string.Empty),
            (long)Kind.Text when valueType == "text" => (key, new Entry(Kind.Text, 0, 0, reader.GetString(3)), string.Empty),
            (long)Kind.Int or (long)Kind.Float or (long)Kind.Text =>
                (key, null, $"a {(Kind)kind} entry holds {Describe(reader, 3, 6)}"),
            _ => (key, null, $"Unknown preference kind {kind}"),
        };
    }

    private static string Describe(SqliteDataReader reader, int ordinal, int typeOrdinal) => reader.GetString(typeOrdinal) switch
    {
        "null" => "NULL",
        "blob" => "a blob",
        var type => $"{type} {Shorten(reader.GetString(ordinal))}",
    };

    private static string Shorten(string text) => text.Length <= 24 ? $"'{text}'" : $"'{text[..24]}...'";

    private void MoveRowAside(long rowId, string reason)
    {
        using var transaction = _connection.BeginTransaction();
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"INSERT INTO {AsideTable} (key, kind, value, reason, at) SELECT key, kind, value, $reason, $at FROM prefs WHERE rowid = $row; "
            + "DELETE FROM prefs WHERE rowid = $row;";
        command.Parameters.AddWithValue("$row", rowId);
        command.Parameters.AddWithValue("$reason", reason);
        command.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>
    /// Copies every row that can still be read from a damaged file into the fresh store. Rows are
    /// read one by one by row number, so a broken page loses only the rows on it.
    /// </summary>
    private int Salvage(string damaged)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = damaged, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        var saved = 0;
        try
        {
            using var source = new SqliteConnection(builder.ToString());
            source.Open();
            long last;
            try
            {
                last = Scalar(source, "SELECT coalesce(max(rowid), 0) FROM prefs;");
            }
            catch (SqliteException)
            {
                last = 10_000;
            }

            for (var rowId = 1L; rowId <= last; rowId++)
            {
                try
                {
                    using var command = source.CreateCommand();
                    command.CommandText = RowQuery + " WHERE rowid = $row;";
                    command.Parameters.AddWithValue("$row", rowId);
                    using var reader = command.ExecuteReader();
                    if (reader.Read() && ReadRow(reader) is (var key, { } entry, _) && !entries.ContainsKey(key))
                    {
                        entries[key] = entry;
                        Persist(key, entry);
                        saved++;
                    }
                }
                catch (SqliteException)
                {
                    // This row sits on a broken page; the damaged file keeps whatever is left of it.
                }
            }
        }
        catch (SqliteException ex)
        {
            Log.Warning($"[Prefs] Nothing could be read back from {damaged}: {ex.Message}");
        }

        return saved;
    }

    /// <summary>
    /// A write-ahead log that does not begin as one would be ignored and then overwritten by the
    /// database; it is moved aside first so whatever it holds can still be looked at.
    /// </summary>
    private void KeepGarbageLogAside()
    {
        var wal = path + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length == 0)
        {
            return;
        }

        var head = new byte[4];
        int read;
        using (var stream = File.OpenRead(wal))
        {
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }

        var magic = read == head.Length ? BinaryPrimitives.ReadUInt32BigEndian(head) : 0;
        if (magic is 0x377f0682 or 0x377f0683)
        {
            return;
        }

        var aside = path + ".corrupt-" + Stamp() + "-wal";
        File.Move(wal, aside);
        if (File.Exists(path + "-shm"))
        {
            File.Delete(path + "-shm");
        }

        Log.Error($"[Prefs] The write-ahead log of {path} is not one (damaged); writes not yet in the file may be lost; it was moved to {aside}");
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);

    /// <summary>Moves the file and its logs out of the way under a new name; returns that name.</summary>
    private string MoveAside(string what)
    {
        var aside = path + "." + what + "-" + Stamp();
        SqliteConnection.ClearAllPools();
        File.Move(path, aside);
        foreach (var suffix in Sidecars)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    /// <summary>Copies the file and its logs as they are now, without letting the database touch them.</summary>
    private string CopyFiles(string what)
    {
        var copy = path + "." + what + "-" + Stamp();
        File.Copy(path, copy);
        foreach (var suffix in Sidecars)
        {
            if (File.Exists(path + suffix))
            {
                File.Copy(path + suffix, copy + suffix);
            }
        }

        return copy;
    }

    public override string? KeepCopy(string reason)
    {
        if (_copy != null)
        {
            return _copy;
        }

        try
        {
            _copy = CopyFiles("missing");
            Log.Warning($"[Prefs] {reason}: the store as it was is kept at {_copy}");
        }
        catch (IOException ex)
        {
            Log.Error($"[Prefs] {reason}, and no copy of {path} could be made: {ex.Message}");
        }

        return _copy;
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
