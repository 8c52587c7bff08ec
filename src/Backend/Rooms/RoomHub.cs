namespace Backend.Rooms;

/// <summary>
/// The rooms of the room service: creation and joins by name, random joins matched against a
/// lobby filter of up to three alternative statements, players that stay as inactive for the
/// player time-to-live, room and player properties, remote calls and scene loads. Every outcome
/// goes to the members as notices. The rooms and sessions live in an <see cref="IRoomState"/>;
/// the hub knows the connections of this process and delivers to them. Not thread-safe: its
/// owner calls it from one thread.
/// </summary>
public sealed class RoomHub(IRoomState? state = null) : IRoomService
{
    private readonly IRoomState _state = state ?? new InMemoryRoomState();
    private readonly Dictionary<string, IRoomMember> _connections = new(StringComparer.Ordinal);
    private readonly System.Buffers.ArrayBufferWriter<byte> _eventWire = new(512);

    /// <summary>The clock of the player time-to-live, in milliseconds.</summary>
    public Func<long> Clock { get; set; } = () => Environment.TickCount64;

    public IRoomState State => _state;

    /// <summary>The rules and bounds shared with every other room path.</summary>
    public RoomRules Rules { get; set; } = new();

    public RoomLimits Limits
    {
        get => Rules.Limits;
        set => Rules = new RoomRules(value);
    }

    /// <summary>Where refused requests are reported: the connection and why.</summary>
    public Action<IRoomMember, string> Refused { get; set; } = (_, _) => { };

    /// <summary>
    /// A connection speaks for its account: it becomes the account's session. A connection the
    /// account had before is dropped here (its seats become inactive, to be taken back) and
    /// returned, so the front can close it.
    /// </summary>
    public IRoomMember? Hello(IRoomMember client)
    {
        Know(client);
        var before = _state.BindSession(client.UserId, client.ConnectionId);
        if (before == null || !_connections.TryGetValue(before, out var old)) return null;
        DropSeats(old);
        _connections.Remove(before);
        return old;
    }

    private bool Refuse(IRoomMember client, string why)
    {
        Refused(client, why);
        return false;
    }

    // Seats kept for the account after it left count too, so reconnecting makes no fresh allowance.
    private int RoomsHeld(IRoomMember client, RoomRecord? except) =>
        _state.All().Count(r => r != except && r.Members.Exists(m => m.AccountId == client.UserId));

    private bool MaySit(IRoomMember client, RoomRecord? except = null) =>
        Rules.SeatRefusal(RoomsHeld(client, except)) is not { } why || Refuse(client, why);

    private bool FitsProperties(IRoomMember client, IReadOnlyDictionary<string, object?> merged, string whose) =>
        RoomWireJson.Write(merged).Length <= Limits.MaxPropertyBytes || Refuse(client, $"{whose} properties would pass {Limits.MaxPropertyBytes} bytes");

    private static Dictionary<string, object?> Merged(Dictionary<string, object?> current, Dictionary<string, object?> changes)
    {
        var merged = new Dictionary<string, object?>(current, StringComparer.Ordinal);
        foreach (var (k, v) in changes) merged[k] = v;
        return merged;
    }

    public int RoomCount => _state.All().Count;

    public IReadOnlyCollection<string> RoomNames => _state.All().Select(r => r.Name).ToList();

    private void Know(IRoomMember client) => _connections[client.ConnectionId] = client;

    /// <summary>Delivers to a connection from now on without a request of its own (a room brought back from its archive).</summary>
    public void Attach(IRoomMember client) => Know(client);

    private void Send(MemberRecord member, RoomNotice notice)
    {
        if (_connections.TryGetValue(member.ConnectionId, out var client)) client.Deliver(notice);
    }

    private static bool Is(MemberRecord m, IRoomMember client) => m.ConnectionId == client.ConnectionId;

