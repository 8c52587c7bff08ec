using Engine;
using Engine.UI;
using Framework.Extentions;

namespace Quillo;

/// <summary>The large face of a troop card: title, effect text at its level, damage and armour, art and effect icon.</summary>
public class TroopCardView : BaseCardView
{
    public Text? titleText, descText, damageText, armorText;
    public Transform? iconImage, smallIconImage;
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

    public TroopConfig? config => _cardModel is null ? null : CollectionUi.Configs?.troopConfigs.GetConfig(_cardModel.id);

    public override ICardConfig? cardConfig => config;

    protected override void OnViewInit()
    {
        // A face without a card at its first showing binds nothing and keeps its laid-out look.
        if (_cardModel is null) return;
        AddProxy("title-text", _ => titleText!.text = CollectionUi.Language?.GetCardName(CardType.Troop, config!.statusEffectId) ?? string.Empty);
        AddProxy("desc-text", _ => descText!.text = CollectionUi.EffectText(config, _cardModel!.level, wholeNumber: false), TroopCardModel.dataChangedEventType);
        AddProxy("damage-text", _ => damageText!.text = CollectionUi.Decimal(config!.damage));
        AddProxy("armor-text", _ => armorText!.text = CollectionUi.Decimal(config!.armor));
        AddProxy("spell-img", _ => iconImage?.SetSprite(context.LoadSpriteTroop(config!.id, config.name, 1)));
        AddProxy("small-ico-img", _ =>
        {
            if (CollectionUi.EffectOf(config) is { } se) smallIconImage?.SetSprite(context.LoadSpriteSE(se.id, se.name));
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
