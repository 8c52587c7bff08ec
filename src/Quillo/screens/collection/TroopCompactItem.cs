using Engine.UI;

namespace Quillo;

/// <summary>The compact tile of a troop card.</summary>
public class TroopCompactItem : CompactCardItem
{
    public event Action<TroopCompactItem>? onClick;

    public override CardType cardType => CardType.Troop;

    public TroopCardModel? model
    {
        get => cardModel as TroopCardModel;
        set => cardModel = value;
    }

    public Text? damageTxt, armorTxt;

    protected override void AddStats()
    {
        AddProxy("damage-text", _ =>
        {
            if (damageTxt != null && CollectionUi.Configs?.troopConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) damageTxt.text = CollectionUi.Decimal(row.damage);
        });
        AddProxy("armor-text", _ =>
        {
            if (armorTxt != null && CollectionUi.Configs?.troopConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) armorTxt.text = CollectionUi.Decimal(row.armor);
        });
    }

    protected override void RaiseClick() => onClick?.Invoke(this);
}
