using System.Globalization;
using Sdk.Rooms;

namespace Sdk.Lockstep;

/// <summary>
/// The lockstep exchange of one match over a room: every tick each client collects its local
/// player's input for a tick a few steps ahead and sends it to the room; a tick is run once every
/// player's input for it is held, so all clients run the same ticks with the same inputs. Nothing
/// runs until every player has said it is ready. A player that left for good, or stayed away longer
/// than the room keeps its place, is reported once and no longer waited for. Inputs from peers are
/// checked before use: malformed or out-of-range ones are logged and dropped. Every
/// <see cref="hashInterval"/> ticks each client sends a hash of its simulation state with its next
/// input; the first hash that differs from a peer's is logged once with what it takes to replay the
/// match (seed and every player's inputs so far), and the match goes on.
/// Main thread only; <see cref="Step"/> is called once per fixed step.
/// </summary>
public sealed class LockstepSession : IRoomCallbacks, IDisposable
{
    public const string InputCall = "LockstepInput";
    public const string ReadyCall = "LockstepReady";
    public const string SeedProperty = "random_seed";

    /// <summary>How many of its own past inputs a client keeps to send again to a peer that was away.</summary>
    public const int HistoryTicks = 128;

    /// <summary>At most this many ticks run in one step while catching up with a peer that is ahead.</summary>
    public const int MaxTicksPerStep = 4;

    /// <summary>
    /// Steps a tick may wait for a peer's input before that peer is named as lagging: a peer whose
    /// input comes a little late now and then is no lag to show (and no grace to start counting).
    /// One second at the default step: longer than the transport takes to send a lost datagram
    /// again over a slow link (about twice its round trip), so only a real stall is named.
    /// </summary>
    public const int LagNoticeSteps = 50;

    /// <summary>In how many consecutive sends an input travels at most (itself, then with the next ones while the room has not sent it back).</summary>
    public const int InputCopies = 3;

    /// <summary>Real milliseconds after which an input the room has not sent back is sent again with the next: a step at the default length.</summary>
    public const double CopyAfterMs = 20;

    /// <summary>Ticks between two state hashes: one second at the default step.</summary>
    public const int DefaultHashInterval = 50;

    private readonly RoomClient _client;
    private readonly ILockstepHandler _handler;
    private readonly Func<long> _clock;
    private readonly Dictionary<int, Dictionary<int, LockstepInput>> _inputs = new();
    private readonly SortedDictionary<int, LockstepInput> _own = new();
    private readonly HashSet<int> _ready = [];
    private readonly HashSet<int> _gone = [];
    private readonly Dictionary<int, long> _awaySince = new();
    private Dictionary<int, LockstepInput>? _delivering;
    private int _collectedUpTo;
    private int _waitedSteps;
    private int _highestRemoteTick = -1;
    private bool _localReadySent;
    private bool _disposed;
    private readonly SortedDictionary<int, int> _ownHashes = new();
    private readonly Dictionary<int, SortedDictionary<int, int>> _peerHashes = new();
    private readonly Dictionary<int, (int tick, int hash)> _hashSentWith = new();
    private (int tick, int hash)? _hashToSend;
    private readonly List<string> _history = [];
    private readonly Dictionary<int, long> _sentAt = new();
    private readonly List<double> _roundTrips = [];

    public LockstepSession(RoomClient client, ILockstepHandler handler, int seed, IReadOnlyList<LockstepPlayer> players,
        int inputDelay, FP stepLength, int playerTtlMs, Func<long>? clock = null)
    {
        if (inputDelay < 1) throw new ArgumentOutOfRangeException(nameof(inputDelay), "the input delay is at least one tick");
        _client = client;
        _handler = handler;
        _clock = clock ?? (() => Environment.TickCount64);
        this.seed = seed;
        this.players = players.OrderBy(p => p.id).ToList();
        localPlayer = this.players.FirstOrDefault(p => p.isLocal) ?? throw new ArgumentException("no local player", nameof(players));
        this.inputDelay = inputDelay;
        this.stepLength = stepLength;
        this.playerTtlMs = playerTtlMs;
        _collectedUpTo = inputDelay - 1;
        _ready.Add(localPlayer.id);
        _client.AddCallbackTarget(this);
        _client.EventReceived += OnEvent;
    }

