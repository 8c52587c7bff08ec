/*
 * Spawns single effect scripts in a running match and compares health, mana, armour, score, cards
 * or troops before and after. Match puts a row for the script under test into fresh tables, starts
 * a match and steps it to the first input window; a test then sets the player state the script
 * reads, spawns the effect and checks the models. That state has to be set between Match and the
 * spawn, because a row with the default instant trigger has run by the time Spawn returns. An X of
 * 0 or 100 settles a script's roll, so the expected values do not hang on the seed.
 */
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Effects;

/// <summary>Each script run once inside a match at its first turn, on the battle models it changes.</summary>
public class EffectScriptTests
{
    public enum Stat
    {
        Hp,
        Mana,
        Armor,
        Damage,
    }

    /// <summary>
    /// Player ids, which also index battle.playerModels. They do not tell whose turn it is, so
    /// tests that send commands read turnOwnerId instead.
    /// </summary>
    private const int Owner = 0;
    private const int Foe = 1;

    /// <summary>
    /// The extra rows go in after the script's own row, so one with the same id would replace it.
    /// The infos callback fills in both players' cards before the player models are built from
    /// them.
    /// </summary>
    private static SETestMatch Match(string id, int x, string trigger = "instant", Action<SETestTables>? rows = null,
        Action<MMPlayerInfo, MMPlayerInfo>? infos = null)
    {
        var tables = new SETestTables();
        tables.AddSE(id, trigger: trigger, xBase: x);
        rows?.Invoke(tables);
        return new SETestMatch(tables, infos: infos).ToFirstInput();
    }

    /// <summary>
    /// Armour and damage are calculated, so buffs count, while health and mana are read as stored.
    /// Damage is the fallback arm: a new Stat member without its own arm would silently read
    /// damage.
    /// </summary>
    private static int Read(SETestMatch m, int player, Stat stat) => stat switch
    {
        Stat.Hp => m.P(player).hp,
        Stat.Mana => m.P(player).mana,
        Stat.Armor => m.Armor(player),
        _ => m.Damage(player),
    };

    /// <summary>
    /// Effects 54 and 21 give 1 armour at X 0 and 2 or 3 at X 100, the two outcomes of a roll.
    /// Effect 55 changes two values, so it has two rows: X 4 heals 4 and adds 2 damage.
    /// </summary>
    [Theory]
    [InlineData("9", 5, Stat.Hp, 5)]
    [InlineData("43", 4, Stat.Hp, 4)]
    [InlineData("51", 5, Stat.Hp, 5)]
    [InlineData("61", 3, Stat.Hp, 3)]
    [InlineData("55", 4, Stat.Hp, 4)]
    [InlineData("55", 4, Stat.Damage, 2)]
    [InlineData("14", 2, Stat.Mana, 2)]
    [InlineData("53", 4, Stat.Mana, 4)]
    [InlineData("91", 2, Stat.Damage, 2)]
    [InlineData("54", 0, Stat.Armor, 1)]
    [InlineData("54", 100, Stat.Armor, 2)]
    [InlineData("21", 0, Stat.Armor, 1)]
    [InlineData("21", 100, Stat.Armor, 3)]
    public void Owner_gains(string id, int x, Stat stat, int gain)
    {
        var m = Match(id, x);
        // Health 20 of 40 and mana 0 of 15 leave room for the largest gain in the rows, 5, so no
        // maximum can cut it.
        m.P(Owner).hp = 20;
        m.P(Owner).mana = 0;
        var before = Read(m, Owner, stat);

        m.Spawn(Owner, id);

        Assert.Equal(before + gain, Read(m, Owner, stat));
    }

    [Fact]
    public void Mana_vial_beyond_the_free_mana_fills_to_the_maximum()
    {
        // X 50 is far above the titan row's 15 mana, so the gain has to be cut at the maximum.
        var m = Match("53", 50);
        m.Spawn(Owner, "53");
        Assert.Equal(m.P(Owner).manaMax, m.P(Owner).mana);
    }

