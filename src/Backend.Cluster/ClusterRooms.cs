using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using Backend.Rooms;

namespace Backend.Cluster;

/// <summary>
/// A node's room front for one game version when the rooms live in the cluster: each request
/// goes to its room's grain, one connection's requests in the order they came, and the grains'
/// notices come back through this front's observer. Notices and evictions are handed to the
/// front's own thread in <see cref="Pump"/>, where the network connections live.
/// Events, a match's inputs, do not go through the grain: the front of the room's node (its host)
/// puts them in the room's one order and hands them to the members it holds itself; those on
/// other nodes get them in one call per node and poll, as do the hosts from the other fronts. A
/// room with both players on its node never leaves the node's thread.
/// </summary>
public sealed class ClusterRooms : IRoomService, INodeFront
{
    /// <summary>How often a call is tried while the cluster moves a room off a lost node.</summary>
    public const int Attempts = 8;

    private readonly IGrainFactory _grains;
    private readonly string _version;
    private readonly Action<string> _log;
    private readonly INodeFront _self;
    private readonly ConcurrentDictionary<string, Link> _links = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Action> _inbox = new();

    // The rest is the front thread's own. The seated members of the rooms whose grains live on this node:
    private readonly Dictionary<string, RosterEntry[]> _hosted = new(StringComparer.Ordinal);
    // The host of each room this front's connections sit in, when it is another node's front:
    private readonly Dictionary<string, INodeFront> _hosts = new(StringComparer.Ordinal);
    private readonly Dictionary<GrainId, Outbox> _outboxes = [];
    private readonly List<Outbox> _dirty = [];
    private readonly ArrayBufferWriter<byte> _notice = new(512);
    private readonly GrainId _selfId;

    /// <summary>A seated member of a hosted room: its connection, actor number and front.</summary>
    public sealed record RosterEntry(string Connection, int Actor, INodeFront Front)
    {
        public bool Local { get; init; }
    }

    /// <summary>Events bound for one other node's front: one call at a time, so they arrive in order; what comes meanwhile goes with the next.</summary>
    private sealed class Outbox(INodeFront front)
    {
        public readonly INodeFront Front = front;
        public readonly ArrayBufferWriter<byte> Pending = new(4096);
        public bool InFlight;
        public long SentAt = long.MinValue / 2;
        public bool Dirty;
        public bool Failing;
    }

    /// <summary>Events of one connection to one room sent in one call at most; a backlog goes out in a few calls, not one each.</summary>
    public const int MaxBurst = 256;

    /// <summary>One connection of this front: its member, its seats, and its requests in the order they came.</summary>
    private sealed class Link(IRoomMember member)
    {
        public readonly IRoomMember Member = member;
        public readonly HashSet<string> Rooms = new(StringComparer.Ordinal);
        public readonly Queue<Work> Pending = new();
        public bool Running;
    }

    /// <summary>A request waiting its turn: a call to run, or an event for a room (events in a row for one room go together).</summary>
    private sealed record Work(Func<Link, Task>? Run, string? Room = null, RaisedEvent? Event = null, MemberTicket? Ticket = null);

    public ClusterRooms(IGrainFactory grains, string version, Action<string> log)
    {
        _grains = grains;
        _version = version;
        _log = log;
        _self = grains.CreateObjectReference<INodeFront>(this);
        _selfId = _self.GetGrainId();
    }

    /// <summary>This front as the grains and the other fronts reach it.</summary>
    public INodeFront Self => _self;

    public Action<IRoomMember, string> Refused { get; set; } = (_, _) => { };

    public int RoomCount
    {
        get
        {
            var rooms = new HashSet<string>(StringComparer.Ordinal);
            foreach (var link in _links.Values) rooms.UnionWith(Seats(link));
            return rooms.Count;
        }
    }

    /// <summary>Called (on any thread) when work for <see cref="Pump"/> arrives, so that the front's thread need not wait for its next poll.</summary>
    public Action HandedOver { get; init; } = () => { };

    /// <summary>Closes a connection of this front; set by the network front.</summary>
    public Action<string> Disconnect { get; set; } = _ => { };

    public RoomLimits Limits
    {
        get => Rules.Limits;
        init => Rules = new RoomRules(value);
    }

    /// <summary>The room rules shared with the grains and the single server.</summary>
    public RoomRules Rules { get; private init; } = new();