    /// <summary>A session for the players of the client's current room, seeded from the room; without a room, the local player alone.</summary>
    public static LockstepSession ForRoom(RoomClient client, ILockstepHandler handler, int inputDelay, FP stepLength, Func<long>? clock = null)
    {
        var seed = SeedOf(client);
        var room = client.CurrentRoom;
        if (!client.InRoom || room == null)
        {
            return new LockstepSession(client, handler, seed, [new LockstepPlayer(0, client.NickName, true)], inputDelay, stepLength, 0, clock);
        }
        var local = client.LocalPlayer?.ActorNumber ?? -1;
        var players = room.Players.Values.Select(p => new LockstepPlayer(p.ActorNumber, p.NickName, p.ActorNumber == local)).ToList();
        return new LockstepSession(client, handler, seed, players, inputDelay, stepLength, room.PlayerTtl, clock);
    }

    /// <summary>The room's seed; without a room a random one.</summary>
    public static int SeedOf(RoomClient client)
    {
        var room = client.CurrentRoom;
        if (!client.InRoom || room == null) return Random.Shared.Next(0, int.MaxValue);
        if (room.CustomProperties.TryGetValue(SeedProperty, out var value) && value is int roomSeed) return roomSeed;
        // Every client of the room sees the same broken value: a seed from the room's name keeps them together.
        Engine.Log.Error($"[Lockstep] the room has no readable \"{SeedProperty}\" ({value ?? "none"}); the match is seeded from the room's name");
        return NameSeed(room.Name);
    }

