namespace Backend.Cluster;

/// <summary>A room as its lobby lists it for random joins.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomSummary
{
    [Id(0)] public required string Name { get; init; }
    [Id(1)] public int MaxPlayers { get; init; }
    [Id(2)] public int Members { get; init; }
    /// <summary>Offered to random joins: open, visible, not full, someone in it.</summary>
    [Id(3)] public bool Joinable { get; init; }
    /// <summary>The room properties, as wire JSON.</summary>
    [Id(4)] public string PropertiesJson { get; init; } = "{}";
    /// <summary>Connections seated in the room (a random join never puts one into a room it is in).</summary>
    [Id(5)] public string[] Connections { get; init; } = [];
}
