using Engine;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Turns ranked wins into timed chests and applies the slot actions: moving the pending chest
/// into a slot, unlocking, shortening by ads, opening at once and opening.
/// </summary>
public class TimedChestController : ComponentMVC<QuilloApp>
{
    public const int MaxAdsPerChest = 4;

    // Chests handed out outside a match (tutorials, developer tools) walk the table from row 1.
    private int _generateAmount = 1;

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    private ChestSlotsModel? Slots => app?.models.chestSlotsModel;

    public bool IsHasEmptySlot => Slots?.IsHasEmpty ?? false;

    /// <summary>The n-th ranked win earns the chest of timed-chest row ((n - 1) mod rows) + 1.</summary>
    public bool RewardChest(int winAmount)
    {
        var table = app?.configs?.timeChestConfigs;
        var rows = table?.itemList.Count ?? 0;
        if (table is null || rows == 0)
        {
            Log.Error("[Chest] the timed-chest table is empty: no chest for the win");
            return false;
        }
        var key = ((winAmount - 1) % rows + rows) % rows + 1;
        var row = table.GetConfig(key);
        if (row is null)
        {
            Log.Error($"[Chest] no timed-chest row {key}");
            return false;
        }
        return AddChestToPending(row.chestId);
    }

    /// <summary>
    /// Parks a won chest until the home screen moves it into a slot. A full chest bar gives no
    /// chest (false, the pending id unchanged). A chest that already waits takes a free slot
    /// first rather than being overwritten by the newer one.
    /// </summary>
    public bool AddChestToPending(int chestId)
    {
        var quillo = app;
        var slots = Slots;
        if (quillo is null || slots is null)
        {
            return false;
        }
        if (!slots.IsHasEmpty)
        {
            Log.Info($"[Chest] every chest slot is full: chest {chestId} is not given");
            return false;
        }
        if (slots.hasPendingChest)
        {
            slots.AddChest(slots.PendingChestId);
        }
        slots.PendingChestId = chestId;
        quillo.models.WriteAll();
        return true;
    }

    /// <summary>Moves the pending chest into the first empty slot; with every slot full by then the chest is dropped.</summary>
    public void GetChestFromPending()
    {
        var quillo = app;
        var slots = Slots;
        if (quillo is null || slots is null || !slots.hasPendingChest)
        {
            return;
        }
        if (!slots.AddChest(slots.PendingChestId))
        {
            Log.Info($"[Chest] every chest slot is full: pending chest {slots.PendingChestId} is dropped");
        }
        slots.PendingChestId = -1;
        quillo.models.WriteAll();
    }

    /// <summary>Empties a slot. The caller has rolled and granted its contents in the same save batch.</summary>
    public void OpenChest(int index)
    {
        var quillo = app;
        if (quillo is null)
        {
            return;
        }
        Slots?.RemoveChest(index);
        quillo.models.WriteAll();
    }

    public void OpenChest(TimedChestModel model)
    {
        var index = Slots?.ChestSlots.IndexOf(model) ?? -1;
        if (index >= 0)
        {
            OpenChest(index);
        }
    }

    /// <summary>
    /// Rolls, grants and empties a ready slot in one save, so quitting in between can neither
    /// lose the chest nor open it twice. Null when the slot holds no ready chest.
    /// </summary>
    public ChestItems? OpenReadyChest(int index)
    {
        var quillo = app;
        var slot = Slots?.GetChest(index);
        var opener = services?.Get<OpenChestController>();
        if (quillo is null || slot is null || opener is null || slot.Status != TimedChestStatusType.Ready)
        {
            return null;
        }
        var chestId = slot.ChestId;
        using (quillo.models.SaveBatch())
        {
            var items = opener.GetChestItems(chestId);
            opener.SaveChest(items, chestId);
            OpenChest(index);
            return items;
        }
    }

    /// <summary>
    /// Starts unlocking a locked slot now; false when the slot is not locked or another chest
    /// is already unlocking (one at a time).
    /// </summary>
    public bool StartUnlock(int index)
    {
        var quillo = app;
        var slots = Slots;
        var slot = slots?.GetChest(index);
        if (quillo is null || slots is null || slot is null || slot.Status != TimedChestStatusType.Lock || slots.IsUnlocked)
        {
            return false;
        }
        slot.UnlockTime = Framework.TimeHelper.GetTimeNow();
        quillo.models.WriteAll();
        return true;
    }

    /// <summary>Makes a slot ready at once. The caller has already taken the gems.</summary>
    public void OpenNow(int index)
    {
        var quillo = app;
        var slot = Slots?.GetChest(index);
        if (quillo is null || slot is null || slot.IsEmpty)
        {
            return;
        }
        slot.UnlockTime = DateTime.MinValue;
        quillo.models.WriteAll();
    }

    /// <summary>
    /// Takes the open-now price in gems and makes the slot ready; false, with nothing taken or
    /// changed, when the slot is empty or the gems do not suffice.
    /// </summary>
    public bool PayOpenNow(int index)
    {
        var quillo = app;
        var slot = Slots?.GetChest(index);
        if (quillo is null || slot is null || slot.IsEmpty)
        {
            return false;
        }
        var price = (int)slot.CostOpenNow;
        using (quillo.models.SaveBatch())
        {
            if (!quillo.models.moneyModel.Subtract(MoneyType.gem, price, ChangeMoneySource.open_chest))
            {
                return false;
            }
            OpenNow(index);
        }
        return true;
    }

    /// <summary>
    /// A watched ad moves an unlocking chest's start back; a chest takes at most four. Ads on a
    /// slot that is not unlocking change nothing.
    /// </summary>
    public bool WatchAds(int index)
    {
        var quillo = app;
        var slot = Slots?.GetChest(index);
        if (quillo is null || slot is null || slot.WatchAmount > MaxAdsPerChest - 1)
        {
            return false;
        }
        if (slot.Status != TimedChestStatusType.Wait)
        {
            // Moving a locked chest's "not started" start would start it by accident, and a ready
            // chest has nothing left to shorten.
            return false;
        }
        slot.UnlockTime = slot.UnlockTime.AddMinutes(-MainCfg.Int(MainCfgType.watch_ads_get_cooldown));
        slot.WatchAmount += 1;
        quillo.models.WriteAll();
        return true;
    }

    public TimedChestModel? SimulateGetChestToOpen() =>
        Slots?.ChestSlots.FirstOrDefault(s => s.Status is TimedChestStatusType.Lock or TimedChestStatusType.Ready);

    /// <summary>Hands out a chest outside a match (tutorials and developer tools).</summary>
    public void GetReward()
    {
        if (RewardChest(_generateAmount))
        {
            Log.Info($"Get chest in win {_generateAmount}");
        }
        _generateAmount++;
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        var models = app?.models;
        if (models is null || !MatchStates.IsMatchEnd(e) || models.gameModeModel.currentGameMode != GameMode.Ranked)
        {
            return;
        }
        var user = models.userModel;
        if (!MatchStates.IsWin(services))
        {
            user.AdjustWinStreak(-1);
            return;
        }
        user.winPvPAmount += 1;
        user.AdjustWinStreak(1);
        RewardChest(user.winPvPAmount);
    }
}
