using Framework;

namespace Quillo;

/// <summary>The columns every card table starts with, read in this order: id, effect, name, effect name, rarity.</summary>
public abstract class CardConfigBase : IConfigItem, ICardConfig
{
    public string id { get; set; } = string.Empty;

    public string status_effect_id { get; set; } = string.Empty;

    /// <summary>Asset name: art, figure and sounds are found by it.</summary>
    public string name { get; set; } = string.Empty;

    public string status_effect_name { get; set; } = string.Empty;

    public RarityType rarity { get; set; }

    public abstract CardType cardType { get; }

    public string statusEffectId => status_effect_id;

    /// <summary>Reads the leading columns, then the table's own.</summary>
    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        status_effect_id = reader.ReadString();
        name = reader.ReadString();
        status_effect_name = reader.ReadString();
        rarity = ReadRarity(reader.ReadString());
        ReadColumns(reader);
    }

    protected virtual RarityType ReadRarity(string text) => TableEnum.Parse<RarityType>(text);

    /// <summary>The columns after rarity, in the table's order.</summary>
    protected abstract void ReadColumns(IConfigReader reader);

    public string GetId() => id;
}
