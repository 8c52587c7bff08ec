using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Backend.Rooms;

/// <summary>
/// The room service on the network: clients connect over LiteNetLib with their game logic
/// version as the connection key, say hello with their account's token, send requests as JSON
/// and receive the hub's notices the same way. The server gives each connection its identity
/// from the token, never from what the client says about itself. Each version has rooms of its
/// own, so only builds that can play each other meet; a server made for one version turns the
/// others away. Every request is bounded (size, rate, content); a failing one is logged and
/// dropped, and the sender stays connected.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _net;
    private readonly Dictionary<NetPeer, RemoteMember> _members = new();
    private readonly Dictionary<string, IRoomService> _services = new(StringComparer.Ordinal);
    private readonly Dictionary<NetPeer, string> _pendingVersions = new();
    private readonly string? _onlyVersion;
    private readonly Func<string, string?> _authenticate;
    private readonly Func<string, IRoomState> _stateOf;
    private readonly Func<string, IRoomService>? _serviceOf;
    private readonly RateLimitedLog _dropLog;
    private int _received;
    private readonly Dictionary<(IRoomService, string), long> _playing = new();
    private readonly NoticeWire _wire = new();

    // The last notice written, so that one delivered to every member of a room is written once.
    private sealed class NoticeWire
    {
        private readonly NetDataWriter _writer = new();
        private RoomNotice? _last;

        /// <summary>Notices handed to the transport since the last poll.</summary>
        public int queued;

        /// <summary>While an unordered event is handed on: its notices may overtake others, as it could.</summary>
        public DeliveryMethod delivery = DeliveryMethod.ReliableOrdered;

        public NetDataWriter Of(RoomNotice notice)
        {
            queued++;
            if (ReferenceEquals(notice, _last)) return _writer;
            Of(RoomWireJson.Write(notice));
            _last = notice;
            return _writer;
        }

        /// <summary>A notice already written as UTF-8 JSON, framed as a string.</summary>
        public NetDataWriter Of(ReadOnlySpan<byte> json)
        {
            queued++;
            _writer.Reset();
            _writer.Put(checked((ushort)(json.Length + 1)));
            _writer.Put(json);
            _last = null;
            return _writer;
        }

        /// <summary>A notice already written as JSON (from a room on another node).</summary>
        public NetDataWriter Of(string json)
        {
            queued++;
            _writer.Reset();
            _writer.Put(json);
            _last = null;
            return _writer;
        }
    }

    /// <param name="authenticate">The account id a token stands for, or null for an unknown or expired token.</param>
    /// <param name="onlyVersion">The one game version served; none: every version.</param>
    /// <param name="log">Where the server's lines go.</param>
    /// <param name="stateOf">The room state of one version; in memory when not given.</param>
    /// <param name="serviceOf">The rooms of one version when they live elsewhere (a cluster); a hub over <paramref name="stateOf"/> when not given.</param>
    public RoomServer(Func<string, string?> authenticate, string? onlyVersion = null, Action<string>? log = null, Func<string, IRoomState>? stateOf = null,
        Func<string, IRoomService>? serviceOf = null)
    {
        _serviceOf = serviceOf;
        _authenticate = authenticate ?? throw new ArgumentNullException(nameof(authenticate));
        _onlyVersion = onlyVersion;
        _stateOf = stateOf ?? (_ => new InMemoryRoomState());
        Log = log ?? (_ => { });
        _dropLog = new RateLimitedLog(Log, Clock);
        _net = new NetManager(_listener) { DisconnectTimeout = 5000, AutoRecycle = true };
        _listener.ConnectionRequestEvent += OnConnectionRequest;
        _listener.PeerConnectedEvent += peer =>
        {
            var version = _pendingVersions.Remove(peer, out var v) ? v : string.Empty;
            _members[peer] = new RemoteMember(peer, ServiceOf(version), Limits.RequestsPerSecond, _wire);
        };
        _listener.PeerDisconnectedEvent += (peer, _) =>
        {
            _pendingVersions.Remove(peer);
            if (_members.Remove(peer, out var member) && member.Greeted) member.Hub.Drop(member);
        };
        _listener.NetworkReceiveEvent += OnReceive;
    }

    public RoomLimits Limits { get; init; } = RoomLimits.Default;

    /// <summary>Milliseconds, for the time-to-live of seats and the request rate.</summary>
    public Func<long> Clock { get; init; } = () => Environment.TickCount64;

    /// <summary>The rooms of one version.</summary>
    public IRoomService ServiceOf(string version)
    {
        if (!_services.TryGetValue(version, out var service))
        {
            _services[version] = service = _serviceOf?.Invoke(version) ?? new RoomHub(_stateOf(version)) { Limits = Limits, Clock = Clock };
            service.Refused = (member, why) => Drop(member, "rule", "refused a request of " + Describe(member) + ": " + why);
        }
        return service;
    }

    /// <summary>Closes a connection of this front (its account went on elsewhere); false when it is not one of this front's.</summary>
    public bool Disconnect(string connectionId)
    {
        var member = _members.Values.FirstOrDefault(m => m.ConnectionId == connectionId);
        if (member == null) return false;
        _members.Remove(member.Peer);
        member.Peer.Disconnect();
        return true;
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

    /// <summary>Requests dropped for the rate bound since the start.</summary>
    public long RateDropped { get; private set; }

    /// <summary>Rooms open now with a seat of this server's connections, over every version.</summary>
    public int RoomCount => _services.Values.Sum(s => s.RoomCount);

    /// <summary>Each refused or dropped request, by its reason ("rate", "size", "malformed", "rule", ...), for the server's figures.</summary>
    public Action<string> Refusals { get; set; } = _ => { };

    /// <summary>A room counts as a match running while its members' inputs pass through this server, up to this long after the last.</summary>
    public const long MatchWindowMs = 5000;

    /// <summary>Rooms whose members sent inputs through this server within <see cref="MatchWindowMs"/>; call it from the server's thread.</summary>
    public int MatchCount()
    {
        var now = Clock();
        foreach (var (room, at) in _playing)
        {
            if (now - at > MatchWindowMs) _playing.Remove(room);
        }
        return _playing.Count;
    }

    /// <summary>The round trip of each open connection as the transport measures it, in milliseconds.</summary>
    public void RoundTrips(List<int> into)
    {
        foreach (var peer in _members.Keys) into.Add(peer.RoundTripTime);
    }

    /// <summary>Connections open now.</summary>
    public int ConnectionCount => _members.Count;

    /// <summary>Listens on the loopback address (port 0: any free port).</summary>
    public bool Start(int port) => _net.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, port);

    /// <summary>
    /// Listens where it is told: a wildcard (0.0.0.0 or ::) on every address of both families, a
    /// loopback address on both loopbacks, a concrete IPv4 address on it alone; a concrete IPv6
    /// address also answers on the IPv4 loopback, as the transport always opens an IPv4 socket.
    /// </summary>
    public bool Start(IPAddress address, int port)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)) return _net.StartInManualMode(IPAddress.Any, IPAddress.IPv6Any, port);
        if (IPAddress.IsLoopback(address)) return Start(port);
        if (address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork)
        {
            _net.IPv6Enabled = false;
            return _net.StartInManualMode(address, IPAddress.IPv6Any, port);
        }
        return _net.StartInManualMode(IPAddress.Loopback, address, port);
    }

    /// <summary>
    /// Takes in and handles what arrived, then sends at once what that and the notices handed over
    /// between polls (a cluster node's rooms deliver then) queued. The transport runs in the
    /// caller's thread, not in threads of its own: on a server of one core, an input is read,
    /// relayed and sent without waiting for two other threads to get the core in turn. Its timers
    /// (resends, pings, time-outs) run at least every <see cref="TransportPeriodMs"/>. Call it
    /// often (every millisecond or two) from the server's one thread.
    /// </summary>
    public void Poll()
    {
        _net.PollEvents();
        foreach (var service in _services.Values) service.Flush();
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var elapsed = (float)System.Diagnostics.Stopwatch.GetElapsedTime(_updatedAt, now).TotalMilliseconds;
        if (_received > 0 || _wire.queued > 0 || elapsed >= TransportPeriodMs)
        {
            _net.ManualUpdate(Math.Max(elapsed, 0.001f));
            _updatedAt = now;
        }
        _received = 0;
        _wire.queued = 0;
    }

    /// <summary>The longest the transport's timers wait between polls with nothing to send, in milliseconds.</summary>
    public const int TransportPeriodMs = 15;

    private long _updatedAt = System.Diagnostics.Stopwatch.GetTimestamp();

    public void Dispose() => _net.Stop();

    private static string Describe(IRoomMember member) => member is RemoteMember r ? $"peer {r.Peer.Id}" : "a client";

    private void Drop(IRoomMember member, string reason, string line)
    {
        Refusals(reason);
        _dropLog.Write(member.ConnectionId, "[Rooms] " + line);
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!_members.TryGetValue(peer, out var member)) return;
        _received++;
        if (!member.Take(Clock()))
        {
            RateDropped++;
            Drop(member, "rate", $"dropped a request from peer {peer.Id}: more than {Limits.RequestsPerSecond} requests per second");
            return;
        }
        if (reader.AvailableBytes > Limits.MaxRequestBytes + 4)
        {
            Drop(member, "size", $"dropped a request of {reader.AvailableBytes} bytes from peer {peer.Id}: more than {Limits.MaxRequestBytes}");
            return;
        }
        // A string on the wire: its byte count plus one, then its UTF-8 bytes.
        var data = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
        if (data.Length >= 2 && BitConverter.ToUInt16(data) is var size && size > 1 && size - 1 <= data.Length - 2 && member.Greeted)
        {
            var json = data.Slice(2, size - 1);
            if (EventWire.TryRead(json, member.Names, out var room, out var eventName, out var args))
            {
                if (!Name(room) || eventName.Length > Limits.MaxNameLength)
                {
                    Drop(member, "malformed", $"dropped a malformed request from peer {peer.Id}: {(Name(room) ? "too long an event name" : "no or too long a room name")}");
                    return;
                }
                _playing[(member.Hub, room)] = Clock();
                member.Hub.RaiseWire(member, room, eventName, EventWire.Args(json, args));
                return;
            }
        }
        try
        {
            var request = RoomWireJson.Read<RoomRequest>(reader.GetString(Limits.MaxRequestBytes));
            var problem = Check(request);
            if (problem != null)
            {
                Drop(member, "malformed", $"dropped a malformed request from peer {peer.Id}: {problem}");
                return;
            }
            Handle(member, request);
        }
        catch (Exception e)
        {
            Drop(member, "malformed", $"dropped a malformed request from peer {peer.Id}: {e.Message}");
        }
    }

    // What the hub takes for granted is checked here, before it is reached.
    private string? Check(RoomRequest r)
    {
        if (!Enum.IsDefined(r.Kind)) return $"unknown kind {(int)r.Kind}";
        var named = r.Kind is RequestKind.Join or RequestKind.Rejoin or RequestKind.Leave or RequestKind.RoomProperties
            or RequestKind.PlayerProperties or RequestKind.Open or RequestKind.Event or RequestKind.LoadLevel;
        if (named && !Name(r.Name)) return "no or too long a room name";
        switch (r.Kind)
        {
            case RequestKind.Hello when r.Token == null || r.Text == null || r.Text.Length > Limits.MaxNameLength:
                return "no token or too long a nickname";
            case RequestKind.Create when r.Spec == null || !Name(r.Spec.Name) || r.Spec.LobbyName == null || r.Spec.LobbyName.Length > Limits.MaxNameLength:
                return "no room spec, or no or too long a room or lobby name";
            case RequestKind.Create when (r.Spec.JoinFirst?.Length ?? 0) > Limits.MaxPropertyBytes:
                return "too long a filter to join first";
            case RequestKind.JoinRandom when r.Name == null || r.Name.Length > Limits.MaxNameLength || (r.Text?.Length ?? 0) > Limits.MaxPropertyBytes:
                return "no or too long a lobby name or filter";
            case RequestKind.JoinRandom when r.Args is { Length: > 0 } && RoomWireJson.Normalise(r.Args[0]) is not int:
                return "the expected room size is not a number";
            case RequestKind.Event when r.Text == null || r.Text.Length > Limits.MaxNameLength:
                return "no or too long an event name";
        }
        return null;
    }

    private bool Name(string? name) => !string.IsNullOrEmpty(name) && name.Length <= Limits.MaxNameLength;

    private void Handle(RemoteMember member, RoomRequest r)
    {
        var hub = member.Hub;
        if (r.Kind == RequestKind.Hello)
        {
            Hello(member, r);
            return;
        }
        if (!member.Greeted)
        {
            Drop(member, "no_hello", $"dropped request {r.Kind} from peer {member.Peer.Id}: no hello yet");
            return;
        }
        switch (r.Kind)
        {
            case RequestKind.Create:
                r.Spec!.Properties = RoomWireJson.Normalise(r.Spec.Properties);
                member.Carry(r.Properties);
                hub.Create(member, r.Spec);
                break;
            case RequestKind.Join:
            case RequestKind.Rejoin:
                member.Carry(r.Properties);
                hub.Join(member, r.Name, r.Kind == RequestKind.Rejoin);
                break;
            case RequestKind.JoinRandom:
                member.Carry(r.Properties);
                hub.JoinRandom(member, r.Name, r.Number, r.Text, r.Args is { Length: > 0 } ? (int)RoomWireJson.Normalise(r.Args[0])! : 0);
                break;
            case RequestKind.Leave:
                hub.Leave(member, r.Name, r.Flag);
                break;
            case RequestKind.RoomProperties:
                hub.SetRoomProperties(member, r.Name, RoomWireJson.Normalise(r.Properties));
                break;
            case RequestKind.PlayerProperties:
                hub.SetPlayerProperties(member, r.Name, RoomWireJson.Normalise(r.Properties));
                break;
            case RequestKind.Open:
                hub.SetOpen(member, r.Name, r.Flag);
                break;
            case RequestKind.Event:
                _playing[(hub, r.Name)] = Clock();
                // An unordered call goes on unordered where it is handed on at once (a room of this node).
                _wire.delivery = r.Flag ? DeliveryMethod.ReliableUnordered : DeliveryMethod.ReliableOrdered;
                try
                {
                    hub.RaiseToAll(member, r.Name, r.Text, (r.Args ?? []).Select(RoomWireJson.Normalise).ToArray());
                }
                finally
                {
                    _wire.delivery = DeliveryMethod.ReliableOrdered;
                }
                break;
            case RequestKind.LoadLevel:
                hub.LoadLevel(member, r.Name, r.Number);
                break;
            case RequestKind.SyncScenes:
                member.SyncsScenes = r.Flag;
                hub.SyncScenes(member, r.Flag);
                break;
        }
    }

    private void Hello(RemoteMember member, RoomRequest r)
    {
        string? account;
        try
        {
            account = string.IsNullOrEmpty(r.Token) ? null : _authenticate(r.Token);
        }
        catch (Exception e)
        {
            Log($"[Rooms] the token of peer {member.Peer.Id} could not be checked: {e.GetType().Name}");
            account = null;
        }
        if (account == null)
        {
            Drop(member, "token", $"refused the hello of peer {member.Peer.Id}: the token is unknown or expired");
            member.Peer.Disconnect();
            return;
        }
        if (member.Greeted && account != member.UserId)
        {
            Drop(member, "hello", $"refused a second hello of peer {member.Peer.Id}: it would change the connection's account");
            return;
        }
        member.NickName = r.Text;
        if (!member.Greeted)
        {
            member.UserId = account;
            member.Greeted = true;
            if (member.Hub.Hello(member) is RemoteMember old)
            {
                Log($"[Rooms] peer {old.Peer.Id} gave way to peer {member.Peer.Id} of the same account");
                _members.Remove(old.Peer);
                old.Peer.Disconnect();
            }
        }
        member.Deliver(new RoomNotice { Kind = NoticeKind.ConnectedToMaster });
    }

    private sealed class RemoteMember(NetPeer peer, IRoomService hub, int perSecond, NoticeWire wire) : IRoomMember
    {
        private readonly Dictionary<string, object?> _carried = new(StringComparer.Ordinal);
        private double _tokens = 2.0 * perSecond;
        private long _refilledAt = long.MinValue;

        public NetPeer Peer { get; } = peer;

        public IRoomService Hub { get; } = hub;

        public bool Greeted { get; set; }

        public string UserId { get; set; } = string.Empty;

        public string ConnectionId { get; } = Guid.NewGuid().ToString("N");

        public string NickName { get; set; } = string.Empty;

        public IReadOnlyDictionary<string, object?> CarriedProperties => _carried;

        public bool SyncsScenes { get; set; }

        /// <summary>The room and event names of the connection's last event.</summary>
        public EventWire.NameCache Names { get; } = new();

        /// <summary>Takes one request from the connection's budget: false when it is spent.</summary>
        public bool Take(long now)
        {
            if (_refilledAt != long.MinValue) _tokens = Math.Min(2.0 * perSecond, _tokens + (now - _refilledAt) * perSecond / 1000.0);
            _refilledAt = now;
            if (_tokens < 1) return false;
            _tokens--;
            return true;
        }

        public void Carry(Dictionary<string, object?>? properties)
        {
            _carried.Clear();
            foreach (var (k, v) in RoomWireJson.Normalise(properties)) _carried[k] = v;
        }

        public void Deliver(RoomNotice notice) => Peer.Send(wire.Of(notice), wire.delivery);

        public void DeliverWire(string json) => Peer.Send(wire.Of(json), DeliveryMethod.ReliableOrdered);

        public void DeliverWire(ReadOnlySpan<byte> utf8Json) => Peer.Send(wire.Of(utf8Json), DeliveryMethod.ReliableOrdered);
    }
}
