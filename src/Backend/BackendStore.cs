/*
 * Keeps the backend's tables in SQLite and lends its single open connection to callers' callbacks.
 * The constructor opens the database and creates the tables, so both are ready before Read or
 * Write can run. Those two methods hold the same lock while a callback runs, and callbacks build
 * their parameterised statements with Command. Results must be fully read inside the callback,
 * because the lock is released once it returns.
 */
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The backend's SQLite database: one connection, used under a lock, and every write in its own
/// transaction so that a crash leaves each entry as it was before or after, never torn.
/// </summary>
internal sealed class BackendStore : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly object _gate = new();

    /// <summary>
    /// A null file gives an in-memory database, which lasts only as long as this connection stays
    /// open.
    /// </summary>
    public BackendStore(string? file)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = file ?? ":memory:",
            Mode = file == null ? SqliteOpenMode.Memory : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        try
        {
            if (file != null)
            {
                Execute("PRAGMA journal_mode=WAL;");
                Execute("PRAGMA synchronous=NORMAL;");
            }
            // IF NOT EXISTS leaves the tables of an existing file as they are, so a column changed
            // here does not reach databases already created.
            Execute("""
                CREATE TABLE IF NOT EXISTS accounts (id TEXT PRIMARY KEY NOT NULL, subject TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, created_ms INTEGER NOT NULL);
                CREATE TABLE IF NOT EXISTS email_logins (email TEXT PRIMARY KEY NOT NULL, account TEXT NOT NULL, salt BLOB NOT NULL, hash BLOB NOT NULL, iterations INTEGER NOT NULL);
                CREATE TABLE IF NOT EXISTS social_tokens (token_hash TEXT PRIMARY KEY NOT NULL, subject TEXT NOT NULL, display_name TEXT NOT NULL, expires_ms INTEGER NOT NULL);
                CREATE TABLE IF NOT EXISTS db_values (path TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS leaderboard (board TEXT NOT NULL, account TEXT NOT NULL, score INTEGER NOT NULL, updated_ms INTEGER NOT NULL, PRIMARY KEY (board, account));
                CREATE TABLE IF NOT EXISTS analytics (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, params TEXT NOT NULL, time_ms INTEGER NOT NULL);
                """);
        }
        catch
        {
            // A failed constructor gives the caller no object to dispose, so the connection is
            // closed here.
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs a read with the connection held.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        lock (_gate)
        {
            return read(_connection);
        }
    }

    /// <summary>Runs a write inside one transaction: all of it lands, or none of it.</summary>
    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> write)
    {
        lock (_gate)
        {
            // A callback that throws skips Commit, and disposing the transaction rolls it back.
            // The callback must not call Write again: the lock lets the same thread in, but the
            // connection refuses a nested transaction.
            using var transaction = _connection.BeginTransaction();
            var result = write(_connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            // A null value is sent as DBNull, since SQLite parameters reject a plain null when the
            // command runs.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
        return command;
    }

    public void Dispose()
    {
        // Waits for a running callback, so the connection is not closed under it.
        lock (_gate)
        {
            _connection.Dispose();
        }
    }

    private void Execute(string sql)
    {
        using var command = Command(_connection, null, sql);
        command.ExecuteNonQuery();
    }
}
