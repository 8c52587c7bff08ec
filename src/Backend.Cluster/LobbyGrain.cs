namespace Backend.Cluster;

/// <summary>Kept in memory: rooms report themselves on every change, so a lobby lost with its node fills again.</summary>
public sealed class LobbyGrain : Grain, ILobbyGrain
{
    /// <summary>A random join looks at this many rooms at most.</summary>
    public const int MaxCandidates = 32;

    private readonly Dictionary<string, RoomSummary> _rooms = new(StringComparer.Ordinal);

    public Task Update(RoomSummary room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (room.Joinable) _rooms[room.Name] = room;
        else _rooms.Remove(room.Name);
        return Task.CompletedTask;
    }

    public Task Remove(string roomName)
    {
        _rooms.Remove(roomName);
        return Task.CompletedTask;
    }

    public Task<RoomSummary[]> Candidates(int maxPlayers, string connectionId) => Task.FromResult(Listed(maxPlayers, connectionId));

    public Task<string[]> ClaimOrList(int maxPlayers, string connectionId, string filter, RoomSummary planned)
    {
        ArgumentNullException.ThrowIfNull(filter);
        ArgumentNullException.ThrowIfNull(planned);
        var candidates = Listed(maxPlayers, connectionId);
        foreach (var statement in filter.Split(';'))
        {
            foreach (var candidate in candidates)
            {
                var properties = Rooms.RoomWireJson.Normalise(Rooms.RoomWireJson.Read<Dictionary<string, object?>>(candidate.PropertiesJson));
                if (Rooms.RoomHub.Matches(statement, properties)) return Task.FromResult<string[]>([candidate.Name, statement]);
            }
        }
        _rooms[planned.Name] = planned;
        return Task.FromResult<string[]>([]);
    }

    private RoomSummary[] Listed(int maxPlayers, string connectionId) => _rooms.Values
        .Where(r => (maxPlayers == 0 || r.MaxPlayers == maxPlayers) && !r.Connections.Contains(connectionId))
        .OrderByDescending(r => r.Members)
        .Take(MaxCandidates)
        .ToArray();
}
