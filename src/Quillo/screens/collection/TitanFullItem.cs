using Engine;
using Engine.UI;
using Framework.Extentions;
using Quillo.Art;

namespace Quillo;

/// <summary>The wide item of the titan page: the compact tile with name, rarity, the four stats, effect and an "In deck" or "Selected" status.</summary>
public class TitanFullItem : CardFullItem
{
    public Text? damageText, armorText, hpText, manaText;
    public TitanCompactItem? compactItem;
    public Image? backgroundImage, descriptionImage;
    /// <summary>Pictures by asset address: the in-deck titan stands out from the others.</summary>
    public string indeckBackground = ArtAddresses.Button("yellow"), notIndeckBackground = ArtAddresses.Panel,
        indeckDescription = ArtAddresses.Button("yellow"), notIndeckDescription = ArtAddresses.Panel;
    /// <summary>Set by the owner when the item shows the page's selected card.</summary>
    public bool isSelected;

    public override CardType cardType => CardType.Titan;

    public override CompactCardItem? compact => compactItem;

    public TitanCardModel? model
    {
        get => cardModel as TitanCardModel;
        set => cardModel = value;
    }

    public TitanConfig? titanCfg => cardModel is null ? null : Kit.Configs?.titanConfigs.GetConfig(cardModel.id);

    protected override string deckListName => nameof(DeckModel.titanId);

    protected override bool InDeck(DeckModel deck, string id) => deck.titanId == id;

    protected override void ShowStatus(bool inDeck)
    {
        if (statusText != null) statusText.text = inDeck ? "In deck" : isSelected ? "Selected" : string.Empty;
        backgroundImage?.SetSprite(context.LoadAssetAsync<Sprite>(inDeck ? indeckBackground : notIndeckBackground));
        descriptionImage?.SetSprite(context.LoadAssetAsync<Sprite>(inDeck ? indeckDescription : notIndeckDescription));
    }

    protected override void AddStats()
    {
        AddStat("damage-text", damageText, _ => titanCfg!.damage);
        AddStat("armor-text", armorText, _ => titanCfg!.armor);
        AddStat("hp-text", hpText, _ => titanCfg!.hp);
        AddStat("mana-text", manaText, _ => titanCfg!.mana);
    }
}
