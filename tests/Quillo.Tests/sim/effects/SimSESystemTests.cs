/*
 * Checks the effect engine itself: activation, triggers, charges, expiry, X values, sounds, pauses
 * and failures. Most tests fill the tables with a few rows, step a match to its first input
 * window, spawn effects and then either raise a trigger text through RunTriggered or let rounds
 * pass. The outcome is read from the effect's state, the match models and the events the match has
 * collected. The scripts used are real ones, apart from the failing one at the end.
 */
using System.Collections;
using Engine;
using Framework;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Effects;

public class SimSESystemTests
{
    // Berserk (91) adds X damage per run: a harmless script to count runs with.
    private const string Counter = Sim_19_berserker.BerserkId;

    /// <summary>
    /// Charge 0 allows one run and 2 allows two, after which the effect is destroyed; -1 sets no
    /// limit, so all three raises run.
    /// </summary>
    [Theory]
    [InlineData(0, 1, SEStateType.destroyed)]
    [InlineData(2, 2, SEStateType.destroyed)]
    [InlineData(-1, 3, SEStateType.in_effect)]
    public void Charges_limit_the_runs(int charge, int runs, SEStateType final)
    {
        var tables = new SETestTables();
        tables.AddSE(Counter, trigger: "self_play_spell", charge: charge, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        var se = m.Spawn(0, Counter);

        for (var i = 0; i < 3; i++)
        {
            // Returns null when no effect can run, which happens here once the charges are used
            // up.
            var run = m.engine.RunTriggered(0, "self_play_spell");
            if (run != null)
            {
                m.Run(run);
            }
        }

        Assert.Equal(runs, m.Count(se, SEEventType.trigger));
        // The titan's own damage is 3 and each run adds X, here 1, so the surplus equals the
        // number of runs.
        Assert.Equal(runs, m.Damage(0) - 3);
        Assert.Equal(final, se.state);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void An_effect_begun_in_round_3_with_round_1_is_gone_at_the_start_of_round_4(int round, bool stays)
    {
        var tables = new SETestTables();
        // Unlimited charges leave the round count as the only thing that can end the effect. Round
        // 1 covers just the round it began in; round 0 means no expiry.
        tables.AddSE(Counter, trigger: "self_play_spell", round: round, charge: -1, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        m.StandRound();
        m.StandRound();
        Assert.Equal(3, m.battle.roundCount);
        var se = m.Spawn(0, Counter);
        Assert.Equal(3, se.startRound);

        m.StandRound();

        Assert.Equal(4, m.battle.roundCount);
        Assert.Equal(stays, m.battle.statusEffects.Contains(se));
        Assert.Equal(stays ? SEStateType.in_effect : SEStateType.destroyed, se.state);
    }

    /// <summary>
    /// The cut goes down, not toward zero: -0.5 becomes -1. A flat buff of 2 then raises the result
    /// by 2.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 3)]
    [InlineData(-0.5f, -1)]
    [InlineData(2f, 2)]
    public void X_is_cut_to_a_whole_number(float xBase, int expected)
    {
        var tables = new SETestTables();
        var row = tables.AddSE(Counter, trigger: "self_play_spell", xBase: xBase);
        var m = new SETestMatch(tables).ToFirstInput();
        var se = m.Spawn(0, Counter);

        Assert.Equal(expected, m.engine.GetFinalX(se, row));
        se.xBuffs.Add(new SEBuffStat("test", FP.FromInt(2), SEBuffStat.ModType.Flat));
        Assert.Equal(expected + 2, m.engine.GetFinalX(se, row));
    }

    /// <summary>
    /// X is X_base plus X_add for each level above the base level. The second row gives 2 + 3 * 0.5
    /// = 3.5, floored to 3; at the base level itself X_add has no part.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.7f, 11, 7)] // just below 8: the floats are cut toward zero
    [InlineData(2f, 0.5f, 4, 3)]  // 3.5 at three levels above the base
    [InlineData(5f, 1f, 1, 5)]
    public void X_grows_from_the_rarity_base_level(float xBase, float xAdd, int level, int expected)
    {
        var row = new SETestTables().AddSE("1", xBase: xBase, xAdd: xAdd);
        Assert.Equal(expected, SimSESystem.GetX(row, baseLevel: 1, level).FloorToInt());
    }

    [Fact]
    public void Modifiers_fold_in_list_order()
    {
        var flat = new SEBuffStat("a", FP.FromInt(2), SEBuffStat.ModType.Flat);
        var padd = new SEBuffStat("b", FP.Half, SEBuffStat.ModType.PAdd);
        // Flat first gives (4 + 2) * 1.5 = 9, while the percentage first gives 4 * 1.5 + 2 = 8.
        // The order in which buffs are added therefore matters.
        Assert.Equal(FP.FromInt(9), SEBuffStat.GetFinalValue(FP.FromInt(4), [flat, padd]));
        Assert.Equal(FP.FromInt(8), SEBuffStat.GetFinalValue(FP.FromInt(4), [padd, flat]));
        Assert.Equal(FP.FromInt(4), SEBuffStat.GetFinalValue(FP.FromInt(4), []));
    }

    [Fact]
    public void An_unused_round_win_spell_of_the_loser_refunds_its_recovery_mana()
    {
        var tables = new SETestTables();
        tables.AddSE(Counter, activate: "round_win", xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        m.P(0).mana = 0;
        var se = m.Spawn(0, Counter, recover: 3);
        Assert.Equal(SEStateType.inactive, se.state);
        // Player 1 wins the round with 5 against 0, so player 0's round_win effect never becomes
        // active.
        SimPlayer.ChangeScore(m.P(1), 5, true);

        m.StandRound();

        Assert.Equal(SEStateType.destroyed, se.state);
        Assert.DoesNotContain(se, m.battle.statusEffects);
        Assert.Equal(3, m.P(0).mana);
        // The source of the mana event tells the refund from mana gained in other ways.
        Assert.Contains(m.statEvents, e => e.playerId == 0 && e.manaChangeSource == ManaChangeSource.DestroySE && e.amount == 3);
    }

    [Fact]
    public void Round_results_activate_by_winner_limit_and_draw()
    {
        var tables = new SETestTables();
        // The ids serve as carriers for four different activation texts; their scripts do not run
        // here.
        foreach (var (id, activate) in new[] { ("91", "round_win"), ("9", "round_crit"), ("14", "round_lose"), ("53", "round_draw") })
        {
            tables.AddSE(id, activate: activate, trigger: "self_play_spell");
        }
        var m = new SETestMatch(tables).ToFirstInput();
        var winner = new[] { "91", "9", "14", "53" }.Select(id => m.Spawn(0, id)).ToList();
        var loser = new[] { "91", "9", "14", "53" }.Select(id => m.Spawn(1, id)).ToList();

        // The first list holds the round's winners and the second those who won at the limit.
        // Player 0's win and crit effects and player 1's lose effect answer, in the order they
        // were spawned.
        var activated = m.engine.GetActiveCommands([0], [0]).Select(c => c.se).ToList();
        Assert.Equal([winner[0], winner[1], loser[2]], activated);
        // Without a limit win the crit effect drops out. The same effects can be asked for again
        // because collecting commands does not activate them.
        Assert.Equal([winner[0], loser[2]], m.engine.GetActiveCommands([0], []).Select(c => c.se));
        // With no winner the round is a draw, and both sides' draw effects answer.
        Assert.Equal([winner[3], loser[3]], m.engine.GetActiveCommands([], []).Select(c => c.se));
    }

    [Fact]
    public void A_text_raised_for_one_player_reaches_the_other_side_as_enemy()
    {
        var tables = new SETestTables();
        tables.AddSE("14", trigger: "enemy_lose_hp", charge: -1, xBase: 1);
        tables.AddSE("53", trigger: "self_lose_hp", charge: -1, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        var enemySide = m.Spawn(1, "14");
        var selfSide = m.Spawn(0, "53");

        // Raising self_lose_hp for player 0 also matches enemy_lose_hp on player 1's effect. That
        // effect comes first because it was spawned first.
        Assert.Equal([enemySide, selfSide], m.engine.GetTriggerableCommands(0, "self_lose_hp").Select(c => c.se));
        // Raised for player 1, the text would need a self effect of player 1 or an enemy effect of
        // player 0, and neither exists.
        Assert.Empty(m.engine.GetTriggerableCommands(1, "self_lose_hp"));
    }

    [Fact]
    public void Effects_hold_the_match_clock_while_they_work()
    {
        var tables = new SETestTables();
        tables.AddSE("42", xBase: 0); // fireball: waits 1.5 s, then 1 s
        var m = new SETestMatch(tables).ToFirstInput();
        var clock = m.match.matchTime;
        var unpaused = m.match.matchTimeUnpause;

        m.Spawn(0, "42");

        // Only the tick that started the spawn moved the clock.
        Assert.True(m.match.matchTime - clock <= SETestMatch.Step);
        // The two waits add up to 1.5 + 1 = 2.5 seconds, which pass on the unpaused clock only.
        Assert.True(m.match.matchTimeUnpause - unpaused >= FP.FromFraction(5, 2));
        // A pause left in the locker would keep the match clock standing after the effect.
        Assert.Empty(m.match.timePauseLocker);
    }

    /// <summary>
    /// An all-instant spell sounds once for spawn and run together. One that waits has a standing
    /// sound at the spawn and the cast sound when it runs, and an effect spawned by a troop has
    /// neither.
    /// </summary>
    [Fact]
    public void Spell_effects_sound_at_spawn_and_at_each_run_unless_all_instant()
    {
        var tables = new SETestTables();
        tables.AddSE("9", xBase: 1);
        tables.AddSE(Counter, trigger: "self_play_spell", charge: -1, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        var sounds = new List<AudioKey>();
        m.events.Listen(EventTypeBase.From<EventSound>(), e => sounds.Add(((EventSound)e).key));
        {
            m.Spawn(0, "9");
            Assert.Equal([AudioKey.Spellcard_Castspell], sounds);
            sounds.Clear();
            m.Spawn(0, Counter);
            m.Run(m.engine.RunTriggered(0, "self_play_spell")!);
            Assert.Equal([AudioKey.Spellcard_SpellStanding, AudioKey.Spellcard_Castspell], sounds);
            sounds.Clear();
            m.Spawn(0, "9", spawnerType: SESpawnerType.Troop);
            Assert.Empty(sounds);
        }
    }

    [Fact]
    public void A_failing_script_is_logged_with_its_id_and_the_match_goes_on()
    {
        var tables = new SETestTables();
        tables.AddSE("9", xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        // Takes the place of the real script 9, since GetId returns 9. It has to be set before the
        // spawn, which runs the script at once.
        m.engine.SetLogic(new FailingScript());
        using var log = Log.Capture();

        var se = m.Spawn(0, "9");

        Assert.Contains(log.Errors, e => e.Contains("[SE] effect script 9 failed"));
        // The engine finishes the run as if the script had ended: the end event is raised, the
        // charge is spent and the pause is released, so the next round can start.
        Assert.Equal(1, m.Count(se, SEEventType.end_trigger));
        Assert.Equal(SEStateType.destroyed, se.state);
        Assert.Empty(m.match.timePauseLocker);
        m.StandRound();
        Assert.Equal(2, m.battle.roundCount);
    }

    [Fact]
    public void A_row_without_a_script_spawns_but_never_runs()
    {
        var tables = new SETestTables();
        // No script carries id 7. The spawn succeeds but no run spends the charge, so the effect
        // stays in effect.
        tables.AddSE("7");
        var m = new SETestMatch(tables).ToFirstInput();
        using var log = Log.Capture();

        var se = m.Spawn(0, "7");

        Assert.Equal(SEStateType.in_effect, se.state);
        Assert.Equal(0, m.Count(se, SEEventType.trigger));
        Assert.Contains("could not find script for SE:7_se7", log.Errors);
    }

    [Fact]
    public void An_effect_id_missing_from_the_table_is_logged_and_nothing_spawns()
    {
        var m = new SETestMatch(new SETestTables()).ToFirstInput();
        using var log = Log.Capture();

        // Calls the engine directly because the Spawn helper looks up the new effect afterwards
        // and would throw when there is none.
        m.Run(m.engine.RunSpawnSE(0, "404", 1, 0, SESpawnerType.Spell, 0, 0));

        Assert.Empty(m.battle.statusEffects);
        Assert.Contains(log.Errors, e => e.Contains("SE:404"));
        Assert.Empty(m.match.timePauseLocker);
    }

    [Fact]
    public void A_later_match_of_one_event_is_checked_again_before_it_runs()
    {
        var tables = new SETestTables();
        tables.AddSE("40", trigger: "self_play_spell", charge: -1, xBase: 0);
        var m = new SETestMatch(tables).ToFirstInput();
        var owner = m.battle.turnOwnerId;
        var first = m.Spawn(owner, "40");
        var second = m.Spawn(owner, "40");
        // Both effects accept a 5, so both qualify at the moment the text is raised.
        m.P(owner).lastDrawNumber = 5;

        var run = m.engine.RunTriggered(owner, "self_play_spell");
        Assert.NotNull(run);
        m.Run(run);

        // The first turned the 5 into a 3, so the second no longer qualifies.
        Assert.Equal(1, m.Count(first, SEEventType.trigger));
        Assert.Equal(0, m.Count(second, SEEventType.trigger));
        Assert.Equal(3, m.P(owner).lastDrawNumber);
    }

    [Fact]
    public void A_raised_text_costs_a_second_only_when_something_runs()
    {
        var tables = new SETestTables();
        tables.AddSE(Counter, trigger: "self_play_spell", charge: -1, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        // With nothing to run there is no routine at all, so the caller has nothing to wait for.
        Assert.Null(m.engine.RunTriggered(0, "self_play_spell"));
        m.Spawn(0, Counter);
        var start = m.match.matchTimeUnpause;

        m.Run(m.engine.RunTriggered(0, "self_play_spell")!);

        Assert.True(m.match.matchTimeUnpause - start >= FP.One);
    }

    [Fact]
    public void A_forced_run_activates_and_begins_first()
    {
        var tables = new SETestTables();
        var row = tables.AddSE(Counter, activate: "round_win", charge: 2, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        var se = m.Spawn(0, Counter);
        Assert.Equal(SEStateType.inactive, se.state);

        // Forcing takes the inactive effect through activation and begin before its own run,
        // without a won round. The two runs use up charge 2, which is why it ends destroyed.
        m.Run(m.engine.RunSEEffect(se, row.ShallowCopy(), force: true));

        // Once as it began ("instant" trigger), once for the forced run itself.
        Assert.Equal(2, m.Count(se, SEEventType.trigger));
        Assert.Equal(SEStateType.destroyed, se.state);
    }

    [Fact]
    public void Get_or_spawn_hands_over_a_listed_instance_even_when_destroyed()
    {
        var tables = new SETestTables();
        tables.AddSE(Counter, xBase: 1);
        var m = new SETestMatch(tables).ToFirstInput();
        var old = m.Spawn(0, Counter);
        Assert.Equal(SEStateType.destroyed, old.state);
        BattleSEModel? handed = null;

        // The destroyed effect is still in the list, and the lookup goes by listing, not by state.
        // A caller may thus get an instance that has already ended.
        m.Run(m.engine.RunGetOrSpawnSE(0, Counter, 1, 0, SESpawnerType.SE, 0, 0, se => handed = se));

        Assert.Same(old, handed);
        Assert.Single(m.battle.statusEffects);
    }

    /// <summary>
    /// Both effects belong to player 1, yet only the first visual carries that id; the second is
    /// sent with the LocalSide value instead.
    /// </summary>
    [Fact]
    public void Visuals_go_to_the_owners_side_unless_fixed_to_the_local_side()
    {
        var tables = new SETestTables();
        tables.AddSE("51", xBase: 1);
        tables.AddSE("39", xBase: 0);
        var m = new SETestMatch(tables).ToFirstInput();
        var shown = new List<(string, int)>();
        m.events.Listen(EventTypeBase.From<EventSpellFx>(), e => shown.Add((((EventSpellFx)e).spellName, ((EventSpellFx)e).playerId)));
        m.Spawn(1, "51");
        m.Spawn(1, "39");
        Assert.Equal([("herbal_medicine", 1), ("muster_courage", EventSpellFx.LocalSide)], shown);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("9", 50)]
    public void A_spawn_pauses_only_for_the_owners_titan_or_troop_effect(string titanEffect, int hundredths)
    {
        var tables = new SETestTables();
        tables.AddSE("9", xBase: 1);
        // The titan row is replaced before the match is built. Titan effects stay locked in the
        // match, so the id only serves for the comparison with the spawned effect, which gives a
        // pause of 0.5 seconds when they agree.
        tables.titans[SETestTables.TitanId] = tables.titans[SETestTables.TitanId] with { statusEffectId = titanEffect };
        var m = new SETestMatch(tables).ToFirstInput();
        var se = m.Spawn(0, "9");

        Assert.Equal(FP.FromFraction(hundredths, 100), m.engine.GetSESpawningDuration(se));
    }

    [Fact]
    public void Every_registered_script_has_its_id()
    {
        // The list is in numeric order, and adding or removing a script means changing it here
        // too.
        Assert.Equal(
            ["9", "13", "14", "17", "19", "21", "25", "28", "39", "40", "41", "42", "43", "44", "45", "49", "51",
             "53", "54", "55", "56", "58", "59", "60", "61", "63", "67", "71", "76", "80", "81", "82", "91"],
            SimSESystem.GetImplementedSEs());
    }

    private sealed class FailingScript : SimSELogicBase
    {
        public override int GetId() => 9;

        public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
        {
            // Yielding once first makes the exception come from a later step of the routine, not
            // from its start.
            yield return FP.Zero;
            throw new InvalidOperationException("broken script");
        }
    }
}
