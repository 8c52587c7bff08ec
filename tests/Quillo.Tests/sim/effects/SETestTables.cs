/*
 * Holds the card, tuning and effect rows of a test match in dictionaries and serves them through
 * the two config interfaces the simulation reads. The constructor supplies the titan, troops and
 * tuning values; tests add effects and spells, or replace rows, before they build the match.
 */
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Effects;

/// <summary>Card, tuning and effect rows served from memory, so each test states the rows it plays with.</summary>
internal sealed class SETestTables : ISimConfigs, ISimSEConfigs
{
    public const string TitanId = "1";

    public readonly Dictionary<string, SimTitanRow> titans = new();
    public readonly Dictionary<string, SimTroopRow> troops = new();
    public readonly Dictionary<string, SimSpellRow> spells = new();
    public readonly Dictionary<string, SEConfig> ses = new();
    /// <summary>
    /// A hand size of 3 is what the spell-drawing tests start from.
    /// </summary>
    public readonly Dictionary<string, int> mains = new()
    {
        ["mana_strike"] = 2,
        ["mana_crit"] = 4,
        ["mana_draw_normal"] = 3,
        ["mana_draw_crit"] = 5,
        ["handSize_default"] = 3,
    };

    public SETestTables()
    {
        // Expected values in the tests are worked out from these numbers, for example 3 damage
        // against 1 armour takes 2 health a strike.
        titans[TitanId] = new SimTitanRow(TitanId, string.Empty, damage: 3, armor: 1, hp: 40, mana: 15);
        // The troops the summoning scripts place.
        troops[Sim_25_baby_shrooms.ShroomTroopId] = new SimTroopRow(Sim_25_baby_shrooms.ShroomTroopId, string.Empty, 1, 0, false, false);
        troops[Sim_71_explosive_gif.GiftTroopId] = new SimTroopRow(Sim_71_explosive_gif.GiftTroopId, string.Empty, 0, 0, false, false);
    }

    /// <summary>Adds an effect row; X is X_base at level 1 (common) unless X_add says otherwise.</summary>
    public SEConfig AddSE(string id, string trigger = "instant", string activate = "instant", string begin = "instant",
        int round = 1, int charge = 0, float xBase = 0, float xAdd = 0, RarityType rarity = RarityType.common)
    {
        // The defaults make an effect that runs once, at its spawn. Adding an id again replaces
        // its row.
        var row = new SEConfig
        {
            id = id,
            name = "se" + id,
            rarity = rarity,
            activate = activate,
            begin = begin,
            trigger = trigger,
            round = round,
            charge = charge,
            target = TargetType.self,
            X_base = xBase,
            X_add = xAdd,
        };
        ses[id] = row;
        return row;
    }

    public SimSpellRow AddSpell(string id, string seId, int cost = 0, float recover = 0)
    {
        var row = new SimSpellRow(id, seId, cost, (FP)recover, FP.Zero);
        spells[id] = row;
        return row;
    }

    public SimTitanRow? GetTitan(string id) => titans.GetValueOrDefault(id);

    public SimTroopRow? GetTroop(string id) => troops.GetValueOrDefault(id);

    public SimSpellRow? GetSpell(string id) => spells.GetValueOrDefault(id);

    /// <summary>
    /// A key that is not listed reads as 0 rather than failing.
    /// </summary>
    public int GetMainInt(string key) => mains.GetValueOrDefault(key);

    public bool IsValidLevel(SimCardKind kind, string id, int level) => level >= 1;

    public SEConfig? GetSE(string id) => ses.GetValueOrDefault(id);

    /// <summary>
    /// The level at which X equals X_base. A rare row with X_add 0.5 has gained 1 at level 5, two
    /// levels above its base of 3.
    /// </summary>
    public int GetBaseLevel(RarityType rarity) => rarity switch
    {
        RarityType.common => 1,
        RarityType.rare => 3,
        RarityType.epic => 6,
        RarityType.legend => 9,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity.ToString()),
    };
}
