/*
 * Plays two-client matches through LockstepSession and compares the ticks that each client
 * records. Room connects a host and a guest, Start gives a peer its session, and Run or Pump moves
 * them forward; each Peer supplies scripted inputs and writes one line per tick run. Most tests
 * share an in-process hub and the hand-moved clock _now, so silence, loss and expiry are produced
 * by leaving a peer out of Run, cutting its connection or advancing the clock. The last test uses
 * a real server over the loopback network.
 */
using Backend.Rooms;
using Engine;
using Sdk.Lockstep;
using Sdk.Rooms;

namespace Sdk.Tests.Lockstep;

/// <summary>Two clients of one room run the lockstep exchange; the room is in process unless said otherwise.</summary>
public sealed class LockstepSessionTests : IDisposable
{
    private const int Seed = 424242;
    /// <summary>
    /// The sessions' clock, read through a lambda and counted in the same unit as PlayerTtl. It
    /// stands still unless a test moves it.
    /// </summary>
    private long _now;
    /// <summary>
    /// Set by the network test; otherwise null, and Dispose has nothing to do.
    /// </summary>
    private RoomServer? _server;

    public void Dispose() => _server?.Dispose();

    /// <summary>Gives scripted input and writes down every tick it runs, with every player's inputs.</summary>
    private sealed class Peer : ILockstepHandler
    {
        public readonly RoomClient client;
        /// <summary>
        /// Null until Start. SyncedStep may rely on it because ticks run from the session's own
        /// Step.
        /// </summary>
        public LockstepSession? session;
        /// <summary>
        /// While this is false the session must not begin its ticks.
        /// </summary>
        public bool ready = true;
        /// <summary>
        /// Keyed by the tick in which the input takes effect, not by the one during which it is
        /// collected.
        /// </summary>
        public readonly Dictionary<int, Action<LockstepInput>> script = new();
        /// <summary>
        /// Ticks begin at 0 and run without gaps, so the entry at index n belongs to tick n.
        /// </summary>
        public readonly List<string> ticks = [];
        public readonly List<int> gone = [];

        public Peer(RoomClient client) => this.client = client;

        public bool isReadyToSync => ready;

        public void CollectInput(LockstepInput input)
        {
            if (script.TryGetValue(input.tick, out var give)) give(input);
        }

        public void SyncedStep(int tick)
        {
            // Writes the tick, then per player the id, integer 1 or a dash if unset, and flags 2
            // and 3. "5:1/77/False/False 2/-/False/True" means that in tick 5 player 1 gave 77 and
            // player 2 set flag 3.
            var line = $"{tick}:" + string.Join(" ", session!.players.Select(p =>
                $"{p.id}/{(session.HasInt(p.id, 1) ? session.GetInt(p.id, 1) : "-")}/{session.GetBool(p.id, 2)}/{session.GetBool(p.id, 3)}"));
            ticks.Add(line);
        }

        public void PlayerDisconnected(int playerId) => gone.Add(playerId);
    }

    /// <summary>
    /// Serves the network until the condition holds, and fails after max rounds instead of hanging.
    /// The condition may have side effects: it is evaluated before each round and once more in the
    /// final assertion.
    /// </summary>
    private static void Pump(Func<bool> done, IEnumerable<Peer> peers, RoomServer? server = null, int max = 2000)
    {
        for (var i = 0; i < max && !done(); i++)
        {
            server?.Poll();
            foreach (var p in peers) p.client.Service();
            // With a real server, messages need time to travel; the in-process hub needs no pause.
            if (server != null) Thread.Sleep(1);
        }
        Assert.True(done(), "the clients did not get there");
    }

