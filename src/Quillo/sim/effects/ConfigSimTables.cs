using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The match's tables served from the game's configuration tables: card rows, main tuning
/// integers, card levels from the upgrade ladders and the effect table. Rows are converted once
/// and kept, so a match reads the same values on every step.
/// </summary>
public sealed class ConfigSimTables : ISimConfigs, ISimSEConfigs
{
    private readonly ConfigManager _configs;
    private readonly Dictionary<string, SimTitanRow?> _titans = [];
    private readonly Dictionary<string, SimTroopRow?> _troops = [];
    private readonly Dictionary<string, SimSpellRow?> _spells = [];

    public ConfigSimTables(ConfigManager configs) => _configs = configs;

    public SimTitanRow? GetTitan(string id) => Cached(_titans, id, () => _configs.titanConfigs.GetConfig(id) is { } r
        ? new SimTitanRow(r.id, r.status_effect_id, r.damage, r.armor, r.hp, r.mana)
        : null);

    public SimTroopRow? GetTroop(string id) => Cached(_troops, id, () => _configs.troopConfigs.GetConfig(id) is { } r
        ? new SimTroopRow(r.id, r.status_effect_id, r.damage, r.armor,
            spawnsSEOnEnter: r.seSpawnType is TroopConfig.SESpawnType.both or TroopConfig.SESpawnType.on_spawn,
            spawnsSEAtRoundBegin: r.seSpawnType is TroopConfig.SESpawnType.both or TroopConfig.SESpawnType.round_begin)
        : null);

    public SimSpellRow? GetSpell(string id) => Cached(_spells, id, () => _configs.spellConfigs.GetConfig(id) is { } r
        ? new SimSpellRow(r.id, r.status_effect_id, r.cost, (FP)r.recover_base, (FP)r.recover_add)
        : null);

    public int GetMainInt(string key) => _configs.mainConfigs.GetConfig(key)?.IntVal() ?? 0;

    /// <summary>A level is possible when the card's upgrade ladder lists it.</summary>
    public bool IsValidLevel(SimCardKind kind, string id, int level)
    {
        var cardType = kind switch
        {
            SimCardKind.Titan => CardType.Titan,
            SimCardKind.Troop => CardType.Troop,
            _ => CardType.Spell,
        };
        if (_configs.GetCardConfig(cardType, id) is not { } card)
        {
            return false;
        }
        var levels = _configs.upgradeConfigs.GetCardLevels(cardType, card.rarity);
        return levels != null && levels.Exists(l => l.level == level);
    }

    public SEConfig? GetSE(string id) => _configs.seConfigs.GetConfig(id);

    public int GetBaseLevel(RarityType rarity) => _configs.upgradeConfigs.GetBaseLevel(rarity);

    private static T? Cached<T>(Dictionary<string, T?> cache, string id, Func<T?> make)
        where T : class
    {
        if (!cache.TryGetValue(id, out var row))
        {
            row = make();
            cache[id] = row;
        }
        return row;
    }
}
