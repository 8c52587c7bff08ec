namespace Quillo;

/// <summary>One picked stack of a chest roll: copies of one card.</summary>
public sealed class CardItem
{
    public RarityType rarityType;
    public CardType cardType;
    public string id = string.Empty;
    public int amount;

    public override string ToString() => $"{cardType}{id}_{rarityType}_amount: {amount}";
}
