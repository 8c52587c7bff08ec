using Backend.Rooms;

namespace Sdk.Rooms;

/// <summary>
/// The client of the room service: connects, creates, finds, joins and leaves rooms, sets room
/// and player properties, makes remote calls and follows the master client's scene loads.
/// Requests answer at once whether they were sent; their outcome arrives as notices to the
/// registered receivers when the client is serviced (once per frame on the main loop). The
/// service is in process by default, or a room server over the network.
/// </summary>
public sealed class RoomClient : IRoomMember
{
    private readonly List<IRoomCallbacks> _targets = [];
    private readonly Queue<RoomNotice> _inbox = new();
    private readonly IRoomLink _link;
    private string? _lastRoomName;
    private string? _rejoinAfterConnect;

    /// <summary>The random join in flight, then the one that found nothing (with when), for the creation that follows it.</summary>
    private (string Lobby, int Type, string Filter)? _search;
    private (string Lobby, int Type, string Filter, long At)? _missed;

    /// <summary>How long a random join that found nothing is carried into a creation in its lobby.</summary>
    public const int MissedSearchMs = 30_000;
    private int _localActor;
    private bool _syncScenes;

    public RoomClient(LocalRoomHub? hub = null) => _link = new LocalRoomLink(this, hub ?? LocalRoomHub.Shared);

    private RoomClient(IReadOnlyList<Func<(string Host, int Port)>> endpoints) => _link = new NetRoomLink(this, endpoints);

    /// <summary>A client of the room server at that address, speaking for the account of the token.</summary>
    public static RoomClient ForServer(string host, int port, string authToken = "") => ForServers([() => (host, port)], authToken);

    /// <summary>
    /// A client of the room servers of a cluster's nodes: the first, then the next whenever a
    /// connection is lost. Each address is asked for when it is connected to, so it may be learnt late.
    /// </summary>
    public static RoomClient ForServers(IReadOnlyList<Func<(string Host, int Port)>> endpoints, string authToken = "")
    {
        ArgumentOutOfRangeException.ThrowIfZero(endpoints.Count);
        return new RoomClient(endpoints) { AuthToken = authToken };
    }

    private static readonly Engine.HostLocal<RoomClient> MainSlot = new(() => new RoomClient());

    /// <summary>The game's client (one per game host).</summary>
    public static RoomClient Main
    {
        get => MainSlot.Value;
        set => MainSlot.Value = value;
    }

