using Backend.Rooms;

namespace Backend.Cluster;

/// <summary>
/// Where a node listens and how it finds the others: on a PostgreSQL membership table when a
/// connection is given, else around a primary node on the node's own address (development only).
/// </summary>
public sealed record ClusterSettings
{
    public const int DefaultNodePort = 11111;
    public const int DefaultGatewayPort = 30000;

    public required string Name { get; init; }

    /// <summary>The address the node binds and advertises to the others: one they reach it at.</summary>
    public System.Net.IPAddress NodeAddress { get; init; } = System.Net.IPAddress.Loopback;

    /// <summary>Port of node-to-node traffic.</summary>
    public int NodePort { get; init; } = DefaultNodePort;

    /// <summary>Port the cluster's clients connect to; 0 turns the gateway off.</summary>
    public int GatewayPort { get; init; } = DefaultGatewayPort;

    /// <summary>Npgsql connection string of the membership table; null for loopback clustering.</summary>
    public string? MembershipConnection { get; init; }

    /// <summary>The node port of the primary node of a loopback cluster.</summary>
    public int PrimaryNodePort { get; init; } = DefaultNodePort;

    /// <summary>The bounds of every room request, the same on every node and in every grain.</summary>
    public RoomLimits Limits { get; init; } = RoomLimits.Default;

    /// <summary>How long a grain nobody calls stays in memory before the cluster puts it away.</summary>
    public TimeSpan IdleAge { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>
    /// How often what lives only in memory (a session's holder, a lobby's rooms, a feed's nodes) is
    /// told again to its grain: well inside the idle age, so a quiet grain is never put away with
    /// it, and a grain lost with its node is filled again.
    /// </summary>
    public TimeSpan RenewEvery => IdleAge / 4;
}
