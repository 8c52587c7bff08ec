/*
 * Drives the matchmaking controller from the booted menu and checks how a start ends: at once for
 * offline modes, refused while a match runs, against a bot when nobody is found, with a network
 * issue, or cancelled. Each test steps the host by hand, since searching and scene loading advance
 * only with frames. Results are read in three places that have to agree: the returned task, the
 * optional callback and the matchmaking model.
 */
using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Matchmaking;

/// <summary>Starting matches from the menu: offline modes, the ranked search and its bot fallback.</summary>
public sealed class MatchmakingControllerTests
{
    [Theory]
    [InlineData(GameMode.Practice)]
    [InlineData(GameMode.Tutorial)]
    public void An_offline_mode_is_stored_and_the_battle_scene_replaces_the_menu(GameMode mode)
    {
        using var game = new MenuGame();
        var calls = 0;
        // The callback only counts. An offline start reports through its task alone, which is
        // already complete on return, so the count stays 0.
        var task = game.Controller.StartMatch(mode, null, _ => calls++);

        Assert.True(task.IsCompleted);
        Assert.Equal(JoinMatchResult.success, MenuGame.Outcome(task));
        Assert.Equal(mode, game.App!.models.gameModeModel.currentGameMode);
        Assert.True(game.Host.StepUntil(() => game.InBattle && !game.InMenu, 600), "the battle scene did not load");
        Assert.Equal(0, calls);
        // No room is involved offline, so the state does not move even with the battle loaded.
        Assert.Equal(MatchmakingState.s1_diconnected, game.Model.state);
        // The controller outlives the menu: the match ends under it.
        Assert.NotNull(game.App.services.Get<MatchmakingController>());
        Assert.False(game.Controller.destroyed);
    }

    [Fact]
    public void A_second_start_while_a_match_runs_fails_at_once_and_loads_nothing()
    {
        using var game = new MenuGame();
        // Setting the state directly stands in for a running match; the state alone makes the
        // controller turn down a second start.
        game.Model.state = MatchmakingState.s4_fighting;
        var calls = 0;

        var task = game.Controller.StartMatch(GameMode.Practice, null, _ => calls++);
        // Scene loading takes frames, so the check for no battle means something only after some
        // have passed.
        game.Host.StepFrames(30);

        Assert.Equal(JoinMatchResult.fail, MenuGame.Outcome(task));
        Assert.Equal(0, calls);
        Assert.False(game.InBattle);
    }

    [Fact]
    public void A_ranked_search_that_finds_nobody_ends_against_a_bot()
    {
        using var game = new MenuGame();
        var models = game.App!.models;
        JoinMatchResult? reported = null;

        var task = game.Controller.StartMatch(GameMode.Ranked, null, r => reported = r);
        game.Host.StepFrames(3);
        Assert.Equal(MatchmakingState.s2_joining, game.Model.state);
        // The search has to give up by itself within 2400 steps; nobody else is in the hub.
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, 60 * 40), "the search did not end");

        Assert.Equal(JoinMatchResult.success, MenuGame.Outcome(task));
        Assert.Equal(JoinMatchResult.success, reported);
        Assert.True(game.Model.isRankWithBot);
        Assert.True(game.Host.StepUntil(() => game.InBattle, 600), "the battle scene did not load");
        Assert.Equal(MatchmakingState.s4_fighting, game.Model.state);
        Assert.Equal(MatchmakingResult.play_bot, game.Model.matchmakingResult);
        Assert.Equal(GameMode.Ranked, models.gameModeModel.currentGameMode);

        // Repeats the rule for the bot choice: rows count when their trophy total lies strictly
        // below the player's maximum and they name a bot. At a maximum of 0, a row at 0 does not
        // count. With no such row the fallback deck id is used; otherwise the pick may be any of
        // the unlocked ones, so only membership is checked.
        var unlocked = game.App.configs!.trophybarConfigs.itemList
            .Where(r => r.totalTrophy < models.trophyModel.maxAmount && r.unlockBotId != 0).Select(r => r.unlockBotId).ToList();
        if (unlocked.Count == 0) Assert.Equal(GameConstants.dumpBotDeckId, game.Model.botId);
        else Assert.Contains(game.Model.botId, unlocked);

        // A bot match numbers its players 0 and 1, while room actors start at 1. The local player
        // comes first.
        Assert.Equal([0, 1], game.Model.players.Select(p => p.actorId));
        Assert.Same(game.Model.localPlayer, game.Model.players[0]);
        Assert.Same(game.Model.otherPlayer, game.Model.players[1]);
        var botInfo = game.Model.otherPlayer!.playerInfo!;
        var deck = game.App.configs.botDecks.GetConfig(game.Model.botId)!;
        Assert.Equal(BotController.CreateBotInfo(game.Model.botId).titan.id, botInfo.titan.id);
        Assert.NotNull(deck);
        Assert.All(game.Model.players, p => Assert.True(p.isReady));
        // The search left its own room before the bot match began.
        Assert.False(Sdk.Rooms.RoomClient.Main.InRoom);
    }

    [Fact]
    public void Without_a_network_a_ranked_start_reports_the_issue_and_plays_nobody()
    {
        using var game = new MenuGame();
        // Switched off after the menu is up, so only the ranked start meets the missing network.
        game.Hub.IsOnline = false;
        JoinMatchResult? reported = null;

        var task = game.Controller.StartMatch(GameMode.Ranked, null, r => reported = r);
        Assert.True(game.Host.StepUntil(() => task.IsCompleted, 120));

        Assert.Equal(JoinMatchResult.network_issue, MenuGame.Outcome(task));
        Assert.Equal(JoinMatchResult.network_issue, reported);
        Assert.Equal(MatchmakingState.s1_diconnected, game.Model.state);
        game.Host.StepFrames(30);
        Assert.False(game.InBattle);
    }

    [Fact]
    public void Cancelling_a_search_disconnects_and_records_the_reason()
    {
        using var game = new MenuGame();
        var task = game.Controller.StartMatch(GameMode.Ranked, null, null);
        game.Host.StepFrames(10);
        Assert.Equal(MatchmakingState.s2_joining, game.Model.state);

        var cancel = game.Controller.CancelFindMatch(MatchmakingResult.canceled);
        // Cancelling has a task of its own, and the pending start must finish too, with the cancel
        // result, or its caller would wait forever.
        Assert.True(game.Host.StepUntil(() => task.IsCompleted && cancel.IsCompleted, 600));

        Assert.Equal(JoinMatchResult.cancel, MenuGame.Outcome(task));
        Assert.Equal(MatchmakingState.s1_diconnected, game.Model.state);
        Assert.Equal(MatchmakingResult.canceled, game.Model.matchmakingResult);
        Assert.False(game.Model.isRankWithBot);
        game.Host.StepFrames(30);
        Assert.False(game.InBattle);
    }
}
