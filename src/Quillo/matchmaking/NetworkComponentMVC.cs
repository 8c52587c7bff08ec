/*
 * Ties a component's enabled state to its registration with the room client. OnEnable adds the
 * component as a callback target, and OnDisable and OnDestroy take it off again. The client
 * property reads RoomClient.Main at each use, so adding and removing act on whichever client is in
 * place at that moment. Main should therefore be chosen before such components are enabled.
 */
using Framework.MVC;
using Sdk.Rooms;

namespace Quillo;

/// <summary>
/// A scene component that hears the room service, but only while it is enabled: enabling
/// registers it as a receiver, disabling unregisters it. Every notice does nothing unless a
/// subclass overrides it.
/// </summary>
public abstract class NetworkComponentMVC : ComponentMVC<QuilloApp>, IRoomCallbacks
{
    /// <summary>The room client every network component talks to.</summary>
    public static RoomClient client => RoomClient.Main;

    protected override void OnEnable()
    {
        // The base class is enabled first, so its part is done before a room notice can arrive. An
        // override must call this method, or the component hears nothing.
        base.OnEnable();
        client.AddCallbackTarget(this);
    }

    protected override void OnDisable()
    {
        // Unregistering comes before the base teardown, the reverse of OnEnable, so no notice
        // reaches a half-disabled component.
        client.RemoveCallbackTarget(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // Removes the target again, so a destroyed component does not stay registered if a
        // subclass's OnDisable left out the base call.
        client.RemoveCallbackTarget(this);
        base.OnDestroy();
    }

    /// <summary>
    /// These handlers have empty bodies, so an override need not call base, unlike the three
    /// lifecycle methods above.
    /// </summary>
    public virtual void OnConnected() { }

    public virtual void OnLeftRoom() { }

    public virtual void OnMasterClientSwitched(RoomPlayer newMasterClient) { }

    public virtual void OnCreateRoomFailed(short returnCode, string message) { }

    public virtual void OnJoinRoomFailed(short returnCode, string message) { }

    public virtual void OnCreatedRoom() { }

    public virtual void OnDisconnected(DisconnectCause cause) { }

    public virtual void OnJoinedRoom() { }

    public virtual void OnPlayerEnteredRoom(RoomPlayer newPlayer) { }

    public virtual void OnPlayerLeftRoom(RoomPlayer otherPlayer) { }

    public virtual void OnJoinRandomFailed(short returnCode, string message) { }

    public virtual void OnConnectedToMaster() { }

    public virtual void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) { }

    public virtual void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed) { }

    public virtual void OnJoinedLobby() { }

    public virtual void OnLeftLobby() { }

    public virtual void OnRegionListReceived(IReadOnlyList<string> regions) { }

    public virtual void OnRoomListUpdate(IReadOnlyList<RoomInfo> roomList) { }

    public virtual void OnFriendListUpdate(IReadOnlyList<FriendInfo> friendList) { }

    public virtual void OnCustomAuthenticationResponse(IReadOnlyDictionary<string, object?> data) { }

    public virtual void OnCustomAuthenticationFailed(string debugMessage) { }

    public virtual void OnWebRpcResponse(WebRpcResponse response) { }

    public virtual void OnLobbyStatisticsUpdate(IReadOnlyList<LobbyStatistics> lobbyStatistics) { }

    public virtual void OnErrorInfo(string errorInfo) { }
}
