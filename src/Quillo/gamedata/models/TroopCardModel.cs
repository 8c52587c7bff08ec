using Framework;

namespace Quillo;

public class TroopCardModel : BaseCardModel
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(TroopCardModel));

    /// <summary>An empty card, filled from stored data.</summary>
    public TroopCardModel() : base(dataChangedEventType)
    {
    }

    /// <summary>A card at its rarity's base level; the card's table row must exist.</summary>
    public TroopCardModel(string id, int amount) : base(dataChangedEventType, id, amount)
    {
        InitLevel(BaseLevelOf(CardType.Troop, id));
    }

    /// <summary>A card at the larger of its base level and the given level.</summary>
    public TroopCardModel(string id, int level, int amount) : base(dataChangedEventType, id, amount)
    {
        InitLevel(Math.Max(BaseLevelOf(CardType.Troop, id), level));
    }

    public override CardType cardType => CardType.Troop;
}
