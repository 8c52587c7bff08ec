using Framework;

namespace Quillo;

/// <summary>A troop card row (file "troop").</summary>
public class TroopConfig : CardConfigBase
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

    public int damage { get; set; }

    public int armor { get; set; }

    public OriginType origin { get; set; }

    public SESpawnType seSpawnType { get; set; }

    public override CardType cardType => CardType.Troop;

    protected override void ReadColumns(IConfigReader reader)
    {
        damage = reader.ReadInt();
        armor = reader.ReadInt();
        origin = TableEnum.Parse<OriginType>(reader.ReadString());
        seSpawnType = TableEnum.Parse<SESpawnType>(reader.ReadString());
    }
}
