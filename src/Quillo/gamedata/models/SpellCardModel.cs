using Framework;

namespace Quillo;

public class SpellCardModel : BaseCardModel
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(SpellCardModel));

    /// <summary>An empty card, filled from stored data.</summary>
    public SpellCardModel() : base(dataChangedEventType)
    {
    }

    /// <summary>A card at its rarity's base level; the card's table row must exist.</summary>
    public SpellCardModel(string id, int amount) : base(dataChangedEventType, id, amount)
    {
        InitLevel(BaseLevelOf(CardType.Spell, id));
    }

    public override CardType cardType => CardType.Spell;
}