    /// <summary>Runs what the grains and the other fronts handed over, and sends the events it put in order; call it from the front's thread after each poll.</summary>
    public void Pump()
    {
        while (_inbox.TryDequeue(out var work)) work();
        Flush();
    }

    /// <summary>
    /// How often at most events go to one other node, in milliseconds: they wait up to this long
    /// for the others of the same moment, so that a busy node sends a few calls a poll, not one an event.
    /// </summary>
    public const int RelayPeriodMs = 4;

    /// <summary>Sends the events queued for other nodes' fronts: one call per node, at most one on its way and one per period.</summary>
    public void Flush()
    {
        if (_dirty.Count == 0) return;
        var now = Environment.TickCount64;
        for (var i = _dirty.Count - 1; i >= 0; i--)
        {
            var box = _dirty[i];
            byte[] batch;
            lock (box)
            {
                if (box.InFlight || now - box.SentAt < RelayPeriodMs) continue;
                batch = box.Pending.WrittenSpan.ToArray();
                box.Pending.ResetWrittenCount();
                box.InFlight = true;
                box.SentAt = now;
            }
            box.Dirty = false;
            _dirty.RemoveAt(i);
            if (batch.Length > 0) _ = Send(box, batch);
            else lock (box) box.InFlight = false;
        }
    }

    private async Task Send(Outbox box, byte[] batch)
    {
        try
        {
            await box.Front.Relay(batch);
            box.Failing = false;
        }
        catch (Exception e)
        {
            // That node is gone or stuck: its members come back through another node; events for a room it held go by the room's grain.
            if (!box.Failing) _log("[Cluster] room events for another node were not taken: " + e.Message);
            box.Failing = true;
            Post(() => Undelivered(RelayBatch.Read(batch)));
        }
        finally
        {
            lock (box) box.InFlight = false;
        }
    }

    private void Undelivered(List<RelayItem> items)
    {
        foreach (var item in items)
        {
            if (item.Sequenced || !_links.TryGetValue(item.Connection, out var link)) continue;
            _hosts.Remove(item.Room);
            Enqueue(link, new Work(null, item.Room, new RaisedEvent(item.Name, Encoding.UTF8.GetString(item.Payload)), Ticket(link.Member)));
        }
    }

    private void Add(INodeFront front, string room, string connection, string name, ReadOnlySpan<byte> payload, bool sequenced)
    {
        var id = front.GetGrainId();
        if (!_outboxes.TryGetValue(id, out var box)) _outboxes[id] = box = new Outbox(front);
        lock (box) RelayBatch.Write(box.Pending, room, connection, name, payload, sequenced);
        if (box.Dirty) return;
        box.Dirty = true;
        _dirty.Add(box);
    }

    /// <summary>The grain of a room of this node tells who sits in it now (none: the room is gone from this node).</summary>
    public void Route(string room, RosterEntry[] roster) => Post(() =>
    {
        if (roster.Length == 0) _hosted.Remove(room);
        else _hosted[room] = roster.Select(e => e with { Local = e.Front.GetGrainId() == _selfId }).ToArray();
    });

    /// <summary>Events that reached the room's grain (from a front that did not know the room's node yet), to be put in order here.</summary>
    public void Sequence(string room, string sender, RaisedEvent[] events) => Post(() =>
    {
        foreach (var e in events) SequenceOne(room, sender, e.Name, Encoding.UTF8.GetBytes(e.ArgsJson));
    });

    // One event of a hosted room in its order: written once, to the members here at once, to those elsewhere with their node's next call.
    private void SequenceOne(string room, string sender, string name, ReadOnlySpan<byte> args)
    {
        // Not (or no longer) this node's room, or the sender does not sit in it: dropped, as a single server does.
        if (!_hosted.TryGetValue(room, out var roster)) return;
        var actor = -1;
        foreach (var e in roster)
        {
            if (e.Connection == sender) actor = e.Actor;
        }
        if (actor < 0) return;
        var notice = EventWire.WriteNotice(_notice, actor, name, args);
        foreach (var e in roster)
        {
            if (!e.Local) Add(e.Front, room, e.Connection, string.Empty, notice, true);
            else if (_links.TryGetValue(e.Connection, out var link)) link.Member.DeliverWire(notice);
        }
    }

