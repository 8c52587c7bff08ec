/*
 * Keeps rooms by name and each account's connection id in two dictionaries; lookups hand out the
 * stored records themselves, so the hub's changes to one show at once.
 */
namespace Backend.Rooms;

/// <summary>The room service's state in this process: one server, one thread.</summary>
public sealed class InMemoryRoomState : IRoomState
{
    private readonly Dictionary<string, RoomRecord> _rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _sessions = new(StringComparer.Ordinal);

    public RoomRecord? Find(string name) => _rooms.GetValueOrDefault(name);

    public bool TryAdd(RoomRecord room) => _rooms.TryAdd(room.Name, room);

    public void Save(RoomRecord room)
    {
    }

    public void Remove(string name) => _rooms.Remove(name);

    /// <summary>
    /// The list is a copy, so the hub can remove rooms while it walks the result, as its expiry
    /// does.
    /// </summary>
    public IReadOnlyList<RoomRecord> All() => _rooms.Values.ToList();

    public IReadOnlyList<RoomRecord> Lobby(string lobbyName, int lobbyType) =>
        _rooms.Values.Where(r => RoomRules.OfferedToRandomJoin(r) && r.Spec.LobbyName == lobbyName && r.Spec.LobbyType == lobbyType).ToList();

    public string? SessionOf(string accountId) => _sessions.GetValueOrDefault(accountId);

    public string? BindSession(string accountId, string connectionId)
    {
        // Read before the overwrite below, which would lose the connection being replaced.
        _sessions.TryGetValue(accountId, out var before);
        _sessions[accountId] = connectionId;
        return RoomRules.Replaced(before, connectionId);
    }

    public void EndSession(string accountId, string connectionId)
    {
        // After c2 has replaced c1, a late drop of c1 finds c2 here and leaves the newer session
        // bound.
        if (_sessions.TryGetValue(accountId, out var current) && current == connectionId) _sessions.Remove(accountId);
    }
}
