namespace Backend.Cluster;

/// <summary>The keys of the cluster's grains: a game version's rooms, lobbies and sessions never mix with another's.</summary>
public static class LobbyKey
{
    public static string Of(string version, string lobbyName, int lobbyType) => $"{version}\n{lobbyName}\n{lobbyType}";

    public static string Room(string version, string name) => $"{version}\n{name}";

    public static string Session(string version, string accountId) => $"{version}\n{accountId}";
}