    public IRoomMember? Hello(IRoomMember client)
    {
        _links.TryAdd(client.ConnectionId, new Link(client));
        SessionHolder? before;
        try
        {
            before = _grains.GetGrain<ISessionGrain>(LobbyKey.Session(_version, client.UserId))
                .Bind(new SessionHolder { ConnectionId = client.ConnectionId, Front = _self })
                .WaitAsync(TimeSpan.FromSeconds(5)).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            _log("[Cluster] the session of a connection could not be bound: " + ClusterLog.Brief(e));
            return null;
        }
        if (before == null) return null;
        if (_links.TryGetValue(before.ConnectionId, out var old))
        {
            DropSeats(old);
            return old.Member;
        }
        _ = EvictElsewhere(before);
        return null;
    }

    private async Task EvictElsewhere(SessionHolder before)
    {
        try
        {
            await before.Front.Evict(before.ConnectionId);
        }
        catch (Exception e)
        {
            // That node is gone; the rejoin takes the seat back by account.
            _log("[Cluster] the connection an account had on another node could not be closed: " + ClusterLog.Brief(e));
        }
    }

    /// <summary>Times a creation after a missed search looks for a listed room before it makes its own.</summary>
    private const int ClaimAttempts = 4;

    public void Create(IRoomMember client, RoomSpec spec)
    {
        var json = RoomWireJson.Write(spec);
        var ticket = Ticket(client);
        if (spec.JoinFirst == null || spec.LobbyType != RoomHub.SqlLobbyType)
        {
            Chain(client, async link =>
            {
                if (await MaySit(client, null, NoticeKind.CreateFailed)) await Answered(client, NoticeKind.CreateFailed, Call(link, spec.Name, ticket, (room, t) => room.Create(t, json)));
            });
            return;
        }
        // A search that missed a room opened on another node a moment after its join takes that
        // room now; the lobby lists this one at once otherwise, so a creation at the same moment finds it.
        var lobby = _grains.GetGrain<ILobbyGrain>(LobbyKey.Of(_version, spec.LobbyName, spec.LobbyType));
        Chain(client, async link =>
        {
            if (await MaySit(client, null, NoticeKind.CreateFailed)) await CreateAfterMissedSearch(link, client, spec, spec.JoinFirst, json, ticket, lobby);
        });
    }

    private async Task CreateAfterMissedSearch(Link link, IRoomMember client, RoomSpec spec, string filter, string json, MemberTicket ticket, ILobbyGrain lobby)
    {
        try
        {
            var planned = new RoomSummary
            {
                Name = spec.Name,
                MaxPlayers = spec.MaxPlayers,
                Members = 1,
                Joinable = spec.IsOpen && spec.IsVisible && spec.MaxPlayers > 1,
                PropertiesJson = RoomWireJson.Write(spec.Properties),
                Connections = [client.ConnectionId],
            };
            for (var attempt = 1; attempt <= ClaimAttempts; attempt++)
            {
                var claimed = await lobby.ClaimOrList(spec.MaxPlayers, client.ConnectionId, filter, planned);
                if (claimed is not [var name, var statement]) break;
                var outcome = await _grains.GetGrain<IRoomGrain>(LobbyKey.Room(_version, name))
                    .JoinRandom(ticket, spec.LobbyName, spec.LobbyType, statement, spec.MaxPlayers);
                Settle(link, name, outcome);
                if (outcome.Entered) return;
                // A room listed a moment ago may not be made yet on its node: asked again shortly, it is
                // there, or it went (full, closed) from the listing.
                await Task.Delay(50 * attempt);
            }
            await Call(link, spec.Name, ticket, (room, t) => room.Create(t, json));
            // A creation refused leaves no room behind its listing.
            bool seated;
            lock (link.Rooms) seated = link.Rooms.Contains(spec.Name);
            if (!seated) await lobby.Remove(spec.Name);
        }
        catch (Exception e)
        {
            // The game waits for an answer: a creation the cluster could not make is refused, not left unanswered.
            _log($"[Cluster] room {spec.Name} could not be made: {e.GetType().Name}: {e.Message}");
            Hand(client, new RoomNotice { Kind = NoticeKind.CreateFailed, Code = RoomErrorCode.InvalidOperation, Text = "The room could not be made" });
        }
    }

