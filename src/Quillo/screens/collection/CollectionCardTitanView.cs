namespace Quillo;

/// <summary>The deck tab's grid of titan cards outside the current deck.</summary>
public class CollectionCardTitanView : CollectionCardSectionView
{
    public override CardType cardType => CardType.Titan;

    protected override IReadOnlyList<string> InDeckIds(DeckModel deck) => [deck.titanId];
}
