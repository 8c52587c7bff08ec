using Framework.Extentions.UI;
using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>The chest offers at the bottom of the deck tab: one tile per chest row of the shop table.</summary>
public class CollectionShopChestView : UIView<QuilloApp>
{
    /// <summary>
    /// Opens the chest information popup of a chest in shop mode. The home screens own that popup;
    /// they set this when they build it. Unset, a tap tells the player the shop is not open yet.
    /// </summary>
    public static Action<UIManager, int>? openChestInfo;

    public Transform? containerChest;
    public Func<Transform, ChestShopView>? chestTemplate;
    [NonSerialized] public List<ChestShopView> tiles = [];

    protected override void OnViewInit() => Load();

    public void Load()
    {
        var rows = CollectionUi.Configs?.commonShopItemConfigs.GetItems(CommonShopItemType.chest) ?? [];
        if (containerChest == null || chestTemplate == null) return;
        foreach (var row in rows)
        {
            var tile = chestTemplate(containerChest);
            tile.Set(row);
            tile.onClick += Item_OnClick;
            tiles.Add(tile);
        }
    }

    public void Item_OnClick(ChestShopView tile)
    {
        var popups = CollectionUi.Popups;
        if (popups == null || tile.itemConfig == null) return;
        if (openChestInfo != null)
        {
            openChestInfo(popups, tile.itemConfig.chest_id);
        }
        else
        {
            Log.Warning("[Collection] No chest information popup is registered; the chest offer cannot open");
            CollectionUi.Alert(CollectionUi.Language?.GetChestName(tile.itemConfig.chest_id) ?? string.Empty);
        }
    }
}
