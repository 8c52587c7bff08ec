namespace Backend.Rooms;

/// <summary>What one connection may ask of the room service.</summary>
public sealed record RoomLimits
{
    /// <summary>Bytes of one request on the wire.</summary>
    public int MaxRequestBytes { get; init; } = 16 * 1024;

    /// <summary>
    /// Rooms an account holds a seat in at once, over all its connections, seats kept for it after
    /// it left included: a match's room, the one before it while its seat is kept, and room to spare.
    /// </summary>
    public int MaxRoomsPerAccount { get; init; } = 4;

    /// <summary>Statements of a random join's lobby filter (the game sends three at most).</summary>
    public int MaxFilterStatements { get; init; } = 4;

    /// <summary>Conditions joined by AND in one statement of a lobby filter.</summary>
    public int MaxFilterConditions { get; init; } = 8;

    /// <summary>Rooms a random join tries at most.</summary>
    public int MaxRandomCandidates { get; init; } = 32;

    public int MaxPlayersPerRoom { get; init; } = 16;

    /// <summary>Bytes of a room's properties, and of one player's, as compact JSON.</summary>
    public int MaxPropertyBytes { get; init; } = 8 * 1024;

    /// <summary>The longest a seat is kept for a player who went away; a negative ("for ever") or longer time is cut to it.</summary>
    public int MaxPlayerTtlMs { get; init; } = 60_000;

    public int MaxNameLength { get; init; } = 128;

    /// <summary>
    /// Requests a connection may send per second, on average; a burst of as many again is allowed.
    /// A match sends 50 inputs a second; a fast-forwarded headless match (test runs) up to 16 times that.
    /// </summary>
    public int RequestsPerSecond { get; init; } = 1000;

    public static RoomLimits Default { get; } = new();
}
