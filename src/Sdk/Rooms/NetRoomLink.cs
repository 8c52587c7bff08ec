using Backend.Rooms;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Sdk.Rooms;

/// <summary>The way to a room server over LiteNetLib: requests and notices travel as JSON on one reliable ordered channel.</summary>
internal sealed class NetRoomLink : IRoomLink
{
    private readonly RoomClient _client;
    private readonly IReadOnlyList<Func<(string Host, int Port)>> _endpoints;
    private int _endpoint;
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly NetDataWriter _writer = new();
    private NetPeer? _server;
    private Task<string>? _ticket;
    private string _hello = string.Empty;

    public NetRoomLink(RoomClient client, IReadOnlyList<Func<(string Host, int Port)>> endpoints)
    {
        _client = client;
        _endpoints = endpoints;
        _net = new NetManager(_listener) { DisconnectTimeout = 5000, AutoRecycle = true };
        _listener.PeerConnectedEvent += peer =>
        {
            _server = peer;
            Send(new RoomRequest { Kind = RequestKind.Hello, Token = _hello, Text = _client.NickName });
        };
        _listener.PeerDisconnectedEvent += (_, info) =>
        {
            _server = null;
            _net.Stop();
            // Lost, not left: the next connection tries the next node.
            if (info.Reason != DisconnectReason.DisconnectPeerCalled) _endpoint = (_endpoint + 1) % _endpoints.Count;
            var cause = _client.PendingCause != DisconnectCause.None ? _client.PendingCause : info.Reason switch
            {
                DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => DisconnectCause.ExceptionOnConnect,
                DisconnectReason.Timeout => DisconnectCause.ClientTimeout,
                DisconnectReason.DisconnectPeerCalled => DisconnectCause.DisconnectByClientLogic,
                DisconnectReason.RemoteConnectionClose or DisconnectReason.ConnectionRejected => DisconnectCause.DisconnectByServerLogic,
                _ => DisconnectCause.Exception,
            };
            _client.Deliver(new RoomNotice { Kind = NoticeKind.Disconnected, Code = (short)cause });
        };
        _listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            RoomNotice notice;
            try
            {
                notice = RoomWireJson.Read<RoomNotice>(reader.GetString());
            }
            catch (Exception e)
            {
                Engine.Log.Error("[Rooms] dropped a malformed notice from the room server: " + e.Message);
                return;
            }
            _client.Deliver(notice);
        };
    }

    public void Connect()
    {
        if (!_net.IsRunning) _net.Start();
        if (_client.TicketSource is { } source)
        {
            // The connection is opened once the ticket is there (see Poll).
            try
            {
                _ticket = source(_endpoint);
            }
            catch (Exception e)
            {
                _ticket = Task.FromException<string>(e);
            }
            return;
        }
        _hello = _client.AuthToken;
        Open();
    }

    private void Open()
    {
        var (host, port) = _endpoints[_endpoint]();
        Engine.Log.Info($"[Rooms] connecting to the room server at {host}:{port}");
        _net.Connect(host, port, _client.AppVersion);
    }

    // A ticket that could not be had fails the connection like a server out of reach, and the next try asks the next node.
    private void ConnectWithTicket()
    {
        if (_ticket is not { IsCompleted: true } ticket) return;
        _ticket = null;
        if (ticket.IsCompletedSuccessfully)
        {
            _hello = ticket.Result;
            Open();
            return;
        }
        Engine.Log.Warning("[Rooms] no room ticket: " + (ticket.Exception?.GetBaseException().Message ?? "cancelled"));
        _endpoint = (_endpoint + 1) % _endpoints.Count;
        _client.Deliver(new RoomNotice { Kind = NoticeKind.Disconnected, Code = (short)DisconnectCause.ExceptionOnConnect });
    }

    public void Disconnect()
    {
        _ticket = null;
        if (_server != null) _net.DisconnectPeer(_server);
        else _client.Deliver(new RoomNotice { Kind = NoticeKind.Disconnected, Code = (short)_client.PendingCause });
    }

    // The server is not told: it finds out by its time-out, or when the account says hello again.
    public void Cut()
    {
        _ticket = null;
        _server = null;
        _net.Stop(false);
        _client.Deliver(new RoomNotice { Kind = NoticeKind.Disconnected, Code = (short)_client.PendingCause });
    }

    public void Send(RoomRequest request)
    {
        if (_server == null) return;
        _writer.Reset();
        _writer.Put(RoomWireJson.Write(request));
        _server.Send(_writer, request is { Kind: RequestKind.Event, Flag: true } ? DeliveryMethod.ReliableUnordered : DeliveryMethod.ReliableOrdered);
        // Inputs are due in a few ticks: out now, not at the transport's next send period.
        _net.TriggerUpdate();
    }

    public void Poll()
    {
        ConnectWithTicket();
        _net.PollEvents();
    }
}
