/*
 * Checks the life of a match: its start, frame counting, input delay, end, refused player infos
 * and faults in the middle of play. Most tests build a match through SimFixture, step it and read
 * the event log, the models or the captured logs. Some pass an effect engine subclassed here to
 * cause a fault at a chosen moment. Logs must be captured before the match is built and stepped,
 * since the assertions read what was logged meanwhile.
 */
using System.Collections;
using Engine;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Sim;

public class MatchLifecycleTests
{
    [Fact]
    public void Init_sets_titan_values_and_enters_match_begin()
    {
        var m = SimFixture.Match(null, null);
        var p1 = m.model.playerModels[1];
        Assert.Equal(26, p1.hp);
        Assert.Equal(8, p1.mana);
        Assert.Equal(-1, p1.nextSlotIndex);
        Assert.IsType<SimStateMatchBegin>(m.match.stateMachine.currentState);
        // A log line holds the event text after a '|'. Single also proves that building the match
        // logs this one event and no other; the '-' before the arrow stands where a previous state
        // would be named.
        Assert.Equal("EventMatchStateChanged(-->SimStateMatchBegin)", m.eventLog!.Single().Split('|')[1].TrimEnd());
        Assert.False(m.match.isMatchEnded);
        // A match that was never initialised counts as ended, so the flag turns false only through
        // Init.
        Assert.True(new SimMatch().isMatchEnded);
    }

    [Fact]
    public void The_first_update_stamps_frame_zero_and_counts_one()
    {
        var m = SimFixture.Match(null, null);
        var cmd = new PlayerCommand(0, PlayerCommandType.Stand);
        // Calling Update directly passes the command straight in, without the input delay. The
        // command gets the frame number from before the count goes up: 0, while frameCount is 1
        // afterwards.
        m.match.Update(HeadlessMatch.FixedStep, [cmd]);
        Assert.Equal(0, cmd.simFrame);
        Assert.Equal(1, m.match.frameCount);
        Assert.Equal(HeadlessMatch.FixedStep, m.match.matchTime);
    }

    [Fact]
    public void With_the_runners_input_delay_the_first_update_comes_at_the_26th_step()
    {
        var m = SimFixture.Match(null, null, delay: HeadlessMatch.RunnerInputDelay);
        m.Input(0).Stand();
        // The delay holds back the simulation itself, not just the commands: 25 steps pass with no
        // frame run, and step 26 runs frame 0. Step n therefore runs frame n - 26.
        SimFixture.Steps(m, 25);
        Assert.Equal(0, m.match.frameCount);
        m.Step();
        Assert.Equal(1, m.match.frameCount);
        // The command given in the first step entered the simulation in the 26th.
        Assert.Equal(0, Assert.Single(m.match.queuedCommands).simFrame);
        m.Input(1).DrawNumberCard(); // given in step 27, enters in step 52 (frame 26)
        // These steps end at step 51, one short of the command's arrival. Step 52 then runs frame
        // 52 - 26 = 26, the number stamped on the command.
        SimFixture.Steps(m, 25);
        Assert.DoesNotContain(m.match.queuedCommands, c => c.playerId == 1);
        m.Step();
        Assert.Equal(26, m.match.queuedCommands.Single(c => c.playerId == 1).simFrame);
    }

    [Fact]
    public void EndMatch_changes_to_match_end_once_and_ticks_go_on()
    {
        var m = SimFixture.Match(null, null);
        m.match.EndMatch();
        // The second call must do nothing, or the state change would be logged twice and Single
        // would fail.
        m.match.EndMatch();
        Assert.True(m.match.isMatchEnded);
        Assert.Single(SimFixture.Events(m, "EventMatchStateChanged(SimStateMatchBegin->SimStateMatchEnd)"));
        // Ending the match also clears its scheduler, so no routine can act on the models
        // afterwards, though frames and tick events still count up.
        Assert.False(m.match.routines.HasCoroutines());
        SimFixture.Steps(m, 3);
        Assert.Equal(3, SimFixture.Events(m, "EventMatchTick").Count());
        Assert.Equal(3, m.match.frameCount);
    }

    [Fact]
    public void A_whole_match_ends_when_a_titan_falls()
    {
        var m = SimFixture.Match(new DrawUntilPolicy(9, 1), new DrawUntilPolicy(10, 1), seed: 42, delay: HeadlessMatch.RunnerInputDelay);
        Assert.True(m.RunToEnd());
        Assert.Contains(m.model.playerModels, p => p.hp == 0);
        Assert.EndsWith("->SimStateMatchEnd)", SimFixture.Events(m, "EventMatchStateChanged").Last().TrimEnd());
    }

    /// <summary>
    /// Each row spoils one value and leaves the other card at a valid id and level, so the expected
    /// text can only come from the spoiled one.
    /// </summary>
    [Theory]
    [InlineData("99", 1, "1", 1, "unknown titan id '99'")]
    [InlineData("1", 0, "1", 1, "impossible level 0 for titan '1'")]
    [InlineData("1", 1, "77", 1, "unknown spell id '77'")]
    [InlineData("1", 1, "1", 16, "impossible level 16 for spell '1'")]
    public void Impossible_player_infos_are_refused_when_the_match_is_built(string titan, int titanLevel, string spell, int spellLevel, string problem)
    {
        var bad = SimTableSet.DefaultInfo("peer");
        bad.titan = new MMPlayerInfo.Card(titan, titanLevel);
        bad.spells[0] = new MMPlayerInfo.Card(spell, spellLevel);
        var ex = Assert.Throws<SimPlayerInfoException>(() => SimFixture.Match(null, null, p1: bad));
        Assert.Equal(1, ex.playerId);
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith("[Simulator] player 1 info refused", ex.Message);
    }

