namespace Quillo.Sim;

/// <summary>The object word of a trigger text.</summary>
public enum TagObject
{
    normal_strike = 0,
    crit_strike = 1,
    any_strike = 2,
    armor = 3,
    hp = 4,
    mana = 5,
    damage = 6,
    attack_pip = 7,
    numCard = 8,
    cost = 9,
    spell = 10,
    troop = 11,
}
