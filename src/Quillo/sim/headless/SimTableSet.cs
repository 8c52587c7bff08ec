/*
 * Backs ISimConfigs with dictionaries and one level cap, so a match can look up rows without game
 * tables. Rows go in through the Add overloads, which key each row by its own id and return the
 * set for chaining; the getters then read the same dictionaries. CreateDefault fills a ready set,
 * and DefaultInfo builds a player whose card ids all exist in it.
 */
namespace Quillo.Sim;

/// <summary>
/// Card rows and tuning values held in memory, for headless matches, tools and tests. Levels run
/// from 1 to <see cref="maxLevel"/> for every card.
/// </summary>
public sealed class SimTableSet : ISimConfigs
{
    public readonly Dictionary<string, SimTitanRow> titans = [];
    public readonly Dictionary<string, SimTroopRow> troops = [];
    public readonly Dictionary<string, SimSpellRow> spells = [];
    public readonly Dictionary<string, int> mainValues = [];
    public int maxLevel = 15;

    public SimTitanRow? GetTitan(string id) => titans.GetValueOrDefault(id);

    public SimTroopRow? GetTroop(string id) => troops.GetValueOrDefault(id);

    public SimSpellRow? GetSpell(string id) => spells.GetValueOrDefault(id);

    /// <summary>
    /// A key with no entry reads as 0, so a tuning value left out of mainValues looks the same as
    /// one set to 0.
    /// </summary>
    public int GetMainInt(string key) => mainValues.GetValueOrDefault(key);

    /// <summary>
    /// Checks the range alone: neither kind nor id is looked at, so an id with no row still passes.
    /// </summary>
    public bool IsValidLevel(SimCardKind kind, string id, int level) => level >= 1 && level <= maxLevel;

    public SimTableSet Add(SimTitanRow row)
    {
        // The indexer replaces a row with the same id, so the last one added wins.
        titans[row.id] = row;
        return this;
    }

    public SimTableSet Add(SimTroopRow row)
    {
        troops[row.id] = row;
        return this;
    }

    public SimTableSet Add(SimSpellRow row)
    {
        spells[row.id] = row;
        return this;
    }

    /// <summary>A small, self-consistent card set for matches that need no game tables.</summary>
    public static SimTableSet CreateDefault()
    {
        var set = new SimTableSet();
        set.Add(new SimTitanRow("1", "1", damage: 2, armor: 0, hp: 30, mana: 10));
        set.Add(new SimTitanRow("2", "2", damage: 3, armor: 1, hp: 26, mana: 8));
        set.Add(new SimTitanRow("3", "3", damage: 1, armor: 2, hp: 36, mana: 12));
        // The remainders vary the stats: i = 3 gives damage 1, armor 1 and only the round-begin
        // effect, while i = 6 gives damage 1, armor 0 and both effects.
        for (int i = 1; i <= 8; i++)
            set.Add(new SimTroopRow(i.ToString(), (10 + i).ToString(), damage: 1 + i % 3, armor: i % 2, spawnsSEOnEnter: i % 2 == 0, spawnsSEAtRoundBegin: i % 3 == 0));
        // Costs cycle through 2, 3, 4, 1, so spell 3 costs 4 and spell 4 costs 1.
        for (int i = 1; i <= 10; i++)
            set.Add(new SimSpellRow(i.ToString(), (40 + i).ToString(), cost: 1 + i % 4, recoverBase: Sdk.Lockstep.FP.FromFloat(0.5f), recoverAdd: Sdk.Lockstep.FP.FromFloat(0.25f)));
        set.mainValues[SimMainCfg.mana_strike] = 1;
        set.mainValues[SimMainCfg.mana_crit] = 2;
        set.mainValues[SimMainCfg.mana_draw_normal] = 1;
        set.mainValues[SimMainCfg.mana_draw_crit] = 2;
        set.mainValues[SimMainCfg.handSize_default] = 3;
        return set;
    }

    /// <summary>A legal match info for the default set.</summary>
    public static MMPlayerInfo DefaultInfo(string nickname, string titan = "1", int level = 1) => new()
    {
        nickname = nickname,
        titan = new MMPlayerInfo.Card(titan, level),
        troops = [new("1", level), new("2", level), new("3", level), new("4", level)],
        spells = [new("1", level), new("2", level), new("3", level), new("4", level), new("5", level), new("6", level), new("7", level), new("8", level)],
    };
}