    // FNV-1a over the name's UTF-16 units: the same on every machine and process.
    private static int NameSeed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = unchecked((hash ^ c) * 16777619u);
        return (int)(hash & int.MaxValue);
    }

    public int seed { get; }

    /// <summary>The players in ascending id, the same order on every client.</summary>
    public IReadOnlyList<LockstepPlayer> players { get; }

    public LockstepPlayer localPlayer { get; }

    public int inputDelay { get; }

    public FP stepLength { get; }

    public int playerTtlMs { get; }

    /// <summary>Whether every player has said it is ready and ticks run.</summary>
    public bool isStarted { get; private set; }

    /// <summary>The next tick to run; also how many have run.</summary>
    public int currentTick { get; private set; }

    /// <summary>The player the session has waited for for <see cref="LagNoticeSteps"/> steps or more without a break, or null.</summary>
    public int? laggingPlayerId { get; private set; }

    public bool IsGone(int playerId) => _gone.Contains(playerId);

    /// <summary>A hash of the simulation's state after the tick just run; none: no desync check.</summary>
    public Func<int>? stateHash { get; set; }

    public int hashInterval { get; set; } = DefaultHashInterval;

    /// <summary>The first tick after which a peer's state hash differed from this client's, or null.</summary>
    public int? desyncTick { get; private set; }

    /// <summary>Every input that was run, in tick and player order, as "tick player input" lines: with the seed, enough to replay the match.</summary>
    public IReadOnlyList<string> inputHistory => _history;

    /// <summary>
    /// Milliseconds from sending each local input to its coming back from the room (the room sends
    /// every call to all its members, the sender too), in arrival order: the input round trip.
    /// Inputs sent again after an absence are not counted.
    /// </summary>
    public IReadOnlyList<double> inputRoundTrips => _roundTrips;

    /// <summary>The input round trip of late, smoothed over some dozen inputs; 0 before any came back.</summary>
    public double recentRoundTripMs { get; private set; }

    /// <summary>The last tick whose inputs every player's are held (−1 before any).</summary>
    public int lastSafeTick
    {
        get
        {
            var t = currentTick;
            while (t <= _collectedUpTo && FirstMissing(t) == null) t++;
            return t - 1;
        }
    }

    /// <summary>The held inputs of a player for ticks not yet run, in tick order.</summary>
    public IReadOnlyList<LockstepInput> PendingInputs(int playerId)
    {
        var list = new List<LockstepInput>();
        foreach (var (tick, byPlayer) in _inputs.OrderBy(p => p.Key))
        {
            if (tick < currentTick) continue;
            if (byPlayer.TryGetValue(playerId, out var input)) list.Add(input);
        }
        return list;
    }

    // ---- reading the tick being run -------------------------------------------------------

    public bool HasInt(int playerId, byte key) => Delivered(playerId)?.HasInt(key) ?? false;

    public int GetInt(int playerId, byte key) => Delivered(playerId)?.GetInt(key) ?? 0;

    public bool GetBool(int playerId, byte key) => Delivered(playerId)?.GetBool(key) ?? false;

    private LockstepInput? Delivered(int playerId) => _delivering != null && _delivering.TryGetValue(playerId, out var input) ? input : null;

    // ---- stepping ---------------------------------------------------------------------------

    /// <summary>One fixed step: start when all are ready, collect and send the local input, run the ticks that are complete.</summary>
    public void Step()
    {
        if (_disposed) return;
        ExpireAway();
        if (!isStarted)
        {
            if (!_localReadySent && _handler.isReadyToSync) _localReadySent = SendReady(false);
            var waiting = players.FirstOrDefault(p => !_ready.Contains(p.id) && !_gone.Contains(p.id));
            if (!_localReadySent || waiting != null)
            {
                WaitFor(waiting?.id);
                return;
            }
            isStarted = true;
        }
        for (var ran = 0; ran < MaxTicksPerStep; ran++)
        {
            if (ran > 0 && _highestRemoteTick <= currentTick + inputDelay) break;
            Collect(currentTick + inputDelay);
            var missing = FirstMissing(currentTick);
            if (missing != null)
            {
                WaitFor(missing);
                return;
            }
            Run(currentTick);
            if (_disposed) return;
        }
        WaitFor(null);
    }

    private void WaitFor(int? playerId)
    {
        _waitedSteps = playerId == null ? 0 : _waitedSteps + 1;
        laggingPlayerId = _waitedSteps >= LagNoticeSteps ? playerId : null;
    }

    private void Collect(int upTo)
    {
        while (_collectedUpTo < upTo)
        {
            var input = new LockstepInput(++_collectedUpTo, localPlayer.id);
            _handler.CollectInput(input);
            Store(input);
            _own[input.tick] = input;
            if (_hashToSend is { } hash)
            {
                _hashSentWith[input.tick] = hash;
                _hashToSend = null;
            }
            Send(input);
            _sentAt[input.tick] = System.Diagnostics.Stopwatch.GetTimestamp();
            _sentAt.Remove(input.tick - HistoryTicks);
            // The last few the room has not sent back a step after go again with it: one lost on a lossy
            // link is had from the next send instead of waiting for the transport to send it again (peers
            // take the first copy of a tick). On a fast link they are back by then, so nothing more is sent.
            for (var earlier = input.tick - 1; earlier > input.tick - InputCopies; earlier--)
            {
                if (_sentAt.TryGetValue(earlier, out var at) && System.Diagnostics.Stopwatch.GetElapsedTime(at).TotalMilliseconds >= CopyAfterMs
                    && _own.TryGetValue(earlier, out var again))
                {
                    Send(again);
                }
            }
        }
    }

    private int? FirstMissing(int tick)
    {
        // The first ticks come before anyone could give input: empty for all.
        if (tick < inputDelay) return null;
        _inputs.TryGetValue(tick, out var byPlayer);
        foreach (var p in players)
        {
            if (_gone.Contains(p.id)) continue;
            if (byPlayer == null || !byPlayer.ContainsKey(p.id)) return p.id;
        }
        return null;
    }

    private void Run(int tick)
    {
        _inputs.Remove(tick, out _delivering);
        if (_delivering != null)
        {
            foreach (var (_, input) in _delivering.OrderBy(p => p.Key))
            {
                if (!input.isEmpty) _history.Add(input.ToString());
            }
        }
        try
        {
            _handler.SyncedStep(tick);
        }
        finally
        {
            _delivering = null;
            currentTick = tick + 1;
            while (_own.Count > 0 && _own.First().Key < currentTick - HistoryTicks)
            {
                _hashSentWith.Remove(_own.First().Key);
                _own.Remove(_own.First().Key);
            }
        }
        if (!_disposed && stateHash != null && hashInterval > 0 && (tick + 1) % hashInterval == 0) Hashed(tick, stateHash());
    }

    // ---- desync check -----------------------------------------------------------------------

    private void Hashed(int tick, int hash)
    {
        _ownHashes[tick] = hash;
        _hashToSend = (tick, hash);
        foreach (var (player, hashes) in _peerHashes) Compare(player, tick, hashes);
        Forget(_ownHashes);
    }

    private void PeerHashed(int player, int tick, int hash)
    {
        if (!_peerHashes.TryGetValue(player, out var hashes)) _peerHashes[player] = hashes = new SortedDictionary<int, int>();
        hashes[tick] = hash;
        Compare(player, tick, hashes);
        Forget(hashes);
    }

    private void Compare(int player, int tick, SortedDictionary<int, int> peer)
    {
        if (desyncTick != null || !_ownHashes.TryGetValue(tick, out var mine) || !peer.TryGetValue(tick, out var theirs) || mine == theirs) return;
        desyncTick = tick;
        Engine.Log.Error(string.Format(CultureInfo.InvariantCulture,
            "[Lockstep] desync after tick {0}: player {1} has state hash {2:x8}, this client (player {3}) {4:x8}; seed {5}; inputs so far:\n{6}",
            tick, player, theirs, localPlayer.id, mine, seed, string.Join("\n", _history)));
    }

    // Only recent hashes can still meet their pair.
    private static void Forget(SortedDictionary<int, int> hashes)
    {
        while (hashes.Count > 8) hashes.Remove(hashes.First().Key);
    }

    private void Store(LockstepInput input)
    {
        if (!_inputs.TryGetValue(input.tick, out var byPlayer)) _inputs[input.tick] = byPlayer = new Dictionary<int, LockstepInput>();
        byPlayer[input.playerId] = input;
    }

    // ---- the wire ---------------------------------------------------------------------------

    private bool Send(LockstepInput input)
    {
        var (ints, bools) = input.Pack();
        // Each input names its tick, so it needs no place in the order of the room's calls.
        return _hashSentWith.TryGetValue(input.tick, out var hash)
            ? _client.RaiseToAllUnordered(InputCall, seed, input.tick, ints, bools, hash.tick, hash.hash)
            : _client.RaiseToAllUnordered(InputCall, seed, input.tick, ints, bools);
    }

    private bool SendReady(bool reply) => _client.RaiseToAll(ReadyCall, seed, reply ? 1 : 0);

    // Everything the client kept goes out again, to a peer that was away or after this client was.
    private void SendAgain()
    {
        if (_localReadySent) SendReady(true);
        // Those in flight when the link went would time the absence, not the link.
        _sentAt.Clear();
        foreach (var input in _own.Values) Send(input);
    }

    private void OnEvent(string name, int sender, object?[] args)
    {
        if (_disposed || (name != InputCall && name != ReadyCall)) return;
        if (sender == localPlayer.id)
        {
            if (name == InputCall && args.Length > 1 && args[1] is int echoed && _sentAt.Remove(echoed, out var sentAt))
            {
                var ms = System.Diagnostics.Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds;
                _roundTrips.Add(ms);
                recentRoundTripMs = recentRoundTripMs == 0 ? ms : recentRoundTripMs + (ms - recentRoundTripMs) / 16;
            }
            return;
        }
        // Calls of an earlier match in the same room carry its seed.
        if (args.Length == 0 || args[0] is not int callSeed || callSeed != seed)
        {
            Engine.Log.Warning($"[Lockstep] dropped a {name} call of another match from player {sender}");
            return;
        }
        if (players.All(p => p.id != sender) || _gone.Contains(sender))
        {
            Engine.Log.Warning($"[Lockstep] dropped a {name} call from player {sender}, who is not in this match");
            return;
        }
        if (name == ReadyCall) OnReady(sender, args);
        else OnInput(sender, args);
    }

    private void OnReady(int sender, object?[] args)
    {
        if (args.Length != 2 || args[1] is not (0 or 1))
        {
            Engine.Log.Warning($"[Lockstep] dropped a malformed {ReadyCall} call from player {sender}");
            return;
        }
        // A peer that starts after this client missed its first word: answer once.
        if (_ready.Add(sender) && args[1] is 0 && _localReadySent) SendReady(true);
    }

    private void OnInput(int sender, object?[] args)
    {
        if (args.Length is not (4 or 6) || args[1] is not int tick)
        {
            Engine.Log.Warning($"[Lockstep] dropped a malformed {InputCall} call from player {sender}");
            return;
        }
        // Sent again after an absence: already run here.
        if (tick < currentTick) return;
        // No client gets further ahead than both input delays.
        var highest = currentTick + 2 * inputDelay + 2;
        if (tick < inputDelay || tick > highest)
        {
            Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "[Lockstep] dropped an input of player {0} for tick {1}, outside {2}..{3}", sender, tick, Math.Max(currentTick, inputDelay), highest));
            return;
        }
        var input = LockstepInput.Unpack(tick, sender, args[2], args[3], out var error);
        if (input == null)
        {
            Engine.Log.Warning($"[Lockstep] dropped a malformed input of player {sender} for tick {tick}: {error}");
            return;
        }
        if (_inputs.TryGetValue(tick, out var byPlayer) && byPlayer.TryGetValue(sender, out var held))
        {
            if (!held.SameAs(input)) Engine.Log.Warning($"[Lockstep] player {sender} sent a second, different input for tick {tick}; the first stands");
            return;
        }
        Store(input);
        _highestRemoteTick = Math.Max(_highestRemoteTick, tick);
        if (args.Length == 6)
        {
            // The hash of a tick this client may not have run yet; it waits for the client's own.
            if (args[4] is int hashTick && args[5] is int hash && hashTick >= 0 && hashTick < tick) PeerHashed(sender, hashTick, hash);
            else Engine.Log.Warning($"[Lockstep] dropped a malformed state hash of player {sender} with its input for tick {tick}");
        }
    }

    // ---- players coming and going -----------------------------------------------------------

    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer otherPlayer)
    {
        var id = otherPlayer.ActorNumber;
        if (_disposed || _gone.Contains(id) || players.All(p => p.id != id)) return;
        if (otherPlayer.IsInactive && playerTtlMs != 0) _awaySince[id] = _clock();
        else MarkGone(id);
    }

    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer newPlayer)
    {
        var id = newPlayer.ActorNumber;
        if (_disposed || _gone.Contains(id) || players.All(p => p.id != id)) return;
        _awaySince.Remove(id);
        SendAgain();
    }

    void IRoomCallbacks.OnJoinedRoom()
    {
        if (!_disposed) SendAgain();
    }

    private void ExpireAway()
    {
        if (_awaySince.Count == 0) return;
        var now = _clock();
        foreach (var (id, since) in _awaySince.ToList())
        {
            if (now - since >= playerTtlMs) MarkGone(id);
        }
    }

    private void MarkGone(int id)
    {
        _awaySince.Remove(id);
        if (!_gone.Add(id)) return;
        Engine.Log.Info($"[Lockstep] player {id} left the match");
        _handler.PlayerDisconnected(id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_roundTrips.Count > 0 && players.Count > 1)
        {
            var sorted = _roundTrips.Order().ToList();
            double At(double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture,
                "[Lockstep] input round trip over {0} inputs: p50 {1:0} ms, p99 {2:0} ms, max {3:0} ms", sorted.Count, At(0.50), At(0.99), sorted[^1]));
        }
        _client.EventReceived -= OnEvent;
        _client.RemoveCallbackTarget(this);
    }
}
