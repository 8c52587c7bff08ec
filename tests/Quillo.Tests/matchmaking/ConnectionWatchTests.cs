/*
 * Drives the fighting state of a match by hand and records whom the connection watch gives up.
 * Fighting builds a game with two players and a fake match controller; the tests then stamp a
 * player's disconnect or lag time with the server clock and step the game's frames. The watch
 * reports through SetGiveUp, so the fake's list of actor ids is the result that the tests read.
 */
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Matchmaking;

/// <summary>The per-frame watch of an online match: who runs out of grace, and who is given up.</summary>
public sealed class ConnectionWatchTests
{
    private sealed class FakeRunner : IMatchController
    {
        /// <summary>
        /// Actor ids in call order; the last test relies on the first entry.
        /// </summary>
        public readonly List<int> givenUp = [];
        public int gaveUp;

        public BattleUserInput? localUserInput => null;

        public BattlePlayerModel localPlayerModel => throw new NotSupportedException();

        public bool isBotMatch => false;

        public void GiveUp() => gaveUp++;

        public void SetGiveUp(int actorId) => givenUp.Add(actorId);
    }

    private static (MenuGame game, FakeRunner runner, NetworkPlayerModel local, NetworkPlayerModel remote) Fighting()
    {
        var game = new MenuGame();
        var runner = new FakeRunner();
        // The fake has to be registered before frames are stepped, since the watch finds its
        // controller through the services.
        game.App!.services.Set<IMatchController>(runner);
        var local = new NetworkPlayerModel(1);
        var remote = new NetworkPlayerModel(2);
        game.Model.players.Add(local);
        game.Model.players.Add(remote);
        game.Model.localPlayer = local;
        game.Model.otherPlayer = remote;
        // The players and the state are set directly, so no room is joined and no battle runs.
        game.Model.state = MatchmakingState.s4_fighting;
        return (game, runner, local, remote);
    }

    [Fact]
    public void A_remote_player_away_longer_than_the_grace_is_given_up_once_the_grace_is_over()
    {
        var (game, runner, _, remote) = Fighting();
        using (game)
        {
            remote.disconnectTimestamp = MatchmakingController.serverTimestamp;
            // Together the two steps put the end of the grace between 14 and 15.5 seconds.
            game.Host.StepSeconds(14f, 0.1f);
            Assert.Empty(runner.givenUp);
            game.Host.StepSeconds(1.5f, 0.1f);
            Assert.Contains(2, runner.givenUp);
        }
    }

    [Fact]
    public void A_remote_player_who_comes_back_in_time_is_not_given_up()
    {
        var (game, runner, _, remote) = Fighting();
        using (game)
        {
            remote.disconnectTimestamp = MatchmakingController.serverTimestamp;
            game.Host.StepSeconds(12f, 0.1f);
            // Zero means "not away", so clearing the stamp at 12 seconds stops the count; the
            // total of 18 seconds would otherwise be past the grace.
            remote.disconnectTimestamp = 0;
            game.Host.StepSeconds(6f, 0.1f);
            Assert.Empty(runner.givenUp);
        }
    }

    [Fact]
    public void While_the_local_player_has_an_issue_of_its_own_a_lost_remote_is_not_given_up()
    {
        var (game, runner, local, remote) = Fighting();
        using (game)
        {
            remote.lagTimestamp = MatchmakingController.serverTimestamp;
            game.Host.StepSeconds(10f, 0.1f);
            local.lagTimestamp = MatchmakingController.serverTimestamp;
            // The remote has now lagged for 16 seconds, past its grace, but the local player for
            // only 6.
            game.Host.StepSeconds(6f, 0.1f);
            Assert.Empty(runner.givenUp);
            // Once the local player runs out too, it gives itself up.
            game.Host.StepSeconds(10f, 0.1f);
            Assert.Equal(1, runner.givenUp[0]);
        }
    }
}
