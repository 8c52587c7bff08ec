/*
 * Selects shop offers by item type or by chest, with the typed lists all going through GetItems.
 */
using Framework;

namespace Quillo;

public class CommonShopItemConfigs : Configs<CommonShopItemConfig>
{
    public override string FileName => "shop";

    /// <summary>
    /// Scans the rows on each call and returns a new list in table order, empty when nothing
    /// matches.
    /// </summary>
    public List<CommonShopItemConfig> GetItems(CommonShopItemType itemType) => itemList.FindAll(c => c.itemType == itemType);

    public List<CommonShopItemConfig> GetChestItems() => GetItems(CommonShopItemType.chest);

    public List<CommonShopItemConfig> GetGemItems() => GetItems(CommonShopItemType.gem);

    public List<CommonShopItemConfig> GetCoinItems() => GetItems(CommonShopItemType.coin);

    /// <summary>The first offer of any type that names this chest.</summary>
    public CommonShopItemConfig? GetChestConfig(int chestId) => itemList.Find(c => c.chest_id == chestId);
}