    public void Join(IRoomMember client, string name, bool rejoin)
    {
        var ticket = Ticket(client);
        Chain(client, async link =>
        {
            if (await MaySit(client, name, NoticeKind.JoinFailed)) await Answered(client, NoticeKind.JoinFailed, Call(link, name, ticket, (room, t) => room.Join(t, rejoin)));
        });
    }

    // A create or join the cluster could not carry out after every try is still answered, so the game does not wait for ever.
    private async Task Answered(IRoomMember client, NoticeKind failure, Task call)
    {
        try
        {
            await call;
        }
        catch (Exception e)
        {
            _log($"[Cluster] a {(failure == NoticeKind.CreateFailed ? "create" : "join")} could not be carried out: {ClusterLog.Brief(e)}");
            Hand(client, new RoomNotice { Kind = failure, Code = RoomErrorCode.InvalidOperation, Text = "The room could not be reached" });
        }
    }

    public void JoinRandom(IRoomMember client, string lobbyName, int lobbyType, string? sqlFilter, int maxPlayers)
    {
        var statements = Rules.Statements(sqlFilter, out var tooLarge);
        if (statements == null)
        {
            Refused(client, tooLarge!);
            client.Deliver(RoomRules.Refusal(NoticeKind.JoinRandomFailed));
            return;
        }
        var ticket = Ticket(client);
        Chain(client, async link =>
        {
            if (!await MaySit(client, null, NoticeKind.JoinRandomFailed)) return;
            try
            {
                var candidates = await _grains.GetGrain<ILobbyGrain>(LobbyKey.Of(_version, lobbyName, lobbyType)).Candidates(maxPlayers, client.ConnectionId, statements);
                foreach (var candidate in candidates)
                {
                    var outcome = await _grains.GetGrain<IRoomGrain>(LobbyKey.Room(_version, candidate.Name))
                        .JoinRandom(ticket, lobbyName, lobbyType, candidate.Statement, maxPlayers);
                    Settle(link, candidate.Name, outcome);
                    if (outcome.Entered) return;
                }
            }
            catch (Exception e)
            {
                // A search the cluster could not finish (a slow or lost node) is answered as no match, so the game goes on to make its own room.
                _log("[Cluster] a random join could not finish: " + ClusterLog.Brief(e));
            }
            Hand(client, new RoomNotice { Kind = NoticeKind.JoinRandomFailed, Code = RoomErrorCode.NoRandomMatchFound, Text = "No match found" });
        });
    }

    public void Leave(IRoomMember client, string name, bool becomeInactive) =>
        Queue(client, name, (room, ticket) => room.Leave(ticket, becomeInactive));

    public void Drop(IRoomMember client)
    {
        if (!_links.TryGetValue(client.ConnectionId, out var link)) return;
        DropSeats(link);
        var connection = client.ConnectionId;
        Chain(client, async _ =>
        {
            _links.TryRemove(connection, out var _);
            try
            {
                await _grains.GetGrain<ISessionGrain>(LobbyKey.Session(_version, client.UserId)).End(connection);
            }
            catch (Exception e)
            {
                _log("[Cluster] the session of a closed connection could not be ended: " + ClusterLog.Brief(e));
            }
        });
    }

    private void DropSeats(Link link)
    {
        foreach (var name in Seats(link)) Queue(link.Member, name, (room, ticket) => room.Drop(ticket));
    }

    public void SetRoomProperties(IRoomMember client, string name, Dictionary<string, object?> changes)
    {
        var json = RoomWireJson.Write(changes);
        Queue(client, name, (room, ticket) => room.SetRoomProperties(ticket, json));
    }

    public void SetPlayerProperties(IRoomMember client, string name, Dictionary<string, object?> changes)
    {
        var json = RoomWireJson.Write(changes);
        Queue(client, name, (room, ticket) => room.SetPlayerProperties(ticket, json));
    }

    public void SetOpen(IRoomMember client, string name, bool open) => Queue(client, name, (room, ticket) => room.SetOpen(ticket, open));

    public void RaiseToAll(IRoomMember client, string name, string eventName, object?[] args) =>
        RaiseWire(client, name, eventName, Encoding.UTF8.GetBytes(RoomWireJson.Write(args)));

