using Framework;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>A spell card row (file "spell").</summary>
public class SpellConfig : CardConfigBase
{
    public int cost { get; set; }

    public float recover_base { get; set; }

    public float recover_add { get; set; }

    public string origin { get; set; } = string.Empty;

    public override CardType cardType => CardType.Spell;

    // Spells alone forgive a rarity that names nothing.
    protected override RarityType ReadRarity(string text) => TableEnum.Parse(text, RarityType.common);

    protected override void ReadColumns(IConfigReader reader)
    {
        cost = reader.ReadInt();
        recover_base = reader.ReadFloat();
        recover_add = reader.ReadFloat();
        origin = reader.ReadString();
    }

    /// <summary>Mana given back by the spell's effect at a level, in the simulation's arithmetic.</summary>
    public int GetRecover(int level) => (FP.FromFloat(recover_base) + (FP.FromFloat(recover_add) * level)).FloorToInt();
}
