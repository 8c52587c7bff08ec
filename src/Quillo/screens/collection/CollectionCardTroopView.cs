namespace Quillo;

/// <summary>The deck tab's grid of troop cards outside the current deck.</summary>
public class CollectionCardTroopView : CollectionCardSectionView
{
    public override CardType cardType => CardType.Troop;

    protected override IReadOnlyList<string> InDeckIds(DeckModel deck) => deck.troopIds;
}
