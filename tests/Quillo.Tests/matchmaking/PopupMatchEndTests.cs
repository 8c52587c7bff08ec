/*
 * Plays a match to its end through the real menu and battle code, then opens the match-end popup
 * over it and checks its texts, its delayed reveal and its close button. FinishedMatch must run
 * before Show, since the popup presents the result of the match that the runner has just ended.
 * Time moves only when a test steps the game's host, so the state before the reveal and the state
 * after it can be checked separately. Expected gains are read from the same services the game uses
 * instead of being written as fixed numbers.
 */
using Engine;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Matchmaking;

/// <summary>The match-end popup over a finished match: the gains it shows and the one way back to the menu.</summary>
public sealed class PopupMatchEndTests
{
    /// <summary>
    /// Starts a match in the given mode and ends it by making the losing side give up. The returned
    /// runner keeps both player models, which the tests read or change before they open the popup.
    /// </summary>
    private static MatchPvpController FinishedMatch(MenuGame game, GameMode mode, bool localWins)
    {
        if (mode == GameMode.Ranked)
        {
            game.Controller.StartMatch(GameMode.Ranked, null, null);
        }
        else
        {
            game.Controller.StartMatch(mode, null, null);
        }
        MatchPvpController? runner = null;
        // The condition stores the service in runner on every poll, so when the wait succeeds
        // runner holds the initialized controller and can be used below without another lookup.
        Assert.True(game.Host.StepUntil(() => (runner = game.App!.services.Get<MatchPvpController>()) is { isInitialized: true }, 60 * 60),
            "the match did not start");
        // The id passed is that of the side that gives up, so a local win names the opponent and a
        // local loss names the local player.
        runner!.SetGiveUp(localWins ? runner.opponentPlayerModel.actorId : runner.localPlayerModel.actorId);
        game.Host.StepFrames(5);
        Assert.True(runner.isMatchEnded);
        return runner;
    }

    /// <summary>
    /// Opens the popup and steps until it is initialized. The setup action runs inside the
    /// ShowPopup callback, before that wait, so a handler added there is in place before any test
    /// clicks a button.
    /// </summary>
    private static PopupMatchEnd Show(MenuGame game, Action<PopupMatchEnd>? setup = null)
    {
        PopupMatchEnd? popup = null;
        game.App!.services.Get<UIManager>()!.ShowPopup<PopupMatchEnd>(p =>
        {
            popup = p;
            setup?.Invoke(p);
        });
        Assert.True(game.Host.StepUntil(() => popup is { isInitialized: true }, 120), "the popup did not open");
        return popup!;
    }

    [Fact]
    public void A_ranked_win_shows_the_applied_gains_with_plus_signs()
    {
        using var game = new MenuGame();
        var runner = FinishedMatch(game, GameMode.Ranked, localWins: true);
        var popup = Show(game);
        var services = game.App!.services;
        // The gain depends on both players' trophy counts, so it is calculated from the counts in
        // the match's own player models; the true argument stands for the local win.
        var expectedTrophies = services.Get<TrophyController>()!.CalculateTrophyGain(
            runner.localPlayerModel.info.trophy, runner.opponentPlayerModel.info.trophy, true, GameMode.Ranked);
        var coins = services.Get<MoneyController>()!.coinGain;

        Assert.Equal("Victory!", popup.myResultTxt!.text);
        Assert.Equal("+" + expectedTrophies, popup.myTrophyModTxt!.text);
        Assert.Equal("+" + coins, popup.myCoinAddTxt!.text);
        Assert.Equal("+" + services.Get<FavorController>()!.favorGain, popup.myFavorAddTxt!.text);
        // Without this check a gain of zero would still satisfy the text comparison above with
        // "+0".
        Assert.True(coins > 0);
        // The expected name follows the fallback rule: a null or empty nickname is shown as
        // OwnNameFallback.
        Assert.Equal(runner.localPlayerModel.info.nickname is { Length: > 0 } name ? name : PopupMatchEnd.OwnNameFallback, popup.myNameTxt!.text);
        Assert.Equal(runner.opponentPlayerModel.info.trophy.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.enemyTrophyTxt!.text);
        Assert.Equal(popup.winnerColor, popup.totalCoinText!.color);

        // The texts are filled in as soon as the popup is initialized, but the win and lose marks
        // wait for RevealDelay. The extra 0.2 seconds steps past that limit, so rounding in the
        // 0.1 second steps cannot leave the reveal pending.
        Assert.False(popup.myResultWin!.activeSelf);
        game.Host.StepSeconds(PopupMatchEnd.RevealDelay + 0.2f, 0.1f);
        Assert.True(popup.isRevealed);
        Assert.True(popup.myResultWin.activeSelf);
        Assert.False(popup.myResultLose!.activeSelf);
        Assert.True(popup.enemyResultLose!.activeSelf);
        Assert.False(popup.enemyResultWin!.activeSelf);
    }

