/*
 * Supplies the titan's side of the full card: its config row, its level and four stat texts. Row
 * and level both derive from the titan field, so without a titan the row is null and the level is
 * 0.
 */
using Engine.UI;
using Quillo.Sim;

namespace Quillo;

/// <summary>The full card of a titan in play: its row's damage, hp, mana and armour at its battle level.</summary>
public class BattleTitanCardFullView : BattleCardFullViewBase
{
    [NonSerialized] public BattlePlayerModel.Titan? titan;
    public Text? damageText;
    public Text? hpText;
    public Text? manaText;
    public Text? armorText;
    [NonSerialized] private TitanConfig? _row;

    /// <summary>
    /// Looks the row up by titan id and keeps it until the id changes; a lookup that gave null is
    /// tried again on the next read.
    /// </summary>
    public TitanConfig? cardConfig
    {
        get
        {
            if (titan == null) return null;
            if (_row == null || _row.id != titan.id) _row = SEViews.configs?.titanConfigs.GetConfig(titan.id);
            return _row;
        }
    }

    public override ICardConfig? cardRow => cardConfig;

    public override int cardLevel => titan?.level ?? 0;

    protected override CardType cardKind => CardType.Titan;

    protected override int artSheetIndex => 1;

    protected override void AddStatProxies()
    {
        // These figures come from the config row, not the titan object, and a missing row shows 0.
        if (damageText != null) AddDataProxy("atk-txt", damageText, (t, _) => t.text = Int(cardConfig?.damage ?? 0));
        if (hpText != null) AddDataProxy("hp-txt", hpText, (t, _) => t.text = Int(cardConfig?.hp ?? 0));
        if (manaText != null) AddDataProxy("mana-txt", manaText, (t, _) => t.text = Int(cardConfig?.mana ?? 0));
        if (armorText != null) AddDataProxy("armor-txt", armorText, (t, _) => t.text = Int(cardConfig?.armor ?? 0));
    }
}
