using Framework;

namespace Quillo;

/// <summary>What the starting table rows set by their exact key.</summary>
public enum StartingCfgType
{
    card_amount = 0,
    gold = 1,
    gem = 2,
    trophy = 3,
}

/// <summary>One starting value or default card (file "starting_config").</summary>
public class StartingConfig : IConfigItem
{
    public string id { get; set; } = string.Empty;

    public string key { get; set; } = string.Empty;

    public int value { get; set; }

    public string name { get; set; } = string.Empty;

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        key = reader.ReadString();
        value = reader.ReadInt();
        name = reader.ReadString();
    }

    public string GetId() => id;
}
