using Framework;

namespace Quillo;

public class TitanCardModel : BaseCardModel
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(TitanCardModel));

    /// <summary>An empty card, filled from stored data.</summary>
    public TitanCardModel() : base(dataChangedEventType)
    {
    }

    /// <summary>A card at its rarity's base level; the card's table row must exist.</summary>
    public TitanCardModel(string id, int amount) : base(dataChangedEventType, id, amount)
    {
        InitLevel(BaseLevelOf(CardType.Titan, id));
    }

    public override CardType cardType => CardType.Titan;
}
