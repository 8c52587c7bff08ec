namespace Backend.Cluster;

/// <summary>A connection as a room grain needs it: who it is, what it carries, and which node's front delivers to it.</summary>
[GenerateSerializer, Immutable]
public sealed record MemberTicket
{
    [Id(0)] public required string ConnectionId { get; init; }
    [Id(1)] public required string AccountId { get; init; }
    [Id(2)] public required string Nick { get; init; }
    /// <summary>The player properties carried into the room, as wire JSON.</summary>
    [Id(3)] public string CarriedJson { get; init; } = "{}";
    [Id(4)] public bool SyncsScenes { get; init; }
    [Id(5)] public required INodeFront Front { get; init; }
}
