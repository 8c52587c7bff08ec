/*
 * Plays the rematch step between a host, which is the game under test, and a friend, which is a
 * bare RoomClient on the same hub. AfterAFriendMatch brings both through a whole match to the
 * ending state, Show opens the popup, and the tests then tap a button or let the friend act. Host
 * and friend agree through player properties: p_info says yes to a rematch and p_ready says ready
 * to start. Until must be used while the friend takes part, because it services the friend's
 * client on each frame.
 */
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>After a friend match both players sit in the room: the rematch popup shows the series and starts the next match or leaves.</summary>
public sealed class FriendRematchTests
{
    /// <summary>
    /// The JSON a client publishes as p_info; the host takes it as the player's details for the
    /// next match.
    /// </summary>
    private static string Info(string name) => new MMPlayerInfo { nickname = name, titan = new MMPlayerInfo.Card("1", 1) }.GetDataJson();

    /// <summary>Counts the host's property writes the friend's client sees.</summary>
    private sealed class Watch : IRoomCallbacks
    {
        public int hostInfos;
        public int seeds;

        public void OnPlayerPropertiesUpdate(RoomPlayer targetPlayer, IReadOnlyDictionary<string, object?> changed)
        {
            // On the friend's client the one player that is not local is the host, so the friend's
            // own writes are left out of the count.
            if (!targetPlayer.IsLocal && changed.ContainsKey("p_info")) hostInfos++;
        }

        public void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed)
        {
            if (changed.ContainsKey("random_seed")) seeds++;
        }
    }

    /// <summary>
    /// Returns whether the condition came true within the given frames. Passing a condition that is
    /// always false simply runs that many frames with both clients served.
    /// </summary>
    private static bool Until(MenuGame game, RoomClient friend, Func<bool> condition, int frames = 300) =>
        game.Host.StepUntil(() =>
        {
            friend.Service();
            return condition();
        }, frames);

    /// <summary>A friend match played and ended (no battle scene: the controller's test mode), both still in the room.</summary>
    private static (RoomClient friend, Watch watch) AfterAFriendMatch(MenuGame game)
    {
        // Must be set before the match starts, or reaching the fighting state would go on to a
        // battle scene.
        game.Controller.isTestMode = true;
        var host = game.Controller.StartMatch(GameMode.Friend, null, null);
        Assert.True(game.Host.StepUntil(() => host.IsCompleted, 120));
        var code = MatchmakingController.ParseRoomIdFromRoomName(game.Model.roomName);
        var friend = new RoomClient(game.Hub) { NickName = "friend" };
        var watch = new Watch();
        friend.AddCallbackTarget(watch);
        friend.ConnectUsingSettings();
        friend.Service();
        friend.JoinRoom("friend_room_" + code);
        // Waits until the host has seen the friend arrive; the friend's properties are sent after
        // that.
        Assert.True(Until(game, friend, () => game.Model.players.Count == 2));
        friend.SetPlayerProperties(new Dictionary<string, object?> { ["p_info"] = Info("friend"), ["p_ready"] = true });
        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s4_fighting));
        game.Controller.EndMatch();
        Assert.Equal(MatchmakingState.s5_ending, game.Model.state);
        // Ten frames let late property writes from the ended match arrive before the counters are
        // cleared, so that later counts belong to the rematch alone.
        Until(game, friend, () => false, 10);
        (watch.hostInfos, watch.seeds) = (0, 0);
        return (friend, watch);
    }

    private static PopupFriendRematch Show(MenuGame game)
    {
        // The popup is handed over in a callback and initialised later, so both are waited for
        // before a test touches its buttons.
        PopupFriendRematch? popup = null;
        game.App!.services.Get<UIManager>()!.ShowPopup<PopupFriendRematch>(p => popup = p);
        Assert.True(game.Host.StepUntil(() => popup is { isInitialized: true }, 120), "the rematch popup did not open");
        game.Host.StepSeconds(0.5f, 1f / 60);
        return popup!;
    }

    [Fact]
    public void Yes_on_both_sides_starts_the_next_match_once_and_closes_the_popup()
    {
        using var game = new MenuGame();
        var (friend, watch) = AfterAFriendMatch(game);
        var series = game.App!.models.gameModeModel;
        (series.friendMatchMyScore, series.friendMatchFriendScore) = (2, 0);
        (series.friendMatchMyName, series.friendMatchFriendName) = ("me", "friend");

        var popup = Show(game);
        // Scores and names come from the game mode model, set above before the popup is shown.
        Assert.Equal(("2", "me", "0", "friend"), (popup.txtUserScore!.text, popup.txtUserName!.text, popup.txtFriendScore!.text, popup.txtFriendName!.text));

        game.Host.Tap(popup.btnYes!);
        Assert.False(popup.btnYes!.interactable);
        // A second tap on the disabled button must do nothing; the counts of one below would show
        // a repeated request.
        game.Host.Tap(popup.btnYes);
        Assert.True(Until(game, friend, () => watch.hostInfos > 0, 60));
        // Twenty more frames give a duplicate write time to show up.
        Until(game, friend, () => false, 20);
        Assert.Equal((1, 1), (watch.hostInfos, watch.seeds));
        // The friend has not answered yet, so the host's yes alone starts nothing.
        Assert.Equal(MatchmakingState.s5_ending, game.Model.state);

        // The order matters: the friend's details make the host ready, and the friend's own ready
        // flag then starts the match.
        friend.SetPlayerProperties(new Dictionary<string, object?> { ["p_info"] = Info("friend") });
        Assert.True(Until(game, friend, () => game.Model.localPlayer!.isReady, 120), "the host did not become ready");
        friend.SetPlayerProperties(new Dictionary<string, object?> { ["p_ready"] = true });
        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s4_fighting, 120));
        Assert.True(Until(game, friend, () => popup.destroyed, 60), "the popup stayed open");
        // The rematch reuses the room; nobody left and rejoined.
        Assert.True(RoomClient.Main.InRoom);
    }

    [Fact]
    public void No_leaves_the_room_and_the_popup_closes_once_disconnected()
    {
        using var game = new MenuGame();
        var (friend, _) = AfterAFriendMatch(game);
        var popup = Show(game);

        game.Host.Tap(popup.btnNo!);
        // Leaving takes frames, so the popup is still there right after the tap and closes once
        // the state is disconnected.
        Assert.False(popup.destroyed);
        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s1_diconnected, 180));
        Assert.True(Until(game, friend, () => popup.destroyed, 60));
        Assert.False(RoomClient.Main.IsConnected);
    }

    [Fact]
    public void A_friend_who_leaves_brings_the_end_match_dialog_and_the_popup_closes()
    {
        using var game = new MenuGame();
        var (friend, _) = AfterAFriendMatch(game);
        var popup = Show(game);
        var ui = game.App!.services.Get<UIManager>()!;

        // The friend goes while the popup waits for an answer; the host must then leave as well,
        // since nobody is left to play.
        friend.LeaveRoom(false);
        Assert.True(Until(game, friend, () => ui.GetPopup<PopupDialog>() != null, 120), "no dialog");
        Assert.Equal("Your friend left room so you left too.", ui.GetPopup<PopupDialog>()!.txtContent!.text);
        Assert.True(Until(game, friend, () => game.Model.state == MatchmakingState.s1_diconnected && popup.destroyed, 300));
    }
}
