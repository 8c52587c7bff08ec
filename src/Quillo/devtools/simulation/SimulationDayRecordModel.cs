/*
 * Holds one simulated day as 65 integers and fixes the order in which they become a CSV row. That
 * order is written out in the fields, ColumnNames, ToValues and FromValues, and a position must
 * mean the same value in all four. FromValues builds a record from a flat list and ToValues
 * flattens it again, while ColumnNames heads the columns and supplies the length that FromValues
 * checks. Figures are stored as given, with no calculation or range check.
 */
namespace Quillo;

/// <summary>One simulated day: the player's totals, cards at the top level and spare copies by rarity, and cards per level group and rarity.</summary>
public class SimulationDayRecordModel
{
    /// <summary>
    /// Position 0 in the value lists. Adding or moving a field means changing ColumnNames,
    /// ToValues, FromValues and the long AddRecord of SimulationRecordModel in step, because they
    /// are matched by position alone.
    /// </summary>
    public int testId;
    public int day;
    /// <summary>
    /// Trophies, coins and gems sit at positions 2 to 4; the command's summary line reads these
    /// three from the last record.
    /// </summary>
    public int trophies;
    public int coins;
    public int gems;
    /// <summary>
    /// Positions 5 to 8 run common, rare, epic, legend, and each later group of four keeps that
    /// rarity order.
    /// </summary>
    public int maxCommons;
    public int maxRares;
    public int maxEpics;
    /// <summary>
    /// Its header is "legend max", while the other three say "maxed"; code that finds columns by
    /// name must match the exact text.
    /// </summary>
    public int maxLegends;
    /// <summary>
    /// Spare copies take positions 9 to 12, so the fields before the level groups number 13.
    /// </summary>
    public int dupCommons;
    public int dupRares;
    public int dupEpics;
    public int dupLegends;
    /// <summary>
    /// Starts the level block: 13 groups of four rarities, 52 values at positions 13 to 64. Levels
    /// 0 and 1 share this first group, as the header "0&amp;1 common" shows.
    /// </summary>
    public int avgLvl_01_common;
    public int avgLvl_01_rare;
    public int avgLvl_01_epic;
    public int avgLvl_01_legend;
    /// <summary>
    /// From level 2 on, each level has its own group. Its common value is at position 4 * level +
    /// 9, with rare, epic and legend at the next three, so level 2 takes 17 to 20.
    /// </summary>
    public int avgLvl_2_common;
    public int avgLvl_2_rare;
    public int avgLvl_2_epic;
    public int avgLvl_2_legend;
    public int avgLvl_3_common;
    public int avgLvl_3_rare;
    public int avgLvl_3_epic;
    public int avgLvl_3_legend;
    public int avgLvl_4_common;
    public int avgLvl_4_rare;
    public int avgLvl_4_epic;
    public int avgLvl_4_legend;
    public int avgLvl_5_common;
    public int avgLvl_5_rare;
    public int avgLvl_5_epic;
    public int avgLvl_5_legend;
    public int avgLvl_6_common;
    public int avgLvl_6_rare;
    public int avgLvl_6_epic;
    public int avgLvl_6_legend;
    public int avgLvl_7_common;
    public int avgLvl_7_rare;
    public int avgLvl_7_epic;
    public int avgLvl_7_legend;
    public int avgLvl_8_common;
    public int avgLvl_8_rare;
    public int avgLvl_8_epic;
    public int avgLvl_8_legend;
    public int avgLvl_9_common;
    public int avgLvl_9_rare;
    public int avgLvl_9_epic;
    public int avgLvl_9_legend;
    /// <summary>
    /// By the same rule level 10 starts at 4 * 10 + 9 = 49, which puts avgLvl_10_epic at 51, the
    /// index FromValues uses for it.
    /// </summary>
    public int avgLvl_10_common;
    public int avgLvl_10_rare;
    public int avgLvl_10_epic;
    public int avgLvl_10_legend;
    public int avgLvl_11_common;
    public int avgLvl_11_rare;
    public int avgLvl_11_epic;
    public int avgLvl_11_legend;
    public int avgLvl_12_common;
    public int avgLvl_12_rare;
    public int avgLvl_12_epic;
    public int avgLvl_12_legend;
    public int avgLvl_13_common;
    public int avgLvl_13_rare;
    public int avgLvl_13_epic;
    /// <summary>
    /// The last position, 64, closing the count at 13 + 52 = 65. A further level would add four
    /// entries to the end of every list and four parameters to AddRecord.
    /// </summary>
    public int avgLvl_13_legend;

    /// <summary>The column names of the CSV, in field order, written exactly so.</summary>
    public static readonly IReadOnlyList<string> ColumnNames =
    [
        "test id", "day", "trophies", "coins",
        "gems", "common maxed", "rare maxed", "epic maxed",
        "legend max", "common dupes", "rare dupes", "epics dupes",
        "legend dupes", "0&1 common", "0&1 rare", "0&1 epic",
        "0&1 legend", "2 common", "2 rare", "2 epic",
        "2 legend", "3 common", "3 rare", "3 epic",
        "3 legend", "4 common", "4 rare", "4 epic",
        "4 legend", "5 common", "5 rare", "5 epic",
        "5 legend", "6 common", "6 rare", "6 epic",
        "6 legend", "7 common", "7 rare", "7 epic",
        "7 legend", "8 common", "8 rare", "8 epic",
        "8 legend", "9 common", "9 rare", "9 epic",
        "9 legend", "10 common", "10 rare", "10 epic",
        "10 legend", "11 common", "11 rare", "11 epic",
        "11 legend", "12 common", "12 rare", "12 epic",
        "12 legend", "13 common", "13 rare", "13 epic",
        "13 legend",
    ];

