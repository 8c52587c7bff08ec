using Engine;
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>Creates a ranked room in the SQL lobby, or an invisible friend room under a fresh code.</summary>
public class CreateRoomTask : TaskBase
{
    public short returnCode;
    public string message = string.Empty;
    public DisconnectCause cause;
    public string? roomName;

    public static CreateRoomTask Create() => CreateTask<CreateRoomTask>();

    public CreateRoomTask ExecuteRankRoom(string winKey, string eloKey, TypedLobby sqlLobby) => Execute(true, winKey, eloKey, sqlLobby);

    public CreateRoomTask ExecuteFriendRoom(string? code = null) => Execute(false, null, null, null, code);

    public CreateRoomTask Execute(bool isRankMatch, string? winKey, string? eloKey, TypedLobby? sqlLobby, string? friendCode = null)
    {
        state = State.executing;
        RoomDefinitions.ForgetMatchFlags(client);
        RoomOptions options;
        if (isRankMatch)
        {
            options = RoomDefinitions.RankRoom(winKey ?? MatchmakingController.WIN_PROP_KEY, eloKey ?? MatchmakingController.ELO_PROP_KEY);
            roomName = RoomDefinitions.RankRoomName();
        }
        else
        {
            options = RoomDefinitions.FriendRoom();
            roomName = RoomDefinitions.FriendRoomName(friendCode ?? MatchmakingController.RandomFriendRoomName());
            sqlLobby = null;
        }
        FailWhenRefused(client.CreateRoom(roomName, options, sqlLobby));
        return this;
    }

    public override void OnCreatedRoom()
    {
        if (isCompleted) return;
        Log.Info("[MM] Opened room " + (client.CurrentRoom?.Name ?? "?") + ", waiting for an opponent");
        Complete(State.success);
    }

    /// <summary>
    /// A ranked creation right after a search that found nothing may be answered by the server
    /// with a seat in a room another player opened meanwhile: the room is there, as asked, with an opponent in it.
    /// </summary>
    public override void OnJoinedRoom()
    {
        if (isCompleted) return;
        Complete(State.success);
    }

    public override void OnCreateRoomFailed(short code, string text)
    {
        if (isCompleted) return;
        returnCode = code;
        message = text;
        Complete(State.failed);
    }

    public override void OnDisconnected(DisconnectCause disconnectCause)
    {
        if (isCompleted) return;
        cause = disconnectCause;
        Complete(State.failed);
    }
}