    /// <summary>
    /// Returns two clients in one room. The guest joins after the host is inside, so the host gets
    /// player id 1 and the guest 2, which the expected tick lines rely on. The seed is set as the
    /// room is created, so it is there when the guest arrives.
    /// </summary>
    private (Peer a, Peer b) Room(int playerTtl = 15000, Func<RoomClient>? make = null, RoomServer? server = null)
    {
        var hub = new LocalRoomHub();
        make ??= () => new RoomClient(hub);
        var a = new Peer(make()) { };
        var b = new Peer(make());
        a.client.NickName = "host";
        b.client.NickName = "guest";
        a.client.ConnectUsingSettings();
        b.client.ConnectUsingSettings();
        Pump(() => a.client.IsConnectedAndReady && b.client.IsConnectedAndReady, [a, b], server);
        a.client.CreateRoom("room_1", new RoomOptions { MaxPlayers = 2, PlayerTtl = playerTtl, CustomRoomProperties = { [LockstepSession.SeedProperty] = Seed } }, null);
        Pump(() => a.client.InRoom, [a, b], server);
        b.client.JoinRoom("room_1");
        Pump(() => b.client.InRoom && a.client.CurrentRoom!.PlayerCount == 2, [a, b], server);
        return (a, b);
    }

    /// <summary>
    /// Begins the peer's session without waiting for the other. The delay is how many ticks ahead
    /// inputs are collected and sent, so it also limits how far a client can run once its peer goes
    /// silent.
    /// </summary>
    private LockstepSession Start(Peer peer, int delay = 3)
    {
        peer.session = LockstepSession.ForRoom(peer.client, peer, delay, LockstepManager.DefaultStepLength, () => _now);
        return peer.session;
    }

