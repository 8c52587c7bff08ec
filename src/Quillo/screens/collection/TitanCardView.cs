/*
 * Binds the parts of a titan's large face to named proxies that read the titan table through
 * config. The row is looked up again on each read, so the proxies follow whichever card the view
 * holds at that moment.
 */
using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>The large face of a titan card: art, effect icon, name, effect text at its level and the four titan stats.</summary>
public class TitanCardView : CardFaceView
{
    public Transform? iconImage, smallIconImage;
    public Text? titleText, descText, hpText, manaText, damageText, armorText;

    public TitanConfig? config => cardModel is null ? null : Kit.Configs?.titanConfigs.GetConfig(cardModel.id);

    public override ICardConfig? cardConfig => config;

    protected override void Bind()
    {
        // Most proxies here use config unchecked, so a card whose id has a table row must be set
        // before they run.
        AddProxy("title-text", _ => titleText!.text = Kit.Language?.GetCardName(CardType.Titan, config!.statusEffectId) ?? string.Empty);
        // The effect text depends on the card's level, hence the extra data-changed event; the
        // stats come from the row alone.
        AddProxy("desc-text", _ => descText!.text = Kit.EffectText(config, cardModel!.level, wholeNumber: false), TitanCardModel.dataChangedEventType);
        AddProxy("hp-text", _ => hpText!.text = Kit.Decimal(config!.hp));
        AddProxy("mana-text", _ => manaText!.text = Kit.Decimal(config!.mana));
        AddProxy("damage-text", _ => damageText!.text = Kit.Decimal(config!.damage));
        AddProxy("armor-text", _ => armorText!.text = Kit.Decimal(config!.armor));
        AddProxy("spell-img", _ => iconImage?.SetSprite(context.LoadSpriteTitan(config!.id, config.name, 1)));
        AddProxy("small-icon-img", _ =>
        {
            if (Kit.EffectOf(config) is { } se) smallIconImage?.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
    }
}