    /// <summary>The 65 fields in their order.</summary>
    public int[] ToValues() =>
    [
        testId, day, trophies, coins,
        gems, maxCommons, maxRares, maxEpics,
        maxLegends, dupCommons, dupRares, dupEpics,
        dupLegends, avgLvl_01_common, avgLvl_01_rare, avgLvl_01_epic,
        avgLvl_01_legend, avgLvl_2_common, avgLvl_2_rare, avgLvl_2_epic,
        avgLvl_2_legend, avgLvl_3_common, avgLvl_3_rare, avgLvl_3_epic,
        avgLvl_3_legend, avgLvl_4_common, avgLvl_4_rare, avgLvl_4_epic,
        avgLvl_4_legend, avgLvl_5_common, avgLvl_5_rare, avgLvl_5_epic,
        avgLvl_5_legend, avgLvl_6_common, avgLvl_6_rare, avgLvl_6_epic,
        avgLvl_6_legend, avgLvl_7_common, avgLvl_7_rare, avgLvl_7_epic,
        avgLvl_7_legend, avgLvl_8_common, avgLvl_8_rare, avgLvl_8_epic,
        avgLvl_8_legend, avgLvl_9_common, avgLvl_9_rare, avgLvl_9_epic,
        avgLvl_9_legend, avgLvl_10_common, avgLvl_10_rare, avgLvl_10_epic,
        avgLvl_10_legend, avgLvl_11_common, avgLvl_11_rare, avgLvl_11_epic,
        avgLvl_11_legend, avgLvl_12_common, avgLvl_12_rare, avgLvl_12_epic,
        avgLvl_12_legend, avgLvl_13_common, avgLvl_13_rare, avgLvl_13_epic,
        avgLvl_13_legend,
    ];

    /// <summary>A record from 65 values in field order.</summary>
    public static SimulationDayRecordModel FromValues(IReadOnlyList<int> values)
    {
        // Comes first because the count check reads the list.
        ArgumentNullException.ThrowIfNull(values);
        // Runs before any index is read: 64 values would otherwise fail at values[64], and 66
        // would lose the last one silently. Only the count is checked, so two swapped values pass
        // and end up under each other's headers.
        if (values.Count != ColumnNames.Count)
        {
            throw new ArgumentException($"[Simulation] a day record has {ColumnNames.Count} values, not {values.Count}", nameof(values));
        }
        // Each index is the field's place in ToValues, so passing a record's ToValues through here
        // gives an equal but separate record. The integers are copied, and later changes to the
        // caller's list do not reach it.
        return new SimulationDayRecordModel
        {
            testId = values[0],
            day = values[1],
            trophies = values[2],
            coins = values[3],
            gems = values[4],
            maxCommons = values[5],
            maxRares = values[6],
            maxEpics = values[7],
            maxLegends = values[8],
            dupCommons = values[9],
            dupRares = values[10],
            dupEpics = values[11],
            dupLegends = values[12],
            avgLvl_01_common = values[13],
            avgLvl_01_rare = values[14],
            avgLvl_01_epic = values[15],
            avgLvl_01_legend = values[16],
            avgLvl_2_common = values[17],
            avgLvl_2_rare = values[18],
            avgLvl_2_epic = values[19],
            avgLvl_2_legend = values[20],
            avgLvl_3_common = values[21],
            avgLvl_3_rare = values[22],
            avgLvl_3_epic = values[23],
            avgLvl_3_legend = values[24],
            avgLvl_4_common = values[25],
            avgLvl_4_rare = values[26],
            avgLvl_4_epic = values[27],
            avgLvl_4_legend = values[28],
            avgLvl_5_common = values[29],
            avgLvl_5_rare = values[30],
            avgLvl_5_epic = values[31],
            avgLvl_5_legend = values[32],
            avgLvl_6_common = values[33],
            avgLvl_6_rare = values[34],
            avgLvl_6_epic = values[35],
            avgLvl_6_legend = values[36],
            avgLvl_7_common = values[37],
            avgLvl_7_rare = values[38],
            avgLvl_7_epic = values[39],
            avgLvl_7_legend = values[40],
            avgLvl_8_common = values[41],
            avgLvl_8_rare = values[42],
            avgLvl_8_epic = values[43],
            avgLvl_8_legend = values[44],
            avgLvl_9_common = values[45],
            avgLvl_9_rare = values[46],
            avgLvl_9_epic = values[47],
            avgLvl_9_legend = values[48],
            avgLvl_10_common = values[49],
            avgLvl_10_rare = values[50],
            avgLvl_10_epic = values[51],
            avgLvl_10_legend = values[52],
            avgLvl_11_common = values[53],
            avgLvl_11_rare = values[54],
            avgLvl_11_epic = values[55],
            avgLvl_11_legend = values[56],
            avgLvl_12_common = values[57],
            avgLvl_12_rare = values[58],
            avgLvl_12_epic = values[59],
            avgLvl_12_legend = values[60],
            avgLvl_13_common = values[61],
            avgLvl_13_rare = values[62],
            avgLvl_13_epic = values[63],
            avgLvl_13_legend = values[64],
        };
    }
}
