namespace Sdk.Rooms;

/// <summary>How busy one lobby is.</summary>
public sealed record LobbyStatistics(TypedLobby Lobby, int PlayerCount, int RoomCount);
