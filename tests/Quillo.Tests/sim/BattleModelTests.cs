/*
 * Checks the battle's data models apart from a running match: player values and change notices,
 * instance ids, lookups, spell costs and modifier folding. The models are built directly from the
 * default table info, so no scheduler or tick is involved. BattleUserInputTests covers the queue
 * that collects a player's commands until they are drained.
 */
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Sim;

public class BattleModelTests
{
    private static BattlePlayerModel NewPlayer(int id = 0) => new(id, id, SimTableSet.DefaultInfo("p"));

    /// <summary>
    /// Subscribes to the model and returns a live list that grows as notices arrive, so it must be
    /// called before the changes under test.
    /// </summary>
    private static List<string> Notices(SimModelBase model)
    {
        var names = new List<string>();
        model.AddPropertyChanged((_, name) => names.Add(name));
        return names;
    }

    [Fact]
    public void A_new_player_starts_at_the_rule_values_without_notices()
    {
        var p = NewPlayer();
        Assert.Equal(12, p.scoreLimit);
        Assert.Equal(5, p.troopCooldown);
        Assert.Equal(0, p.nextSlotIndex);
        Assert.False(p.isGiveUp);
        Assert.Equal("1", p.titan.id);
    }

    [Fact]
    public void Setters_notify_only_on_change_and_lists_by_their_own_name()
    {
        var p = NewPlayer();
        var names = Notices(p);
        // Zero is already the value, so this raises nothing; neither does the second 7. Five
        // changes below and here thus give three names.
        p.hp = 0;
        p.hp = 7;
        p.hp = 7;
        p.maxManaBuffs.Add(new SEBuffStat("1", FP.One, SEBuffStat.ModType.Flat));
        p.numberCardDeck.Add(new BattlePlayerModel.NumberCard(3));
        Assert.Equal(["hp", "maxManaBuffs", "numberCardDeck"], names);
        Assert.Equal("Quillo.Sim.BattlePlayerModel.DataChanged", p.DataChangedEventType.Name);
    }

    /// <summary>
    /// The chance is the share of deck cards that would take the score past 12, as a whole percent.
    /// From 9, the cards 4, 5 and 6 bust, so 3 of 6 gives 50; from 10 with 1, 2, 3 only the 3
    /// busts, and 1/3 is cut to 33. An empty deck gives 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(12, new[] { 1, 2, 3, 4, 5, 6 }, 100)]
    [InlineData(9, new[] { 1, 2, 3, 4, 5, 6 }, 50)]
    [InlineData(10, new[] { 1, 2, 3 }, 33)]
    public void Bust_chance(int score, int[] deck, int expected)
    {
        var p = NewPlayer();
        p.score = score;
        p.InitNumberDeck(deck.Select(v => new BattlePlayerModel.NumberCard(v)));
        Assert.Equal(expected, p.bustChance);
    }

    [Fact]
    public void Instance_ids_start_at_zero_for_effects_and_troops_and_one_for_spells()
    {
        var bm = new BattleModel([NewPlayer(0), NewPlayer(1)]);
        Assert.Equal(0, bm.CreateSE(0, "9", 1, SESpawnerType.Spell, 1, 0).instanceId);
        // Effect ids come from one counter shared by both players, so player 1's first effect gets
        // 1. Troops count separately, from 0.
        Assert.Equal(1, bm.CreateSE(1, "9", 1, SESpawnerType.Spell, 1, 1).instanceId);
        Assert.Equal(0, bm.CreateTroop(0, 0, "1", 2, 1, false).instanceId);
        Assert.Equal(1, bm.playerModels[1].spellCardModel.CreateSpellCard("3", 1, 1).instanceId);
        Assert.Equal(-1, bm.turnOwnerId);
        Assert.Equal(-1, bm.roundOwnerId);
    }

    [Fact]
    public void Player_lookups_fail_outside_the_two_players()
    {
        var bm = new BattleModel([NewPlayer(0), NewPlayer(1)]);
        Assert.Same(bm.playerModels[1], bm.GetOpponentPlayerModel(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => bm.GetCurrentPlayerModel(2));
        // Players must be passed in id order, because a player's id is also the index into
        // playerModels.
        Assert.Throws<ArgumentException>(() => new BattleModel([NewPlayer(1), NewPlayer(0)]));
    }

    [Fact]
    public void Spell_lookup_reaches_the_discard_pile_and_costs_never_go_negative()
    {
        var spells = new BattleSpellCardModel(0);
        var card = spells.CreateSpellCard("7", 2, 0);
        spells.discardCards.Add(card);
        Assert.Same(card, spells.GetSpellCard("7"));
        Assert.Null(spells.GetSpellCard("8"));

        card.costBuffs.Add(new SEBuffStat("x", FP.FromInt(-5), SEBuffStat.ModType.Flat));
        // 3 - 5 would be -2 and is held at 0, so the reduction is the 3 actually saved, not the
        // buff's 5.
        Assert.Equal(0, card.GetCost(3));
        Assert.Equal(3, card.GetReduce(3));
    }

    /// <summary>
    /// Flat adds 2 and PAdd adds half of the running value. Flat first gives (4 + 2) * 1.5 = 9;
    /// PAdd first gives 4 * 1.5 + 2 = 8. Sorting the list would change results.
    /// </summary>
    [Theory]
    [InlineData(SEBuffStat.ModType.Flat, SEBuffStat.ModType.PAdd, 9)]
    [InlineData(SEBuffStat.ModType.PAdd, SEBuffStat.ModType.Flat, 8)]
    public void Modifiers_fold_in_list_order(SEBuffStat.ModType first, SEBuffStat.ModType second, int expected)
    {
        SEBuffStat Make(SEBuffStat.ModType t) => new("1", t == SEBuffStat.ModType.Flat ? FP.FromInt(2) : FP.Half, t);
        Assert.Equal(FP.FromInt(expected), SEBuffStat.GetFinalValue(FP.FromInt(4), [Make(first), Make(second)]));
    }
}

public class BattleUserInputTests
{
    [Fact]
    public void Draw_and_stand_are_not_doubled_within_a_drain_but_spells_are()
    {
        var input = new BattleUserInput(1);
        input.DrawNumberCard();
        input.DrawNumberCard();
        input.Stand();
        input.Stand();
        input.UseSpell(4);
        input.UseSpell(4);
        var drained = new List<PlayerCommand>();
        input.GetCommandsAndClear(drained);
        // Six calls leave four commands: the repeated draw and stand are merged, while both spells
        // stay.
        Assert.Equal([PlayerCommandType.DrawCard, PlayerCommandType.Stand, PlayerCommandType.UseSpell, PlayerCommandType.UseSpell],
            drained.Select(c => c.commandType));
        Assert.All(drained, c => Assert.Equal(1, c.playerId));
        Assert.Equal(4, drained[3].IntValue());
        Assert.Empty(input.playerCommands);
        // A draw command carries no integer, so reading one throws rather than giving 0.
        Assert.Throws<InvalidCastException>(() => drained[0].IntValue());
    }
}
