namespace Sdk.Rooms;

/// <summary>One room of a lobby's room list.</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen, bool RemovedFromList);
