using System.Globalization;

namespace Backend.Rooms;

/// <summary>
/// The rooms of the room service: creation and joins by name, random joins matched against a
/// lobby filter of up to three alternative statements, players that stay as inactive for the
/// player time-to-live, room and player properties, remote calls and scene loads. Every outcome
/// goes to the members as notices. Not thread-safe: its owner calls it from one thread.
/// </summary>
public sealed class RoomHub
{
    private readonly Dictionary<string, HubRoom> _rooms = new(StringComparer.Ordinal);

    /// <summary>The clock of the player time-to-live, in milliseconds.</summary>
    public Func<long> Clock { get; set; } = () => Environment.TickCount64;

    public IReadOnlyCollection<string> RoomNames => _rooms.Keys;

    private sealed class HubRoom(RoomSpec spec)
    {
        public readonly RoomSpec Spec = spec;
        public bool IsOpen = spec.IsOpen;
        public readonly Dictionary<string, object?> Properties = new(spec.Properties, StringComparer.Ordinal);
        public readonly List<Member> Members = [];
        public int NextActor = 1;
        public int Master;

        public int ActiveCount => Members.Count(m => !m.Inactive);

        public IEnumerable<Member> Active => Members.Where(m => !m.Inactive).ToList();
    }

    private sealed class Member(IRoomMember client, int actor)
    {
        public readonly IRoomMember Client = client;
        public readonly int Actor = actor;
        public readonly string Nick = client.NickName;
        public bool Inactive;
        public long LeftAt;
        public readonly Dictionary<string, object?> Properties = new(StringComparer.Ordinal);
    }

    public void Create(IRoomMember client, RoomSpec spec)
    {
        DropExpired();
        if (_rooms.ContainsKey(spec.Name))
        {
            client.Deliver(new RoomNotice { Kind = NoticeKind.CreateFailed, Code = RoomErrorCode.GameIdAlreadyExists, Text = $"A room named {spec.Name} exists already" });
            return;
        }
        var room = new HubRoom(spec);
        _rooms[spec.Name] = room;
        Enter(client, room, true);
    }

    public void Join(IRoomMember client, string name, bool rejoin)
    {
        DropExpired();
        var code = TryJoin(client, name, rejoin);
        if (code != RoomErrorCode.Ok) client.Deliver(new RoomNotice { Kind = NoticeKind.JoinFailed, Code = code, Text = Describe(code) });
    }

    private short TryJoin(IRoomMember client, string name, bool rejoin)
    {
        if (!_rooms.TryGetValue(name, out var room)) return RoomErrorCode.GameDoesNotExist;
        var mine = room.Members.Find(m => m.Client == client || (rejoin && m.Inactive && m.Client.UserId == client.UserId));
        if (mine != null)
        {
            if (!mine.Inactive) return RoomErrorCode.OperationNotAllowedInCurrentState;
            room.Members.Remove(mine);
            var back = new Member(client, mine.Actor);
            foreach (var (k, v) in mine.Properties) back.Properties[k] = v;
            room.Members.Add(back);
            Announce(room, back, false);
            return RoomErrorCode.Ok;
        }
        if (rejoin) return RoomErrorCode.JoinFailedFoundInactiveJoiner;
        if (!room.IsOpen) return RoomErrorCode.GameClosed;
        if (room.Members.Count >= room.Spec.MaxPlayers) return RoomErrorCode.GameFull;
        Enter(client, room, false);
        return RoomErrorCode.Ok;
    }

    private static string Describe(short code) => code switch
    {
        RoomErrorCode.GameFull => "Game full",
        RoomErrorCode.GameClosed => "Game closed",
        RoomErrorCode.JoinFailedFoundInactiveJoiner => "No inactive place to rejoin",
        RoomErrorCode.OperationNotAllowedInCurrentState => "Already in the room",
        _ => "Game does not exist",
    };

    public void JoinRandom(IRoomMember client, string lobbyName, int lobbyType, string? sqlFilter, int maxPlayers)
    {
        DropExpired();
        var candidates = _rooms.Values
            .Where(r => r.IsOpen && r.Spec.IsVisible && r.Spec.LobbyName == lobbyName && r.Spec.LobbyType == lobbyType
                        && r.Members.Count < r.Spec.MaxPlayers && (maxPlayers == 0 || r.Spec.MaxPlayers == maxPlayers)
                        && !r.Members.Exists(m => m.Client == client))
            .OrderByDescending(r => r.Members.Count)
            .ToList();
        var statements = string.IsNullOrWhiteSpace(sqlFilter) ? [string.Empty] : sqlFilter.Split(';');
        foreach (var statement in statements)
        {
            var room = candidates.Find(r => Matches(statement, r.Properties));
            if (room == null) continue;
            Enter(client, room, false);
            return;
        }
        client.Deliver(new RoomNotice { Kind = NoticeKind.JoinRandomFailed, Code = RoomErrorCode.NoRandomMatchFound, Text = "No match found" });
    }

    public void Leave(IRoomMember client, string name, bool becomeInactive)
    {
        if (!_rooms.TryGetValue(name, out var room)) return;
        var member = room.Members.Find(m => m.Client == client && !m.Inactive);
        if (member == null) return;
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
        foreach (var other in room.Active) other.Client.Deliver(new RoomNotice { Kind = NoticeKind.PlayerLeft, Actor = member.Actor, Flag = keep });
        if (room.ActiveCount == 0 && (room.Members.Count == 0 || room.Spec.PlayerTtl == 0))
        {
            _rooms.Remove(name);
            return;
        }
        if (room.Master == member.Actor && room.Active.FirstOrDefault() is { } next)
        {
            room.Master = next.Actor;
            foreach (var other in room.Active) other.Client.Deliver(new RoomNotice { Kind = NoticeKind.Master, Actor = next.Actor });
        }
    }

