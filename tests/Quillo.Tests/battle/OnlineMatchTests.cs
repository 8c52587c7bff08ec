/*
 * Runs the lockstep exchange in two settings. The first two tests put a pair of bare LockstepPeers
 * in one room, over an in-memory hub or a local server, and step them in turn to compare ticks and
 * state hashes. The other tests use OnlineGame, which boots the game, lets its ranked search reach
 * a room made by a second client, and plays the game against a LockstepPeer on that client. The
 * clients are serviced by hand: Pump, the Step calls or OnlineGame.Until must keep running while a
 * test waits for something.
 */
using Backend.Rooms;
using Engine;
using Framework;
using Quillo.Sim;
using Quillo.Tests.Matchmaking;
using Quillo.Tests.Sim;
using Sdk.Lockstep;
using Engine.Tasks;
using Sdk.Rooms;

namespace Quillo.Tests.Battle;

/// <summary>Online matches: two clients exchange their commands through the lockstep layer and run the same match.</summary>
public sealed class OnlineMatchTests
{
    /// <summary>
    /// Travels as a room property, and the first test reads it back from the session to show that
    /// the match is seeded by the room.
    /// </summary>
    private const int Seed = 918273;

    /// <summary>
    /// Services the clients until the condition holds, for at most 5000 rounds. With a server, each
    /// round also polls it and sleeps a millisecond, because real sockets need time; the in-memory
    /// hub gets no sleep. The condition is checked once more at the end, so a timeout fails here
    /// and not in a later step.
    /// </summary>
    private static void Pump(Func<bool> done, RoomServer? server, params RoomClient[] clients)
    {
        for (var i = 0; i < 5000 && !done(); i++)
        {
            server?.Poll();
            foreach (var c in clients) c.Service();
            if (server != null) Thread.Sleep(1);
        }
        Assert.True(done(), "the room service did not answer");
    }

    private static RoomOptions Options(int seed) => new()
    {
        MaxPlayers = 2,
        PlayerTtl = GameConstants.playerTtlMilisec,
        CustomRoomProperties = { [MatchmakingController.PROP_RANDOM_SEED] = seed },
    };

