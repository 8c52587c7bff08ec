/*
 * Follows a friend match from hosting to the end, and a ranked search cut short by a pause. The
 * friend is a second RoomClient on the game's hub; it joins by the host's code and is serviced
 * inside the waiting loops. Progress is read from the model's state, which moves from joined
 * through fighting and ending to disconnected. StartMatch gives a task whose outcome is read once
 * frames have been stepped to its completion.
 */
using Engine;
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>Friend rooms: hosting under a code, a friend joining by it, the kept room after the match, and leaving.</summary>
public sealed class FriendRoomTests
{
    private static string Info(string name) => new MMPlayerInfo { nickname = name, titan = new MMPlayerInfo.Card("1", 1) }.GetDataJson();

    [Fact]
    public void A_hosted_room_is_joined_by_its_code_kept_after_the_match_and_left_when_the_friend_goes()
    {
        using var game = new MenuGame();
        // Keeps the match in the controller alone, with no battle scene, so EndMatch can be called
        // directly below.
        game.Controller.isTestMode = true;
        // Left over from an earlier ranked match against a bot: a friend match is played online all the same.
        game.Model.isRankWithBot = true;
        var host = game.Controller.StartMatch(GameMode.Friend, null, null);
        Assert.True(game.Host.StepUntil(() => host.IsCompleted, 120));
        Assert.Equal(JoinMatchResult.success, MenuGame.Outcome(host));
        Assert.Equal(MatchmakingState.s3_joined, game.Model.state);
        Assert.False(game.Model.isRankWithBot);
        var code = MatchmakingController.ParseRoomIdFromRoomName(game.Model.roomName);
        Assert.True(MatchmakingController.IsFriendRoomNameValid(code));
        // The room is hidden from listings, so the friend has to reach it by its exact name.
        Assert.False(RoomClient.Main.CurrentRoom!.IsVisible);

        var friend = new RoomClient(game.Hub) { NickName = "friend" };
        friend.ConnectUsingSettings();
        friend.Service();
        friend.JoinRoom("friend_room_" + code);
        Assert.True(game.Host.StepUntil(() =>
        {
            friend.Service();
            return game.Model.players.Count == 2;
        }, 120));
        // Details and the ready flag arrive in one write, and the host then starts the fight.
        friend.SetPlayerProperties(new Dictionary<string, object?> { ["p_info"] = Info("friend"), ["p_ready"] = true });
        Assert.True(game.Host.StepUntil(() =>
        {
            friend.Service();
            return game.Model.state == MatchmakingState.s4_fighting;
        }, 120));
        // The host created the room, so it wrote the seed.
        Assert.True(friend.CurrentRoom!.CustomProperties.ContainsKey("random_seed"));

        game.Controller.EndMatch();
        Assert.Equal(MatchmakingState.s5_ending, game.Model.state);
        // Both players stay in the list, but their details and ready flags are cleared, so a
        // rematch needs them sent afresh.
        Assert.All(game.Model.players, p => Assert.True(p.playerInfo == null && !p.isReady));
        // Ten frames show that ending the match does not leave the room a little later.
        game.Host.StepFrames(10);
        Assert.True(RoomClient.Main.InRoom);

        friend.LeaveRoom(false);
        var ui = game.App!.services.Get<UIManager>()!;
        // The friend's departure makes the host disconnect as well, and the dialog explaining it
        // may follow some frames after the state changes.
        Assert.True(game.Host.StepUntil(() => game.Model.state == MatchmakingState.s1_diconnected, 300));
        Assert.True(game.Host.StepUntil(() => ui.GetPopup<PopupDialog>() != null, 60));
        Assert.Equal("Your friend left room so you left too.", ui.GetPopup<PopupDialog>()!.txtContent!.text);
        Assert.False(RoomClient.Main.IsConnected);
    }

    [Fact]
    public void Pausing_the_application_during_a_search_cancels_it_as_sleep()
    {
        using var game = new MenuGame();
        var task = game.Controller.StartMatch(GameMode.Ranked, null, null);
        // The pause has to come while the search is running; before this state there is nothing to
        // cancel.
        Assert.True(game.Host.StepUntil(() => game.Model.state == MatchmakingState.s2_joining, 60));

        game.Host.SetPause(true);
        // Resumed with no frame stepped between, so even the shortest pause must end the search.
        game.Host.SetPause(false);
        Assert.True(game.Host.StepUntil(() => task.IsCompleted && game.Model.state == MatchmakingState.s1_diconnected, 600));

        Assert.Equal(JoinMatchResult.cancel, MenuGame.Outcome(task));
        // The caller sees a plain cancel; the reason, sleep, is kept on the model.
        Assert.Equal(MatchmakingResult.sleep, game.Model.matchmakingResult);
        // Thirty further frames make sure the cancelled search does not still lead into a battle.
        game.Host.StepFrames(30);
        Assert.False(game.InBattle);
    }
}