    public void RaiseWire(IRoomMember client, string name, string eventName, ReadOnlySpan<byte> argsJson)
    {
        var link = _links.GetOrAdd(client.ConnectionId, _ => new Link(client));
        bool busy;
        lock (link.Pending) busy = link.Running || link.Pending.Count > 0;
        // Behind a request of the same connection still on its way, an event waits its turn.
        if (!busy && _hosted.ContainsKey(name))
        {
            // Events the room's grain handed over are put in order first.
            if (_inbox.IsEmpty) SequenceOne(name, client.ConnectionId, eventName, argsJson);
            else
            {
                var args = argsJson.ToArray();
                Post(() => SequenceOne(name, client.ConnectionId, eventName, args));
            }
            return;
        }
        if (!busy && _hosts.TryGetValue(name, out var host))
        {
            Add(host, name, client.ConnectionId, eventName, argsJson, false);
            return;
        }
        // The room's node is not known here yet: its grain hands the events to it.
        Enqueue(link, new Work(null, name, new RaisedEvent(eventName, Encoding.UTF8.GetString(argsJson)), Ticket(client)));
    }

    public void LoadLevel(IRoomMember client, string name, int level) => Queue(client, name, (room, ticket) => room.LoadLevel(ticket, level));

    public void SyncScenes(IRoomMember client, bool follow)
    {
        if (!_links.TryGetValue(client.ConnectionId, out var link)) return;
        foreach (var name in Seats(link)) Queue(client, name, (room, ticket) => room.SyncScenes(ticket, follow));
    }

    /// <summary>The cluster lost a node: every seat of this front's connections is handed back to its room, wherever it lives now.</summary>
    public void Reattach()
    {
        foreach (var link in _links.Values)
        {
            foreach (var name in Seats(link)) Queue(link.Member, name, (room, ticket) => room.Attach(ticket));
        }
    }

    Task INodeFront.Deliver(string connectionId, string room, INodeFront? host, string[] notices)
    {
        if (!_links.TryGetValue(connectionId, out var link)) return Task.CompletedTask;
        Post(() =>
        {
            if (host == null || host.GetGrainId() == _selfId) _hosts.Remove(room);
            else _hosts[room] = host;
            foreach (var json in notices) link.Member.DeliverWire(json);
        });
        return Task.CompletedTask;
    }

    Task INodeFront.Relay(byte[] batch)
    {
        List<RelayItem> items;
        try
        {
            items = RelayBatch.Read(batch);
        }
        catch (FormatException e)
        {
            _log("[Cluster] dropped room events from another node: " + e.Message);
            return Task.CompletedTask;
        }
        Post(() =>
        {
            foreach (var item in items)
            {
                if (!item.Sequenced) SequenceOne(item.Room, item.Connection, item.Name, item.Payload);
                else if (_links.TryGetValue(item.Connection, out var link)) link.Member.DeliverWire(item.Payload);
            }
        });
        return Task.CompletedTask;
    }

    Task INodeFront.Evict(string connectionId)
    {
        if (_links.TryGetValue(connectionId, out var link))
        {
            Post(() =>
            {
                _log("[Cluster] a connection gave way to one of the same account on another node");
                DropSeats(link);
                Disconnect(connectionId);
                Drop(link.Member);
            });
        }
        return Task.CompletedTask;
    }

    // The account's session counts its rooms over every node, seats kept for it included.
    private async Task<bool> MaySit(IRoomMember client, string? except, NoticeKind failure)
    {
        int held;
        try
        {
            held = await _grains.GetGrain<ISessionGrain>(LobbyKey.Session(_version, client.UserId)).RoomsHeld(except);
        }
        catch (Exception e)
        {
            // The session's node is being lost: the request goes on rather than hang unanswered, and the room's own checks still hold.
            _log("[Cluster] the rooms an account holds could not be counted: " + ClusterLog.Brief(e));
            return true;
        }
        if (Rules.SeatRefusal(held) is not { } why) return true;
        Post(() => Refused(client, why));
        Hand(client, RoomRules.Refusal(failure));
        return false;
    }

