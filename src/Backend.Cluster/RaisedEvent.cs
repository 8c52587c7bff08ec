namespace Backend.Cluster;

/// <summary>One event a member raised to its room: its name and arguments as wire JSON.</summary>
[GenerateSerializer, Immutable]
public sealed record RaisedEvent([property: Id(0)] string Name, [property: Id(1)] string ArgsJson);
