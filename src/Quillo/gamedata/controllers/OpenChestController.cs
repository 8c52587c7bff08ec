using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Decides what a chest holds (coins, gems, card stacks from the player's collection) and hands
/// it to the player. Every draw goes through <see cref="random"/>.
/// </summary>
public class OpenChestController : ComponentMVC<QuilloApp>
{
    /// <summary>The source of every draw; the global one unless a test seeds its own.</summary>
    public IRandomSource random { get; set; } = GlobalRandomSource.instance;

    protected override void Awake()
    {
        base.Awake();
        services?.Set(this);
    }

    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }

    /// <summary>Rolls a chest of the chest table; only the gem roll's counter changes player data.</summary>
    public ChestItems GetChestItems(int chestId)
    {
        var result = new ChestItems { coin = GetCoin(chestId), gem = GetGem(chestId) };
        result.chest = GivesTutorialCards(chestId) ? GetCardsTutorial(chestId) : GetCards(chestId);
        return result;
    }

    /// <summary>While the chest lesson runs, a timed chest gives the lesson's cards instead of a roll.</summary>
    public bool GivesTutorialCards(int chestId)
    {
        var row = Row(chestId);
        var tutorialDone = app?.models.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest).isComplete ?? true;
        return !tutorialDone && row is not null && row.unlock_time > 0;
    }

    /// <summary>The card copies an opening of the chest gives: what its info shows, so it never promises more.</summary>
    public int CardCopies(int chestId) =>
        GivesTutorialCards(chestId) ? GetCardsTutorial(chestId).cards.Sum(c => c.amount) : Row(chestId)?.card_count ?? 0;

    public int GetCoin(int chestId)
    {
        var row = Row(chestId);
        return row is null ? 0 : random.RangeInclusive(row.coin_min, row.coin_max);
    }

    public int GetGem(int chestId)
    {
        var quillo = app;
        var row = Row(chestId);
        if (quillo is null || row is null)
        {
            return 0;
        }
        var user = quillo.models.userModel;
        var gems = quillo.configs!.chestGemConfigs;
        var rows = gems.itemList.Count;
        if (rows == 0)
        {
            return 0;
        }
        switch (row.chestType)
        {
            case ChestType.Wooden:
                user.openWoodenAmount += 1;
                return gems.GetConfig(Cycle(user.openWoodenAmount, rows))?.woodenGem ?? 0;
            case ChestType.Titan:
                user.openTitanAmount += 1;
                return gems.GetConfig(Cycle(user.openTitanAmount, rows))?.titanGem ?? 0;
            default:
                return 0;
        }
    }

    /// <summary>While the chest tutorial runs, a timed chest holds two copies of titan 1.</summary>
    public TrophybarConfig.UnlockChest GetCardsTutorial(int chestId)
    {
        var chest = new TrophybarConfig.UnlockChest(chestId);
        chest.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Titan, 1, 2));
        return chest;
    }

    public TrophybarConfig.UnlockChest GetCards(int chestId)
    {
        var chest = new TrophybarConfig.UnlockChest(chestId);
        var quillo = app;
        var row = Row(chestId);
        if (quillo is null || row is null)
        {
            return chest;
        }
        var settings = new ChestRollSettings(
            row.card_count, row.rare_free, row.rare_chance, row.epic_free, row.epic_chance,
            row.legend_free, row.legend_chance, row.unique_count,
            MainCfg.Int(MainCfgType.chest_new_card_chance),
            MainCfg.Float(MainCfgType.chest_percent_titan),
            MainCfg.Float(MainCfgType.chest_percent_troop),
            MainCfg.Float(MainCfgType.chest_percent_spell));
        var collection = quillo.models.collectionModel;
        var unlocked = collection.GetAllCards()
            .Where(c => c.amount != -1)
            .Select(c => new ChestRollCard(c.cardType, c.rarityType, c.id, c.amount > 0))
            .ToList();
        foreach (var item in ChestRoll.RollCards(settings, unlocked, random))
        {
            chest.cards.Add(new TrophybarConfig.UnlockItem(
                TrophybarConfig.GetUnlockType(item.cardType), int.Parse(item.id), item.amount));
        }
        return chest;
    }

    /// <summary>
    /// Grants a rolled chest: coins, gems, the cards, the opened count; then one save, the
    /// cloud upload and the chest event.
    /// </summary>
    public void SaveChest(ChestItems chestItems, int chestId)
    {
        var quillo = app;
        if (quillo is null)
        {
            return;
        }
        var models = quillo.models;
        using (models.SaveBatch())
        {
            models.moneyModel.Add(MoneyType.coin, chestItems.coin, ChangeMoneySource.open_chest);
            models.moneyModel.Add(MoneyType.gem, chestItems.gem, ChangeMoneySource.open_chest);
            if (chestItems.chest is not null)
            {
                foreach (var item in chestItems.chest.cards)
                {
                    GrantCard(models.collectionModel, item);
                }
            }
            models.statisticModel.numChestOpen += 1;
            models.WriteAll();
        }
        MyCloudManager.UploadUserData(null);
        MyCloudManager.LogEvt_chest(chestId.ToString(), chestItems);
    }

    /// <summary>
    /// Buys a chest of the shop: the price is taken first and, only when it was paid, the chest
    /// is rolled and granted. Null when the player cannot pay.
    /// </summary>
    public ChestItems? BuyChest(int chestId, MoneyType moneyType, int price)
    {
        var models = app?.models;
        if (models is null || Row(chestId) is null || !models.moneyModel.IsEnough(moneyType, price))
        {
            return null;
        }
        using (models.SaveBatch())
        {
            if (!models.moneyModel.Subtract(moneyType, price, ChangeMoneySource.open_chest))
            {
                return null;
            }
            var items = GetChestItems(chestId);
            SaveChest(items, chestId);
            return items;
        }
    }

    /// <summary>
    /// Unlocks a card of a reward item and adds its copies; a card missing from the collection
    /// is made when the card table has it, skipped otherwise.
    /// </summary>
    public static void GrantCard(CollectionModel collection, TrophybarConfig.UnlockItem item)
    {
        var type = TrophybarConfig.GetCardType(item.type);
        if (type == CardType.Undefined)
        {
            return;
        }
        var id = item.value.ToString();
        var card = collection.GetCard(type, id);
        if (card is null)
        {
            card = CollectionModel.CreateLockedCard(type, id);
            if (card is null)
            {
                return;
            }
            collection.AppendToAll(card);
        }
        collection.Unlock(card);
        collection.AddCard(card, item.amount);
    }

    /// <summary>
    /// Developer command: rolls every chest of the table ten times and logs each roll. Nothing is
    /// granted, but the gem rolls advance their counters as real openings would.
    /// </summary>
    public void GenerateChest()
    {
        var quillo = app;
        if (quillo?.configs is null) return;
        var collection = quillo.models.collectionModel;
        string RarityOf(TrophybarConfig.UnlockItem item) =>
            collection.GetCard(TrophybarConfig.GetCardType(item.type), item.value.ToString())?.rarityType.ToString() ?? "unknown";
        foreach (var row in quillo.configs.chestConfigs.itemList)
        {
            for (var i = 0; i < 10; i++)
            {
                Log.Info($"Generate chest {row.chest_name}\n{GetChestItems(row.id).ToString(RarityOf)}");
            }
        }
    }

    /// <summary>Developer command: how the number reader takes dot and comma decimals.</summary>
    public static void TestNumberParse()
    {
        foreach (var text in new[] { "12.5", "12,5", "12.50", "12,50", "125.0", "125,0" })
        {
            Log.Info($"{text} parse = {NumberHelper.ParseFloat(text)}");
        }
    }

    private ChestConfig? Row(int chestId)
    {
        var row = app?.configs?.chestConfigs.GetChestById(chestId);
        if (row is null)
        {
            Log.Error($"[Chest] no chest with id {chestId}");
        }
        return row;
    }

    // The n-th chest of a kind (n from 1) takes row ((n - 1) mod rows) + 1.
    private static int Cycle(int n, int rows) => ((n - 1) % rows + rows) % rows + 1;
}
