namespace Backend.Cluster;

/// <summary>One room of one game version (key: version, a line break, the room name). Every change to the room runs here, one at a time.</summary>
public interface IRoomGrain : IGrainWithStringKey
{
    Task<RoomOutcome> Create(MemberTicket member, string specJson);

    Task<RoomOutcome> Join(MemberTicket member, bool rejoin);

    /// <summary>Enters the room if it still matches the lobby's statement.</summary>
    Task<RoomOutcome> JoinRandom(MemberTicket member, string lobbyName, int lobbyType, string statement, int maxPlayers);

    Task<RoomOutcome> Leave(MemberTicket member, bool becomeInactive);

    /// <summary>The connection is gone: its seat goes inactive.</summary>
    Task<RoomOutcome> Drop(MemberTicket member);

    Task<RoomOutcome> SetRoomProperties(MemberTicket member, string changesJson);

    Task<RoomOutcome> SetPlayerProperties(MemberTicket member, string changesJson);

    Task<RoomOutcome> SetOpen(MemberTicket member, bool open);

    /// <summary>Events of one member in the order it sent them.</summary>
    Task<RoomOutcome> RaiseMany(MemberTicket member, RaisedEvent[] events);

    Task<RoomOutcome> LoadLevel(MemberTicket member, int level);

    Task<RoomOutcome> SyncScenes(MemberTicket member, bool follow);

    /// <summary>A front that still holds the connection hands it back after the room moved to another node.</summary>
    Task<RoomOutcome> Attach(MemberTicket member);
}