    public void Create(IRoomMember client, RoomSpec spec)
    {
        Know(client);
        DropExpired();
        if (spec.MaxPlayers < 1 || spec.MaxPlayers > Limits.MaxPlayersPerRoom)
        {
            Refuse(client, $"asked for a room of {spec.MaxPlayers} players");
            client.Deliver(new RoomNotice { Kind = NoticeKind.CreateFailed, Code = RoomErrorCode.InvalidOperation, Text = "Wrong room size" });
            return;
        }
        if (!MaySit(client) || !FitsProperties(client, spec.Properties, "room") || !FitsProperties(client, client.CarriedProperties, "player"))
        {
            client.Deliver(RoomRules.Refusal(NoticeKind.CreateFailed));
            return;
        }
        // A search that missed a room opened a moment after its join takes that room now, as its join would have.
        if (spec.JoinFirst != null && spec.LobbyType == SqlLobbyType && Rules.Statements(spec.JoinFirst, out _) is { } first
            && FindRandom(client, spec.LobbyName, spec.LobbyType, first, spec.MaxPlayers) is { } waiting)
        {
            Enter(client, waiting, false);
            return;
        }
        // "For ever" and very long keeps would let seats pile up: a seat is kept at most this long.
        spec.PlayerTtl = Rules.SeatKeepMs(spec.PlayerTtl);
        var room = new RoomRecord(spec);
        if (!_state.TryAdd(room))
        {
            client.Deliver(new RoomNotice { Kind = NoticeKind.CreateFailed, Code = RoomErrorCode.GameIdAlreadyExists, Text = $"A room named {spec.Name} exists already" });
            return;
        }
        Enter(client, room, true);
    }

    public void Join(IRoomMember client, string name, bool rejoin)
    {
        Know(client);
        DropExpired();
        var code = TryJoin(client, name, rejoin);
        if (code != RoomErrorCode.Ok) client.Deliver(new RoomNotice { Kind = NoticeKind.JoinFailed, Code = code, Text = Describe(code) });
    }

    private short TryJoin(IRoomMember client, string name, bool rejoin)
    {
        if (_state.Find(name) is not { } room) return RoomErrorCode.GameDoesNotExist;
        // A rejoin by the same account takes its seat back, also from a connection not yet noticed as gone.
        var mine = room.Members.Find(m => Is(m, client)) ?? (rejoin ? room.Members.Find(m => m.AccountId == client.UserId) : null);
        if (mine != null)
        {
            if (Is(mine, client) && !mine.Inactive) return RoomErrorCode.OperationNotAllowedInCurrentState;
            if (!MaySit(client, room)) return RoomErrorCode.InvalidOperation;
            if (!mine.Inactive && _connections.TryGetValue(mine.ConnectionId, out var stale))
            {
                Refused(stale, "its seat was taken back by a new connection of the same account");
                stale.Deliver(new RoomNotice { Kind = NoticeKind.Left });
            }
            mine.ConnectionId = client.ConnectionId;
            mine.Nick = client.NickName;
            mine.Inactive = false;
            _state.Save(room);
            Announce(room, mine, false);
            return RoomErrorCode.Ok;
        }
        if (rejoin) return RoomErrorCode.JoinFailedFoundInactiveJoiner;
        if (!room.IsOpen) return RoomErrorCode.GameClosed;
        if (room.IsFull) return RoomErrorCode.GameFull;
        if (!MaySit(client, room) || !FitsProperties(client, client.CarriedProperties, "player")) return RoomErrorCode.InvalidOperation;
        Enter(client, room, false);
        return RoomErrorCode.Ok;
    }

    private static string Describe(short code) => code switch
    {
        RoomErrorCode.GameFull => "Game full",
        RoomErrorCode.GameClosed => "Game closed",
        RoomErrorCode.JoinFailedFoundInactiveJoiner => "No inactive place to rejoin",
        RoomErrorCode.OperationNotAllowedInCurrentState => "Already in the room",
        RoomErrorCode.InvalidOperation => "Request refused",
        _ => "Game does not exist",
    };

    public void JoinRandom(IRoomMember client, string lobbyName, int lobbyType, string? sqlFilter, int maxPlayers)
    {
        Know(client);
        DropExpired();
        var statements = Rules.Statements(sqlFilter, out var tooLarge);
        if (statements == null) Refuse(client, tooLarge!);
        if (statements == null || !MaySit(client) || !FitsProperties(client, client.CarriedProperties, "player"))
        {
            client.Deliver(RoomRules.Refusal(NoticeKind.JoinRandomFailed));
            return;
        }
        if (FindRandom(client, lobbyName, lobbyType, statements, maxPlayers) is { } room)
        {
            Enter(client, room, false);
            return;
        }
        client.Deliver(new RoomNotice { Kind = NoticeKind.JoinRandomFailed, Code = RoomErrorCode.NoRandomMatchFound, Text = "No match found" });
    }

    /// <summary>The lobby type whose rooms are found by a filter.</summary>
    public const int SqlLobbyType = 2;

