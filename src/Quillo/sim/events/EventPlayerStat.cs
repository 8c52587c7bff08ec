namespace Quillo.Sim;

public sealed class EventPlayerStat(object sender, int playerId, PlayerStatType statType, int oldValue, int amount, ManaChangeSource manaChangeSource) : SimEvent(sender)
{
    public readonly int playerId = playerId;
    public readonly PlayerStatType statType = statType;
    public readonly int oldValue = oldValue;
    /// <summary>The amount asked for, even when the clamp changed less.</summary>
    public readonly int amount = amount;
    public readonly ManaChangeSource manaChangeSource = manaChangeSource;

    public override string Describe() => $"p{playerId} {statType} {oldValue}{amount:+0;-0;+0} {manaChangeSource}";
}
