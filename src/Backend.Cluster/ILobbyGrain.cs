namespace Backend.Cluster;

/// <summary>The rooms of one lobby (key: version, lobby name and type) that random joins may enter.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    Task Update(RoomSummary room);

    Task Remove(string roomName);

    /// <summary>Joinable rooms for a random join, fullest first.</summary>
    Task<RoomSummary[]> Candidates(int maxPlayers, string connectionId);
}
