/*
 * Runs two room clients on one in-memory hub: RoomClient.Main, driven by the game, and a friend's
 * client that the test services by hand. The first test builds a full friend match, drops the host
 * and checks from both sides that it returns to the same room. The other two run ReconnectTask
 * directly on a room with no second player, to cover a refused rejoin and a cancel while offline.
 * Switching the hub's IsOnline flag decides whether reconnecting can succeed.
 */
using Quillo.NetworkTasks;
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>A friend match whose host loses its connection: the reconnect task brings it back into the room with the friend.</summary>
public sealed class ReconnectToPlayerTests
{
    /// <summary>
    /// Builds the player info as JSON, the form in which the friend publishes it under "p_info".
    /// </summary>
    private static string Info(string name) => new MMPlayerInfo { nickname = name, titan = new MMPlayerInfo.Card("1", 1) }.GetDataJson();

    /// <summary>Steps the game with the friend's client serviced every frame.</summary>
    private static bool Until(MenuGame game, RoomClient friend, Func<bool> condition, int frames = 300) =>
        game.Host.StepUntil(() =>
        {
            // The friend's client handles its messages only when serviced, so this comes before
            // the condition, which may read the friend's view of the room.
            friend.Service();
            return condition();
        }, frames);

    /// <summary>The host's friend room, joined by a second client; the match is under way.</summary>
    private static RoomClient FriendMatch(MenuGame game)
    {
        var host = game.Controller.StartMatch(GameMode.Friend, null, null);
        Assert.True(game.Host.StepUntil(() => host.IsCompleted, 120));
        Assert.Equal(JoinMatchResult.success, MenuGame.Outcome(host));
        // The friend joins as a player would, from the short code: it is parsed out of the host's
        // room name and put behind the "friend_room_" prefix again.
        var code = MatchmakingController.ParseRoomIdFromRoomName(game.Model.roomName);

        var friend = new RoomClient(game.Hub) { NickName = "friend" };
        friend.ConnectUsingSettings();
        friend.Service();
        friend.JoinRoom("friend_room_" + code);
        Assert.True(Until(game, friend, () => game.Model.players.Count == 2));
        // Joining alone does not start the fight. The friend also has to publish its info and its
        // ready flag, after which the state moves to s4_fighting.
        friend.SetPlayerProperties(new Dictionary<string, object?> { ["p_info"] = Info("friend"), ["p_ready"] = true });
        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s4_fighting));
        // The host loads the battle: its runner is the match the connection watch freezes and resumes.
        Assert.True(Until(game, friend, () => game.App!.services.Get<IMatchController>() != null, 900), "the battle did not load");
        return friend;
    }

    /// <summary>
    /// With 0 the hub stays online and the first attempt can succeed; with 1 the network is away
    /// for a second, so the host has to keep trying until it returns.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_dropped_host_comes_back_into_the_room_with_the_friend_and_plays_on(float offlineSeconds)
    {
        using var game = new MenuGame();
        var friend = FriendMatch(game);
        var room = game.Model.roomName;
        if (offlineSeconds > 0) game.Hub.IsOnline = false;

        RoomClient.Main.SimulateConnectionLoss(DisconnectCause.ClientTimeout);
        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s5_reconnecting, 60));
        // The friend's client sees the host leave as inactive: its place is kept for the grace time.
        Assert.True(Until(game, friend, () => friend.CurrentRoom!.Players.Values.Any(p => p.IsInactive), 60));
        if (offlineSeconds > 0)
        {
            // StepSeconds does not service the friend's client, so it is serviced once afterwards
            // to catch up before the network returns.
            game.Host.StepSeconds(offlineSeconds, 0.05f);
            friend.Service();
            Assert.Equal(MatchmakingState.s5_reconnecting, game.Model.state);
            game.Hub.IsOnline = true;
        }

        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s4_fighting, 600), $"state {game.Model.state}");
        Assert.True(RoomClient.Main.InRoom);
        // The name recorded before the drop shows that the host rejoined the same room and did not
        // open a new one.
        Assert.Equal(room, RoomClient.Main.CurrentRoom!.Name);
        // The friend learns of the return through its own messages, so the inactive mark may clear
        // some frames after the host is back.
        Assert.True(Until(game, friend, () => friend.CurrentRoom!.Players.Values.All(p => !p.IsInactive), 60));
        Assert.False(game.Model.localPlayer!.hasNetworkIssue);
        Assert.False(game.App!.services.Get<MatchPvpController>()!.localPlayerModel.isGiveUp);
    }

    /// <summary>The menu's client alone in a room that goes when its only player drops, then dropped.</summary>
    private static void DroppedFromASoloRoom(MenuGame game, DisconnectCause cause)
    {
        var client = RoomClient.Main;
        if (!client.IsConnected) client.ConnectUsingSettings();
        Assert.True(game.Host.StepUntil(() => client.IsConnectedAndReady, 120));
        // A PlayerTtl of 0 keeps no place for a dropped player, so the room empties and goes, and
        // a later rejoin has nothing to find.
        client.CreateRoom("solo_room", new RoomOptions { MaxPlayers = 2, PlayerTtl = 0 }, null);
        Assert.True(game.Host.StepUntil(() => client.InRoom, 120));
        client.SimulateConnectionLoss(cause);
    }

    [Fact]
    public void A_refused_rejoin_fails_leaves_the_client_disconnected_and_a_later_cancel_changes_nothing()
    {
        using var game = new MenuGame();
        DroppedFromASoloRoom(game, DisconnectCause.ClientTimeout);
        var results = new List<bool>();

        var task = ReconnectTask.Create();
        task.Execute("solo_room", results.Add);
        Assert.True(game.Host.StepUntil(() => task.isCompleted, 300));

        Assert.False(task.isSuccess);
        Assert.Equal([false], results);
        Assert.Equal(ReconnectTask.State2.completed, task.state2);
        Assert.True(game.Host.StepUntil(() => RoomClient.Main.State == ClientState.Disconnected, 60));
        // The task has already reported its failure, so this cancel must not call the callback
        // again: the list still holds one false.
        task.Cancel();
        Assert.Equal([false], results);
    }

    [Fact]
    public void Without_a_network_the_task_keeps_reconnecting_until_cancelled_which_fails_it_and_disconnects()
    {
        using var game = new MenuGame();
        DroppedFromASoloRoom(game, DisconnectCause.ClientTimeout);
        game.Hub.IsOnline = false;
        var results = new List<bool>();

        var task = ReconnectTask.Create();
        task.Execute("solo_room", results.Add);
        game.Host.StepSeconds(1f, 0.05f);
        // Being offline is not a final failure for the task: after a second it is still in its
        // reconnect step and has reported nothing.
        Assert.False(task.isCompleted);
        Assert.Equal(ReconnectTask.State2.reconnect, task.state2);

        task.Cancel();
        // No frame is stepped after the cancel, so completion and the callback have to happen
        // inside Cancel itself. Only the disconnect is given frames to finish.
        Assert.True(task.isCompleted);
        Assert.False(task.isSuccess);
        Assert.Equal([false], results);
        Assert.True(game.Host.StepUntil(() => RoomClient.Main.State == ClientState.Disconnected, 60));
    }
}
