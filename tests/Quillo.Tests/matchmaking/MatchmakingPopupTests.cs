/*
 * Opens the matchmaking popups in the booted game and works them through their buttons, as a
 * player would. A shared helper shows a popup and waits until it is initialized; the tests then
 * click, step frames and compare the popup with the matchmaking model. Closing takes time, so a
 * popup counts as gone only after half a second of steps. The countdown test needs no game, as the
 * text comes from a static method.
 */
using Engine;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Matchmaking;

/// <summary>The search, mode-choice and waiting popups as a player meets them.</summary>
public sealed class MatchmakingPopupTests
{
    /// <summary>
    /// The popup arrives through a callback that may run some frames later, so the wait accepts
    /// both a missing and an uninitialized popup until 120 steps are over.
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

    [Fact]
    public void The_search_popup_cancel_follows_the_state_and_any_cancel_ends_the_search()
    {
        using var game = new MenuGame();
        var search = Show<PopupMatchmaking>(game);
        Assert.False(search.cancelButton!.interactable);
        var tip = search.txtHint!.text;
        Assert.NotEqual(string.Empty, tip);

        var task = game.Controller.StartMatch(GameMode.Ranked, null, null);
        Assert.True(game.Host.StepUntil(() => game.Model.state == MatchmakingState.s2_joining, 60));
        // One more frame lets the popup pick up the new state before its button is read.
        game.Host.Step();
        Assert.True(search.cancelButton.interactable);
        Assert.Equal(tip, search.txtHint.text);

        var angle = search.rotator!.localAngleZ;
        // Exactly one step, because the rotation is fixed per frame and not per second.
        game.Host.Step();
        Assert.Equal(angle + PopupMatchmaking.DegreesPerFrame, search.rotator.localAngleZ, 3);

        search.cancelButton2!.onClick.Invoke();
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, 600));
        Assert.Equal(JoinMatchResult.cancel, MenuGame.Outcome(task));
        Assert.Equal(MatchmakingState.s1_diconnected, game.Model.state);
        game.Host.Step();
        Assert.False(search.cancelButton.interactable);

        // Closing twice must do no harm: the second call meets a popup that is already on its way
        // out.
        search.Close();
        search.Close();
        game.Host.StepSeconds(0.5f, 0.05f);
        Assert.True(search.destroyed);
    }

    [Fact]
    public void Practice_from_the_mode_choice_starts_the_match_and_closes_the_popup()
    {
        using var game = new MenuGame();
        var choose = Show<PopupChooseMode>(game);
        choose.btnPlayBot!.onClick.Invoke();
        game.Host.StepSeconds(0.5f, 0.05f);

        Assert.True(choose.destroyed);
        Assert.Equal(GameMode.Practice, game.App!.models.gameModeModel.currentGameMode);
        Assert.True(game.Host.StepUntil(() => game.InBattle, 600));
    }

    [Fact]
    public void A_ranked_choice_without_a_network_alerts_and_closes_both_popups()
    {
        using var game = new MenuGame();
        // Taken offline before the click, so the ranked start fails and its alert must replace
        // both the search popup and the mode choice.
        game.Hub.IsOnline = false;
        var choose = Show<PopupChooseMode>(game);
        choose.btnPlayTrophy!.onClick.Invoke();
        var ui = game.App!.services.Get<UIManager>()!;
        Assert.True(game.Host.StepUntil(() => ui.GetPopup<PopupAlertView>() != null, 120), "no alert");

        Assert.Equal(PopupChooseMode.NotConnected, ui.GetPopup<PopupAlertView>()!.txtDesc!.text);
        game.Host.StepSeconds(0.5f, 0.05f);
        Assert.Null(ui.GetPopup<PopupMatchmaking>());
        Assert.True(choose.destroyed);
        Assert.False(game.InBattle);
    }

    /// <summary>
    /// The grace is 15000 from the stamp at 1000. After 6500, 8.5 seconds remain and show as 8,
    /// where rounding half up would show 9; after 6400, 8.6 remain and show as 9. Past the grace it
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(6500, "8")]
    [InlineData(6400, "9")]
    [InlineData(0, "15")]
    [InlineData(20000, "0")]
    public void The_waiting_countdown_rounds_half_to_even(int elapsed, string shown)
    {
        var player = new NetworkPlayerModel(2) { disconnectTimestamp = 1000 };
        Assert.Equal(shown, PopupWaitingForPlayer.SecondsLeft(player, 1000 + elapsed));
    }
}