    [Fact]
    public void Too_many_or_missing_cards_are_refused_and_the_models_stay_untouched()
    {
        var bad = SimTableSet.DefaultInfo("peer");
        // The default info already has four troops. This card and the null entry make six, so the
        // null counts towards the limit and is also reported as an empty entry.
        bad.troops.Add(new MMPlayerInfo.Card("5", 1));
        bad.troops.Add(null!);
        var tables = SimTableSet.CreateDefault();
        var problems = SimMatch.ValidatePlayerInfo(bad, tables);
        Assert.Contains("6 troops, at most 4", problems[0]);
        Assert.Contains("empty troop entry", problems);
        Assert.Equal(["no player info"], SimMatch.ValidatePlayerInfo(null, tables));
        Assert.Empty(SimMatch.ValidatePlayerInfo(SimTableSet.DefaultInfo("ok"), tables));

        var match = new SimMatch();
        // Init on the match takes only the model, so the tables must be in the simulation context
        // before it is called.
        Quillo.Sim.Sim.Init(tables, new global::Framework.EventManager());
        var model = new BattleModel([new BattlePlayerModel(0, 0, SimTableSet.DefaultInfo("a")), new BattlePlayerModel(1, 1, bad)]);
        Assert.Throws<SimPlayerInfoException>(() => match.Init(model));
        // Player 0 is valid, yet has no hp after the refusal: both infos are checked before either
        // model is filled in.
        Assert.Equal(0, model.playerModels[0].hp);
        Assert.True(match.isMatchEnded);
    }

    /// <summary>An effect engine whose round-begin work throws, as a broken script would.</summary>
    private sealed class BrokenRoundBegin : NullSESystem
    {
        public override IEnumerator RunRoundBegin()
        {
            // Yielding first lets the routine start normally, so the exception comes when the
            // scheduler resumes it and not when it is created or first stepped.
            yield return FP.Zero;
            throw new InvalidOperationException("script fault");
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_match_goes_on_the_same_way_each_time()
    {
        string Play()
        {
            using var logs = Log.Capture();
            var m = SimFixture.Match(new DrawUntilPolicy(9), new DrawUntilPolicy(9), seed: 6, se: _ => new BrokenRoundBegin());
            // Reaching round 2 shows that the match went past the failed round-begin routine
            // instead of waiting for it.
            SimFixture.StepUntil(m, () => m.model.roundCount >= 2);
            Assert.Contains(logs.Errors, e => e.Contains("[Simulator] routine RunRoundBegin failed") && e.Contains("script fault"));
            Assert.Contains(m.match.history, h => h.command == "Turn begin");
            return m.EventHash().ToString("X16");
        }
        // The same seed and the same fault must give the same event hash, or two peers that hit
        // the fault would drift apart.
        Assert.Equal(Play(), Play());
    }

    /// <summary>An effect engine whose "before giving a strike" effect adds a strike, which it must not.</summary>
    private sealed class StrikeAdder(SimMatch match) : NullSESystem
    {
        /// <summary>
        /// The strike goes from the triggering player to the other one (1 - 0 = 1, 1 - 1 = 0).
        /// Other triggers return null, which means there is no routine to run.
        /// </summary>
        public override IEnumerator? RunTriggered(int playerId, params string[] triggerTypes) =>
            triggerTypes.Contains("self_before_give_any_strike") ? match.RunGainStrike(playerId, 1 - playerId, false, FP.One) : null;
    }

    [Fact]
    public void A_strike_added_while_strikes_are_applied_does_not_break_the_walk()
    {
        using var logs = Log.Capture();
        var f = new FrozenMatch(se: m => new StrikeAdder(m));
        f.P(0).score = 10;
        f.P(1).score = 8;
        f.Run(f.match.RunRoundNotDraw(0));
        // Two strikes are applied and each adds one more. The list ends with 4, but the added ones
        // are not applied in this walk, which would otherwise feed itself without end.
        Assert.Equal(2, f.Events("EventStrike(p0 Apply").Count());
        Assert.Equal(4, f.match.strikes.Count);
        Assert.Contains(logs.Warnings, w => w.Contains("2 strike(s) added while strikes were applied"));
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void A_spell_command_without_its_card_id_is_skipped()
    {
        using var logs = Log.Capture();
        var m = SimFixture.Match(null, null);
        // The turn owner is known and commands are accepted only from here on, so both commands
        // are given after this wait.
        SimFixture.StepUntil(m, () => m.match.canTakeInput);
        int owner = m.model.turnOwnerId;
        m.Input(owner).AddCommand(new PlayerCommand(owner, PlayerCommandType.UseSpell));
        // The valid draw follows the bad command from the same player, to show that skipping one
        // does not drop the next.
        m.Input(owner).DrawNumberCard();
        SimFixture.StepUntil(m, () => m.match.stateMachine.currentState is SimStateTurnEnd);
        Assert.True(m.model.playerModels[owner].isDraw);
        Assert.Contains(logs.Warnings, w => w.Contains("carries no card id"));
        Assert.Contains(logs.Infos, i => i.Contains($"command proc: {owner}.DrawCard"));
    }
}
