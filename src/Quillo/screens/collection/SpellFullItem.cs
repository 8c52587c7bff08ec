namespace Quillo;

/// <summary>The wide item of the spell page: the compact tile with name, rarity, effect and status.</summary>
public class SpellFullItem : SiblingFullItem
{
    public SpellCompactItem? compactItem;

    public override CardType cardType => CardType.Spell;

    public override CompactCardItem? compact => compactItem;

    public SpellCardModel? model
    {
        get => cardModel as SpellCardModel;
        set => cardModel = value;
    }

    public SpellConfig? spellCfg => cardModel is null ? null : Kit.Configs?.spellConfigs.GetConfig(cardModel.id);

    protected override string deckListName => nameof(DeckModel.spellIds);

    protected override bool InDeck(DeckModel deck, string id) => deck.spellIds.Contains(id);

    protected override void AddStats()
    {
    }
}
