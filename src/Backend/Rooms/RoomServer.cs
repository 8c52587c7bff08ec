using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Backend.Rooms;

/// <summary>
/// The room service on the network: clients connect over LiteNetLib with their game logic
/// version as the connection key, send requests as JSON and receive the hub's notices the same
/// way. Each version has rooms of its own, so only builds that can play each other meet; a
/// server made for one version turns the others away. Malformed requests are logged and dropped;
/// the sender stays connected.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly Dictionary<NetPeer, RemoteMember> _members = new();
    private readonly Dictionary<string, RoomHub> _hubs = new(StringComparer.Ordinal);
    private readonly Dictionary<NetPeer, string> _pendingVersions = new();
    private readonly string? _onlyVersion;

    /// <summary>A server for every version (none given) or for one version only.</summary>
    public RoomServer(string? onlyVersion = null, Action<string>? log = null)
    {
        _onlyVersion = onlyVersion;
        Log = log ?? (_ => { });
        _net = new NetManager(_listener) { DisconnectTimeout = 5000, AutoRecycle = true };
        _listener.ConnectionRequestEvent += OnConnectionRequest;
        _listener.PeerConnectedEvent += peer =>
        {
            var version = _pendingVersions.Remove(peer, out var v) ? v : string.Empty;
            _members[peer] = new RemoteMember(peer, HubOf(version));
        };
        _listener.PeerDisconnectedEvent += (peer, _) =>
        {
            if (_members.Remove(peer, out var member)) member.Hub.Drop(member);
        };
        _listener.NetworkReceiveEvent += OnReceive;
    }

    /// <summary>The rooms of one version.</summary>
    public RoomHub HubOf(string version)
    {
        if (!_hubs.TryGetValue(version, out var hub)) _hubs[version] = hub = new RoomHub();
        return hub;
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        string version;
        try
        {
            version = request.Data.GetString(64);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            request.Reject();
            return;
        }
        if (version.Length == 0 || (_onlyVersion != null && version != _onlyVersion))
        {
            request.Reject();
            return;
        }
        var peer = request.Accept();
        if (peer != null) _pendingVersions[peer] = version;
    }

    public Action<string> Log { get; }

    public int Port => _net.LocalPort;

    /// <summary>Listens on the loopback address (port 0: any free port).</summary>
    public bool Start(int port) => _net.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port);

    /// <summary>Handles what arrived; call it often from the server's one thread.</summary>
    public void Poll() => _net.PollEvents();

    public void Dispose() => _net.Stop();

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!_members.TryGetValue(peer, out var member)) return;
        RoomRequest request;
        try
        {
            request = RoomWireJson.Read<RoomRequest>(reader.GetString());
        }
        catch (Exception e)
        {
            Log($"[Rooms] dropped a malformed request from peer {peer.Id}: {e.Message}");
            return;
        }
        Handle(member, request);
    }

    private void Handle(RemoteMember member, RoomRequest r)
    {
        var Hub = member.Hub;
        switch (r.Kind)
        {
            case RequestKind.Hello:
                member.UserId = r.Name;
                member.NickName = r.Text;
                member.Deliver(new RoomNotice { Kind = NoticeKind.ConnectedToMaster });
                break;
            case RequestKind.Create when r.Spec != null:
                r.Spec.Properties = RoomWireJson.Normalise(r.Spec.Properties);
                member.Carry(r.Properties);
                Hub.Create(member, r.Spec);
                break;
            case RequestKind.Join:
            case RequestKind.Rejoin:
                member.Carry(r.Properties);
                Hub.Join(member, r.Name, r.Kind == RequestKind.Rejoin);
                break;
            case RequestKind.JoinRandom:
                member.Carry(r.Properties);
                Hub.JoinRandom(member, r.Name, r.Number, r.Text, (int)(r.Args is [var max, ..] ? Convert.ToInt64(max, System.Globalization.CultureInfo.InvariantCulture) : 0));
                break;
            case RequestKind.Leave:
                Hub.Leave(member, r.Name, r.Flag);
                break;
            case RequestKind.RoomProperties:
                Hub.SetRoomProperties(member, r.Name, RoomWireJson.Normalise(r.Properties));
                break;
            case RequestKind.PlayerProperties:
                Hub.SetPlayerProperties(member, r.Name, RoomWireJson.Normalise(r.Properties));
                break;
            case RequestKind.Open:
                Hub.SetOpen(member, r.Name, r.Flag);
                break;
            case RequestKind.Event:
                Hub.RaiseToAll(member, r.Name, r.Text, (r.Args ?? []).Select(RoomWireJson.Normalise).ToArray());
                break;
            case RequestKind.LoadLevel:
                Hub.LoadLevel(member, r.Name, r.Number);
                break;
            case RequestKind.SyncScenes:
                member.SyncsScenes = r.Flag;
                break;
            default:
                Log($"[Rooms] ignored request {r.Kind} from peer {member.Peer.Id}");
                break;
        }
    }

    private sealed class RemoteMember(NetPeer peer, RoomHub hub) : IRoomMember
    {
        private readonly Dictionary<string, object?> _carried = new(StringComparer.Ordinal);
        private readonly NetDataWriter _writer = new();

        public NetPeer Peer { get; } = peer;

        public RoomHub Hub { get; } = hub;

        public string UserId { get; set; } = Guid.NewGuid().ToString("N");

        public string ConnectionId { get; } = Guid.NewGuid().ToString("N");

        public string NickName { get; set; } = string.Empty;

        public IReadOnlyDictionary<string, object?> CarriedProperties => _carried;

        public bool SyncsScenes { get; set; }

        public void Carry(Dictionary<string, object?>? properties)
        {
            _carried.Clear();
            foreach (var (k, v) in RoomWireJson.Normalise(properties)) _carried[k] = v;
        }

        public void Deliver(RoomNotice notice)
        {
            _writer.Reset();
            _writer.Put(RoomWireJson.Write(notice));
            Peer.Send(_writer, DeliveryMethod.ReliableOrdered);
        }
    }
}
