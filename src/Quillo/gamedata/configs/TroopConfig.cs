using Framework;

namespace Quillo;

/// <summary>A troop card row (file "troop").</summary>
public class TroopConfig : IConfigItem, ICardConfig
{
    /// <summary>Collectable troops come from decks; the others only appear through effects.</summary>
    public enum OriginType
    {
        deck = 0,
        SE = 1,
    }

    /// <summary>When the troop's effect is spawned in battle.</summary>
    public enum SESpawnType
    {
        none = 0,
        both = 1,
        on_spawn = 2,
        round_begin = 3,
    }

    public string id { get; set; } = string.Empty;

    public string status_effect_id { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    public string status_effect_name { get; set; } = string.Empty;

    public RarityType rarity { get; set; }

    public int damage { get; set; }

    public int armor { get; set; }

    public OriginType origin { get; set; }

    public SESpawnType seSpawnType { get; set; }

    public CardType cardType => CardType.Troop;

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
        origin = TableEnum.Parse<OriginType>(reader.ReadString());
        seSpawnType = TableEnum.Parse<SESpawnType>(reader.ReadString());
    }

    public string GetId() => id;
}
