using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The table values the match simulation reads: the card rows of titans, troops and spells, the
/// main tuning integers and the card level range. The game serves them from its configuration
/// tables; tools and tests may serve them from memory.
/// </summary>
public interface ISimConfigs
{
    SimTitanRow? GetTitan(string id);

    SimTroopRow? GetTroop(string id);

    SimSpellRow? GetSpell(string id);

    /// <summary>A main tuning value read as an integer; 0 when it does not parse.</summary>
    int GetMainInt(string key);

    /// <summary>Whether a card of that kind and id can exist at that level.</summary>
    bool IsValidLevel(SimCardKind kind, string id, int level);
}

public enum SimCardKind
{
    Titan = 0,
    Troop = 1,
    Spell = 2,
}

public sealed record SimTitanRow(string id, string statusEffectId, int damage, int armor, int hp, int mana);

/// <summary>A troop row; the two flags say when its effect is spawned (on entering the board, at each round begin).</summary>
public sealed record SimTroopRow(string id, string statusEffectId, int damage, int armor, bool spawnsSEOnEnter, bool spawnsSEAtRoundBegin);

/// <summary>A spell row; recovery is kept as fixed point, converted from the table's floats once.</summary>
public sealed record SimSpellRow(string id, string statusEffectId, int cost, FP recoverBase, FP recoverAdd)
{
    /// <summary>The whole part of the mana recovery at a level.</summary>
    public int GetRecover(int level) => (recoverBase + recoverAdd * level).FloorToInt();
}