    /// <summary>The room a random join enters, in the order every room path tries them.</summary>
    private RoomRecord? FindRandom(IRoomMember client, string lobbyName, int lobbyType, string[] statements, int maxPlayers)
    {
        // The lobby offers only rooms someone is in now (RoomRules.OfferedToRandomJoin).
        var lobby = _state.Lobby(lobbyName, lobbyType).Where(r => RoomRules.Fits(r.Spec.MaxPlayers, maxPlayers) && !r.Members.Exists(m => Is(m, client)));
        var order = Rules.RandomOrder(lobby, statements, r => r.Name, r => r.Members.Count, r => r.Properties);
        return order.Count > 0 ? order[0].room : null;
    }

    public void Leave(IRoomMember client, string name, bool becomeInactive)
    {
        if (_state.Find(name) is not { } room) return;
        var member = room.Members.Find(m => Is(m, client) && !m.Inactive);
        if (member != null) Vacate(room, member, becomeInactive);
    }

    private void Vacate(RoomRecord room, MemberRecord member, bool becomeInactive)
    {
        var keep = becomeInactive && room.Spec.PlayerTtl != 0;
        if (keep)
        {
            member.Inactive = true;
            member.LeftAt = Clock();
        }
        else
        {
            room.Members.Remove(member);
        }
        foreach (var other in room.Active) Send(other, new RoomNotice { Kind = NoticeKind.PlayerLeft, Actor = member.Actor, Flag = keep });
        if (room.ActiveCount == 0 && (room.Members.Count == 0 || room.Spec.PlayerTtl == 0))
        {
            _state.Remove(room.Name);
            return;
        }
        if (room.Master == member.Actor && room.Active.FirstOrDefault() is { } next)
        {
            room.Master = next.Actor;
            foreach (var other in room.Active) Send(other, new RoomNotice { Kind = NoticeKind.Master, Actor = next.Actor });
        }
        _state.Save(room);
    }

    /// <summary>The client's connection is gone: it stays in its rooms as inactive.</summary>
    public void Drop(IRoomMember client)
    {
        DropSeats(client);
        _connections.Remove(client.ConnectionId);
        _state.EndSession(client.UserId, client.ConnectionId);
    }

    private void DropSeats(IRoomMember client)
    {
        foreach (var room in _state.All())
        {
            if (room.Members.Find(m => Is(m, client) && !m.Inactive) is { } member) Vacate(room, member, true);
        }
    }

    public void SetRoomProperties(IRoomMember client, string name, Dictionary<string, object?> changes)
    {
        if (!AsMaster(client, name, "set room properties", out var room)) return;
        if (!FitsProperties(client, Merged(room.Properties, changes), "room")) return;
        foreach (var (k, v) in changes) room.Properties[k] = v;
        _state.Save(room);
        foreach (var m in room.Active) Send(m, new RoomNotice { Kind = NoticeKind.RoomProperties, Properties = new(changes, StringComparer.Ordinal) });
    }

    public void SetPlayerProperties(IRoomMember client, string name, Dictionary<string, object?> changes)
    {
        if (!InRoom(client, name, out var room, out var member)) return;
        if (!FitsProperties(client, Merged(member.Properties, changes), "player")) return;
        foreach (var (k, v) in changes) member.Properties[k] = v;
        _state.Save(room);
        foreach (var m in room.Active)
        {
            Send(m, new RoomNotice { Kind = NoticeKind.PlayerProperties, Actor = member.Actor, Properties = new(changes, StringComparer.Ordinal) });
        }
    }

    public void SetOpen(IRoomMember client, string name, bool open)
    {
        if (!AsMaster(client, name, "open or close the room", out var room)) return;
        room.IsOpen = open;
        _state.Save(room);
        foreach (var m in room.Active) Send(m, new RoomNotice { Kind = NoticeKind.Open, Flag = open });
    }

    public void RaiseToAll(IRoomMember client, string name, string eventName, object?[] args)
    {
        if (!InRoom(client, name, out var room, out var sender)) return;
        // One notice for all: the members read it and never change it, and the network front writes it once.
        var notice = new RoomNotice { Kind = NoticeKind.Event, Text = eventName, Actor = sender.Actor, Args = (object?[])args.Clone() };
        foreach (var m in room.Active) Send(m, notice);
    }

