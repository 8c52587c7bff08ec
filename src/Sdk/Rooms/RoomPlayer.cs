namespace Sdk.Rooms;

/// <summary>One player of a room as a client sees it.</summary>
public sealed class RoomPlayer
{
    public RoomPlayer(int actorNumber, string nickName, bool isLocal)
    {
        ActorNumber = actorNumber;
        NickName = nickName;
        IsLocal = isLocal;
    }

    public int ActorNumber { get; }

    public string NickName { get; internal set; }

    public bool IsLocal { get; }

    /// <summary>Left as inactive: the room keeps the place for the player time-to-live.</summary>
    public bool IsInactive { get; internal set; }

    public Dictionary<string, object?> CustomProperties { get; } = new(StringComparer.Ordinal);

    public override string ToString() => $"#{ActorNumber} '{NickName}'";
}
