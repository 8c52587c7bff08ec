using System.Diagnostics;
using System.Net;
using System.Text;
using Backend.Rooms;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Quillo.Bench.Rooms;

/// <summary>
/// The load run's floor: a plain LiteNetLib relay that pairs the two clients of a room and hands
/// each input to both, as the room server's notice, with no rooms, rules or bounds behind it. It
/// answers the hello, create and join of the same clients just enough for them to start; an event
/// is not read as JSON: its name and arguments are cut out of the request's bytes and put behind a
/// notice head written once per client (what else the request carries, the client's reader skips). Same transport settings and loop as the room server.
/// </summary>
public sealed class BareRelay : IDisposable
{
    private static readonly byte[] TextKey = "\"Text\":"u8.ToArray();
    private static readonly byte[] EventHead = "{\"Kind\":9,"u8.ToArray();

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly Dictionary<NetPeer, Client> _clients = new();
    private readonly Dictionary<string, (List<Client> members, RoomSpec spec)> _rooms = new(StringComparer.Ordinal);
    private readonly NetDataWriter _writer = new();
    private bool _sent;

    private sealed class Client(NetPeer peer)
    {
        public readonly NetPeer Peer = peer;
        public int Actor;
        public string Nick = string.Empty;
        public Client? Partner;
        public byte[] Head = [];
    }

    public BareRelay()
    {
        _net = new NetManager(_listener) { DisconnectTimeout = 5000, AutoRecycle = true };
        _listener.ConnectionRequestEvent += r => r.Accept();
        _listener.PeerConnectedEvent += p => _clients[p] = new Client(p);
        _listener.PeerDisconnectedEvent += (p, _) =>
        {
            if (_clients.Remove(p, out var c) && c.Partner != null) c.Partner.Partner = null;
        };
        _listener.NetworkReceiveEvent += OnReceive;
    }

    public int Port => _net.LocalPort;

    public bool Start(int port) => _net.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, port);

    /// <summary>Takes in and handles what arrived and sends what that queued at once, in the caller's thread, as the room server's poll does.</summary>
    public void Poll()
    {
        _net.PollEvents();
        var now = Stopwatch.GetTimestamp();
        var elapsed = (float)Stopwatch.GetElapsedTime(_updatedAt, now).TotalMilliseconds;
        if (_sent || elapsed >= RoomServer.TransportPeriodMs)
        {
            _net.ManualUpdate(Math.Max(elapsed, 0.001f));
            _updatedAt = now;
        }
        _sent = false;
    }

    private long _updatedAt = Stopwatch.GetTimestamp();

    public void Dispose() => _net.Stop();

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!_clients.TryGetValue(peer, out var client)) return;
        _sent = true;
        // A string on the wire: its byte count plus one, then its UTF-8 bytes.
        var data = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
        if (data.Length < 2) return;
        var json = data.Slice(2, Math.Max(0, BitConverter.ToUInt16(data) - 1));
        if (json.StartsWith(EventHead))
        {
            var at = json.IndexOf(TextKey);
            if (at < 0 || client.Partner == null) return;
            var rest = json[at..];
            Relay(client, client, rest);
            Relay(client.Partner, client, rest);
            return;
        }
        Setup(client, RoomWireJson.Read<RoomRequest>(Encoding.UTF8.GetString(json)));
    }

    private void Relay(Client to, Client from, ReadOnlySpan<byte> rest)
    {
        _writer.Reset();
        _writer.Put((ushort)(from.Head.Length + rest.Length + 1));
        _writer.Put(from.Head);
        _writer.Put(rest);
        to.Peer.Send(_writer, DeliveryMethod.ReliableOrdered);
    }

    private void Setup(Client client, RoomRequest r)
    {
        switch (r.Kind)
        {
            case RequestKind.Hello:
                client.Nick = r.Text;
                Send(client, new RoomNotice { Kind = NoticeKind.ConnectedToMaster });
                break;
            case RequestKind.Create:
                client.Actor = 1;
                _rooms[r.Spec!.Name] = ([client], r.Spec);
                Send(client, Joined(r.Spec, [client], true));
                break;
            case RequestKind.Join when _rooms.TryGetValue(r.Name, out var room) && room.members.Count == 1:
                client.Actor = 2;
                var first = room.members[0];
                room.members.Add(client);
                first.Partner = client;
                client.Partner = first;
                Send(client, Joined(room.spec, room.members, false));
                Send(first, new RoomNotice { Kind = NoticeKind.PlayerEntered, Player = Player(client) });
                break;
        }
        client.Head = Encoding.UTF8.GetBytes($"{{\"Kind\":{(int)NoticeKind.Event},\"Actor\":{client.Actor},");
    }

    private static RoomNotice Joined(RoomSpec spec, List<Client> members, bool created) => new()
    {
        Kind = NoticeKind.Joined,
        Actor = members[^1].Actor,
        Flag = created,
        Room = new RoomSnapshot
        {
            Name = spec.Name, MaxPlayers = spec.MaxPlayers, PlayerTtl = spec.PlayerTtl, IsOpen = true, IsVisible = true, Master = 1,
            Properties = spec.Properties, Players = members.Select(Player).ToList(),
        },
    };

    private static PlayerSnapshot Player(Client c) => new() { Actor = c.Actor, Nick = c.Nick };

    private void Send(Client to, RoomNotice notice)
    {
        _writer.Reset();
        _writer.Put(RoomWireJson.Write(notice));
        to.Peer.Send(_writer, DeliveryMethod.ReliableOrdered);
    }
}
