/*
 * Supplies the troop's side of the full card: its config row, its level and its two stat texts,
 * all hanging on the troop field, with null or 0 when none is set.
 */
using Engine.UI;
using Quillo.Sim;

namespace Quillo;

/// <summary>The full card of a troop on the field: its row's damage and armour at its battle level.</summary>
public class BattleTroopCardFullView : BattleCardFullViewBase
{
    [NonSerialized] public BattlePlayerModel.Troop? troop;
    public Text? damageText;
    public Text? armorText;
    [NonSerialized] private TroopConfig? _row;

    /// <summary>
    /// The cached row is reused while its id matches the troop's, so repeated refreshes of the
    /// texts cost no new lookup.
    /// </summary>
    public TroopConfig? cardConfig
    {
        get
        {
            if (troop == null) return null;
            if (_row == null || _row.id != troop.id) _row = SEViews.configs?.troopConfigs.GetConfig(troop.id);
            return _row;
        }
    }

    public override ICardConfig? cardRow => cardConfig;

    public override int cardLevel => troop?.level ?? 0;

    protected override CardType cardKind => CardType.Troop;

    protected override int artSheetIndex => 1;

    /// <summary>
    /// Each text is optional: one left unassigned gets no proxy.
    /// </summary>
    protected override void AddStatProxies()
    {
        if (damageText != null) AddDataProxy("atk-txt", damageText, (t, _) => t.text = Int(cardConfig?.damage ?? 0));
        if (armorText != null) AddDataProxy("armor-txt", armorText, (t, _) => t.text = Int(cardConfig?.armor ?? 0));
    }
}
