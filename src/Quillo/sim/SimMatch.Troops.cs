/*
 * Brings troops onto the board and moves spell cards between deck, hand and discard pile. Deck
 * troops and effect troops both end in RunSpawnTroop, which adds the troop, announces it and then
 * starts its status effect if it has one. Spells are drawn by RunDrawSpell, played by
 * RunCmdUseSpell and returned to the deck by RecycleSpells. State is changed before the matching
 * event is sent, so listeners see the new state. Random choices go through SimRandom, so their
 * number and order affect every later draw of the match.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

public sealed partial class SimMatch
{
    private static readonly string TagPlaySpell = SimTag.From(TargetType.self, TagAction.play_spell);
    /// <summary>
    /// Passed to RunDrawSpell in place of a card id to take the top card of the deck.
    /// </summary>
    private const string AnySpell = "-1";

    /// <summary>The player's next deck troop arrives in the reserved slot.</summary>
    public IEnumerator RunSpawnNextTroop(BattlePlayerModel player, int slotIndex)
    {
        // Picks the first deck troop whose id is not on the board. With a deck of A, B, C and A
        // and C standing, B comes; a destroyed troop can be picked again.
        MMPlayerInfo.Card? next = null;
        foreach (var card in player.info.troops)
        {
            bool onBoard = false;
            foreach (var troop in player.listTroops)
            {
                if (troop.id == card.id)
                {
                    onBoard = true;
                    break;
                }
            }
            if (!onBoard)
            {
                next = card;
                break;
            }
        }
        yield return FP.Half;

        // -1 means no slot is reserved. RunCmdDrawNumberCard reserves the next one after this
        // method has ended, so clearing it any later would wipe that choice.
        player.nextSlotIndex = -1;
        if (next == null)
        {
            // Every deck troop already stands (an effect placed one with a deck troop's id): none comes.
            SimLog.Info($"[Simulator] f{_frameCount} player {player.id} has no deck troop left to bring");
            yield break;
        }
        // A slot holds one troop, so whatever took the reserved slot meanwhile is removed first.
        if (TroopInSlot(player, slotIndex) != null) yield return RunDestroyTroop(player.id, slotIndex);
        yield return RunSpawnTroop(player.id, player.id, next.id, slotIndex, false);
        SimPlayer.AddMana(player, GameConstants.troopSpawnManaGain, ManaChangeSource.SpawnTroop);
    }

    /// <summary>An effect places a troop in a free slot, sparing the reserved one while others are free.</summary>
    public IEnumerator RunSpawnSETroop(int playerId, int spawnerPlayerId, string troopId)
    {
        var player = GetCurrentModel(playerId);
        var free = new List<int>(GameConstants.troopSlots.Count);
        foreach (int slot in GameConstants.troopSlots)
        {
            if (TroopInSlot(player, slot) == null) free.Add(slot);
        }
        if (free.Count == 0) yield break;
        // With two slots free, one of them reserved, the other is taken; if only the reserved one
        // is free, it is used after all. A random draw is made even when a single slot remains.
        if (free.Count > 1) free.Remove(player.nextSlotIndex);
        yield return RunSpawnTroop(playerId, spawnerPlayerId, troopId, free.SimRandomElement(-1), true);
    }

    public IEnumerator RunSpawnTroop(int playerId, int spawnerPlayerId, string troopId, int slot, bool isSETroop)
    {
        var player = GetCurrentModel(playerId);
        // Effect troops are always level 1. Deck troops take the level of their card, or 1 if the
        // player's info has no such card.
        int level = 1;
        if (!isSETroop)
        {
            var card = player.info.troops.Find(t => t.id == troopId);
            if (card != null) level = card.lv;
        }
        var troop = battleModel.CreateTroop(playerId, spawnerPlayerId, troopId, slot, level, isSETroop);
        player.listTroops.Add(troop);
        Sim.SendEvent(new EventTroop(this, playerId, troop, TroopEventType.spawn));
        yield return 1;

        var row = SimPlayer.TroopRow(troopId);
        // The troop is already in listTroops when its effect starts, so the effect finds it on the
        // board.
        if (row.spawnsSEOnEnter)
            yield return seSystem.RunSpawnSE(playerId, row.statusEffectId, level, 0, SESpawnerType.Troop, troop.instanceId, troop.spawnerPlayerId);
    }

    public IEnumerator RunDestroyTroop(int playerId, int slotId)
    {
        var player = GetCurrentModel(playerId);
        var troop = TroopInSlot(player, slotId);
        if (troop == null)
        {
            SimLog.Warning($"[Simulator] f{_frameCount} no troop of player {playerId} in slot {slotId} to remove");
            yield break;
        }
        player.listTroops.Remove(troop);
        Sim.SendEvent(new EventTroop(this, playerId, troop, TroopEventType.destroy));
        yield return 1;
    }

    public IEnumerator RunRefillHand(int playerId)
    {
        var player = GetCurrentModel(playerId);
        var spells = player.spellCardModel;
        int handSize = SimPlayer.CalculateHandSize(player);
        bool drew = false;
        while (spells.handCards.Count < handSize)
        {
            // The second check is needed because recycling adds nothing while it is locked or the
            // discard pile is empty. For a hand of 2, a size of 4, one card in the deck and three
            // discarded, the loop draws one, recycles, then draws another.
            if (spells.deckCards.Count == 0) RecycleSpells(player);
            if (spells.deckCards.Count == 0) break;
            int before = spells.handCards.Count;
            yield return RunDrawSpell(player, true, AnySpell);
            // Stops the loop when a draw did not make the hand larger; otherwise it might never
            // end.
            if (spells.handCards.Count <= before) break;
            drew = true;
        }
        if (drew) yield return FP.Half;
    }

    public IEnumerator RunDrawSpell(BattlePlayerModel player, bool resetBuff, string spellId)
    {
        var spells = player.spellCardModel;
        if (spells.deckCards.Count == 0) RecycleSpells(player);
        if (spells.deckCards.Count == 0) yield break;

        // A named spell is looked for in the deck only. If it is not there, the method ends with
        // no card moved and no event sent.
        var card = spellId == AnySpell ? spells.deckCards[0] : spells.deckCards.Find(c => c.id == spellId);
        if (card == null) yield break;
        if (resetBuff) card.costBuffs.Clear();

        spells.deckCards.Remove(card);
        spells.handCards.Add(card);
        Sim.SendEvent(new EventSpell(this, player.id, card, EventSpell.Type.draw));
        yield return AnimDurations.drawSingleSpell;
    }

    /// <summary>Played spells go back into an empty deck, reshuffled, once recycling is unlocked.</summary>
    public void RecycleSpells(BattlePlayerModel player)
    {
        if (!Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_recycle_spell)) return;
        var spells = player.spellCardModel;
        spells.deckCards.AddRange(spells.discardCards);
        // One pass takes as many random numbers as the deck has cards. The same card objects come
        // back, with their instance ids.
        spells.deckCards.SimSuffle(1);
        spells.discardCards.Clear();
    }

    public IEnumerator RunCmdUseSpell(int playerId, int spellCardId)
    {
        var player = GetCurrentModel(playerId);
        var spells = player.spellCardModel;
        BattleSpellCardModel.SpellCard? card = null;
        foreach (var c in spells.handCards)
        {
            // Matches the instance id, since two copies of a spell share the same card id. A card
            // no longer in hand ends the command silently.
            if (c.instanceId == spellCardId)
            {
                card = c;
                break;
            }
        }
        if (card == null) yield break;

        var row = Sim.tables.GetSpell(card.id) ?? throw new InvalidOperationException($"[Simulator] unknown spell '{card.id}'");
        int cost = card.GetCost(row.cost);
        // Mana equal to the cost is enough. On failure neither the mana nor the hand has been
        // touched.
        if (player.mana < cost)
        {
            Sim.SendEvent(new EventSpell(this, playerId, card, EventSpell.Type.use_fail));
            yield break;
        }

        SimPlayer.SubtractMana(player, cost, ManaChangeSource.PlaySpell);
        // While its effect runs, the card is in neither hand nor discard pile, so a recycle
        // started by that effect cannot shuffle it back into the deck.
        spells.handCards.Remove(card);
        Sim.SendEvent(new EventSpell(this, playerId, card, EventSpell.Type.use));
        yield return seSystem.RunSpawnSE(playerId, row.statusEffectId, card.level, row.GetRecover(card.level), SESpawnerType.Spell, card.instanceId, playerId);

        spells.discardCards.Add(card);
        AddCommandHistory(playerId.ToString(), string.Format("{0}:{1}", PlayerCommandType.UseSpell, card.id));
        yield return 1;

        var played = seSystem.RunTriggered(playerId, TagPlaySpell);
        if (played != null) yield return played;
    }

    private static BattlePlayerModel.Troop? TroopInSlot(BattlePlayerModel player, int slot)
    {
        foreach (var troop in player.listTroops)
        {
            if (troop.slot == slot) return troop;
        }
        return null;
    }
}
