using Engine;
using Framework;

namespace Quillo;

/// <summary>
/// Replays a player's progression day by day on a test's chest, chest-gem and trophy-road rows
/// (in place of the game's own) with the game's reward controllers: each day a number of ranked
/// matches against an equal opponent, won at a set rate; wins bring timed chests into free slots;
/// a day's worth of unlock time opens slot chests in order; reached milestones are collected;
/// coins go into upgrades, lowest level first. Each day ends with a record.
/// </summary>
public sealed class ProgressionSimulator
{
    /// <summary>Levels 0 and 1 share the first group; 2 to 13 have one each (higher levels count in the last).</summary>
    public const int LevelGroups = 13;

    private readonly QuilloApp _app;
    private readonly IRandomSource _random;

    public int matchesPerDay = 10;
    public float winRate = 0.5f;
    public int unlockHoursPerDay = 24;

    public ProgressionSimulator(QuilloApp app, IRandomSource random)
    {
        _app = app ?? throw new ArgumentNullException(nameof(app));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public SimulationRecordModel Run(ProgressionTestTables tables, int testId)
    {
        ArgumentNullException.ThrowIfNull(tables);
        // The simulated player replaces every model and saves it: on a real save that would wipe the player's progress.
        if (EngineRuntime.Current?.Preferences is not MemoryPreferenceStore)
        {
            throw new InvalidOperationException("[Simulation] runs only on saves kept in memory, never on a player's save");
        }
        var days = tables.testDayConfigs.GetNDays(testId);
        var configs = _app.configs ?? throw new InvalidOperationException("[Simulation] the application has no tables");
        Patch(configs.chestConfigs, tables.testChestConfigs.GetConfigs(testId));
        Patch(configs.chestGemConfigs, tables.testChestGemConfigs.GetConfigs(testId));
        if (Patch(configs.trophybarConfigs, tables.testTrophybarConfigs.GetConfigs(testId)))
        {
            configs.trophybarConfigs.CalculateTotals();
        }

        _app.ResetModels();
        var models = _app.models;
        foreach (var id in TutorialUnlocks.Ids)
        {
            models.tutorialModel.GetSubTutorial(id).Complete();
        }
        models.trophyModel.trophyUnlocked = true;

        var host = new GameObject("ProgressionSimulator");
        try
        {
            var opener = host.AddComponent<OpenChestController>();
            opener.random = _random;
            var trophies = host.AddComponent<TrophyController>();
            var upgrades = host.AddComponent<UpgradeController>();
            var record = new SimulationRecordModel();
            var wins = 0;
            for (var day = 1; day <= days; day++)
            {
                // One save for the day: the simulation never reads storage back.
                using (models.SaveBatch())
                {
                    wins = PlayMatches(trophies, wins);
                    OpenChests(opener);
                    CollectMilestones(trophies);
                    Upgrade(upgrades);
                }
                record.AddRecord(Record(testId, day));
            }
            Log.Info($"[Simulation] test {testId}: {days} days, {wins} wins");
            return record;
        }
        finally
        {
            EngineObject.DestroyImmediate(host);
        }
    }

    private static bool Patch<T>(Configs<T> table, List<T> rows) where T : class, IConfigItem, new()
    {
        if (rows.Count == 0)
        {
            return false;
        }
        table.PatchSimulateConfig(rows);
        return true;
    }

    private int PlayMatches(TrophyController trophies, int wins)
    {
        var models = _app.models;
        var timed = _app.configs!.timeChestConfigs;
        for (var match = 0; match < matchesPerDay; match++)
        {
            var trophy = models.trophyModel.currentAmount;
            var win = _random.value < winRate;
            var gain = trophies.CalculateTrophyGain(trophy, trophy, win, GameMode.Ranked);
            models.trophyModel.currentAmount = Math.Max(0, trophy + gain);
            if (!win)
            {
                continue;
            }
            wins++;
            if (timed.Count > 0 && timed.GetConfig(((wins - 1) % timed.Count) + 1) is { } row)
            {
                // A win with every slot full brings nothing, as in the game.
                models.chestSlotsModel.AddChest(row.chestId);
            }
        }
        trophies.UnlockMilestones();
        return wins;
    }

    private void OpenChests(OpenChestController opener)
    {
        var slots = _app.models.chestSlotsModel;
        var hours = unlockHoursPerDay;
        for (var i = 0; i < slots.ChestSlots.Count; i++)
        {
            var slot = slots.ChestSlots[i];
            if (slot.IsEmpty)
            {
                continue;
            }
            var unlock = Math.Max(0, _app.configs!.chestConfigs.GetConfig(slot.ChestId)?.unlock_time ?? 0);
            if (unlock > hours)
            {
                break;
            }
            hours -= unlock;
            var items = opener.GetChestItems(slot.ChestId);
            opener.SaveChest(items, slot.ChestId);
            slots.RemoveChest(i);
        }
    }

    private void CollectMilestones(TrophyController trophies)
    {
        var trophy = _app.models.trophyModel;
        var rows = _app.configs!.trophybarConfigs.itemList;
        for (var i = 0; i < Math.Min(trophy.milestoneUnlocked, rows.Count); i++)
        {
            if (!trophy.collectedIds.Contains(rows[i].id))
            {
                trophies.CollectMilestone(rows[i]);
            }
        }
    }

    private void Upgrade(UpgradeController upgrades)
    {
        var collection = _app.models.collectionModel;
        bool upgraded;
        do
        {
            upgraded = false;
            foreach (var card in collection.GetAllCards().Where(c => c.isHave).OrderBy(c => c.level).ToList())
            {
                if (upgrades.UpgradeCard(card))
                {
                    upgraded = true;
                    break;
                }
            }
        }
        while (upgraded);
    }

    /// <summary>
    /// The day's record: totals; per rarity the owned cards at their top level and the copies held
    /// beyond the first of each card; per level group and rarity the number of owned cards at that level.
    /// </summary>
    private SimulationDayRecordModel Record(int testId, int day)
    {
        var models = _app.models;
        var owned = models.collectionModel.GetAllCards().Where(c => c.isHave).ToList();
        var rarities = new[] { RarityType.common, RarityType.rare, RarityType.epic, RarityType.legend };
        var values = new List<int> { testId, day, models.trophyModel.currentAmount, models.moneyModel.Coin, models.moneyModel.Gem };
        values.AddRange(rarities.Select(r => owned.Count(c => c.rarityType == r && c.IsMaxLvl)));
        values.AddRange(rarities.Select(r => owned.Where(c => c.rarityType == r).Sum(c => Math.Max(0, c.amount - 1))));
        for (var group = 0; group < LevelGroups; group++)
        {
            values.AddRange(rarities.Select(r => owned.Count(c => c.rarityType == r && GroupOf(c.level) == group)));
        }
        return SimulationDayRecordModel.FromValues(values);
    }

    public static int GroupOf(int level) => Math.Clamp(level - 1, 0, LevelGroups - 1);
}
