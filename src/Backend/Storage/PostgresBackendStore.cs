using System.Data.Common;
using Npgsql;

namespace Backend.Storage;

/// <summary>
/// The store on a PostgreSQL server, shared by every node that opens it. Each unit of work takes
/// a pooled connection of its own. A server that goes away fails the requests of that time with a
/// clear message; the pool is emptied then, so they succeed again as soon as it is back.
/// </summary>
internal sealed class PostgresBackendStore : SqlBackendStore
{
    private static readonly string[] Steps =
    [
        // 1: ids and boards compare byte by byte ("C"), as on SQLite, so ties rank alike on both.
        """
        CREATE TABLE IF NOT EXISTS accounts (id TEXT COLLATE "C" PRIMARY KEY, subject TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, created_ms BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS email_logins (email TEXT PRIMARY KEY, account TEXT NOT NULL, salt BYTEA NOT NULL, hash BYTEA NOT NULL, iterations INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS social_tokens (token_hash TEXT PRIMARY KEY, subject TEXT NOT NULL, display_name TEXT NOT NULL, expires_ms BIGINT NOT NULL);
        CREATE TABLE IF NOT EXISTS db_values (path TEXT PRIMARY KEY, json TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS leaderboard (board TEXT COLLATE "C" NOT NULL, account TEXT COLLATE "C" NOT NULL, score BIGINT NOT NULL, updated_ms BIGINT NOT NULL, PRIMARY KEY (board, account));
        CREATE TABLE IF NOT EXISTS analytics (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, name TEXT NOT NULL, params TEXT NOT NULL, time_ms BIGINT NOT NULL);
        """,
        TokenIndexes,
        SecretsAndTickets,
    ];

    private readonly NpgsqlDataSource _source;
    private readonly string _description;
    private volatile bool _disposed;

    public PostgresBackendStore(BackendDatabase database, long nowMs)
    {
        _description = database.ToString();
        try
        {
            _source = NpgsqlDataSource.Create(database.Target);
        }
        catch (ArgumentException e)
        {
            throw new BackendException("The PostgreSQL connection string is not usable: " + e.Message, inner: e);
        }
        try
        {
            Migrate(nowMs);
        }
        catch
        {
            _source.Dispose();
            throw;
        }
    }

    public override string Description => _description;

    protected override IReadOnlyList<string> Migrations => Steps;

    // Held to the end of the migration's transaction; any fixed key shared by every node will do.
    protected override string MigrationLock => "SELECT pg_advisory_xact_lock(7302551);";

    protected override T RunUnit<T>(bool write, Func<DbConnection, DbTransaction?, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            using var connection = _source.OpenConnection();
            return Unit(connection, write, work);
        }
        catch (Exception e) when (e is NpgsqlException or TimeoutException or IOException)
        {
            if (e is PostgresException refusal && !IsLostServer(refusal.SqlState))
            {
                throw new BackendException($"The backend database {Description} refused a request: {refusal.MessageText}", inner: e);
            }
            // Pooled connections to a server that went away are all broken: drop them, so the next
            // request opens a fresh one.
            _source.Clear();
            throw new BackendException($"The backend database {Description} cannot be reached: {e.Message}", BackendErrorCode.Unavailable, e);
        }
    }

    // Connection exceptions (08...) and an operator's shutdown or restart (57P...).
    private static bool IsLostServer(string state) =>
        state.StartsWith("08", StringComparison.Ordinal) || state.StartsWith("57P", StringComparison.Ordinal);

    public override void Dispose()
    {
        _disposed = true;
        _source.Dispose();
    }
}
