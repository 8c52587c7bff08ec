namespace Backend.Cluster;

/// <summary>The connection an account speaks through, and the front that holds it.</summary>
[GenerateSerializer, Immutable]
public sealed record SessionHolder
{
    [Id(0)] public required string ConnectionId { get; init; }
    [Id(1)] public required INodeFront Front { get; init; }
}
