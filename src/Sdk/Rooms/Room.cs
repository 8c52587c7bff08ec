namespace Sdk.Rooms;

/// <summary>A room as a client sees it: its name, its players by actor number, its properties.</summary>
public sealed class Room
{
    internal Room(string name, RoomOptions options)
    {
        Name = name;
        MaxPlayers = options.MaxPlayers;
        PlayerTtl = options.PlayerTtl;
        IsOpen = options.IsOpen;
        IsVisible = options.IsVisible;
    }

    public string Name { get; }

    public int MaxPlayers { get; }

    public int PlayerTtl { get; }

    public bool IsOpen { get; internal set; }

    public bool IsVisible { get; internal set; }

    public int MasterClientId { get; internal set; }

    public Dictionary<int, RoomPlayer> Players { get; } = new();

    public Dictionary<string, object?> CustomProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>The players present (inactive ones excluded).</summary>
    public int PlayerCount => Players.Values.Count(p => !p.IsInactive);
}
