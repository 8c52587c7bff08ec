/*
 * Checks the offline queue's delay by stepping it by hand, with no screen or battle scene. Both
 * tests take a match from SimFixture and pass Step the bot's input before the local player's. The
 * first watches the match's frame count, the second the lists handed to onDelivered.
 */
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The bot match's input delay: commands reach the simulation 25 fixed steps after they were drained.</summary>
public sealed class OfflineDelayTests
{
    [Fact]
    public void The_simulation_is_first_stepped_in_the_26th_step_and_then_once_per_step()
    {
        var m = SimFixture.Match(null, null);
        var queue = new OfflineCommandQueue(MatchPvpController.offlineInputDelay);
        var bot = new BattleUserInput(1);
        var local = new BattleUserInput(0);
        // With a delay of 25, steps 1 to 25 leave the match at frame 0, and step 26 brings it to
        // frame 1.
        for (var step = 1; step <= 25; step++)
        {
            queue.Step(m.match, HeadlessMatch.FixedStep, bot, local);
            Assert.Equal(0, m.match.frameCount);
        }
        queue.Step(m.match, HeadlessMatch.FixedStep, bot, local);
        Assert.Equal(1, m.match.frameCount);
        queue.Step(m.match, HeadlessMatch.FixedStep, bot, local);
        Assert.Equal(2, m.match.frameCount);
    }

    [Fact]
    public void A_tap_in_step_n_reaches_the_simulation_in_step_n_plus_25_after_the_bots_commands_of_that_step()
    {
        var m = SimFixture.Match(null, null);
        var queue = new OfflineCommandQueue(MatchPvpController.offlineInputDelay);
        var bot = new BattleUserInput(1);
        var local = new BattleUserInput(0);
        var delivered = new List<(int step, List<PlayerCommand> list)>();
        var step = 0;
        queue.onDelivered += list => delivered.Add((step, list));
        for (step = 1; step <= 40; step++)
        {
            if (step == 5)
            {
                // The tap is made before the bot's command, so finding the bot's Stand first at
                // delivery shows that the order comes from the queue and not from the calls.
                local.DrawNumberCard();
                bot.Stand();
            }
            queue.Step(m.match, HeadlessMatch.FixedStep, bot, local);
        }
        var (at, list) = Assert.Single(delivered, d => d.list.Count > 0);
        Assert.Equal(30, at);
        Assert.Equal(new[] { PlayerCommandType.Stand, PlayerCommandType.DrawCard }, list.Select(c => c.commandType));
        Assert.Equal(new[] { 1, 0 }, list.Select(c => c.playerId));
    }
}
