namespace Quillo;

/// <summary>The three kinds of card; the closing value counts them.</summary>
public enum CardType
{
    Undefined = -1,
    Titan = 0,
    Troop = 1,
    Spell = 2,
    COUNT = 3,
}

/// <summary>Card rarities, common to legend; the closing value counts them.</summary>
public enum RarityType
{
    undefined = -1,
    common = 0,
    rare = 1,
    epic = 2,
    legend = 3,
    COUNT = 4,
}

/// <summary>Where a card stands on its upgrade ladder.</summary>
public enum UpgradeStatusType
{
    Normal = 0,
    Enough = 1,
    Max = 2,
}
