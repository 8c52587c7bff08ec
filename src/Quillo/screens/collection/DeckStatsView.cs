/*
 * Shows four numbers for the deck its owner assigns. The label proxies all go through Show, which
 * looks up the deck's titan and troop rows in the config tables and applies that label's formula.
 * Assigning another deck, or a change event from the assigned one, refreshes the labels.
 */
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A deck's base damage and armour (titan plus troops, no effects) and its titan's health and mana.</summary>
public class DeckStatsView : UIView<QuilloApp>
{
    public Text? damageText, armorText, hpText, manaText;
    [NonSerialized] private DeckModel? _deckModel;

    public DeckModel? deckModel
    {
        get => _deckModel;
        set
        {
            if (ReferenceEquals(_deckModel, value)) return;
            _deckModel = value;
            // The proxies are only added in OnViewInit, so an earlier assignment just stores the
            // deck.
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    protected override void OnViewInit()
    {
        AddEventFilter(DeckModel.dataChangedEventType, e => ReferenceEquals(e.sender, _deckModel));
        AddProxy("damage-txt", _ => Show(damageText, (t, troops) => t.damage + troops.Sum(r => r.damage)), DeckModel.dataChangedEventType);
        AddProxy("armor-txt", _ => Show(armorText, (t, troops) => t.armor + troops.Sum(r => r.armor)), DeckModel.dataChangedEventType);
        AddProxy("hp-txt", _ => Show(hpText, (t, _) => t.hp), DeckModel.dataChangedEventType);
        AddProxy("mana-txt", _ => Show(manaText, (t, _) => t.mana), DeckModel.dataChangedEventType);
    }

    /// <summary>Base stats of a titan row and troop rows, without effect modifiers.</summary>
    public static (int Damage, int Armor) BaseStats(TitanConfig titan, IEnumerable<TroopConfig> troops)
    {
        // The rows are summed twice, and a lazy sequence would otherwise be run twice.
        var list = troops.ToList();
        return (titan.damage + list.Sum(t => t.damage), titan.armor + list.Sum(t => t.armor));
    }

    private void Show(Text? label, Func<TitanConfig, List<TroopConfig>, int> value)
    {
        var configs = Kit.Configs;
        if (label == null || _deckModel is null || configs is null) return;
        var titan = configs.titanConfigs.GetConfig(_deckModel.titanId);
        if (titan is null)
        {
            // Without a titan row the label shows a dash instead of a total made of troops alone.
            label.text = "-";
            return;
        }
        // Troop ids without a row are dropped here and so add nothing to the sums.
        var troops = _deckModel.troopIds.Select(configs.troopConfigs.GetConfig).OfType<TroopConfig>().ToList();
        label.text = Kit.Decimal(value(titan, troops));
    }
}
