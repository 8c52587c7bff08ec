using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Preferences in a SQLite file. Every write is its own transaction, so a crash leaves either
/// the old or the new value, never a torn one. Nothing damaged is thrown away: a file that is not
/// a readable database is moved aside and whatever rows can still be read are carried over; a row
/// that cannot be read is moved to the table "prefs_aside" as it was; an empty file, a garbage
/// write-ahead log or a lost table is reported and kept next to the store. A file that is sound but
/// cannot be written (a full disk, a read-only folder) is never moved: the store plays on what it
/// could read, keeps new writes in memory, reports the <see cref="Problem"/> and writes them once it can.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore
{
    public const string FileName = "preferences.db";

    /// <summary>The store used while a folder stands where <see cref="FileName"/> should be.</summary>
    public const string BesideFileName = "preferences.1.db";

    /// <summary>Where rows that could not be read are kept, exactly as they were stored.</summary>
    public const string AsideTable = "prefs_aside";

    // Marks a file this store has set up, so a file whose table is gone is told from a new one.
    private const int StoreMark = 0x51505246;

    // Between two tries of waiting writes that a new write starts; Save() tries at once.
    private const long RetryMilliseconds = 2000;

    private static readonly string[] Sidecars = ["-wal", "-shm"];

    // SQLite's own word that the file is damaged, not that it cannot be reached.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private SqliteConnection? _connection;
    // Writes not yet in the file: a value, or null for a deleted key; applied after a pending clear.
    private readonly Dictionary<string, Entry?> _pending = new(StringComparer.Ordinal);
    private bool _clearPending;
    private int _batchDepth;
    // False when the file could be neither opened nor read: what this run holds is not what the file
    // holds, so writing it there would put less over more.
    private bool _mayWrite = true;
    private long _retryAt;
    private string? _copy;

    public SqlitePreferenceStore(string directory)
    {
        path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (Directory.Exists(path))
            {
                var beside = Path.Combine(directory, BesideFileName);
                Log.Error($"[Prefs] {path} is a folder, not a save file; progress is kept in {beside} beside it until the folder is moved away");
                path = beside;
            }

            OpenStore();
        }
        catch (Exception ex) when (WhyNotWritable(ex) is { } problem)
        {
            StartWithoutFile(problem, ex);
        }
    }

    public string path { get; }

    public override SaveProblem Problem => _problem;

    public override event Action<SaveProblem>? ProblemChanged;

    private SaveProblem _problem;

    /// <summary>What stops writing for an exception met while opening or writing; null when the file itself is damaged or it is no such failure.</summary>
    private SaveProblem? WhyNotWritable(Exception ex)
    {
        SaveProblem guess;
        switch (ex)
        {
            case SqliteException { SqliteErrorCode: Corrupt or NotADatabase }:
                return null;
            case SqliteException { SqliteErrorCode: 13 }:
                return SaveProblem.DiskFull;
            case SqliteException { SqliteErrorCode: 8 or 3 or 23 }:
                guess = SaveProblem.ReadOnly;
                break;
            case SqliteException:
            case IOException:
                guess = SaveProblem.Unavailable;
                break;
            case UnauthorizedAccessException:
                guess = SaveProblem.ReadOnly;
                break;
            default:
                return null;
        }

        // "Cannot open" and I/O errors say little: ask the folder itself.
        var folder = Path.GetDirectoryName(path) ?? ".";
        try
        {
            if (Directory.Exists(folder) && new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < 64 * 1024)
            {
                return SaveProblem.DiskFull;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }

        return guess == SaveProblem.Unavailable && !FolderTakesFiles(folder) ? SaveProblem.ReadOnly : guess;
    }

    private static bool FolderTakesFiles(string folder)
    {
        var probe = Path.Combine(folder, ".write-probe-" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Explain(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "the disk is full",
        SaveProblem.ReadOnly => "the folder or file is read-only",
        _ => "the file cannot be written",
    };

    private void SetProblem(SaveProblem problem)
    {
        if (_problem == problem)
        {
            return;
        }

        _problem = problem;
        ProblemChanged?.Invoke(problem);
    }

    /// <summary>
    /// Opens the file read-write and loads it into <c>entries</c> (which it replaces), taking care of
    /// every kind of damage; throws what stops it when the file cannot be written.
    /// </summary>
    private void OpenStore()
    {
        entries.Clear();
        var existed = File.Exists(path);
        string? emptied = null;
        string? damaged = null;
        if (existed && new FileInfo(path).Length == 0)
        {
            emptied = MoveAside("empty");
        }
        else
        {
            KeepGarbageLogAside();
        }

        SqliteConnection? first = null;
        try
        {
            first = Open(path, existed && emptied == null);
            _connection = first;
            LoadAll(_connection, moveAside: true);
        }
        catch (SqliteException ex) when (WhyNotWritable(ex) == null)
        {
            first?.Dispose();
            _connection = null;
            damaged = MoveAside("corrupt");
            entries.Clear();
            _connection = Open(path, existedBefore: false);
            var saved = Salvage(damaged);
            Log.Error($"[Prefs] {path} is unreadable ({ex.SqliteErrorCode}: {ex.Message}); moved to {damaged}, "
                + $"starting with the {saved} entr{(saved == 1 ? "y" : "ies")} that could still be read");
        }
        catch
        {
            first?.Dispose();
            _connection = null;
            throw;
        }

        if (emptied != null)
        {
            // A write-ahead log left next to an emptied file may still hold pages of it.
            var saved = Salvage(emptied);
            Log.Error(saved == 0
                ? $"[Prefs] {path} is empty (0 bytes), so everything it held is lost; it was moved to {emptied}, starting empty"
                : $"[Prefs] {path} is empty (0 bytes); {saved} entr{(saved == 1 ? "y was" : "ies were")} read back from its write-ahead log; it was moved to {emptied}");
        }

        if (entries.Count == 0 && (!existed || emptied != null || damaged != null))
        {
            TakeBackKeptCopy(emptied ?? damaged);
        }
    }

    /// <summary>
    /// A store that is missing or holds nothing while an earlier one was kept aside (damaged,
    /// emptied, or the one used beside a folder): the newest kept copy with readable rows is taken back.
    /// </summary>
    private void TakeBackKeptCopy(string? justTried)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        var candidates = new List<string>();
        foreach (var store in new[] { FileName, BesideFileName })
        {
            var whole = Path.Combine(folder, store);
            if (whole != path && File.Exists(whole) && new FileInfo(whole).Length > 0)
            {
                candidates.Add(whole);
            }

            foreach (var kind in new[] { ".corrupt-", ".empty-" })
            {
                candidates.AddRange(Directory.EnumerateFiles(folder, store + kind + "*")
                    .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)
                        && !f.EndsWith(".reading", StringComparison.Ordinal) && !f.EndsWith(".header-rebuilt", StringComparison.Ordinal)));
            }
        }

        foreach (var copy in candidates.Where(c => c != justTried).OrderByDescending(File.GetLastWriteTimeUtc))
        {
            var saved = Salvage(copy);
            if (saved > 0)
            {
                Log.Warning($"[Prefs] {path} held nothing; {saved} entr{(saved == 1 ? "y was" : "ies were")} taken back from {copy}, the newest kept copy with readable rows (it is left as it was)");
                return;
            }
        }
    }

    /// <summary>
    /// No writable file: plays on what can be read of it without writing a byte (not even a log),
    /// and keeps every write in memory until the file can be written again.
    /// </summary>
    private void StartWithoutFile(SaveProblem problem, Exception ex)
    {
        _connection?.Dispose();
        _connection = null;
        entries.Clear();
        var exists = File.Exists(path) && new FileInfo(path).Length > 0;
        var read = exists && ReadWithoutWriting();
        _mayWrite = read || !exists;
        _retryAt = Environment.TickCount64 + RetryMilliseconds;
        SetProblem(problem);
        Log.Error(_mayWrite
            ? $"[Prefs] {path} cannot be written: {Explain(problem)} ({ex.Message}); the game plays on the {entries.Count} saved entr{(entries.Count == 1 ? "y" : "ies")}, "
                + "keeps new progress in memory and saves it once it can; the file is left as it is"
            : $"[Prefs] {path} can be neither written nor read: {Explain(problem)} ({ex.Message}); this run's progress stays in memory and the file is left as it is for the next start");
    }

    /// <summary>Reads the rows of the file as it is on disk, opening it so that nothing is written next to it.</summary>
    private bool ReadWithoutWriting()
    {
        var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        var builder = new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var reader = new SqliteConnection(builder.ToString());
            reader.Open();
            LoadAll(reader, moveAside: false);
            return true;
        }
        catch (SqliteException e)
        {
            Log.Warning($"[Prefs] {path} could not be read either: {e.Message}");
            entries.Clear();
            return false;
        }
    }

    private SqliteConnection Open(string file, bool existedBefore)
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
            // A file that was set up once (our mark, or tables of ours) and has no table of
            // preferences lost it; a file that never had any table is simply new.
            if (!hasTable && (marked || (existedBefore && Scalar(connection, "SELECT count(*) FROM sqlite_master;") > 0)))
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

    private void LoadAll(SqliteConnection connection, bool moveAside)
    {
        var unreadable = new List<(long RowId, string Key, string Problem)>();
        using (var command = connection.CreateCommand())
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
            if (!moveAside)
            {
                Log.Error($"[Prefs] The entry '{key}' cannot be read ({problem}); it is left in {path} as it is");
                continue;
            }

            try
            {
                MoveRowAside(connection, rowId, problem);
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
        if (reader.GetString(4) != "text")
        {
            return ($"(row {reader.GetInt64(0)})", null, $"its key is {Describe(reader, 1, 4)}");
        }

        var key = reader.GetString(1);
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
                (key, null, $"kind {kind} ({(Kind)kind}) holds {Describe(reader, 3, 6)}"),
            _ => (key, null, $"Unknown preference kind {kind}"),
        };
    }

    // Only the type and size: a stored value may be a secret (a sign-in token), never logged.
    private static string Describe(SqliteDataReader reader, int ordinal, int typeOrdinal) => reader.GetString(typeOrdinal) switch
    {
        "null" => "NULL",
        "blob" => "a blob",
        "text" => $"text of {reader.GetString(ordinal).Length} characters",
        var type => $"{type}",
    };

    private static void MoveRowAside(SqliteConnection connection, long rowId, string reason)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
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
    /// read one by one by row number, so a broken page loses only the rows on it. A file whose
    /// header alone is broken is read through a copy with a rebuilt header.
    /// </summary>
    private int Salvage(string damaged)
    {
        // Reading a database can change it (a log is folded in or removed on close): the kept
        // remains are never opened, only a scratch copy of them.
        var scratch = damaged + ".reading";
        int saved;
        bool opened;
        try
        {
            CopyWithLogs(damaged, scratch);
            saved = SalvageFrom(scratch, out opened);
        }
        finally
        {
            DeleteWithLogs(scratch);
        }

        if (saved > 0 || new FileInfo(damaged).Length < 2 * HeaderSize)
        {
            return saved;
        }

        foreach (var pageSize in PageSizes)
        {
            var repaired = damaged + ".header-rebuilt";
            try
            {
                if (!WriteWithRebuiltHeader(damaged, repaired, pageSize))
                {
                    continue;
                }

                saved = SalvageFrom(repaired, out _);
            }
            finally
            {
                DeleteWithLogs(repaired);
            }

            if (saved > 0)
            {
                Log.Warning($"[Prefs] The header of {damaged} is broken; its rows were read through a rebuilt one");
                return saved;
            }
        }

        if (!opened)
        {
            Log.Warning($"[Prefs] Nothing could be read back from {damaged}");
        }

        return 0;
    }

    private const int HeaderSize = 100;

    // The database's own default first.
    private static readonly int[] PageSizes = [4096, 1024, 2048, 8192, 16384, 32768, 65536, 512];

    /// <summary>A copy of the file whose first 100 bytes are a plain header for that page size (no free list, no log).</summary>
    private static bool WriteWithRebuiltHeader(string damaged, string copy, int pageSize)
    {
        var bytes = File.ReadAllBytes(damaged);
        if (bytes.Length % pageSize != 0 || bytes[HeaderSize] is not (0x0D or 0x05))
        {
            // Page 1 must still begin with the table of tables, a leaf or an interior page.
            return false;
        }

        var header = bytes.AsSpan(0, HeaderSize);
        header.Clear();
        "SQLite format 3\0"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt16BigEndian(header[16..], pageSize == 65536 ? (ushort)1 : (ushort)pageSize);
        header[18] = 1;
        header[19] = 1;
        header[21] = 64;
        header[22] = 32;
        header[23] = 32;
        BinaryPrimitives.WriteUInt32BigEndian(header[24..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[28..], (uint)(bytes.Length / pageSize));
        BinaryPrimitives.WriteUInt32BigEndian(header[40..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[44..], 4);
        BinaryPrimitives.WriteUInt32BigEndian(header[56..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[92..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[96..], 3_045_000);
        File.WriteAllBytes(copy, bytes);
        return true;
    }

    private int SalvageFrom(string damaged, out bool opened)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = damaged, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        var saved = 0;
        opened = false;
        try
        {
            using var source = new SqliteConnection(builder.ToString());
            source.Open();
            long last;
            try
            {
                last = Scalar(source, "SELECT coalesce(max(rowid), 0) FROM prefs;");
                opened = true;
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode != NotADatabase)
            {
                // The end of the table is broken: probe as far as a store of preferences can reach.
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
                        WriteRow(_connection!, null, key, entry);
                        saved++;
                    }

                    opened = true;
                }
                catch (SqliteException)
                {
                    // This row sits on a broken page; the damaged file keeps whatever is left of it.
                }
            }
        }
        catch (SqliteException)
        {
            // Not a database this way at all.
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
        CopyWithLogs(path, copy);
        return copy;
    }

    private static void CopyWithLogs(string from, string to)
    {
        File.Copy(from, to, overwrite: true);
        foreach (var suffix in Sidecars)
        {
            if (File.Exists(from + suffix))
            {
                File.Copy(from + suffix, to + suffix, overwrite: true);
            }
        }
    }

    private static void DeleteWithLogs(string file)
    {
        SqliteConnection.ClearAllPools();
        File.Delete(file);
        foreach (var suffix in Sidecars)
        {
            File.Delete(file + suffix);
        }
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Prefs] {reason}, and no copy of {path} could be made: {ex.Message}");
        }

        return _copy;
    }

    private static void WriteRow(SqliteConnection connection, SqliteTransaction? transaction, string key, Entry? entry)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.Parameters.AddWithValue("$key", key);
        if (entry is not { } e)
        {
            command.CommandText = "DELETE FROM prefs WHERE key = $key;";
        }
        else
        {
            command.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
                + "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            command.Parameters.AddWithValue("$kind", (int)e.Kind);
            command.Parameters.AddWithValue("$value", e.Kind switch
            {
                Kind.Int => e.Int,
                Kind.Float => e.Number,
                _ => (object)(e.Text ?? string.Empty),
            });
        }

        command.ExecuteNonQuery();
    }

    protected override void Persist(string key, Entry entry)
    {
        _pending[key] = entry;
        Flush(force: false);
    }

    protected override void Remove(string key)
    {
        _pending[key] = null;
        Flush(force: false);
    }

    protected override void RemoveAll()
    {
        _pending.Clear();
        _clearPending = true;
        Flush(force: false);
    }

    /// <summary>Tries the writes that are waiting (after a full disk, say) at once.</summary>
    public override void Save() => Flush(force: true);

    /// <summary>How many writes wait in memory for the file.</summary>
    public int waitingWrites => _pending.Count + (_clearPending ? 1 : 0);

    public override IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchHandle(this);
    }

    private void EndBatch()
    {
        if (--_batchDepth == 0)
        {
            Flush(force: false);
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

    /// <summary>
    /// Writes every waiting change in one transaction, so a batch is all or nothing. When the file
    /// cannot be written the changes stay waiting (the in-memory copy already answers with them)
    /// and are tried again by a later write, no sooner than a moment after, or by <see cref="Save"/>.
    /// </summary>
    private void Flush(bool force)
    {
        if (_batchDepth > 0 || (_pending.Count == 0 && !_clearPending) || !_mayWrite)
        {
            return;
        }

        if (!force && _problem != SaveProblem.None && Environment.TickCount64 < _retryAt)
        {
            return;
        }

        var waiting = waitingWrites;
        try
        {
            if (_connection == null)
            {
                Reopen();
            }

            using var transaction = _connection!.BeginTransaction();
            if (_clearPending)
            {
                using var clear = _connection.CreateCommand();
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM prefs;";
                clear.ExecuteNonQuery();
            }

            foreach (var (key, entry) in _pending)
            {
                WriteRow(_connection, transaction, key, entry);
            }

            transaction.Commit();
            _pending.Clear();
            _clearPending = false;
            if (_problem != SaveProblem.None)
            {
                Log.Info($"[Prefs] Saving works again: the {waiting} waiting write(s) are in {path}");
                SetProblem(SaveProblem.None);
            }
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A damaged file is never moved during play: like any other failure, the writes wait.
            var problem = WhyNotWritable(ex) ?? SaveProblem.Unavailable;
            _retryAt = Environment.TickCount64 + RetryMilliseconds;
            if (problem != _problem)
            {
                Log.Error($"[Prefs] Could not save to {path}: {Explain(problem)} ({ex.Message}); {waiting} write(s) are kept in memory and tried again");
                SetProblem(problem);
            }
        }
    }

    /// <summary>Opens the file again after the run started without it; the waiting writes go on top of what it holds.</summary>
    private void Reopen()
    {
        var held = new Dictionary<string, Entry>(entries, StringComparer.Ordinal);
        try
        {
            OpenStore();
        }
        catch
        {
            entries.Clear();
            foreach (var (key, entry) in held)
            {
                entries[key] = entry;
            }

            throw;
        }

        if (_clearPending)
        {
            entries.Clear();
        }

        foreach (var (key, entry) in _pending)
        {
            if (entry is { } e)
            {
                entries[key] = e;
            }
            else
            {
                entries.Remove(key);
            }
        }

        Log.Info($"[Prefs] {path} can be opened again");
    }

    public override void Dispose()
    {
        // An unfinished batch is dropped, as a crash would drop it; anything else waiting gets a last try.
        if (_batchDepth > 0)
        {
            _pending.Clear();
            _clearPending = false;
        }
        else
        {
            Flush(force: true);
            if (waitingWrites > 0)
            {
                Log.Error($"[Prefs] {waitingWrites} write(s) could not be saved to {path} before closing: {Explain(_problem)}");
            }
        }

        _connection?.Dispose();
        _connection = null;
        base.Dispose();
    }
}
