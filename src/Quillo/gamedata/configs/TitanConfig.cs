using Framework;

namespace Quillo;

/// <summary>A titan card row (file "titan").</summary>
public class TitanConfig : IConfigItem, ICardConfig
{
    public string id { get; set; } = string.Empty;

    public string status_effect_id { get; set; } = string.Empty;

    /// <summary>Asset name: art, figure and sounds are found by it.</summary>
    public string name { get; set; } = string.Empty;

    public string status_effect_name { get; set; } = string.Empty;

    public RarityType rarity { get; set; }

    public int damage { get; set; }

    public int armor { get; set; }

    public int hp { get; set; }

    public int mana { get; set; }

    public string origin { get; set; } = string.Empty;

    public CardType cardType => CardType.Titan;

    public string statusEffectId => status_effect_id;

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        status_effect_id = reader.ReadString();
        name = reader.ReadString();
        status_effect_name = reader.ReadString();
        rarity = TableEnum.Parse<RarityType>(reader.ReadString());
        damage = reader.ReadInt();
        armor = reader.ReadInt();
        hp = reader.ReadInt();
        mana = reader.ReadInt();
        origin = reader.ReadString();
    }

    public string GetId() => id;
}
