using Framework;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>A spell card row (file "spell").</summary>
public class SpellConfig : IConfigItem, ICardConfig
{
    public string id { get; set; } = string.Empty;

    public string status_effect_id { get; set; } = string.Empty;

    public string name { get; set; } = string.Empty;

    public string status_effect_name { get; set; } = string.Empty;

    public RarityType rarity { get; set; }

    public int cost { get; set; }

    public float recover_base { get; set; }

    public float recover_add { get; set; }

    public string origin { get; set; } = string.Empty;

    public CardType cardType => CardType.Spell;

    public string statusEffectId => status_effect_id;

    public void OnReadImpl(IConfigReader reader)
    {
        id = reader.ReadString();
        status_effect_id = reader.ReadString();
        name = reader.ReadString();
        status_effect_name = reader.ReadString();
        // Spells alone forgive a rarity that names nothing.
        rarity = TableEnum.Parse(reader.ReadString(), RarityType.common);
        cost = reader.ReadInt();
        recover_base = reader.ReadFloat();
        recover_add = reader.ReadFloat();
        origin = reader.ReadString();
    }

    public string GetId() => id;

    /// <summary>Mana given back by the spell's effect at a level, in the simulation's arithmetic.</summary>
    public int GetRecover(int level) => (FP.FromFloat(recover_base) + (FP.FromFloat(recover_add) * level)).FloorToInt();
}