    /// <summary>The client's connection is gone: it stays in its rooms as inactive.</summary>
    public void Drop(IRoomMember client)
    {
        foreach (var room in _rooms.Values.ToList())
        {
            if (room.Members.Exists(m => m.Client == client && !m.Inactive)) Leave(client, room.Spec.Name, true);
        }
    }

    public void SetRoomProperties(IRoomMember client, string name, Dictionary<string, object?> changes)
    {
        if (!InRoom(client, name, out var room, out _)) return;
        foreach (var (k, v) in changes) room.Properties[k] = v;
        foreach (var m in room.Active) m.Client.Deliver(new RoomNotice { Kind = NoticeKind.RoomProperties, Properties = new(changes, StringComparer.Ordinal) });
    }

    public void SetPlayerProperties(IRoomMember client, string name, Dictionary<string, object?> changes)
    {
        if (!InRoom(client, name, out var room, out var member)) return;
        foreach (var (k, v) in changes) member.Properties[k] = v;
        foreach (var m in room.Active)
        {
            m.Client.Deliver(new RoomNotice { Kind = NoticeKind.PlayerProperties, Actor = member.Actor, Properties = new(changes, StringComparer.Ordinal) });
        }
    }

    public void SetOpen(IRoomMember client, string name, bool open)
    {
        if (!InRoom(client, name, out var room, out _)) return;
        room.IsOpen = open;
        foreach (var m in room.Active) m.Client.Deliver(new RoomNotice { Kind = NoticeKind.Open, Flag = open });
    }

    public void RaiseToAll(IRoomMember client, string name, string eventName, object?[] args)
    {
        if (!InRoom(client, name, out var room, out var sender)) return;
        foreach (var m in room.Active) m.Client.Deliver(new RoomNotice { Kind = NoticeKind.Event, Text = eventName, Actor = sender.Actor, Args = (object?[])args.Clone() });
    }

    public void LoadLevel(IRoomMember client, string name, int level)
    {
        if (!InRoom(client, name, out var room, out _)) return;
        foreach (var m in room.Active.Where(m => m.Client != client && m.Client.SyncsScenes))
        {
            m.Client.Deliver(new RoomNotice { Kind = NoticeKind.LoadLevel, Actor = level });
        }
    }

    private bool InRoom(IRoomMember client, string name, out HubRoom room, out Member member)
    {
        member = null!;
        if (!_rooms.TryGetValue(name, out room!)) return false;
        var found = room.Members.Find(m => m.Client == client && !m.Inactive);
        if (found == null) return false;
        member = found;
        return true;
    }

    private void Enter(IRoomMember client, HubRoom room, bool created)
    {
        var member = new Member(client, room.NextActor++);
        foreach (var (k, v) in client.CarriedProperties) member.Properties[k] = v;
        room.Members.Add(member);
        if (room.ActiveCount == 1) room.Master = member.Actor;
        Announce(room, member, created);
    }

    private static void Announce(HubRoom room, Member member, bool created)
    {
        member.Client.Deliver(new RoomNotice { Kind = NoticeKind.Joined, Room = Snapshot(room), Actor = member.Actor, Flag = created });
        var entered = Player(member);
        foreach (var other in room.Active.Where(m => m != member))
        {
            other.Client.Deliver(new RoomNotice { Kind = NoticeKind.PlayerEntered, Player = entered });
        }
    }

    private static PlayerSnapshot Player(Member m) => new()
    {
        Actor = m.Actor,
        Nick = m.Nick,
        Inactive = m.Inactive,
        Properties = new(m.Properties, StringComparer.Ordinal),
    };

    private static RoomSnapshot Snapshot(HubRoom hub) => new()
    {
        Name = hub.Spec.Name,
        MaxPlayers = hub.Spec.MaxPlayers,
        PlayerTtl = hub.Spec.PlayerTtl,
        IsOpen = hub.IsOpen,
        IsVisible = hub.Spec.IsVisible,
        Master = hub.Master,
        Properties = new(hub.Properties, StringComparer.Ordinal),
        Players = hub.Members.Select(Player).ToList(),
    };

    private void DropExpired()
    {
        var now = Clock();
        foreach (var room in _rooms.Values.ToList())
        {
            room.Members.RemoveAll(m => m.Inactive && room.Spec.PlayerTtl >= 0 && now - m.LeftAt > room.Spec.PlayerTtl);
            if (room.Members.Count == 0) _rooms.Remove(room.Spec.Name);
        }
    }

    /// <summary>One statement of the lobby filter: conditions "KEY op INTEGER" joined by AND; anything else matches nothing.</summary>
    public static bool Matches(string statement, IReadOnlyDictionary<string, object?> properties)
    {
        if (string.IsNullOrWhiteSpace(statement)) return true;
        foreach (var raw in statement.Split(" AND ", StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var op = new[] { ">=", "<=", "<>", ">", "<", "=" }.FirstOrDefault(raw.Contains);
            if (op == null) return false;
            var parts = raw.Split(op, 2, StringSplitOptions.TrimEntries);
            if (!properties.TryGetValue(parts[0], out var value) || value == null) return false;
            if (!long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bound)) return false;
            long actual;
            try
            {
                actual = Convert.ToInt64(value, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                return false;
            }
            var ok = op switch
            {
                ">=" => actual >= bound,
                "<=" => actual <= bound,
                ">" => actual > bound,
                "<" => actual < bound,
                "<>" => actual != bound,
                _ => actual == bound,
            };
            if (!ok) return false;
        }
        return true;
    }
}
