namespace Backend.Rooms;

/// <summary>One seat of a room: the account that holds it, the connection it speaks through, its actor number and properties.</summary>
public sealed class MemberRecord(string accountId, string connectionId, int actor, string nick)
{
    public string AccountId { get; } = accountId;

    public string ConnectionId { get; set; } = connectionId;

    public int Actor { get; } = actor;

    public string Nick { get; set; } = nick;

    public bool Inactive { get; set; }

    /// <summary>When the seat went inactive, on the hub's clock.</summary>
    public long LeftAt { get; set; }

    public Dictionary<string, object?> Properties { get; } = new(StringComparer.Ordinal);
}
