namespace Backend.Rooms;

/// <summary>
/// What the room front asks of the rooms of one game version: the hub in this process, or the
/// rooms of a cluster reached through it. Outcomes reach the members as notices.
/// </summary>
public interface IRoomService
{
    /// <summary>Rooms open now with a seat of this front's connections (all of them, for a server's own hub).</summary>
    int RoomCount { get; }

    /// <summary>Where refused requests are reported: the connection and why.</summary>
    Action<IRoomMember, string> Refused { get; set; }

    /// <summary>
    /// The connection speaks for its account from now on. A connection the account had before
    /// loses its seats (they become inactive, to be taken back) and is returned when it is one of
    /// this front's, so the front can close it.
    /// </summary>
    IRoomMember? Hello(IRoomMember client);

    void Create(IRoomMember client, RoomSpec spec);

    void Join(IRoomMember client, string name, bool rejoin);

    void JoinRandom(IRoomMember client, string lobbyName, int lobbyType, string? sqlFilter, int maxPlayers);

    void Leave(IRoomMember client, string name, bool becomeInactive);

    /// <summary>The client's connection is gone: it stays in its rooms as inactive.</summary>
    void Drop(IRoomMember client);

    void SetRoomProperties(IRoomMember client, string name, Dictionary<string, object?> changes);

    void SetPlayerProperties(IRoomMember client, string name, Dictionary<string, object?> changes);

    void SetOpen(IRoomMember client, string name, bool open);

    void RaiseToAll(IRoomMember client, string name, string eventName, object?[] args);

    /// <summary>Sends what the requests handled since the last time left for elsewhere; the front calls it after each poll.</summary>
    void Flush()
    {
    }

    /// <summary>An event whose arguments come as the well-formed JSON array the client sent (see <see cref="EventWire"/>).</summary>
    void RaiseWire(IRoomMember client, string name, string eventName, ReadOnlySpan<byte> argsJson) =>
        RaiseToAll(client, name, eventName, EventWire.ReadArgs(argsJson));

    void LoadLevel(IRoomMember client, string name, int level);

    /// <summary>The client starts or stops following the master client's scene loads, in every room it sits in.</summary>
    void SyncScenes(IRoomMember client, bool follow);
}
