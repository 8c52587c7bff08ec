/*
 * Tests drawing, standing, round scoring and strikes by running single match routines on a
 * FrozenMatch, then reading its models, events and history. Scores and decks are set by hand
 * first, so each case starts from known numbers. The round tests turn the gap between the scores
 * into strikes and follow them to damage, mana and match end. EffectSeamTests plugs a Recorder in
 * as the effect system to see when triggers are raised and how an effect alters the flow.
 */
using Engine;
using Quillo.Sim;

namespace Quillo.Tests.Sim;

public class NumberDeckTests
{
    [Fact]
    public void A_new_deck_holds_eight_of_each_value()
    {
        var f = new FrozenMatch();
        var deck = f.match.CreateRandomNumberCards(f.P(0));
        // Six values times eight copies make 48 cards.
        Assert.Equal(48, deck.Count);
        Assert.All(Enumerable.Range(1, 6), v => Assert.Equal(8, deck.Count(c => c.value == v)));
    }

    [Theory]
    [InlineData(7, 5, 12, true, "DrawCard:5+7=12")] // reaches the limit: stands, no bust
    [InlineData(9, 5, 14, true, "DrawCard:5+9=14")] // bust: also marked standing
    [InlineData(3, 4, 7, false, "DrawCard:4+3=7")]
    public void A_draw_counts_the_card(int score, int card, int expectedScore, bool stands, string history)
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        p.nextSlotIndex = -1;
        p.score = score;
        // Fixes which card comes next while the deck keeps its 48 cards, hence the 47 left after
        // the draw.
        SimFixture.StackDeck(p, card);
        double seconds = f.Run(f.match.RunCmdDrawNumberCard(0));

        Assert.Equal(expectedScore, p.score);
        Assert.Equal(score, p.prevScore);
        Assert.Equal(stands, p.isStand);
        Assert.True(p.isDraw);
        Assert.Equal(47, p.numberCardDeck.Count);
        // The card's value stands in both events; Begin and End would differ if an effect changed
        // the card in between.
        Assert.Equal([$"EventPlayerDraw(p0 {card} Begin)", $"EventPlayerDraw(p0 {card} End)"], f.Events("EventPlayerDraw").Select(l => l.TrimEnd()));
        // History puts the drawn card before the old score, so a 5 drawn on 7 reads 5+7=12.
        Assert.Equal(history, f.match.history[^1].command);
        Assert.InRange(seconds, 0.8, 0.86); // 0.58 + 0.22, to the tick
    }

    [Fact]
    public void A_stand_is_recorded_with_the_score()
    {
        var f = new FrozenMatch();
        f.P(1).score = 9;
        f.Run(f.match.RunCmdStand(1));
        Assert.True(f.P(1).isStand);
        Assert.Single(f.Events("EventPlayerStand(p1)"));
        Assert.Equal("Stand:9", f.match.history[^1].command);
    }
}

public class RoundResultTests
{
    /// <summary>
    /// Leaves scoreLimit at its starting 12, which decides what counts as a bust in the cases
    /// below.
    /// </summary>
    private static BattlePlayerModel Scored(int id, int score)
    {
        var p = new BattlePlayerModel(id, id, SimTableSet.DefaultInfo("p"));
        p.score = score;
        return p;
    }

