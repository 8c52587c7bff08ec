/*
 * Supplies the troop-specific pieces of the wide item: its table row, its two stats and the deck
 * list that decides its status.
 */
using Engine.UI;

namespace Quillo;

/// <summary>The wide item of the troop page: the compact tile with name, rarity, damage, armour, effect and status.</summary>
public class TroopFullItem : SiblingFullItem
{
    public Text? damageText, armorText;
    public TroopCompactItem? compactItem;

    public override CardType cardType => CardType.Troop;

    public override CompactCardItem? compact => compactItem;

    public TroopCardModel? model
    {
        get => cardModel as TroopCardModel;
        set => cardModel = value;
    }

    public TroopConfig? troopCfg => cardModel is null ? null : Kit.Configs?.troopConfigs.GetConfig(cardModel.id);

    protected override string deckListName => nameof(DeckModel.troopIds);

    /// <summary>
    /// A deck holds several troops, so this is a search in a list, matched by id.
    /// </summary>
    protected override bool InDeck(DeckModel deck, string id) => deck.troopIds.Contains(id);

    protected override void AddStats()
    {
        // Reads the row unchecked, so the card's id must have one when this runs.
        AddStat("damage-text", damageText, _ => troopCfg!.damage);
        AddStat("armor-text", armorText, _ => troopCfg!.armor);
    }
}
