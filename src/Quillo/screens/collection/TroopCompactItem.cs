/*
 * Writes damage and armour from the troop table onto the compact tile and hands a tap on through
 * onClick with the tile itself.
 */
using Engine.UI;

namespace Quillo;

/// <summary>The compact tile of a troop card.</summary>
public class TroopCompactItem : CompactCardItem
{
    public event Action<TroopCompactItem>? onClick;

    public override CardType cardType => CardType.Troop;

    /// <summary>
    /// Reads as null when the tile holds a card of another kind.
    /// </summary>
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
            // Each proxy does its own lookup and leaves its text alone when no row matches.
            if (damageTxt != null && Kit.Configs?.troopConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) damageTxt.text = Kit.Decimal(row.damage);
        });
        AddProxy("armor-text", _ =>
        {
            if (armorTxt != null && Kit.Configs?.troopConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) armorTxt.text = Kit.Decimal(row.armor);
        });
    }

    protected override void RaiseClick() => onClick?.Invoke(this);
}
