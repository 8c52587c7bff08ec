using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The simulation's view of the game's configuration tables, effect table included. Rows are
/// converted once and kept. This is what <see cref="Sim.Init(ConfigManager, Framework.EventManager)"/> serves.
/// </summary>
public sealed class ConfigManagerSimConfigs : ISimConfigs, ISimSEConfigs
{
    private readonly ConfigManager _configs;
    private readonly Dictionary<string, SimTitanRow?> _titans = [];
    private readonly Dictionary<string, SimTroopRow?> _troops = [];
    private readonly Dictionary<string, SimSpellRow?> _spells = [];
    private readonly HashSet<string> _missingKeys = [];

    public ConfigManagerSimConfigs(ConfigManager configs) => _configs = configs ?? throw new ArgumentNullException(nameof(configs));

    public ConfigManager configs => _configs;

    public SimTitanRow? GetTitan(string id)
    {
        if (_titans.TryGetValue(id, out var row)) return row;
        var t = _configs.titanConfigs.GetConfig(id);
        row = t == null ? null : new SimTitanRow(t.id, t.status_effect_id, t.damage, t.armor, t.hp, t.mana);
        _titans[id] = row;
        return row;
    }

    public SimTroopRow? GetTroop(string id)
    {
        if (_troops.TryGetValue(id, out var row)) return row;
        var t = _configs.troopConfigs.GetConfig(id);
        row = t == null
            ? null
            : new SimTroopRow(t.id, t.status_effect_id, t.damage, t.armor,
                t.seSpawnType is TroopConfig.SESpawnType.both or TroopConfig.SESpawnType.on_spawn,
                t.seSpawnType is TroopConfig.SESpawnType.both or TroopConfig.SESpawnType.round_begin);
        _troops[id] = row;
        return row;
    }

    public SimSpellRow? GetSpell(string id)
    {
        if (_spells.TryGetValue(id, out var row)) return row;
        var s = _configs.spellConfigs.GetConfig(id);
        // The floats are turned into fixed point here, once, as the recovery rule asks.
        row = s == null ? null : new SimSpellRow(s.id, s.status_effect_id, s.cost, FP.FromFloat(s.recover_base), FP.FromFloat(s.recover_add));
        _spells[id] = row;
        return row;
    }

    public int GetMainInt(string key)
    {
        var row = _configs.mainConfigs.GetConfig(key);
        if (row != null) return row.IntVal();
        // Every key the battle reads must have a row; say so once and play on with 0.
        if (_missingKeys.Add(key)) SimLog.Error($"[Simulator] main config has no row '{key}'; reading 0");
        return 0;
    }

    public SEConfig? GetSE(string id) => _configs.seConfigs.GetConfig(id);

    public int GetBaseLevel(RarityType rarity) => _configs.upgradeConfigs.GetBaseLevel(rarity);

    /// <summary>
    /// A level from 1 to the top level of the card rarity's ladder in the upgrade table. A level
    /// below the rarity's base level is unusual (bot and tutorial decks) but playable.
    /// </summary>
    public bool IsValidLevel(SimCardKind kind, string id, int level)
    {
        var cardType = kind switch
        {
            SimCardKind.Titan => CardType.Titan,
            SimCardKind.Troop => CardType.Troop,
            _ => CardType.Spell,
        };
        var card = _configs.GetCardConfig(cardType, id);
        if (card == null) return false;
        var levels = _configs.upgradeConfigs.GetCardLevels(cardType, card.rarity);
        if (level < 1) return false;
        if (levels == null || levels.Count == 0) return true;
        int top = int.MinValue;
        foreach (var step in levels) top = Math.Max(top, step.level);
        return level <= top;
    }
}