    /// <summary>An event as it came on the wire: its notice is written once, around the sender's argument bytes, and handed to every member as it is.</summary>
    public void RaiseWire(IRoomMember client, string name, string eventName, ReadOnlySpan<byte> argsJson)
    {
        if (!InRoom(client, name, out var room, out var sender)) return;
        var wire = EventWire.WriteNotice(_eventWire, sender.Actor, eventName, argsJson);
        foreach (var m in room.Members)
        {
            if (!m.Inactive && _connections.TryGetValue(m.ConnectionId, out var c)) c.DeliverWire(wire);
        }
    }

    public void LoadLevel(IRoomMember client, string name, int level)
    {
        if (!AsMaster(client, name, "load a level", out var room)) return;
        room.LoadedLevel = level;
        _state.Save(room);
        foreach (var m in room.Active.Where(m => !Is(m, client) && _connections.TryGetValue(m.ConnectionId, out var c) && c.SyncsScenes))
        {
            Send(m, new RoomNotice { Kind = NoticeKind.LoadLevel, Actor = level });
        }
    }

    // Room-wide changes are the master client's alone.
    private bool AsMaster(IRoomMember client, string name, string what, out RoomRecord room)
    {
        if (!InRoom(client, name, out room, out var member)) return Refuse(client, $"may not {what} of {name}: not in the room");
        return member.Actor == room.Master || Refuse(client, $"may not {what} of {name}: not the master client");
    }

    /// <summary>
    /// A client starts or stops following the master client's scene loads. One that starts after the
    /// master loaded a level loads it now, so the two never depend on which notice arrived first; the
    /// master that stops following ends what a late follower would be sent.
    /// </summary>
    public void SyncScenes(IRoomMember client, bool follow)
    {
        Know(client);
        foreach (var room in _state.All())
        {
            if (room.Members.Find(m => Is(m, client) && !m.Inactive) is not { } member) continue;
            if (!follow && member.Actor == room.Master && room.LoadedLevel != null)
            {
                room.LoadedLevel = null;
                _state.Save(room);
            }
            else if (follow && member.Actor != room.Master && room.LoadedLevel is { } level)
            {
                client.Deliver(new RoomNotice { Kind = NoticeKind.LoadLevel, Actor = level });
            }
        }
    }

    private bool InRoom(IRoomMember client, string name, out RoomRecord room, out MemberRecord member)
    {
        member = null!;
        room = _state.Find(name)!;
        if (room == null) return false;
        foreach (var m in room.Members)
        {
            if (m.Inactive || !Is(m, client)) continue;
            member = m;
            return true;
        }
        return false;
    }

    private void Enter(IRoomMember client, RoomRecord room, bool created)
    {
        var member = new MemberRecord(client.UserId, client.ConnectionId, room.NextActor++, client.NickName);
        foreach (var (k, v) in client.CarriedProperties) member.Properties[k] = v;
        room.Members.Add(member);
        if (room.ActiveCount == 1) room.Master = member.Actor;
        _state.Save(room);
        Announce(room, member, created);
    }

    private void Announce(RoomRecord room, MemberRecord member, bool created)
    {
        Send(member, new RoomNotice { Kind = NoticeKind.Joined, Room = Snapshot(room), Actor = member.Actor, Flag = created });
        var entered = Player(member);
        foreach (var other in room.Active.Where(m => m != member))
        {
            Send(other, new RoomNotice { Kind = NoticeKind.PlayerEntered, Player = entered });
        }
    }

    private static PlayerSnapshot Player(MemberRecord m) => new()
    {
        Actor = m.Actor,
        Nick = m.Nick,
        Inactive = m.Inactive,
        Properties = new(m.Properties, StringComparer.Ordinal),
    };

    private static RoomSnapshot Snapshot(RoomRecord room) => new()
    {
        Name = room.Name,
        MaxPlayers = room.Spec.MaxPlayers,
        PlayerTtl = room.Spec.PlayerTtl,
        IsOpen = room.IsOpen,
        IsVisible = room.Spec.IsVisible,
        Master = room.Master,
        Properties = new(room.Properties, StringComparer.Ordinal),
        Players = room.Members.Select(Player).ToList(),
    };

    /// <summary>Drops the seats kept past their time-to-live, and rooms left with none (a room's grain calls it on a timer).</summary>
    public void Expire() => DropExpired();

    private void DropExpired()
    {
        var now = Clock();
        foreach (var room in _state.All())
        {
            var removed = room.Members.RemoveAll(m => m.Inactive && now - m.LeftAt > room.Spec.PlayerTtl);
            if (room.Members.Count == 0) _state.Remove(room.Name);
            else if (removed > 0) _state.Save(room);
        }
    }
}
