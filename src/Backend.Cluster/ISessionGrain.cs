namespace Backend.Cluster;

/// <summary>One account's room session (key: version, a line break, the account id): the one connection it speaks through.</summary>
public interface ISessionGrain : IGrainWithStringKey
{
    /// <summary>Binds the account to the connection; answers the holder it had before (null when none or the same).</summary>
    Task<SessionHolder?> Bind(SessionHolder holder);

    /// <summary>Forgets the session if it is still that connection's.</summary>
    Task End(string connectionId);
}
