using Backend.Rooms;

namespace Backend.Cluster;

/// <summary>
/// Kept in memory: every room reports itself on each change and again on the cluster's renew
/// period, which also keeps a lobby with rooms from being put away; a lobby lost with its node
/// fills again within that period.
/// </summary>
public sealed class LobbyGrain(RoomRules rules) : Grain, ILobbyGrain
{
    private readonly Dictionary<string, (RoomSummary summary, Dictionary<string, object?> properties)> _rooms = new(StringComparer.Ordinal);

    public Task Update(RoomSummary room)
    {
        ArgumentNullException.ThrowIfNull(room);
        if (room.Joinable)
        {
            var properties = RoomWireJson.Normalise(RoomWireJson.Read<Dictionary<string, object?>>(room.PropertiesJson));
            _rooms[room.Name] = (room, properties);
        }
        else
        {
            _rooms.Remove(room.Name);
        }
        return Task.CompletedTask;
    }

    public Task Remove(string roomName)
    {
        _rooms.Remove(roomName);
        return Task.CompletedTask;
    }

    public Task<RandomCandidate[]> Candidates(int maxPlayers, string connectionId, string[] statements)
    {
        ArgumentNullException.ThrowIfNull(statements);
        return Task.FromResult(Order(maxPlayers, connectionId, statements).Select(c => new RandomCandidate { Name = c.room.summary.Name, Statement = c.statement }).ToArray());
    }

    public Task<string[]> ClaimOrList(int maxPlayers, string connectionId, string filter, RoomSummary planned)
    {
        ArgumentNullException.ThrowIfNull(filter);
        ArgumentNullException.ThrowIfNull(planned);
        // A filter past the bounds claims nothing; the room is made and listed all the same.
        if (rules.Statements(filter, out _) is { } statements && Order(maxPlayers, connectionId, statements) is [var first, ..])
        {
            return Task.FromResult<string[]>([first.room.summary.Name, first.statement]);
        }
        _ = Update(planned);
        return Task.FromResult<string[]>([]);
    }

    private List<((RoomSummary summary, Dictionary<string, object?> properties) room, string statement)> Order(int maxPlayers, string connectionId, string[] statements)
    {
        var lobby = _rooms.Values.Where(r => RoomRules.Fits(r.summary.MaxPlayers, maxPlayers) && !r.summary.Connections.Contains(connectionId));
        return rules.RandomOrder(lobby, statements.Take(rules.Limits.MaxFilterStatements).ToArray(), r => r.summary.Name, r => r.summary.Members, r => r.properties);
    }
}
