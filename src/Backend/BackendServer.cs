using Backend.Storage;

namespace Backend;

/// <summary>
/// The game's backend: accounts, the realtime database, leaderboards and analytics over one
/// store (a SQLite file by default, or a PostgreSQL server). The game runs it inside its own
/// process; Quillo.Server hosts the same thing alone. Its services are this assembly's own:
/// every front reaches them through <see cref="BackendApi"/>, which checks the caller.
/// </summary>
public sealed class BackendServer : IDisposable
{
    public const string FileName = "backend.db";

    private readonly IBackendStore _store;

    private BackendServer(IBackendStore store, string? file, TimeProvider clock)
    {
        _store = store;
        this.file = file;
        this.time = clock;
        Accounts = new AccountService(_store, clock);
        Database = new RealtimeDatabase(_store, clock);
        Leaderboards = new Leaderboards(_store, clock);
        Analytics = new AnalyticsSink(_store, clock);
        try
        {
            Accounts.PruneExpiredTokens();
        }
        catch
        {
            _store.Dispose();
            throw;
        }
    }

    internal AccountService Accounts { get; }

    internal RealtimeDatabase Database { get; }

    internal Leaderboards Leaderboards { get; }

    internal AnalyticsSink Analytics { get; }

    /// <summary>The backend's clock.</summary>
    public TimeProvider time { get; }

    /// <summary>The SQLite file, or null when the data is in memory or on a database server.</summary>
    public string? file { get; }

    /// <summary>Where the data lives, for log lines (never with a password).</summary>
    public string database => _store.Description;

    /// <summary>The schema version the store runs on.</summary>
    public int schemaVersion => _store.SchemaVersion;

    /// <summary>A backend on the file in the given folder (made when missing).</summary>
    public static BackendServer Open(string folder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        return Open(BackendDatabase.Sqlite(Path.Combine(folder, FileName)), time);
    }

    /// <summary>A backend on the given database; a database that cannot be opened is a <see cref="BackendException"/> saying why.</summary>
    public static BackendServer Open(BackendDatabase database, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(database);
        var clock = time ?? TimeProvider.System;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        switch (database.Kind)
        {
            case BackendDatabaseKind.Sqlite:
                Directory.CreateDirectory(Path.GetDirectoryName(database.Target)!);
                return new BackendServer(SqliteBackendStore.OpenFile(database.Target, now), database.Target, clock);
            case BackendDatabaseKind.Postgres:
                return new BackendServer(new PostgresBackendStore(database, now), null, clock);
            default:
                throw new BackendException($"The database {database} is not supported by this build.");
        }
    }

    /// <summary>A backend over a store of the caller's (a test's fault-injecting one, say).</summary>
    public static BackendServer Open(IBackendStore store, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        return new BackendServer(store, null, time ?? TimeProvider.System);
    }

    /// <summary>A backend that keeps nothing after it is disposed (tests, in-memory runs).</summary>
    public static BackendServer InMemory(TimeProvider? time = null)
    {
        var clock = time ?? TimeProvider.System;
        return new BackendServer(SqliteBackendStore.InMemory(clock.GetUtcNow().ToUnixTimeMilliseconds()), null, clock);
    }

    public void Dispose() => _store.Dispose();
}
