namespace Sdk.Rooms;

/// <summary>
/// The client of the room service: connects, creates, finds, joins and leaves rooms, sets room
/// and player properties, and follows the master client's scene loads. Requests answer at once
/// whether they were sent; their outcome arrives as notices to the registered receivers when the
/// client is serviced (once per frame on the main loop).
/// </summary>
public sealed class RoomClient
{
    private readonly List<IRoomCallbacks> _targets = [];
    private readonly Queue<Action<RoomClient>> _inbox = new();
    private LocalRoomHub _hub;
    private string? _lastRoomName;

    public RoomClient(LocalRoomHub? hub = null) => _hub = hub ?? LocalRoomHub.Shared;

    private static RoomClient? _main;

    /// <summary>The game's client.</summary>
    public static RoomClient Main
    {
        get => _main ??= new RoomClient();
        set => _main = value;
    }

    public LocalRoomHub Hub
    {
        get => _hub;
        set
        {
            if (State != ClientState.Disconnected) throw new InvalidOperationException("[Rooms] change the hub only while disconnected");
            _hub = value;
        }
    }

    public ClientState State { get; private set; } = ClientState.Disconnected;

    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Connecting or ClientState.Disconnecting);

    public bool IsConnectedAndReady => State is ClientState.ConnectedToMaster or ClientState.Joined;

    public bool InRoom => State == ClientState.Joined && CurrentRoom != null;

    public string NickName { get; set; } = string.Empty;

    /// <summary>Only clients of the same version meet.</summary>
    public string AppVersion { get; set; } = string.Empty;

    public string UserId { get; } = Guid.NewGuid().ToString("N");

    public bool AutomaticallySyncScene { get; set; }

    public Room? CurrentRoom { get; private set; }

    public RoomPlayer? LocalPlayer => CurrentRoom != null && CurrentRoom.Players.TryGetValue(_localActor, out var p) ? p : null;

    public bool IsMasterClient => CurrentRoom != null && CurrentRoom.MasterClientId == _localActor;

    /// <summary>The service's clock in milliseconds.</summary>
    public int ServerTimestamp => Environment.TickCount;

    /// <summary>Properties the local player carries into the next room.</summary>
    internal Dictionary<string, object?> LocalProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>The master client loaded a scene that this client follows.</summary>
    public event Action<int>? LevelLoadRequested;

    private int _localActor;

    public void AddCallbackTarget(IRoomCallbacks target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void RemoveCallbackTarget(IRoomCallbacks target) => _targets.Remove(target);

    /// <summary>Delivers queued notices; call once per frame.</summary>
    public void Service()
    {
        var count = _inbox.Count;
        for (var i = 0; i < count && _inbox.Count > 0; i++)
        {
            _inbox.Dequeue()(this);
        }
    }

    public bool ConnectUsingSettings()
    {
        if (State != ClientState.Disconnected) return false;
        State = ClientState.Connecting;
        var online = _hub.IsOnline;
        Enqueue(c =>
        {
            if (c.State != ClientState.Connecting) return;
            if (!online)
            {
                c.State = ClientState.Disconnected;
                c.Notify(t => t.OnDisconnected(DisconnectCause.ExceptionOnConnect));
                return;
            }
            c.State = ClientState.ConnectedToMaster;
            c.Notify(t => t.OnConnected());
            c.Notify(t => t.OnConnectedToMaster());
        });
        return true;
    }

    public bool Reconnect() => ConnectUsingSettings();

    public bool ReconnectAndRejoin()
    {
        if (_lastRoomName == null || !ConnectUsingSettings()) return false;
        var name = _lastRoomName;
        Enqueue(c =>
        {
            if (c.State == ClientState.ConnectedToMaster) c.RejoinRoom(name);
        });
        return true;
    }

    public void Disconnect() => Drop(DisconnectCause.DisconnectByClientLogic);

    /// <summary>The connection is lost as it would be by a network failure (for tests and tools).</summary>
    public void SimulateConnectionLoss(DisconnectCause cause = DisconnectCause.ClientTimeout) => Drop(cause);

    private void Drop(DisconnectCause cause)
    {
        if (State == ClientState.Disconnected) return;
        if (CurrentRoom != null) _hub.Drop(this);
        CurrentRoom = null;
        State = ClientState.Disconnecting;
        Enqueue(c =>
        {
            c.State = ClientState.Disconnected;
            c.Notify(t => t.OnDisconnected(cause));
        });
    }

    public bool CreateRoom(string name, RoomOptions options, TypedLobby? lobby)
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.Joining;
        var code = _hub.Create(this, name, options, lobby ?? TypedLobby.Default);
        if (code != ErrorCode.Ok)
        {
            Enqueue(c =>
            {
                c.State = ClientState.ConnectedToMaster;
                c.Notify(t => t.OnCreateRoomFailed(code, $"A room named {name} exists already"));
            });
        }
        return true;
    }

    public bool JoinRoom(string name) => JoinNamed(name, false);

    public bool RejoinRoom(string name) => JoinNamed(name, true);

    private bool JoinNamed(string name, bool rejoin)
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.Joining;
        var code = _hub.Join(this, name, rejoin);
        if (code != ErrorCode.Ok)
        {
            Enqueue(c =>
            {
                c.State = ClientState.ConnectedToMaster;
                c.Notify(t => t.OnJoinRoomFailed(code, code switch
                {
                    ErrorCode.GameFull => "Game full",
                    ErrorCode.GameClosed => "Game closed",
                    _ => "Game does not exist",
                }));
            });
        }
        return true;
    }

    public bool JoinRandomRoom(TypedLobby? lobby, string? sqlLobbyFilter, int expectedMaxPlayers, MatchmakingMode mode = MatchmakingMode.FillRoom)
    {
        if (State != ClientState.ConnectedToMaster) return false;
        State = ClientState.Joining;
        var code = _hub.JoinRandom(this, lobby ?? TypedLobby.Default, sqlLobbyFilter, expectedMaxPlayers);
        if (code != ErrorCode.Ok)
        {
            Enqueue(c =>
            {
                c.State = ClientState.ConnectedToMaster;
                c.Notify(t => t.OnJoinRandomFailed(code, "No match found"));
            });
        }
        return true;
    }

    public bool LeaveRoom(bool becomeInactive = true)
    {
        if (!InRoom) return false;
        _hub.Leave(this, CurrentRoom!.Name, becomeInactive);
        CurrentRoom = null;
        State = ClientState.Leaving;
        Enqueue(c =>
        {
            c.State = ClientState.ConnectedToMaster;
            c.Notify(t => t.OnLeftRoom());
            c.Notify(t => t.OnConnectedToMaster());
        });
        return true;
    }

    public bool SetRoomOpen(bool open)
    {
        if (!InRoom) return false;
        CurrentRoom!.IsOpen = open;
        _hub.SetOpen(CurrentRoom.Name, open);
        return true;
    }

    public bool SetRoomProperties(IReadOnlyDictionary<string, object?> changes)
    {
        if (!InRoom) return false;
        _hub.SetRoomProperties(this, CurrentRoom!.Name, changes);
        return true;
    }

    /// <summary>Sets local player properties; in a room they are sent and echoed back to this client too.</summary>
    public bool SetPlayerProperties(IReadOnlyDictionary<string, object?> changes)
    {
        foreach (var (k, v) in changes) LocalProperties[k] = v;
        if (!InRoom) return true;
        _hub.SetPlayerProperties(this, CurrentRoom!.Name, changes);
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

    /// <summary>The master client loads a scene; the other clients of the room follow when they sync scenes.</summary>
    public void LoadLevel(int level)
    {
        if (InRoom) _hub.LoadLevel(this, CurrentRoom!.Name, level);
        LevelLoadRequested?.Invoke(level);
    }

    internal void Enqueue(Action<RoomClient> action) => _inbox.Enqueue(action);

    internal void ApplyJoined(Room room, int localActor, bool created)
    {
        _localActor = localActor;
        CurrentRoom = room;
        _lastRoomName = room.Name;
        State = ClientState.Joined;
        if (created) Notify(t => t.OnCreatedRoom());
        Notify(t => t.OnJoinedRoom());
    }

    internal void ApplyPlayerEntered(int actor, string nick, Dictionary<string, object?> props)
    {
        if (CurrentRoom == null) return;
        if (!CurrentRoom.Players.TryGetValue(actor, out var player))
        {
            player = new RoomPlayer(actor, nick, false);
            CurrentRoom.Players[actor] = player;
        }
        player.IsInactive = false;
        foreach (var (k, v) in props.Where(p => p.Key != "__nick")) player.CustomProperties[k] = v;
        Notify(t => t.OnPlayerEnteredRoom(player));
    }

    internal void ApplyPlayerLeft(int actor, bool inactive)
    {
        if (CurrentRoom == null || !CurrentRoom.Players.TryGetValue(actor, out var player)) return;
        if (inactive) player.IsInactive = true;
        else CurrentRoom.Players.Remove(actor);
        Notify(t => t.OnPlayerLeftRoom(player));
    }

    internal void ApplyMaster(int actor)
    {
        if (CurrentRoom == null) return;
        CurrentRoom.MasterClientId = actor;
        if (CurrentRoom.Players.TryGetValue(actor, out var p)) Notify(t => t.OnMasterClientSwitched(p));
    }

    internal void ApplyRoomProperties(Dictionary<string, object?> changes)
    {
        if (CurrentRoom == null) return;
        foreach (var (k, v) in changes) CurrentRoom.CustomProperties[k] = v;
        Notify(t => t.OnRoomPropertiesUpdate(changes));
    }

    internal void ApplyPlayerProperties(int actor, Dictionary<string, object?> changes)
    {
        if (CurrentRoom == null || !CurrentRoom.Players.TryGetValue(actor, out var player)) return;
        foreach (var (k, v) in changes) player.CustomProperties[k] = v;
        Notify(t => t.OnPlayerPropertiesUpdate(player, changes));
    }

    internal void ApplyOpen(bool open)
    {
        if (CurrentRoom != null) CurrentRoom.IsOpen = open;
    }

    internal void ApplyLoadLevel(int level) => LevelLoadRequested?.Invoke(level);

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