    [Fact]
    public void A_ranked_loss_at_no_trophies_shows_no_loss_and_the_counts_say_they_are_from_before_the_match()
    {
        using var game = new MenuGame();
        // The stored count has to be zero before the match starts, because the match takes its own
        // copy into the player info, which is checked after the match ends.
        game.App!.models.trophyModel.currentAmount = 0;
        var runner = FinishedMatch(game, GameMode.Ranked, localWins: false);
        Assert.Equal(0, runner.localPlayerModel.info.trophy);
        var popup = Show(game);
        game.Host.StepSeconds(PopupMatchEnd.RevealDelay + 0.2f, 0.1f);
        // The count cannot go below 0, so a loss there takes nothing: not "-15" with the count still 0.
        Assert.Equal("0", popup.myTrophyModTxt!.text);
        Assert.Contains(Screens.DrawnLabels.Under(popup), l => l.Text.text == PopupMatchEndPrefab.TrophiesBefore);
        // Three more seconds give any later change to the stored count time to happen before it is
        // checked to be still zero.
        game.Host.StepSeconds(3f, 0.1f);
        Assert.Equal(0, game.App.models.trophyModel.currentAmount);
    }

    [Fact]
    public void The_emblems_are_not_drawn_before_their_picture_and_a_nameless_player_is_you()
    {
        using var game = new MenuGame();
        var runner = FinishedMatch(game, GameMode.Practice, localWins: true);
        // The name is cleared after the match and before the popup opens, so the popup has to
        // apply the fallback when it fills in its texts.
        runner.localPlayerModel.info.nickname = "";
        var popup = Show(game);
        // Before the reveal there is no picture: an enabled image would be a white square.
        Assert.False(popup.imgMyResult!.enabled);
        Assert.False(popup.imgEnemyResult!.enabled);
        Assert.Equal(PopupMatchEnd.OwnNameFallback, popup.myNameTxt!.text);
        game.Host.StepSeconds(PopupMatchEnd.RevealDelay + 0.2f, 0.1f);
        Assert.True(popup.imgMyResult.enabled && popup.imgMyResult.sprite != null);
        Assert.True(popup.imgEnemyResult.enabled && popup.imgEnemyResult.sprite != null);
    }

    [Fact]
    public void A_practice_loss_shows_no_plus_on_the_trophies_and_keeps_the_fever_rows_hidden()
    {
        using var game = new MenuGame();
        FinishedMatch(game, GameMode.Practice, localWins: false);
        var popup = Show(game);
        game.Host.StepSeconds(PopupMatchEnd.RevealDelay + 0.2f, 0.1f);

        Assert.Equal("Defeat", popup.myResultTxt!.text);
        // The two zero amounts are written differently: trophies show a bare "0", while coins keep
        // their sign as "+0".
        Assert.Equal("0", popup.myTrophyModTxt!.text);
        Assert.Equal("+0", popup.myCoinAddTxt!.text);
        Assert.True(popup.myResultLose!.activeSelf);
        Assert.True(popup.enemyResultWin!.activeSelf);
        Assert.False(popup.goMyFever!.activeSelf);
        Assert.False(popup.goMyTotal!.activeSelf);
    }

    [Fact]
    public void Closing_raises_on_complete_once_and_returns_to_the_menu_once()
    {
        using var game = new MenuGame();
        FinishedMatch(game, GameMode.Practice, localWins: true);
        var completed = 0;
        // The handler goes in through setup, and the counter tells a single completion from a
        // repeated one.
        var popup = Show(game, p => p.onComplete += () => completed++);
        var menus = 0;
        Action counted = () => menus++;
        // The event belongs to the HomeView type and not to one instance, so the handler would
        // outlive this game. The finally block removes it even when an assertion fails, which
        // keeps it out of later tests.
        HomeView.OnLoadingCompleted += counted;
        try
        {
            // Both clicks come before the next frame, while the popup object can still be reached.
            // The second must neither raise onComplete again nor start another return to the menu.
            popup.closeBtn!.onClick.Invoke();
            popup.closeBtn.onClick.Invoke();
            Assert.True(game.Host.StepUntil(() => game.InMenu && !game.InBattle && GameObject.Find(nameof(HomeView)) != null, 600),
                "the menu did not come back");
            // The extra frames leave room for a second menu load to show up in the counter.
            game.Host.StepFrames(30);
        }
        finally
        {
            HomeView.OnLoadingCompleted -= counted;
        }

        Assert.Equal(1, completed);
        Assert.Equal(1, menus);
        Assert.True(popup.destroyed);
        Assert.Null(game.App!.services.Get<PopupMatchEnd>());
        // The controller that started the match is the one the menu finds again.
        Assert.NotNull(game.App.services.Get<MatchmakingController>());
        Assert.Single(GameObject.FindObjectsOfType<MatchmakingController>());
    }
}
