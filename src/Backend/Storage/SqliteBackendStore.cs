using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>
/// The store on one SQLite file (or in memory): one connection, used under a lock, each write in
/// its own transaction so that a crash leaves every entry as it was before or after, never torn.
/// </summary>
internal sealed class SqliteBackendStore : SqlBackendStore
{
    // SQLite's result codes for a file that is not a sound database.
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    private static readonly string[] Steps =
    [
        // 1: the tables as the first backend made them, so an older file adopts this schema as it is.
        """
        CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY NOT NULL, subject TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, created_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS email_logins (email TEXT PRIMARY KEY NOT NULL, account TEXT NOT NULL, salt BLOB NOT NULL, hash BLOB NOT NULL, iterations INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS social_tokens (token_hash TEXT PRIMARY KEY NOT NULL, subject TEXT NOT NULL, display_name TEXT NOT NULL, expires_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS db_values (path TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS leaderboard (board TEXT NOT NULL, account TEXT NOT NULL, score INTEGER NOT NULL, updated_ms INTEGER NOT NULL, PRIMARY KEY (board, account));
        CREATE TABLE IF NOT EXISTS analytics (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, params TEXT NOT NULL, time_ms INTEGER NOT NULL);
        """,
        TokenIndexes,
        SecretsAndTickets,
    ];

    private readonly SqliteConnection _connection;
    private readonly object _gate = new();
    private bool _disposed;

    /// <summary>
    /// Opens the file; one that is not a readable database (garbage, a torn header, cut short) is
    /// moved aside with its journal files, kept for a person to look at, and a fresh one is started.
    /// </summary>
    public static SqliteBackendStore OpenFile(string file, long nowMs)
    {
        // SQLite drops a journal it cannot use when the open fails, so a copy is kept until the
        // file has opened: what it holds may be the only recent data of a damaged file.
        if (File.Exists(file) && new FileInfo(file).Length == 0)
        {
            // SQLite takes a 0-byte file for a new database without a word: whatever it held is gone.
            BackendLog.Warning($"the backend database {file} is empty (0 bytes): the accounts and data it held are lost; starting a fresh one in it");
        }

        var journal = file + "-wal";
        var journalCopy = file + "-wal.opening";
        var copied = File.Exists(journal) && new FileInfo(journal).Length > 0;
        if (copied) File.Copy(journal, journalCopy, overwrite: true);
        try
        {
            return new SqliteBackendStore(file, nowMs);
        }
        catch (Exception e) when (Damage(e) is { } damage)
        {
            var aside = file + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
            SqliteConnection.ClearAllPools();
            try
            {
                File.Move(file, aside);
                if (copied)
                {
                    File.Move(journalCopy, aside + "-wal");
                    File.Delete(journal);
                }
                else if (File.Exists(journal))
                {
                    File.Move(journal, aside + "-wal");
                }
                if (File.Exists(file + "-shm")) File.Move(file + "-shm", aside + "-shm");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                throw new BackendException($"The backend database {file} is damaged ({damage}) and cannot be moved aside: {move.Message}", inner: move);
            }
            BackendLog.Warning($"the backend database {file} is damaged ({damage}); moved to {aside}, starting a fresh one");
            return new SqliteBackendStore(file, nowMs);
        }
        finally
        {
            if (copied) File.Delete(journalCopy);
        }
    }

    // What SQLite said about a file that is not a sound database, or null for any other failure
    // (a busy or read-only file is not damage, and is never moved).
    private static string? Damage(Exception e)
    {
        for (var inner = (Exception?)e; inner != null; inner = inner.InnerException)
        {
            if (inner is SqliteException { SqliteErrorCode: NotADatabase or Corrupt } sqlite)
            {
                return sqlite.Message;
            }
            if (inner is InvalidDataException)
            {
                return inner.Message;
            }
        }
        return null;
    }

    private SqliteBackendStore(string? file, long nowMs)
    {
        this.file = file;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = file ?? ":memory:",
            Mode = file == null ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            _connection.Open();
            if (file != null)
            {
                CheckPages();
                Execute(_connection, null, "PRAGMA journal_mode=WAL;");
                Execute(_connection, null, "PRAGMA synchronous=NORMAL;");
            }
            Migrate(nowMs);
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The database file, or null in memory.</summary>
    public string? file { get; }

    public override string Description => "sqlite:" + (file ?? ":memory:");

    protected override IReadOnlyList<string> Migrations => Steps;

    protected override T RunUnit<T>(bool write, Func<DbConnection, DbTransaction?, T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            try
            {
                return Unit(_connection, write, work);
            }
            catch (SqliteException e)
            {
                throw new BackendException($"The backend database {Description} failed: {e.Message}", BackendErrorCode.Unavailable, e);
            }
        }
    }

    /// <summary>A file cut short or with torn pages can still open; reading every page finds it at start, not in the middle of a request.</summary>
    private void CheckPages()
    {
        using var command = Command(_connection, null, "PRAGMA quick_check;");
        if (command.ExecuteScalar() is string verdict && verdict != "ok")
        {
            throw new InvalidDataException("the page check says: " + verdict);
        }
    }

    /// <summary>A store that keeps nothing after it is disposed.</summary>
    public static SqliteBackendStore InMemory(long nowMs) => new(null, nowMs);

    public override void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _connection.Dispose();
        }
    }
}
