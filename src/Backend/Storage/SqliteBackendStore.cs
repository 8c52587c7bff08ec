using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>
/// The store on one SQLite file (or in memory): one connection, used under a lock, each write in
/// its own transaction so that a crash leaves every entry as it was before or after, never torn.
/// </summary>
internal sealed class SqliteBackendStore : SqlBackendStore
{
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
    ];

    private readonly SqliteConnection _connection;
    private readonly object _gate = new();
    private bool _disposed;

    public SqliteBackendStore(string? file, long nowMs)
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

    protected override T Run<T>(bool write, Func<DbConnection, DbTransaction?, T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            try
            {
                if (!write)
                {
                    return work(_connection, null);
                }
                using var transaction = _connection.BeginTransaction();
                var result = work(_connection, transaction);
                transaction.Commit();
                return result;
            }
            catch (SqliteException e)
            {
                throw new BackendException($"The backend database {Description} failed: {e.Message}", e);
            }
        }
    }

    public override void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _connection.Dispose();
        }
    }
}
