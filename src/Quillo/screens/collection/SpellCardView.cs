using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>The large face of a spell card: title, effect text at its level, mana cost with an optional cost change, art and effect icon.</summary>
public class SpellCardView : CardFaceView
{
    public Text? titleText, manaText, descText;
    public Transform? iconImage, statusEffectIconImage;
    public int costReduce;
    /// <summary>Layout only.</summary>
    public GameObject? objGlow;

    public SpellConfig? config => cardModel is null ? null : Kit.Configs?.spellConfigs.GetConfig(cardModel.id);

    public override ICardConfig? cardConfig => config;

    /// <summary>The cost shown: the table cost, or the changed cost with the change in brackets ("3(-2)", "6(+1)").</summary>
    public static string ManaText(int cost, int costReduce) =>
        costReduce == 0
            ? Kit.Decimal(cost)
            : $"{Kit.Decimal(cost - costReduce)}({(costReduce > 0 ? "-" : "+")}{Kit.Decimal(Math.Abs(costReduce))})";

    protected override void Bind()
    {
        AddProxy("title-text", _ => titleText!.text = Kit.Language?.GetCardName(CardType.Spell, config!.statusEffectId) ?? string.Empty);
        AddProxy("desc-text", _ => descText!.text = Kit.EffectText(config, cardModel!.level, wholeNumber: false), SpellCardModel.dataChangedEventType);
        AddProxy("mana-text", _ => manaText!.text = ManaText(config!.cost, costReduce));
        AddProxy("spell-img", _ => iconImage?.SetSprite(context.LoadSpriteSpell(config!.id, config.name, 1)));
        AddProxy("status-effect-img", _ =>
        {
            if (Kit.EffectOf(config) is { } se) statusEffectIconImage?.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
    }
}
