/*
 * Opens the friend-room popups through the UIManager and works them by their buttons and input
 * fields, reading the outcome from the match model, the shared RoomClient.Main and the clipboard.
 * Popups open and close over several frames, so the tests step the host until a popup is
 * initialised or destroyed. Joining needs a friend's room, made by a second client on the same hub
 * that has to be serviced by hand. The clipboard is process-wide and is put back after each test.
 */
using Engine.UI;
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>The friend-room popups as a player meets them: hosting shows a code to copy, joining takes four digits.</summary>
public sealed class FriendRoomPopupTests : IDisposable
{
    /// <summary>
    /// Read when the test object is built. The test framework builds a new one for each case, so
    /// Dispose restores what was there before that case.
    /// </summary>
    private readonly string _clipboard = Clipboard.Text;

    public void Dispose() => Clipboard.Text = _clipboard;

    /// <summary>
    /// Returns the popup once it is initialised; setup runs earlier, as soon as the instance is
    /// handed over.
    /// </summary>
    private static T Show<T>(MenuGame game, Action<T>? setup = null) where T : PopupBase
    {
        T? popup = null;
        game.App!.services.Get<UIManager>()!.ShowPopup<T>(p =>
        {
            popup = p;
            setup?.Invoke(p);
        });
        Assert.True(game.Host.StepUntil(() => popup is { isInitialized: true }, 120), typeof(T).Name + " did not open");
        return popup!;
    }

    private static UIManager Ui(MenuGame game) => game.App!.services.Get<UIManager>()!;

    [Fact]
    public void Hosting_shows_the_code_only_once_the_room_exists_copies_its_four_digits_and_a_cancel_leaves_the_room()
    {
        using var game = new MenuGame();
        PopupCreateRoom? create = null;
        Ui(game).ShowPopup<PopupCreateRoom>(p => create = p);
        Assert.True(game.Host.StepUntil(() => create is { isInitialized: true }, 120));
        // The room may already be joined by the time the popup is ready, so the empty, locked
        // state is checked only if hosting is still under way.
        if (game.Model.state != MatchmakingState.s3_joined)
        {
            Assert.False(create!.btnCopy!.interactable);
            Assert.Equal(string.Empty, create.inputCopy!.text);
        }

        Assert.True(game.Host.StepUntil(() => game.Model.state == MatchmakingState.s3_joined, 300), "the room was not hosted");
        // Gives the popup frames in which to notice the joined state and fill in the code.
        game.Host.StepFrames(2);
        // The room's name carries a prefix; the player sees and copies the four digits alone.
        var code = MatchmakingController.ParseRoomIdFromRoomName(game.Model.roomName);
        Assert.True(MatchmakingController.IsFriendRoomNameValid(code));
        Assert.Equal(code, create!.inputCopy!.text);
        Assert.True(create.btnCopy!.interactable);
        create.btnCopy.onClick.Invoke();
        Assert.Equal(code, Clipboard.Text);

        create.btnCancel!.onClick.Invoke();
        // Cancel first leaves the room and disconnects, and the popup is gone only after some
        // frames.
        Assert.True(game.Host.StepUntil(() => create.destroyed, 300), "the popup stayed open");
        Assert.Equal(MatchmakingState.s1_diconnected, game.Model.state);
        Assert.False(RoomClient.Main.InRoom);
    }

    [Fact]
    public void Hosting_without_a_network_says_not_connected_and_closes()
    {
        using var game = new MenuGame();
        // The hub goes offline before the disconnect and before the popup opens, so hosting has no
        // connection to fall back on.
        game.Hub.IsOnline = false;
        if (RoomClient.Main.IsConnected) RoomClient.Main.Disconnect();
        PopupCreateRoom? create = null;
        Ui(game).ShowPopup<PopupCreateRoom>(p => create = p);

        // A long limit of 600 frames, as the alert comes only after the attempt to connect has
        // failed.
        Assert.True(game.Host.StepUntil(() => Ui(game).GetPopup<PopupAlertView>() != null, 600), "no alert");
        Assert.Equal("Not connected!", Ui(game).GetPopup<PopupAlertView>()!.txtDesc!.text);
        Assert.True(game.Host.StepUntil(() => create!.destroyed, 120));
    }

    [Theory]
    [InlineData("123", false)]
    [InlineData("1234", true)]
    [InlineData("12345", false)]
    [InlineData("12a4", false)]
    [InlineData("", false)]
    public void The_join_play_button_needs_exactly_four_digits_typed_or_pasted(string code, bool enabled)
    {
        using var game = new MenuGame();
        var join = Show<PopupJoinRoom>(game);
        join.inputPaste!.text = code;
        // Setting the text is enough to re-check the button, with no further frame needed. "12345"
        // stays five characters and is refused, not cut to four.
        Assert.Equal(enabled, join.btnPlay!.interactable);

        // A valid code goes in first, so the button is enabled before the paste. Pasting "123"
        // must therefore replace the text and also turn the button off again.
        join.inputPaste.text = "9999";
        Clipboard.Text = code;
        join.btnPaste!.onClick.Invoke();
        // The paste is taken over as it is, even when it is not a valid code.
        Assert.Equal(code, join.inputPaste.text);
        Assert.Equal(enabled, join.btnPlay.interactable);
    }

