using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>The large face of a spell card: title, effect text at its level, mana cost with an optional cost change, art and effect icon.</summary>
public class SpellCardView : BaseCardView
{
    public Text? titleText, manaText, descText;
    public Transform? iconImage, statusEffectIconImage;
    public int costReduce;
    [NonSerialized] private BaseCardModel? _cardModel;
    [NonSerialized] private Action? _languageHandler;

    public override BaseCardModel? cardModel
    {
        get => _cardModel;
        set
        {
            if (ReferenceEquals(_cardModel, value)) return;
            _cardModel = value;
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    public SpellConfig? config => _cardModel is null ? null : CollectionUi.Configs?.spellConfigs.GetConfig(_cardModel.id);

    public override ICardConfig? cardConfig => config;

    /// <summary>The cost shown: the table cost, or the changed cost with the change in brackets ("3(-2)", "6(+1)").</summary>
    public static string ManaText(int cost, int costReduce) =>
        costReduce == 0
            ? CollectionUi.Decimal(cost)
            : $"{CollectionUi.Decimal(cost - costReduce)}({(costReduce > 0 ? "-" : "+")}{CollectionUi.Decimal(Math.Abs(costReduce))})";

    protected override void OnViewInit()
    {
        // Without a spell row at its first showing the face keeps its laid-out look.
        if (config is null) return;
        AddProxy("title-text", _ => titleText!.text = CollectionUi.Language?.GetCardName(CardType.Spell, config!.statusEffectId) ?? string.Empty);
        AddProxy("desc-text", _ => descText!.text = CollectionUi.EffectText(config, _cardModel!.level, wholeNumber: false), SpellCardModel.dataChangedEventType);
        AddProxy("mana-text", _ => manaText!.text = ManaText(config!.cost, costReduce));
        AddProxy("spell-img", _ => iconImage?.SetSprite(context.LoadSpriteSpell(config!.id, config.name, 1)));
        AddProxy("status-effect-img", _ =>
        {
            if (CollectionUi.EffectOf(config) is { } se) statusEffectIconImage?.SetSprite(context.LoadSpriteSE(se.id, se.name));
        });
        _languageHandler = NoticeAllDataChanged;
        CollectionUi.LanguageChanged += _languageHandler;
    }

    protected override void OnDestroy()
    {
        if (_languageHandler != null) CollectionUi.LanguageChanged -= _languageHandler;
        base.OnDestroy();
    }
}
