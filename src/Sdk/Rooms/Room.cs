/*
 * Holds the client's copy of the joined room. RoomClient builds it from the snapshot in a Joined
 * notice, then updates it in place as later notices arrive, and drops it on leaving or
 * disconnecting.
 */
namespace Sdk.Rooms;

/// <summary>A room as a client sees it: its name, its players by actor number, its properties.</summary>
public sealed class Room
{
    internal Room(Backend.Rooms.RoomSnapshot snapshot, int localActor)
    {
        Name = snapshot.Name;
        MaxPlayers = snapshot.MaxPlayers;
        PlayerTtl = snapshot.PlayerTtl;
        IsOpen = snapshot.IsOpen;
        IsVisible = snapshot.IsVisible;
        MasterClientId = snapshot.Master;
        foreach (var (k, v) in Backend.Rooms.RoomWireJson.Normalise(snapshot.Properties)) CustomProperties[k] = v;
        foreach (var p in snapshot.Players)
        {
            // Only the entry whose actor number equals localActor is marked as the local player.
            var player = new RoomPlayer(p.Actor, p.Nick, p.Actor == localActor) { IsInactive = p.Inactive };
            foreach (var (k, v) in Backend.Rooms.RoomWireJson.Normalise(p.Properties)) player.CustomProperties[k] = v;
            Players[p.Actor] = player;
        }
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public int PlayerTtl { get; }

    /// <summary>
    /// RoomClient.SetRoomOpen changes this at once, before any Open notice arrives.
    /// </summary>
    public bool IsOpen { get; internal set; }

    public bool IsVisible { get; internal set; }

    /// <summary>
    /// Can name an actor missing from Players, so look it up with TryGetValue.
    /// </summary>
    public int MasterClientId { get; internal set; }

    /// <summary>
    /// Inactive players stay listed: four entries with one inactive give a PlayerCount of 3.
    /// </summary>
    public Dictionary<int, RoomPlayer> Players { get; } = new();

    public Dictionary<string, object?> CustomProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>The players present (inactive ones excluded).</summary>
    public int PlayerCount => Players.Values.Count(p => !p.IsInactive);
}
