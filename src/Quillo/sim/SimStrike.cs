namespace Quillo.Sim;

/// <summary>One strike of a round's winner.</summary>
public sealed class SimStrike
{
    public int attackerId;
    public int takerId;
    public int index;
    public int damage;
    public bool isCritical;
    /// <summary>Damage (doubled when critical) minus the taker's armour; negative takes no health.</summary>
    public int finalDamage;
    public int manaGain;

    public override string ToString() =>
        $"strike#{index} {attackerId}->{takerId} crit={isCritical} dmg={damage} final={finalDamage} mana={manaGain}";
}
