using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>The large face of a titan card: art, effect icon, name, effect text at its level and the four titan stats.</summary>
public class TitanCardView : CardFaceView
{
    public Transform? iconImage, smallIconImage;
    public Text? titleText, descText, hpText, manaText, damageText, armorText;

    public TitanConfig? config => cardModel is null ? null : CollectionUi.Configs?.titanConfigs.GetConfig(cardModel.id);

    public override ICardConfig? cardConfig => config;

    protected override void Bind()
    {
        AddProxy("title-text", _ => titleText!.text = CollectionUi.Language?.GetCardName(CardType.Titan, config!.statusEffectId) ?? string.Empty);
        AddProxy("desc-text", _ => descText!.text = CollectionUi.EffectText(config, cardModel!.level, wholeNumber: false), TitanCardModel.dataChangedEventType);
        AddProxy("hp-text", _ => hpText!.text = CollectionUi.Decimal(config!.hp));
        AddProxy("mana-text", _ => manaText!.text = CollectionUi.Decimal(config!.mana));
        AddProxy("damage-text", _ => damageText!.text = CollectionUi.Decimal(config!.damage));
        AddProxy("armor-text", _ => armorText!.text = CollectionUi.Decimal(config!.armor));
        AddProxy("spell-img", _ => iconImage?.SetSprite(context.LoadSpriteTitan(config!.id, config.name, 1)));
        AddProxy("small-icon-img", _ =>
        {
            if (CollectionUi.EffectOf(config) is { } se) smallIconImage?.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
    }
}