    /// <summary>
    /// Tells each connection's session again that it holds it (the session's grain may have been
    /// put away or lost with its node); a connection another one of its account has replaced meanwhile gives way.
    /// </summary>
    public async Task Renew()
    {
        foreach (var link in _links.Values.ToList())
        {
            try
            {
                var holder = new SessionHolder { ConnectionId = link.Member.ConnectionId, Front = _self };
                if (await _grains.GetGrain<ISessionGrain>(LobbyKey.Session(_version, link.Member.UserId)).Renew(holder)) continue;
                await ((INodeFront)this).Evict(link.Member.ConnectionId);
            }
            catch (Exception e)
            {
                _log("[Cluster] the session of a connection could not be renewed: " + ClusterLog.Brief(e));
            }
        }
    }

    private MemberTicket Ticket(IRoomMember client) => new()
    {
        ConnectionId = client.ConnectionId,
        AccountId = client.UserId,
        Nick = client.NickName,
        CarriedJson = RoomWireJson.Write(client.CarriedProperties),
        SyncsScenes = client.SyncsScenes,
        Front = _self,
    };

    private void Queue(IRoomMember client, string name, Func<IRoomGrain, MemberTicket, Task<RoomOutcome>> call)
    {
        var ticket = Ticket(client);
        Chain(client, link => Call(link, name, ticket, call));
    }

    private async Task Call(Link link, string name, MemberTicket ticket, Func<IRoomGrain, MemberTicket, Task<RoomOutcome>> call)
    {
        var room = _grains.GetGrain<IRoomGrain>(LobbyKey.Room(_version, name));
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Settle(link, name, await call(room, ticket));
                return;
            }
            catch (Exception e) when (attempt < Attempts && e is not ArgumentException)
            {
                // The room's node may be gone: the cluster brings the room back elsewhere, where this seat must be handed back first.
                await Task.Delay(250 * attempt);
                try
                {
                    Settle(link, name, await room.Attach(ticket));
                }
                catch (Exception again)
                {
                    // One line per room while the cluster moves it, not one per try.
                    if (attempt == 1) _log($"[Cluster] room {name} is not reachable yet, trying again while it moves: {ClusterLog.Brief(again)}");
                }
            }
        }
    }

    private void Chain(IRoomMember client, Func<Link, Task> work) =>
        Enqueue(_links.GetOrAdd(client.ConnectionId, _ => new Link(client)), new Work(work));

    private void Enqueue(Link link, Work work)
    {
        lock (link.Pending)
        {
            link.Pending.Enqueue(work);
            if (link.Running) return;
            link.Running = true;
        }
        _ = Task.Run(() => Drain(link));
    }

    // One connection's requests, one after another; a run of events for one room goes as one call.
    private async Task Drain(Link link)
    {
        while (true)
        {
            Work first;
            List<RaisedEvent>? burst = null;
            lock (link.Pending)
            {
                if (!link.Pending.TryDequeue(out first!))
                {
                    link.Running = false;
                    return;
                }
                if (first.Event != null)
                {
                    burst = [first.Event];
                    while (burst.Count < MaxBurst && link.Pending.TryPeek(out var next) && next.Event != null && next.Room == first.Room)
                    {
                        burst.Add(link.Pending.Dequeue().Event!);
                    }
                }
            }
            try
            {
                if (burst != null)
                {
                    var events = burst.ToArray();
                    await Call(link, first.Room!, first.Ticket!, (room, ticket) => room.RaiseMany(ticket, events));
                }
                else
                {
                    await first.Run!(link);
                }
            }
            catch (Exception e)
            {
                _log($"[Cluster] a request of a connection failed: {e.GetType().Name}: {ClusterLog.Brief(e)}");
            }
        }
    }

    private static List<string> Seats(Link link)
    {
        lock (link.Rooms)
        {
            return link.Rooms.ToList();
        }
    }

    private void Settle(Link link, string room, RoomOutcome outcome)
    {
        lock (link.Rooms)
        {
            if (outcome.Seated) link.Rooms.Add(room);
            else link.Rooms.Remove(room);
        }
        // No connection here sits in the room any more: its node need not be remembered.
        if (!outcome.Seated) Post(() => { if (!_links.Values.Any(l => Seats(l).Contains(room))) _hosts.Remove(room); });
        foreach (var why in outcome.Refusals) Post(() => Refused(link.Member, why));
    }

    private void Hand(IRoomMember client, RoomNotice notice) => Post(() => client.Deliver(notice));

    private void Post(Action work)
    {
        _inbox.Enqueue(work);
        HandedOver();
    }
}
