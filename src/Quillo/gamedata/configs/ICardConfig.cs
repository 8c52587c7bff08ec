namespace Quillo;

/// <summary>What titan, troop and spell rows have in common.</summary>
public interface ICardConfig
{
    string id { get; }

    string name { get; }

    RarityType rarity { get; }

    CardType cardType { get; }

    string statusEffectId { get; }
}
