/*
 * Works out a player's battle numbers from table rows and active buffs, and applies changes to
 * health, mana and score. Damage and armour start from the titan's row plus the row of each troop
 * on the board, then pass through the buffs; the maxima use the titan's row alone. AddHP and
 * AddMana clamp to those maxima and send an event, and the Subtract methods go through them.
 * Nothing is cached, so a changed troop or buff counts from the next call.
 */
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Player-side arithmetic of the battle: damage, armour, maxima, hand size, health and mana, troop slots.</summary>
public static class SimPlayer
{
    public static int CalculateBaseDamage(SimTitanRow titan, IEnumerable<SimTroopRow> troops)
    {
        int sum = titan.damage;
        foreach (var troop in troops) sum += troop.damage;
        return sum;
    }

    public static int CalculateBaseDamage(BattlePlayerModel player)
    {
        int sum = TitanOf(player).damage;
        foreach (var troop in player.listTroops) sum += TroopRow(troop.id).damage;
        return sum;
    }

    /// <summary>
    /// Buffs work on the fixed-point sum and rounding down comes last, so 7.8 gives 7. A sum that
    /// buffs push below zero counts as 0.
    /// </summary>
    public static int CalculateDamage(BattlePlayerModel player) =>
        Math.Max(0, SEBuffStat.GetFinalValue(FP.FromInt(CalculateBaseDamage(player)), player.damageBuffs).FloorToInt());

    /// <summary>
    /// Can be negative: 3 damage against 5 armour gives -2, which SubtractHP turns into no change.
    /// </summary>
    public static int CalculateFinalDamage(int dmg, int armor) => dmg - armor;

    public static int CalcuateBaseArmor(SimTitanRow titan, IEnumerable<SimTroopRow> troops)
    {
        int sum = titan.armor;
        foreach (var troop in troops) sum += troop.armor;
        return sum;
    }

    public static int CalculateBaseArmor(BattlePlayerModel player)
    {
        int sum = TitanOf(player).armor;
        foreach (var troop in player.listTroops) sum += TroopRow(troop.id).armor;
        return sum;
    }

    public static int CalculateArmor(BattlePlayerModel player) =>
        Math.Max(0, SEBuffStat.GetFinalValue(FP.FromInt(CalculateBaseArmor(player)), player.armorBuffs).FloorToInt());

    /// <summary>
    /// Not held above zero here; AddHP does that before using it as the upper bound, since
    /// Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    public static int CalculateMaxHp(BattlePlayerModel player) =>
        SEBuffStat.GetFinalValue(FP.FromInt(TitanOf(player).hp), player.maxHPBuffs).FloorToInt();

    public static int CalculateMaxMana(BattlePlayerModel player) =>
        SEBuffStat.GetFinalValue(FP.FromInt(TitanOf(player).mana), player.maxManaBuffs).FloorToInt();

    public static int CalculateHandSize(BattlePlayerModel player) =>
        Sim.GetMainInt(SimMainCfg.handSize_default) + player.spellCardModel.handSizeAdd;

    public static void AddHP(BattlePlayerModel player, int amount)
    {
        int old = player.hp;
        player.hp = Math.Clamp(old + amount, 0, Math.Max(0, CalculateMaxHp(player)));
        // The event carries the amount asked for, not the amount applied: at 28 of 30, adding 5
        // sets 30 but reports old 28 and amount 5. It is sent even when nothing changed.
        Sim.SendEvent(new EventPlayerStat(player, player.id, PlayerStatType.hp, old, amount, 0));
    }

    public static void AddMana(BattlePlayerModel player, int amount, ManaChangeSource source)
    {
        int old = player.mana;
        player.mana = Math.Clamp(old + amount, 0, Math.Max(0, CalculateMaxMana(player)));
        Sim.SendEvent(new EventPlayerStat(player, player.id, PlayerStatType.mana, old, amount, source));
    }

    /// <summary>
    /// Only ever lowers or keeps health: an amount of 4 adds -4, and a negative amount becomes 0
    /// instead of healing.
    /// </summary>
    public static void SubtractHP(BattlePlayerModel player, int amount) => AddHP(player, Math.Min(-amount, 0));

    public static void SubtractMana(BattlePlayerModel player, int amount, ManaChangeSource source) =>
        AddMana(player, Math.Min(-amount, 0), source);

    /// <summary>Sets a score; reaching or passing the limit marks the player as standing, dropping below clears it.</summary>
    public static void ChangeScore(BattlePlayerModel player, int score, bool updatePrev)
    {
        // Must come before the new score is written, or prevScore would equal it.
        if (updatePrev) player.prevScore = player.score;
        player.score = score;
        player.isStand = score >= player.scoreLimit;
    }

    /// <summary>The slot for the player's next deck troop, or -1 when no more deck troops come.</summary>
    public static int RandomNextDTroopSlotIndex(BattlePlayerModel player)
    {
        // Only troops not placed by an effect count towards the limit, so effect troops never use
        // up the deck's share.
        int deckTroops = 0;
        foreach (var troop in player.listTroops) if (!troop.isSETroop) deckTroops++;
        if (deckTroops >= GameConstants.maxTroopsInDeck) return -1;

        var candidates = new List<int>(GameConstants.troopSlots.Count);
        bool boardFull = player.listTroops.Count >= GameConstants.troopSlots.Count;
        foreach (int slot in GameConstants.troopSlots)
        {
            bool free = true;
            foreach (var troop in player.listTroops)
            {
                // On a full board an effect troop's slot may be chosen: the deck troop replaces it.
                if (troop.slot == slot && (!boardFull || !troop.isSETroop))
                {
                    free = false;
                    break;
                }
            }
            if (free) candidates.Add(slot);
        }
        // Candidates keep the order of troopSlots, so on equal boards the same draw picks the same
        // slot.
        return candidates.SimRandomElement(-1);
    }

    /// <summary>
    /// An id missing from the tables throws here, so no caller works with a null row.
    /// </summary>
    internal static SimTitanRow TitanOf(BattlePlayerModel player) =>
        Sim.tables.GetTitan(player.titan.id) ?? throw new InvalidOperationException($"[Simulator] unknown titan '{player.titan.id}' of player {player.id}");

    internal static SimTroopRow TroopRow(string id) =>
        Sim.tables.GetTroop(id) ?? throw new InvalidOperationException($"[Simulator] unknown troop '{id}'");
}
