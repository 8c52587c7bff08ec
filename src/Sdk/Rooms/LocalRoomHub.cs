using System.Globalization;

namespace Sdk.Rooms;

/// <summary>
/// The room service inside the game process: it keeps the rooms of every client connected to
/// it, matches random joins against the lobby filter, and forwards properties and scene loads.
/// Notices are queued per client and delivered when that client services its queue on the main
/// loop, as a remote service's would be.
/// </summary>
public sealed class LocalRoomHub
{
    private readonly Dictionary<string, HubRoom> _rooms = new(StringComparer.Ordinal);

    /// <summary>The hub the game's clients connect to unless given another.</summary>
    public static LocalRoomHub Shared { get; set; } = new();

    /// <summary>While false, connecting fails as without a network.</summary>
    public bool IsOnline { get; set; } = true;

    public IReadOnlyCollection<string> RoomNames => _rooms.Keys;

    internal sealed class HubRoom(string name, RoomOptions options, TypedLobby lobby)
    {
        public readonly string Name = name;
        public readonly RoomOptions Options = options;
        public readonly TypedLobby Lobby = lobby;
        public bool IsOpen = options.IsOpen;
        public readonly Dictionary<string, object?> Properties = new(options.CustomRoomProperties, StringComparer.Ordinal);
        public readonly List<Member> Members = [];
        public int NextActor = 1;
        public int Master;

        public int ActiveCount => Members.Count(m => !m.Inactive);
    }

    internal sealed class Member(RoomClient client, int actor)
    {
        public readonly RoomClient Client = client;
        public readonly int Actor = actor;
        public bool Inactive;
        public long LeftAt;
        public readonly Dictionary<string, object?> Properties = new(StringComparer.Ordinal);
    }

    internal short Create(RoomClient client, string name, RoomOptions options, TypedLobby lobby)
    {
        DropExpired();
        if (_rooms.ContainsKey(name)) return ErrorCode.GameIdAlreadyExists;
        var room = new HubRoom(name, options, lobby);
        _rooms[name] = room;
        return Enter(client, room, created: true);
    }

    internal short Join(RoomClient client, string name, bool rejoin)
    {
        DropExpired();
        if (!_rooms.TryGetValue(name, out var room)) return ErrorCode.GameDoesNotExist;
        var mine = room.Members.Find(m => m.Client == client || (rejoin && m.Inactive && m.Client.UserId == client.UserId));
        if (mine != null)
        {
            if (!mine.Inactive) return ErrorCode.OperationNotAllowedInCurrentState;
            return Reactivate(client, room, mine);
        }
        if (rejoin) return ErrorCode.JoinFailedFoundInactiveJoiner;
        if (!room.IsOpen) return ErrorCode.GameClosed;
        if (room.Members.Count >= room.Options.MaxPlayers) return ErrorCode.GameFull;
        return Enter(client, room);
    }

    internal short JoinRandom(RoomClient client, TypedLobby lobby, string? sqlFilter, int maxPlayers)
    {
        DropExpired();
        var candidates = _rooms.Values
            .Where(r => r.IsOpen && r.Options.IsVisible && r.Lobby == lobby && r.Members.Count < r.Options.MaxPlayers
                        && (maxPlayers == 0 || r.Options.MaxPlayers == maxPlayers) && !r.Members.Exists(m => m.Client == client))
            .OrderByDescending(r => r.Members.Count)
            .ToList();
        var statements = string.IsNullOrWhiteSpace(sqlFilter) ? [string.Empty] : sqlFilter.Split(';');
        foreach (var statement in statements)
        {
            var room = candidates.Find(r => Matches(statement, r.Properties));
            if (room != null) return Enter(client, room);
        }
        return ErrorCode.NoRandomMatchFound;
    }

    internal void Leave(RoomClient client, string name, bool becomeInactive)
    {
        if (!_rooms.TryGetValue(name, out var room)) return;
        var member = room.Members.Find(m => m.Client == client && !m.Inactive);
        if (member == null) return;
        if (becomeInactive && room.Options.PlayerTtl != 0)
        {
            member.Inactive = true;
            member.LeftAt = Environment.TickCount64;
        }
        else
        {
            room.Members.Remove(member);
        }
        foreach (var other in room.Members.Where(m => !m.Inactive))
        {
            other.Client.Enqueue(view => view.ApplyPlayerLeft(member.Actor, becomeInactive));
        }
        if (room.ActiveCount == 0 && (room.Members.Count == 0 || room.Options.PlayerTtl == 0))
        {
            _rooms.Remove(name);
            return;
        }
        if (room.Master == member.Actor && room.Members.Find(m => !m.Inactive) is { } next)
        {
            room.Master = next.Actor;
            foreach (var other in room.Members.Where(m => !m.Inactive))
            {
                other.Client.Enqueue(view => view.ApplyMaster(next.Actor));
            }
        }
    }

