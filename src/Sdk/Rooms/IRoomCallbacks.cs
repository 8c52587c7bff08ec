/*
 * Receives what RoomClient learns from the room service. RoomClient.Service applies each queued
 * notice to the client's own state first and then calls the registered receivers, so a receiver
 * already sees the new state. An exception from one receiver is logged and the others are still
 * called.
 */
namespace Sdk.Rooms;

/// <summary>The service's notices; a receiver overrides the ones it needs.</summary>
public interface IRoomCallbacks
{
    void OnConnected() { }

    /// <summary>
    /// Raised after connecting, and again right after OnLeftRoom.
    /// </summary>
    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }

    /// <summary>
    /// Raised before OnJoinedRoom, with CurrentRoom already set.
    /// </summary>
    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short returnCode, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short returnCode, string message) { }

    void OnJoinRandomFailed(short returnCode, string message) { }

    void OnLeftRoom() { }

    void OnMasterClientSwitched(RoomPlayer newMasterClient) { }

    void OnPlayerEnteredRoom(RoomPlayer newPlayer) { }

    /// <summary>
    /// By now the player is out of Room.Players, or still there with IsInactive set.
    /// </summary>
    void OnPlayerLeftRoom(RoomPlayer otherPlayer) { }

    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) { }

    void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed) { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    void OnRegionListReceived(IReadOnlyList<string> regions) { }

    void OnRoomListUpdate(IReadOnlyList<RoomInfo> roomList) { }

    void OnFriendListUpdate(IReadOnlyList<FriendInfo> friendList) { }

    void OnCustomAuthenticationResponse(IReadOnlyDictionary<string, object?> data) { }

    void OnCustomAuthenticationFailed(string debugMessage) { }

    void OnWebRpcResponse(WebRpcResponse response) { }

    void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyStatistics> lobbyStatistics) { }

    void OnErrorInfo(string errorInfo) { }
}
