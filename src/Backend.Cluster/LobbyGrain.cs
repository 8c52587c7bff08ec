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

    public Task<RoomSummary[]> Candidates(int maxPlayers, string connectionId) =>
        Task.FromResult(_rooms.Values
            .Where(r => (maxPlayers == 0 || r.MaxPlayers == maxPlayers) && !r.Connections.Contains(connectionId))
            .OrderByDescending(r => r.Members)
            .Take(MaxCandidates)
            .ToArray());
}
