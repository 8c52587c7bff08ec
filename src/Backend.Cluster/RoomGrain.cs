using Backend.Rooms;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;

namespace Backend.Cluster;

/// <summary>
/// One room, run by the same hub as a single server's, over a state that holds this room alone.
/// After each call the notices go out to the members' fronts, and a change of seats or
/// properties is archived, so the room comes back on another node after its node is lost.
/// </summary>
// Lives on the node of the player who made it, next to at least one of its members.
[Orleans.Placement.PreferLocalPlacement]
public sealed class RoomGrain(IRoomArchive archive, RoomRules rules, ClusterSettings settings, ILogger<RoomGrain> log, NodeFronts fronts) : Grain, IRoomGrain
{
    private static readonly JsonSerializerSettings ArchiveJson = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 };

    private readonly InMemoryRoomState _state = new();
    private readonly Dictionary<string, RoomProxy> _proxies = new(StringComparer.Ordinal);
    private readonly List<string> _refusals = [];
    private readonly LastNoticeJson _written = new();
    private RoomHub _hub = null!;
    private string _version = string.Empty;
    private string _name = string.Empty;
    private string? _archived;
    private string? _lobbyKey;
    // The front of this node that puts the room's events in order; none on a node that serves no rooms.
    private ClusterRooms? _front;
    private ClusterRooms.RosterEntry[] _roster = [];
    private HashSet<string> _holders = new(StringComparer.Ordinal);
    private DateTime _renewAt;

    /// <summary>How often a room drops the seats kept past their time, so they stop counting for their accounts soon after.</summary>
    public static readonly TimeSpan ExpiryTick = TimeSpan.FromSeconds(5);

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        var key = this.GetPrimaryKeyString();
        var cut = key.IndexOf('\n', StringComparison.Ordinal);
        _version = cut < 0 ? string.Empty : key[..cut];
        _name = cut < 0 ? key : key[(cut + 1)..];
        _front = fronts.For(_version);
        // Wall-clock milliseconds: seats that went inactive keep their time when the room moves to another machine.
        _hub = new RoomHub(_state) { Rules = rules, Clock = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() };
        _hub.Refused = (_, why) => _refusals.Add(why);
        // While it holds a room the grain stays in memory (its members' fronts are known only here),
        // expires kept seats, and tells its lobby and its accounts' sessions again now and then.
        _renewAt = DateTime.UtcNow + settings.RenewEvery;
        var tick = settings.RenewEvery < ExpiryTick ? settings.RenewEvery : ExpiryTick;
        this.RegisterGrainTimer(Tick, new GrainTimerCreationOptions { DueTime = tick, Period = tick, KeepAlive = true });
        var json = await archive.Load(key);
        if (json == null) return;
        try
        {
            var room = JsonConvert.DeserializeObject<RoomRecord>(json, ArchiveJson);
            if (room == null || room.Name != _name) return;
            Normalise(room);
            _state.TryAdd(room);
            _archived = json;
            foreach (var member in room.Members)
            {
                var proxy = new RoomProxy(member.ConnectionId, member.AccountId, _written);
                _proxies[member.ConnectionId] = proxy;
                _hub.Attach(proxy);
            }
            log.LogInformation("[Cluster] room {Room} came back from its archive with {Count} seats", _name, room.Members.Count);
        }
        catch (JsonException e)
        {
            log.LogError("[Cluster] the archived room {Room} cannot be read, it starts empty: {Message}", _name, ClusterLog.Brief(e));
        }
    }

    public Task<RoomOutcome> Create(MemberTicket member, string specJson) => Run(member, proxy =>
    {
        var spec = RoomWireJson.Read<RoomSpec>(specJson);
        spec.Properties = RoomWireJson.Normalise(spec.Properties);
        spec.Name = _name;
        // The front looked for a room to join first, over the whole lobby; this grain holds only its own.
        spec.JoinFirst = null;
        _hub.Create(proxy, spec);
    });

    public Task<RoomOutcome> Join(MemberTicket member, bool rejoin) => Run(member, proxy =>
    {
        // The account asks for its own seat back: a connection of it that was lost with a node gives way.
        if (rejoin && _state.Find(_name) is { } room
            && room.Members.Find(m => !m.Inactive && m.AccountId == proxy.UserId && m.ConnectionId != proxy.ConnectionId) is { } stale
            && _proxies.TryGetValue(stale.ConnectionId, out var staleProxy))
        {
            _hub.Drop(staleProxy);
        }
        _hub.Join(proxy, _name, rejoin);
    });

    public async Task<RoomOutcome> JoinRandom(MemberTicket member, string lobbyName, int lobbyType, string statement, int maxPlayers)
    {
        var entered = false;
        var outcome = await Run(member, proxy =>
        {
            _hub.JoinRandom(proxy, lobbyName, lobbyType, statement, maxPlayers);
            entered = !proxy.TakeBackRandomFailure();
        });
        return outcome with { Entered = entered };
    }

    public Task<RoomOutcome> Leave(MemberTicket member, bool becomeInactive) => Run(member, proxy => _hub.Leave(proxy, _name, becomeInactive));

    public Task<RoomOutcome> Drop(MemberTicket member) => Run(member, proxy =>
    {
        if (_state.Find(_name) is { } room && room.Members.Exists(m => m.ConnectionId == proxy.ConnectionId && !m.Inactive)) _hub.Leave(proxy, _name, true);
        _proxies.Remove(proxy.ConnectionId);
    });

    public Task<RoomOutcome> SetRoomProperties(MemberTicket member, string changesJson) =>
        Run(member, proxy => _hub.SetRoomProperties(proxy, _name, Changes(changesJson)));

    public Task<RoomOutcome> SetPlayerProperties(MemberTicket member, string changesJson) =>
        Run(member, proxy => _hub.SetPlayerProperties(proxy, _name, Changes(changesJson)));

    public Task<RoomOutcome> SetOpen(MemberTicket member, bool open) => Run(member, proxy => _hub.SetOpen(proxy, _name, open));

    // Events change neither seats nor properties: nothing to archive or list after them. The
    // front of this node puts them in order with the others of the room.
    public Task<RoomOutcome> RaiseMany(MemberTicket member, RaisedEvent[] events) => Run(member, proxy =>
    {
        if (_front != null) _front.Sequence(_name, proxy.ConnectionId, events);
        else foreach (var e in events) _hub.RaiseToAll(proxy, _name, e.Name, RoomWireJson.Read<object?[]>(e.ArgsJson).Select(RoomWireJson.Normalise).ToArray());
    }, keep: false);

    public override Task OnDeactivateAsync(DeactivationReason reason, CancellationToken cancellationToken)
    {
        _front?.Route(_name, []);
        return Task.CompletedTask;
    }

    // Tells this node's front who sits in the room now, before anything of this call is delivered.
    private void Route()
    {
        if (_front == null) return;
        var room = _state.Find(_name);
        var roster = room == null ? [] : room.Members
            .Where(m => !m.Inactive && _proxies.TryGetValue(m.ConnectionId, out var p) && p.Front != null)
            .Select(m => new ClusterRooms.RosterEntry(m.ConnectionId, m.Actor, _proxies[m.ConnectionId].Front!))
            .ToArray();
        if (roster.SequenceEqual(_roster)) return;
        _roster = roster;
        _front.Route(_name, roster);
    }

    public Task<RoomOutcome> LoadLevel(MemberTicket member, int level) => Run(member, proxy => _hub.LoadLevel(proxy, _name, level));

    public Task<RoomOutcome> SyncScenes(MemberTicket member, bool follow) => Run(member, proxy => _hub.SyncScenes(proxy, follow));

    public Task<RoomOutcome> Attach(MemberTicket member) => Run(member, _ => { });

    private static Dictionary<string, object?> Changes(string json) => RoomWireJson.Normalise(RoomWireJson.Read<Dictionary<string, object?>>(json));

    private async Task<RoomOutcome> Run(MemberTicket member, Action<RoomProxy> call, bool keep = true)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (!_proxies.TryGetValue(member.ConnectionId, out var proxy) || proxy.UserId != member.AccountId)
        {
            proxy = new RoomProxy(member.ConnectionId, member.AccountId, _written);
            _proxies[member.ConnectionId] = proxy;
        }
        proxy.Update(member);
        _hub.Attach(proxy);
        _refusals.Clear();
        Route();
        try
        {
            call(proxy);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException)
        {
            _refusals.Add("a malformed request: " + ClusterLog.Brief(e));
        }
        Route();
        var refusals = _refusals.ToArray();
        await Flush();
        if (keep || _lobbyKey == null) await Keep();
        var room = _state.Find(_name);
        var seated = room != null && room.Members.Exists(m => m.ConnectionId == member.ConnectionId && !m.Inactive);
        if (!seated && room?.Members.Exists(m => m.ConnectionId == member.ConnectionId) != true) _proxies.Remove(member.ConnectionId);
        return new RoomOutcome { Refusals = refusals, Seated = seated };
    }

    private async Task Tick(CancellationToken cancel)
    {
        _hub.Expire();
        Route();
        var renew = DateTime.UtcNow >= _renewAt;
        if (renew) _renewAt = DateTime.UtcNow + settings.RenewEvery;
        await Flush();
        await Keep(renew);
    }

    private async Task Flush()
    {
        // A member who just entered hears of it before the others can send it their first events.
        foreach (var proxy in _proxies.Values.OrderBy(p => p.JustJoined ? 0 : 1).ToList())
        {
            if (proxy.Front == null || (!proxy.HasPending && proxy.HostSent)) continue;
            var notices = proxy.TakeOutgoing() ?? [];
            proxy.HostSent = true;
            try
            {
                await proxy.Front.Deliver(proxy.ConnectionId, _name, _front?.Self, notices);
            }
            catch (Exception e)
            {
                // The member's node is gone; its client comes back through another node and rejoins.
                log.LogWarning("[Cluster] notices for a member of room {Room} were lost with its front: {Message}", _name, ClusterLog.Brief(e));
            }
        }
    }

    private async Task Keep(bool renew = false)
    {
        var key = this.GetPrimaryKeyString();
        var room = _state.Find(_name);
        await ReportHolders(room, renew);
        if (room == null)
        {
            if (_archived != null) await archive.Delete(key);
            _archived = null;
            if (_lobbyKey != null) await GrainFactory.GetGrain<ILobbyGrain>(_lobbyKey).Remove(_name);
            _lobbyKey = null;
            if (_proxies.Count == 0) DeactivateOnIdle();
            return;
        }
        var json = JsonConvert.SerializeObject(room, ArchiveJson);
        if (json == _archived && _lobbyKey != null && !renew) return;
        if (json != _archived) await archive.Save(key, json);
        _archived = json;
        _lobbyKey = LobbyKey.Of(_version, room.Spec.LobbyName, room.Spec.LobbyType);
        await GrainFactory.GetGrain<ILobbyGrain>(_lobbyKey).Update(new RoomSummary
        {
            Name = _name,
            MaxPlayers = room.Spec.MaxPlayers,
            Members = room.Members.Count,
            Joinable = RoomRules.OfferedToRandomJoin(room),
            PropertiesJson = RoomWireJson.Write(room.Properties),
            Connections = room.Members.Select(m => m.ConnectionId).ToArray(),
        });
    }

    // Each account's session counts the rooms it holds seats in, on whichever node it signs in next.
    private async Task ReportHolders(RoomRecord? room, bool renew)
    {
        var now = room == null ? new HashSet<string>(StringComparer.Ordinal) : room.Members.Select(m => m.AccountId).ToHashSet(StringComparer.Ordinal);
        var changes = _holders.Where(a => !now.Contains(a)).Select(a => (a, false))
            .Concat(now.Where(a => renew || !_holders.Contains(a)).Select(a => (a, true))).ToList();
        _holders = now;
        foreach (var (account, held) in changes)
        {
            try
            {
                await GrainFactory.GetGrain<ISessionGrain>(LobbyKey.Session(_version, account)).Hold(_name, held);
            }
            catch (Exception e)
            {
                log.LogWarning("[Cluster] room {Room} could not tell an account's session of its seat: {Message}", _name, ClusterLog.Brief(e));
            }
        }
    }

    private static void Normalise(RoomRecord room)
    {
        foreach (var (k, v) in room.Properties.ToList()) room.Properties[k] = RoomWireJson.Normalise(v);
        foreach (var member in room.Members)
        {
            foreach (var (k, v) in member.Properties.ToList()) member.Properties[k] = RoomWireJson.Normalise(v);
        }
    }
}