    /// <summary>
    /// The in-memory case plays to the end of the match and compares everything. The network case
    /// compares the first 600 ticks, since real round trips would make a whole match slow.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_clients_play_a_whole_match_and_their_simulations_stay_identical_at_every_tick(bool overTheNetwork)
    {
        using var server = overTheNetwork ? new RoomServer(token => token) : null;
        // The server has to be started before Client() runs, because that reads server.Port for
        // the address.
        if (server != null) Assert.True(server.Start(0));
        var hub = new LocalRoomHub();
        // The "is var c" pattern matches whatever ForServer returns, so it merely names the client
        // for Versioned and the null branch is never taken.
        RoomClient Client() => server == null ? new RoomClient(hub) : RoomClient.ForServer("127.0.0.1", server.Port, Guid.NewGuid().ToString("N")) is var c ? Versioned(c) : null!;
        var (ca, cb) = (Client(), Client());
        ca.ConnectUsingSettings();
        cb.ConnectUsingSettings();
        Pump(() => ca.IsConnectedAndReady && cb.IsConnectedAndReady, server, ca, cb);
        ca.CreateRoom("room_online", Options(Seed), null);
        // The creator must be inside before the second client joins by name, and it must then see
        // two players before a peer is started.
        Pump(() => ca.InRoom, server, ca, cb);
        cb.JoinRoom("room_online");
        Pump(() => cb.InRoom && ca.CurrentRoom!.PlayerCount == 2, server, ca, cb);

        // The hooks are static, so one left by an earlier test would otherwise still be in place
        // for this match.
        Tutorial.ResetHooks();
        var tables = SimTableSet.CreateDefault();
        (MMPlayerInfo, MMPlayerInfo) Infos() => (SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b", "2"));
        // The peers play by differently set policies, so equal ticks mean that commands were
        // exchanged, not that both sides happened to decide alike.
        using var a = new LockstepPeer(ca, tables, Infos, new DrawUntilPolicy(9, 1));
        using var b = new LockstepPeer(cb, tables, Infos, new DrawUntilPolicy(12, 2));
        a.Start();
        b.Start();
        Assert.Equal(Seed, a.session!.seed);
        // The creator of the room becomes player 0 and the one who joined becomes player 1.
        Assert.Equal((0, 1), (a.localId, b.localId));

        if (server == null)
        {
            // One peer can reach the end some steps before the other, so stepping goes on until
            // both have. The cap keeps a stalled exchange from looping for ever.
            for (var i = 0; i < 100_000 && !(a.match!.match.isMatchEnded && b.match!.match.isMatchEnded); i++)
            {
                a.Step();
                b.Step();
            }
            Assert.True(a.match!.match.isMatchEnded, "the match did not end");
            Assert.Equal(a.ticks, b.ticks);
            Assert.Equal(a.match.DescribeState(), b.match!.DescribeState());
            // Both players' commands crossed over.
            var commands = a.ticks.Select(t => "," + t.Split(':')[1]).ToList();
            // The part of a tick after the colon lists its commands. The comma put in front lets
            // one pattern find a player id at the start of the list as well as further on: a part
            // starting "0." becomes ",0.", which an id such as 10 would not match.
            Assert.Contains(commands, c => c.Contains(",0.", StringComparison.Ordinal));
            Assert.Contains(commands, c => c.Contains(",1.", StringComparison.Ordinal));
            return;
        }
        // Over the network a round trip takes real time: the opening seconds of the match, tick by tick.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Both peers must reach 600 ticks within 30 seconds of real time. The deadline only ends
        // the loop; the assertion after it reports the stall.
        while ((a.ticks.Count < 600 || b.ticks.Count < 600) && DateTime.UtcNow < deadline)
        {
            server.Poll();
            a.Step();
            b.Step();
            Thread.Sleep(1);
        }
        Assert.True(a.ticks.Count >= 600 && b.ticks.Count >= 600, "the exchange over the network stalled");
        // The peers may have run a few ticks more than each other when the loop stops, so the
        // comparison takes the first 600 of both.
        Assert.Equal(a.ticks.Take(600), b.ticks.Take(600));
        // Two lists of empty ticks would also be equal, so at least one tick must carry a command.
        Assert.Contains(a.ticks.Take(600), t => t.Split(':')[1].Length > 0);
    }

    /// <summary>
    /// Changes the state of the second peer once, by the smallest possible step, and expects both
    /// peers to report the desync at the very next hash. The two cases cover the match history and
    /// the random generator, which must both be part of the hash.
    /// </summary>
    [Theory]
    [InlineData("one raw unit of a fixed-point value")]
    [InlineData("one more draw of the generator")]
    public void A_peer_that_drifts_by_the_least_is_caught_at_the_next_state_hash(string drift)
    {
        using var log = Log.Capture();
        var hub = new LocalRoomHub();
        var (ca, cb) = (new RoomClient(hub), new RoomClient(hub));
        ca.ConnectUsingSettings();
        cb.ConnectUsingSettings();
        Pump(() => ca.IsConnectedAndReady && cb.IsConnectedAndReady, null, ca, cb);
        ca.CreateRoom("room_drift", Options(Seed), null);
        Pump(() => ca.InRoom, null, ca, cb);
        cb.JoinRoom("room_drift");
        Pump(() => cb.InRoom && ca.CurrentRoom!.PlayerCount == 2, null, ca, cb);
        Tutorial.ResetHooks();
        var tables = SimTableSet.CreateDefault();
        (MMPlayerInfo, MMPlayerInfo) Infos() => (SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b", "2"));
        using var a = new LockstepPeer(ca, tables, Infos, new DrawUntilPolicy(9, 1));
        using var b = new LockstepPeer(cb, tables, Infos, new DrawUntilPolicy(12, 2));
        a.Start();
        b.Start();
        const int interval = 10;
        foreach (var peer in new[] { a, b })
        {
            var m = peer.match!;
            // Both peers need the same interval and the same hash function, or their hashes would
            // differ without any drift.
            peer.session!.hashInterval = interval;
            peer.session.stateHash = () => SimStateHash.Of(m.match, m.model, m.context.random);
        }

        int? drifted = null;
        // Runs until both sides have noticed, since each learns of the other's hash in its own
        // time. It also stops at the match's end, and the assertions below then fail if the drift
        // was missed.
        for (var i = 0; i < 100_000 && (a.session!.desyncTick == null || b.session!.desyncTick == null) && !a.match!.match.isMatchEnded; i++)
        {
            a.Step();
            b.Step();
            var sim = b.match!.match;
            // Just after a hash, so the drift has a whole interval to hide in.
            if (drifted != null || sim.history.Count == 0 || b.session!.currentTick % interval != 1) continue;
            // Reached once: drifted is still null, the history has a record to alter, and the tick
            // is one past a multiple of ten.
            if (drift.StartsWith("one raw unit", StringComparison.Ordinal))
            {
                var record = sim.history[0];
                record.matchTime = FP.FromRaw(record.matchTime.RawValue + 1);
            }
            else
            {
                b.match.context.random.NextUInt();
            }
            // currentTick is the tick still to run, so the one before it was the last with a clean
            // state. At currentTick 21, drifted is 20 and the next hash is taken after tick 20 +
            // 10 - 1 = 29.
            drifted = b.session.currentTick - 1;
        }

        Assert.NotNull(drifted);
        var next = drifted!.Value + interval - 1;
        Assert.Equal(0, (next + 1) % interval);
        // Both sides must name the same tick, the one that drifted as well as the one that did
        // not.
        Assert.Equal(next, a.session!.desyncTick);
        Assert.Equal(next, b.session!.desyncTick);
        Assert.Contains(log.Errors, e => e.Contains($"[Lockstep] desync after tick {next}:", StringComparison.Ordinal));
    }

    /// <summary>The game in an online match against a second client of its room service, set up and started.</summary>
    private sealed class OnlineGame : IDisposable
    {
        public readonly MenuGame game = new();
        public readonly RoomClient peerClient;
        /// <summary>
        /// Still null while the constructor waits for the room and the search, which is why Until
        /// checks it.
        /// </summary>
        public readonly LockstepPeer peer;
        public readonly MatchPvpController runner;

        /// <summary>
        /// The order of the steps matters: the peer's room must exist before the search starts, its
        /// info must arrive before it reports ready, and the battle is loaded once the game's state
        /// is fighting. Each wait steps the game and services the peer, so a failure names the
        /// stage that got stuck.
        /// </summary>
        public OnlineGame()
        {
            var app = game.App!;
            peerClient = new RoomClient(game.Hub) { NickName = "peer", AppVersion = BuildInfoObject.GetInstance().logicVersion };
            peerClient.ConnectUsingSettings();
            Until(() => peerClient.IsConnectedAndReady, "the peer did not connect");
            var options = Options(Seed);
            // The room carries the local user's own trophy amount and win streak and sits in the
            // controller's lobby, so that the ranked search ends up in it.
            options.CustomRoomProperties["C1"] = app.models.trophyModel.currentAmount;
            options.CustomRoomProperties["C0"] = app.models.userModel.clampedWinstreak;
            peerClient.CreateRoom("room_peer", options, game.Controller.sqlLobby);
            Until(() => peerClient.InRoom, "the peer has no room");

            // Not awaited, because the search needs the frames that the following waits step.
            game.Controller.StartMatch(GameMode.Ranked, null, null).Forget();
            Until(() => game.Model.players.Count == 2, "the search did not reach the peer's room");
            peerClient.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_INFO] = PeerInfoJson() });
            Until(() => game.Model.players.All(p => p.playerInfo != null), "the peer's info did not arrive");
            peerClient.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_READY] = true });
            Until(() => game.Model.state == MatchmakingState.s4_fighting, "the match did not start");

            // The peer is the master client: it loads the battle for both and joins the exchange.
            peerClient.LoadLevel(MatchmakingController.BattleSceneIndex);
            // The infos are taken from the game's own list in its order, so both simulations start
            // from the same two players in the same seats.
            var players = game.Model.players.Select(p => p.playerInfo!).ToList();
            peer = new LockstepPeer(peerClient, new ConfigManagerSimConfigs(app.configs!), () => (players[0], players[1]), new DrawUntilPolicy(12, 1));
            peer.Start();
            MatchPvpController? found = null;
            Until(() => (found = app.services.Get<MatchPvpController>()) is { isInitialized: true }, "the runner did not set up the online match");
            runner = found!;
        }

        /// <summary>Steps the game's frames, the peer's exchange with each.</summary>
        public void Until(Func<bool> done, string failure, int frames = 1200) =>
            Assert.True(game.Host.StepUntil(() =>
            {
                // Once the peer exists its Step carries the exchange; before that the bare client
                // is serviced to keep the connection going.
                if (peer != null) peer.Step();
                else peerClient.Service();
                return done();
            }, frames), failure);

        public void Dispose()
        {
            // The peer goes first, as its client is connected through the hub that belongs to the
            // game.
            peer?.Dispose();
            game.Dispose();
        }
    }

    [Fact]
    public void The_battle_scene_plays_an_online_match_against_a_second_client_to_the_same_end()
    {
        using var log = Log.Capture();
        using var online = new OnlineGame();
        var (app, runner, peer) = (online.game.App!, online.runner, online.peer);
        // The peer created the room, so the game's player joined second. Player ids count from 0
        // and actor ids from 1, hence id 1 and actor 2.
        Assert.Equal(1, runner.localPlayerId);
        Assert.Equal(2, runner.localPlayerModel.actorId);
        Assert.NotNull(app.services.Get<LockstepManager>());
        var local = new DrawUntilPolicy(10, 1);
        app.eventManager.Listen(EventTypeBase.From(typeof(EventPlayerTurn)), e =>
        {
            // The local side has no user to tap, so a policy answers each turn that opens for
            // input, through the same localUserInput the runner reads.
            if (e is EventPlayerTurn { canInput: true } turn && turn.playerId == runner.localPlayerId)
                local.OnInputOpened(runner.simulator!, runner.localPlayerModel, runner.localUserInput!);
        });

        // The debug overlay follows the exchange.
        online.Until(() => app.services.Get<Quillo.Dev.ILockstepDebugInfo>() is { currentTick: > 10 }, "the exchange did not run");
        var debug = app.services.Get<Quillo.Dev.ILockstepDebugInfo>()!;
        Assert.InRange(debug.lastSafeTick, debug.currentTick - 1, debug.currentTick + LockstepManager.DefaultInputDelay);
        Assert.Equal(2, debug.activePlayers.Count);

        online.Until(() => runner.isMatchEnded && peer.match!.match.isMatchEnded, "the online match did not end on both clients", 60_000);

        // The runner keeps stepping after the end; what the match did is its history and its players.
        var sim = runner.simulator!;
        // The two clients hold separate objects, so records and players are compared by their
        // text.
        Assert.Equal(peer.match!.match.history.Select(h => h.ToString()), sim.history.Select(h => h.ToString()));
        Assert.Equal(peer.match.model.playerModels.Select(p => p.ToString()), app.models.battleModel!.playerModels.Select(p => p.ToString()));
        // The exchange ends with the match: its manager and the synchronisers are gone.
        online.game.Host.StepFrames(3);
        Assert.Null(app.services.Get<LockstepManager>());
        Assert.Null(app.services.Get<MatchNetworkSynchronizer>());
        Assert.Null(app.services.Get<Quillo.Dev.ILockstepDebugInfo>());
        Assert.Empty(log.Errors.Concat(log.Warnings));
    }

    [Fact]
    public void An_opponent_who_leaves_the_match_for_good_gives_it_up_and_the_local_player_wins()
    {
        using var online = new OnlineGame();
        online.Until(() => online.runner.simulator!.frameCount > 50, "the match did not run");
        // With becomeInactive false the peer gives up its place at once, so the match need not
        // wait for the player time-to-live.
        online.peerClient.LeaveRoom(becomeInactive: false);
        online.Until(() => online.runner.isMatchEnded, "the departure did not end the match");

        Assert.True(online.runner.opponentPlayerModel.isGiveUp);
        Assert.False(online.runner.localPlayerModel.isGiveUp);
        Assert.True(online.runner.IsWin());
    }

    [Fact]
    public void A_surrender_in_a_fighting_online_match_takes_effect_when_the_room_echoes_it()
    {
        using var online = new OnlineGame();
        var runner = online.runner;
        online.Until(() => runner.simulator!.frameCount > 50, "the match did not run");
        runner.GiveUp();
        // Checked before another frame is stepped: GiveUp alone must change nothing locally, as
        // the surrender counts when it comes back from the room.
        Assert.False(runner.isMatchEnded);
        Assert.False(runner.localPlayerModel.isGiveUp);

        online.Until(() => runner.isMatchEnded, "the surrender did not end the match");
        Assert.True(runner.localPlayerModel.isGiveUp);
        Assert.False(runner.IsWin());
        // Players is keyed by actor id, so 2 is the local player as seen from the peer's side; the
        // quit time has reached the other client too.
        Assert.True(online.peerClient.CurrentRoom!.Players[2].CustomProperties.ContainsKey(MatchmakingController.PROP_QUIT_TIME));
    }

    [Fact]
    public void An_opponent_whose_inputs_stop_is_named_lagging_and_given_up_after_the_grace_time()
    {
        using var online = new OnlineGame();
        var (runner, mm) = (online.runner, online.game.Model);
        online.Until(() => runner.simulator!.frameCount > 50, "the match did not run");
        var lockstep = online.game.App!.services.Get<LockstepManager>()!;

        // The peer stays in the room but sends nothing more.
        Assert.True(online.game.Host.StepUntil(() =>
        {
            // Services the client without stepping the peer. Using online.Until here would send
            // the peer's inputs and end the silence.
            online.peerClient.Service();
            return mm.otherPlayer!.lagTimestamp > 0;
        }, 120), "the silent peer was never named as lagging");
        Assert.Equal(mm.otherPlayer!.actorId, lockstep.laggingPlayerId);
        // The simulation must stand still while inputs are missing, and 60 frames of waiting are
        // not yet enough to give the opponent up.
        var stalledAt = runner.simulator!.frameCount;
        online.game.Host.StepFrames(60);
        Assert.Equal(stalledAt, runner.simulator.frameCount);
        Assert.False(runner.isMatchEnded);

        Assert.True(online.game.Host.StepUntil(() =>
        {
            online.peerClient.Service();
            return runner.isMatchEnded;
        }, 60 * 20), "the lagging peer was not given up");
        Assert.True(runner.opponentPlayerModel.isGiveUp);
        Assert.True(runner.IsWin());
    }

    [Fact]
    public void While_the_connection_watch_pauses_the_exchange_no_tick_runs_and_it_goes_on_after()
    {
        using var online = new OnlineGame();
        var runner = online.runner;
        online.Until(() => runner.simulator!.frameCount > 50, "the match did not run");
        var lockstep = online.game.App!.services.Get<LockstepManager>()!;
        online.game.Controller.Pause();
        Assert.False(lockstep.enabled);
        online.game.Host.StepFrames(3);
        // Read after a few frames with the exchange disabled, so that it is the tick at which it
        // came to rest. The wait below steps many more frames, and the tick must not move.
        var paused = lockstep.currentTick;
        online.Until(() => online.peer.session!.laggingPlayerId != null, "the peer did not wait for the paused client");
        Assert.Equal(paused, lockstep.currentTick);

        online.game.Controller.Resume();
        // Twenty ticks past the pause show a running exchange and not one leftover tick.
        online.Until(() => lockstep.currentTick > paused + 20, "the exchange did not go on");
        Assert.Null(lockstep.laggingPlayerId);
    }

    /// <summary>
    /// Gives the network clients one common version, so that they can meet in a room.
    /// </summary>
    private static RoomClient Versioned(RoomClient client)
    {
        client.AppVersion = "1";
        return client;
    }

    /// <summary>
    /// The smallest info with a card of each kind: a titan, one troop and one spell.
    /// </summary>
    private static string PeerInfoJson() => new MMPlayerInfo
    {
        nickname = "peer",
        trophy = 3,
        titan = new MMPlayerInfo.Card("1", 1),
        troops = [new("1", 1)],
        spells = [new("1", 1)],
    }.GetDataJson();
}
