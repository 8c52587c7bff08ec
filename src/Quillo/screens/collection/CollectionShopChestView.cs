/*
 * Fills a container with one tile per chest row when the view initialises, and opens the chest
 * info popup for a tapped tile. Load hooks every tile's onClick to Item_OnClick, which reads the
 * chest id back from the tile.
 */
using Framework.Extentions.UI;
using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>The chest offers at the bottom of the deck tab: one tile per chest row of the shop table.</summary>
public class CollectionShopChestView : UIView<QuilloApp>
{
    public Transform? containerChest;
    public Func<Transform, ChestShopView>? chestTemplate;
    [NonSerialized] public List<ChestShopView> tiles = [];

    protected override void OnViewInit() => Load();

    public void Load()
    {
        // Missing configs count as an empty table, so no tiles are made.
        var rows = Kit.Configs?.commonShopItemConfigs.GetItems(CommonShopItemType.chest) ?? [];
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
        var popups = Kit.Popups;
        if (popups == null || tile.itemConfig == null) return;
        // The id is read into a local, so the popup's setup callback does not depend on the tile's
        // config staying the same.
        var chestId = tile.itemConfig.chest_id;
        popups.ShowPopup<PopupChestInfo>(p => p.SetupChestConfig(chestId, PopupChestType.ShopChest));
    }
}
