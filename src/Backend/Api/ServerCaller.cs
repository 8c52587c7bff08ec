namespace Backend;

/// <summary>
/// The server itself as a caller of the backend: what a front does on its own behalf rather
/// than a client's (checking a room connection's token, counting accounts for its start line,
/// passing database changes between the nodes of a cluster). Reached only through
/// <see cref="BackendApi.server"/>, so every use of it is explicit at the call site.
/// </summary>
public sealed class ServerCaller
{
    private readonly BackendServer _backend;

    internal ServerCaller(BackendServer backend) => _backend = backend;

    public int AccountCount => _backend.Accounts.AccountCount;

    /// <summary>The account a live social-login token opens (made as signing in would), or null for an unknown or expired one.</summary>
    public string? AccountOfSocialToken(string token) =>
        token is { Length: > 0 and <= SessionTokens.MaxTokenLength } ? _backend.Accounts.AccountIdOfToken(token) : null;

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
