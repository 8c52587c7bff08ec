namespace Quillo;

/// <summary>The collection screen's filter: by card type or by rarity.</summary>
public enum FillterType
{
    All = 0,
    Titan = 1,
    Troop = 2,
    Spell = 3,
    Common = 4,
    Rare = 5,
    Epic = 6,
    Legend = 7,
}
