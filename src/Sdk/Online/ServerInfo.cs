namespace Sdk.Online;

/// <summary>
/// What a server announces about itself: the room server's UDP port (null when it runs none), its
/// clock, and the host to reach the rooms at (null: the host the request API was reached through).
/// </summary>
public sealed record ServerInfo(int? RoomsPort, DateTimeOffset ServerTime, string? RoomsHost = null);
