using Engine;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Trophy changes of ranked matches, the penalty kept while a match runs, the trophy road's
/// card unlocks and milestone rewards, and which bots the player has unlocked.
/// </summary>
public class TrophyController : ComponentMVC<QuilloApp>
{
    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        UnlockMilestones();
        var trophy = app?.models.trophyModel;
        if (trophy is not null)
        {
            ListenDataChanged(TrophyModel.dataChangedEventType, "currentAmount", _ => UnlockMilestones());
            ListenDataChanged(TrophyModel.dataChangedEventType, "trophyUnlocked", _ => UnlockMilestones());
        }
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>The trophy change of a match, from the tuning keys.</summary>
    public int CalculateTrophyGain(int ownerTrophy, int enemyTrophy, bool isWin, GameMode gameMode) =>
        CalculateTrophyGain(
            ownerTrophy,
            enemyTrophy,
            isWin,
            gameMode,
            MainCfg.Float(MainCfgType.trophy_diff),
            MainCfg.Int(MainCfgType.trophy_clamper),
            MainCfg.Int(MainCfgType.trophy_win_base),
            MainCfg.Int(MainCfgType.trophy_lose_base));

    /// <summary>
    /// The change a player really sees: the count never goes below 0 (the count-in drops what is
    /// left of a loss there), so a loss takes at most the trophies held.
    /// </summary>
    public static int CapLoss(int change, int held) => change < 0 ? Math.Max(change, -Math.Max(0, held)) : change;

    /// <summary>Developer command: logs the ranked win and loss changes of ten random trophy pairs.</summary>
    public void TestCalculateTrophy(IRandomSource? random = null)
    {
        random ??= GlobalRandomSource.instance;
        for (var i = 0; i < 10; i++)
        {
            var a = random.RangeInclusive(0, 1000);
            var b = random.RangeInclusive(0, 1000);
            var win = CalculateTrophyGain(a, b, true, GameMode.Ranked);
            var lose = CalculateTrophyGain(b, a, false, GameMode.Ranked);
            Log.Info($"A: {a}\nB: {b}\nA win B lose\nA win: +{win}\nB lose: {lose}");
        }
    }

    /// <summary>
    /// A win earns the base plus a bonus of at least 1 that grows with the opponent's lead, or
    /// less a malus of 1 to the clamper that grows with the player's lead; a loss mirrors it.
    /// Only ranked matches move trophies.
    /// </summary>
    public static int CalculateTrophyGain(int ownerTrophy, int enemyTrophy, bool isWin, GameMode gameMode,
        float trophyDiff, int clamper, int winBase, int loseBase)
    {
        if (gameMode != GameMode.Ranked)
        {
            return 0;
        }
        var d = trophyDiff == 0f ? 0 : (int)Math.Floor((enemyTrophy - ownerTrophy) / trophyDiff);
        if (isWin)
        {
            if (ownerTrophy < enemyTrophy)
            {
                d = Math.Max(d, 1);
            }
            else if (ownerTrophy > enemyTrophy)
            {
                d = Math.Clamp(d, -clamper, -1);
            }
            return d + winBase;
        }
        if (enemyTrophy > ownerTrophy)
        {
            d = Math.Clamp(d, -clamper, -1);
        }
        else if (enemyTrophy < ownerTrophy)
        {
            d = Math.Max(d, 1);
        }
        return d - loseBase;
    }

