namespace Sdk.Rooms;

/// <summary>One entry of the friend list: whether the friend is online and in which room.</summary>
public sealed record FriendInfo(string UserId, bool IsOnline, string? Room);
