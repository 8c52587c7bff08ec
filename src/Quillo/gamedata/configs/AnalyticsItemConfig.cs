using Framework;

namespace Quillo;

/// <summary>The numeric code of a currency or a card (file "analytics_items").</summary>
public class AnalyticsItemConfig : IConfigItem
{
    public string idNumber { get; set; } = string.Empty;

    /// <summary>A money type name (gem, coin, usd) or a card: titan, troop or spell followed by its id.</summary>
    public string idString { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        idNumber = reader.ReadString();
        idString = reader.ReadString();
        name = reader.ReadString();
    }

    public string GetId() => idNumber;
}
