namespace Backend.Rooms;

/// <summary>Error codes the room service reports with a failed operation.</summary>
public static class RoomErrorCode
{
    public const short Ok = 0;
    public const short OperationNotAllowedInCurrentState = -3;
    public const short InvalidOperation = -2;
    public const short GameIdAlreadyExists = 32766;
    public const short GameClosed = 32764;
    public const short GameFull = 32765;
    public const short GameDoesNotExist = 32758;
    public const short NoRandomMatchFound = 32760;
    public const short JoinFailedFoundInactiveJoiner = 32749;
}

/// <summary>How a room is made: name, size, player time-to-live, visibility, lobby and properties.</summary>
public sealed class RoomSpec
{
    public string Name = string.Empty;
    public int MaxPlayers;
    public int PlayerTtl;
    public bool IsVisible = true;
    public bool IsOpen = true;
    public string LobbyName = string.Empty;
    public int LobbyType;
    public Dictionary<string, object?> Properties = new(StringComparer.Ordinal);

    /// <summary>
    /// The filter of the creator's random join in this SQL lobby that found nothing just before:
    /// a room that passes it and opened since is joined instead of creating this one, so two
    /// searches that missed each other by moments still meet. Null: a plain creation.
    /// </summary>
    public string? JoinFirst;
}

public sealed class PlayerSnapshot
{
    public int Actor;
    public string Nick = string.Empty;
    public bool Inactive;
    public Dictionary<string, object?> Properties = new(StringComparer.Ordinal);
}

public sealed class RoomSnapshot
{
    public string Name = string.Empty;
    public int MaxPlayers;
    public int PlayerTtl;
    public bool IsOpen;
    public bool IsVisible;
    public int Master;
    public Dictionary<string, object?> Properties = new(StringComparer.Ordinal);
    public List<PlayerSnapshot> Players = [];
}

public enum NoticeKind
{
    ConnectedToMaster,
    Disconnected,
    Joined,
    CreateFailed,
    JoinFailed,
    JoinRandomFailed,
    Left,
    PlayerEntered,
    PlayerLeft,
    Master,
    RoomProperties,
    PlayerProperties,
    Open,
    LoadLevel,
    Event,
}

/// <summary>One notice of the room service to one client; the same form in process and on the wire.</summary>
public sealed class RoomNotice
{
    public NoticeKind Kind;
    public int Actor;
    public bool Flag;
    public short Code;
    public string Text = string.Empty;
    public RoomSnapshot? Room;
    public PlayerSnapshot? Player;
    public Dictionary<string, object?>? Properties;
    public object?[]? Args;
}

/// <summary>A client as the room service sees it.</summary>
public interface IRoomMember
{
    /// <summary>The account the connection speaks for.</summary>
    string UserId { get; }

    /// <summary>This connection, unique for the life of the server.</summary>
    string ConnectionId { get; }

    string NickName { get; }

    /// <summary>The player properties the client carries into the next room.</summary>
    IReadOnlyDictionary<string, object?> CarriedProperties { get; }

    bool SyncsScenes { get; }

    void Deliver(RoomNotice notice);

    /// <summary>
    /// A notice that comes already written as its wire JSON (from a room on another node): a
    /// member that sends JSON anyway passes it on as it is instead of reading and writing it again.
    /// </summary>
    void DeliverWire(string json) => Deliver(RoomWireJson.ReadNotice(json));

    /// <summary>A notice already written as its wire JSON, in UTF-8; the bytes are only lent for the call.</summary>
    void DeliverWire(ReadOnlySpan<byte> utf8Json) => DeliverWire(System.Text.Encoding.UTF8.GetString(utf8Json));
}
