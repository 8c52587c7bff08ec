namespace Backend.Cluster;

/// <summary>One account's room session (key: version, a line break, the account id): the one connection it speaks through, and the rooms it holds seats in.</summary>
public interface ISessionGrain : IGrainWithStringKey
{
    /// <summary>Binds the account to the connection; answers the holder it had before (null when none or the same).</summary>
    Task<SessionHolder?> Bind(SessionHolder holder);

    /// <summary>
    /// The front of a live connection tells its session again (the grain may have been put away
    /// or lost with its node): false when another connection of the account holds it now, so
    /// this one must give way.
    /// </summary>
    Task<bool> Renew(SessionHolder holder);

    /// <summary>Forgets the session if it is still that connection's.</summary>
    Task End(string connectionId);

    /// <summary>A room tells whether the account holds a seat in it (kept ones included).</summary>
    Task Hold(string room, bool held);

    /// <summary>Rooms the account holds seats in, the one named left out.</summary>
    Task<int> RoomsHeld(string? except);
}
