using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>One modifier of a number (armour, damage, maximum health or mana, spell cost, an effect's X).</summary>
public sealed class SEBuffStat
{
    public enum ModType
    {
        Flat = 0,
        PAdd = 1,
    }

    public enum BuffType
    {
        OneRound = 0,
        Forever = 1,
    }

    public string seId;
    public FP value;
    public ModType modType;
    public BuffType buffType;

    public SEBuffStat(string seId, FP value, ModType modType)
        : this(seId, value, modType, BuffType.OneRound)
    {
    }

    public SEBuffStat(string seId, FP value, ModType modType, BuffType buffType)
    {
        this.seId = seId;
        this.value = value;
        this.modType = modType;
        this.buffType = buffType;
    }

    /// <summary>Folds the modifiers over the base value in list order (Flat adds, PAdd multiplies by 1 + value).</summary>
    public static FP GetFinalValue(FP baseValue, IEnumerable<SEBuffStat> buffs)
    {
        FP v = baseValue;
        foreach (var buff in buffs)
        {
            switch (buff.modType)
            {
                case ModType.Flat:
                    v += buff.value;
                    break;
                case ModType.PAdd:
                    v *= FP.One + buff.value;
                    break;
            }
        }
        return v;
    }

    public override string ToString() => $"{seId}:{modType}{value}/{buffType}";
}
