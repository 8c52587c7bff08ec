namespace Sdk.Online;

/// <summary>What a server announces about itself: the room server's UDP port (null when it runs none) and its clock.</summary>
public sealed record ServerInfo(int? RoomsPort, DateTimeOffset ServerTime);
