namespace Backend.Cluster;

/// <summary>
/// One room event between two nodes' fronts, sent with the others bound for the same node in one
/// call. Unsequenced, it goes to the room's node to be put in the room's one order (from the
/// connection named, with its name and argument bytes); sequenced, it is the written notice for
/// the connection named, to be delivered as it is.
/// </summary>
[GenerateSerializer, Immutable]
public sealed record RelayItem(
    [property: Id(0)] string Room,
    [property: Id(1)] string Connection,
    [property: Id(2)] string Name,
    [property: Id(3)] byte[] Payload,
    [property: Id(4)] bool Sequenced);
