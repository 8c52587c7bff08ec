namespace Backend.Cluster;

/// <summary>The rooms of one lobby (key: version, lobby name and type) that random joins may enter.</summary>
public interface ILobbyGrain : IGrainWithStringKey
{
    Task Update(RoomSummary room);

    Task Remove(string roomName);

    /// <summary>The rooms a random join tries, in the order every room path tries them, each with the filter statement it matched.</summary>
    Task<RandomCandidate[]> Candidates(int maxPlayers, string connectionId, string[] statements);

    /// <summary>
    /// In one turn, so two creations at once cannot both miss each other: the name of a listed
    /// room that passes the filter (and the statement it passed), else nothing, and the planned
    /// room is listed at once for the next one to find.
    /// </summary>
    Task<string[]> ClaimOrList(int maxPlayers, string connectionId, string filter, RoomSummary planned);
}