    /// <summary>
    /// A score above 12 busts. Two busts or equal scores give -1, a draw; a single bust hands the
    /// round to the other player however low the score, as 5 beats 13; otherwise the higher score
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(13, 14, -1)] // both bust
    [InlineData(13, 5, 1)]
    [InlineData(8, 15, 0)]
    [InlineData(12, 12, -1)]
    [InlineData(12, 7, 0)]
    [InlineData(3, 9, 1)]
    public void Winner_rule(int a, int b, int winner) =>
        Assert.Equal(winner, SimMatch.CalulateRoundWinnerId(Scored(0, a), Scored(1, b)));

    /// <summary>Titans hit for 2 (no troops on board), no armour, 30 health.</summary>
    private static FrozenMatch RoundOf(int score0, int score1)
    {
        var f = new FrozenMatch();
        f.P(0).score = score0;
        f.P(1).score = score1;
        // Mana starts at zero so that the tests can read what the round itself gave.
        f.P(0).mana = 0;
        f.P(1).mana = 0;
        f.Run(f.match.RunRoundEnd());
        return f;
    }

    [Theory]
    [InlineData(13, 5, 1, 4, 1)] // busted loser counts as one below the winner
    [InlineData(8, 15, 0, 6, 2)] // ... or as 6 against a winner of 7 or more
    [InlineData(12, 7, 0, 7, 5)]
    [InlineData(12, 4, 0, 4, 8)]
    public void Margin_becomes_strikes(int score0, int score1, int winner, int loserScore, int margin)
    {
        var f = RoundOf(score0, score1);
        // One strike is gained per point of margin. A busted loser counts as the lower of 6 and
        // the winner's score less one: against 5 that is 4, margin 1; against 8 it is 6, margin 2.
        var gains = f.Events("EventStrike(p" + winner + " Gain").ToList();
        Assert.Equal(margin, gains.Count);
        Assert.Equal(margin, f.match.strikes.Count);
        // Checks the row's own numbers, so that a mistyped margin is noticed here.
        Assert.Equal(margin, (winner == 0 ? score0 : score1) - loserScore);
        Assert.Equal(0, f.P(winner).score); // counted down as strikes appeared
        Assert.Equal(0, f.P(1 - winner).score);
        Assert.Single(f.Events($"EventRoundResult(winner={winner})"));
        Assert.Equal(2, f.Events("EventRound(strike_gain_begin)").Count());
    }

    [Fact]
    public void Strike_speeds_and_only_the_last_strike_of_a_limit_hitter_is_critical()
    {
        var f = RoundOf(12, 4);
        // Splitting at spaces gives the event with its player, then Gain, then the speed at index
        // 2.
        var speeds = f.Events("EventStrike(p0 Gain").Select(l => l.Split(' ')[2]).ToList();
        // Twelve against four makes eight strikes; the speed climbs over the first five and then
        // stays at 8.
        Assert.Equal(["speed=1", "speed=1.5", "speed=2", "speed=4", "speed=8", "speed=8", "speed=8", "speed=8"], speeds);
        Assert.Equal([false, false, false, false, false, false, false, true], f.match.strikes.Select(s => s.isCritical));
        Assert.Equal(1 * 7 + 2, f.P(0).mana); // mana_strike per normal strike, mana_crit for the critical one
    }

    [Fact]
    public void A_busted_round_waits_for_the_bust_and_a_non_limit_winner_strikes_normally()
    {
        var f = RoundOf(13, 5);
        Assert.Contains(f.match.history, h => h.command == "Wait: bust anim" && h.playerId == "");
        // The winner's 5 counts against a loser's 4, giving one strike. It is the last one, yet
        // not critical, since 5 is below the limit of 12.
        Assert.False(Assert.Single(f.match.strikes).isCritical);
    }

    [Fact]
    public void Drawn_round_gives_draw_mana()
    {
        // A decided round for contrast: reaching the limit alone does not make a draw.
        var f = RoundOf(12, 9);
        Assert.Single(f.Events("EventRoundResult(winner=0)"));
        var draw = RoundOf(12, 12);
        Assert.Single(draw.Events("EventRoundResult(winner=-1)"));
        Assert.Equal(2, draw.P(0).mana); // mana_draw_crit
        Assert.Equal(2, draw.P(1).mana);
        // Equal scores below the limit give 1 mana, where equal scores at the limit gave 2.
        var plain = RoundOf(10, 10);
        Assert.Equal(1, plain.P(0).mana); // mana_draw_normal
    }

    [Theory]
    [InlineData(3, 5, false, -2)] // armour above damage: nothing comes off
    [InlineData(4, 1, true, 7)]   // critical: damage doubled, then armour
    public void Strike_damage_against_armour(int damage, int armor, bool critical, int finalDamage)
    {
        var tables = SimTableSet.CreateDefault();
        // Titan 90 only attacks and 91 only defends, so each number in the row acts on one side.
        tables.Add(new SimTitanRow("90", "1", damage, 0, hp: 30, mana: 10));
        tables.Add(new SimTitanRow("91", "1", 0, armor, hp: 30, mana: 10));
        var f = new FrozenMatch(tables, p0: SimTableSet.DefaultInfo("a", "90"), p1: SimTableSet.DefaultInfo("b", "91"));
        // 12 against 11: one strike, critical exactly when the winner hit its limit.
        f.P(0).scoreLimit = critical ? 12 : 13;
        f.P(0).score = 12;
        f.P(1).score = 11;
        f.Run(f.match.RunRoundNotDraw(0));
        var strike = Assert.Single(f.match.strikes);
        Assert.Equal(critical, strike.isCritical);
        Assert.Equal(damage, strike.damage);
        // finalDamage may be negative: 3 - 5 = -2. The critical case doubles first, 4 * 2 - 1 = 7;
        // taking armour off first would give 6. The damage field above keeps the undoubled value.
        Assert.Equal(finalDamage, strike.finalDamage);
        // Negative damage must not heal: -2 leaves 30 health, and 7 leaves 23.
        Assert.Equal(30 - Math.Max(0, finalDamage), f.P(1).hp);
        // The format writes the change with its sign, so the expected text is 30-7 for the
        // critical case and 30+0 when armour absorbs the hit.
        Assert.Single(f.Events($"EventPlayerStat(p1 hp 30{(finalDamage > 0 ? -finalDamage : 0):+0;-0;+0}"));
    }

    [Fact]
    public void Round_end_drops_one_round_modifiers_only()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        p.armorBuffs.Add(new SEBuffStat("1", Sdk.Lockstep.FP.One, SEBuffStat.ModType.Flat, SEBuffStat.BuffType.OneRound));
        // The lasting modifier is the control: emptying the buff lists wholesale at round end
        // would fail the last assertion.
        p.damageBuffs.Add(new SEBuffStat("2", Sdk.Lockstep.FP.One, SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
        f.Run(f.match.RunRoundEnd());
        Assert.Empty(p.armorBuffs);
        Assert.Single(p.damageBuffs);
    }

    [Fact]
    public void A_titan_felled_by_the_first_strike_ends_the_match_before_the_rest()
    {
        var tables = SimTableSet.CreateDefault();
        // Two health equals one ordinary titan hit, so the first of the three strikes (12 - 9)
        // already fells it.
        tables.Add(new SimTitanRow("92", "1", 0, 0, hp: 2, mana: 10));
        var f = new FrozenMatch(tables, p1: SimTableSet.DefaultInfo("b", "92"));
        f.P(0).score = 12;
        f.P(1).score = 9;
        f.P(0).mana = 0;
        // Started by hand and stepped to the match end, because the remaining two strikes are not
        // meant to be carried out.
        var node = f.match.StartCoroutine(f.match.RunRoundNotDraw(0));
        SimFixture.StepUntil(f.run, () => f.match.isMatchEnded);
        Assert.Equal(3, f.match.strikes.Count);
        Assert.Single(f.Events("EventStrike(p0 Apply"));
        Assert.Equal(0, f.P(1).hp);
        Assert.Equal(0, f.P(0).mana); // no mana for the killing strike
        Assert.Single(f.Events("EventMatchStateChanged(SimStateMatchBegin->SimStateMatchEnd)"));
        // Runs on well past the end to show that no leftover strike is applied later.
        SimFixture.Steps(f.run, 500);
        Assert.Single(f.Events("EventStrike(p0 Apply"));
    }
}

