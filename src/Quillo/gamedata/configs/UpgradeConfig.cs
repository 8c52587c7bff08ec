/*
 * Reads one card type's upgrade ladder and answers questions about levels, copies and coins from
 * it. OnReadImpl groups parallel arrays into one list per rarity, in cell order. StepIndex turns a
 * level into a position in that list, and the progress, status and price methods build on it
 * through GetConfigNextLevel and CalculateAmount. This relies on each list rising by one level per
 * entry from the base. A rarity without a list throws in GetLevels.
 */
using Framework;

namespace Quillo;

/// <summary>
/// The level ladder of one card type (file "upgrade"): per rarity, one entry per level from the
/// rarity's base level up; entry 0 is the base level itself, entry k the step to base + k.
/// </summary>
public class UpgradeConfig : IConfigItem
{
    public class CardLevelConfig
    {
        public int level { get; set; }

        public int cards { get; set; }

        public int coins { get; set; }

        public int xp { get; set; }
    }

    public CardType type { get; set; } = CardType.Undefined;

    public Dictionary<RarityType, List<CardLevelConfig>> levelConfigDic { get; } = [];

    public void OnReadImpl(IConfigReader reader)
    {
        type = TableEnum.Parse<CardType>(reader.ReadString());
        var rarities = reader.ReadStringArr();
        var levels = reader.ReadIntArr();
        var cards = reader.ReadIntArr();
        var coins = reader.ReadIntArr();
        var xp = reader.ReadIntArr();
        // Clearing first lets the same instance be read again without doubling its entries.
        levelConfigDic.Clear();
        // Index i ties the arrays together: rarities common, common, rare with levels 1, 2, 3 give
        // common the levels 1 and 2, and rare the level 3.
        for (var i = 0; i < rarities.Length; i++)
        {
            var rarity = TableEnum.Parse<RarityType>(rarities[i]);
            if (!levelConfigDic.TryGetValue(rarity, out var list))
            {
                list = [];
                levelConfigDic[rarity] = list;
            }

            // A shorter integer array fails here, at its first missing element.
            list.Add(new CardLevelConfig { level = levels[i], cards = cards[i], coins = coins[i], xp = xp[i] });
        }
    }

    public string GetId() => type.ToString();

    public List<CardLevelConfig> GetLevels(RarityType rarity) =>
        levelConfigDic.TryGetValue(rarity, out var list)
            ? list
            : throw new KeyNotFoundException($"The {type} upgrade ladder has no {rarity} levels.");

    public int GetBaseLevel(RarityType rarity) => GetLevels(rarity).Min(l => l.level);

    public int GetTopLevel(RarityType rarity) => GetLevels(rarity).Max(l => l.level);

    public CardLevelConfig GetConfigNextLevel(RarityType rarity, int level)
    {
        var list = GetLevels(rarity);
        // With base 3, level 4 is step 1, so entry 2 is returned, the step to level 5; at the top
        // level the clamp returns the last entry again.
        var index = Math.Clamp(StepIndex(rarity, level) + 1, 0, list.Count - 1);
        return list[index];
    }

    public int CalculateAmountRequired(RarityType rarity, int level) => GetConfigNextLevel(rarity, level).cards;

    public int CalculateAmounts(RarityType rarity, int level) => GetConfigNextLevel(rarity, level).cards;

    /// <summary>Copies held beyond those the current level has used up.</summary>
    public int CalculateAmount(RarityType rarity, int totalCards, int level)
    {
        var list = GetLevels(rarity);
        // Entries 0 to the current step are used up: with cards 1, 2, 4 and a level one above the
        // base, 10 copies leave 10 - 1 - 2 = 7. The cap keeps a level above the ladder inside the
        // list.
        var last = Math.Min(StepIndex(rarity, level), list.Count - 1);
        var used = 0;
        for (var i = 0; i <= last; i++)
        {
            used += list[i].cards;
        }

        return totalCards - used;
    }

    public float CalculateProgress(RarityType rarity, int totalCards, int level)
    {
        var required = CalculateAmountRequired(rarity, level);
        // A step that needs no copies counts as full, which also avoids dividing by zero.
        if (required == 0)
        {
            return 1f;
        }

        // The cast prevents integer division, and the clamp turns a negative remainder into 0 and
        // a surplus into 1.
        return Math.Clamp(CalculateAmount(rarity, totalCards, level) / (float)required, 0f, 1f);
    }

    public bool IsMaxUpgrade(RarityType rarity, int level) => level >= GetTopLevel(rarity);

    public bool IsEnounghUpgrade(RarityType rarity, int totalCards, int level, int coin)
    {
        // The top level must be ruled out first, because GetConfigNextLevel still returns an entry
        // there.
        if (IsMaxUpgrade(rarity, level))
        {
            return false;
        }

        return coin >= GetConfigNextLevel(rarity, level).coins
            && CalculateAmount(rarity, totalCards, level) >= CalculateAmountRequired(rarity, level);
    }

    /// <summary>
    /// Compares copies only; coins play no part here, unlike in IsEnounghUpgrade.
    /// </summary>
    public UpgradeStatusType GetUpgradeStatus(RarityType rarity, int totalCards, int level)
    {
        if (IsMaxUpgrade(rarity, level))
        {
            return UpgradeStatusType.Max;
        }

        return CalculateAmount(rarity, totalCards, level) >= CalculateAmountRequired(rarity, level)
            ? UpgradeStatusType.Enough
            : UpgradeStatusType.Normal;
    }

    /// <summary>
    /// The -1 marks a card at the top, which keeps it distinct from a step costing 0 coins.
    /// </summary>
    public int GetCoinUpgrade(RarityType rarity, int level) =>
        IsMaxUpgrade(rarity, level) ? -1 : GetConfigNextLevel(rarity, level).coins;

    /// <summary>
    /// Counts entries, not the level number: levels 3, 4, 5 give 3, while GetTopLevel gives 5.
    /// </summary>
    public int GetMaxLv(RarityType rarity) => GetLevels(rarity).Count;

    public int CalculateLevel(RarityType rarity, int totalCards) =>
        LevelHelper.CalculateLevel(totalCards, GetLevels(rarity), l => l.cards);

    // A level below the base behaves like the level as far above it.
    private int StepIndex(RarityType rarity, int level) => Math.Abs(level - GetBaseLevel(rarity));
}
