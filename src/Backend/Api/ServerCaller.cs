namespace Backend;

/// <summary>
/// The server itself as a caller of the backend: what a front does on its own behalf rather
/// than a client's (counting accounts for its start line, checking its store's health,
/// passing database changes between the nodes of a cluster). Reached only through
/// <see cref="BackendApi.server"/>, so every use of it is explicit at the call site.
/// </summary>
public sealed class ServerCaller
{
    private readonly BackendServer _backend;

    internal ServerCaller(BackendServer backend) => _backend = backend;

    public int AccountCount => _backend.Accounts.AccountCount;

    /// <summary>Why the store cannot serve a read now, or null when it can (the server's health check asks).</summary>
    public string? StoreProblem()
    {
        try
        {
            _backend.Database.Get("server_time");
            return null;
        }
        catch (BackendException e)
        {
            return e.Message;
        }
        catch (ObjectDisposedException)
        {
            return "The backend is closed.";
        }
    }

    /// <summary>Removes the anonymous accounts that stored nothing for a week; the number removed (the server does it now and then).</summary>
    public int PruneIdleAnonymous() => _backend.Accounts.PruneIdleAnonymous();

    /// <summary>Every change stored through this backend, after it is stored (a cluster node passes it on).</summary>
    public event Action<DbSnapshot>? Changed
    {
        add => _backend.Database.Changed += value;
        remove => _backend.Database.Changed -= value;
    }

    /// <summary>An entry was listened to here for the first time (a cluster node then asks for others' changes of it).</summary>
    public event Action<string>? FirstSubscribed
    {
        add => _backend.Database.FirstSubscribed += value;
        remove => _backend.Database.FirstSubscribed -= value;
    }

    /// <summary>Tells this backend's listeners of a change another node stored in the shared database.</summary>
    public void ChangedElsewhere(DbSnapshot snapshot) => _backend.Database.NotifyFromElsewhere(snapshot);
}
