namespace Quillo;

/// <summary>
/// Trophy-road arithmetic over the rows in table order: a row's step is its trophy value, a
/// row's cumulative total the sum of the steps up to it, and a count's level the first row whose
/// cumulative total exceeds it (the row count when none does).
/// </summary>
public static class TrophyRoad
{
    public static IReadOnlyList<TrophybarConfig> Rows(QuilloApp? app) =>
        (IReadOnlyList<TrophybarConfig>?)app?.configs?.trophybarConfigs.itemList ?? Array.Empty<TrophybarConfig>();

    public static int Cumulative(IReadOnlyList<TrophybarConfig> rows, int index)
    {
        var sum = 0;
        for (var i = 0; i <= index && i < rows.Count; i++) sum += rows[i].trophy;
        return sum;
    }

    public static int Total(IReadOnlyList<TrophybarConfig> rows) => Cumulative(rows, rows.Count - 1);

    public static int Level(IReadOnlyList<TrophybarConfig> rows, int count)
    {
        var sum = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            sum += rows[i].trophy;
            if (sum > count) return i;
        }
        return rows.Count;
    }

    /// <summary>How far a count has come along the segment after row <paramref name="index"/> (-1: before the first row); not clamped.</summary>
    public static float SegmentProgress(IReadOnlyList<TrophybarConfig> rows, int index, int count)
    {
        var n = rows.Count;
        if (n == 0 || index + 1 >= n) return 0;
        if (index < 0) return rows[0].trophy == 0 ? 1 : count / (float)rows[0].trophy;
        var step = rows[index + 1].trophy;
        return step == 0 ? 1 : (count - Cumulative(rows, index)) / (float)step;
    }
}
