/*
 * Checks that a finished network task keeps its first result, whatever the room service reports
 * later. The tests boot the game, bring the main client into the state a task needs, run the task
 * to its end and then send late notices, both through the service and by calling the callbacks
 * directly. State, cause, code and message must stay as they were.
 */
using Quillo.NetworkTasks;
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>A network task completes once: what comes from the room service afterwards changes nothing.</summary>
public sealed class NetworkTaskCompletionTests
{
    private static RoomClient Main => RoomClient.Main;

    /// <summary>
    /// Connects only when needed, then waits until the client is ready for room operations.
    /// </summary>
    private static void Connected(MenuGame game)
    {
        if (!Main.IsConnected) Main.ConnectUsingSettings();
        Assert.True(game.Host.StepUntil(() => Main.IsConnectedAndReady, 120));
    }

    /// <summary>
    /// Prepares what the task of this kind needs to succeed, then starts it and returns it still
    /// running or done.
    /// </summary>
    private static TaskBase Start(MenuGame game, string kind)
    {
        switch (kind)
        {
            case "connect":
                // The caller has just asked for a disconnect; connecting has to start from a
                // client that is really offline.
                Assert.True(game.Host.StepUntil(() => !Main.IsConnected, 120));
                return ConnectTask.Create().Execute();
            case "create":
                Connected(game);
                return CreateRoomTask.Create().ExecuteFriendRoom("2468");
            case "join":
            {
                Connected(game);
                // Joining needs a room someone else made, so a second client in the same hub opens
                // one under the name built from code 1357, the code the task is given.
                var friend = new RoomClient(game.Hub) { NickName = "friend" };
                friend.ConnectUsingSettings();
                friend.Service();
                friend.CreateRoom(RoomDefinitions.FriendRoomName("1357"), new RoomOptions { MaxPlayers = 2, IsVisible = false }, null);
                friend.Service();
                return JoinRoomTask.Create().Execute("1357", null, null);
            }
            case "leave":
                Connected(game);
                Main.CreateRoom("friend_room_9753", new RoomOptions { MaxPlayers = 2, IsVisible = false }, null);
                Assert.True(game.Host.StepUntil(() => Main.InRoom, 120));
                return LeaveRoomTask.Create().Execute();
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [InlineData("connect")]
    [InlineData("create")]
    [InlineData("join")]
    [InlineData("leave")]
    public void A_task_that_succeeded_stays_a_success_when_the_connection_drops_afterwards(string kind)
    {
        using var game = new MenuGame();
        if (kind == "connect") Main.Disconnect();
        var task = Start(game, kind);
        Assert.True(game.Host.StepUntil(() => task.isCompleted, 200), $"the {kind} task never completed");
        Assert.True(task.isSuccess);

        Main.SimulateConnectionLoss();
        game.Host.StepFrames(3);
        // Even a callback that reached it directly would not complete it again.
        task.OnDisconnected(DisconnectCause.ClientTimeout);

        Assert.Equal(TaskBase.State.success, task.state);
        Assert.True(task.destroyed);
        // The cause is read from each task type separately; a default value shows that the late
        // disconnect was not recorded.
        var cause = task switch
        {
            ConnectTask c => c.cause,
            CreateRoomTask c => c.cause,
            JoinRoomTask j => j.cause,
            LeaveRoomTask l => l.cause,
            _ => default,
        };
        Assert.Equal(default, cause);
    }

    [Fact]
    public void A_failed_join_stays_failed_when_a_later_notice_says_joined()
    {
        using var game = new MenuGame();
        Connected(game);
        // Nobody made a room for this code, so the join fails.
        var task = JoinRoomTask.Create().Execute("8642", null, null);
        Assert.True(game.Host.StepUntil(() => task.isCompleted, 200));
        Assert.False(task.isSuccess);
        var (code, message) = (task.returnCode, task.message);
        Assert.NotEqual(0, code);

        task.OnJoinedRoom();
        // A second failure with other values must not overwrite the first code and message.
        task.OnJoinRoomFailed(1, "later");

        Assert.Equal(TaskBase.State.failed, task.state);
        Assert.Equal((code, message), (task.returnCode, task.message));
    }
}
