namespace Backend.Storage;

public enum RoomTicketState
{
    Valid,
    Unknown,
    Used,
    Expired,
}

/// <summary>What using a room ticket found: its account when <see cref="State"/> is valid.</summary>
public sealed record RoomTicketUse(string? AccountId, RoomTicketState State);
