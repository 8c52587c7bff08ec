namespace Backend.Cluster;

/// <summary>What a room call did that the caller's front must know: refusals to log, and whether the caller holds a seat now.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomOutcome
{
    [Id(0)] public string[] Refusals { get; init; } = [];
    [Id(1)] public bool Seated { get; init; }
    /// <summary>For a random join: false when the room could not take the caller after all.</summary>
    [Id(2)] public bool Entered { get; init; }
}
