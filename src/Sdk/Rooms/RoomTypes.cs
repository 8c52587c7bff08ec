namespace Sdk.Rooms;

/// <summary>Where a room client stands with the service.</summary>
public enum ClientState
{
    Disconnected = 0,
    Connecting = 1,
    ConnectedToMaster = 2,
    Joining = 3,
    Joined = 4,
    Leaving = 5,
    Disconnecting = 6,
}

/// <summary>Why a client lost its connection.</summary>
public enum DisconnectCause
{
    None = 0,
    DisconnectByClientLogic = 1,
    ClientTimeout = 2,
    ServerTimeout = 3,
    ExceptionOnConnect = 4,
    Exception = 5,
    DisconnectByServerLogic = 6,
}

/// <summary>Kinds of lobby: the default one, or one whose rooms are searched with SQL-like filters.</summary>
public enum LobbyType
{
    Default = 0,
    SqlLobby = 2,
}

/// <summary>How a random join picks among matching rooms.</summary>
public enum MatchmakingMode
{
    FillRoom = 0,
    SerialMatching = 1,
    RandomMatching = 2,
}

/// <summary>Error codes the service reports with a failed operation.</summary>
public static class ErrorCode
{
    public const short Ok = Backend.Rooms.RoomErrorCode.Ok;
    public const short GameIdAlreadyExists = Backend.Rooms.RoomErrorCode.GameIdAlreadyExists;
    public const short GameClosed = Backend.Rooms.RoomErrorCode.GameClosed;
    public const short GameFull = Backend.Rooms.RoomErrorCode.GameFull;
    public const short GameDoesNotExist = Backend.Rooms.RoomErrorCode.GameDoesNotExist;
    public const short NoRandomMatchFound = Backend.Rooms.RoomErrorCode.NoRandomMatchFound;
}

public sealed record TypedLobby(string Name, LobbyType Type)
{
    public static readonly TypedLobby Default = new(string.Empty, LobbyType.Default);
}

/// <summary>What a room is created with.</summary>
public sealed class RoomOptions
{
    public int MaxPlayers;
    public int PlayerTtl;
    public bool IsVisible = true;
    public bool IsOpen = true;
    public Dictionary<string, object?> CustomRoomProperties = new();
    public string[] CustomRoomPropertiesForLobby = [];
}
