/*
 * Binds a troop's large face, its texts, two stats and two pictures, to named proxies reading the
 * troop table through config. The name is looked up by the row's status effect id, while the art
 * uses the row's own id and name.
 */
using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>The large face of a troop card: title, effect text at its level, damage and armour, art and effect icon.</summary>
public class TroopCardView : CardFaceView
{
    public Text? titleText, descText, damageText, armorText;
    public Transform? iconImage, smallIconImage;

    public TroopConfig? config => cardModel is null ? null : Kit.Configs?.troopConfigs.GetConfig(cardModel.id);

    public override ICardConfig? cardConfig => config;

    protected override void Bind()
    {
        AddProxy("title-text", _ => titleText!.text = Kit.Language?.GetCardName(CardType.Troop, config!.statusEffectId) ?? string.Empty);
        // Also tied to the data-changed event, since the text varies with the card's level.
        AddProxy("desc-text", _ => descText!.text = Kit.EffectText(config, cardModel!.level, wholeNumber: false), TroopCardModel.dataChangedEventType);
        AddProxy("damage-text", _ => damageText!.text = Kit.Decimal(config!.damage));
        AddProxy("armor-text", _ => armorText!.text = Kit.Decimal(config!.armor));
        AddProxy("spell-img", _ => iconImage?.SetSprite(context.LoadSpriteTroop(config!.id, config.name, 1)));
        AddProxy("small-ico-img", _ =>
        {
            // A troop without an effect leaves the icon's sprite untouched.
            if (Kit.EffectOf(config) is { } se) smallIconImage?.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
    }
}
