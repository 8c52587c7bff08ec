namespace Backend.Rooms;

/// <summary>
/// Where the room service keeps what outlives one request: the rooms (with their lobby), and each
/// account's current connection. The hub reads a record, changes it and hands it back with
/// <see cref="Save"/>; a store that keeps copies elsewhere (a cluster) writes it there, the
/// in-memory store holds the same objects and has nothing to do. Members are named by their
/// connection id; delivering to a connection is the hub's business, not the store's.
/// </summary>
public interface IRoomState
{
    RoomRecord? Find(string name);

    /// <summary>Adds a new room; false when a room of that name exists already.</summary>
    bool TryAdd(RoomRecord room);

    void Save(RoomRecord room);

    void Remove(string name);

    /// <summary>Every room, for expiry and for a dropped connection.</summary>
    IReadOnlyList<RoomRecord> All();

    /// <summary>The rooms of one lobby that a random join may enter (<see cref="RoomRules.OfferedToRandomJoin"/>).</summary>
    IReadOnlyList<RoomRecord> Lobby(string lobbyName, int lobbyType);

    /// <summary>The connection an account speaks through now, or null.</summary>
    string? SessionOf(string accountId);

    /// <summary>Binds an account to a connection and answers the connection it had before (null when none or the same).</summary>
    string? BindSession(string accountId, string connectionId);

    /// <summary>Forgets the account's session if it is still that connection's.</summary>
    void EndSession(string accountId, string connectionId);
}
