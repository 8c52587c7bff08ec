/*
 * Plays the ranked handshake between the booted game and a hand-driven second client, then the
 * cases where a player info or a refusal stops it. The peer first makes a room in the SQL lobby,
 * which makes it actor 1; the game's search then joins as actor 2. After that the two sides talk
 * through player properties: an info, a ready flag or a refusal. Both sides have to be pumped in
 * the same loop, the game by its host and the peer by its service call, or notices stay
 * undelivered. Assertions read the game's model on one side and the peer's list of seen properties
 * on the other.
 */
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>
/// A ranked match against a second client on the same room service: the search joins the
/// waiting room, both sides publish their infos and ready flags, and the match starts.
/// </summary>
public sealed class HandshakeTests
{
    /// <summary>
    /// Stands for the opponent's device. Nothing here runs by itself: the peer sends and receives
    /// only while a test pumps it, so wait loops call its service method inside their condition.
    /// </summary>
    private sealed class Peer : IRoomCallbacks
    {
        public readonly RoomClient client;
        public readonly List<string> seen = [];
        private readonly Backend.Rooms.RoomServer? _server;

        /// <summary>
        /// Without a server the peer shares the game's in-memory hub; with one it ignores the hub
        /// and connects over loopback under a fresh GUID, so it cannot be taken for the game's own
        /// client. It takes the game's logic version, and registers itself as callback target,
        /// without which the list of seen properties would stay empty.
        /// </summary>
        public Peer(LocalRoomHub hub, Backend.Rooms.RoomServer? server = null)
        {
            _server = server;
            client = server == null ? new RoomClient(hub) : RoomClient.ForServer("127.0.0.1", server.Port, Guid.NewGuid().ToString("N"));
            client.NickName = "peer";
            client.AppVersion = BuildInfoObject.GetInstance().logicVersion;
            client.AddCallbackTarget(this);
        }

        /// <summary>Lets the network move: the server handles what arrived, then the peer takes its notices.</summary>
        public void Service()
        {
            // The network server handles messages only when polled, and this is the one place that
            // does it. The short sleep gives the sockets time to deliver, and polling before the
            // client is serviced lets replies arrive in the same round.
            if (_server != null)
            {
                Thread.Sleep(1);
                _server.Poll();
            }
            client.Service();
        }

