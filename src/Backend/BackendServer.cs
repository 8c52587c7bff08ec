namespace Backend;

/// <summary>
/// The game's backend: accounts, the realtime database, leaderboards and analytics on one SQLite
/// file. The game runs it inside its own process; Quillo.Server hosts the same thing alone.
/// </summary>
public sealed class BackendServer : IDisposable
{
    public const string FileName = "backend.db";

    private readonly BackendStore _store;

    private BackendServer(string? file, TimeProvider? time)
    {
        var clock = time ?? TimeProvider.System;
        _store = new BackendStore(file);
        this.file = file;
        this.time = clock;
        Accounts = new AccountService(_store, clock);
        Database = new RealtimeDatabase(_store, clock);
        Leaderboards = new Leaderboards(_store, clock);
        Analytics = new AnalyticsSink(_store, clock);
    }

    public AccountService Accounts { get; }

    public RealtimeDatabase Database { get; }

    public Leaderboards Leaderboards { get; }

    public AnalyticsSink Analytics { get; }

    /// <summary>The backend's clock.</summary>
    public TimeProvider time { get; }

    /// <summary>The database file, or null when everything stays in memory.</summary>
    public string? file { get; }

    /// <summary>A backend on the file in the given folder (made when missing).</summary>
    public static BackendServer Open(string folder, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Directory.CreateDirectory(folder);
        return new BackendServer(Path.Combine(folder, FileName), time);
    }

    /// <summary>A backend that keeps nothing after it is disposed (tests, in-memory runs).</summary>
    public static BackendServer InMemory(TimeProvider? time = null) => new(null, time);

    public void Dispose() => _store.Dispose();
}