    [Theory]
    [InlineData("42", 6, 0, 5)]   // X minus armour 1
    [InlineData("42", 1, 0, 0)]   // nothing through the armour
    [InlineData("49", 4, 3, 4)]   // armour does not count
    public void Opponent_loses(string id, int x, int extraArmor, int loss)
    {
        var m = Match(id, x);
        // The buff adds to the titan's own 1, so effect 49 meets 4 armour with X 4: the loss would
        // be 0 if armour counted.
        m.P(Foe).armorBuffs.Add(new SEBuffStat("test", FP.FromInt(extraArmor), SEBuffStat.ModType.Flat));
        var before = m.P(Foe).hp;

        m.Spawn(Owner, id);

        Assert.Equal(before - loss, m.P(Foe).hp);
        // The list collects from the start of the match, and the row without a loss must find a
        // health event too.
        Assert.Contains(m.statEvents, e => e.playerId == Foe && e.statType == PlayerStatType.hp);
    }

    [Fact]
    public void A_played_spell_spawns_its_effect_through_the_turn()
    {
        // Both players get the card, so the test holds whoever has the first turn.
        var m = Match("53", 4, rows: t => t.AddSpell("vial", "53", cost: 2), infos: (a, b) =>
        {
            a.spells.Add(new MMPlayerInfo.Card("vial", 1));
            b.spells.Add(new MMPlayerInfo.Card("vial", 1));
        });
        var owner = m.battle.turnOwnerId;
        m.P(owner).mana = 5;
        var card = Assert.Single(m.P(owner).hand);

        m.Tick(new PlayerCommand(owner, PlayerCommandType.UseSpell).SetValue(card.instanceId));
        // The effect is done by the time the card lies in the discard pile: mana is then 5 - 2 + 4
        // = 7.
        m.StepUntil(() => m.P(owner).spellCardModel.discardCards.Contains(card));

        Assert.Equal(5 - 2 + 4, m.P(owner).mana);
        var se = Assert.Single(m.battle.statusEffects);
        Assert.Equal((SESpawnerType.Spell, card.instanceId, SEStateType.destroyed), (se.spawnerType, se.spawnerId, se.state));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 0)]
    public void Novice_wizard_runs_on_a_real_draw(int card, int gain)
    {
        // This trigger does not fire at the spawn, so the effect waits for the number card drawn
        // below.
        var m = Match("13", 5, trigger: "self_play_numCard");
        var owner = m.battle.turnOwnerId;
        m.Spawn(owner, "13");
        m.P(owner).mana = 0;
        // Index 0 is the top of the deck, so the draw takes this card.
        m.P(owner).numberCardDeck.Insert(0, new BattlePlayerModel.NumberCard(card));

        m.Tick(new PlayerCommand(owner, PlayerCommandType.DrawCard));
        m.StepUntil(() => m.P(owner).score == card);

        Assert.Equal(gain, m.P(owner).mana);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 0)]
    public void Novice_wizard_runs_only_after_a_low_card(int lastDraw, int gain)
    {
        var m = Match("13", 5);
        m.P(Owner).mana = 0;
        m.P(Owner).lastDrawNumber = lastDraw;

        var se = m.Spawn(Owner, "13");

        Assert.Equal(gain, m.P(Owner).mana);
        // No trigger event for the 5 shows that the script was refused, not that it ran and gave
        // nothing.
        Assert.Equal(gain > 0 ? 1 : 0, m.Count(se, SEEventType.trigger));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void Brave_footman_adds_a_strike_critical_on_the_roll(int x, bool critical)
    {
        var m = Match("17", x);

        var se = m.Spawn(Owner, "17");

        // One strike is added in both rows; the roll only decides whether it is critical and
        // whether a lucky event is raised.
        var strike = Assert.Single(m.match.strikes);
        Assert.Equal(Owner, strike.attackerId);
        Assert.Equal(critical, strike.isCritical);
        Assert.Equal(critical ? 1 : 0, m.Count(se, SEEventType.lucky));
    }

    [Fact]
    public void Berserker_twice_with_X_2_on_a_berserk_of_3_makes_it_7()
    {
        // The berserk row waits for round_begin, so it does not run during the test, and round 0
        // with charge -1 keeps it from expiring.
        var m = Match("19", 2, rows: t => t.AddSE(Sim_19_berserker.BerserkId, trigger: "round_begin", round: 0, charge: -1, xBase: 3));

        m.Spawn(Owner, "19");
        m.Spawn(Owner, "19");

        // The second spawn raises the X of the berserk already there instead of adding another: 3
        // + 2 + 2 = 7.
        var berserk = Assert.Single(m.battle.statusEffects, se => se.id == Sim_19_berserker.BerserkId);
        Assert.Equal(SESpawnerType.SE, berserk.spawnerType);
        Assert.Equal(7, m.engine.GetFinalX(berserk, m.tables.ses[Sim_19_berserker.BerserkId]));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(100, 0, 3)]
    [InlineData(100, 4, 4)]
    public void Baby_shrooms_summon_troops_into_free_slots(int x, int already, int troops)
    {
        var m = Match("25", x);
        for (var i = 0; i < already; i++)
        {
            // The first argument is the player whose field takes the troop. Four troops fill the
            // field, so the last row summons nothing more.
            m.Run(m.match.RunSpawnSETroop(Owner, Owner, Sim_25_baby_shrooms.ShroomTroopId));
        }

        m.Spawn(Owner, "25");

        Assert.Equal(troops, m.P(Owner).listTroops.Count);
        Assert.All(m.P(Owner).listTroops, t => Assert.True(t.isSETroop));
    }

    /// <summary>
    /// With X 30, armour 5 gives 1.5, taken as 2. Armour 10 gives exactly 3, where a rounding error
    /// under the ceiling would show as 4.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 3)]
    [InlineData(0, 0)]
    public void Absorb_metal_takes_the_ceiling_of_X_percent(int foeArmor, int taken)
    {
        var m = Match("28", 30);
        // The titan's own armour is 1.
        m.P(Foe).armorBuffs.Add(new SEBuffStat("test", FP.FromInt(foeArmor - 1), SEBuffStat.ModType.Flat));
        var ownArmor = m.Armor(Owner);

        m.Spawn(Owner, "28");

        Assert.Equal(foeArmor - taken, m.Armor(Foe));
        Assert.Equal(ownArmor + taken, m.Armor(Owner));
    }

    [Fact]
    public void Absorb_metal_shows_what_it_would_take_now()
    {
        // The effect waits for a spell, so the foe keeps its 1 + 4 = 5 armour and the value shown
        // is a forecast: 30 percent of 5, rounded up.
        var m = Match("28", 30, trigger: "self_play_spell");
        m.P(Foe).armorBuffs.Add(new SEBuffStat("test", FP.FromInt(4), SEBuffStat.ModType.Flat));
        var se = m.Spawn(Owner, "28");

        Assert.Equal("2", m.engine.GetSEValue(se, m.tables.ses["28"]));
        Assert.Equal(5, m.Armor(Foe));
    }

    /// <summary>
    /// The gain is 1, or 3 on the roll. From 11 the 3 would lead to 14, so the score is cut to 12
    /// and the player stands.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 6, false)]
    [InlineData(5, 100, 8, false)]
    [InlineData(11, 100, 12, true)]
    public void Muster_courage_raises_the_score_up_to_the_limit(int score, int x, int expected, bool stands)
    {
        var m = Match("39", x);
        SimPlayer.ChangeScore(m.P(Owner), score, true);

        m.Spawn(Owner, "39");

        Assert.Equal(expected, m.P(Owner).score);
        Assert.Equal(stands, m.P(Owner).isStand);
    }

    /// <summary>
    /// A 5 becomes 3 even at X 0, while a 6 needs the roll. The lucky event marks each change,
    /// including the one at X 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(6, 0, 6)]
    [InlineData(6, 100, 3)]
    public void Careful_strategy_turns_a_high_card_into_3(int drawn, int x, int expected)
    {
        var m = Match("40", x);
        var owner = m.battle.turnOwnerId;
        m.P(owner).lastDrawNumber = drawn;

        var se = m.Spawn(owner, "40");

        Assert.Equal(expected, m.P(owner).lastDrawNumber);
        Assert.Equal(expected == 3 ? 1 : 0, m.Count(se, SEEventType.lucky));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(100, 4)]
    public void Acid_spray_strips_armour_for_the_round(int x, int stripped)
    {
        var m = Match("41", x);
        m.P(Foe).armorBuffs.Add(new SEBuffStat("test", FP.FromInt(5), SEBuffStat.ModType.Flat));

        m.Spawn(Owner, "41");

        Assert.Equal(6 - stripped, m.Armor(Foe));
    }

    [Fact]
    public void Acid_spray_never_reads_below_zero_armour()
    {
        // The titan has 1 armour and the effect strips 2, so the plain sum would be -1.
        var m = Match("41", 0);
        m.Spawn(Owner, "41");
        Assert.Equal(0, m.Armor(Foe));
    }

    [Fact]
    public void Nerves_of_steel_undoes_a_bust_and_adds_damage()
    {
        var m = Match("44", 3);
        var owner = m.P(Owner);
        SimPlayer.ChangeScore(owner, 10, true);
        // The second change takes the score past the limit; the effect must bring back the 10 that
        // stood before it and lift the stand.
        SimPlayer.ChangeScore(owner, 14, true);
        var damage = m.Damage(Owner);

        m.Spawn(Owner, "44");

        Assert.Equal(10, owner.score);
        Assert.False(owner.isStand);
        Assert.Equal(damage + 3, m.Damage(Owner));
    }

    /// <summary>
    /// The opening hand takes three of the six cards and leaves three in the deck, which the
    /// drawing tests count on. The foe gets none.
    /// </summary>
    private static void SixSpells(MMPlayerInfo owner, MMPlayerInfo foe)
    {
        for (var i = 0; i < 6; i++)
        {
            owner.spells.Add(new MMPlayerInfo.Card("s", 1));
        }
    }

    /// <summary>
    /// Effect 404 has no row in these tables, which does no harm as long as the cards are drawn but
    /// not played.
    /// </summary>
    private static void SpellRow(SETestTables t) => t.AddSpell("s", "404", cost: 4);

    [Theory]
    [InlineData(0, 4)]
    [InlineData(100, 5)]
    public void Sudden_brilliance_draws_one_or_two_spells(int x, int hand)
    {
        var m = Match("45", x, rows: SpellRow, infos: SixSpells);
        Assert.Equal(3, m.P(Owner).hand.Count);

        m.Spawn(Owner, "45");

        Assert.Equal(hand, m.P(Owner).hand.Count);
    }

    [Fact]
    public void Epiphany_draws_two_spells_at_a_cut_cost()
    {
        var m = Match("56", 2, rows: SpellRow, infos: SixSpells);

        m.Spawn(Owner, "56");

        var hand = m.P(Owner).hand;
        Assert.Equal(5, hand.Count);
        // Drawn cards join the end of the hand, so skipping the opening three leaves the two new
        // ones, each at 4 - 2 = 2.
        Assert.All(hand.Skip(3), card => Assert.Equal(2, card.GetCost(4)));
    }

    [Fact]
    public void Epiphany_with_no_spells_draws_nothing()
    {
        var m = Match("56", 2);
        var se = m.Spawn(Owner, "56");
        Assert.Empty(m.P(Owner).hand);
        // The script still has to run to its end when there is nothing to draw.
        Assert.Equal(1, m.Count(se, SEEventType.end_trigger));
    }

    [Theory]
    [InlineData(0, 3, 2)]
    [InlineData(100, 5, 0)]
    public void Brainstorm_refills_and_on_the_roll_takes_the_whole_deck(int x, int hand, int deck)
    {
        var m = Match("63", x, rows: SpellRow, infos: SixSpells);
        // The removed card goes to no other pile, leaving 2 in hand and 3 in the deck. A refill to
        // 3 leaves 2 in the deck; the roll takes all 5 into the hand.
        m.P(Owner).spellCardModel.handCards.RemoveAt(0);

        m.Spawn(Owner, "63");

        Assert.Equal(hand, m.P(Owner).hand.Count);
        Assert.Equal(deck, m.P(Owner).spellCardModel.deckCards.Count);
    }

    [Fact]
    public void True_strike_adds_damage_for_the_last_strike()
    {
        var m = Match("58", 3);
        m.Run(m.match.RunGainStrike(Owner, Foe, false, FP.One));
        var damage = m.Damage(Owner);

        m.Spawn(Owner, "58");

        Assert.Equal(damage + 3, m.Damage(Owner));
    }

    [Fact]
    public void True_strike_without_strikes_does_nothing()
    {
        var m = Match("58", 3);
        var damage = m.Damage(Owner);
        m.Spawn(Owner, "58");
        Assert.Equal(damage, m.Damage(Owner));
    }

    /// <summary>
    /// The loss is last round's damage minus armour 1, so 6 gives 5 and 1 gives 0. X is 0 and adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(6, 5)]
    [InlineData(1, 0)]
    public void Poison_deals_last_round_damage_through_armour(int lastRoundDmg, int loss)
    {
        var m = Match("59", 0);
        m.P(Owner).lastRoundDmg = lastRoundDmg;
        var before = m.P(Foe).hp;

        var se = m.Spawn(Owner, "59");

        Assert.Equal(before - loss, m.P(Foe).hp);
        Assert.Equal((lastRoundDmg - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            m.engine.GetSEValue(se, m.tables.ses["59"]));
    }

    [Fact]
    public void Poison_reads_the_health_the_owners_strikes_took_last_round()
    {
        var m = Match("59", 0);
        // Only the foe has a score, so it wins the round and does the striking.
        SimPlayer.ChangeScore(m.P(Foe), 5, true);
        m.StandRound();
        // Five strikes of damage 3 against armour 1.
        Assert.Equal(30, m.P(Owner).hp);
        Assert.Equal(10, m.P(Foe).lastRoundDmg);
        Assert.Equal(0, m.P(Owner).lastRoundDmg);

        // The poison takes 10 - 1 = 9, which brings the owner from 30 to 21.
        m.Spawn(Foe, "59");

        Assert.Equal(21, m.P(Owner).hp);
        m.StandRound();
        // The 9 health the poison took in the round just ended is not counted, because only
        // strikes feed lastRoundDmg.
        Assert.Equal(0, m.P(Foe).lastRoundDmg);
    }

    [Fact]
    public void Provoke_doubles_the_opponents_card_and_hurts_through_armour()
    {
        var m = Match("60", 5);
        m.P(Foe).lastDrawNumber = 6;
        var before = m.P(Foe).hp;

        m.Spawn(Owner, "60");

        Assert.Equal(12, m.P(Foe).lastDrawNumber);
        Assert.Equal(before - 4, m.P(Foe).hp);
    }

    [Theory]
    [InlineData(4, 2)]  // X 3 times own armour 1, minus the foe's 1
    [InlineData(3, 0)]
    public void Ram_strikes_on_the_fourth_card(int drawTimes, int loss)
    {
        var m = Match("67", 3);
        // Setting the counter replaces real draws, so the score stays untouched.
        m.P(Owner).drawTimes = drawTimes;
        var before = m.P(Foe).hp;

        m.Spawn(Owner, "67");

        Assert.Equal(before - loss, m.P(Foe).hp);
    }

    [Fact]
    public void Explosive_gift_places_a_troop_on_the_opponents_field()
    {
        var m = Match("71", 0);

        m.Spawn(Owner, "71");

        var troop = Assert.Single(m.P(Foe).listTroops);
        Assert.Equal(Sim_71_explosive_gif.GiftTroopId, troop.id);
        // The troop stands on the foe's field but still names the owner as the one who placed it.
        Assert.Equal(Owner, troop.spawnerPlayerId);
        Assert.True(troop.isSETroop);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void Bomber_hurts_its_carrier_and_leaves(int x, int loss)
    {
        var m = Match("76", x);
        m.Run(m.match.RunSpawnSETroop(Owner, Foe, Sim_71_explosive_gif.GiftTroopId));
        var troop = Assert.Single(m.P(Owner).listTroops);
        var before = m.P(Owner).hp;

        // The spawner id ties the effect to the troop, which is how the script knows which one to
        // remove; it leaves even when armour stops the damage.
        m.Spawn(Owner, "76", spawnerType: SESpawnerType.Troop, spawnerId: troop.instanceId);

        Assert.Equal(before - loss, m.P(Owner).hp);
        Assert.Empty(m.P(Owner).listTroops);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(100, 2)]
    public void Commanding_shout_puts_fives_on_top_of_the_deck(int x, int fives)
    {
        var m = Match("80", x);
        var deck = m.P(Owner).numberCardDeck;
        var size = deck.Count;

        m.Spawn(Owner, "80");

        Assert.Equal(size + fives, deck.Count);
        // The isAddition flag tells the added fives from fives the deck already held.
        Assert.All(deck.Take(fives), c => Assert.True(c.value == 5 && c.isAddition));
    }

    /// <summary>
    /// Scores 4 apart are still exchanged. In the last row the owner gets the foe's 5 and then 2
    /// from the roll, which makes 7.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 0, 5, 9)]
    [InlineData(10, 5, 100, 10, 5)]  // more than 4 apart: nothing
    [InlineData(7, 7, 100, 9, 7)]    // equal: no exchange, the roll still adds 2
    [InlineData(9, 5, 100, 7, 9)]
    public void Turn_the_tables_exchanges_close_scores(int own, int foe, int x, int ownAfter, int foeAfter)
    {
        var m = Match("81", x);
        SimPlayer.ChangeScore(m.P(Owner), own, true);
        SimPlayer.ChangeScore(m.P(Foe), foe, true);

        m.Spawn(Owner, "81");

        Assert.Equal(ownAfter, m.P(Owner).score);
        Assert.Equal(foeAfter, m.P(Foe).score);
    }

    [Fact]
    public void Turn_the_tables_raises_a_bust_for_a_player_pushed_over_its_limit()
    {
        var m = Match("81", 0, rows: t => t.AddSE("91", trigger: "self_bust", charge: -1, xBase: 1));
        // The owner keeps the turn, so the pushed player's stand does not end it.
        var owner = m.battle.turnOwnerId;
        var foe = SimMatch.GetOpponentId(owner);
        var watcher = m.Spawn(foe, "91");
        // The exchange hands the foe a 9, which is over this lowered limit, while the two scores
        // stay within 4 of each other.
        m.P(foe).scoreLimit = 8;
        SimPlayer.ChangeScore(m.P(owner), 9, true);
        SimPlayer.ChangeScore(m.P(foe), 5, true);

        m.Spawn(owner, "81");

        Assert.Equal(9, m.P(foe).score);
        Assert.True(m.P(foe).isStand);
        Assert.Equal(1, m.Count(watcher, SEEventType.trigger));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(100, 8)]
    public void Intimidate_lowers_the_limit_and_wipes_the_score(int x, int limit)
    {
        var m = Match("82", x);
        // A score of 11 lies above both new limits, 10 and 8.
        SimPlayer.ChangeScore(m.P(Foe), 11, true);
        m.P(Foe).isStand = true;

        m.Spawn(Owner, "82");

        Assert.Equal(limit, m.P(Foe).scoreLimit);
        Assert.Equal(0, m.P(Foe).score);
        Assert.False(m.P(Foe).isStand);
    }
}
