namespace Backend.Cluster;

/// <summary>A room a random join may try, and the statement of the filter it matched.</summary>
[GenerateSerializer, Immutable]
public sealed record RandomCandidate
{
    [Id(0)] public required string Name { get; init; }
    [Id(1)] public required string Statement { get; init; }
}
