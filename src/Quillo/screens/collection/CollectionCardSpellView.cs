namespace Quillo;

/// <summary>The deck tab's grid of spell cards outside the current deck.</summary>
public class CollectionCardSpellView : CollectionCardSectionView
{
    public override CardType cardType => CardType.Spell;

    protected override IReadOnlyList<string> InDeckIds(DeckModel deck) => deck.spellIds;
}
