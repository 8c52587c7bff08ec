/*
 * Carries a RoomClient's requests to the RoomHub as direct method calls, passing the client itself
 * as the member. Connection outcomes are put in the client's inbox, so they take effect only when
 * RoomClient.Service runs, not during the call.
 */
using Backend.Rooms;

namespace Sdk.Rooms;

/// <summary>The in-process way to the rooms: requests go straight to the hub, the client is the member.</summary>
internal sealed class LocalRoomLink(RoomClient client, LocalRoomHub hub) : IRoomLink
{
    public void Connect()
    {
        // Read once, so that the hello and the notice agree.
        var online = hub.IsOnline;
        if (online) hub.Rooms.Hello(client);
        client.Deliver(online
            ? new RoomNotice { Kind = NoticeKind.ConnectedToMaster }
            : new RoomNotice { Kind = NoticeKind.Disconnected, Code = (short)DisconnectCause.ExceptionOnConnect });
    }

    public void Disconnect()
    {
        hub.Rooms.Drop(client);
        // RoomClient.Drop sets PendingCause before calling here; it is copied into the notice now
        // because applying the notice resets it.
        client.Deliver(new RoomNotice { Kind = NoticeKind.Disconnected, Code = (short)client.PendingCause });
    }

    // In process nothing can be lost on the way; the hub learns of it as of any drop.
    public void Cut() => Disconnect();

    /// <summary>
    /// A kind without a case, such as Hello, does nothing here; Connect greets the hub itself.
    /// </summary>
    public void Send(RoomRequest r)
    {
        var rooms = hub.Rooms;
        switch (r.Kind)
        {
            case RequestKind.Create:
                // Create requests must carry a Spec, as RoomClient.CreateRoom's do.
                rooms.Create(client, r.Spec!);
                break;
            case RequestKind.Join:
            case RequestKind.Rejoin:
                rooms.Join(client, r.Name, r.Kind == RequestKind.Rejoin);
                break;
            case RequestKind.JoinRandom:
                // Name, Number and Text hold the lobby's name, its type and the filter. The
                // expected player limit is the first argument: [4] gives 4, while null, empty or
                // non-int arguments give 0.
                rooms.JoinRandom(client, r.Name, r.Number, r.Text, r.Args is [int max, ..] ? max : 0);
                break;
            case RequestKind.Leave:
                rooms.Leave(client, r.Name, r.Flag);
                break;
            case RequestKind.RoomProperties:
                rooms.SetRoomProperties(client, r.Name, r.Properties!);
                break;
            case RequestKind.PlayerProperties:
                rooms.SetPlayerProperties(client, r.Name, r.Properties!);
                break;
            case RequestKind.Open:
                rooms.SetOpen(client, r.Name, r.Flag);
                break;
            case RequestKind.Event:
                rooms.RaiseToAll(client, r.Name, r.Text, r.Args ?? []);
                break;
            case RequestKind.LoadLevel:
                rooms.LoadLevel(client, r.Name, r.Number);
                break;
            case RequestKind.SyncScenes:
                rooms.SyncScenes(client, r.Flag);
                break;
        }
    }

    public void Poll()
    {
    }
}
