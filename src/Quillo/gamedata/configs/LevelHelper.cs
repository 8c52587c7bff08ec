/*
 * Converts between accumulated experience and levels, where exp(i) is the cost of step i, counted
 * from 0. The generic overloads take the steps from a list and pass them to the delegate versions,
 * with the list's length as the highest level.
 */
namespace Quillo;

/// <summary>Levels by accumulated experience, shared by the upgrade ladders and the trophy road.</summary>
public static class LevelHelper
{
    /// <summary>
    /// Includes the step of the level itself: with steps 10, 20, 30, level 1 gives 30. A negative
    /// level gives 0.
    /// </summary>
    public static int CalculateTotalExp(int level, Func<int, int> exp)
    {
        var total = 0;
        for (var i = 0; i <= level; i++)
        {
            total += exp(i);
        }

        return total;
    }

    /// <summary>The first step whose running total exceeds <paramref name="totalExp"/>; maxLevel when none does.</summary>
    public static int CalculateLevel(int totalExp, int maxLevel, Func<int, int> exp)
    {
        if (maxLevel < 1)
        {
            return 0;
        }

        var sum = 0;
        for (var i = 0; i < maxLevel; i++)
        {
            // With steps 10, 20, 30, a total of 30 gives level 2, because reaching a sum exactly
            // completes that step.
            sum += exp(i);
            if (sum > totalExp)
            {
                return i;
            }
        }

        return maxLevel;
    }

    public static float CalculateProgress(int totalExp, int currentLevel, int maxLevel, Func<int, int> exp)
    {
        if (currentLevel >= maxLevel)
        {
            return 0f;
        }

        if (currentLevel < 0)
        {
            return 1f;
        }

        var step = exp(currentLevel);
        if (step == 0)
        {
            return 1f;
        }

        // Only the experience beyond the earlier steps counts: with steps 10, 20, 30, a total of
        // 45 at level 2 gives (45 - 30) / 30 = 0.5.
        var before = currentLevel == 0 ? 0 : CalculateTotalExp(currentLevel - 1, exp);
        return (totalExp - before) / (float)step;
    }

    public static int CalculateLevel<T>(int totalExp, IReadOnlyList<T> levels, Func<T, int> selector) =>
        CalculateLevel(totalExp, levels.Count, i => selector(levels[i]));

    public static int CalculateTotalExp<T>(int level, IReadOnlyList<T> levels, Func<T, int> selector)
    {
        if (levels.Count == 0)
        {
            return 0;
        }

        return CalculateTotalExp(Math.Clamp(level, 0, levels.Count - 1), i => selector(levels[i]));
    }

    public static float CalculateProgress<T>(int totalExp, int currentLevel, IReadOnlyList<T> levels, Func<T, int> selector) =>
        CalculateProgress(totalExp, currentLevel, levels.Count, i => selector(levels[i]));

    public static int CalculateHighestExp<T>(IReadOnlyList<T> levels, Func<T, int> selector) =>
        CalculateTotalExp(levels.Count - 1, levels, selector);
}
