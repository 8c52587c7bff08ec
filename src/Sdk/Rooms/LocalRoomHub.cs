using Backend.Rooms;

namespace Sdk.Rooms;

/// <summary>
/// The room service inside the game process, for play without a room server: the same rooms as
/// the server keeps, with notices queued per client and delivered when that client services its
/// queue on the main loop, as a remote service's would be.
/// </summary>
public sealed class LocalRoomHub
{
    /// <summary>The hub the game's clients connect to unless given another.</summary>
    public static LocalRoomHub Shared { get; set; } = new();

    public RoomHub Rooms { get; } = new();

    /// <summary>While false, connecting fails as without a network.</summary>
    public bool IsOnline { get; set; } = true;

    public IReadOnlyCollection<string> RoomNames => Rooms.RoomNames;
}
