/*
 * Describes one shop offer: what is sold, how much of it, and the price with its currency.
 * OnReadImpl takes the cells in column order, turning the item and money types from text into
 * enums through TableEnum.
 */
using System.Globalization;
using Framework;

namespace Quillo;

public enum CommonShopItemType
{
    /// <summary>
    /// Undefined is -1, not 0, so a row that has not been read yet counts as gem.
    /// </summary>
    undefined = -1,
    gem = 0,
    coin = 1,
    chest = 2,
}

public enum MoneyType
{
    undefined = -1,
    gem = 0,
    coin = 1,
    usd = 2,
}

/// <summary>One shop offer (file "shop").</summary>
public class CommonShopItemConfig : IConfigItem
{
    public int id { get; set; }

    public int text_shop_id { get; set; }

    public CommonShopItemType itemType { get; set; }

    public int chest_id { get; set; }

    public int amount { get; set; }

    public int cost { get; set; }

    public MoneyType moneyType { get; set; }

    public string itemName { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadInt();
        text_shop_id = reader.ReadInt();
        itemType = TableEnum.Parse<CommonShopItemType>(reader.ReadString());
        chest_id = reader.ReadInt();
        amount = reader.ReadInt();
        cost = reader.ReadInt();
        moneyType = TableEnum.Parse<MoneyType>(reader.ReadString());
        itemName = reader.ReadString();
    }

    public string GetId() => id.ToString(CultureInfo.InvariantCulture);
}