    internal void SetRoomProperties(RoomClient client, string name, IReadOnlyDictionary<string, object?> changes)
    {
        if (!_rooms.TryGetValue(name, out var room)) return;
        foreach (var (k, v) in changes) room.Properties[k] = v;
        var copy = new Dictionary<string, object?>(changes, StringComparer.Ordinal);
        foreach (var m in room.Members.Where(m => !m.Inactive)) m.Client.Enqueue(view => view.ApplyRoomProperties(copy));
    }

    internal void SetPlayerProperties(RoomClient client, string name, IReadOnlyDictionary<string, object?> changes)
    {
        if (!_rooms.TryGetValue(name, out var room)) return;
        var member = room.Members.Find(m => m.Client == client);
        if (member == null) return;
        foreach (var (k, v) in changes) member.Properties[k] = v;
        var copy = new Dictionary<string, object?>(changes, StringComparer.Ordinal);
        foreach (var m in room.Members.Where(m => !m.Inactive)) m.Client.Enqueue(view => view.ApplyPlayerProperties(member.Actor, copy));
    }

    internal void SetOpen(string name, bool open)
    {
        if (_rooms.TryGetValue(name, out var room))
        {
            room.IsOpen = open;
            foreach (var m in room.Members.Where(m => !m.Inactive)) m.Client.Enqueue(view => view.ApplyOpen(open));
        }
    }

    internal void LoadLevel(RoomClient client, string name, int level)
    {
        if (!_rooms.TryGetValue(name, out var room)) return;
        foreach (var m in room.Members.Where(m => !m.Inactive && m.Client != client && m.Client.AutomaticallySyncScene))
        {
            m.Client.Enqueue(view => view.ApplyLoadLevel(level));
        }
    }

    internal void Drop(RoomClient client)
    {
        foreach (var room in _rooms.Values.ToList())
        {
            if (room.Members.Exists(m => m.Client == client && !m.Inactive)) Leave(client, room.Name, true);
        }
    }

    private short Enter(RoomClient client, HubRoom room, bool created = false)
    {
        var member = new Member(client, room.NextActor++);
        member.Properties["__nick"] = client.NickName;
        foreach (var (k, v) in client.LocalProperties) member.Properties[k] = v;
        room.Members.Add(member);
        if (room.ActiveCount == 1) room.Master = member.Actor;
        return Reactivate(client, room, member, fresh: true, created);
    }

    private short Reactivate(RoomClient client, HubRoom room, Member member, bool fresh = false, bool created = false)
    {
        if (!fresh)
        {
            member.Inactive = false;
        }
        var snapshot = Snapshot(room, member.Actor);
        client.Enqueue(view => view.ApplyJoined(snapshot, member.Actor, created));
        var nick = client.NickName;
        var props = new Dictionary<string, object?>(member.Properties, StringComparer.Ordinal);
        foreach (var other in room.Members.Where(m => m != member && !m.Inactive))
        {
            other.Client.Enqueue(view => view.ApplyPlayerEntered(member.Actor, nick, props));
        }
        return ErrorCode.Ok;
    }

    private static Room Snapshot(HubRoom hub, int localActor)
    {
        var room = new Room(hub.Name, hub.Options) { IsOpen = hub.IsOpen, MasterClientId = hub.Master };
        foreach (var (k, v) in hub.Properties) room.CustomProperties[k] = v;
        foreach (var m in hub.Members)
        {
            var nick = m.Properties.TryGetValue("__nick", out var n) ? n as string ?? string.Empty : string.Empty;
            var player = new RoomPlayer(m.Actor, nick, m.Actor == localActor) { IsInactive = m.Inactive };
            foreach (var (k, v) in m.Properties.Where(p => p.Key != "__nick")) player.CustomProperties[k] = v;
            room.Players[m.Actor] = player;
        }
        return room;
    }

    private void DropExpired()
    {
        var now = Environment.TickCount64;
        foreach (var room in _rooms.Values.ToList())
        {
            room.Members.RemoveAll(m => m.Inactive && room.Options.PlayerTtl >= 0 && now - m.LeftAt > room.Options.PlayerTtl);
            if (room.Members.Count == 0) _rooms.Remove(room.Name);
        }
    }

    /// <summary>One statement of the lobby filter: conditions "KEY op INTEGER" joined by AND.</summary>
    internal static bool Matches(string statement, IReadOnlyDictionary<string, object?> properties)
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
