/*
 * Checks how troops reach the board and how spells are paid for, discarded and refilled. Most
 * tests take a FrozenMatch, whose own flow is stopped, set the player's state by hand, run one
 * match routine to its end and read the models and events. The tests that lock a feature replace
 * the global unlock hook, and must do so after the fixture has unlocked everything and reset it
 * when done.
 */
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Sim;

public class TroopsAndSpellsTests
{
    [Fact]
    public void The_fifth_draw_brings_the_first_deck_troop_and_five_mana()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        p.nextSlotIndex = 2;
        p.troopCooldown = 5;
        p.mana = 8; // titan mana 10: the gain is capped
        SimFixture.StackDeck(p, 1, 1, 1, 1, 1);
        // Each draw lowers the countdown by one: 5 becomes 1 after four draws, and the fifth
        // brings the troop and sets it back to 5.
        for (int draw = 1; draw <= 4; draw++) f.Run(f.match.RunCmdDrawNumberCard(0));
        Assert.Empty(p.listTroops);
        Assert.Equal(1, p.troopCooldown);

        f.Run(f.match.RunCmdDrawNumberCard(0));
        var troop = Assert.Single(p.listTroops);
        Assert.Equal("1", troop.id);
        Assert.Equal(2, troop.slot);
        Assert.False(troop.isSETroop);
        Assert.Equal(10, p.mana);
        // The event carries the full gain of 5, although the cap lets mana rise only from 8 to 10.
        Assert.Single(f.Events("EventPlayerStat(p0 mana 8+5 SpawnTroop)"));
        Assert.Equal(5, p.troopCooldown);
        // A new slot is reserved at once, and it cannot be the one just filled.
        Assert.NotEqual(2, p.nextSlotIndex);
        Assert.InRange(p.nextSlotIndex, 0, 3);
        // The troop arrives after the score is counted.
        Assert.Equal(5, p.score);
    }

    [Fact]
    public void No_reserved_slot_no_countdown()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        // -1 means that no slot is reserved; the draw then leaves the countdown at its starting 5.
        p.nextSlotIndex = -1;
        SimFixture.StackDeck(p, 1);
        f.Run(f.match.RunCmdDrawNumberCard(0));
        Assert.Equal(5, p.troopCooldown);
    }

    [Fact]
    public void The_next_deck_troop_is_the_first_not_on_board_and_replaces_an_effect_troop_in_its_slot()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        // Effect troops in every slot but 1; the reserved slot 1 is the only free one.
        f.Run(f.match.RunSpawnTroop(0, 0, "1", 1, false));
        // Slots 0, 2 and 3 get effect troops beside the deck troop in slot 1, so the board is
        // full.
        for (int slot = 0; slot < 4; slot++)
            if (slot != 1) f.Run(f.match.RunSpawnTroop(0, 1, "7", slot, true));
        Assert.Equal(4, p.listTroops.Count);
        int next = SimPlayer.RandomNextDTroopSlotIndex(p);
        Assert.NotEqual(1, next); // a full board: only slots without a deck troop
        // Deck troop "1" is on the board, so "2" comes next. It takes the place of an effect
        // troop, which is why the count stays at 4 and one destroy event is logged.
        f.Run(f.match.RunSpawnNextTroop(p, next));
        Assert.Equal(4, p.listTroops.Count);
        Assert.Contains(p.listTroops, t => t.id == "2" && t.slot == next && !t.isSETroop);
        Assert.Single(f.Events("EventTroop(p0 destroy"));
    }

    [Fact]
    public void An_effect_troop_spares_the_reserved_slot_unless_it_is_the_only_free_one()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        p.nextSlotIndex = 3;
        // Three spawns fill slots 0 to 2 around the reserved slot 3. The fourth has only slot 3
        // left and takes it; the fifth finds no room and adds nothing.
        for (int i = 0; i < 3; i++) f.Run(f.match.RunSpawnSETroop(0, 0, "7"));
        Assert.DoesNotContain(p.listTroops, t => t.slot == 3);
        f.Run(f.match.RunSpawnSETroop(0, 0, "7"));
        Assert.Contains(p.listTroops, t => t.slot == 3 && t.isSETroop && t.level == 1);
        f.Run(f.match.RunSpawnSETroop(0, 0, "7"));
        Assert.Equal(4, p.listTroops.Count);
    }

    [Fact]
    public void Deck_screens_base_damage()
    {
        var titan = new SimTitanRow("t", "1", damage: 2, armor: 0, hp: 1, mana: 1);
        SimTroopRow Troop(int d) => new("x", "1", d, 1, false, false);
        // Titan 2 plus troops 1 + 1 + 3 makes 7. Armor is 0 plus 1 for each of three troops. The
        // rows share one id, so repeated troops each count.
        Assert.Equal(7, SimPlayer.CalculateBaseDamage(titan, [Troop(1), Troop(1), Troop(3)]));
        Assert.Equal(3, SimPlayer.CalcuateBaseArmor(titan, [Troop(1), Troop(1), Troop(3)]));
    }

    /// <summary>
    /// Puts a new card straight into the hand, without a draw. The model creates it so that it gets
    /// an instance id, which is what the use command looks up.
    /// </summary>
    private static BattleSpellCardModel.SpellCard Hand(FrozenMatch f, int player, string spellId)
    {
        var spells = f.P(player).spellCardModel;
        var card = spells.CreateSpellCard(spellId, 1, player);
        spells.handCards.Add(card);
        return card;
    }

    [Fact]
    public void A_spell_that_cannot_be_paid_fails_and_stays_in_hand()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        var card = Hand(f, 0, "3"); // cost 4
        p.mana = 3;
        f.Run(f.match.RunCmdUseSpell(0, card.instanceId));
        Assert.Contains(card, p.hand);
        Assert.Equal(3, p.mana);
        Assert.Single(f.Events("EventSpell(p0 use_fail"));
        // The space after "use" matters: without it the prefix would also match "use_fail".
        Assert.Empty(f.Events("EventSpell(p0 use "));
    }

    [Fact]
    public void A_paid_spell_costs_mana_goes_to_the_discard_pile_and_is_recorded()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        var card = Hand(f, 0, "3");
        p.mana = 5;
        f.Run(f.match.RunCmdUseSpell(0, card.instanceId));
        // The spell costs 4, so 5 - 4 leaves 1.
        Assert.Equal(1, p.mana);
        Assert.DoesNotContain(card, p.hand);
        Assert.Contains(card, p.spellCardModel.discardCards);
        Assert.Equal("UseSpell:3", f.match.history[^1].command);
    }

    [Fact]
    public void A_spell_made_free_by_modifiers_plays_with_no_mana_and_one_in_the_deck_does_nothing()
    {
        var f = new FrozenMatch();
        var p = f.P(0);
        var free = Hand(f, 0, "3");
        // The cost becomes 4 - 9 = -5. Mana must still be 0 after play, so a cost below zero does
        // not pay mana back.
        free.costBuffs.Add(new SEBuffStat("x", FP.FromInt(-9), SEBuffStat.ModType.Flat));
        var inDeck = p.spellCardModel.CreateSpellCard("1", 1, 0);
        p.spellCardModel.deckCards.Add(inDeck);
        p.mana = 0;
        f.Run(f.match.RunCmdUseSpell(0, inDeck.instanceId));
        // A card outside the hand is ignored altogether: not even a use_fail event is raised,
        // unlike a card that cannot be paid.
        Assert.Empty(f.Events("EventSpell"));
        f.Run(f.match.RunCmdUseSpell(0, free.instanceId));
        Assert.Single(f.Events("EventSpell(p0 use "));
        Assert.Equal(0, p.mana);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void Refill_stops_at_an_empty_deck_unless_recycling_is_unlocked(bool recycle, int handAfter)
    {
        var f = new FrozenMatch();
        var spells = f.P(0).spellCardModel;
        // The match has already dealt spells, so the piles are emptied to make the counts below
        // exact.
        spells.handCards.Clear();
        spells.deckCards.Clear();
        spells.discardCards.Clear();
        for (int i = 0; i < 2; i++) spells.deckCards.Add(spells.CreateSpellCard("1", 1, 0));
        for (int i = 0; i < 4; i++) spells.discardCards.Add(spells.CreateSpellCard("2", 1, 0));
        // Only recycling depends on the row; other features stay unlocked.
        Tutorial.featureUnlockProvider = feature => recycle || feature != FeatureUnlocks.f4_recycle_spell;
        try
        {
            f.Run(f.match.RunRefillHand(0)); // hand size 3
        }
        finally
        {
            Tutorial.ResetHooks();
        }
        // The hand takes both deck cards. With recycling, the four discards then move into the
        // deck and one more is drawn, giving 3 in hand and none discarded; without it the hand
        // stays at 2 and the discards at 4.
        Assert.Equal(handAfter, spells.handCards.Count);
        Assert.Equal(recycle ? 0 : 4, spells.discardCards.Count);
    }

    [Fact]
    public void Spell_decks_are_dealt_shuffled_with_ids_from_one_only_when_unlocked()
    {
        var m = SimFixture.Match(null, null);
        var deck = m.model.playerModels[0].spellCardModel.GetAllSpellCards();
        // The ids are sorted before comparing, because the shuffle leaves their order in the deck
        // open.
        Assert.Equal(Enumerable.Range(1, 8), deck.Select(c => c.instanceId).Order());

        Tutorial.featureUnlockProvider = feature => feature != FeatureUnlocks.f4_equipment_spell;
        try
        {
            // Built directly, because SimFixture.Match would reset the hook and unlock every
            // feature again.
            var locked = new HeadlessMatch(SimTableSet.CreateDefault(), SimTableSet.DefaultInfo("a"), SimTableSet.DefaultInfo("b"), 1, null, null);
            Assert.Equal(0, locked.model.playerModels[0].spellCardModel.count);
        }
        finally
        {
            Tutorial.ResetHooks();
        }
    }
}
