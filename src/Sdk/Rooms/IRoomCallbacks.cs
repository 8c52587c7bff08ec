namespace Sdk.Rooms;

/// <summary>The service's notices; a receiver overrides the ones it needs.</summary>
public interface IRoomCallbacks
{
    void OnConnected() { }

    void OnConnectedToMaster() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short returnCode, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short returnCode, string message) { }

    void OnJoinRandomFailed(short returnCode, string message) { }

    void OnLeftRoom() { }

    void OnMasterClientSwitched(RoomPlayer newMasterClient) { }

    void OnPlayerEnteredRoom(RoomPlayer newPlayer) { }

    void OnPlayerLeftRoom(RoomPlayer otherPlayer) { }

    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) { }

    void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed) { }
}