    [Fact]
    public void Joining_by_code_shows_the_search_until_the_friends_room_is_entered_then_closes_both()
    {
        using var game = new MenuGame();
        var friend = new RoomClient(game.Hub) { NickName = "friend" };
        friend.ConnectUsingSettings();
        friend.Service();
        // The room exists before the code is entered, so the join can succeed without waiting for
        // the friend.
        friend.CreateRoom("friend_room_2468", new RoomOptions { MaxPlayers = 2, PlayerTtl = 15000, IsVisible = false }, null);
        friend.Service();

        var join = Show<PopupJoinRoom>(game);
        join.inputPaste!.text = "2468";
        join.btnPlay!.onClick.Invoke();
        // The friend's client has to be served here too, or the host side of the room would stand
        // still while the game joins.
        Assert.True(game.Host.StepUntil(() =>
        {
            friend.Service();
            return Ui(game).GetPopup<PopupMatchmaking>() != null;
        }, 120), "no search popup");
        Assert.True(game.Host.StepUntil(() =>
        {
            friend.Service();
            return join.destroyed;
        }, 600), "the join popup stayed open");

        Assert.Equal("friend_room_2468", RoomClient.Main.CurrentRoom!.Name);
        Assert.Equal(MatchmakingState.s3_joined, game.Model.state);
        // Twelve frames of 0.05 seconds let the search popup finish closing after the join popup
        // has gone.
        game.Host.StepSeconds(0.6f, 0.05f);
        Assert.Null(Ui(game).GetPopup<PopupMatchmaking>());
    }

    [Fact]
    public void The_play_friend_popup_leads_to_hosting_and_closes_itself()
    {
        using var game = new MenuGame();
        var play = Show<PopupPlayFriend>(game);
        Assert.NotEqual(string.Empty, play.txtHint!.text);
        play.inputPaste!.text = "12";
        // The same four-digit rule holds here: two digits leave play disabled.
        Assert.False(play.btnPlay!.interactable);

        play.btnCreateRoom!.onClick.Invoke();
        // Both conditions must hold at once: the hosting popup is open and this one is gone.
        Assert.True(game.Host.StepUntil(() => Ui(game).GetPopup<PopupCreateRoom>() != null && play.destroyed, 300));
    }

    [Fact]
    public void The_play_friend_popup_names_each_button_for_its_own_action()
    {
        using var game = new MenuGame();
        var play = Show<PopupPlayFriend>(game);
        game.Host.StepFrames(30);
        // Single throws unless exactly one drawn label lies under the button, so a missing or
        // doubled caption fails here as well.
        string Caption(Button b) => Quillo.Tests.Screens.DrawnLabels.Under(b).Single().Text.text;
        var captions = new[] { play.btnCreateRoom!, play.btnCopy!, play.btnPlay!, play.btnJoinRoom! }.Select(Caption).ToList();
        // One join, by the code typed beside it; the other opens the panel that pastes a copied code.
        Assert.Equal(["Create room", "Copy", "Play", FriendPopupPrefabs.PasteCaption], captions);
        // Exactly one caption may promise a join, either by the word or as "Play"; the paste
        // caption must therefore not contain "Join".
        Assert.Single(captions, c => c.Contains("Join", StringComparison.OrdinalIgnoreCase) || c == "Play");
    }

    [Fact]
    public void The_play_friend_popup_closes_when_its_play_sequence_cancels_a_running_search()
    {
        using var game = new MenuGame();
        // Hosting is finished before the popup opens, so pressing play has a match to cancel
        // before it can search.
        var host = game.Controller.StartMatch(GameMode.Friend, null, null);
        Assert.True(game.Host.StepUntil(() => host.IsCompleted, 300));
        Assert.Equal(MatchmakingState.s3_joined, game.Model.state);
        var hosted = game.Model.roomName;

        var play = Show<PopupPlayFriend>(game);
        // Opened while a room is hosted, the popup shows that room's code.
        Assert.Equal(MatchmakingController.ParseRoomIdFromRoomName(hosted), play.inputCopy!.text);
        play.inputPaste!.text = "1357";
        play.btnPlay!.onClick.Invoke();

        Assert.True(game.Host.StepUntil(() => play.destroyed, 300), "the popup stayed open");
        Assert.True(game.Host.StepUntil(() => Ui(game).GetPopup<PopupMatchmaking>() != null, 120), "no search popup");
        // The new join waits for a room of that code; the hosted one was left.
        Assert.NotEqual(hosted, RoomClient.Main.CurrentRoom?.Name);
        // Nobody hosts 1357, so the new search stays in the joining state.
        Assert.Equal(MatchmakingState.s2_joining, game.Model.state);
    }
}
