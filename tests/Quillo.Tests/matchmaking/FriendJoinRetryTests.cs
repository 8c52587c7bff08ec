/*
 * Runs the friend-join task against rooms made by a second client on the same in-memory hub.
 * Connected readies the main client first, then the task is started and frames are stepped, during
 * which it keeps retrying. The second client is not driven by the game's frames, so its Service
 * must be called by hand for its requests to take effect.
 */
using Quillo.NetworkTasks;
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>A guest's friend join tries once a second: a code typed before the friend's room exists still gets in.</summary>
public sealed class FriendJoinRetryTests
{
    private static RoomClient Other(MenuGame game, string name)
    {
        var other = new RoomClient(game.Hub) { NickName = name };
        other.ConnectUsingSettings();
        other.Service();
        return other;
    }

    private static void Connected(MenuGame game)
    {
        // RoomClient.Main is shared and may already be connected, in which case connecting again
        // is skipped.
        if (!RoomClient.Main.IsConnected) RoomClient.Main.ConnectUsingSettings();
        Assert.True(game.Host.StepUntil(() => RoomClient.Main.IsConnectedAndReady, 120));
    }

    [Fact]
    public void A_code_typed_before_the_room_exists_joins_it_about_a_second_after_it_is_made()
    {
        using var game = new MenuGame();
        Connected(game);
        var task = JoinMatchFriendTask.Create().Execute("4321");
        game.Host.StepSeconds(3f, 0.05f);
        Assert.False(task.isCompleted);
        // A failed try leaves its error code on the task while the task goes on; success later
        // resets the code to 0 and the message to empty.
        Assert.NotEqual(0, task.returnCode);

        var friend = Other(game, "friend");
        friend.CreateRoom("friend_room_4321", new RoomOptions { MaxPlayers = 2, PlayerTtl = 15000, IsVisible = false }, null);
        friend.Service();
        // Taken after the room is made, so the time measured below is just the wait for the next
        // try.
        var made = Engine.Time.unscaledTime;
        Assert.True(game.Host.StepUntil(() =>
        {
            friend.Service();
            return task.isCompleted;
        }, 200));

        Assert.True(task.isSuccess);
        // One retry interval of a second, plus 0.2 for the join itself and the 0.05-second frames.
        Assert.InRange(Engine.Time.unscaledTime - made, 0f, 1.2f);
        Assert.Equal((0, string.Empty), (task.returnCode, task.message));
        Assert.Equal("friend_room_4321", RoomClient.Main.CurrentRoom!.Name);
    }

    [Fact]
    public void A_full_room_is_tried_again_each_second_until_a_cancel_fails_the_task_at_the_next_frame()
    {
        using var game = new MenuGame();
        Connected(game);
        var owner = Other(game, "owner");
        // With room for one player the owner alone fills it, so the join finds the room but is
        // refused.
        owner.CreateRoom("friend_room_1111", new RoomOptions { MaxPlayers = 1, IsVisible = false }, null);
        owner.Service();

        var task = JoinMatchFriendTask.Create().Execute("1111");
        game.Host.StepSeconds(3.5f, 0.05f);
        Assert.False(task.isCompleted);
        Assert.NotEqual(0, task.returnCode);
        Assert.False(RoomClient.Main.InRoom);

        task.Cancel();
        Assert.True(task.isCancel);
        // Cancel raises isCancel at once, but completion comes with the next frames, so a caller
        // must keep the game running to see the task end.
        game.Host.StepFrames(2);
        Assert.True(task.isCompleted);
        Assert.False(task.isSuccess);
    }
}
