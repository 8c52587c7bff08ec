/*
 * Fills the compact tile's mana cost from the spell table and passes a tap on through onClick with
 * the tile itself.
 */
using Engine.UI;

namespace Quillo;

/// <summary>The compact tile of a spell card.</summary>
public class SpellCompactItem : CompactCardItem
{
    public event Action<SpellCompactItem>? onClick;

    public override CardType cardType => CardType.Spell;

    public SpellCardModel? model
    {
        get => cardModel as SpellCardModel;
        set => cardModel = value;
    }

    public Text? manaCostTxt;

    protected override void AddStats() =>
        AddProxy("manaCost-text", _ =>
        {
            // Without a text field or a matching row nothing is written, so the previous text
            // stays.
            if (manaCostTxt != null && Kit.Configs?.spellConfigs.GetConfig(cardModel?.id ?? string.Empty) is { } row) manaCostTxt.text = Kit.Decimal(row.cost);
        });

    protected override void RaiseClick() => onClick?.Invoke(this);
}