    /// <summary>Marks a match as running and keeps the change an abandoned match would cost.</summary>
    public void SetFlagStartMatch(int localActorId)
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        var trophy = models.trophyModel;
        trophy.isPlayingRankMatch = true;
        var players = models.battleModel?.playerModels;
        var local = players?.FirstOrDefault(p => p.actorId == localActorId);
        var opponent = players?.FirstOrDefault(p => p.actorId != localActorId);
        trophy.trophyGiveUp = local is null || opponent is null
            ? 0
            : CalculateTrophyGain(local.info.trophy, opponent.info.trophy, false, models.gameModeModel.currentGameMode);
        models.WriteModel(trophy);
    }

    public void SetFlagEndMatch()
    {
        var trophy = app?.models.trophyModel;
        if (trophy is null)
        {
            return;
        }
        trophy.isPlayingRankMatch = false;
        trophy.trophyGiveUp = 0;
    }

    /// <summary>
    /// Charges a match the game was closed in: its give-up change joins the pending trophies.
    /// False when no match was left running.
    /// </summary>
    public bool ChargeAbandonedMatch()
    {
        var models = app?.models;
        if (models is null || !models.trophyModel.isPlayingRankMatch)
        {
            return false;
        }
        models.trophyModel.pendingAmount += models.trophyModel.trophyGiveUp;
        SetFlagEndMatch();
        models.WriteAll();
        return true;
    }

    /// <summary>
    /// Counts one pending trophy into the count (towards zero); a loss never takes the count
    /// below 0. When nothing is left to count, clears what is pending, saves, uploads and
    /// returns false.
    /// </summary>
    public bool CountInPendingStep()
    {
        var models = app?.models;
        if (models is null)
        {
            return false;
        }
        var trophy = models.trophyModel;
        if (trophy.pendingAmount == 0 || (trophy.pendingAmount < 0 && trophy.currentAmount <= 0))
        {
            trophy.pendingAmount = 0;
            models.WriteAll();
            MyCloudManager.UploadUserData(null);
            return false;
        }
        var step = Math.Sign(trophy.pendingAmount);
        trophy.currentAmount += step;
        trophy.pendingAmount -= step;
        models.WriteAll();
        return true;
    }

    /// <summary>Raises the reached milestones to the trophy count and unlocks the cards of every reached row.</summary>
    public void UnlockMilestones()
    {
        var quillo = app;
        if (quillo is null)
        {
            return;
        }
        var trophy = quillo.models.trophyModel;
        if (!trophy.trophyUnlocked)
        {
            return;
        }
        var rows = quillo.configs!.trophybarConfigs.itemList;
        var level = LevelHelper.CalculateLevel(trophy.currentAmount, rows, r => r.trophy);
        trophy.milestoneUnlocked = Math.Max(level, trophy.milestoneUnlocked);
        var reached = Math.Min(trophy.milestoneUnlocked, rows.Count);
        for (var i = 0; i < reached; i++)
        {
            UnlockMilestone(rows[i]);
        }
    }

    public void UnlockMilestone(TrophybarConfig row)
    {
        var collection = app?.models.collectionModel;
        if (collection is null)
        {
            return;
        }
        foreach (var item in row.unlocks.Append(row.card_get))
        {
            if (item is null)
            {
                continue;
            }
            var type = TrophybarConfig.GetCardType(item.type);
            if (type == CardType.Undefined)
            {
                continue;
            }
            var card = collection.GetCard(type, item.value.ToString());
            if (card is not null)
            {
                collection.Unlock(card);
            }
        }
    }

    /// <summary>
    /// Grants a reached milestone's reward and returns the chest contents it gave. A row already
    /// collected, or not reached yet, grants nothing. The row is marked collected in the same
    /// save as its reward, so no path can collect it twice.
    /// </summary>
    public ChestItems CollectMilestone(TrophybarConfig row)
    {
        var quillo = app;
        if (quillo is null)
        {
            return new ChestItems();
        }
        var models = quillo.models;
        var trophy = models.trophyModel;
        if (trophy.collectedIds.Contains(row.id))
        {
            return new ChestItems();
        }
        if (!trophy.IsMilestoneReached(row))
        {
            Log.Warning($"[Trophy] milestone {row.id} is not reached yet; nothing collected");
            return new ChestItems();
        }

        var result = new ChestItems();
        using (models.SaveBatch())
        {
            trophy.collectedIds.Add(row.id);
            if (row.chest is not null)
            {
                var opener = services?.Get<OpenChestController>();
                if (opener is null)
                {
                    Log.Error($"[Trophy] no chest opener: the chest of milestone {row.id} waits for the next collect");
                    trophy.collectedIds.Remove(row.id);
                    return new ChestItems();
                }
                result = opener.GetChestItems(row.chest.id);
                opener.SaveChest(result, row.chest.id);
            }
            var reward = row.card_get;
            switch (reward.type)
            {
                case TrophybarConfig.UnlockType.Coin:
                    models.moneyModel.Add(MoneyType.coin, reward.amount, ChangeMoneySource.collect_milestone);
                    break;
                case TrophybarConfig.UnlockType.Gem:
                    models.moneyModel.Add(MoneyType.gem, reward.amount, ChangeMoneySource.collect_milestone);
                    break;
                default:
                    OpenChestController.GrantCard(models.collectionModel, reward);
                    break;
            }
            models.WriteAll();
        }
        return result;
    }

    /// <summary>The bots of every row whose trophy total the player's best count has passed.</summary>
    public IEnumerable<int> GetUnlockedBotIds()
    {
        var quillo = app;
        if (quillo is null)
        {
            return [];
        }
        var max = quillo.models.trophyModel.maxAmount;
        return quillo.configs!.trophybarConfigs.itemList
            .Where(r => r.totalTrophy < max && r.unlockBotId != 0)
            .Select(r => r.unlockBotId)
            .ToList();
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        var models = app?.models;
        if (models is null)
        {
            return;
        }
        models.trophyModel.trophyUnlocked = true;
        if (!MatchStates.IsMatchEnd(e))
        {
            return;
        }
        var runner = MatchStates.Runner(services);
        var local = runner?.localPlayerModel;
        var opponent = runner?.opponentPlayerModel;
        var gain = local is null || opponent is null
            ? 0
            : CalculateTrophyGain(local.info.trophy, opponent.info.trophy, runner!.IsWin(), models.gameModeModel.currentGameMode);
        models.trophyModel.pendingAmount += gain;
        SetFlagEndMatch();
        models.WriteAll();
    }
}
