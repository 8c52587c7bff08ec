/*
 * Plays headless matches from fixed seeds and checks turn order, standing, busts, input windows,
 * the turn timer, deck renewal and the opening pause. A test builds a match with scripted draw
 * policies, or with null ones when it sends commands itself or lets the timer act. It then steps
 * until a condition on the model or state machine holds, and reads the history, the recorded
 * events or the player models. Tutorial hooks are static, so tests that set them also reset them
 * at their end, or they would leak into later matches.
 */
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Sim;

public class TurnFlowTests
{
    /// <summary>
    /// Flattens the history into ids, marking round starts with an "R": a round opened by player 1
    /// in which both then move reads R1, 1, 0. The prefix lets a caller cut the list at the next
    /// round.
    /// </summary>
    private static List<string> TurnOwners(HeadlessMatch m) =>
        m.match.history.Where(h => h.command is "Turn begin" or "Round begin").Select(h => h.command == "Round begin" ? "R" + h.playerId : h.playerId).ToList();

    [Fact]
    public void Higher_go_first_number_opens_and_round_owners_alternate()
    {
        var m = SimFixture.Match(new DrawUntilPolicy(9), new DrawUntilPolicy(9), seed: 3);
        SimFixture.StepUntil(m, () => m.model.roundCount == 3);
        // A tie would be read as seat 1 opening, so the assertion that follows rules ties out.
        int first = m.model.playerModels[0].firstRandomNumber > m.model.playerModels[1].firstRandomNumber ? 0 : 1;
        Assert.NotEqual(m.model.playerModels[0].firstRandomNumber, m.model.playerModels[1].firstRandomNumber);
        var rounds = m.match.history.Where(h => h.command == "Round begin").Select(h => int.Parse(h.playerId)).ToList();
        // With first = 1 the expected openers are 1, 0, 1.
        Assert.Equal([first, 1 - first, first], rounds);
    }

    [Fact]
    public void A_player_who_stood_takes_no_more_turns_in_that_round()
    {
        // Player 0 stands at once; player 1 keeps the turn until it stands at 11 or busts.
        var m = SimFixture.Match(new DrawUntilPolicy(0), new DrawUntilPolicy(11), seed: 11);
        SimFixture.StepUntil(m, () => m.match.stateMachine.currentState is SimStateRoundEnd);
        // Skip(1) drops the leading "R" entry, which would otherwise stop TakeWhile at once and
        // leave the list empty.
        var round1 = TurnOwners(m).Skip(1).TakeWhile(t => !t.StartsWith('R')).ToList();
        int standAt = round1.IndexOf("0");
        Assert.True(standAt >= 0);
        Assert.All(round1.Skip(standAt + 1), owner => Assert.Equal("1", owner));
        // The subtraction counts the turns after player 0's stand: for owners 1, 0, 1, 1 standAt
        // is 1, and 4 - 1 - 1 leaves 2. Without this minimum, the check above would also pass on
        // an empty tail.
        Assert.True(round1.Count - standAt - 1 >= 2, "player 1 should move several times in a row");
    }

