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
[Collection(SimCollection.Name)]
public sealed class OnlineMatchTests
{
    private const int Seed = 918273;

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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_clients_play_a_whole_match_and_their_simulations_stay_identical_at_every_tick(bool overTheNetwork)
    {
        using var server = overTheNetwork ? new RoomServer() : null;
        if (server != null) Assert.True(server.Start(0));
        var hub = new LocalRoomHub();
        RoomClient Client() => server == null ? new RoomClient(hub) : RoomClient.ForServer("127.0.0.1", server.Port) is var c ? Versioned(c) : null!;
        var (ca, cb) = (Client(), Client());
        ca.ConnectUsingSettings();
        cb.ConnectUsingSettings();
        Pump(() => ca.IsConnectedAndReady && cb.IsConnectedAndReady, server, ca, cb);
        ca.CreateRoom("room_online", Options(Seed), null);
        Pump(() => ca.InRoom, server, ca, cb);
        cb.JoinRoom("room_online");
        Pump(() => cb.InRoom && ca.CurrentRoom!.PlayerCount == 2, server, ca, cb);

        Tutorial.ResetHooks();
        var tables = SimTableSet.CreateDefault();
        (MMPlayerInfo, MMPlayerInfo) Infos() => (SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b", "2"));
        using var a = new LockstepPeer(ca, tables, Infos, new DrawUntilPolicy(9, 1));
        using var b = new LockstepPeer(cb, tables, Infos, new DrawUntilPolicy(12, 2));
        a.Start();
        b.Start();
        Assert.Equal(Seed, a.session!.seed);
        Assert.Equal((0, 1), (a.localId, b.localId));

        if (server == null)
        {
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
            Assert.Contains(commands, c => c.Contains(",0.", StringComparison.Ordinal));
            Assert.Contains(commands, c => c.Contains(",1.", StringComparison.Ordinal));
            return;
        }
        // Over the network a round trip takes real time: the opening seconds of the match, tick by tick.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while ((a.ticks.Count < 600 || b.ticks.Count < 600) && DateTime.UtcNow < deadline)
        {
            server.Poll();
            a.Step();
            b.Step();
            Thread.Sleep(1);
        }
        Assert.True(a.ticks.Count >= 600 && b.ticks.Count >= 600, "the exchange over the network stalled");
        Assert.Equal(a.ticks.Take(600), b.ticks.Take(600));
        Assert.Contains(a.ticks.Take(600), t => t.Split(':')[1].Length > 0);
    }

    [Fact]
    public void The_battle_scene_plays_an_online_match_against_a_second_client_to_the_same_end()
    {
        using var game = new MenuGame();
        var app = game.App!;
        var peerClient = new RoomClient(game.Hub) { NickName = "peer", AppVersion = BuildInfoObject.GetInstance().logicVersion };
        bool Serve(Func<bool> done)
        {
            peerClient.Service();
            return done();
        }
        peerClient.ConnectUsingSettings();
        Assert.True(game.Host.StepUntil(() => Serve(() => peerClient.IsConnectedAndReady), 600));
        var options = Options(Seed);
        options.CustomRoomProperties["C1"] = app.models.trophyModel.currentAmount;
        options.CustomRoomProperties["C0"] = app.models.userModel.clampedWinstreak;
        peerClient.CreateRoom("room_peer", options, game.Controller.sqlLobby);
        Assert.True(game.Host.StepUntil(() => Serve(() => peerClient.InRoom), 600));

        game.Controller.StartMatch(GameMode.Ranked, null, null).Forget();
        Assert.True(game.Host.StepUntil(() => Serve(() => game.Model.players.Count == 2), 3000), "the search did not reach the peer's room");
        peerClient.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_INFO] = PeerInfoJson() });
        Assert.True(game.Host.StepUntil(() => Serve(() => game.Model.players.All(p => p.playerInfo != null)), 600));
        peerClient.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_READY] = true });
        Assert.True(game.Host.StepUntil(() => Serve(() => game.Model.state == MatchmakingState.s4_fighting), 600), "the match did not start");

        // The peer is the master client: it loads the battle for both and joins the exchange.
        peerClient.LoadLevel(MatchmakingController.BattleSceneIndex);
        var tables = new ConfigManagerSimConfigs(app.configs!);
        var players = game.Model.players.Select(p => p.playerInfo!).ToList();
        using var peer = new LockstepPeer(peerClient, tables, () => (players[0], players[1]), new DrawUntilPolicy(12, 1));
        peer.Start();

        MatchPvpController? runner = null;
        Assert.True(game.Host.StepUntil(() => Serve(() => (runner = app.services.Get<MatchPvpController>()) is { isInitialized: true }), 1200),
            "the runner did not set up the online match");
        Assert.Equal(1, runner!.localPlayerId);
        Assert.Equal(2, runner.localPlayerModel.actorId);
        Assert.NotNull(app.services.Get<LockstepManager>());
        var local = new DrawUntilPolicy(10, 1);
        app.eventManager.Listen(EventTypeBase.From(typeof(EventPlayerTurn)), e =>
        {
            if (e is EventPlayerTurn { canInput: true } turn && turn.playerId == runner.localPlayerId)
                local.OnInputOpened(runner.simulator!, runner.localPlayerModel, runner.localUserInput!);
        });

        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Step();
            return runner.isMatchEnded && peer.match!.match.isMatchEnded;
        }, 60_000), "the online match did not end on both clients");

        var sim = runner.simulator!;
        // The runner keeps stepping after the end; what the match did is its history and its players.
        Assert.Equal(peer.match!.match.history.Select(h => h.ToString()), sim.history.Select(h => h.ToString()));
        Assert.Equal(peer.match.model.playerModels.Select(p => p.ToString()), app.models.battleModel!.playerModels.Select(p => p.ToString()));
        // The exchange ends with the match: its manager and the synchronisers are gone.
        game.Host.StepFrames(3);
        Assert.Null(app.services.Get<LockstepManager>());
        Assert.Null(app.services.Get<MatchNetworkSynchronizer>());
    }

    private static RoomClient Versioned(RoomClient client)
    {
        client.AppVersion = "1";
        return client;
    }

    private static string PeerInfoJson() => new MMPlayerInfo
    {
        nickname = "peer",
        trophy = 3,
        titan = new MMPlayerInfo.Card("1", 1),
        troops = [new("1", 1)],
        spells = [new("1", 1)],
    }.GetDataJson();
}