    /// <summary>
    /// Services and steps the given peers in turn; servicing comes first so that messages already
    /// waiting count for the step. A peer left out neither receives nor sends, which is how tests
    /// make it silent. One without a session is still serviced.
    /// </summary>
    private static void Run(int steps, params Peer[] peers)
    {
        for (var i = 0; i < steps; i++)
        {
            foreach (var p in peers)
            {
                p.client.Service();
                p.session?.Step();
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Both_clients_run_the_same_ticks_and_an_input_takes_effect_on_the_same_tick(int delay)
    {
        var (a, b) = Room();
        Start(a, delay);
        Start(b, delay);
        Assert.Equal(Seed, a.session!.seed);
        Assert.Equal([1, 2], a.session.players.Select(p => p.id));
        // Given while collecting tick 5 and 9; collected when the session runs tick 5 - delay and 9 - delay.
        a.script[5] = i => i.SetInt(1, 77);
        b.script[5] = i => i.SetBool(3, true);
        b.script[9] = i =>
        {
            // The later call for the same key wins, so tick 9 must show flag 2 as False.
            i.SetBool(2, true);
            i.SetBool(2, false);
            i.SetInt(1, -4);
        };

        Run(40, a, b);

        Assert.True(a.ticks.Count >= 30, $"only {a.ticks.Count} ticks ran");
        // One client may be a few ticks ahead, so the shared beginning is compared.
        var common = Math.Min(a.ticks.Count, b.ticks.Count);
        Assert.Equal(a.ticks.Take(common), b.ticks.Take(common));
        Assert.Equal("5:1/77/False/False 2/-/False/True", a.ticks[5]);
        Assert.Equal("9:1/-/False/False 2/-4/False/False", a.ticks[9]);
        // Inputs last for a single tick: every other line must show both players with nothing set.
        Assert.All(a.ticks.Where((_, t) => t is not (5 or 9)), line => Assert.EndsWith("1/-/False/False 2/-/False/False", line));
    }

    /// <summary>Two started clients hashing every 10 ticks: a's state is its tick count, b's what <paramref name="bState"/> makes of its own.</summary>
    private (Peer a, Peer b) Hashing(Func<int, int> bState)
    {
        var (a, b) = Room();
        // The interval and hash functions are set before the first step, so both clients check the
        // same ticks.
        Start(a).hashInterval = 10;
        Start(b).hashInterval = 10;
        // Read when a hash is due, so it gives the count at that moment.
        a.session!.stateHash = () => a.ticks.Count;
        b.session!.stateHash = () => bState(b.ticks.Count);
        return (a, b);
    }

    [Fact]
    public void Clients_that_drift_apart_are_logged_once_with_the_tick_seed_and_inputs_and_the_match_goes_on()
    {
        using var log = Log.Capture();
        // The state is the number of ticks run; b's goes wrong after its tick 25 and stays wrong.
        var (a, b) = Hashing(ticks => ticks > 25 ? ticks + 1000 : ticks);
        a.script[7] = i => i.SetInt(1, 5);
        b.script[12] = i => i.SetBool(2, true);

        Run(100, a, b);

        // Hashes are compared every 10 ticks, so those after ticks 9 and 19 still agree. After
        // tick 29 the counts are 30 and 1030, and that is the first check able to see b's error.
        Assert.Equal(29, a.session!.desyncTick);
        Assert.Equal(29, b.session!.desyncTick);
        var lines = log.Errors.Where(e => e.Contains("[Lockstep] desync", StringComparison.Ordinal)).ToList();
        // One line from each client, although every later check differs as well.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Contains("desync after tick 29", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains($"seed {Seed}", l, StringComparison.Ordinal));
        // Both players' inputs, enough to replay the match from the seed.
        Assert.All(lines, l => Assert.Contains("t7 p1 [1=5] []", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains("t12 p2 [] [2]", l, StringComparison.Ordinal));
        // Each entry holds tick, player, integers and the flags set. Ticks without input are left
        // out, so 100 steps leave two entries.
        Assert.Equal(["t7 p1 [1=5] []", "t12 p2 [] [2]"], a.session.inputHistory);
        // The match runs on after it.
        Assert.True(a.ticks.Count > 60, $"only {a.ticks.Count} ticks ran");
        Assert.Equal(a.ticks.Take(60), b.ticks.Take(60));
    }

    [Fact]
    public void Clients_in_step_report_no_desync()
    {
        using var log = Log.Capture();
        var (a, b) = Hashing(ticks => ticks);
        Run(100, a, b);
        Assert.Null(a.session!.desyncTick);
        Assert.Null(b.session!.desyncTick);
        Assert.DoesNotContain(log.Errors, e => e.Contains("desync", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Warnings, e => e.Contains("state hash", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_runs_until_both_are_ready_and_a_late_client_still_meets_the_first()
    {
        var (a, b) = Room();
        Start(a);
        // The second client is in the room but has no session yet, so the first waits and names
        // it.
        Run(LockstepSession.LagNoticeSteps, a);
        Assert.Empty(a.ticks);
        Assert.Equal(2, a.session!.laggingPlayerId);

        // The second client's session starts after the first one's greeting went out unheard.
        Start(b);
        b.ready = false;
        Run(10, a, b);
        Assert.Empty(a.ticks);
        Assert.Empty(b.ticks);

        b.ready = true;
        Run(20, a, b);
        Assert.NotEmpty(a.ticks);
        Assert.Null(a.session.laggingPlayerId);
        // Each list is cut to the other's length, which compares what both have run.
        Assert.Equal(a.ticks.Take(b.ticks.Count), b.ticks.Take(a.ticks.Count));
    }

    [Fact]
    public void A_silent_peer_is_named_as_lagging_and_the_ticks_wait_for_it()
    {
        var (a, b) = Room();
        Start(a);
        Start(b);
        Run(10, a, b);
        // From here the peer neither sends nor receives.
        Run(10, a);
        // No further than the inputs the peer had sent ahead.
        var stalled = a.ticks.Count;
        Assert.InRange(stalled, b.ticks.Count, b.ticks.Count + 3);
        Run(LockstepSession.LagNoticeSteps, a);
        Assert.Equal(stalled, a.ticks.Count);
        Assert.Equal(2, a.session!.laggingPlayerId);
        // The current tick is the one still waiting for input, so the last safe tick is the one
        // before it.
        Assert.Equal(a.session.currentTick - 1, a.session.lastSafeTick);

        Run(20, a, b);
        Assert.Null(a.session.laggingPlayerId);
        Assert.Equal(a.ticks.Take(b.ticks.Count), b.ticks.Take(a.ticks.Count));
    }

    [Fact]
    public void A_late_peer_is_named_as_lagging_only_after_some_steps_of_waiting_without_a_break()
    {
        var (a, b) = Room();
        Start(a);
        Start(b);
        Run(10, a, b);
        // The peer falls silent: the ticks it sent ahead run, then each step waits.
        var waited = 0;
        // The limit of 100 ends the loop if the peer is not named at all.
        while (a.session!.laggingPlayerId == null && waited < 100)
        {
            var ran = a.ticks.Count;
            Run(1, a);
            // Steps that still ran a tick from the inputs sent ahead are not waiting and must not
            // count.
            if (a.ticks.Count == ran) waited++;
        }
        Assert.Equal(LockstepSession.LagNoticeSteps, waited);
        Assert.Equal(2, a.session.laggingPlayerId);

        // Its input comes again: the next wait starts from nothing.
        Run(20, a, b);
        Assert.Null(a.session.laggingPlayerId);
        // The three inputs sent ahead use up three steps, then come LagNoticeSteps - 1 waits, one
        // short of the notice. A count kept from the earlier wait would already have reached it.
        Run(LockstepSession.LagNoticeSteps - 1 + 3, a);
        Assert.Null(a.session.laggingPlayerId);
    }

    [Fact]
    public void A_peer_that_leaves_for_good_is_reported_once_and_no_longer_waited_for()
    {
        var (a, b) = Room();
        Start(a);
        Start(b);
        Run(10, a, b);
        // Not becoming inactive gives the place up at once, so the other client need not wait for
        // PlayerTtl to pass.
        b.client.LeaveRoom(becomeInactive: false);
        Run(30, a, b);

        Assert.Equal([2], a.gone);
        Assert.True(a.session!.IsGone(2));
        Assert.True(a.ticks.Count > 30, "the remaining client stopped");
        Assert.Null(a.session.laggingPlayerId);
    }

    [Fact]
    public void A_dropped_peer_is_reported_when_it_stays_away_longer_than_the_room_keeps_its_place()
    {
        var (a, b) = Room(playerTtl: 15000);
        Start(a);
        Start(b);
        Run(10, a, b);
        b.client.SimulateConnectionLoss();
        // The ticks it sent ahead, then long enough a wait to name it.
        Run(10 + LockstepSession.LagNoticeSteps, a, b);
        // The clock has not moved, so however many steps are waited, the place is still kept.
        Assert.Empty(a.gone);
        Assert.Equal(2, a.session!.laggingPlayerId);

        // Reaching PlayerTtl exactly is enough for the peer to count as gone.
        _now += 15000;
        Run(5, a);
        Assert.Equal([2], a.gone);
        Assert.Null(a.session.laggingPlayerId);
    }

    [Fact]
    public void A_peer_that_drops_and_rejoins_in_time_catches_up_with_the_inputs_it_missed()
    {
        var (a, b) = Room();
        Start(a);
        Start(b);
        a.script[20] = i => i.SetInt(1, 5);
        Run(10, a, b);
        b.client.SimulateConnectionLoss();
        Run(10, a, b);
        Assert.True(b.client.ReconnectAndRejoin());
        // The rejoin finishes over several rounds of service. The sessions are not stepped
        // meanwhile and the clock stands still, so the place cannot expire.
        Pump(() => b.client.InRoom, [a, b]);
        Run(40, a, b);

        Assert.Empty(a.gone);
        Assert.True(b.ticks.Count > 30);
        // Equal lines from tick 0 on show that the returning client ran the missed ticks too,
        // rather than skipping to the present one.
        Assert.Equal(a.ticks.Take(b.ticks.Count), b.ticks.Take(a.ticks.Count));
        Assert.StartsWith("20:1/5/", b.ticks[20]);
    }

    /// <summary>
    /// Each row is one argument list for the input call, wrapped so that the test receives it
    /// whole. A valid list has the match seed, the tick, a flat list of integer keys each followed
    /// by its value, and a list of the flag keys that are set.
    /// </summary>
    public static TheoryData<object?[]> Malformed => new()
    {
        new object?[] { 1, 5, Array.Empty<object?>(), Array.Empty<object?>() },           // another match's seed
        new object?[] { Seed, "5", Array.Empty<object?>(), Array.Empty<object?>() },      // tick not a number
        new object?[] { Seed, 5000, Array.Empty<object?>(), Array.Empty<object?>() },     // far ahead of the match
        new object?[] { Seed, 5, new object?[] { 1 }, Array.Empty<object?>() },          // a key without its value
        new object?[] { Seed, 5, new object?[] { 300, 1 }, Array.Empty<object?>() },     // not a one-byte key
        new object?[] { Seed, 5, new object?[] { 1, "x" }, Array.Empty<object?>() },     // not an integer
        new object?[] { Seed, 5, new object?[] { 1, 2, 1, 3 }, Array.Empty<object?>() }, // the same key twice
        new object?[] { Seed, 5, Array.Empty<object?>(), new object?[] { true } },       // not a key
        new object?[] { Seed, 5, "1,2", Array.Empty<object?>() },                         // not a list
        new object?[] { Seed, 5 },                                                        // too short
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_input_is_logged_and_dropped_and_the_real_one_stands(object?[] args)
    {
        var (a, b) = Room();
        Start(a);
        using var log = Log.Capture();
        // The second client has no session yet, so this raw call reaches the first ahead of any
        // proper input from it.
        b.client.RaiseToAll(LockstepSession.InputCall, args);
        a.client.Service();
        Assert.Contains(log.Warnings, w => w.StartsWith("[Lockstep] dropped", StringComparison.Ordinal));

        b.script[5] = i => i.SetBool(2, true);
        Start(b);
        Run(20, a, b);
        // Most of the bad calls named tick 5 as well. The real input for that tick must still
        // count, so a dropped call may not occupy its place.
        Assert.Equal("5:1/-/False/False 2/-/True/False", a.ticks[5]);
        Assert.Equal(a.ticks.Take(b.ticks.Count), b.ticks.Take(a.ticks.Count));
    }

    [Fact]
    public void A_room_without_a_readable_seed_is_logged_and_both_clients_still_draw_the_same_seed()
    {
        var (a, b) = Room();
        a.client.SetRoomProperties(new Dictionary<string, object?> { [LockstepSession.SeedProperty] = "seven" });
        // Waits until the guest has seen the changed property; before that it could still read the
        // good seed.
        Pump(() => b.client.CurrentRoom!.CustomProperties[LockstepSession.SeedProperty] is "seven", [a, b]);
        using var log = Log.Capture();

        // The substitute must come from something both clients share and be the same on each call,
        // since differing seeds would part the two matches.
        Assert.Equal(LockstepSession.SeedOf(a.client), LockstepSession.SeedOf(b.client));
        Assert.InRange(LockstepSession.SeedOf(a.client), 0, int.MaxValue);
        Assert.Contains(log.Errors, e => e.Contains("no readable \"random_seed\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_clients_of_the_room_server_run_the_same_ticks_over_the_network()
    {
        _server = new RoomServer(token => token, "1.0.0i1");
        // Port 0 lets the system choose a free port, which the clients then read from the server.
        Assert.True(_server.Start(0));
        var server = _server;
        // The "is var" pattern matches every value, so the null branch is not reached; it just
        // names the client inside the expression. A new GUID gives each client its own token.
        var (a, b) = Room(make: () => RoomClient.ForServer("127.0.0.1", server.Port, Guid.NewGuid().ToString("N")) is var c ? Versioned(c) : null!, server: server);
        Start(a);
        Start(b);
        a.script[6] = i => i.SetBool(3, true);
        b.script[7] = i => i.SetInt(1, 1234);
        // The sessions are stepped inside the condition, so each round steps them and then serves
        // the network until both have 40 ticks.
        Pump(() =>
        {
            a.session!.Step();
            b.session!.Step();
            return a.ticks.Count >= 40 && b.ticks.Count >= 40;
        }, [a, b], server, max: 20000);

        Assert.Equal(a.ticks.Take(40), b.ticks.Take(40));
        Assert.Equal("6:1/-/False/True 2/-/False/False", a.ticks[6]);
        Assert.Equal("7:1/-/False/False 2/1234/False/False", b.ticks[7]);
    }

    private static RoomClient Versioned(RoomClient client)
    {
        // The same version text as the server above is given; change both together.
        client.AppVersion = "1.0.0i1";
        return client;
    }
}