    [Fact]
    public void A_bust_ends_the_round_although_the_other_player_has_not_stood()
    {
        // Both always draw: the first bust ends the round, whatever the other's score.
        int seen = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            var m = SimFixture.Match(new DrawUntilPolicy(99), new DrawUntilPolicy(99), seed: seed);
            SimFixture.StepUntil(m, () => m.match.stateMachine.currentState is SimStateRoundEnd);
            var players = m.model.playerModels;
            // When the round ends, turnOwnerId still names the player whose draw ended it, so that
            // player must be the one over the limit.
            var owner = players[m.model.turnOwnerId];
            Assert.True(owner.score > owner.scoreLimit);
            // A round in which the other player has also stood says nothing about an early end, so
            // it is passed over. The final check on seen makes sure that at least one of the
            // twelve seeds showed the wanted case.
            if (players[1 - owner.id].isStand) continue;
            seen++;
        }
        Assert.True(seen > 0);
    }

    [Fact]
    public void Several_spells_of_one_step_are_played_in_turn_before_the_draw_behind_them()
    {
        var m = SimFixture.Match(new DrawUntilPolicy(12, spellsPerTurn: 2), new DrawUntilPolicy(12, spellsPerTurn: 2), seed: 9);
        SimFixture.StepUntil(m, () => m.match.history.Any(h => h.command.StartsWith("DrawCard", StringComparison.Ordinal)));
        // Takes the first input window, from its begin entry up to but not including its stop
        // entry. Cutting at ':' drops what follows the command name, so the comparison does not
        // depend on which spell or card was used.
        var firstTurn = m.match.history.SkipWhile(h => h.command != "Turn input begin").TakeWhile(h => h.command != "Turn input stop")
            .Select(h => h.command.Split(':')[0]).ToList();
        Assert.Equal(["Turn input begin", "UseSpell", "UseSpell", "DrawCard"], firstTurn);
    }

    [Fact]
    public void Commands_outside_the_window_or_of_the_other_player_have_no_effect()
    {
        var m = SimFixture.Match(null, null, seed: 4);
        var bm = m.model;
        SimFixture.StepUntil(m, () => m.match.canTakeInput);
        int owner = bm.turnOwnerId;
        // The other player's commands are dropped without an event.
        m.Input(1 - owner).DrawNumberCard();
        m.Input(1 - owner).Stand();
        SimFixture.Steps(m, 3);
        Assert.True(m.match.canTakeInput);
        Assert.Empty(SimFixture.Events(m, "EventPlayerDraw"));
        Assert.Empty(SimFixture.Events(m, "EventPlayerStand"));

        // A command queued before the next window opens is discarded when it opens.
        m.Input(owner).Stand();
        // Waiting for the window to close first makes sure that the stand has been taken before
        // the next wait looks for the other player's window.
        SimFixture.StepUntil(m, () => !m.match.canTakeInput);
        SimFixture.StepUntil(m, () => bm.turnOwnerId != owner && m.match.canTakeInput);
        m.Input(owner).DrawNumberCard();
        // A baseline taken before any further step, so draws recorded earlier in the match cannot
        // upset the comparison.
        int drawsBefore = SimFixture.Events(m, "EventPlayerDraw").Count();
        SimFixture.Steps(m, 5);
        Assert.Equal(drawsBefore, SimFixture.Events(m, "EventPlayerDraw").Count());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Timeout_draws_at_five_or_less_else_stands(int score, bool draws)
    {
        var m = SimFixture.Match(null, null, seed: 2);
        SimFixture.StepUntil(m, () => m.match.canTakeInput);
        var owner = m.model.GetCurrentPlayerModel(m.model.turnOwnerId);
        // The score is set once the window is open and nobody acts afterwards, so the timeout
        // decides on exactly this value.
        owner.score = score;
        SimFixture.StepUntil(m, () => !m.match.canTakeInput, maxSeconds: 70);
        // The turn lasts 60 seconds of match time; the small range allows for the window closing
        // on a whole step.
        Assert.InRange((m.match.matchTime - m.match.turnStartTime).AsDouble(), 59.98, 60.03);
        SimFixture.StepUntil(m, () => m.match.stateMachine.currentState is SimStateTurnEnd);
        Assert.Equal(draws, owner.isDraw);
        // A timeout draw can itself reach the limit, and then the player counts as standing too.
        // The score 6 row must always stand, while rows 0 and 5 stand only if the drawn card
        // brought the score to scoreLimit or beyond.
        Assert.Equal(!draws || owner.score >= owner.scoreLimit, owner.isStand);
    }

    [Fact]
    public void The_turn_timer_stands_still_while_effects_hold_match_time_and_never_runs_out_when_locked()
    {
        var m = SimFixture.Match(null, null, seed: 2);
        SimFixture.StepUntil(m, () => m.match.canTakeInput);
        var holder = new object();
        // While this locker holds an object, matchTime stands still and matchTimeUnpause runs on.
        // The same object must be removed again to release the clock.
        m.match.timePauseLocker.Add(holder);
        // At 50 steps a second this is 20 seconds, which must cost the turn less than one second
        // of its time.
        SimFixture.Steps(m, 50 * 20);
        Assert.True(m.match.canTakeInput);
        Assert.True(m.match.GetTurnRemainTime() > FP.FromInt(59));
        m.match.timePauseLocker.Remove(holder);
        SimFixture.StepUntil(m, () => !m.match.canTakeInput, maxSeconds: 65);
        // The gap between the two clocks equals the time held, here 20 seconds.
        Assert.InRange((m.match.matchTimeUnpause - m.match.matchTime).AsDouble(), 19.9, 20.1);

        Tutorial.ResetHooks();
        // Reports every feature except the turn cooldown as unlocked. It is set before the match
        // is built, so the match runs under it from its first step.
        Tutorial.featureUnlockProvider = f => f != FeatureUnlocks.f6_turn_cooldown;
        var locked = new HeadlessMatch(SimTableSet.CreateDefault(), SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b"), 2, null, null);
        SimFixture.StepUntil(locked, () => locked.match.canTakeInput);
        // Runs 120 seconds, twice the normal turn, and still expects the full 60 seconds to
        // remain.
        SimFixture.Steps(locked, 50 * 120);
        Assert.True(locked.match.canTakeInput);
        Assert.Equal(FP.FromInt(60), locked.match.GetTurnRemainTime());
        Tutorial.ResetHooks();
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(15, true)]
    public void A_deck_of_fifteen_or_fewer_is_renewed_at_its_owners_turn(int cardsAtTurnBegin, bool renewed)
    {
        var m = SimFixture.Match(new DrawUntilPolicy(12), new DrawUntilPolicy(12), seed: 8);
        SimFixture.StepUntil(m, () => m.match.canTakeInput);
        int owner = m.model.turnOwnerId;
        var player = m.model.playerModels[owner];
        // Ones only, so nobody reaches the limit before the owner's next turn; it draws one meanwhile.
        player.InitNumberDeck(Enumerable.Repeat(1, cardsAtTurnBegin + 1).Select(v => new BattlePlayerModel.NumberCard(v)));
        int renewals = 0;
        Tutorial.onModifyNumberDeck += (p, _) => renewals += p == player ? 1 : 0;
        // The wait has two stages because the owner is already on turn here; the second condition
        // alone would hold at once and skip the turn change under test.
        SimFixture.StepUntil(m, () => m.model.turnOwnerId != owner);
        SimFixture.StepUntil(m, () => m.model.turnOwnerId == owner && m.match.canTakeInput);
        Assert.Equal(renewed ? 1 : 0, renewals);
        // The row with 15 deals 16 cards, loses one to the draw and is refilled to 48, while the
        // row with 16 deals 17 and keeps its remaining 16.
        Assert.Equal(renewed ? 48 : cardsAtTurnBegin, player.numberCardDeck.Count);
        Tutorial.ResetHooks();
    }

    [Theory]
    [InlineData(true, 301)]
    [InlineData(false, 1)]
    public void The_go_first_pause_delays_the_first_round_by_six_seconds(bool unlocked, int roundBeginFrame)
    {
        Tutorial.ResetHooks();
        Tutorial.featureUnlockProvider = f => unlocked || f != FeatureUnlocks.f4_who_go_first;
        // With steps of 1/50 second, six seconds are 300 frames, so the round begins in frame 301;
        // without the pause it begins in frame 1.
        var m = new HeadlessMatch(SimTableSet.CreateDefault(), SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b"), 1, null, null,
            stepLength: FP.FromFraction(1, 50));
        SimFixture.StepUntil(m, () => m.match.stateMachine.currentState is SimStateRoundBegin);
        Assert.Equal(roundBeginFrame, m.match.frameCount);
        Tutorial.ResetHooks();
    }
}

public class RoundBeginTaskTests
{
    [Fact]
    public void Tutorial_tasks_run_one_by_one_before_the_first_turn()
    {
        var m = SimFixture.Match(null, null, seed: 1);
        var log = new List<string>();
        System.Collections.IEnumerator Task(string name)
        {
            log.Add(name + " start");
            yield return 2;
            log.Add(name + " end turn=" + m.model.turnCount);
        }
        var tasks = m.match.stateMachine.roundBegin.onBeforeExitTasks;
        tasks.Add(() => Task("a"));
        // A factory may return null instead of a routine; the queue must pass over it and still
        // run "b".
        tasks.Add(() => null!);
        tasks.Add(() => Task("b"));
        SimFixture.StepUntil(m, () => m.model.turnCount == 1);
        // "b start" after "a end" shows that tasks do not overlap, and turn=0 shows that the first
        // turn waits for both.
        Assert.Equal(["a start", "a end turn=0", "b start", "b end turn=0"], log);
        // Running the tasks also empties the list, so they are not left over for a later round.
        Assert.Empty(tasks);
    }
}
