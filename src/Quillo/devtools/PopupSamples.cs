using System.Reflection;
using Engine;

namespace Quillo;

/// <summary>
/// Opens any popup the game serves on the harness, with sample data that fills it: the gallery's
/// one-popup preview and the layout checks use the same samples.
/// </summary>
public static class PopupSamples
{
    /// <summary>The class names of every popup template, in name order.</summary>
    public static IReadOnlyList<string> Names =>
        PrefabTemplates.PopupAddresses.Select(a => Path.GetFileNameWithoutExtension(a)).Order(StringComparer.Ordinal).ToList();

    /// <summary>Opens the popup of a class name; fails naming it when the game serves no such popup.</summary>
    public static void Open(PopupHarness harness, string name)
    {
        ArgumentNullException.ThrowIfNull(harness);
        if (Samples.TryGetValue(name, out var open))
        {
            open(harness);
            return;
        }
        if (!Names.Contains(name)) throw new ArgumentException($"no popup named '{name}'; the popups are {string.Join(", ", Names)}", nameof(name));
        var type = typeof(PopupHarness).Assembly.GetTypes().Single(t => t.Name == name);
        OpenPlain.MakeGenericMethod(type).Invoke(null, [harness]);
    }

    private static readonly MethodInfo OpenPlain = typeof(PopupSamples).GetMethod(nameof(OpenAsIs), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static void OpenAsIs<T>(PopupHarness harness) where T : Component => harness.Open<T>();

    private static TrophybarConfig Row(PopupHarness h, Func<TrophybarConfig, bool> which) => h.App.configs!.trophybarConfigs.itemList.First(which);

    // A card of a type the player did not own yet, now owned once.
    private static BaseCardModel Card(PopupHarness h, CardType type)
    {
        var collection = h.App.models.collectionModel;
        var road = h.App.configs!.trophybarConfigs;
        var card = collection.GetAllCards(type)!.First(c => c.amount <= 0 && road.GetTrophyUnlock(c.cardType, c.id) != -1);
        collection.InitBaseLevel(card);
        card.amount = 0;
        collection.AddCard(card, 1);
        return card;
    }

    // Popups that show nothing until they are given something to show.
    private static readonly Dictionary<string, Action<PopupHarness>> Samples = new(StringComparer.Ordinal)
    {
        [nameof(PopupAlertView)] = h => h.Open<PopupAlertView>(a => a.Set("Not enough gems!", AlertPositionType.middle)),
        [nameof(PopupChestInfo)] = h => h.Open<PopupChestInfo>(p => p.SetupChestConfig(4, PopupChestType.ShopChest)),
        [nameof(PopupNotEnoughMoney)] = h => h.Open<PopupNotEnoughMoney>(p => p.Set(MoneyType.gem)),
        [nameof(PopupTrophyReview)] = h => h.Open<PopupTrophyReview>(p => p.trophybarConfig = Row(h, r => r.chest != null && r.card_get.type == TrophybarConfig.UnlockType.Chest)),
        [nameof(PopupTrophyMilestonePreview)] = h => h.Open<PopupTrophyMilestonePreview>(p => p.trophybarCfg = Row(h, r => r.chest != null)),
        [nameof(PopupTrophyMilestoneCollect)] = h =>
        {
            // Collecting asks the trophy controller for the milestone's contents, and it the chest opener.
            _ = new GameObject(nameof(TrophyController), typeof(TrophyController));
            _ = new GameObject(nameof(OpenChestController), typeof(OpenChestController));
            h.App.models.trophyModel.trophyUnlocked = true;
            h.App.models.trophyModel.currentAmount = 1;
            h.Open<PopupTrophyMilestoneCollect>(p => p.trophybarCfg = Row(h, _ => true));
        },
        [nameof(PopupItemUnlockInfo)] = h => h.Open<PopupItemUnlockInfo>(p => p.Set(CardType.Spell, "43")),
        [nameof(PopupBuyCoinView)] = h => h.Open<PopupBuyCoinView>(p =>
        {
            // The coins burst from the shop tile that was tapped; here, the middle of the screen.
            p.SetupConfig(h.App.configs!.commonShopItemConfigs.GetCoinItems()[0]);
            p.SetupSpawnPosition(h.Popups.canvasPopup!.position);
        }),
        [nameof(PopupOpenChest)] = h =>
        {
            var chest = new ChestItems { chest = new TrophybarConfig.UnlockChest(1), coin = 40 };
            chest.chest.cards.Add(new TrophybarConfig.UnlockItem(TrophybarConfig.UnlockType.Troop, 3, 2));
            h.Open<PopupOpenChest>(p => p.chestItems = chest);
        },
        [nameof(PopupCardFull)] = h => h.Open<PopupCardFull>(p => p.Set(Card(h, CardType.Troop))),
        [nameof(PopupCardFullItem)] = h => h.Open<PopupCardFullItem>(p => p.cardModel = Card(h, CardType.Titan)),
        [nameof(PopupUpgradeCardView)] = h => h.Open<PopupUpgradeCardView>(p => p.cardModel = Card(h, CardType.Spell).CreateClone()),
        [nameof(PopupReplace)] = h => h.Open<PopupReplace>(p => p.cardModel = Card(h, CardType.Spell)),
        [nameof(PopupEndRound)] = h => h.Open<PopupEndRound>(p => p.SetData(3, () => { })),
        [nameof(PopupSelectCard)] = h => h.Open<PopupSelectCard>(p => p.SetData(5, 1)),
    };
}
