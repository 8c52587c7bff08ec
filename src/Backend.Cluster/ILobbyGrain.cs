namespace Backend.Cluster;

/// <summary>The rooms of one lobby (key: version, lobby name and type) that random joins may enter.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    Task Update(RoomSummary room);

    Task Remove(string roomName);

    /// <summary>Joinable rooms for a random join, fullest first.</summary>
    Task<RoomSummary[]> Candidates(int maxPlayers, string connectionId);

    /// <summary>
    /// In one turn, so two creations at once cannot both miss each other: the name of a listed
    /// room that passes the filter (and the statement it passed), else nothing, and the planned
    /// room is listed at once for the next one to find.
    /// </summary>
    Task<string[]> ClaimOrList(int maxPlayers, string connectionId, string filter, RoomSummary planned);
}