public class EffectSeamTests
{
    /// <summary>Answers chosen trigger texts with a routine and records every text the flow raises.</summary>
    private sealed class Recorder(SimMatch match, Func<SimMatch, int, string, System.Collections.IEnumerator?> answer) : NullSESystem
    {
        /// <summary>
        /// One entry per call, such as 0:a+b for player 0 with two texts, whether or not an effect
        /// answered.
        /// </summary>
        public readonly List<string> raised = [];

        /// <summary>
        /// The first text that gets a routine decides, and texts after it are not asked. Null tells
        /// the flow that there is nothing to wait for.
        /// </summary>
        public override System.Collections.IEnumerator? RunTriggered(int playerId, params string[] triggerTypes)
        {
            raised.Add($"{playerId}:{string.Join("+", triggerTypes)}");
            foreach (var text in triggerTypes)
            {
                var routine = answer(match, playerId, text);
                if (routine != null) return routine;
            }
            return null;
        }
    }

    [Fact]
    public void An_effect_that_changes_the_drawn_card_changes_what_is_counted()
    {
        Recorder? se = null;
        // The effect system is made from the match while FrozenMatch is being built, so the
        // recorder is caught in se for the assertions at the end.
        var f = new FrozenMatch(se: m => se = new Recorder(m, (match, p, text) => text == "self_play_numCard" ? match.RunChangeDrawNumber(p, 3) : null));
        var player = f.P(0);
        player.nextSlotIndex = -1;
        SimFixture.StackDeck(player, 6);
        f.Run(f.match.RunCmdDrawNumberCard(0));
        // The stacked 6 was changed to 3 before counting, so the score is 3.
        Assert.Equal(3, player.score);
        Assert.Equal(["EventPlayerDraw(p0 6 Begin)", "EventPlayerDraw(p0 3 Change)", "EventPlayerDraw(p0 3 End)"],
            f.Events("EventPlayerDraw").Select(l => l.TrimEnd()));
        Assert.Equal(["0:self_play_numCard"], se!.raised);
    }

    [Fact]
    public void Bust_effects_run_before_the_troop_countdown()
    {
        var order = new List<string>();
        var f = new FrozenMatch(se: m => new Recorder(m, (match, p, text) =>
        {
            // Notes how many troops stand at the moment of the bust and returns null, so the flow
            // itself is left unchanged.
            if (text == "self_bust") order.Add($"bust troops={match.battleModel.playerModels[p].listTroops.Count}");
            return null;
        }));
        var player = f.P(0);
        player.score = 9;
        player.nextSlotIndex = 0;
        // One draw away from a troop: this draw both busts (9 + 5 = 14) and completes the
        // countdown. Zero troops at the trigger but one afterwards proves the order.
        player.troopCooldown = 1;
        SimFixture.StackDeck(player, 5);
        f.Run(f.match.RunCmdDrawNumberCard(0));
        Assert.Equal(["bust troops=0"], order);
        Assert.Single(player.listTroops);
        Assert.Equal(14, player.score);
    }

    [Fact]
    public void Strikes_raise_their_trigger_texts_for_the_right_sides()
    {
        Recorder? se = null;
        var f = new FrozenMatch(se: m => se = new Recorder(m, (_, _, _) => null));
        f.P(0).score = 12;
        f.P(1).score = 11;
        f.Run(f.match.RunRoundNotDraw(0));
        // Twelve against eleven makes one critical strike. Its gain raises both texts in a single
        // call, and the blow then raises its own; both belong to player 0, the winner.
        Assert.Equal(["0:self_gain_any_strike+self_gain_crit_strike", "0:self_before_give_any_strike"], se!.raised);
    }
}
