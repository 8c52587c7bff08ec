namespace Quillo.Sim;

/// <summary>Queries the bot rules ask about a player: effects in play and effect X values.</summary>
public static class BattlePlayerModelEx
{
    public static bool IsSEInEffect(this AIPlayerModel self, BattleModel battleModel, int seId)
    {
        var id = seId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var se in battleModel.statusEffects)
        {
            if (se.playerId == self.id && se.id == id && se.state == SEStateType.in_effect) return true;
        }
        return false;
    }

    /// <summary>The level at which this player holds the card that carries the effect; 1 when none does.</summary>
    public static int SeLevel(this AIPlayerModel self, SEConfig seCfg)
    {
        var card = ConfigManager.Current?.GetCardConfig(seCfg);
        if (card == null) return 1;
        switch (card.cardType)
        {
            case CardType.Spell:
                return self.spellCardModel.GetSpellCard(card.id)?.level ?? 1;
            case CardType.Troop:
                foreach (var troop in self.listTroops)
                {
                    if (troop.id == card.id) return troop.level;
                }
                return 1;
            case CardType.Titan:
                return self.titan.id == card.id ? self.titan.level : 1;
            default:
                return 1;
        }
    }

    /// <summary>The effect's table X at this player's level, cut to a whole number; 0 for an unknown effect.</summary>
    public static int SeX(this AIPlayerModel self, string seId)
    {
        var configs = ConfigManager.Current;
        var cfg = configs?.seConfigs.GetConfig(seId.Replace("se", string.Empty, StringComparison.Ordinal));
        if (cfg == null) return 0;
        return cfg.GetX(self.SeLevel(cfg)).FloorToInt();
    }

    /// <summary>X of the spell's effect; "spell12" and "12" name the same spell.</summary>
    public static int SpellX(this AIPlayerModel self, string spellId)
    {
        var spell = ConfigManager.Current?.spellConfigs.GetConfig(spellId.Replace("spell", string.Empty, StringComparison.Ordinal));
        return spell == null ? 0 : self.SeX(spell.status_effect_id);
    }

    /// <summary>The rules add a spell's cost to their mana thresholds; it counts as 0 for every spell.</summary>
    public static int SpellCost(this AIPlayerModel self, string spellId) => 0;
}
