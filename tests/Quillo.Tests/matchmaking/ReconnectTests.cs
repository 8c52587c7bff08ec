/*
 * Drops the client's connection in a ranked bot match and follows the matchmaking state from
 * fighting to reconnecting and then either back or to a give-up. Both tests start from
 * RankedBotMatch and differ in whether the hub stays online, which decides if the reconnect can
 * succeed.
 */
using Quillo.Tests.Sim;
using Sdk.Rooms;

namespace Quillo.Tests.Matchmaking;

/// <summary>A ranked match against a bot whose connection drops: the match freezes while the client tries to come back.</summary>
public sealed class ReconnectTests
{
    private static MatchPvpController RankedBotMatch(MenuGame game)
    {
        game.Controller.StartMatch(GameMode.Ranked, null, null);
        MatchPvpController? runner = null;
        Assert.True(game.Host.StepUntil(() => (runner = game.App!.services.Get<MatchPvpController>()) is { isInitialized: true }, 60 * 60));
        Assert.True(game.Model.isRankWithBot);
        return runner!;
    }

    [Fact]
    public void A_time_out_freezes_the_match_and_a_quick_reconnect_resumes_it_without_a_give_up()
    {
        using var game = new MenuGame();
        var runner = RankedBotMatch(game);

        RoomClient.Main.SimulateConnectionLoss(DisconnectCause.ClientTimeout);
        Assert.True(game.Host.StepUntil(() => game.Model.state == MatchmakingState.s5_reconnecting, 30));
        // A quick reconnect may be over before a poll sees the lock, so a state already back at
        // fighting is accepted too.
        Assert.True(game.Host.StepUntil(() => runner.offlinePause.isLocked || game.Model.state == MatchmakingState.s4_fighting, 30));
        Assert.True(game.Host.StepUntil(() => game.Model.state == MatchmakingState.s4_fighting, 120));

        Assert.False(runner.offlinePause.RefreshLock().isLocked);
        Assert.False(game.Model.localPlayer!.hasNetworkIssue);
        // Sixteen seconds is as long as the offline test needs to reach its give-up (5 + 11), so a
        // grace timer left running after the reconnect would show here.
        game.Host.StepSeconds(16f, 0.1f);
        Assert.False(runner.localPlayerModel.isGiveUp);
    }

    [Fact]
    public void Without_a_network_the_local_player_gives_up_once_the_grace_is_over()
    {
        using var game = new MenuGame();
        var runner = RankedBotMatch(game);
        game.Hub.IsOnline = false;

        RoomClient.Main.SimulateConnectionLoss(DisconnectCause.ClientTimeout);
        // After 5 seconds the grace still runs: the match is frozen but not ended. The 11 seconds
        // below take the total to 16, when the give-up has ended the match and released the lock.
        game.Host.StepSeconds(5f, 0.1f);
        Assert.Equal(MatchmakingState.s5_reconnecting, game.Model.state);
        Assert.True(runner.offlinePause.isLocked);
        Assert.False(runner.isMatchEnded);

        game.Host.StepSeconds(11f, 0.1f);
        Assert.True(runner.localPlayerModel.isGiveUp);
        Assert.True(runner.isMatchEnded);
        Assert.False(runner.offlinePause.RefreshLock().isLocked);
    }
}