    public ClientState State { get; private set; } = ClientState.Disconnected;

    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Connecting or ClientState.Disconnecting);

    public bool IsConnectedAndReady => State is ClientState.ConnectedToMaster or ClientState.Joined;

    public bool InRoom => State == ClientState.Joined && CurrentRoom != null;

    public string NickName { get; set; } = string.Empty;

    /// <summary>Only clients of the same version meet; it is the room server's connection key.</summary>
    public string AppVersion { get; set; } = string.Empty;

    public string UserId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>The signed-in account's token: a room server gives the connection its identity from it.</summary>
    public string AuthToken { get; set; } = string.Empty;

    /// <summary>
    /// Where a room server's single-use ticket comes from, by the index of the endpoint about to be
    /// connected to: each connection asks for a fresh one and its hello carries it instead of
    /// <see cref="AuthToken"/>. Unset, the hello carries the token itself (a server that takes it).
    /// </summary>
    public Func<int, Task<string>>? TicketSource { get; set; }

    string IRoomMember.ConnectionId => _connectionId;

    private readonly string _connectionId = Guid.NewGuid().ToString("N");

    public bool AutomaticallySyncScene
    {
        get => _syncScenes;
        set
        {
            _syncScenes = value;
            _link.Send(new RoomRequest { Kind = RequestKind.SyncScenes, Flag = value });
        }
    }

    public Room? CurrentRoom { get; private set; }

    public RoomPlayer? LocalPlayer => CurrentRoom != null && CurrentRoom.Players.TryGetValue(_localActor, out var p) ? p : null;

    public bool IsMasterClient => CurrentRoom != null && CurrentRoom.MasterClientId == _localActor;

    /// <summary>The service's clock in milliseconds.</summary>
    public int ServerTimestamp => Environment.TickCount;

    /// <summary>Properties the local player carries into the next room.</summary>
    internal Dictionary<string, object?> LocalProperties { get; } = new(StringComparer.Ordinal);

    IReadOnlyDictionary<string, object?> IRoomMember.CarriedProperties => LocalProperties;

    bool IRoomMember.SyncsScenes => _syncScenes;

    /// <summary>The cause the next disconnected notice reports when this client ended the connection itself.</summary>
    internal DisconnectCause PendingCause { get; private set; }

    /// <summary>The master client loaded a scene that this client follows.</summary>
    public event Action<int>? LevelLoadRequested;

    /// <summary>A remote call arrived: its name, the sender's actor number and its arguments.</summary>
    public event Action<string, int, object?[]>? EventReceived;

    public void AddCallbackTarget(IRoomCallbacks target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void RemoveCallbackTarget(IRoomCallbacks target) => _targets.Remove(target);

    /// <summary>Delivers what arrived; call once per frame.</summary>
    public void Service()
    {
        _link.Poll();
        var count = _inbox.Count;
        for (var i = 0; i < count && _inbox.Count > 0; i++) Apply(_inbox.Dequeue());
    }

    void IRoomMember.Deliver(RoomNotice notice) => Deliver(notice);

    internal void Deliver(RoomNotice notice) => _inbox.Enqueue(notice);

    public bool ConnectUsingSettings()
    {
        if (State != ClientState.Disconnected) return false;
        State = ClientState.Connecting;
        PendingCause = DisconnectCause.None;
        _link.Connect();
        return true;
    }

    public bool Reconnect() => ConnectUsingSettings();

    public bool ReconnectAndRejoin()
    {
        if (_lastRoomName == null || !ConnectUsingSettings()) return false;
        _rejoinAfterConnect = _lastRoomName;
        return true;
    }

    public void Disconnect() => Drop(DisconnectCause.DisconnectByClientLogic);

    /// <summary>The connection is lost as it would be by a network failure (for tests and tools).</summary>
    public void SimulateConnectionLoss(DisconnectCause cause = DisconnectCause.ClientTimeout) => Drop(cause, true);

    private void Drop(DisconnectCause cause, bool silently = false)
    {
        if (State is ClientState.Disconnected or ClientState.Disconnecting) return;
        PendingCause = cause;
        CurrentRoom = null;
        State = ClientState.Disconnecting;
        if (silently) _link.Cut();
        else _link.Disconnect();
    }

    public bool CreateRoom(string name, RoomOptions options, TypedLobby? lobby)
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.Joining;
        var l = lobby ?? TypedLobby.Default;
        // Created right after a random join here found nothing: the server joins a room that
        // passes that filter and opened meanwhile (another player creating at the same moment) instead.
        var missed = _missed is { } m && m.Lobby == l.Name && m.Type == (int)l.Type && l.Type == LobbyType.SqlLobby
            && Environment.TickCount64 - m.At <= MissedSearchMs ? m.Filter : null;
        _missed = null;
        _search = null;
        _link.Send(new RoomRequest
        {
            Kind = RequestKind.Create,
            Spec = new RoomSpec
            {
                Name = name,
                MaxPlayers = options.MaxPlayers,
                PlayerTtl = options.PlayerTtl,
                IsVisible = options.IsVisible,
                IsOpen = options.IsOpen,
                LobbyName = l.Name,
                LobbyType = (int)l.Type,
                Properties = new(options.CustomRoomProperties, StringComparer.Ordinal),
                JoinFirst = missed,
            },
            Properties = new(LocalProperties, StringComparer.Ordinal),
        });
        return true;
    }

    public bool JoinRoom(string name) => JoinNamed(name, RequestKind.Join);

    public bool RejoinRoom(string name) => JoinNamed(name, RequestKind.Rejoin);

    private bool JoinNamed(string name, RequestKind kind)
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.Joining;
        _link.Send(new RoomRequest { Kind = kind, Name = name, Properties = new(LocalProperties, StringComparer.Ordinal) });
        return true;
    }

    public bool JoinRandomRoom(TypedLobby? lobby, string? sqlLobbyFilter, int expectedMaxPlayers, MatchmakingMode mode = MatchmakingMode.FillRoom)
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.Joining;
        var l = lobby ?? TypedLobby.Default;
        _search = (l.Name, (int)l.Type, sqlLobbyFilter ?? string.Empty);
        _missed = null;
        _link.Send(new RoomRequest
        {
            Kind = RequestKind.JoinRandom,
            Name = l.Name,
            Number = (int)l.Type,
            Text = sqlLobbyFilter ?? string.Empty,
            Args = [expectedMaxPlayers],
            Properties = new(LocalProperties, StringComparer.Ordinal),
        });
        return true;
    }

    public bool LeaveRoom(bool becomeInactive = true)
    {
        if (!InRoom) return false;
        _link.Send(new RoomRequest { Kind = RequestKind.Leave, Name = CurrentRoom!.Name, Flag = becomeInactive });
        CurrentRoom = null;
        State = ClientState.Leaving;
        Deliver(new RoomNotice { Kind = NoticeKind.Left });
        return true;
    }

    public bool SetRoomOpen(bool open)
    {
        if (!InRoom) return false;
        CurrentRoom!.IsOpen = open;
        _link.Send(new RoomRequest { Kind = RequestKind.Open, Name = CurrentRoom.Name, Flag = open });
        return true;
    }

    public bool SetRoomProperties(IReadOnlyDictionary<string, object?> changes)
    {
        if (!InRoom) return false;
        _link.Send(new RoomRequest { Kind = RequestKind.RoomProperties, Name = CurrentRoom!.Name, Properties = Copy(changes) });
        return true;
    }

    /// <summary>Sets local player properties; in a room they are sent and echoed back to this client too.</summary>
    public bool SetPlayerProperties(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (k, v) in changes) LocalProperties[k] = v;
        if (!InRoom) return true;
        _link.Send(new RoomRequest { Kind = RequestKind.PlayerProperties, Name = CurrentRoom!.Name, Properties = Copy(changes) });
        return true;
    }

    /// <summary>Forgets local player properties without sending anything.</summary>
    public void RemoveLocalPlayerProperties(params string[] keys)
    {
        foreach (var key in keys)
        {
            LocalProperties.Remove(key);
            LocalPlayer?.CustomProperties.Remove(key);
        }
    }

    /// <summary>A remote call to every player of the room, the sender included.</summary>
    public bool RaiseToAll(string eventName, params object?[] args)
    {
        if (!InRoom) return false;
        _link.Send(new RoomRequest { Kind = RequestKind.Event, Name = CurrentRoom!.Name, Text = eventName, Args = (object?[])args.Clone() });
        return true;
    }

    /// <summary>
    /// A call to all like <see cref="RaiseToAll"/> that may overtake the client's other calls and
    /// be overtaken by them, so one lost on the way holds up none that follow: for calls that
    /// carry their own order, as lockstep inputs do. Still delivered, late rather than never.
    /// </summary>
    public bool RaiseToAllUnordered(string eventName, params object?[] args)
    {
        if (!InRoom) return false;
        _link.Send(new RoomRequest { Kind = RequestKind.Event, Name = CurrentRoom!.Name, Text = eventName, Args = (object?[])args.Clone(), Flag = true });
        return true;
    }

    /// <summary>The master client loads a scene; the other clients of the room follow when they sync scenes.</summary>
    public void LoadLevel(int level)
    {
        if (InRoom) _link.Send(new RoomRequest { Kind = RequestKind.LoadLevel, Name = CurrentRoom!.Name, Number = level });
        LevelLoadRequested?.Invoke(level);
    }

    private static Dictionary<string, object?> Copy(IReadOnlyDictionary<string, object?> values) => values.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    private void Apply(RoomNotice n)
    {
        switch (n.Kind)
        {
            case NoticeKind.ConnectedToMaster:
                if (State == ClientState.Connecting)
                {
                    State = ClientState.ConnectedToMaster;
                    Notify(t => t.OnConnected());
                    Notify(t => t.OnConnectedToMaster());
                    if (_rejoinAfterConnect is { } name)
                    {
                        _rejoinAfterConnect = null;
                        RejoinRoom(name);
                    }
                }
                break;
            case NoticeKind.Disconnected:
                State = ClientState.Disconnected;
                CurrentRoom = null;
                _search = null;
                _missed = null;
                _rejoinAfterConnect = null;
                var cause = (DisconnectCause)n.Code;
                PendingCause = DisconnectCause.None;
                Notify(t => t.OnDisconnected(cause));
                break;
            case NoticeKind.CreateFailed:
                State = ClientState.ConnectedToMaster;
                Notify(t => t.OnCreateRoomFailed(n.Code, n.Text));
                break;
            case NoticeKind.JoinFailed:
                State = ClientState.ConnectedToMaster;
                Notify(t => t.OnJoinRoomFailed(n.Code, n.Text));
                break;
            case NoticeKind.JoinRandomFailed:
                State = ClientState.ConnectedToMaster;
                if (_search is { } search && n.Code == RoomErrorCode.NoRandomMatchFound) _missed = (search.Lobby, search.Type, search.Filter, Environment.TickCount64);
                _search = null;
                Notify(t => t.OnJoinRandomFailed(n.Code, n.Text));
                break;
            case NoticeKind.Joined when n.Room != null && State == ClientState.Joining:
                _localActor = n.Actor;
                CurrentRoom = new Room(n.Room, n.Actor);
                _lastRoomName = CurrentRoom.Name;
                State = ClientState.Joined;
                _search = null;
                _missed = null;
                if (n.Flag) Notify(t => t.OnCreatedRoom());
                Notify(t => t.OnJoinedRoom());
                break;
            case NoticeKind.Left:
                if (State != ClientState.Leaving) break;
                State = ClientState.ConnectedToMaster;
                Notify(t => t.OnLeftRoom());
                Notify(t => t.OnConnectedToMaster());
                break;
            case NoticeKind.PlayerEntered when CurrentRoom != null && n.Player != null:
                if (!CurrentRoom.Players.TryGetValue(n.Player.Actor, out var entered))
                {
                    entered = new RoomPlayer(n.Player.Actor, n.Player.Nick, false);
                    CurrentRoom.Players[n.Player.Actor] = entered;
                }
                entered.IsInactive = false;
                foreach (var (k, v) in RoomWireJson.Normalise(n.Player.Properties)) entered.CustomProperties[k] = v;
                Notify(t => t.OnPlayerEnteredRoom(entered));
                break;
            case NoticeKind.PlayerLeft when CurrentRoom != null && CurrentRoom.Players.TryGetValue(n.Actor, out var left):
                if (n.Flag) left.IsInactive = true;
                else CurrentRoom.Players.Remove(n.Actor);
                Notify(t => t.OnPlayerLeftRoom(left));
                break;
            case NoticeKind.Master when CurrentRoom != null:
                CurrentRoom.MasterClientId = n.Actor;
                if (CurrentRoom.Players.TryGetValue(n.Actor, out var master)) Notify(t => t.OnMasterClientSwitched(master));
                break;
            case NoticeKind.RoomProperties when CurrentRoom != null:
                var roomChanges = RoomWireJson.Normalise(n.Properties);
                foreach (var (k, v) in roomChanges) CurrentRoom.CustomProperties[k] = v;
                Notify(t => t.OnRoomPropertiesUpdate(roomChanges));
                break;
            case NoticeKind.PlayerProperties when CurrentRoom != null && CurrentRoom.Players.TryGetValue(n.Actor, out var target):
                var changes = RoomWireJson.Normalise(n.Properties);
                foreach (var (k, v) in changes) target.CustomProperties[k] = v;
                Notify(t => t.OnPlayerPropertiesUpdate(target, changes));
                break;
            case NoticeKind.Open when CurrentRoom != null:
                CurrentRoom.IsOpen = n.Flag;
                break;
            case NoticeKind.LoadLevel:
                LevelLoadRequested?.Invoke(n.Actor);
                break;
            case NoticeKind.Event when CurrentRoom != null:
                var args = (n.Args ?? []).Select(RoomWireJson.Normalise).ToArray();
                EventReceived?.Invoke(n.Text, n.Actor, args);
                break;
        }
    }

    private void Notify(Action<IRoomCallbacks> notice)
    {
        foreach (var target in _targets.ToArray())
        {
            if (!_targets.Contains(target)) continue;
            try
            {
                notice(target);
            }
            catch (Exception e)
            {
                Engine.Log.Error("[Rooms] a receiver failed on a notice");
                Engine.Log.Exception(e);
            }
        }
    }
}