        public void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed)
        {
            // One entry per changed key, prefixed by the owner's actor number: when the game,
            // actor 2, publishes its ready flag, the entry is "2:p_ready". The value is not kept.
            foreach (var key in changed.Keys) seen.Add($"{targetPlayer.ActorNumber}:{key}");
        }
    }

    private static string PeerInfo() => new MMPlayerInfo
    {
        nickname = "peer",
        trophy = 3,
        titan = new MMPlayerInfo.Card("1", 1),
        troops = [new("1", 1)],
        spells = [new("1", 1)],
    }.GetDataJson();

    /// <summary>
    /// The same handshake runs twice: false uses the in-memory hub, true a real room server on
    /// loopback.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_clients_order_their_players_by_actor_exchange_infos_and_start_together(bool overTheNetwork)
    {
        using var server = overTheNetwork ? new Backend.Rooms.RoomServer(token => token) : null;
        // Must come before the game boots, because the client factory below reads the server's
        // port during boot. Port 0 asks for a free port, so parallel runs do not collide.
        if (server != null) Assert.True(server.Start(0));
        using var game = new MenuGame(server == null ? null : () => RoomClient.ForServer("127.0.0.1", server.Port, Guid.NewGuid().ToString("N")));
        game.Controller.isTestMode = true;
        var models = game.App!.models;
        var peer = new Peer(game.Hub, server);
        peer.client.ConnectUsingSettings();
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Service();
            return peer.client.IsConnectedAndReady;
        }, 3000));
        // The room carries the game's own trophy amount and clamped win streak and sits in the
        // lobby the search looks in, so the ranked search can match it instead of making a room of
        // its own.
        peer.client.CreateRoom("room_peer", new RoomOptions
        {
            MaxPlayers = 2,
            PlayerTtl = GameConstants.playerTtlMilisec,
            CustomRoomProperties = { ["C1"] = models.trophyModel.currentAmount, ["C0"] = models.userModel.clampedWinstreak },
        }, new TypedLobby(MatchmakingController.SqlLobbyName, LobbyType.SqlLobby));
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Service();
            return peer.client.InRoom;
        }, 3000));

        var task = game.Controller.StartMatch(GameMode.Ranked, null, null);
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Service();
            return game.Model.players.Count == 2;
        }, 6000), "the search did not reach the peer's room");

        // The peer created the room: it is actor 1 and battle player 0 on both clients.
        Assert.Equal([1, 2], game.Model.players.Select(p => p.actorId));
        Assert.Equal(2, game.Model.localPlayer!.actorId);
        // Only the master client (the peer, which made the room) closes it; the joiner leaves it open.
        Assert.False(RoomClient.Main.IsMasterClient);
        // Thirty frames give the game time to act on the full room. Checked at once, the room
        // would still be open whatever the joiner did.
        for (var i = 0; i < 30; i++)
        {
            game.Host.StepFrames(1);
            peer.Service();
        }
        Assert.True(peer.client.CurrentRoom!.IsOpen);

        // The game declares itself ready only after it has read a playable info from the other
        // side, so this is what sets the next wait going. The wait looks at the peer's list, which
        // proves the flag crossed the room.
        peer.client.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_INFO] = PeerInfo() });
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Service();
            return peer.seen.Contains("2:p_ready");
        }, 3000), "the local client never declared itself ready");
        // One ready side is not enough: until the peer's flag arrives the model stays in the
        // joined state.
        Assert.Equal(MatchmakingState.s3_joined, game.Model.state);
        Assert.Equal("peer", game.Model.otherPlayer!.playerInfo!.nickname);

        // The value sent is false, yet the match starts and both players count as ready below: the
        // arrival of the key decides, not its value.
        peer.client.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_READY] = false });
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Service();
            return game.Model.state == MatchmakingState.s4_fighting;
        }, 3000), "the match did not start");

        Assert.True(task.IsCompleted);
        Assert.Equal(JoinMatchResult.success, MenuGame.Outcome(task));
        Assert.False(game.Model.isRankWithBot);
        Assert.Equal(MatchmakingResult.success, game.Model.matchmakingResult);
        Assert.All(game.Model.players, p => Assert.True(p.isReady));
        Assert.Contains("2:p_info", peer.seen);
        // Test mode: no battle scene on this client.
        game.Host.StepFrames(20);
        Assert.False(game.InBattle);

        // Emotes travel through the room to every player, the sender included.
        var calls = new List<(string, int, object?[])>();
        // Subscribed before either emote is sent, so neither can slip past.
        peer.client.EventReceived += (name, sender, args) => calls.Add((name, sender, args));
        IEmoteRoom room = game.Controller;
        Assert.True(room.inRoom);
        room.SendShowEmoji(room.localActorNumber, 4);
        using var log = Engine.Log.Capture();
        // Actor 1 sends an emote whose first argument is 2. The game has to refuse it and name the
        // real sender, actor 1, in its warning rather than the number in the arguments.
        peer.client.RaiseToAll(MatchmakingController.ShowEmojiCall, 2, (byte)1);
        // Numbers are converted before comparing, since a boxed argument may come back as another
        // integer type than the one sent. The expected call is sender 2 with arguments 2 and 4.
        bool LocalEmoteArrived() => calls.Exists(c => c.Item1 == "ShowEmoji" && c.Item2 == 2
            && Convert.ToInt32(c.Item3[0], System.Globalization.CultureInfo.InvariantCulture) == 2
            && Convert.ToInt32(c.Item3[1], System.Globalization.CultureInfo.InvariantCulture) == 4);
        bool MalformedRefused() => log.Warnings.Any(w => w.Contains("Ignored a malformed ShowEmoji call from actor 1", StringComparison.Ordinal));
        // Both messages travel separately; wait for each, not for whichever comes first.
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.Service();
            return LocalEmoteArrived() && MalformedRefused();
        }, 3000));
    }

    /// <summary>The game's ranked search has joined the room of a peer made in the game's hub.</summary>
    private static Peer PeerRoomJoined(MenuGame game)
    {
        game.Controller.isTestMode = true;
        var peer = new Peer(game.Hub);
        peer.client.ConnectUsingSettings();
        // On the in-memory hub a single service call is enough after connecting and after creating
        // the room, so no wait loop is needed here.
        peer.client.Service();
        peer.client.CreateRoom("room_peer", new RoomOptions { MaxPlayers = 2, CustomRoomProperties = { ["C1"] = 0, ["C0"] = 0 } },
            new TypedLobby(MatchmakingController.SqlLobbyName, LobbyType.SqlLobby));
        peer.client.Service();
        // The returned task is dropped; callers follow the search through the model's state.
        game.Controller.StartMatch(GameMode.Ranked, null, null);
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.client.Service();
            return game.Model.players.Count == 2;
        }, 600));
        return peer;
    }

    /// <summary>
    /// The arguments are raw JSON, not ids: "null" as titan gives an info without a titan, and
    /// empty lists give a deck without troops or spells.
    /// </summary>
    private static string Info(string titan, string troops = "", string spells = "") =>
        $$"""{"nn":"x","tp":0,"ws":0,"ti":{{titan}},"tr":[{{troops}}],"sp":[{{spells}}],"_modelVersion":1}""";

    /// <summary>
    /// The second value is the text expected in the error log. The row with version 7 expects "no
    /// titan" because fields of another model version are not loaded, which leaves the titan unset.
    /// </summary>
    public static TheoryData<string, string> ImpossibleInfos => new()
    {
        { Info("""{"id":"no-such-titan","lv":1}"""), "unknown titan id" },
        { Info("""{"id":"1","lv":1}""", """{"id":"999999","lv":1}"""), "unknown troop id" },
        { Info("""{"id":"1","lv":100000}"""), "impossible level" },
        { Info("""{"id":"1","lv":1}""", spells: string.Join(",", Enumerable.Repeat("""{"id":"1","lv":1}""", 40))), "40 spells" },
        { Info("null"), "no titan" },
        { """{"nn":"other version","_modelVersion":7}""", "no titan" },
    };

    [Theory]
    [MemberData(nameof(ImpossibleInfos))]
    public void A_peer_info_that_cannot_be_played_ends_the_search_with_an_alert_before_ready(string info, string problem)
    {
        using var log = Engine.Log.Capture();
        using var game = new MenuGame();
        var peer = PeerRoomJoined(game);

        peer.client.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_INFO] = info });
        Assert.True(game.Host.StepUntil(() =>
        {
            peer.client.Service();
            return game.Model.state == MatchmakingState.s1_diconnected;
        }, 600), "the search went on with a deck that cannot be played");

        Assert.DoesNotContain(peer.seen, s => s == "2:p_ready");
        // The refused side was told before this client left.
        Assert.Contains("2:" + MatchmakingController.PROP_REFUSE, peer.seen);
        Assert.Contains(log.Errors, e => e.Contains("[MM] The info of player 1 cannot be played", StringComparison.Ordinal) && e.Contains(problem, StringComparison.Ordinal));
        var ui = game.App!.services.Get<UIManager>()!;
        Assert.Equal(MatchmakingController.PeerRefusedAlert, ui.GetPopup<PopupAlertView>()!._desc);
        Assert.True(game.InMenu);
        Assert.False(game.InBattle);
    }

    /// <summary>
    /// The local player is actor 2, so only a refusal holding the number 2 concerns it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]      // a refusal naming someone else changes nothing
    [InlineData("two", false)]  // nor does an unreadable one
    public void A_player_whose_deck_the_other_refuses_gets_the_same_alert_and_returns_to_the_menu(object refused, bool ends)
    {
        using var game = new MenuGame();
        var peer = PeerRoomJoined(game);
        Assert.Equal(2, game.Model.localPlayer!.actorId);

        peer.client.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_REFUSE] = refused });
        // In the two cases that change nothing the wait runs through all 120 steps and returns
        // false, which is the expected result there.
        var ended = game.Host.StepUntil(() =>
        {
            peer.client.Service();
            return game.Model.state == MatchmakingState.s1_diconnected;
        }, 120);

        Assert.Equal(ends, ended);
        var ui = game.App!.services.Get<UIManager>()!;
        Assert.Equal(ends ? MatchmakingController.PeerRefusedAlert : null, ui.GetPopup<PopupAlertView>()?._desc);
        Assert.True(game.InMenu);
        Assert.False(game.InBattle);
    }

    [Fact]
    public void An_unreadable_peer_info_is_logged_and_the_handshake_waits()
    {
        using var log = Engine.Log.Capture();
        using var game = new MenuGame();
        var peer = PeerRoomJoined(game);

        // Without a version the info cannot be read at all, unlike version 7 above, which reads
        // but has no titan. The first leaves the handshake waiting, the second ends the search.
        peer.client.SetPlayerProperties(new Dictionary<string, object?> { [MatchmakingController.PROP_INFO] = "{\"nn\":\"no version\"}" });
        game.Host.StepFrames(30);

        Assert.Null(game.Model.otherPlayer!.playerInfo);
        Assert.DoesNotContain(peer.seen, s => s == "2:p_ready");
        Assert.Equal(MatchmakingState.s3_joined, game.Model.state);
        Assert.Contains(log.Errors, e => e.Contains("[MM] The info of player 1 is unreadable", StringComparison.Ordinal));
    }
}
