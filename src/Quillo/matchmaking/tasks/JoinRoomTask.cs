/*
 * Sends one join request and turns the client's callbacks into the task's result.
 * JoinMatchFriendTask passes a code, JoinMatchRankTask a lobby and a filter; retrying is left to
 * them.
 */
using Sdk.Rooms;

namespace Quillo.NetworkTasks;

/// <summary>Joins a friend room by its code, or a random ranked room of the lobby that passes the filter.</summary>
public class JoinRoomTask : TaskBase
{
    public int returnCode;
    public string message = string.Empty;
    public DisconnectCause cause;

    public static JoinRoomTask Create() => CreateTask<JoinRoomTask>();

    public JoinRoomTask Execute(string? friendRoomId, TypedLobby? sqlLobby, string? sqlLobbyFilter)
    {
        state = State.executing;
        RoomDefinitions.ForgetMatchFlags(client);
        // The code decides the kind of join: when it is null or empty, lobby and filter are used,
        // otherwise both are ignored.
        var sent = string.IsNullOrEmpty(friendRoomId)
            ? client.JoinRandomRoom(sqlLobby, sqlLobbyFilter, RoomDefinitions.MaxPlayers, MatchmakingMode.FillRoom)
            : client.JoinRoom(RoomDefinitions.FriendRoomName(friendRoomId));
        FailWhenRefused(sent);
        return this;
    }

    public void Cancel() => client.LeaveRoom(true);

    public override void OnJoinedRoom() => Complete(State.success);

    public override void OnJoinRoomFailed(short code, string text) => Fail(code, text);

    public override void OnJoinRandomFailed(short code, string text) => Fail(code, text);

    public override void OnDisconnected(DisconnectCause disconnectCause)
    {
        // A disconnect after the outcome is settled must not overwrite it or record a cause.
        if (isCompleted) return;
        cause = disconnectCause;
        Complete(State.failed);
    }

    /// <summary>
    /// Shared by both failure callbacks; the code and message are stored before Complete, so an
    /// awaiting caller can read them.
    /// </summary>
    private void Fail(short code, string text)
    {
        if (isCompleted) return;
        returnCode = code;
        message = text;
        Complete(State.failed);
    }
}
