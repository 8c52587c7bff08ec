/*
 * Adds the titan's own columns to the card row that CardConfigBase models.
 */
using Framework;

namespace Quillo;

/// <summary>A titan card row (file "titan").</summary>
public class TitanConfig : CardConfigBase
{
    public int damage { get; set; }

    public int armor { get; set; }

    public int hp { get; set; }

    public int mana { get; set; }

    public string origin { get; set; } = string.Empty;

    public override CardType cardType => CardType.Titan;

    /// <summary>
    /// The reads go by position, so they must keep the order of the table's columns.
    /// </summary>
    protected override void ReadColumns(IConfigReader reader)
    {
        damage = reader.ReadInt();
        armor = reader.ReadInt();
        hp = reader.ReadInt();
        mana = reader.ReadInt();
        origin = reader.ReadString();
    }
}
