/*
 * Resolves the config row of the spell it is handed and shows that card's modified cost, with
 * level and cost falling to 0 while no spell is set.
 */
using Engine.UI;
using Quillo.Sim;

namespace Quillo;

/// <summary>The full card of a battle spell card: its cost after the card's cost modifiers.</summary>
public class BattleSpellCardFullView : BattleCardFullViewBase
{
    [NonSerialized] public BattleSpellCardModel.SpellCard? spell;
    public Text? manaText;
    [NonSerialized] private SpellConfig? _row;

    /// <summary>
    /// The row is cached and looked up again only when the spell's id differs from the cached
    /// row's, so handing over another spell needs no reset.
    /// </summary>
    public SpellConfig? cardConfig
    {
        get
        {
            if (spell == null) return null;
            if (_row == null || _row.id != spell.id) _row = SEViews.configs?.spellConfigs.GetConfig(spell.id);
            return _row;
        }
    }

    public override ICardConfig? cardRow => cardConfig;

    public override int cardLevel => spell?.level ?? 0;

    protected override CardType cardKind => CardType.Spell;

    protected override int artSheetIndex => 0;

    public int currentCost => spell != null && cardConfig != null ? spell.GetCost(cardConfig.cost) : 0;

    protected override void AddStatProxies()
    {
        if (manaText != null) AddDataProxy("mana-txt", manaText, (t, _) => t.text = Int(currentCost), SEViews.SpellCardsChanged);
    }
}
