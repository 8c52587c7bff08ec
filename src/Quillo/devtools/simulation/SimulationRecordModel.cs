/*
 * Collects the days of a simulation and writes them as CSV text. Both AddRecord forms append to
 * listDay, one from 65 loose integers through SimulationDayRecordModel.FromValues and one from a
 * finished record. ToCsv then takes the header from ColumnNames and each row from ToValues, so
 * headers and values line up only while those two keep the same order.
 */
using System.Globalization;
using System.Text;

namespace Quillo;

/// <summary>The simulated days in the order they were added, and their CSV form.</summary>
public class SimulationRecordModel
{
    /// <summary>
    /// List order is row order: ToCsv neither sorts nor merges, so two records for the same day
    /// give two rows. The command takes the last entry as the final day.
    /// </summary>
    public List<SimulationDayRecordModel> listDay = new();

    /// <summary>Appends a day: the 65 values in the order of the day record's fields.</summary>
    public void AddRecord(
        int testId,
        int day,
        int trophies,
        int coins,
        int gems,
        int maxCommon,
        int maxRare,
        int maxEpic,
        int maxLegend,
        int dupCommon,
        int dupRare,
        int dupEpic,
        int dupLegend,
        int avgLvl_01_common,
        int avgLvl_01_rare,
        int avgLvl_01_epic,
        int avgLvl_01_legend,
        int avgLvl_2_common,
        int avgLvl_2_rare,
        int avgLvl_2_epic,
        int avgLvl_2_legend,
        int avgLvl_3_common,
        int avgLvl_3_rare,
        int avgLvl_3_epic,
        int avgLvl_3_legend,
        int avgLvl_4_common,
        int avgLvl_4_rare,
        int avgLvl_4_epic,
        int avgLvl_4_legend,
        int avgLvl_5_common,
        int avgLvl_5_rare,
        int avgLvl_5_epic,
        int avgLvl_5_legend,
        int avgLvl_6_common,
        int avgLvl_6_rare,
        int avgLvl_6_epic,
        int avgLvl_6_legend,
        int avgLvl_7_common,
        int avgLvl_7_rare,
        int avgLvl_7_epic,
        int avgLvl_7_legend,
        int avgLvl_8_common,
        int avgLvl_8_rare,
        int avgLvl_8_epic,
        int avgLvl_8_legend,
        int avgLvl_9_common,
        int avgLvl_9_rare,
        int avgLvl_9_epic,
        int avgLvl_9_legend,
        int avgLvl_10_common,
        int avgLvl_10_rare,
        int avgLvl_10_epic,
        int avgLvl_10_legend,
        int avgLvl_11_common,
        int avgLvl_11_rare,
        int avgLvl_11_epic,
        int avgLvl_11_legend,
        int avgLvl_12_common,
        int avgLvl_12_rare,
        int avgLvl_12_epic,
        int avgLvl_12_legend,
        int avgLvl_13_common,
        int avgLvl_13_rare,
        int avgLvl_13_epic,
        int avgLvl_13_legend)
    {
        // The list must follow the field order exactly. All the parameters are int, so neither the
        // compiler nor the count check in FromValues notices a swapped pair; the numbers would
        // simply appear in the wrong columns.
        listDay.Add(SimulationDayRecordModel.FromValues(
        [
            testId, day, trophies, coins,
            gems, maxCommon, maxRare, maxEpic,
            maxLegend, dupCommon, dupRare, dupEpic,
            dupLegend, avgLvl_01_common, avgLvl_01_rare, avgLvl_01_epic,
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
        ]));
    }

    /// <summary>
    /// Keeps the caller's object rather than a copy, so changes made to it before ToCsv show in the
    /// output. A null throws before the list is touched.
    /// </summary>
    public void AddRecord(SimulationDayRecordModel day) => listDay.Add(day ?? throw new ArgumentNullException(nameof(day)));

    /// <summary>
    /// The header line, then one line per day; every value is followed by a comma (the last one
    /// too) and every line by a line feed. Values are plain decimal integers, never quoted.
    /// </summary>
    public string ToCsv()
    {
        var text = new StringBuilder();
        foreach (var name in SimulationDayRecordModel.ColumnNames)
        {
            text.Append(name).Append(',');
        }
        // A plain line feed on every platform, unlike AppendLine. With no days the result is this
        // header line alone.
        text.Append('\n');
        foreach (var day in listDay)
        {
            foreach (var value in day.ToValues())
            {
                // The invariant culture keeps the minus sign the same on every machine. A day
                // starting with test 1, day 2 and 30 trophies begins "1,2,30,"; splitting a full
                // row at commas gives 66 parts, the last one empty.
                text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(',');
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
