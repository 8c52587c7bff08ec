/*
 * Writes damage and health from the titan table onto the compact tile and hands a tap on through
 * onClick with the tile itself.
 */
using Engine.UI;

namespace Quillo;

/// <summary>The compact tile of a titan card.</summary>
public class TitanCompactItem : CompactCardItem
{
    public event Action<TitanCompactItem>? onClick;

    public override CardType cardType => CardType.Titan;

    /// <summary>
    /// Reads as null when the tile holds a card of another kind.
    /// </summary>
    public TitanCardModel? model
    {
        get => cardModel as TitanCardModel;
        set => cardModel = value;
    }

    public Text? damageTxt, hpTxt;

    protected override void AddStats()
    {
        AddProxy("damage-text", _ =>
        {
            // The row is looked up on each run; if none matches, the old text stays.
            if (damageTxt != null && Kit.Configs?.titanConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) damageTxt.text = Kit.Decimal(row.damage);
        });
        AddProxy("hp-text", _ =>
        {
            if (hpTxt != null && Kit.Configs?.titanConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) hpTxt.text = Kit.Decimal(row.hp);
        });
    }

    protected override void RaiseClick() => onClick?.Invoke(this);
}
